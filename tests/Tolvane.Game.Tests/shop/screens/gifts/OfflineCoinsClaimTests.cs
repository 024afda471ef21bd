/*
 * Checks how minutes spent away become coins: the login check stores the minutes, the home's badge
 * turns them into a rate and a capped time, and the popup opened from the badge pays them out.
 * Home seeds the player and the minutes, loads the home and returns the badge; Popup then opens
 * the claim from it. The stored minutes are the state all three share, so they must be written
 * before the home loads or before Refresh is called.
 */
using System.Globalization;
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.screens.gifts;

/// <summary>The home's offline-coins badge and claim popup, with the minutes the start-up check stored.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class OfflineCoinsClaimTests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>
    /// Uses the format and culture of the login check's own stamps, so a seeded time parses
    /// whatever the machine's locale.
    /// </summary>
    private static string Stored(DateTime t) => t.ToString(DailyLoginCheck.DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>A player in zone 2 before its tenth stage, zone 1's stage 10 won in easy mode only: base rate 75, 37 a minute.</summary>
    private OfflineCoinManager Home(int minutes, int tutorial = 9)
    {
        // Everything is seeded before LoadHome, since the badge decides during loading whether it
        // shows and what it offers.
        Player.zoneID = 2;
        Player.stageID = 3;
        Player.Tutorial = tutorial;
        GameStageManager.GetInstance().GetGameStage(1, 10).easyMode = 1;
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, minutes);
        _host.LoadHome();
        // Inactive objects are included because a badge with nothing to offer has hidden itself,
        // and the tests still need to reach it.
        return _host.Runtime.FindFirst<OfflineCoinManager>(includeInactive: true)!;
    }

    private OfflineCoinsClaim Popup(OfflineCoinManager badge)
    {
        badge.ClaimCoinOffline();
        _host.Step();
        return GamePopupController.GetInstance()!.popupOfflineCoinInfo!.Get<OfflineCoinsClaim>()!;
    }

    [Fact]
    public void TenHoursAwayMeasuredFromTheLastActiveTimePaySixHoursOnce()
    {
        var now = _host.Runtime.WallClock.LocalNow;
        // The two stamps differ on purpose. Ten hours since the last active time gives the
        // expected 600 minutes; thirty hours since the last play would give 1800.
        Player.lastTimePlay = Stored(now.AddHours(-30));
        PlayerPrefsMgr.SetString(DailyLoginCheck.LastResetKey, now.ToString(DailyLoginCheck.DateFormat, CultureInfo.InvariantCulture));
        PlayerPrefsMgr.SetString(LastActiveRecorder.Key, Stored(now.AddHours(-10)));
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 0);
        DailyLoginCheck.Run(Player, now);
        Assert.Equal(600, PlayerPrefsMgr.GetInt(DailyLoginCheck.OfflineMinutesKey, 0));

        var badge = Home(600);
        Assert.True(badge.SceneObject.ActiveSelf);
        // 600 minutes are cut to six hours, 360, and 37 x 360 = 13,320 coins.
        Assert.Equal((37, 360), (badge.bonusCoins, badge.offLineminutes));
        Assert.Equal(MPHelper.FormatGameMoney(13_320), badge.lblCoins!.Text);
        var popup = Popup(badge);
        Assert.Equal("37/Min", popup.lblCurCoins!.Text);
        Assert.Equal(MPHelper.ForMatTimeCounter(360 * 60), popup.lblTimes!.Text);
        Assert.Equal(MPHelper.FormatGameMoney(13_320), popup.lblCoins!.Text);
        var money = Player.money;

        popup.ClaimCoinsAction();
        // A repeated claim, the double button and the advert reward all come too late: only the
        // first claim may pay.
        popup.ClaimCoinsAction();
        popup.X2CoinAction();
        popup.ClaimOfflineCoins();

        Assert.Equal(money + 13_320, Player.money);
        Assert.Equal(0, PlayerPrefsMgr.GetInt(DailyLoginCheck.OfflineMinutesKey, -1));
        Assert.False(popup.btnClaim!.Interactable || popup.btnX2!.Interactable);
        Assert.False(badge.SceneObject.ActiveSelf);
    }

    public static TheoryData<string, Action<OfflineCoinsClaim>> DoubleClaims => new()
    {
        { "double button", p => p.X2CoinAction() },
        { "rewarded advert", p => p.ClaimOfflineCoins() },
    };

    [Theory]
    [MemberData(nameof(DoubleClaims))]
    public void EitherDoublePathPaysTwiceTheCoinsOnceWhateverComesAfter(string path, Action<OfflineCoinsClaim> claim)
    {
        // 360 minutes sit exactly at the cap and are worth 13,320 coins, so a doubled claim pays
        // 26,640.
        var popup = Popup(Home(360));
        var money = Player.money;

        claim(popup);
        popup.X2CoinAction();
        popup.ClaimOfflineCoins();
        popup.ClaimCoinsAction();

        Assert.True(Player.money == money + 26_640, $"{path}: {Player.money - money} coins paid");
        Assert.Equal(1, PlayerPrefsMgr.GetInt(OfflineCoinsClaim.X2Key, 0));
    }

    [Fact]
    public void ANewShowingAfterAClaimCanPayAgainForNewMinutes()
    {
        var badge = Home(100);
        var popup = Popup(badge);
        popup.ClaimCoinsAction();
        // Read after the first claim, so only the second payment is measured: 10 minutes x 37 =
        // 370.
        var money = Player.money;

        _host.Step(90);
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 10);
        // The home is not loaded again here, so the badge has to be told to pick up the newly
        // stored minutes.
        badge.Refresh();
        Popup(badge).ClaimCoinsAction();

        Assert.Equal(money + 370, Player.money);
    }

    /// <summary>
    /// The first row has minutes but is at tutorial step 8, the second is at step 9 with no
    /// minutes. Either one alone hides the badge.
    /// </summary>
    [Theory]
    [InlineData(600, 8, false)]
    [InlineData(0, 9, false)]
    public void WithNothingToClaimOrBeforeTheLessonsEndTheBadgeHidesAndDropsTheMinutes(int minutes, int tutorial, bool shown)
    {
        var badge = Home(minutes, tutorial);

        Assert.Equal(shown, badge.SceneObject.ActiveSelf);
        Assert.Equal(0, PlayerPrefsMgr.GetInt(DailyLoginCheck.OfflineMinutesKey, -1));
    }

    [Fact]
    public void InZoneOneBeforeItsTenthStageTheBadgeHidesAndKeepsTheMinutes()
    {
        // Seeded by hand because Home puts the player in zone 2. Unlike the lesson case, the 200
        // minutes must survive here.
        Player.zoneID = 1;
        Player.stageID = 6;
        Player.Tutorial = 9;
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 200);
        _host.LoadHome();
        var badge = _host.Runtime.FindFirst<OfflineCoinManager>(includeInactive: true)!;

        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.Equal(200, PlayerPrefsMgr.GetInt(DailyLoginCheck.OfflineMinutesKey, -1));
        // Calling the hidden badge's action directly must not create the popup either.
        badge.ClaimCoinOffline();
        Assert.Null(GamePopupController.GetInstance()!.popupOfflineCoinInfo);
    }
}
