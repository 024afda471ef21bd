/*
 * Checks that SkillArea.ForEachEnemy allocates no memory even when a circle takes in more enemies
 * than any circle before it.
 */
using System.Numerics;
using tolvane.hero;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.heroes;

[Collection(GameStaticsCollection.Name)]
public sealed class SkillAreaTests
{
    [Fact]
    public void ACircleOverMoreEnemiesThanBeforeAllocatesNothing()
    {
        var model = BattleWorld.Enemy(1, 1e9f);
        using var world = BattleWorld.Start(enemies: [model]);
        // Lays out 20 columns by 12 rows, from x -4.5 to 4.43 and y -2 to 2.95, around the
        // circle's centre.
        for (var i = 0; i < 240; i++)
            world.Spawn(model, new Vector2(-4.5f + i % 20 * 0.47f, -2f + i / 20 * 0.45f));
        var hits = 0;
        Action<tolvane.enemy.Enemy> count = _ => hits++;
        var center = new Vector2(0f, 0.5f);
        // A small first call gets one-time costs out of the way before measuring; the delegate is
        // also created beforehand for that reason.
        SkillArea.ForEachEnemy(world.Runtime, center, 0.5f, count);

        var most = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var radius = 0.75f; radius < 6f; radius += 0.25f) // each circle takes in more of the field
            most = Math.Max(most, SkillArea.ForEachEnemy(world.Runtime, center, radius, count));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards the test itself: without crowded circles, zero allocations would prove nothing.
        Assert.True(most > 150, $"at most {most} enemies in a circle");
    }
}
