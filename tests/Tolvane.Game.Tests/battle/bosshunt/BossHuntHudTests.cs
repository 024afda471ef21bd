/*
 * Checks that the hunt's HUD does not hide what the player must see: the boss's channel bar and
 * the walking wave. Both tests start a real hunt, step it until the needed enemy exists, and
 * compare world heights with the panel's bottom edge, which HudBottom converts from pixels.
 */
using System.Numerics;
using tolvane;
using tolvane.battle;
using tolvane.enemy;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle.bosshunt;

/// <summary>What the hunt's HUD leaves in view of the field.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BossHuntHudTests
{
    /// <summary>The game's design screen is 1920 pixels high.</summary>
    private const float DesignHeight = 1920f;

    [Fact]
    public void ABossChannelBarStandsBelowTheHuntPanelAtEveryBossPosition()
    {
        using var hunt = HuntWorld.Begin();
        hunt.StepUntil(() => hunt.Waves.enemyBoss != null, 30f, "the boss arrives with the second wave");
        var boss = (EnemyBossHunter)hunt.Waves.enemyBoss!;
        var hudBottom = HudBottom(hunt);
        var bar = boss.bossChannelsControl!.Transform;

        foreach (var position in hunt.Waves.bossPos)
        {
            boss.Transform.Position = position.Position;
            // Setting the position by hand skips the placement rule, so it is applied here before
            // the bar is measured.
            EnemyWaveManager.KeepBelowTopStrip(boss);
            var top = bar.Position.Y + 0.1f;

            Assert.True(top < hudBottom, $"at the boss position {new Vector2(position.Position.X, position.Position.Y)} the bar's top {top:F2} is behind the panel (its bottom at {hudBottom:F2})");
        }
    }

    [Fact]
    public void ThePanelFadesWhileWaveEnemiesWalkUnderItAndComesBackOnceTheyAreBelow()
    {
        using var hunt = HuntWorld.Begin();
        var panel = hunt.Runtime.FindFirst<BossInGameUI>()!.Get<CanvasGroup>();
        Assert.NotNull(panel);
        hunt.StepUntil(() => hunt.Waves.listEnemy.Count > 0, 30f, "the first wave spawns");

        hunt.StepUntil(() => panel.Alpha < 0.5f, 1f, "the panel fades over the wave walking in under it");
        hunt.StepUntil(() => panel.Alpha == 1f, 20f, "the panel comes back once the wave is below it");
        var hudBottom = HudBottom(hunt);
        // Dying and inactive enemies are left out, since only those still in play have to be below
        // the panel when it is opaque again.
        Assert.All(hunt.Waves.listEnemy.Where(e => !e.IsDying && e.SceneObject.ActiveInHierarchy), e => Assert.True(e.Transform.Position.Y < hudBottom));
    }

    /// <summary>The world height of the hunt panel's bottom edge (with the boss bar and the fury meter).</summary>
    private static float HudBottom(HuntWorld hunt)
    {
        var camera = hunt.Runtime.FindFirst<Camera>()!;
        // The orthographic size is half the view's height, so twice that size spans the 1920
        // design pixels. A size of 9.6 would give 0.01 units per pixel, and a panel reaching 300
        // pixels down would end 3 units under the view's top.
        var unitsPerPixel = 2f * camera.OrthographicSize / DesignHeight;
        return camera.Transform.Position.Y + camera.OrthographicSize - BossHuntHud.BottomPixels * unitsPerPixel;
    }
}
