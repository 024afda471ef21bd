/*
 * Exercises the boss hunt from its button on the Fight tab to the start of a fight, mostly inside
 * the lobby scene. Tests set campaign progress and boss stars first, then OpenLobby loads the
 * scene and steps until its first boss is on show. Bosses are addressed in two ways: the lobby
 * uses a display index, while BossHunterManager uses a boss id, with displays 0 and 1 standing for
 * bosses 21 and 22. Play passes the shown boss to the manager as curBossHunter unless the daily
 * limit popup steps in.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>
/// The shared collection keeps xUnit from running this class in parallel with others that use the
/// same static managers.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BossSceneTests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public BossSceneTests() => Lang.setLanguage("English");

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static BossHunterManager Hunt => BossHunterManager.GetInstance();

    /// <summary>Campaign progress of <paramref name="stages"/> stages won.</summary>
    private static void Progress(int stages)
    {
        // The zone is 1-based and the stage is the remainder: 25 wins give zone 3, stage 5.
        Player.zoneID = stages / 10 + 1;
        Player.stageID = stages % 10;
    }

    private BossSceneControl OpenLobby()
    {
        // Creates the remote settings and gives them two frames before the lobby is loaded.
        RemoteSettingSaveGame.GetInstance();
        _host.Step(2);
        _host.Runtime.Scenes.LoadScene(BossSceneControl.SceneName);
        _host.Step();
        var lobby = _host.Runtime.FindFirst<BossSceneControl>()!;
        // Loading finishes before the lobby is usable: the boss appears over several frames, and
        // isShowBoss stays set while it does.
        _host.Runtime.StepUntil(() => lobby.curBossUI != null && !lobby.isShowBoss && lobby.mainHero != null, 200, "the lobby is set up");
        return lobby;
    }

    /// <summary>
    /// Takes a display index, not a boss id, and returns only once the switch is over, so the
    /// caller may press Play right away.
    /// </summary>
    private void Switch(BossSceneControl lobby, int index)
    {
        lobby.OnChangeBoss(index);
        _host.Runtime.StepUntil(() => !lobby.isShowBoss, 200, "the switch ends");
    }

    [Fact]
    public void TheFightTabShowsTheBossHuntAfterTheTutorialAndItOpensTheLobby()
    {
        RemoteSettingSaveGame.GetInstance();
        _host.Step(2);
        _host.LoadHome();
        var fight = _host.Runtime.FindFirst<FightTabController>()!;
        Assert.False(fight.btnBossHunter!.ActiveSelf);

        Player.Tutorial = 9;
        // The tab decided about the button when it loaded, so it has to be refreshed to take the
        // new tutorial step into account.
        fight.Refresh();

        Assert.True(RemoteSettingSaveGame.instance!.bossHunterEnable);
        Assert.True(fight.btnBossHunter.ActiveInHierarchy);
        Assert.Equal("Boss Hunt", fight.langBossHunter!.Text);
        _host.Runtime.Tap(HomeTabScreens.BossHunterButtonName, maxFrames: 5);
        _host.Runtime.StepUntil(() => _host.Runtime.FindFirst<BossSceneControl>() != null, 400, "the lobby loads");
    }

    [Fact]
    public void TheLobbyOpensOnTheLastBossPlayedAtItsHighestStarAndShowsItsValues()
    {
        Progress(25);
        // The key holds the display index, so 1 brings up boss 22. Both this and the star must be
        // set before the lobby loads and reads them.
        PlayerPrefsMgr.SetInt(BossSceneControl.LastBossPlayKey, 1);
        Hunt.GetBossDetailWithID(22)!.star = 3;

        var lobby = OpenLobby();

        Assert.Equal(1, lobby.curBoss);
        var boss = lobby.curBossUI!.curBoss!;
        Assert.Equal((22, 3), (boss.bossID, boss.curLevel));
        var info = lobby.bossInfoUI!;
        Assert.Equal(boss.bossName, info.lblName!.Text);
        // Levels count from 1 and the model list from 0, so star 3 is entry 2.
        Assert.Equal(MPHelper.FormatGameMoney(boss.listBossModel[2].blood), info.lblHp!.Text);
        Assert.Equal(boss.listBossModel[2].numbSkill, info.listSkill.Count(s => s.ActiveSelf));
        Assert.True(info.btnPlay!.Interactable);
        Assert.False(info.requestLevel!.ActiveSelf);
        Assert.True(lobby.listBossIcon[1].IsOn);
        Assert.True(lobby.listBoss[1].ActiveSelf);
        Assert.False(lobby.listBoss[0].ActiveSelf);
    }

    [Fact]
    public void AfterAWinAtStarNineThePanelLowersStarTenToNineAndTheStarButtonsKeepOneToNine()
    {
        Progress(25);
        Hunt.GetBossDetailWithID(21)!.star = 10;

        var lobby = OpenLobby();

        var boss = lobby.curBossUI!.curBoss!;
        Assert.Equal(9, boss.curLevel);
        Assert.False(lobby.btnNextStar!.Interactable);
        // Called directly, past the disabled button, to show that the method itself stops at 9.
        lobby.NextStarBoss();
        Assert.Equal(9, boss.curLevel);
        // Eight steps lead from 9 to 1; the other four must have no effect.
        for (var i = 0; i < 12; i++)
            lobby.PreviewStarBoss();
        Assert.Equal(1, boss.curLevel);
        Assert.False(lobby.btnPrevStar!.Interactable);
        Assert.True(lobby.btnNextStar.Interactable);
        lobby.NextStarBoss();
        Assert.Equal(2, boss.curLevel);
        // Counts the lit stars as all children minus those showing the starOff sprite, which must
        // equal the current level.
        Assert.Equal(2, lobby.starObj!.Transform.ChildCount - Enumerable.Range(0, lobby.starObj.Transform.ChildCount)
            .Count(i => lobby.starObj.Transform.GetChild(i).SceneObject.Get<Image>()!.Sprite == lobby.starOff));
    }

    /// <summary>
    /// Display 2 stays shut even with 99 stages won, so its notice does not depend on progress;
    /// display 1 names the stage that opens it.
    /// </summary>
    [Theory]
    [InlineData(0, 15, true, "")]
    [InlineData(1, 5, false, "Unlocks after stage 20")]
    [InlineData(2, 99, false, "Coming soon...")]
    public void ABossPlaysOnlyWhenOpenAndTheCampaignIsFarEnough(int display, int stages, bool playable, string notice)
    {
        Progress(stages);
        var lobby = OpenLobby();
        Switch(lobby, display);

        var info = lobby.bossInfoUI!;
        Assert.Equal(playable, info.btnPlay!.Interactable);
        Assert.Equal(!playable, info.requestLevel!.ActiveSelf);
        if (!playable)
            Assert.Equal(notice, info.requestLevel.GetInChildren<Label>()!.Text);
    }

    [Fact]
    public void PlayHandsTheShownBossAndStarToTheManagerAndRemembersTheDisplay()
    {
        Progress(25);
        var lobby = OpenLobby();
        Hunt.GetBossDetailWithID(22)!.star = 2;
        // Display 1 is boss 22. The manager receives the boss id, whereas the preference keeps the
        // display index.
        Switch(lobby, 1);
        lobby.NextStarBoss();

        _host.Runtime.Tap(BossSceneLayout.PlayButtonName, maxFrames: 5);

        Assert.Equal((22, 2), (Hunt.curBossHunter!.bossID, Hunt.curBossHunter.curLevel));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(BossSceneControl.LastBossPlayKey, 0));
        Assert.True(MainController.GetInstance().IsChangingScene);
    }

    [Fact]
    public void PlayWaitsWhileTheLobbySwitchesBossSoTheFightIsAgainstTheBossPicked()
    {
        Progress(25);
        var lobby = OpenLobby();

        lobby.NextAction();
        // The tap gets a far larger frame limit than elsewhere, leaving time for the switch begun
        // by NextAction to end. A fight against boss 21 would mean that Play acted on the boss
        // being left.
        _host.Runtime.Tap(BossSceneLayout.PlayButtonName, maxFrames: 200);

        Assert.Equal(22, Hunt.curBossHunter!.bossID);
        Assert.Equal(22, lobby.curBossUI!.curBoss!.bossID);
    }

    [Fact]
    public void WithTheDaysPlaysUsedTheLimitPopupOpensAndAResetForGemsClearsTheCountersAndStartsTheFight()
    {
        Progress(25);
        var lobby = OpenLobby();
        Player.bossHunterDaily = 3;
        Player.numbAdsBossHunter = 2;
        // One gem less than the reset costs, so the first attempt must be refused.
        Player.SetDiamond(99);

        lobby.PlayHunterBossAction();

        var popup = lobby.popupAlertPlay!;
        Assert.True(popup.ActiveSelf);
        // No boss has been handed over yet; the popup stands between Play and the fight.
        Assert.Null(Hunt.curBossHunter);
        _host.Step();
        var limit = popup.Get<PopupBossHunterMaxDailyUI>()!;
        Assert.False(limit.btnAds!.SceneObject.ActiveSelf);
        Assert.False(limit.btnVip!.SceneObject.ActiveSelf);
        Assert.Equal("ADS (0 left)", limit.lblAdsNotes!.Text);
        // Calls the action behind the hidden button to check that it refuses by itself once both
        // ad plays are used.
        limit.ShowAdsPlay();
        Assert.False(RewardedVideoManager.GetInstance().isShowAds);

        _host.Runtime.Tap(BossSceneLayout.ResetButtonName, maxFrames: 5);
        // A refused reset leaves the gems and both counters as they were and opens the no-gem
        // popup instead.
        Assert.Equal((99, 3, 2), (Player.diamond, Player.bossHunterDaily, Player.numbAdsBossHunter));
        Assert.True(MainController.GetInstance().popupNoGem!.ActiveSelf);

        Player.SetDiamond(100);
        limit.ResetDailyPlay();

        Assert.Equal((0, 0, 0), (Player.diamond, Player.bossHunterDaily, Player.numbAdsBossHunter));
        Assert.False(popup.ActiveSelf);
        // A paid reset goes straight on to the fight with the boss on display, without a second
        // press of Play.
        Assert.Equal(21, Hunt.curBossHunter!.bossID);
        Assert.True(MainController.GetInstance().IsChangingScene);
    }

    [Fact]
    public void AVipPlayerIsNeverStoppedByTheDaysPlays()
    {
        Progress(25);
        var lobby = OpenLobby();
        Player.bossHunterDaily = 50;
        Player.vipLevel = 2;

        lobby.PlayHunterBossAction();

        Assert.False(lobby.popupAlertPlay!.ActiveSelf);
        Assert.NotNull(Hunt.curBossHunter);
    }

    [Fact]
    public void TheDailyCheckOfANewDayClearsTheDaysPlaysAndAdPlays()
    {
        Player.bossHunterDaily = 3;
        Player.numbAdsBossHunter = 2;
        // The first run settles the current day. The counters are then filled again, so that only
        // the run one day later can be what clears them.
        DailyLoginCheck.Run(Player, _host.Clock.LocalNow);
        Player.bossHunterDaily = 3;
        Player.numbAdsBossHunter = 2;

        DailyLoginCheck.Run(Player, _host.Clock.LocalNow.AddDays(1));

        Assert.Equal((0, 0), (Player.bossHunterDaily, Player.numbAdsBossHunter));
    }

    [Fact]
    public void AnAdRequestIsTakenOnlyOnlineAndOnceAndNeverCompletes()
    {
        var ads = RewardedVideoManager.GetInstance();
        var network = (FixedNetwork)_host.Runtime.Network;
        network.IsReachable = false;
        ads.ShowRewardedVideoAds();
        // An offline request leaves no pending state behind, so a later one made online can still
        // be taken.
        Assert.False(ads.isShowAds);

        network.IsReachable = true;
        var completed = 0;
        ads.rewardedVideoManagerVideoRewarded = () => completed++;
        ads.ShowRewardedVideoAds();
        ads.ShowRewardedVideoAds();
        // Gives a completion plenty of frames to arrive; isShowAds must still be set and the
        // callback not run.
        _host.Step(600);

        Assert.True(ads.isShowAds);
        Assert.Equal(0, completed);
        Assert.Same(ads, RewardedVideoManager.GetInstance());
    }

    [Fact]
    public void TheBanterFollowsTheStandingAtTheStarAndNeverSaysTheLastLineOfALongerTable()
    {
        Progress(25);
        var lobby = OpenLobby();
        var chat = lobby.curBossUI!._bossChatControl!;
        var boss = lobby.curBossUI.curBoss!;
        string[] Lines(string prefix, int n) => [.. Enumerable.Range(1, n).Select(i => Lang.getString(prefix + "_" + i))];
        // Collects the distinct lines of 60 calls, so order and repeats do not matter. With four
        // equally likely lines, the chance of missing one is below one in a million.
        HashSet<string> Said(Func<string> line) => [.. Enumerable.Range(0, 60).Select(_ => line())];

        Assert.Equal(Lines("boss_chat_normal", 4).ToHashSet(), Said(chat.BossLine));
        Assert.Equal(Lines("hero_chat_normal", 2).ToHashSet(), Said(chat.HeroLine));

        // Two losses at star 1, the level on show, turn the heroes' lines to the weak table.
        Hunt.GetBossHunterDBModel(21, 1).lose = 2;
        chat.ShowChatWithBoss(boss);
        Assert.Equal(Lines("hero_chat_weak", 2).ToHashSet(), Said(chat.HeroLine));

        // A highest star of 3, above the level shown, is what makes the boss speak from its weak
        // table.
        Hunt.GetBossDetailWithID(21)!.star = 3;
        chat.ShowChatWithBoss(boss);
        Assert.Equal(Lines("boss_chat_weak", 2).ToHashSet(), Said(chat.BossLine));

        // A table with one entry must still say it, although longer tables leave out their last
        // line. Clearing the losses moves the heroes to the strong table without another
        // ShowChatWithBoss, so HeroLine looks up the standing when called.
        chat.heroChatStrong = ["hero_chat_strong_2"];
        Hunt.GetBossHunterDBModel(21, 1).lose = 0;
        Assert.Equal(Lines("hero_chat_strong", 2)[1..].ToHashSet(), Said(chat.HeroLine));
    }

    [Fact]
    public void TheBanterLoopOpensTheBossBubbleAfterFiveSecondsAndTheHeroesBubbleThreeSecondsLater()
    {
        Progress(25);
        var lobby = OpenLobby();
        var chat = lobby.curBossUI!._bossChatControl!;
        chat.ShowChatWithBoss(lobby.curBossUI.curBoss!);

        _host.Runtime.StepUntil(() => chat.bossChatObj!.ActiveSelf, 600, "the boss speaks");
        // Checked in the very frame the boss's bubble opens, which proves that the heroes answer
        // later and not together with it.
        Assert.False(chat.heroChatObj!.ActiveSelf);
        Assert.NotEqual("", chat.lblBossChat!.Text);
        _host.Runtime.StepUntil(() => chat.heroChatObj.ActiveSelf, 200, "the heroes answer");
        Assert.NotEqual("", chat.lblHeroChat!.Text);
    }
}
