/*
 * Checks the castle's side of a battle: its totals at the start, damage taken, regeneration, the
 * shield, and the trial that lends the player stronger units. Most tests start a BattleWorld,
 * overwrite the castle's public fields to fix the numbers, then call EnemyAttack or step the clock
 * and read the fields back. The first test builds a bare GameTestHost instead, because it is about
 * loading a scene before anything else has run. Game state sits in singletons, so the class joins
 * the GameStaticsCollection, within which xUnit runs tests one after another.
 */
using tolvane.battle;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle;

[Collection(GameStaticsCollection.Name)]
public sealed class CastleIngameControllerTests
{
    /// <summary>
    /// The trial scene is loaded straight after registration, with no boot call, so the battle
    /// itself has to get the data in. The wait ends only when a wave manager flagged as trial has
    /// enemies, and gives up after 1200 steps.
    /// </summary>
    [Fact]
    public void TheTrialOpenedBeforeTheStartUpLoadsTheDataFirstAndFightsItsOwnWaves()
    {
        using var host = new GameTestHost();
        var runtime = host.Runtime;
        GameScenes.RegisterAll(runtime);

        runtime.Scenes.LoadScene(BattleScene.TrialName);
        runtime.StepUntil(() => EnemyWaveManager.Instance is { isTrial: true } waves && waves.GetListEnemy().Count > 0, 1200, "the trial's first wave walks in");

        Assert.Equal(BattleScene.TrialName, runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(CastleIngameController.Instance!.mainHeroModel);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= Tolvane.Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void TheTrialFightsWithBorrowedCopiesAndLeavesThePlayersHeroDefinitionsAndCastleAlone()
    {
        const int Borrowed = 2;
        using var world = BattleWorld.Start(scene: BattleScene.TrialName, before: data => data.trialTestHero = Borrowed);
        var data = GameDataManager.GetInstance();
        var own = data.playerData._playerdata.mainHero;
        var castle = world.Castle;
        var definition = data.GetMainHeroWithId(Borrowed)!;
        var castles = CastleManager.GetInstance();
        // This is the last level entry held by the shared castle model. The castle in battle must
        // show 500 armour while this entry does not, which proves the trial changed a copy.
        var shared = castles.curCastleModel!.listLevelUp[^1];

        Assert.True(world.Controller.isTutorial && world.Controller.isTrial);
        Assert.NotEqual(Borrowed, own);
        Assert.Equal(Borrowed, castle.mainHeroModel!.charID);
        Assert.Equal(35, castle.mainHeroModel.level);
        Assert.NotEqual(35, definition.level);
        Assert.Equal(500f, castle._castleLevel.armor);
        Assert.NotEqual(500f, shared.armor);
        Assert.True(castle.castleArmor >= 500f);
        Assert.All(castles.listSupportHeroTutorial.Values, ally => Assert.NotEqual(25, ally!.level));

        // Saving in the middle of the trial is the risky moment: if the borrowed hero had been put
        // into the player data, this call would store it as the player's own.
        PlayerManager.GetInstance().SavePlayerData();
        Assert.Equal(own, data.playerData._playerdata.mainHero);

        // Leaving the trial must store 0 for AutoAttack. The later read uses 1 as its default, so
        // a key that was merely deleted would fail too.
        world.Runtime.Prefs.SetInt("AutoAttack", 1);
        world.Runtime.Scenes.Register("Empty", _ => { });
        world.Runtime.Scenes.LoadScene("Empty");
        world.Step(3);
        Assert.Equal(0, world.Runtime.Prefs.GetInt("AutoAttack", 1));
        Assert.Equal(own, data.playerData._playerdata.mainHero);
    }

    [Fact]
    public void HitPointsAndArmourAreTheMainHerosPlusTheCastleLevelsPlusTheAllies()
    {
        // The rows go into the store before the battle starts, and GetPlayerSaveData then reloads
        // the player data from them. The castle row's leftHero1 = 4 points at the ally's
        // indexHero, not at its charID of 2.
        using var world = BattleWorld.Start(before: data =>
        {
            var store = PlayerManager.GetInstance().autoBox;
            store.Insert(new AllyHeroesDBModel { indexHero = 4, charID = 2, level = 3, evolutionLevel = 1 });
            store.Insert(new CastleDBModel { id = 1, level = 2, leftHero1 = 4 });
            data.playerData.GetPlayerSaveData();
        });
        var castle = world.Castle;
        var hero = new HeroData();
        hero.SetHeroModel(GameDataManager.GetInstance().GetMainHero()!);
        var entry = CastleIngameController.LevelEntry(castle.curCastleModel, 2);
        var ally = new HeroData();
        ally.SetAlliesHeroModel(CastleManager.GetInstance().listSupportHero[1]);

        Assert.Equal(2, castle.CastleLevel);
        Assert.True(ally.GetHeroBlood() > 0f);
        // The ally's share is cut to a whole number before it is added, while the hero's and the
        // level's are added as they are. Armour, checked below, has no ally term.
        Assert.Equal(hero.GetHeroBlood() + entry.blood + (int)ally.GetHeroBlood(), castle.blood);
        Assert.Equal(castle.blood, castle.curBlood);
        Assert.Equal(hero.GetHeroArmor() + entry.armor, castle.castleArmor);
    }

    /// <summary>
    /// A hit of 100 loses 100 without armour and 50 at armour 200. A damageBulf of 50 adds half
    /// again, so the same armoured hit costs 75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f)]
    [InlineData(200f, 0f, 50f)]
    [InlineData(200f, 50f, 75f)]
    public void AMeleeHitGoesThroughTheArmourRuleAndTheBattleWideDamageBonus(float armour, float damageBulf, float lost)
    {
        using var world = BattleWorld.Start();
        var castle = world.Castle;
        castle.castleArmor = armour;
        castle.curBlood = 1000f;
        tolvane.enemy.EnemyBulf.GetInstance().damageBulf = damageBulf;

        castle.EnemyAttack(100f, 0f);

        Assert.Equal(1000f - lost, castle.curBlood, 3);
    }

    /// <summary>
    /// Exactly zero is still alive: 50 - 50 leaves 0 and the status stays Play. The next hit of 1
    /// goes below zero, which ends the battle, and the stored value is put back to 0.
    /// </summary>
    [Fact]
    public void TheBattleIsLostOnlyWhenTheHitPointsFallBelowZero()
    {
        using var world = BattleWorld.Start();
        var castle = world.Castle;
        castle.castleArmor = 0f;
        castle.curBlood = 50f;

        castle.EnemyAttack(50f, 0f);
        Assert.Equal(0f, castle.curBlood);
        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);

        castle.EnemyAttack(1f, 0f);
        Assert.Equal(GameStatus.GameOver, world.Controller.gameStatus);
        Assert.True(castle.isGameOver);
        Assert.Equal(0f, castle.curBlood);
        Assert.True(world.Popups.popupLose!.ActiveSelf);
    }

    /// <summary>
    /// A hit of 500 on 5 hit points would lose the battle in Play. Under Pause the damage still
    /// lands and stops at 0, but neither the status nor isGameOver changes.
    /// </summary>
    [Fact]
    public void AHitWhileNotInPlayNeverEndsTheBattleAndFloorsAtZero()
    {
        using var world = BattleWorld.Start();
        var castle = world.Castle;
        world.Controller.gameStatus = GameStatus.Pause;
        castle.curBlood = 5f;

        castle.EnemyAttack(500f, 0f);

        Assert.False(castle.isGameOver);
        Assert.Equal(0f, castle.curBlood);
        Assert.Equal(GameStatus.Pause, world.Controller.gameStatus);
    }

    /// <summary>
    /// The two bonuses are summed and capped together, and the level's own regain comes on top of
    /// the cap. With 60 from allies and 50 from the skill, 110 becomes 100, so the castle gains
    /// regain + 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(20f, 10f, 30f)]
    [InlineData(60f, 50f, 100f)]
    public void RegenerationAddsTheLevelsRegainPlusTheBonusesAtMostOneHundredEachSecond(float fromAllies, float fromSkill, float bonus)
    {
        using var world = BattleWorld.Start();
        var castle = world.Castle;
        castle.regainBuff = fromAllies;
        castle.regainBuffSkill = fromSkill;
        // The high maximum leaves room for the whole gain, and zeroing counterTime starts a fresh
        // second, so nothing is due at 0.5 s and exactly one tick by 1 s.
        castle.maxCastleBlood = 100_000f;
        castle.curBlood = 1000f;
        castle.counterTime = 0f;
        var regain = castle._castleLevel.regain;

        world.StepSeconds(0.5f);
        Assert.Equal(1000f, castle.curBlood);
        world.StepSeconds(0.5f);

        Assert.Equal(1000f + regain + bonus, castle.curBlood, 3);
    }

    /// <summary>
    /// One point is missing and the tick offers at least 100, so only a clamp to the maximum gives
    /// an equal result.
    /// </summary>
    [Fact]
    public void RegenerationStopsAtFullHitPoints()
    {
        using var world = BattleWorld.Start();
        var castle = world.Castle;
        castle.regainBuff = 100f;
        castle.curBlood = castle.maxCastleBlood - 1f;

        world.StepSeconds(1.1f);

        Assert.Equal(castle.maxCastleBlood, castle.curBlood);
    }

    [Fact]
    public void TheShieldRisesOnceAtFortyPercentAndBlocksMeleeAndProjectileHits()
    {
        using var world = BattleWorld.Start();
        var castle = world.Castle;
        // The ally bonus is zeroed and a fresh level entry replaces the loaded one, so the loaded
        // regain cannot lift the hit points off the 40 percent mark before the shield is checked.
        castle.curCastleModel.level = 4;
        castle.regainBuff = 0f;
        castle._castleLevel = new CastleLevelupModel();
        castle.curBlood = castle.maxCastleBlood * 0.4f;

        world.StepSeconds(1.05f);
        Assert.True(castle.shieldEffect);
        var before = castle.curBlood;
        castle.EnemyAttack(100f, 0f);
        castle.EnemyAttack(new tolvane.bullet.ThornBullet { damage = 100f });
        Assert.Equal(before, castle.curBlood);

        world.StepSeconds(2.1f);
        Assert.False(castle.shieldEffect);
        // Ten percent is well under the threshold, so a shield that could rise twice would be up
        // again after this second.
        castle.curBlood = castle.maxCastleBlood * 0.1f;
        world.StepSeconds(1.05f);
        Assert.False(castle.shieldEffect);
    }

    [Fact]
    public void TheLabelShowsTheHitPointsRoundedHalfToEven()
    {
        Assert.Equal("2", CastleIngameController.BloodLabel(2.5f));
        Assert.Equal("4", CastleIngameController.BloodLabel(3.5f));
        Assert.Equal("3", CastleIngameController.BloodLabel(3.4f));
    }
}
