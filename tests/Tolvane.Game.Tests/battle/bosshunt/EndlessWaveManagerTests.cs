/*
 * Checks the endless hunt's wave manager: its schedule, the fury on the fifth wave, the growth of
 * enemies with wins and waves, the boss's values and the stop after defeat. Schedule tests let the
 * hunt run on its own clock. Tests of wave contents stop the manager's routines, call SpawmNewWave
 * themselves and step one second so the enemies appear. Growth and WaveDamage are plain
 * calculations and are tested without a hunt.
 */
using tolvane;
using tolvane.battle;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle.bosshunt;

[Collection(GameStaticsCollection.Name)]
public sealed class EndlessWaveManagerTests
{
    private const float Frame = Tolvane.Testing.TestRuntime.Frame;

    [Fact]
    public void WavesComeAt2_17_32_And47SecondsTheBossWithTheSecondAndTheEndlessScheduleAfterThePause()
    {
        using var world = HuntWorld.Begin();
        var times = new List<float>();
        var bossAt = -1f;
        // The condition doubles as a recorder: it notes the time when the wave count has risen and
        // when the boss is first seen. It adds at most one time per call, so two waves counted
        // between calls would be recorded a call apart.
        world.StepUntil(() =>
        {
            var waves = world.Waves;
            if (waves.numbWave > times.Count)
                times.Add(world.Time - world.Start);
            if (bossAt < 0f && waves.enemyBoss != null)
                bossAt = world.Time - world.Start;
            return times.Count == 5;
        }, 60f, "five waves come");

        Assert.Equal([2f, 17f, 32f, 47f], times.Take(4).Select(t => MathF.Round(t, 1)));
        Assert.InRange(bossAt, 17f, 17f + 2 * Frame);
        // the endless schedule starts 0.1-0.5 s after the boss lands and pauses 30 s
        Assert.InRange(times[4], 47.1f, 47.5f + 2 * Frame);
        Assert.Equal("Wave 5", world.Waves.lblWaveNumb!.Text);
        Assert.Equal("Fixture 1", world.Waves.lblLevelName!.Text);
        Assert.True(world.Waves.bossbloodObj!.ActiveInHierarchy, "the boss panel shows once the boss is there");
    }

    [Fact]
    public void EveryFifthWaveStartsA20SecondFuryInWhichEnemiesComeTwiceAsFastAndHitTwiceAsHard()
    {
        using var world = HuntWorld.Begin();
        var waves = world.Waves;
        // Without this the manager's schedule could add waves of its own, and the fifth call would
        // no longer be the fifth wave.
        waves.StopAllRoutines();
        for (var i = 0; i < 4; i++)
            waves.SpawmNewWave();
        world.StepSeconds(1f);
        Assert.Equal((1f, false), (waves.angryPower, waves.bossAngry));
        var before = waves.listEnemy.Count;

        waves.SpawmNewWave();
        world.StepSeconds(1f);

        Assert.Equal((2f, true), (waves.angryPower, waves.bossAngry));
        Assert.True(waves.AngryFire!.ActiveInHierarchy);
        // Relies on new enemies being appended to the list and on none of the first four waves
        // leaving it meanwhile.
        var furious = waves.listEnemy.Skip(before).ToList();
        Assert.NotEmpty(furious);
        Assert.All(furious, e => Assert.Equal(16f, e.curEnemy!.speed));
        // Damage scales with the hit points given: 200 against a table value of 100, with a table
        // damage of 20, gives 2 * 20 * 2 = 80. The cap of 150 applies after the fury's doubling.
        Assert.All(furious, e => Assert.Equal(MathF.Min(e.curEnemy!.blood / e.curEnemy.trueBlood * e.curEnemy.trueDamage * 2f, 150f), e.curEnemy.damage, 3));

        // One second of the fury has already passed, so this steps beyond its end.
        world.StepSeconds(EndlessWaveManager.FurySeconds);
        Assert.Equal((1f, false, 0f), (waves.angryPower, waves.bossAngry, waves.curAngryProgress));
        Assert.False(waves.AngryFire.ActiveInHierarchy);
        // The end of the fury does not slow enemies that spawned during it.
        Assert.All(furious, e => Assert.Equal(16f, e.curEnemy!.speed));
    }

    /// <summary>
    /// The two parts are added, not multiplied: 3 wins and wave 5 give 1 + 0.3 + 0.15 = 1.45. Only
    /// full groups of five waves count, so wave 9 grows no more than wave 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1f)]
    [InlineData(0, 4, 1f)]
    [InlineData(0, 5, 1.15f)]
    [InlineData(0, 9, 1.15f)]
    [InlineData(0, 10, 1.3f)]
    [InlineData(2, 1, 1.2f)]
    [InlineData(3, 5, 1.45f)]
    public void GrowthIsATenthPerWinAndThreeTwentiethsPerFiveWaves(int wins, int wave, float growth) =>
        Assert.Equal(growth, EndlessWaveManager.Growth(wins, wave), 4);

    /// <summary>
    /// The product of the three inputs is capped last: 2 * 40 * 2 = 160 becomes 150, while 0.5 *
    /// 100 * 2 = 100 stays.
    /// </summary>
    [Theory]
    [InlineData(1f, 40f, 1f, 40f)]
    [InlineData(2f, 40f, 2f, 150f)]
    [InlineData(100f, 5f, 1f, 150f)]
    [InlineData(0.5f, 100f, 2f, 100f)]
    public void AWaveEnemysHitIsCappedAt150(float value, float trueDamage, float fury, float damage) =>
        Assert.Equal(damage, EndlessWaveManager.WaveDamage(value, trueDamage, fury), 3);

    /// <summary>
    /// The first wave has no wave growth yet, so 3 wins alone turn 1000 into 1300.
    /// </summary>
    [Theory]
    [InlineData(0, 1000f)]
    [InlineData(3, 1300f)]
    public void AWavesHitPointsAreItsBudgetTimesTheGrowthOfTheWinsOverThisStar(int wins, float total)
    {
        using var world = HuntWorld.Begin(wins: wins);
        var waves = world.Waves;
        waves.StopAllRoutines();

        waves.SpawmNewWave();
        world.StepSeconds(1f);

        // the budget is shared by the table's whole hit points, so the sum misses it by the fractions cut off
        Assert.InRange(waves.listEnemy.Sum(e => e.curEnemy!.blood), total * 0.98f, total * 1.02f);
    }

    [Fact]
    public void AHugeBudgetStillHitsTheCastleForAt150()
    {
        // Equal minimum and maximum leave the wave budget only one possible value.
        using var world = HuntWorld.Begin(HuntWorld.Star(minWaveBlood: 5_000_000f, maxWaveBlood: 5_000_000f));
        var waves = world.Waves;
        waves.StopAllRoutines();

        waves.SpawmNewWave();
        world.StepSeconds(1f);

        // Assert.All passes on an empty list, so the wave must be shown to have enemies first.
        Assert.NotEmpty(waves.listEnemy);
        Assert.All(waves.listEnemy, e => Assert.Equal(150f, e.curEnemy!.damage));
    }

    [Fact]
    public void TheBossArrivesWithItsStarsValuesGrownByWinsAndResetsTheFuryMeter()
    {
        using var world = HuntWorld.Begin(HuntWorld.Star(blood: 50000f, damage: 100f, armor: 30f), wins: 2);
        world.StepUntil(() => world.Waves.enemyBoss != null, 20f, "the boss arrives");

        var boss = world.Waves.enemyBoss!.curEnemy!;
        // Wins raise only damage and armor: two wins give 100 * 1.2 = 120 and 30 * 1.2 = 36. Hit
        // points stay at the star's 50000.
        Assert.Equal((50000f, 50000f, 120f, 36f, 5f), (boss.blood, boss.trueBlood, MathF.Round(boss.damage, 3), MathF.Round(boss.armor, 3), boss.speed));
        Assert.Equal(0f, world.Waves.curAngryProgress);
        Assert.Equal("50000", world.Waves.lblBossBlood!.Text);
    }

    [Fact]
    public void AfterTheCastleFallsNoWaveSpawnOrHatchRunsAndNothingThrowsFor10Seconds()
    {
        using var world = HuntWorld.Begin();
        var waves = world.Waves;
        // The castle falls just after 30 s, with a wave due at 32 s and the eggs due to hatch
        // about 33 s. The 2.9 s step covers the wave, and the following 7.1 s covers the hatch and
        // the clean-up.
        world.StepUntil(() => world.Time - world.Start >= 30f, 40f, "the third wave is 2 s away");
        var summon = new SkillModel { skillID = 11, duaration = 3f };
        waves.enemyBoss!.StartRoutine(waves.BossSkillSummonEnemy(summon));
        world.StepSeconds(0.1f);
        Assert.NotEmpty(world.Runtime.FindAll<HuntEgg>());

        world.Castle._imortalMode = false;
        world.Castle.EnemyAttack(1e9f, 0f);
        // Counted right after the fall, so anything spawned from here on shows up as a difference.
        var wavesAtFall = waves.numbWave;
        var enemiesAtFall = world.Runtime.FindAll<Enemy>().Count;
        Assert.Equal(GameStatus.GameOver, world.Controller.gameStatus);
        world.StepSeconds(2.9f);
        Assert.Equal(enemiesAtFall, world.Runtime.FindAll<Enemy>().Count);
        world.StepSeconds(7.1f);

        Assert.Equal(wavesAtFall, waves.numbWave);
        Assert.True(waves.isEndGame);
        Assert.Null(waves.EnemyPool);
        Assert.Empty(world.Runtime.FindAll<HuntEgg>());
        Assert.Empty(world.Runtime.FindAll<Enemy>());
        Assert.DoesNotContain(world.Host.Logs.Entries, e => e.Level >= LogLevel.Error);
        Assert.True(world.Popups.popupLose!.ActiveInHierarchy, "the lose popup is open");
    }
}
