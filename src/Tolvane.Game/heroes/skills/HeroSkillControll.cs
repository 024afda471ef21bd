using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using tolvane.hero;
using Tolvane.Engine.Components;
using Tolvane.Engine.Triggers;

namespace tolvane.bullet;

/// <summary>A knight's skill area: hits every enemy within radius 10, or each enemy its trigger touches.</summary>
public class HeroSkillControll : Component
{
    public const float Radius = 10f;

    public HeroDataModel? _heroDataModel;

    public virtual void SetHeroData(HeroDataModel? hero)
    {
        if (hero == null)
            Runtime.Log.Error("Hero", "_hero == null " + Name);
        _heroDataModel = hero;
    }

    public void AttachEnemy()
    {
        if (_heroDataModel == null)
            return;
        var p = Transform.Position;
        SkillArea.HitCircle(Runtime, new Vector2(p.X, p.Y), Radius, _heroDataModel);
    }

    protected override void ContactBegin(Collider2D other) => HitContact(other);

    /// <summary>A contact of this area or one of its strike areas with an enemy.</summary>
    public void HitContact(Collider2D other)
    {
        if (_heroDataModel != null && other.SceneObject.Tag == "Enemy" && other.SceneObject.Get<Enemy>() is { } enemy)
            enemy.AttachByHero(_heroDataModel, true);
    }
}
