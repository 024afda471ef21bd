/*
 * Spawns one boss through a real wave, follows its skeleton's bounds for the first seconds and
 * compares the highest point with the lower edge of the HUD strip.
 */
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Animation;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle;

/// <summary>Where the campaign waves bring their bosses in: whole, below the HUD's top strip.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BossArrivalTests
{
    /// <summary>Every boss the shipped levels field, at the grid cell they give it (column 10, row 13).</summary>
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    public void ABossArrivesWithItsBodyAndHitPointsBarBelowTheTopStrip(int bossId)
    {
        var level = BattleWorld.Level();
        level.listWaveLevel.Add(new WaveModel { delayTime = 0f, listEnemy = [new EnemyWaveModel { enemyID = bossId, posX = 10, posY = 13 }] });
        // Zero speed keeps the boss where it arrives, so walking down cannot hide a spawn point
        // that is too high.
        using var world = BattleWorld.Start(level, [BattleWorld.Enemy(bossId, 1000f, speed: 0f, type: EnemyType.Boss)]);
        world.StepUntil(() => world.Waves.listEnemy.Count == 1, 10f, "the boss spawns");
        var boss = world.Waves.listEnemy[0];
        var skeleton = boss.Get<SkeletonAnimation>()!;
        // Starts at the lowest float so that the first frame always replaces it. The maximum over
        // 192 steps, about 3 s, catches poses in which the animation stretches upwards.
        var top = float.MinValue;
        for (var frame = 0; frame < 192; frame++)
        {
            world.Step();
            top = MathF.Max(top, skeleton.Bounds.Max.Y);
        }

        Assert.True(top <= BattleHud.TopStripBottomY,
            $"boss {bossId}'s body reaches y {top:0.00} in its first 3 s, the top strip starts at {BattleHud.TopStripBottomY:0.00}");
        Assert.True(boss.heathObj!.Transform.Position.Y <= BattleHud.TopStripBottomY, $"boss {bossId}'s hit-point bar is under the top strip");
        // The lower limit stops the boss from passing by arriving too near the castle.
        Assert.True(boss.Transform.Position.Y > BattleScene.CastleFrontY + 3f, $"boss {bossId} arrives well in front of the castle");
    }
}
