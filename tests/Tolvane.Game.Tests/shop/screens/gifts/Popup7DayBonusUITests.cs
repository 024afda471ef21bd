/*
 * Checks the seven-day gift popup shown by the hub: what each day grants, how its cells are marked
 * and when its button only closes. Open sets the number of gifts already taken and the due flag,
 * shows the popup and returns its component; tests then claim and compare the player data with
 * values captured beforehand. The count of taken gifts drives everything, as it is also the
 * zero-based index of today's cell.
 */
using Master;
using Tolvane.Engine.Ui;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.screens.gifts;

/// <summary>The hub's seven-day gift popup over the home.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class Popup7DayBonusUITests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public Popup7DayBonusUITests()
    {
        _host.LoadHome();
        _host.Step(180);
    }

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private Popup7DayBonusUI Open(int claimed, bool due)
    {
        Player.gift7day = claimed;
        PlayerPrefsMgr.SetInt(DailyBonusItemUI.Gift7DayKey, due ? 1 : 0);
        var hub = MainController.GetInstance();
        // A popup that is already up is hidden first, so that the call below shows it anew with
        // the state just written.
        if (hub._popup7dayGift != null)
            hub._popup7dayGift.SetActive(false);
        hub.ShowPopup7DayGift();
        _host.Step();
        return hub._popup7dayGift!.Get<Popup7DayBonusUI>()!;
    }

    private static int Owned(int itemId) => GameDataManager.GetInstance().playerData.listAllItemsDB.Values.Count(r => r.id == itemId);

    /// <summary>
    /// Rows are gifts already taken, coins, gems. With 1 taken the second day is due and pays 100
    /// gems.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 0)]
    [InlineData(1, 0, 100)]
    [InlineData(5, 0, 300)]
    public void ACurrencyDayPaysOnceAndCountsTheClaim(int claimed, int coins, int gems)
    {
        var popup = Open(claimed, due: true);
        Assert.True(popup.listDailyBonus[claimed].canCollectObj!.ActiveSelf);
        var (money, diamond) = (Player.money, Player.diamond);

        popup.ClaimAction();
        popup.ClaimAction();
        // The cell has its own way to collect the same gift, and it must not pay after the popup's
        // button has.
        popup.listDailyBonus[claimed].CollectGift7Day();

        Assert.Equal((money + coins, diamond + gems), (Player.money, Player.diamond));
        Assert.Equal(claimed + 1, Player.gift7day);
        Assert.Equal(0, PlayerPrefsMgr.GetInt(DailyBonusItemUI.Gift7DayKey, -1));
    }

    [Theory]
    [InlineData(2, new[] { 209, 202, 217 })]
    [InlineData(3, new[] { 11, 2, 20 })]
    [InlineData(4, new[] { 402 })]
    public void AnItemDayListsItsItemsAndGrantsEachOnce(int claimed, int[] items)
    {
        var popup = Open(claimed, due: true);
        // Counted at once with ToArray; a lazy query would only run after the claim and see the
        // granted items.
        var before = items.Select(Owned).ToArray();

        popup.ClaimAction();
        popup.ClaimAction();

        Assert.Equal(before.Select(n => n + 1), items.Select(Owned));
        Assert.True(popup.popupClaim!.ActiveSelf);
        var shown = popup.listITemBonusUI.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Get<RectTransform>()!).ToArray();
        Assert.Equal(items.Length, shown.Length);
        var row = shown[0].SceneObject.Transform.Parent!.SceneObject.Get<RectTransform>()!;
        // Half the width is added to each cell's X to get its centre, taking X as the left edge.
        // The average of the centres must fall on the middle of the row within 1 unit, for one
        // cell as for three.
        var middle = shown.Average(r => r.AnchoredPosition.X + r.SizeDelta.X * 0.5f);
        Assert.Equal(row.SizeDelta.X * 0.5f, middle, 1f);
    }

    [Fact]
    public void TheLastDayUnlocksTheThirdMainHero()
    {
        // Six taken makes the seventh day due, whose cell is index 6.
        var popup = Open(6, due: true);
        // the day shows the hero itself, standing idle under its name
        var figure = popup.heroFigure!;
        Assert.Equal("Anim/hero_" + SevenDayGift.MainHeroId, figure.SkeletonDataPath);
        Assert.True(figure.IsValid && figure.SceneObject.ActiveInHierarchy);
        Assert.Equal(GameDataManager.GetInstance().GetMainHeroWithId(SevenDayGift.MainHeroId)!.name, popup.listDailyBonus[6].lblNumbItem!.Text);

        popup.ClaimAction();

        Assert.NotNull(PlayerManager.GetInstance().GetMainHeroWithID(SevenDayGift.MainHeroId));
        Assert.Equal(7, Player.gift7day);
    }

    /// <summary>
    /// Two separate reasons to grant nothing: the flag is off with days left, or the flag is on but
    /// all seven are taken. In the second case the count must stay at 7.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(7, true)]
    public void WithNoGiftDueOrAllSevenTakenTheButtonClosesAndGrantsNothing(int claimed, bool due)
    {
        var popup = Open(claimed, due);
        var (money, diamond) = (Player.money, Player.diamond);
        Assert.Equal(Lang.getString("close"), popup.lblClaim!.Text);
        Assert.All(popup.listDailyBonus, c => Assert.False(c.canCollectObj!.ActiveSelf));

        popup.ClaimAction();
        _host.Step(60);

        Assert.Equal((money, diamond, claimed), (Player.money, Player.diamond, Player.gift7day));
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCellsBeforeTodayAreCollectedAndTheRowScrollsTodayIntoView()
    {
        var popup = Open(5, due: true);
        // Five taken marks cells 0 to 4 as collected; today's cell, index 5, is not collected yet.
        Assert.Equal([true, true, true, true, true, false, false], popup.listDailyBonus.Select(c => c.hasCollectObj!.ActiveSelf));

        _host.Step(60);

        // The content has to move left to bring the sixth cell into view, so its X turns negative
        // once the scroll has had its steps.
        Assert.True(popup.contentPanel!.AnchoredPosition.X < 0f);
    }
}
