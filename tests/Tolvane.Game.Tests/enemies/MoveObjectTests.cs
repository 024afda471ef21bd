/*
 * Checks how an enemy's walking step is worked out and how slows from different sources combine.
 * Steps come from StepLength; the slow in force is read from slowDownPercent after the world has
 * been stepped to a given time. The combined cases are written as short text lists, which Parse
 * turns into times and values and Start turns into calls on the enemy. Poison adds to whatever
 * else runs, while a new timed slow replaces the timed one before it.
 */
using System.Globalization;
using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Character;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class MoveObjectTests
{
    /// <summary>
    /// Traced: 8 with a bonus of 40 % gives 11.2, a tenth of it 1.12 a second, so 0.0186667 in a
    /// sixtieth. A slow of 150 % gives 0 instead of a step back, and 10 slowed by half gives 0.5 in
    /// one second.
    /// </summary>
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
        // 2.9 s in: the first slow would have ended at 2 s, so its timer must no longer clear the
        // value. The second ends at 3 s.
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

    /// <summary>
    /// Slows started at set times through the enemy's own entry points, and the slow in force at later times:
    /// "poison" 30 % for three steps (it ends at about 3.3 s), "chill" 40 % for 1 s (an ice splash), "knock" a
    /// knock-back (25 % for 0.4 s once its 0.1 s push is over), "hero" a hit slowing 50 % for 1.5 s.
    /// </summary>
    [Theory]
    [InlineData("poison 0, hero 0.5", "1.0=80, 2.5=30, 4=0")]
    [InlineData("poison 0, hero 2.5", "3.0=80, 3.7=50, 4.5=0")]
    [InlineData("poison 0, knock 1", "1.3=55, 2=30, 4=0")]
    [InlineData("poison 0, chill 1", "1.5=70, 2.5=30, 4=0")]
    [InlineData("poison 0, chill 0.5, hero 1", "0.8=70, 1.5=80, 2.8=30, 4=0")]
    [InlineData("chill 0, knock 0.5, poison 0.7", "0.55=40, 0.8=55, 1.5=30, 4.5=0")]
    [InlineData("hero 0, poison 0.5", "1.0=80, 2=30, 4.2=0")]
    public void SlowsEndingInAnyOrderLeaveWhatIsStillRunningAndNeverPassTheBaseSpeed(string starts, string expected)
    {
        // Poison's 30 adds to the timed slow: 80 with hero, 70 with chill, 55 with knock. In the
        // chill, knock, poison case 40 holds at 0.55 s while the push lasts; 0.8 s gives 25 + 30,
        // without the chill that had until 1 s to run.
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 100_000f, speed: 8f), new Vector2(0f, 2f));
        var walker = enemy.Get<MoveObject>()!;
        var origin = world.Time;
        // Sorted by start time, because only the head of the queue is looked at.
        var pending = new Queue<(float At, string Kind)>(Parse(starts, ' ').OrderBy(s => s.At));
        // Checks must be in rising time order, since the world only steps forward from one to the
        // next.
        foreach (var (at, slow) in Parse(expected, '=').Select(c => (c.At, float.Parse(c.Kind, CultureInfo.InvariantCulture))))
        {
            while (world.Time - origin < at)
            {
                while (pending.Count > 0 && world.Time - origin >= pending.Peek().At)
                    Start(enemy, pending.Dequeue().Kind);
                world.Step();
            }
            Assert.True(MathF.Abs(slow - walker.slowDownPercent) < 0.01f, $"{slow} % at {at} s, found {walker.slowDownPercent} %");
        }
        // Full speed again, 8 / 10, and no more: no slow was taken off twice.
        Assert.Equal(0.8f, walker.StepLength(1f), 4);
    }

    /// <summary>
    /// The time is the second word of a start ("hero 0.5") but the first of a check ("1.0=80"); the
    /// separator tells which.
    /// </summary>
    private static IEnumerable<(float At, string Kind)> Parse(string list, char separator) =>
        list.Split(", ").Select(item => item.Split(separator)).Select(p => separator == ' '
            ? (float.Parse(p[1], CultureInfo.InvariantCulture), p[0])
            : (float.Parse(p[0], CultureInfo.InvariantCulture), p[1]));

    private static void Start(Enemy enemy, string kind)
    {
        switch (kind)
        {
            case "poison":
                var poison = new CharacterPassive { AdditionEffect = { Type = AdditionAttackEffect.Poison, AValue1 = 1f, AValue2 = 3f, AValue3 = 30f } };
                enemy.TakeDebuff(poison, 10f);
                break;
            case "chill":
                enemy.AttachByEffect(new HeroDataModel { slow = 40f, timeSlow = 1f, percentEffect = 100f }, true);
                break;
            case "knock":
                enemy.FalbackWithSpace(0.2f);
                break;
            case "hero":
                enemy.AttachByHero(new HeroDataModel { damage = 1f, slow = 50f, timeSlow = 1.5f, percentEffect = 100f }, Vector2.UnitY, false, true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such slow");
        }
    }
}
