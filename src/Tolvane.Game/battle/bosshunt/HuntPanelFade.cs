using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;

namespace tolvane;

/// <summary>
/// Lets the hunt's panel, boss bar and fury meter step back while wave enemies walk under them: the HUD fades to
/// <see cref="FadedAlpha"/> while a live wave enemy reaches above the HUD's bottom edge, and comes back once none does.
/// </summary>
public sealed class HuntPanelFade : Component
{
    public const float FadedAlpha = 0.3f;

    /// <summary>Alpha change a second, either way.</summary>
    public const float FadeSpeed = 4f;

    /// <summary>How far above its feet an enemy's body reaches.</summary>
    public const float BodyHeight = 1f;

    public CanvasGroup[] groups = [];

    public float Alpha { get; private set; } = 1f;

    protected override void FrameStep()
    {
        var target = AnyEnemyUnder() ? FadedAlpha : 1f;
        if (Alpha == target)
            return;
        var step = FadeSpeed * Time.DeltaTime;
        Alpha = Alpha < target ? MathF.Min(target, Alpha + step) : MathF.Max(target, Alpha - step);
        foreach (var group in groups)
        {
            if (group != null)
                group.Alpha = Alpha;
        }
    }

    private static bool AnyEnemyUnder()
    {
        var waves = EndlessWaveManager.Instance;
        if (waves == null)
            return false;
        var enemies = waves.listEnemy;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy != null && !enemy.IsBoss && !enemy.IsDying && enemy.SceneObject.ActiveInHierarchy
                && enemy.Transform.Position.Y + BodyHeight > BossHuntHud.BottomY)
                return true;
        }
        return false;
    }
}
