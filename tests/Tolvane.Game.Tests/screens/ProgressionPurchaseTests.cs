/*
 * Drives the purchase screens of the heroes, allies and castle against a booted game host. A
 * typical test boots the host, sets balances straight on the player record, attaches one screen
 * component, calls its purchase method and compares levels and balances with exact figures. Most
 * tests then call Reopen, which restarts and boots the game, and read the values again through the
 * manager singletons, so what they see has come through the save. Objects fetched before a restart
 * belong to the earlier session and have to be looked up again afterwards.
 */
using tolvane.BaseController;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.screens;

/// <summary>Purchases of the progression screens on a booted player, each checked again after a restart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ProgressionPurchaseTests
{
    /// <summary>
    /// Looked up through the manager at each use, so a read after Reopen reaches the record loaded
    /// by the new boot and not one kept from before.
    /// </summary>
    private static PlayerDataModel Record => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>
    /// First throws when no main hero has the id, so a missing hero fails the test at once. Call it
    /// again after Reopen instead of keeping the earlier model.
    /// </summary>
    private static CharacterModel MainHero(int id) => GameDataManager.GetInstance().playerData.listMainCharacter!.listCharacters.First(h => h.charID == id);

    /// <summary>
    /// Puts the component on a new scene object named after its type, so each screen is tested
    /// alone, without the scene that normally holds it.
    /// </summary>
    private static T Add<T>(GameTestHost host) where T : Tolvane.Engine.Components.Component, new() =>
        host.Runtime.CreateObject(typeof(T).Name).Add<T>();

    /// <summary>
    /// The order matters: one frame runs first, so work a purchase left for the next frame is done
    /// before the restart. The castle data is fetched last because Boot is not relied on to fill
    /// the castle model and support lineup that some tests read.
    /// </summary>
    private static void Reopen(GameTestHost host)
    {
        host.Step();
        host.Restart();
        host.Boot();
        CastleManager.GetInstance().GetCastleData();
    }

    /// <summary>
    /// One level from level 1 costs 60, leaving 9,940 of 10,000. The maximum purchase must then add
    /// exactly the number of levels, and take exactly the coins, that the block showed beforehand.
    /// </summary>
    [Fact]
    public void LevelUpOnceAndToTheMaximumChargeTheShownPricesAndAreSaved()
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.money = 10_000;
        var hero = MainHero(1);
        var block = Add<UpgradeHeroController>(host);
        block.SetHeroData(hero, null);

        block.UpgradeHero();
        Assert.Equal((2, 10_000 - 60), (hero.level, Record.money));
        // Copied before the purchase, because the block works out its offer anew when it buys and
        // the two fields would no longer hold the price that was shown.
        var offer = (block.numbMaxLevelCanUpgrade, block.coinsLvUpMax);
        block.UpgradeMaxLevel();

        Assert.Equal(2 + offer.numbMaxLevelCanUpgrade, hero.level);
        Assert.Equal(10_000 - 60 - offer.coinsLvUpMax, Record.money);
        var level = hero.level;
        var money = Record.money;
        Reopen(host);
        Assert.Equal((level, money), (MainHero(1).level, Record.money));
        // The saved player row is checked as well as the hero model, as the two are read through
        // different managers.
        Assert.Equal(level, PlayerManager.GetInstance().GetMainHeroWithID(1)!.level);
        var battle = new HeroData();
        battle.SetHeroModel(MainHero(1));
        var stage = MainHero(1).evolutionList[0];
        // The first level adds nothing, so a hero of level n deals the stage's base damage plus n
        // - 1 level steps. The comparison rounds to three decimals because the values are floating
        // point.
        Assert.Equal(stage.damage + stage._levelUpModel.damage * (level - 1), battle.GetHeroDamage(), 3);
    }

    [Fact]
    public void AMaxPurchaseAfterTheBalanceFellBelowOneLevelBuysNothing()
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.money = 10_000;
        var hero = MainHero(1);
        var block = Add<UpgradeHeroController>(host);
        block.SetHeroData(hero, null);
        Assert.True(block.numbMaxLevelCanUpgrade > 1);
        // The balance drops after SetHeroData has worked out an offer of several levels. With 10
        // coins against a first price of 60, UpgradeMaxLevel must not act on the old offer: level
        // and coins stay put and the offer becomes 0.
        Record.money = 10;

        block.UpgradeMaxLevel();

        Assert.Equal((1, 10), (hero.level, Record.money));
        Assert.Equal(0, block.numbMaxLevelCanUpgrade);
    }

    [Fact]
    public void EvolutionAtTheCapAddsAStarResetsTheLevelAndIsSaved()
    {
        using var host = new GameTestHost();
        host.Boot();
        var hero = MainHero(1);
        // The level is set directly instead of bought. Evolving from 30 then costs 20,000 coins
        // and 300 diamonds, which leaves 30,000 and 700, and puts the hero back to level 1 with
        // evolution level 2.
        hero.level = 30;
        Record.money = 50_000;
        Record.diamond = 1_000;
        var evolution = Add<EvolutionHeroUI>(host);
        evolution.SetHeroData(hero, null);

        evolution.EvolutionHero();

        Assert.Equal((1, 2, 30_000, 700), (hero.level, hero.evolutionLevel, Record.money, Record.diamond));
        Reopen(host);
        Assert.Equal((1, 2), (MainHero(1).level, MainHero(1).evolutionLevel));
    }

    /// <summary>
    /// The first upgrade takes the skill from level 1 to 2 for 200 coins, so 800 of 1,000 remain.
    /// </summary>
    [Fact]
    public void ASkillUpgradeIsPaidRaisedAndSurvivesARestart()
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.money = 1_000;
        var hero = MainHero(1);
        var detail = Add<SkillDetailUI>(host);
        detail.SetSkillDetail(hero.skillList[0], hero, null, 1, null);

        detail.UpgradeSkill();

        Assert.Equal((2, 800), (hero.skillList[0].level, Record.money));
        Reopen(host);
        Assert.Equal(2, MainHero(1).skillList[0].level);
    }

    [Fact]
    public void AnAllyThatIsNotOwnedIsNotLevelledUp()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        Record.money = 10_000;
        // A copy of ally definition 1 under index 99, for which the player has no row. Working on
        // a copy keeps the shared definition unchanged. The upgrade must leave level and coins
        // alone and must not create row 99.
        var stranger = new CharacterModel();
        stranger.CopyDataFromOtherChar(data.GetAlliesHeroWithID(1)!);
        stranger.index = 99;
        stranger.isSupport = true;
        var panel = Add<HeroSupportDetailUI>(host);
        panel.SetHeroData(stranger, 0);

        panel.UpgradeHero();

        Assert.Equal((1, 10_000), (stranger.level, Record.money));
        Assert.DoesNotContain(99, data.playerData.listAllyHeroesDB.Keys);
    }

    [Fact]
    public void AnOwnedAllyLevelsUpForItsPriceAndKeepsTheLevel()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        Record.money = 10_000;
        // The ally starts at level 9, and its next level costs 9 * 40 = 360, leaving 9,640. The
        // row's indexHero is the key that finds the same ally again after the restart.
        var row = AllyRecords.Create(1, 9, markNew: false)!;
        var ally = data.playerData.GetAlliesHeroWithID(row.indexHero)!;
        var panel = Add<HeroSupportDetailUI>(host);
        panel.SetHeroData(ally, 0);

        panel.UpgradeHero();

        Assert.Equal((10, 10_000 - 9 * 40), (ally.level, Record.money));
        Reopen(host);
        Assert.Equal(10, GameDataManager.GetInstance().playerData.GetAlliesHeroWithID(row.indexHero)!.level);
    }

    [Fact]
    public void AllySkillLevelsAreCappedWrittenToEveryAllyOfTheKindAndSurviveARestart()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        Record.money = 1_000_000;
        var first = AllyRecords.Create(1, 1, markNew: false)!;
        // This second ally of the same kind is never handed to the panel, so its row can only
        // reach skill level 3 if the upgrade is written to the whole kind.
        var second = AllyRecords.Create(1, 1, markNew: false)!;
        var ally = data.playerData.GetAlliesHeroWithID(first.indexHero)!;
        var skill = ally.skillList[0];
        var panel = Add<SkillAlliesUI>(host);
        panel.SetSkillDetail(ally);

        panel.UpgradeSkill();
        panel.UpgradeSkill();
        Assert.Equal(3, skill.level);
        // Jumps to the cap to show that a further purchase changes neither level nor coins. The
        // level goes back to 3 afterwards, the value the two paid upgrades reached and the one
        // expected after the restart.
        skill.level = skill.maxLevel;
        var money = Record.money;
        panel.UpgradeSkill();
        Assert.Equal((skill.maxLevel, money), (skill.level, Record.money));
        skill.level = 3;

        Reopen(host);
        var rows = PlayerManager.GetInstance().listAlliesHeroes;
        Assert.Equal(("3", "3"), (rows[first.indexHero].skillLevel, rows[second.indexHero].skillLevel));
        Assert.Equal(3, GameDataManager.GetInstance().GetAlliesHeroWithID(1)!.skillList[0].level);
    }

    /// <summary>
    /// One material gives a 50 percent chance. A draw of 0.5 still succeeds and gives stage 2,
    /// while 0.9 fails and leaves stage 1. In both cases 10,000 coins and the material are gone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 2)]
    [InlineData(0.9f, false, 1)]
    public void EvolutionWithOneMaterialSucceedsOrFailsByTheDrawAndUsesTheMaterial(float draw, bool success, int stage)
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        // Replaced only after Boot, so that starting the game cannot use up the scripted draw.
        host.Runtime.Random = new ScriptedRandom(draw);
        Record.money = 100_000;
        var target = AllyRecords.Create(1, 1, markNew: false)!;
        var material = AllyRecords.Create(1, 1, markNew: false)!;
        var screen = Add<AlliesEvolutionControl>(host);
        var targetCell = Add<HeroCellTabCastleUI>(host);
        targetCell.SetHeroData(data.playerData.GetAlliesHeroWithID(target.indexHero)!);
        var materialCell = Add<HeroCellTabCastleUI>(host);
        materialCell.SetHeroData(data.playerData.GetAlliesHeroWithID(material.indexHero)!);
        screen.SelectHero(targetCell);
        screen.SelectHeroMat(materialCell);
        Assert.Equal(50f, screen.totalPecent);

        screen.EvolitionHero();

        Assert.Equal(success, screen.LastResult);
        Assert.Equal(100_000 - 10_000, Record.money);
        Reopen(host);
        var player = GameDataManager.GetInstance().playerData;
        Assert.Null(player.GetAlliesHeroWithID(material.indexHero));
        Assert.Equal(stage, player.GetAlliesHeroWithID(target.indexHero)!.evolutionLevel);
    }

    /// <summary>
    /// At stage 4 the castle stays at level 1 and no ally arrives. At stage 5 the upgrade gives
    /// level 2 and one ally row. Both are read after a restart.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false)]
    [InlineData(5, 2, true)]
    public void TheCastleOpensAtStageFiveOfZoneOneAndItsFreeFirstLevelGivesTheFirstAlly(int stage, int level, bool ally)
    {
        using var host = new GameTestHost();
        host.Boot();
        Record.zoneID = 1;
        Record.stageID = stage;
        // Fetched after zone and stage are set, and followed by a frame for the new controller, so
        // that the upgrade is judged on the progress under test.
        CastleManager.GetInstance().GetCastleData();
        var castle = Add<CastleController>(host);
        host.Step();

        castle.UpgradeCastle();

        Reopen(host);
        Assert.Equal(level, CastleManager.GetInstance().curCastleModel!.level);
        Assert.Equal(ally ? 1 : 0, GameDataManager.GetInstance().playerData.listAllyHeroesDB.Count);
    }

    [Fact]
    public void SlotsUnlockByTheSlotCountAndAPlacedAllyReachesTheBattleLineupAfterARestart()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var row = AllyRecords.Create(1, 1, markNew: false)!;
        CastleManager.GetInstance().GetCastleData();
        CastleManager.GetInstance().curCastleModel!.level = 3;
        var lineup = Add<CastleSlotUI>(host);
        // Index order is main, left 1, right 1, left 2, right 2. At castle level 3 the first three
        // are open and the last two locked.
        var views = new HeroInCastleUI[5];
        for (var k = 0; k < 5; k++)
            views[k] = Add<HeroInCastleUI>(host);
        (lineup.mainHero, lineup.leftHero1, lineup.rightHero1, lineup.leftHero2, lineup.rightHero2) = (views[0], views[1], views[2], views[3], views[4]);
        lineup.LoadHeroSlotOnCastle();
        Assert.Equal([false, false, false, true, true], views.Select(v => v._isLock));
        // Picks the slot that EquipAlliesHero fills, as that call is given only the panel. Index 2
        // is rightHero1, and it is also the ally's place in the battle lineup read after the
        // restart.
        lineup.SelectHeroInLineUp(2);
        var panel = Add<HeroSupportDetailUI>(host);
        panel.SetHeroData(data.playerData.GetAlliesHeroWithID(row.indexHero)!, 0);

        lineup.EquipAlliesHero(panel);

        Assert.Equal(row.indexHero, lineup.curCastleDBModel!.rightHero1);
        // Only the main hero and the ally just placed count towards the team's power, as the other
        // slots are empty or locked.
        var expected = UpgradePrices.CombatPower(views[0]._heroData) + UpgradePrices.CombatPower(views[2]._heroData);
        Assert.Equal(expected, lineup.TeamCombatPower());
        Reopen(host);
        var battle = CastleManager.GetInstance().listSupportHero;
        Assert.Equal(row.indexHero, battle[2].index);
    }
}
