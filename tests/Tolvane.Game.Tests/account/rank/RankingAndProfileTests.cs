/*
 * Drives the ranking popup, its picture downloads, the account panel and the profile statistics
 * through a hosted game and a local HTTP server. The helpers open a popup through the hub, step
 * frames until its components can be read, and hand back the component under test. Tests then
 * either wait for real server replies or feed a JSON document straight into a tab, and read the
 * visible labels, sprites and the server's request log.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Resources;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.account.rank;

/// <summary>The ranking popup against the local server, its rows and pictures, the account panel and the profile statistics.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RankingAndProfileTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    /// <summary>The hub with its popups, as the splash leaves it.</summary>
    private static MainController Hub(AccountTestHost game)
    {
        // One test opens the ranking and then the profile, so an existing hub is reused; a second
        // one would leave the first popup on another controller.
        if (MainController.InstanceOrNull is { } hub)
            return hub;
        game.Runtime.Instantiate(MainControllerTemplate.Name);
        game.Host.Step();
        return MainController.GetInstance();
    }

    /// <summary>
    /// Two frames pass between showing the popup and reading it, so its tabs and cells are in place
    /// when the caller gets it.
    /// </summary>
    private static PopupTopUserUI OpenRanking(AccountTestHost game)
    {
        Hub(game).ShowPopupTopUser();
        game.Host.Step(2);
        return MainController.GetInstance().popupTopUser!.Get<PopupTopUserUI>()!;
    }

    private static TopUserTypeUI Tab(PopupTopUserUI popup, TopUserTypeUI.TopUserType type) => popup.tabs.Single(t => t.topUserType == type);

    /// <summary>
    /// Builds a ranking reply whose row i has rank i, i * 1000 points and the name Pi; row 3 is P3
    /// with 3000. The rows carry no fbToken, so they cause no picture requests. Text passed as
    /// extra lands right before "list" and must therefore end with a comma.
    /// </summary>
    private static string Document(int rows, string extra = "") =>
        "{\"status\": 0, " + extra + "\"list\": [" + string.Join(",", Enumerable.Range(1, rows).Select(i =>
            $$"""{"rank": "{{i}}", "point": "{{i * 1000}}", "userName": "P{{i}}", "country": "FR"}""")) + "]}";

    [Fact]
    public void TheStarTabLoadsItsDocumentFromTheServerAndEachRowAsksForItsPicture()
    {
        using var game = new AccountTestHost(fixture);
        var popup = OpenRanking(game);
        var stars = Tab(popup, TopUserTypeUI.TopUserType.Star);

        game.WaitFor(() => stars.listTopUserModel.Count > 0, "the star ranking");
        // The list holds twelve entries but pictures are requested per cell, so the wait counts up
        // to CellsPerTab. The settling after it gives the replies time to become sprites.
        game.WaitFor(() => game.Server.Received.Count(r => r.Path.EndsWith("/picture", StringComparison.Ordinal)) == TopUserPopupLayout.CellsPerTab, "the pictures");
        game.Settle();

        Assert.Equal(12, stars.listTopUserModel.Count);
        Assert.All(stars.listTopCell, c => Assert.True(c.SceneObject.ActiveSelf));
        var first = stars.listTopCell[0];
        Assert.Equal(("1", "Marek of Ostfall", "300", "DE"), (first.lblRank!.Text, first.lblUserName!.Text, first.lblRankValue!.Text, first.lblCountry!.Text));
        Assert.Equal("100001", first.avatarRequested);
        Assert.Equal("avatar/100001", first.imgAvatar!.Sprite!.Name);
        // Opening the popup loads the star board alone; the other board's path must not show up
        // until its tab is used.
        Assert.Contains(game.Server.Received, r => r.Path == "/hpay/rank/1");
        Assert.DoesNotContain(game.Server.Received, r => r.Path == "/hpay/rank/2");
        Assert.Equal((true, true, true), (popup.reLoadStar, popup.reLoadLevel, popup.reLoadCP));

        // Shown again with rows, the tab only clears its own reload flag.
        stars.SceneObject.SetActive(false);
        stars.SceneObject.SetActive(true);
        game.Host.Step();
        Assert.Equal((false, true, true), (popup.reLoadStar, popup.reLoadLevel, popup.reLoadCP));
    }

    [Fact]
    public void TwelveRowsFillTheTenCellsAndTheListKeepsAllWithTheOwnRank()
    {
        using var game = new AccountTestHost(fixture);
        var tab = Tab(OpenRanking(game), TopUserTypeUI.TopUserType.Level);

        // The document goes straight into the tab, so no server reply is involved. The extra
        // fragment ends with a comma to keep the JSON valid.
        tab.ProgressDataTopUser(Document(12, "\"yourRank\": \"42\", "));

        Assert.Equal(12, tab.listTopUserModel.Count);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "P" + i), tab.listTopCell.Select(c => c.lblUserName!.Text));
        Assert.Equal("42", tab.lblRank!.Text);
        // Index 9 is the tenth row, 10 * 1000 points, shown with a thousands separator. Rows 11
        // and 12 stay in the list without a cell.
        Assert.Equal("10,000", tab.listTopCell[9].lblRankValue!.Text);
        Assert.All(tab.listTopCell, c => Assert.Null(c.avatarRequested));
    }

    /// <summary>
    /// The cases are a non-zero status, a missing status, a list that is an object, a rank that is
    /// no number, and text that is not JSON. Parsing has to finish before any cell changes, or the
    /// earlier rows would be lost.
    /// </summary>
    [Theory]
    [InlineData("{\"status\": 1, \"list\": []}")]
    [InlineData("{\"list\": []}")]
    [InlineData("{\"status\": 0, \"list\": {\"rank\": 1}}")]
    [InlineData("{\"status\": 0, \"list\": [{\"rank\": \"x\"}]}")]
    [InlineData("not json")]
    public void ARejectedOrDamagedDocumentLeavesTheRowsShown(string document)
    {
        using var game = new AccountTestHost(fixture);
        var tab = Tab(OpenRanking(game), TopUserTypeUI.TopUserType.CombatPower);
        // Three known rows are shown first, so that a cleared or half-filled table can be told
        // apart from an untouched one. The fourth cell is hidden because there is no fourth row.
        tab.ProgressDataTopUser(Document(3));

        tab.ProgressDataTopUser(document);

        Assert.Equal(["P1", "P2", "P3"], tab.listTopCell.Take(3).Select(c => c.lblUserName!.Text));
        Assert.False(tab.listTopCell[3].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Address returns null unless the id consists of digits, so path steps, slashes, query marks,
    /// letters and the empty id never become part of a URL.
    /// </summary>
    [Theory]
    [InlineData("100001", true)]
    [InlineData("../../hpay/sys/del", false)]
    [InlineData("12/34", false)]
    [InlineData("12?x=1", false)]
    [InlineData("fb123", false)]
    [InlineData("", false)]
    public void OnlyADigitsOnlyIdIsEverAskedForAsOneEscapedSegment(string id, bool asked)
    {
        using var game = new AccountTestHost(fixture);
        var address = AvatarPicture.Address(id);

        Assert.Equal(asked ? game.Server.BaseUrl + "/" + id + "/picture?type=large" : null, address);
    }

    [Fact]
    public void APictureEndpointOutsideThisMachineIsFetchedOverHttpsOnly()
    {
        using var game = new AccountTestHost(fixture);
        var popup = OpenRanking(game);
        popup.ShowTab(1);
        var tab = Tab(popup, TopUserTypeUI.TopUserType.Level);
        // Settling before the base address changes lets the requests caused by opening the popup
        // finish against the local server. From here on just the new row uses the outside address.
        game.Settle();
        AvatarPicture.EndpointBase = "http://pictures.example.com";

        tab.ProgressDataTopUser("{\"status\": 0, \"list\": [{\"rank\": 1, \"point\": 5, \"userName\": \"A\", \"fbToken\": \"777\"}]}");
        game.Settle();

        // The id is noted on the cell even though the download is refused, so the refusal has to
        // be read from the log and not from this field.
        Assert.Equal("777", tab.listTopCell[0].avatarRequested);
        Assert.Contains(game.Host.Logs.Entries, e => e.Message.Contains("refused: plain http to pictures.example.com", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Server.Received, r => r.Path == "/777/picture");
    }

    [Fact]
    public void WithoutInternetNoPictureIsAskedFor()
    {
        using var game = new AccountTestHost(fixture);
        // The popup is opened while the network is still reachable; the connection is cut
        // afterwards, so the row below is the one that meets the offline check.
        var tab = Tab(OpenRanking(game), TopUserTypeUI.TopUserType.Level);
        ((Tolvane.Testing.Doubles.FixedNetwork)game.Runtime.Network).IsReachable = false;

        tab.ProgressDataTopUser("{\"status\": 0, \"list\": [{\"rank\": 1, \"point\": 5, \"fbToken\": \"777\"}]}");

        Assert.Null(tab.listTopCell[0].avatarRequested);
    }

    [Fact]
    public void TheRankingPopupsProfileButtonOpensTheProfileInFrontOfIt()
    {
        using var game = new AccountTestHost(fixture);
        var popup = OpenRanking(game);
        // The ranking popup has an account panel of its own, and profileOnTopUser tells it from
        // the one in the profile popup. Single fails if there is not exactly one match.
        var panel = game.Runtime.FindAll<UserDetailUI>().Single(p => p.profileOnTopUser);

        panel.ShowPopupProfile();
        game.Host.Step(2);

        var profile = MainController.GetInstance().popupProfile!;
        Assert.True(profile.ActiveSelf);
        // Siblings are drawn in index order, so the higher index puts the profile over the
        // ranking, which stays open.
        Assert.True(profile.Transform.GetSiblingIndex() > popup.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The search covers the whole runtime and not just the profile popup, so the panel inside an
    /// open ranking popup has to be filtered out by its flag.
    /// </summary>
    private static UserDetailUI ProfilePanel(AccountTestHost game)
    {
        Hub(game).ShowPopupProfile();
        game.Host.Step(2);
        return MainController.GetInstance().popupProfile!.Get<UserStatisticUI>()!.SceneObject.Runtime.FindAll<UserDetailUI>().Single(p => !p.profileOnTopUser);
    }

    [Fact]
    public void NotLinkedThePanelShowsThePlayerWithTheHeroPictureAndNoLinkButtonsOnThisBuild()
    {
        using var game = new AccountTestHost(fixture);
        game.Player.mainHero = 5;
        game.Player.vipLevel = 2;
        var panel = ProfilePanel(game);
        var pictures = new[] { Picture("a"), Picture("b"), Picture("c") };
        // The pictures are replaced before ReloadUserData, which picks from this array. Hero 5
        // yields the second of three entries, so the hero number is not used directly as the
        // index.
        panel.avatarDefault = pictures;

        panel.ReloadUserData();

        Assert.Same(pictures[1], panel.imgAvatar!.Sprite);
        Assert.Equal(game.Player.name, panel.lblUserName!.Text);
        Assert.Equal("Not Rank", panel.lblRank!.Text);
        Assert.True(panel.iconVip!.ActiveSelf);
        Assert.False(panel.btnUnlink!.ActiveSelf);
        // The or-chain is false only when all three link buttons are hidden.
        Assert.False(panel.btnLinkFb!.ActiveSelf || panel.btnLinkGoogle!.ActiveSelf || panel.btnLinkApple!.ActiveSelf);
        Assert.Same(panel, UserDetailUI.instance);
    }

    /// <summary>
    /// Every call makes a new sprite, which lets Assert.Same tell which array entry was chosen.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Whole(Texture.FromPng(name, TestFiles.Png(2, 2)), name);

    [Fact]
    public void UnlinkingAfterTheConfirmationRedrawsEveryPanelUnlinkedAndForgetsTheLink()
    {
        using var game = new AccountTestHost(fixture);
        var login = PlayerManager.GetInstance().GetPlayerSaveLoginDBModel();
        // Assigning the model to the manager makes the panels and the unlinking work on the same
        // object that the test edits here and checks at the end.
        PlayerManager.GetInstance()._playerSaveLoginDBModel = login;
        login.login = 1;
        login.userName = "Linked Name";
        login.fbId = "123";
        login.sessionKey = "session";
        // Both popups are opened before unlinking, so there are two live panels and the redraw can
        // be checked on the one that did not start it.
        var popup = OpenRanking(game);
        var profile = ProfilePanel(game);
        var ranking = popup.SceneObject.Runtime.FindAll<UserDetailUI>().Single(p => p.profileOnTopUser);
        profile.ReloadUserData();
        ranking.ReloadUserData();
        Assert.Equal("Linked Name", profile.lblUserName!.Text);
        Assert.True(profile.btnUnlink!.ActiveSelf);
        // No picture is requested here, although fbId is set and made of digits.
        Assert.Null(profile.avatarRequested);
        Assert.False(ranking.lblNotes!.SceneObject.ActiveSelf);

        // The account is already linked when this link call is made, and the unlinking after it
        // must still end with an empty link.
        profile.LinkAccountWithFb();
        profile.UnLinkAccount();
        game.Host.Step(2);
        // UnLinkAccount waits for the player's answer; the link is dropped after YesAction. The
        // frames in between let the confirmation popup appear, and the 40 after it let the
        // unlinking finish.
        MainController.GetInstance().popupConfirm!.Get<PopupConfirmController>()!.YesAction();
        game.Host.Step(40);

        Assert.Equal((0, "", "", ""), (login.login, login.sessionKey, login.userId, login.fbId));
        Assert.All(new[] { profile, ranking }, p => Assert.Equal("Not Rank", p.lblRank!.Text));
        Assert.Equal(game.Player.name, ranking.lblUserName!.Text);
        Assert.False(profile.btnUnlink.ActiveSelf);
    }

    [Fact]
    public void TheStatisticsShowTheLevelStarsKillsPowerAndHeroes()
    {
        using var game = new AccountTestHost(fixture);
        // The culture is pinned so that number formatting does not depend on the machine running
        // the test.
        using var culture = new CultureScope("en-US");
        game.Player.stageID = 4;
        game.Player.zoneID = 2;
        var players = PlayerManager.GetInstance();
        // An existing statistics model is kept, otherwise a loaded one is stored in the manager,
        // so the popup reads the object changed here. The values must be set before the popup
        // opens, because nothing reloads it later.
        var stats = players._gameStatsDBModel ??= players.GetGameStatsDBModel();
        stats.enemyKill = 125000;
        stats.bossKill = 12;
        stats.totalCP = "4,321";

        Hub(game).ShowPopupProfile();
        game.Host.Step(2);
        var ui = MainController.GetInstance().popupProfile!.Get<UserStatisticUI>()!;
        var data = GameDataManager.GetInstance().playerData;

        // Zones have ten stages each: zone 2, stage 4 gives (2 - 1) * 10 + 4 = 14.
        Assert.Equal("14/ 100", ui.lblLevelPass!.Text);
        Assert.Equal(MPHelper.FormatGameMoney(125000), ui.lblEnemyKill!.Text);
        // The line above compares with the same helper the game may use, so this one checks on its
        // own that 125000 is shortened to thousands.
        Assert.EndsWith("K", ui.lblEnemyKill.Text, StringComparison.Ordinal);
        Assert.Equal("12", ui.lblBossKill!.Text);
        Assert.Equal("4,321", ui.lblCP!.Text);
        Assert.Equal((data.listMainHeroesDB.Count + data.listAllyHeroesDB.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.lblHeroCollect!.Text);
        Assert.Equal(Lang.getString("profile").ToUpperInvariant(), ui.langProfile!.Text);
    }
}
