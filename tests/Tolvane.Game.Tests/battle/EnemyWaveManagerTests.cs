/*
 * Checks how waves are timed, placed and finished, how enemy definitions are scaled for a level,
 * and how kills turn into coins. The battle tests build a small level from pairs of delay and
 * enemy ids, start a BattleWorld with it and step until the wave manager reaches a state. Kills
 * are made by calling DestroyEnemy directly, so no shots are involved. The scaling tests need no
 * world, since ScaledModel is called statically on hand-made models.
 */
using System.Numerics;
using tolvane;
using tolvane.battle;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyWaveManagerTests
{
    /// <summary>
    /// The waves in these tests name enemies by id, so an id used in a level here needs a
    /// definition in this list.
    /// </summary>
    private static readonly EnemyModel[] Enemies = [BattleWorld.Enemy(1, 100f), BattleWorld.Enemy(4, 100f)];

    /// <summary>
    /// The first wave has a delay of 2 s but appears 2.3 to 2.5 s after the start, so the start
    /// adds a little. The second follows 3 s after the first, give or take 0.1 s, with no such
    /// extra.
    /// </summary>
    [Fact]
    public void EachWaveSpawnsAfterItsDelayAtItsGridCells()
    {
        var level = BattleWorld.Level((2f, [1, 4]), (3f, [1]));
        using var world = BattleWorld.Start(level, Enemies);
        var waves = world.Waves;
        var start = world.Time;

        world.StepUntil(() => waves.listEnemy.Count > 0, 10f, "the first wave spawns");
        var first = world.Time - start;
        // Positions are copied in the step the wave appears, because the enemies are still on the
        // field while the test waits for wave 2.
        var cells = waves.listEnemy.Select(e => e.Transform.Position).ToList();
        world.StepUntil(() => waves.curWave == 2, 10f, "the second wave spawns");

        Assert.InRange(first, 2.3f, 2.5f);
        Assert.Equal(waves.GridPosition(2, 0).X, cells[0].X, 3);
        Assert.Equal(waves.GridPosition(5, 0).X, cells[1].X, 3);
        Assert.InRange(world.Time - start, first + 2.9f, first + 3.1f);
        Assert.Equal(3, waves.listEnemy.Count);
        Assert.True(waves.checkEndGame);
    }

    /// <summary>
    /// The 1 s delay runs out inside the 1.5 s pause, and the wave is put off by a whole delay
    /// rather than spawning on resume. At 1.5 + 0.4 = 1.9 s the field is therefore still empty.
    /// </summary>
    [Fact]
    public void AWaveWhoseDelayEndsDuringAPauseWaitsItsDelayAgain()
    {
        using var world = BattleWorld.Start(BattleWorld.Level((1f, [1])), Enemies);
        world.Controller.gameStatus = GameStatus.Pause;
        world.StepSeconds(1.5f);
        Assert.Empty(world.Waves.listEnemy);

        world.Controller.gameStatus = GameStatus.Play;
        world.StepSeconds(0.4f);
        Assert.Empty(world.Waves.listEnemy);
        world.StepUntil(() => world.Waves.listEnemy.Count == 1, 1f, "the wave spawns after its delay once more");
    }

    [Fact]
    public void ClearingTheFieldStartsTheNextWaveEarlyButNeverTheLastOneAndTheLastKillWinsOnce()
    {
        var level = BattleWorld.Level((1f, [1]), (30f, [4]), (30f, [1]));
        using var world = BattleWorld.Start(level, Enemies);
        var waves = world.Waves;
        // A wave counts as spawned only when curSpawmEnemy is back at 0; killing its enemy earlier
        // would test a half-spawned wave.
        world.StepUntil(() => waves.listEnemy.Count == 1 && waves.curSpawmEnemy == 0, 5f, "wave 1 spawns");

        waves.listEnemy[0].DestroyEnemy();
        // Wave 2 has a delay of 30 s, yet it is current and on the field as soon as DestroyEnemy
        // returns, without a step in between.
        Assert.Equal(2, waves.curWave);
        Assert.Single(waves.listEnemy);
        world.StepUntil(() => waves.curSpawmEnemy == 0, 2f, "wave 2 spawns");

        waves.listEnemy[0].DestroyEnemy();
        // Only the last wave is left now, so clearing the field neither brings it forward nor
        // counts as a win. It comes after its own delay, hence the 31 s limit below.
        Assert.Equal(2, waves.curWave);
        Assert.Empty(waves.listEnemy);
        Assert.False(world.Controller._isSlowMotion);

        world.StepUntil(() => waves.curWave == 3, 31f, "the last wave waits its delay");
        world.StepUntil(() => waves.curSpawmEnemy == 0, 2f, "wave 3 spawns");
        var wins = 0;
        world.Popups.ResultShown += win => wins += win ? 1 : 0;
        var last = waves.listEnemy[0];
        last.DestroyEnemy();
        // The second call on the same enemy must do nothing: one win is reported and the kill
        // count stays at 3, one for each wave.
        last.DestroyEnemy();
        // This second lets the closing slow motion run out, so the win popup is open and the time
        // scale is back at 1.
        world.StepSeconds(1f);

        Assert.Equal(1, wins);
        Assert.Equal(GameStatus.Win, world.Controller.gameStatus);
        Assert.Equal(3, waves.numbEnemyKill);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.True(world.Popups.popupWin!.ActiveInHierarchy, "the win popup is open");
        Assert.True(world.Popups.blackFilter!.ActiveInHierarchy, "the battlefield is dimmed behind it");
    }

    [Theory]
    [InlineData(LevelMode.Easy, "Stage 2_7 Easy")]
    [InlineData(LevelMode.Normal, "Stage 2_7 Normal")]
    [InlineData(LevelMode.Hard, "Stage 2_7 Hard")]
    public void TheLevelLabelReadsTheStageAndModeTexts(LevelMode mode, string shown)
    {
        var level = BattleWorld.Level();
        level.zoneId = 2;
        level.id = 7;
        level.leveMode = mode;
        using var world = BattleWorld.Start(level, Enemies, before: _ => Lang.setLanguage(Lang.StartLanguage("")));

        Assert.Equal(shown, world.Waves.lblLevelName!.Text);
    }

    /// <summary>
    /// The field is empty from the start here, and that must not be taken for a cleared last wave.
    /// </summary>
    [Fact]
    public void ALevelWithoutWavesNeverSpawnsAndNeverWins()
    {
        using var world = BattleWorld.Start(BattleWorld.Level(), Enemies);
        world.StepSeconds(5f);
        Assert.Empty(world.Waves.listEnemy);
        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);
    }

    /// <summary>
    /// Blood is multiplied by the mode's factor and the zone value: 100 x 2 x 1.5 = 300 in the last
    /// row. Damage ignores the mode and takes a quarter of the zone value: 100 x 1.5 x 0.25 = 37.5.
    /// A replay value of 0 comes out as 1.
    /// </summary>
    [Theory]
    [InlineData(LevelMode.Easy, 1f, 100f, 25f)]
    [InlineData(LevelMode.Normal, 1f, 150f, 25f)]
    [InlineData(LevelMode.Hard, 1f, 200f, 25f)]
    [InlineData(LevelMode.Hard, 1.5f, 300f, 37.5f)]
    public void AnEnemyIsScaledByTheModeAndTheZoneGoal(LevelMode mode, float zoneValue, float blood, float damage)
    {
        var level = new LevelModel { leveMode = mode, easyFactor = 1f, normalFactor = 1.5f, hardFactor = 2f };
        level.listEnemyGoal.Add(new EnemyGoal { enemyID = 1, enemyZoneValue = zoneValue, moneyZoneValue = 2f });
        var definition = BattleWorld.Enemy(1, 100f, damage: 100f);

        var model = EnemyWaveManager.ScaledModel(definition, level, 0f);

        Assert.Equal((blood, damage, 2f, 1f), (model.blood, model.damage, model.moneyZoneValue, model.replayValue));
        // The definition must keep its 100 blood, or each further spawn would be scaled from an
        // already scaled value.
        Assert.Equal(100f, definition.blood);
    }

    /// <summary>
    /// With no goal entry for the enemy, the mode still scales blood to 150, but damage stays at 40
    /// without the quartering, money falls back to 1, and the replay value of 3 passes through.
    /// </summary>
    [Fact]
    public void AnEnemyWithoutAZoneGoalKeepsItsDamageAndMoney()
    {
        var level = new LevelModel { leveMode = LevelMode.Normal, normalFactor = 1.5f };
        var model = EnemyWaveManager.ScaledModel(BattleWorld.Enemy(1, 100f, damage: 40f), level, 3f);
        Assert.Equal((150f, 40f, 1f, 3f), (model.blood, model.damage, model.moneyZoneValue, model.replayValue));
    }

    /// <summary>
    /// The enemy worth 0 still pays 1, so the total is 1 + 6 = 7. curMoney has it at once, while
    /// collectedMoney waits for the flying coins and the label needs a little longer to count up.
    /// </summary>
    [Fact]
    public void CoinsAreCreditedAtTheDropAndAKillPaysAtLeastOne()
    {
        using var world = BattleWorld.Start(BattleWorld.Level(), [BattleWorld.Enemy(1, 10f, minCoins: 0, maxCoins: 0), BattleWorld.Enemy(4, 10f, minCoins: 6, maxCoins: 6)]);
        var waves = world.Waves;
        var poor = world.Spawn(BattleWorld.Enemy(1, 10f, minCoins: 0, maxCoins: 0), new Vector2(0f, 2f));
        var rich = world.Spawn(BattleWorld.Enemy(4, 10f, minCoins: 6, maxCoins: 6), new Vector2(1f, 2f));

        poor.DestroyEnemy();
        rich.DestroyEnemy();

        Assert.Equal(7, waves.curMoney);
        Assert.Equal(0, waves.collectedMoney);
        world.StepUntil(() => waves.collectedMoney == 7, 3f, "the coins reach the counter");
        world.StepSeconds(1f);
        Assert.Equal("7", waves._coinGroup!._textContent!.Text);
    }

    [Fact]
    public void CountingTheCoinsUpThroughNewTotalsAllocatesNothingOnceWarm()
    {
        using var world = BattleWorld.Start();
        var coins = world.Waves._coinGroup!;
        var total = 0;
        // Each cycle raises the total by 97 and steps only three frames, so the counter is given
        // new targets in quick succession. The closing second lets it reach the last one before
        // the text is compared.
        void Cycle()
        {
            coins.SetText(total += 97);
            world.Step(3);
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 60, cycles: 100));
        world.StepSeconds(1f);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), coins._textContent!.Text);
    }

    /// <summary>
    /// Equal minimum and maximum take chance out of the amount. Replay 2 halves 10 to 5, a spider
    /// child gets a third, so 9 gives 3, and whatever falls below one coin is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1f, "Enemy1", 10)]
    [InlineData(10, 10, 2f, "Enemy1", 5)]
    [InlineData(9, 9, 1f, EnemyChildSpider.ObjectName, 3)]
    [InlineData(2, 2, 1f, EnemyChildSpider.ObjectName, 1)]
    [InlineData(0, 0, 1f, "Enemy1", 1)]
    public void TheCoinsOfAKillAreCutByReplaysAndForSpiderChildren(int min, int max, float replay, string name, int coins)
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10f, minCoins: min, maxCoins: max), new Vector2(0f, 2f));
        enemy.curEnemy!.replayValue = replay;
        // The spider rule goes by the scene object's name, so renaming an ordinary enemy is enough
        // to trigger it.
        enemy.SceneObject.Name = name;

        Assert.Equal(coins, world.Waves.CoinRefund(enemy));
    }
}
