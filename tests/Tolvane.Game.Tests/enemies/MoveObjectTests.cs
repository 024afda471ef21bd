using System.Numerics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class MoveObjectTests
{
    [Theory]
    [InlineData(8f, 0f, 40f, 1f / 60, 0.0186667f)]
    [InlineData(8f, 150f, 0f, 1f / 60, 0f)]
    [InlineData(10f, 50f, 0f, 1f, 0.5f)]
    public void OneStepIsTheSpeedLessTheSlowPlusTheBattleBonusOverTenAndNeverBackward(float speed, float slow, float bonus, float dt, float step)
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10f, speed: speed), new Vector2(0f, 5f));
        var walker = enemy.Get<MoveObject>()!;
        walker.slowDownPercent = slow;
        tolvane.enemy.EnemyBulf.GetInstance().speedBulf = bonus;

        Assert.Equal(step, walker.StepLength(dt), 5);
    }

    [Fact]
    public void ATimedSlowReplacesTheCurrentOneAndClearsWhenTheLatestEnds()
    {
        using var world = BattleWorld.Start();
        var walker = world.Spawn(BattleWorld.Enemy(1, 10f, speed: 8f), new Vector2(0f, 5f)).Get<MoveObject>()!;

        walker.SlowDown(50f, 2f);
        world.StepSeconds(1f);
        walker.SlowDown(20f, 2f);
        Assert.Equal(20f, walker.slowDownPercent);
        world.StepSeconds(1.9f);
        Assert.Equal(20f, walker.slowDownPercent);
        world.StepSeconds(0.2f);

        Assert.Equal(0f, walker.slowDownPercent);
    }

    [Fact]
    public void ALowerEnemyIsDrawnInFront()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10f, speed: 8f), new Vector2(0f, 5f));
        world.StepSeconds(0.5f);
        var p = enemy.Transform.Position;
        Assert.Equal(p.Y - 1f, p.Z, 4);
    }
}
