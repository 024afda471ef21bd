/*
 * Tests the hub that outlives scene changes: loading scenes behind a cover, stamina growth over
 * time, shared popups and the back key. The constructor starts the hub in a small marker scene, so
 * a test that needs the home scene or a battle goes there itself. Scene changes take many frames,
 * so tests step the host until the hub is idle and its cover is hidden. Popups are reached through
 * the hub's fields and judged by whether their objects are active.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.framework.game;

[Collection(GameStaticsCollection.Name)]
public sealed class MainControllerTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public MainControllerTests()
    {
        // The scenes are registered and the marker scene loaded before the hub is created; the
        // step afterwards lets the hub start up before a test uses it.
        GameScenes.RegisterAll(_host.Runtime);
        _host.Runtime.Scenes.Register("Start", r => r.CreateObject("StartMarker"));
        _host.Runtime.Scenes.LoadScene("Start");
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private MainController Hub => MainController.GetInstance();

    /// <summary>
    /// Being done takes both conditions: no change running and a cover that exists and is inactive.
    /// A missing cover does not match the pattern, so the wait goes on.
    /// </summary>
    private void StepUntilSettled() =>
        _host.Runtime.StepUntil(() => !Hub.IsChangingScene && Hub.Cover is { SceneObject.ActiveSelf: false }, 1200, "the scene change settles");

    [Fact]
    public void ASecondSceneChangeAskedForWhileOneRunsIsIgnored()
    {
        var otherBuilt = false;
        _host.Runtime.Scenes.Register("Other", _ => otherBuilt = true);

        Hub.goToScecen(GameScenes.Home, false);
        // A few frames put the first change in mid-run, so the second request meets a busy hub.
        _host.Step(5);
        Hub.goToScecen("Other", false);
        StepUntilSettled();

        Assert.Equal(GameScenes.Home, _host.Runtime.Scenes.ActiveScene.Name);
        Assert.False(otherBuilt);
        // once the first change is over, the next one is taken
        Hub.goToScecen("Other", false);
        StepUntilSettled();
        Assert.True(otherBuilt);
    }

    [Fact]
    public void ASceneThatCannotBeLoadedTakesTheCoverDownAndFallsBackToTheHomeScene()
    {
        const string scene = "NoSuchScene";

        Hub.goToScecen(scene, false);
        // The wait ends only if the cover comes down, so a hub stuck after the failed load would
        // already fail here.
        StepUntilSettled();

        Assert.Equal(GameScenes.Home, _host.Runtime.Scenes.ActiveScene.Name);
        Assert.False(Hub.Cover!.SceneObject.ActiveSelf);
        Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(scene, StringComparison.Ordinal));
        // and the hub still takes scene changes
        Hub.goToScecen("Start", false);
        StepUntilSettled();
        Assert.Equal("Start", _host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheOtherNameOfTheHomeSceneLoadsIt()
    {
        Hub.goToScecen(tolvane.ui.HomeScene.Alias, false);
        StepUntilSettled();

        // Looks for the home controller and not the scene name, since the request used another
        // name.
        Assert.NotNull(_host.Runtime.FindFirst<tolvane.ui.HomeController>());
    }

    [Fact]
    public void StaminaGrowsByOneEveryThirtySecondsOfRealTimeUpToZoneTimesTwentyPlusEighty()
    {
        _host.Boot();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        // Zone 2 gives a limit of 2 * 20 + 80 = 120, two above the starting stamina.
        player.zoneID = 2;
        player.stamina = 118;
        // With game time frozen, growth can come only from real time.
        _host.Runtime.Time.TimeScale = 0f;
        var online = PlayerPrefsMgr.GetInt(MainController.TimeOnlineKey, 0);

        _host.Runtime.StepFrames(60 * 29, GameTestHost.Frame);
        Assert.Equal(118, player.stamina);
        _host.Runtime.StepFrames(60 * 31, GameTestHost.Frame);
        Assert.Equal(119, player.stamina);
        _host.Runtime.StepFrames(60 * 90, GameTestHost.Frame);

        Assert.Equal(120, player.stamina);
        // 29 + 31 + 90 = 150 s have passed and four steps of 30 s are counted, while stamina took
        // just two of them before its limit. The step due right at 150 s is not expected yet, just
        // as the second one is not at 60 s.
        Assert.Equal(online + 4 * 30, PlayerPrefsMgr.GetInt(MainController.TimeOnlineKey, 0));
    }

    [Fact]
    public void APopupShownAgainWithinItsHideDelayStaysUp()
    {
        Hub.ShowAlert("first", "one");
        _host.Step(30);
        Hub.popupAlert!.Get<PopupController>()!.ClosePopup();
        // Ten frames are fewer than the hide delay, so the second alert arrives while the first
        // one's hiding is pending. The 60 frames after it would let a hide that was not cancelled
        // take effect.
        _host.Step(10);
        Hub.ShowAlert("second", "two");
        _host.Step(60);

        Assert.True(Hub.popupAlert.ActiveSelf);
        Assert.Equal("two", Hub.popupAlert.Get<AlertController>()!.lblContent!.Text);
    }

    [Fact]
    public void TheCoverShownAgainWhileItHidesStaysUp()
    {
        Hub.goToScecen(GameScenes.Home, false);
        StepUntilSettled();
        var cover = Hub.Cover!;
        // The settled cover is inactive, so it is switched on by hand to have something to hide.
        cover.SceneObject.SetActive(true);
        cover.ShowCoverScene(false);
        _host.Step(10);
        cover.ShowCoverScene(true);
        _host.Step(120);

        Assert.True(cover.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, "no")]
    [InlineData("Keep it", "Keep it")]
    public void TheConfirmBoxTakesTheCallersNoCaption(string? btnNo, string shownNo)
    {
        var noPressed = false;

        Hub.ShowPopupConfirm("Sell", "Sell this item?", "Sell", null, () => noPressed = true, btnNo);
        var confirm = Hub.popupConfirm!.Get<PopupConfirmController>()!;
        confirm.NoAction();

        Assert.Equal("Sell", confirm.lblBtnYes!.Text);
        // Without a caption the expected value is a language key to look up; a caption from the
        // caller is shown as given.
        Assert.Equal(btnNo == null ? Lang.getString(shownNo) : shownNo, confirm.lblbtnNo!.Text);
        Assert.True(noPressed);
    }

    [Theory]
    [InlineData("BtnYes", 1, 0)]
    [InlineData("BtnNo", 0, 1)]
    public void TheConfirmBoxTakesOneAnswerWhileItClosesAndOneAgainWhenShownAgain(string button, int yes, int no)
    {
        var (yesRuns, noRuns) = (0, 0);
        Hub.ShowPopupConfirm("Evolve", "Evolve this ally?", "Yes", () => yesRuns++, () => noRuns++);
        _host.Step();

        _host.Runtime.Tap(button);
        // Both buttons are tapped again while the box is still closing, and neither tap may add to
        // the counts.
        _host.Runtime.Tap("BtnYes");
        _host.Runtime.Tap("BtnNo");
        Assert.True(Hub.popupConfirm!.ActiveSelf);
        Assert.Equal((yes, no), (yesRuns, noRuns));

        _host.Runtime.StepUntil(() => !Hub.popupConfirm.ActiveSelf, 120, "the confirm box closes");
        Hub.ShowPopupConfirm("Evolve", "Evolve this ally?", "Yes", () => yesRuns++, () => noRuns++);
        _host.Step();
        _host.Runtime.Tap(button);
        // The totals double, for example from (1, 0) to (2, 0), so showing the box again makes it
        // accept one more answer.
        Assert.Equal((2 * yes, 2 * no), (yesRuns, noRuns));
    }

    [Theory]
    [InlineData(25L, new long[] { 3, 6, 9, 12, 15, 18, 21, 24, 25 })]
    [InlineData(5L, new long[] { 1, 2, 3, 4, 5 })]
    [InlineData(0L, new long[0])]
    public void TheRewardPopupCountsAnAmountUpInTenthsPlusOne(long amount, long[] shown)
    {
        // The step is a tenth of the amount in whole numbers plus one: 25 / 10 + 1 = 3, giving 3
        // to 24 and then the exact 25 as the last value. For 5 the step is 1, and 0 has no steps.
        Assert.Equal(shown, tolvane.BaseController.PopupAddMoneyUI.Steps(amount));
    }

    [Fact]
    public void TheRewardPopupShowsTheRowsOfTheAmountsGivenAndHidesItselfAfterTheCount()
    {
        Hub.ShowPopupAddMoney(100_000, 0, 5, 0, "VIP 2");
        var ui = Hub.popupAddMoney!.Get<tolvane.BaseController.PopupAddMoneyUI>()!;
        Assert.True(Hub.popupAddMoney.ActiveSelf);
        // Rows with a zero amount stay hidden, here gems and raid tickets.
        Assert.Equal((true, false, true, false), (ui.coins!.ActiveSelf, ui.gems!.ActiveSelf, ui.stamina!.ActiveSelf, ui.raidTicket!.ActiveSelf));
        Assert.Equal("VIP 2", ui.lblVips![0].Text);
        Assert.Equal("", ui.lblCoins!.Text);

        _host.Runtime.StepUntil(() => ui.lblStamina!.Text == "+5", 300, "the stamina row has counted up");
        Assert.Equal("+" + MPHelper.FormatGameMoney(100_000), ui.lblCoins.Text);
        Assert.True(Hub.popupAddMoney.ActiveSelf);
        _host.Runtime.StepUntil(() => !Hub.popupAddMoney.ActiveSelf, 200, "the popup hides itself");
    }

    [Theory]
    [InlineData(20_000, 0, "", 1)]
    [InlineData(20_000, 500, "", 2)]
    [InlineData(0, 500, "Vip X2", 1)]
    public void TheRewardPopupsPanelHoldsJustTheRowsShown(long coins, long gems, string vip, int rows)
    {
        Hub.ShowPopupAddMoney(coins, gems, 0, 0, vip);
        var ui = Hub.popupAddMoney!.Get<tolvane.BaseController.PopupAddMoneyUI>()!;
        // No frame is stepped after the popup opens, so the layout is forced before its bounds are
        // read.
        _host.Runtime.Ui.ForceUpdateCanvases();

        var panel = ui.panel!.WorldBounds;
        var shown = new[] { ui.coins!, ui.gems!, ui.stamina!, ui.raidTicket! }.Where(r => r.ActiveSelf).Select(r => r.Get<Tolvane.Engine.Ui.RectTransform>()!.WorldBounds).ToList();
        Assert.Equal(rows, shown.Count);
        // the first row under the top margin, each next one under the last, the panel ending a margin under the last line
        var top = panel.Y + panel.Height;
        for (var i = 0; i < shown.Count; i++)
            Assert.Equal(top - tolvane.BaseController.PopupAddMoneyUI.Margin - i * tolvane.BaseController.PopupAddMoneyUI.RowPitch, shown[i].Y + shown[i].Height, 1f);
        var lines = rows * tolvane.BaseController.PopupAddMoneyUI.RowPitch + (vip.Length > 0 ? tolvane.BaseController.PopupAddMoneyUI.VipHeight : 0f);
        // The height is one pitch for each row shown, the VIP line if there is one, and a margin
        // at top and bottom. Hidden rows must not leave a gap.
        Assert.Equal(lines + 2 * tolvane.BaseController.PopupAddMoneyUI.Margin, panel.Height, 1f);
        Assert.Equal(vip.Length > 0, ui.lblVips![0].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rows fix the order of precedence: a hub popup is closed first, even in battle. A home
    /// popup counts only outside battle and with the cover down, and the quit question comes when
    /// nothing else applies.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> BackKeyCases => new()
    {
        // hub popup open, in battle, home popup open, cover up -> what the key does
        { true, false, true, false, "hub popup closed" },
        { false, false, true, false, "home popup closed" },
        { false, false, false, false, "quit popup shown" },
        { false, true, true, false, "nothing" },
        { true, true, false, false, "hub popup closed" },
        { false, false, true, true, "nothing" },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void TheBackKeyClosesTheHubPopupThenTheHomePopupThenAsksToQuit(bool hubPopup, bool inBattle, bool homePopup, bool coverUp, string expected)
    {
        if (inBattle)
            EnterBattle();
        if (hubPopup)
            Hub.ShowAlert("t", "c");
        if (coverUp)
        {
            // A scene change caught after a few frames is what puts the cover up.
            Hub.goToScecen(GameScenes.Home, false);
            _host.Step(5);
        }
        var homeOpen = homePopup;
        var homeClosed = false;
        // Takes the place of the home scene's own handler and reports true only when it closed
        // something, which tells the back key whether to go on to the quit question.
        GameUIManager.CloseHomePopup = () =>
        {
            if (!homeOpen)
                return false;
            homeOpen = false;
            homeClosed = true;
            return true;
        };

        GameUIManager.OnBackKey();

        // Three effects are observed together. If more than one happened, the last arm gives the
        // raw tuple as text, so the failed comparison shows which ones.
        var actual = (hubPopup && !Hub.popupAlert!.ActiveSelf, homeClosed, Hub.popupQuitGame!.ActiveSelf) switch
        {
            (true, false, false) => "hub popup closed",
            (false, true, false) => "home popup closed",
            (false, false, true) => "quit popup shown",
            (false, false, false) => "nothing",
            var other => other.ToString(),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>Opens the first battle through the hub, as the level popup does.</summary>
    private void EnterBattle()
    {
        _host.Boot();
        // The level must be selected before the battle scene is loaded, and the assertion stops
        // the test here if the selection is refused.
        Assert.True(tolvane.battle.BattleLaunch.Select(_host.Runtime, 1, 1, null));
        Hub.goToScecen(tolvane.battle.BattleScene.Name, false);
        StepUntilSettled();
        Assert.Equal(tolvane.battle.BattleScene.Name, _host.Runtime.Scenes.ActiveScene.Name);
    }
}
