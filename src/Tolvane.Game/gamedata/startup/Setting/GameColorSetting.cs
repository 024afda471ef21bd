using Tolvane.Engine.Rendering;

namespace Tolvane.ZT.Setting;

/// <summary>Tints of an enemy in each state and of the castle when hit.</summary>
public sealed class GameColorSetting
{
    public Color EnemyDefaultColor = Color.White;
    public Color EnemyHitColor = Color.White;
    public Color EnemyBurnColor = Color.White;
    public Color EnemyPoisonColor = Color.White;
    public Color EnemyImmortalColor = Color.White;
    public Color EnemyInvisableColor = Color.White;
    public Color EnemyVisableColor = Color.White;
    public Color _castleTakeDmgDefaultColor = Color.White;
    public Color _castleTakeDmgHitColor = Color.White;
}
