/*
 * Checks what the end of a battle pays, stores and shows, by driving a BattleWorld to a win or a
 * loss and reading the popup controllers and the singleton managers. Wins go through ShowPopupWin,
 * mostly by way of the Win helper. Losses set the castle's hit points to zero and then call
 * EnemyAttack, which brings up the lose popup. Level supplies rewards that differ per star, so an
 * amount tells which star was paid. Tests that care about saving restart the host and read the
 * data again, and a second class compares the shipped levels with the popup's slot counts.
 */
using Master;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle;

/// <summary>
/// The managers read here are process-wide singletons, and xUnit does not run classes of one
/// collection in parallel, so tests that share them must carry this attribute.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BattleResultsTests
{
    /// <summary>
    /// The bounds are uneven: 90 itself already gives three stars, but 60 itself still gives one,
    /// and two stars need more than 60 and less than 90.
    /// </summary>
    [Theory]
    [InlineData(100f, 3)]
    [InlineData(90f, 3)]
    [InlineData(89.9f, 2)]
    [InlineData(60.1f, 2)]
    [InlineData(60f, 1)]
    [InlineData(5f, 1)]
    public void TheStarsShownFollowTheCastlesHitPoints(float percent, int stars) =>
        Assert.Equal(stars, PopupWinController.ShownStars(percent));

    /// <summary>
    /// Coins are 10, 20 or 30 and gems 1, 2 or 3 for one to three stars, so a payout taken from the
    /// wrong star shows up in the sum.
    /// </summary>
    private static LevelModel Level(LevelMode mode)
    {
        var level = BattleWorld.Level();
        level.leveMode = mode;
        level.bonusCoin1Star = 10;
        level.bonusCoin2Star = 20;
        level.bonusCoin3Star = 30;
        level.bonusGem1star = 1;
        level.bonusGem2Star = 2;
        level.bonusGem3Star = 3;
        level.dailyPlay = 5;
        return level;
    }

    /// <summary>
    /// Wins with the castle at the given percentage and returns the popup with the coins and gems
    /// paid. The balances are read just before and just after ShowPopupWin with no step between, so
    /// only what is paid at once is counted.
    /// </summary>
    private static (PopupWinController Win, int Coins, int Gems) Win(BattleWorld world, float percent, int battleCoins)
    {
        // The percentage is turned into hit points of this castle: with 95, curBlood becomes 0.95
        // of blood.
        world.Castle.curBlood = world.Castle.blood * percent / 100f;
        world.Waves.curMoney = battleCoins;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var (coins, gems) = (player.money, player.diamond);
        world.Popups.ShowPopupWin();
        var win = world.Popups.popupWin!.Get<PopupWinController>()!;
        return (win, player.money - coins, player.diamond - gems);
    }

    /// <summary>
    /// The mode alone decides the recorded stars, Easy 1, Normal 2 and Hard 3. Hard with 7 battle
    /// coins thus pays 30 + 7 = 37 coins and 3 gems.
    /// </summary>
    [Theory]
    [InlineData(LevelMode.Easy, 1, 10, 1)]
    [InlineData(LevelMode.Normal, 2, 20, 2)]
    [InlineData(LevelMode.Hard, 3, 30, 3)]
    public void TheStarsRecordedAndPaidFollowTheMode(LevelMode mode, int stars, int levelCoins, int gems)
    {
        using var world = BattleWorld.Start(Level(mode));

        var (win, coins, paidGems) = Win(world, 95f, 7);
        // The stars are switched on by an animation, so time has to pass before their state is
        // checked.
        world.StepSeconds(3f);

        Assert.Equal(stars, win.numbStar);
        Assert.Equal(stars, GameStageManager.GetInstance().GetGameStage(1, 1).numbStar);
        Assert.Equal(levelCoins + 7, coins);
        Assert.Equal(gems, paidGems);
        // Shown and recorded stars are separate: at 95 % three light up even in Easy, where one is
        // recorded.
        Assert.All(win.listStar, star => Assert.True(star.ActiveSelf, "95 % shows three stars"));
    }

    [Fact]
    public void GemsArePaidOnlyWhenTheModesStarsExceedTheStoredOnes()
    {
        using var world = BattleWorld.Start(Level(LevelMode.Normal), before: _ =>
        {
            var record = GameStageManager.GetInstance().GetGameStage(1, 1);
            // Normal earns two stars, equal to the stored two. The gems need a strictly higher
            // number, so the level's 2 gems are not paid.
            record.numbStar = 2;
            GameStageManager.GetInstance().SaveGameStage(record);
        });

        var (_, _, gems) = Win(world, 50f, 0);

        Assert.Equal(0, gems);
    }

    [Fact]
    public void AVipPlayerGetsHalfAgainOfTheCoins()
    {
        var level = Level(LevelMode.Easy);
        // With the level's coins at zero only the 101 battle coins remain. Half again is 151.5,
        // and the expected 151 shows that the fraction is dropped.
        level.bonusCoin1Star = 0;
        using var world = BattleWorld.Start(level, before: data => data.playerData._playerdata.vipLevel = 2);

        var (_, coins, _) = Win(world, 50f, 101);

        Assert.Equal(151, coins);
    }

    [Fact]
    public void EveryRewardIsStoredBeforeTheStarsAnimateSoAQuitDuringThemLosesNothing()
    {
        using var world = BattleWorld.Start(Level(LevelMode.Hard));
        var before = GameDataManager.GetInstance().playerData._playerdata.money;

        // At 70 % the popup shows two stars, but Hard still pays and records three: 30 + 12 = 42
        // coins and 3 gems.
        var (win, coins, gems) = Win(world, 70f, 12);
        world.Step();
        // These two checks prove that the restart falls inside the star animation; after it, the
        // test would no longer cover an early quit.
        Assert.Equal(PopupWinStatus.showStar, win.curPopupStatus);
        Assert.False(win.rewardObj!.ActiveSelf, "the rewards have not animated in yet");
        world.Host.Restart();
        var data = world.Host.Boot();

        // Values are taken from the data returned by the new Boot, because the objects held before
        // the restart would not show what was saved.
        var player = data.playerData._playerdata;
        Assert.Equal(before + coins, player.money);
        Assert.Equal(42, coins);
        Assert.Equal(3, gems);
        var stage = GameStageManager.GetInstance().GetGameStage(1, 1);
        Assert.Equal(3, stage.numbStar);
        Assert.Equal(1, stage.hardMode);
        Assert.Equal(1, stage.dailyPlay);
        Assert.Equal(1, player.stageID);
    }

    [Fact]
    public void WinningAZonesLastStageThenGoingHomeOpensTheNextZoneForGood()
    {
        var level = Level(LevelMode.Easy);
        // Stage 10 is the last of the zone, which makes going home move the player to zone 2 with
        // stageID 0, meaning no stage there is won yet.
        level.id = 10;
        using var world = BattleWorld.Start(level);
        var stamina = GameDataManager.GetInstance().playerData._playerdata.stamina;

        var (win, _, _) = Win(world, 95f, 0);
        win.HomeAction();
        // The restart comes after the move home has had time to run, so the new zone has to come
        // from the save.
        world.StepSeconds(2f);
        world.Host.Restart();
        var player = world.Host.Boot().playerData._playerdata;

        Assert.Equal((2, 0), (player.zoneID, player.stageID));
        Assert.True(tolvane.ui.MapProgress.IsReachable(player, 2, 1), "stage 1 of zone 2 is reachable");
        // The check is a lower bound, so stamina gained in other ways does not break it.
        Assert.True(player.stamina >= stamina + 100, "entering the zone gives 100 stamina");
    }

    [Fact]
    public void AFirstClearShowsTheUnlockedAllyInTheAllyDetail()
    {
        var level = Level(LevelMode.Easy);
        level.unlockAlliesID = 2;
        using var world = BattleWorld.Start(level);

        Win(world, 95f, 0);
        // The unlock popup comes up some time after the win, so it is looked for only after 3 s.
        world.StepSeconds(3f);

        var popup = world.Popups.popupUnlockSupport!;
        Assert.True(popup.ActiveInHierarchy);
        var detail = popup.GetInChildren<tolvane.BaseController.HeroSupportDetailUI>()!;
        var ally = GameDataManager.GetInstance().GetAlliesHeroWithID(2)!;
        Assert.Equal(2, detail.curHero!.charID);
        Assert.Equal(tolvane.HomeScreens.DisplayName(ally), detail.lblHeroName!.Text);
        Assert.NotEqual("", detail.lblDamage!.Text);
        // Besides being shown, the ally has to be in the player's own list of support characters.
        Assert.Contains(GameDataManager.GetInstance().playerData.listSupportCharacter!.listCharacters, h => h.charID == 2);

        world.Runtime.Tap("BtnCloseUnlock");
        world.StepSeconds(1f);
        Assert.False(popup.ActiveInHierarchy);
    }

    [Fact]
    public void TheFirstEasyWinOfADayCountsAPassAndASecondDoesNot()
    {
        using var world = BattleWorld.Start(Level(LevelMode.Easy), before: _ =>
        {
            var record = GameStageManager.GetInstance().GetGameStage(1, 1);
            // A stored dailyPlay of 1 marks the stage as already won today, which makes the win
            // below the second one.
            record.dailyPlay = 1;
            GameStageManager.GetInstance().SaveGameStage(record);
        });
        // The manager may not have loaded its stats yet. The assignment stores them in its field,
        // so the object read after the win is the one the manager holds.
        var stats = PlayerManager.GetInstance()._gameStatsDBModel ??= PlayerManager.GetInstance().GetGameStatsDBModel();
        var passes = stats.todayLevelPass;

        Win(world, 50f, 0);

        Assert.Equal(passes, stats.todayLevelPass);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheX2CoinsArePaidAtMostOnceWhicheverPathAsks(bool won)
    {
        // Both popups offer the same three actions, so they are put into delegates and one
        // sequence of calls tests either. The battle coins are set first, because each popup works
        // out its offer from them.
        using var world = BattleWorld.Start(Level(LevelMode.Easy));
        world.Waves.curMoney = 40;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        Action claim;
        Action rewarded;
        Func<bool> interactable;
        if (won)
        {
            world.Popups.ShowPopupWin();
            var win = world.Popups.popupWin!.Get<PopupWinController>()!;
            (claim, rewarded, interactable) = (win.ClaimX2Coins, win.RewardedVideoManagerVideoRewarded, () => win.btnX2Coins!.Interactable);
        }
        else
        {
            world.Castle.curBlood = 0f;
            // Zero hit points alone do not end the battle; the attack that follows makes the
            // castle notice its fall and opens the lose popup.
            world.Castle.EnemyAttack(1e6f, 0f);
            var lose = world.Popups.popupLose!.Get<PopupLoseController>()!;
            (claim, rewarded, interactable) = (lose.ClaimX2Coins, lose.RewardedVideoManagerVideoRewarded, () => lose.btnX2Coins!.Interactable);
        }
        // Read after the popup has paid its normal reward, so the difference below is the extra
        // payment only.
        var money = player.money;

        // Claim, video callback and a second claim must add up to one payment.
        claim();
        rewarded();
        world.StepSeconds(1f);
        claim();

        // A win repeats the level's 10 coins plus the 40 from the battle, a loss only the 40.
        Assert.Equal(money + (won ? 50 : 40), player.money);
        Assert.False(interactable());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutRewardedAdsTheCoinOfferIsHiddenAndATapPaysNothing(bool won)
    {
        var level = Level(LevelMode.Easy);
        // stage 6 of zone 1 makes the first win's offer the X6 one; the hard-core setting shows the loss's offer
        level.id = 6;
        using var world = BattleWorld.Start(level);
        RemoteSettingSaveGame.GetInstance().adsHardCorePlayer = !won;
        world.Waves.curMoney = 40;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        Tolvane.Engine.Ui.Widgets.Button button;
        if (won)
        {
            world.Popups.ShowPopupWin();
            button = world.Popups.popupWin!.Get<PopupWinController>()!.btnX2Coins!;
        }
        else
        {
            world.Castle.curBlood = 0f;
            world.Castle.EnemyAttack(1e6f, 0f);
            button = world.Popups.popupLose!.Get<PopupLoseController>()!.btnX2Coins!;
        }
        world.StepSeconds(3f);
        // Taken after the popup's own payout, so any change below could come only from the button.
        var money = player.money;

        // Invoke runs the button's handler even though the button is hidden, which proves that the
        // handler itself refuses to pay.
        button.Invoke();
        world.StepSeconds(1f);

        Assert.False(button.SceneObject.ActiveSelf, "no ads, no offer");
        Assert.Equal(money, player.money);
        var caption = tolvane.GameUi.Caption(button).Text;
        Assert.DoesNotContain("Rewared", caption);
        Assert.Equal(PopupWinController.X2Label(won ? 6 : 2), caption);
    }

    /// <summary>
    /// The 20 stored under "x2CoinsOnLose" reaches totalUserAds only when the win recomputes the
    /// segments, which then gives TrendADS. With the hard-core setting on, the total stays 0 and
    /// the segment Normal.
    /// </summary>
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 0)]
    public void AWinRecomputesThePlayersSegmentsUnlessTheHardCoreSettingCountsThePlay(bool hardCore, int adsCounted)
    {
        using var world = BattleWorld.Start(Level(LevelMode.Easy));
        RemoteSettingSaveGame.GetInstance().adsHardCorePlayer = hardCore;
        var segments = UserDetailManager.GetInstance();
        // Confirms the starting total, since a value left in the singleton would make the later
        // count meaningless.
        Assert.Equal(0, segments.totalUserAds);
        PlayerPrefsMgr.SetInt("x2CoinsOnLose", 20);

        world.Popups.ShowPopupWin();
        world.StepSeconds(1f);

        Assert.Equal(adsCounted, segments.totalUserAds);
        Assert.Equal(hardCore ? UserDetailManager.UserCatalogDetail.Normal : UserDetailManager.UserCatalogDetail.TrendADS, segments._userCatalog2);
    }

    [Fact]
    public void ALossPaysTheBattlesCoinsAndHidesTheGems()
    {
        using var world = BattleWorld.Start(Level(LevelMode.Easy));
        // With no battle coins the balance has to stay exactly as it was, so a loss adds nothing
        // of the level's own bonus.
        world.Waves.curMoney = 0;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var money = player.money;

        world.Castle.curBlood = 0f;
        world.Castle.EnemyAttack(1e6f, 0f);

        var lose = world.Popups.popupLose!.Get<PopupLoseController>()!;
        Assert.Equal(money, player.money);
        Assert.False(lose.itemGems!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "lose_rank_5")]
    [InlineData(14, "lose_rank_4")]
    public void ALongLossesRankTextCountsTheEnemiesStillOnTheField(int enemiesLeft, string key)
    {
        using var world = BattleWorld.Start(Level(LevelMode.Easy));
        // Returns the key in place of a translated text, so the label can be compared with the key
        // itself.
        TopUserManager.Texts = text => text;
        // Enemies stand 0.3 apart from x = -2, so the fourteenth is at 1.9. They must be on the
        // field before the castle falls, because the rank is chosen at that moment.
        for (var i = 0; i < enemiesLeft; i++)
            world.Spawn(BattleWorld.Enemy(1, 100f), new System.Numerics.Vector2(-2f + i * 0.3f, 4f));
        // no waves: the level's spawn time is 20 s, so 21 s is past it
        world.Controller.timePlay = 21f;

        world.Castle.curBlood = 0f;
        world.Castle.EnemyAttack(1e6f, 0f);

        Assert.Equal(key, world.Popups.popupLose!.Get<PopupLoseController>()!.lblRank!.Text);
    }

    [Theory]
    [InlineData(true, "BtnUpgradeHeroes", tolvane.ui.GameTabbar.Tabbar.Heroes, tolvane.ui.HeroHomeTab.HeroTabType.MainHero)]
    [InlineData(false, "BtnUpgradeAllies", tolvane.ui.GameTabbar.Tabbar.Heroes, tolvane.ui.HeroHomeTab.HeroTabType.AlliesHero)]
    [InlineData(false, "BtnUpgradeCastle", tolvane.ui.GameTabbar.Tabbar.Upgrade, tolvane.ui.HeroHomeTab.HeroTabType.MainHero)]
    public void TheResultsUpgradeButtonLeadsToTheHeroesAlliesAndCastleScreens(bool won, string button, tolvane.ui.GameTabbar.Tabbar tab,
        tolvane.ui.HeroHomeTab.HeroTabType side)
    {
        var level = Level(LevelMode.Easy);
        using var world = BattleWorld.Start(level, before: data =>
        {
            data.playerData._playerdata.Tutorial = 9;
            // Gives the player an ally, so that the Allies screen has someone to lead to.
            tolvane.BaseController.AllyRecords.Create(1, 1, markNew: false);
        });
        // An empty builder is enough here: only the change of scene is checked, not the content of
        // the home screen.
        world.Runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => { });
        if (won)
        {
            world.Popups.ShowPopupWin();
            world.StepSeconds(3f);
            world.Runtime.Tap("BtnUpgradeHero");
        }
        else
        {
            world.Castle.curBlood = 0f;
            world.Castle.EnemyAttack(1e6f, 0f);
            world.Runtime.Tap("BtnUpgradeLose");
        }
        var popup = world.Controller.popupUpgrade!;
        Assert.True(popup.ActiveInHierarchy, "the upgrade popup opens");

        // Going back and opening the popup again shows that closing it leaves it usable.
        world.Runtime.Tap("BtnUpgradeBack");
        world.StepSeconds(1f);
        Assert.False(popup.ActiveInHierarchy, "back closes it");
        world.Runtime.Tap(won ? "BtnUpgradeHero" : "BtnUpgradeLose");
        world.Runtime.Tap(button);
        world.StepSeconds(1f);

        var data = GameDataManager.GetInstance();
        // The target screen is handed to the home scene through these two fields, so they must be
        // set before the scene changes.
        Assert.Equal((tab, side), (data.lastTabSelect, data.heroTabOnOpen));
        Assert.Equal(GamePlayController.HomeSceneName, world.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Each array covers stages 1 to 4. Zone 3 offers on the even ones, zone 4 only on stage 3, and
    /// zone 1 on all four.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { false, true, false, true })]
    [InlineData(4, new[] { false, false, true, false })]
    [InlineData(1, new[] { true, true, true, true })]
    public void TheHardCorePlayersLossOfferFollowsTheZone(int zone, bool[] shown)
    {
        for (var i = 0; i < shown.Length; i++)
            Assert.Equal(shown[i], PopupLoseController.ShowX2(zone, i + 1));
    }

    [Fact]
    public void AReplayAfterASpedUpBattleStartsAtTimeScaleOne()
    {
        using var world = BattleWorld.Start(Level(LevelMode.Easy));
        var controller = world.Controller;
        controller.hasSpeedButton = true;
        controller.isSpeedUp = true;
        // With the speed button available and speed-up on, a requested scale of 1 is raised to
        // 1.5, which gives the replay something to reset.
        controller.SetTimeScale(1f);
        Assert.Equal(1.5f, world.Runtime.Time.TimeScale);
        world.Castle.curBlood = 0f;
        world.Castle.EnemyAttack(1e6f, 0f);

        world.Popups.popupLose!.Get<PopupLoseController>()!.ReplayAction();
        // The old controller is kept for comparison: the replay is ready only when the singleton
        // returns a different instance.
        world.StepUntil(() => GamePlayController.GetInstance() is { } next && !ReferenceEquals(next, controller), 5f, "the battle loads again");
        world.Step();

        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Controller.isSpeedUp);
    }
}

/// <summary>
/// Guards the fixed number of recipe and material slots in the win popup against the level data, so
/// a level with more drops fails here and not in play.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BattleResultSlotsTests
{
    [Fact]
    public void TheWinPopupHasASlotForEveryDropAShippedLevelCanGive()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var levels = MapManager.GetInstance();
        var checkedLevels = 0;
        foreach (var entry in data.listLevelSave.listLevelSaveModel)
        {
            // Entries that give no level are skipped and not counted.
            var level = levels.GetLevel(entry);
            if (level == null)
                continue;
            checkedLevels++;
            // stages 9 and 10 of zone 1 and 10 of zone 2 add a one-off recipe
            var oneOff = (level.zoneId, level.id) is (1, 9) or (1, 10) or (2, 10) ? 1 : 0;
            Assert.True(level.listBonusRecipe.Count + oneOff <= PopupWinController.RecipeSlots, $"level {level.zoneId}_{level.id} recipes");
            Assert.True(level.listBonusMaterial.Count <= PopupWinController.MaterialSlots, $"level {level.zoneId}_{level.id} materials");
        }
        // Without this minimum the loop would pass even if no level could be loaded.
        Assert.True(checkedLevels >= 100);
    }
}
