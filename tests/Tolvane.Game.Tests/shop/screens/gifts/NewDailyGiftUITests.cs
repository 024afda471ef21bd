/*
 * Drives the four-week daily gift popup through a booted game host and checks what opening, paging
 * and claiming change in the player data and the stored preferences. The constructor loads the
 * home and steps it on; each test then calls Open, which writes the login day, zone, hero and due
 * flag before showing the popup, and works on the component it returns. Player and the item and
 * ally counts read the game's static singletons, so balances have to be captured after Open and
 * before the claim. Repeated claims in a test prove that a gift pays once.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.screens.gifts;

/// <summary>The home's four-week daily gift popup on a booted player with the home loaded.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NewDailyGiftUITests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public NewDailyGiftUITests()
    {
        _host.LoadHome();
        // past the start-up greeting, so that only the test opens the popup
        _host.Step(180);
    }

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static GamePopupController Host => GamePopupController.GetInstance()!;

    /// <summary>
    /// The state goes in before the popup is shown, because the tests expect the opening itself to
    /// pick the week, the day and the button text from it. For another login day, call this again.
    /// </summary>
    private NewDailyGiftUI Open(int loginDay, bool due, int zone = 1, int hero = 1)
    {
        Player.loginDay = loginDay;
        Player.zoneID = zone;
        Player.mainHero = hero;
        PlayerPrefsMgr.SetInt(NewDailyGiftUI.DailyGiftKey, due ? 1 : 0);
        Host.ShowPopupDailyGift();
        _host.Step();
        return Host.popupDailyGift!.Get<NewDailyGiftUI>()!;
    }

    private int Allies() => GameDataManager.GetInstance().playerData.listAllyHeroesDB.Count;

    /// <summary>
    /// Counts entries with the id, so a granted item shows as one more entry even when the player
    /// already owned the same one.
    /// </summary>
    private static int Owned(int itemId) => GameDataManager.GetInstance().playerData.listAllItemsDB.Values.Count(r => r.id == itemId);

    /// <summary>
    /// Rows are login day, coins, gems. The currency a day does not pay is given as 0, so the test
    /// also proves that this balance stays put.
    /// </summary>
    [Theory]
    [InlineData(1, 20_000, 0)]
    [InlineData(8, 40_000, 0)]
    [InlineData(22, 80_000, 0)]
    [InlineData(4, 250_000, 0)]
    [InlineData(6, 0, 500)]
    public void ACurrencyDayPaysOnceMovesTheLoginDayOnAndClearsTheFlag(int loginDay, int coins, int gems)
    {
        var gift = Open(loginDay, due: true);
        var (money, diamond) = (Player.money, Player.diamond);

        gift.ClaimDailyGift();
        gift.ClaimDailyGift();

        Assert.Equal(money + coins, Player.money);
        Assert.Equal(diamond + gems, Player.diamond);
        Assert.Equal(loginDay + 1, Player.loginDay);
        // The default of -1 tells a stored 0 from a missing key: the claim has to write the flag.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(NewDailyGiftUI.DailyGiftKey, -1));
        // The day of the week counts from 1 and the cells from 0. Login day 8 is day 1 of week
        // two, so its cell is index 0.
        Assert.True(gift.listDailyBonusItem[DailyGiftCalendar.DayOfWeek(loginDay) - 1].hasCollectObj!.ActiveSelf);
    }

    /// <summary>
    /// The stored login day keeps growing while the calendar repeats after 4 x 7 = 28 days: 29 and
    /// 57 both show week 1, day 1, and 8 shows week 2, day 1.
    /// </summary>
    [Theory]
    [InlineData(28, 29, 1, 1)]
    [InlineData(56, 57, 1, 1)]
    [InlineData(7, 8, 2, 1)]
    public void TheLoginDayGrowsWithoutWrappingAndTheNextOpeningShowsItsWeekAndDay(int loginDay, int next, int week, int day)
    {
        var gift = Open(loginDay, due: true);
        gift.ClaimDailyGift();
        Assert.Equal(next, Player.loginDay);

        // The popup is given time to finish the claim and is then hidden, so that the next Open is
        // a fresh showing and not the one still up.
        _host.Step(120);
        gift.SceneObject.SetActive(false);
        var again = Open(next, due: false);

        Assert.Equal((week, day), (again.activeWeek, again.activeDayOnWeek));
        Assert.Equal(week, again.curWeek);
        Assert.All(again.listDailyBonusItem, c => Assert.False(c.canCollectObj!.ActiveSelf));
        Assert.Equal(Lang.getString("close"), again.lblClaim!.Text);
    }

    /// <summary>
    /// Rows are zone, lowest ally id, and an upper bound that is itself excluded: zone 2 may give 3
    /// to 5, zone 9 may give 3 to 8.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 6)]
    [InlineData(9, 3, 9)]
    public void DayThreeGrantsOneAllyDrawnByTheZone(int zone, int first, int bound)
    {
        var gift = Open(3, due: true, zone: zone);
        var before = Allies();
        // Taken before the claim so that the new ally can be told from the owned ones. Single
        // below fails if the grant repeats an indexHero the player already had.
        var kinds = GameDataManager.GetInstance().playerData.listAllyHeroesDB.Values.Select(a => a.indexHero).ToHashSet();

        gift.ClaimDailyGift();
        gift.ClaimDailyGift();

        Assert.Equal(before + 1, Allies());
        var added = GameDataManager.GetInstance().playerData.listAllyHeroesDB.Values.Single(a => !kinds.Contains(a.indexHero));
        Assert.InRange(added.charID, first, bound - 1);
        Assert.Equal(4, Player.loginDay);
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(14, 9)]
    [InlineData(21, 7)]
    [InlineData(28, 6)]
    public void DaySevenGrantsTheAllyOfTheWeek(int loginDay, int ally)
    {
        var gift = Open(loginDay, due: true);
        var before = Allies();

        gift.ClaimDailyGift();

        Assert.Equal(before + 1, Allies());
        Assert.Contains(GameDataManager.GetInstance().playerData.listAllyHeroesDB.Values, a => a.charID == ally);
    }

    /// <summary>
    /// Rows are login day, main hero, expected item. Days 5, 12, 19 and 26 are the fifth days of
    /// weeks one to four.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 211)]
    [InlineData(12, 2, 5)]
    [InlineData(19, 3, 403)]
    [InlineData(26, 4, 13)]
    public void DayFiveGrantsTheWeeksItemForTheMainHeroOnceAndListsIt(int loginDay, int hero, int item)
    {
        var gift = Open(loginDay, due: true, hero: hero);
        var before = Owned(item);

        gift.ClaimDailyGift();
        gift.ClaimDailyGift();

        Assert.Equal(before + 1, Owned(item));
        Assert.True(gift.popupClaim!.ActiveSelf);
        Assert.Single(gift.listITemBonusUI, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DayTwoWaitsForAChosenSetThenGrantsItsThreeItemsOnce()
    {
        var gift = Open(2, due: true);
        // On day two the first claim only opens the choice of sets; nothing is granted until a set
        // is selected and claimed.
        gift.ClaimDailyGift();
        Assert.True(gift.popupListItemRare!.ActiveSelf);

        // With no set selected this must do nothing, so the login day stays at 2.
        gift.ClaimSetRare();
        Assert.Equal(2, Player.loginDay);

        gift.SelectSetItemRare(1);
        // The image of the selected set is the one switched off: choosing index 1 gives on, off,
        // on.
        Assert.Equal([true, false, true], gift.listImgBg.Select(o => o!.ActiveSelf));
        // ToArray counts the items now. Left lazy, the query would run in the assertion, after the
        // grant, and compare the new counts with themselves plus one.
        var before = new[] { 3, 203, 408 }.Select(Owned).ToArray();
        gift.ClaimSetRare();
        gift.ClaimSetRare();
        gift.ClaimDailyGift();

        Assert.Equal(before.Select(n => n + 1), new[] { 3, 203, 408 }.Select(Owned));
        Assert.Equal(3, Player.loginDay);
        Assert.Equal(3, gift.listITemBonusUI.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal(0, PlayerPrefsMgr.GetInt(NewDailyGiftUI.DailyGiftKey, -1));
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    [InlineData(3, 7)]
    [InlineData(4, 6)]
    public void EachWeeksDaySevenShowsItsAllyStandingIdle(int week, int ally)
    {
        var gift = Open(1, due: false);
        // Login day 1 opens on week 1, so week - 1 page turns reach the wanted week: two for week
        // 3, none for week 1.
        for (var w = 1; w < week; w++)
            gift.NextWeek();
        _host.Step();

        var figure = gift.day7Allies!;
        Assert.Equal("Anim/ally_" + ally, figure.SkeletonDataPath);
        Assert.True(figure.IsValid);
        Assert.Equal(GiftFigure.Animation, figure.AnimationName);
        Assert.True(figure.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void PagingPreviewsOtherWeeksWhichCannotBeClaimed()
    {
        // Login day 10 is day 3 of week two, which is why the claimable cell is index 2 and the
        // next page is week 3.
        var gift = Open(10, due: true);
        Assert.Equal(Lang.getString("claim"), gift.lblClaim!.Text);
        Assert.True(gift.listDailyBonusItem[2].canCollectObj!.ActiveSelf);

        gift.NextWeek();
        Assert.Equal(3, gift.curWeek);
        Assert.All(gift.listDailyBonusItem, c => Assert.False(c.hasCollectObj!.ActiveSelf || c.canCollectObj!.ActiveSelf));
        Assert.Equal(Lang.getString("close"), gift.lblClaim.Text);
        var money = Player.money;
        gift.ClaimDailyGift();
        Assert.Equal((money, 10), (Player.money, Player.loginDay));

        // Three steps back from week 3 would reach 0; paging has to stop at 1. That week lies
        // wholly before login day 10, so its cells all show as collected.
        gift.PrevWeek();
        gift.PrevWeek();
        gift.PrevWeek();
        Assert.Equal(1, gift.curWeek);
        Assert.All(gift.listDailyBonusItem, c => Assert.True(c.hasCollectObj!.ActiveSelf));
    }

    [Fact]
    public void WithNoGiftDueTheButtonClosesAndGrantsNothing()
    {
        var gift = Open(3, due: false);
        var (money, allies) = (Player.money, Allies());

        gift.ClaimDailyGift();
        // The popup does not have to vanish at once; the steps give its closing time to end before
        // it is checked as inactive.
        _host.Step(120);

        Assert.Equal((money, allies, 3), (Player.money, Allies(), Player.loginDay));
        Assert.False(gift.SceneObject.ActiveSelf);
    }
}
