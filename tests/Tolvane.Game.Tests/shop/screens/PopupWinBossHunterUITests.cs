/*
 * Covers the boss hunt win popup: the coins, gems and prize a win pays, the star it unlocks, and
 * that nothing is paid twice when the popup, the prize button or the video reward is triggered
 * again. Tests that show the popup first fix the prize table with Prizes(), then choose the boss
 * and star with Fight(), and only then open it, because opening is what grants. Balances are noted
 * at the point from which a payment is to be measured. The managers are static, so the class runs
 * in a named collection.
 */
using tolvane;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.shop.screens;

[Collection(GameStaticsCollection.Name)]
public sealed class PopupWinBossHunterUITests : IDisposable
{
    private const int BoxTickets = 7;

    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public PopupWinBossHunterUITests() => Lang.setLanguage("English");

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static BossHunterManager Hunt => BossHunterManager.GetInstance();

    /// <summary>The prize table: one prize per rarity, each the only one its pool can draw.</summary>
    private static void Prizes(EventPrizeModel prize)
    {
        var table = DailyEventManager.GetInstance().listPrizeDetail = new ListPrizeDetailModel();
        // With the same prize under each rarity, the rarity roll cannot change the outcome, so
        // these tests need no fixed random source.
        foreach (var rarity in new[] { GameItemsType.Common, GameItemsType.Rare, GameItemsType.Epic, GameItemsType.Legendary })
        {
            // Each rarity needs its own object because PrizeRare differs; the list of items is
            // shared between the copies.
            var copy = new EventPrizeModel
            {
                id = prize.id, name = prize.name, prizeType = prize.prizeType, fixValue = prize.fixValue, minValue = prize.minValue,
                maxValue = prize.maxValue, listItemsNormal = prize.listItemsNormal, PrizeRare = rarity,
            };
            table.listPrizeModel.Add(copy);
        }
    }

    /// <summary>A box prize opened <paramref name="boxes"/> times, each box holding raid tickets.</summary>
    private static EventPrizeModel TicketBox(int boxes) => new()
    {
        id = 9, name = "Ticket Crate", prizeType = EventPrizeType.material, fixValue = boxes,
        listItemsNormal = [new TreasureItemModel { numb = BoxTickets, dropRate = 100, items = new BonusItems { itemID = GameItemManager.RaidTicketItemId, numbItems = BoxTickets } }],
    };

    /// <summary>
    /// Sets up the fight that the popup will read: star is the level being fought, unlocked the
    /// highest one open so far. Stars count from 1, so star 3 has its entry at index 2 of
    /// listBossModel.
    /// </summary>
    private static BossHunterModel Fight(int bossID, int star, int unlocked)
    {
        var boss = Hunt.GetBossWithID(bossID)!;
        boss.curLevel = star;
        Hunt.GetBossDetailWithID(bossID)!.star = unlocked;
        Hunt.curBossHunter = boss;
        return boss;
    }

    /// <summary>
    /// Builds the popup without the battle scene. The grants happen inside this call, so a test
    /// that measures them must note the balances before it.
    /// </summary>
    private PopupWinBossHunterUI Open()
    {
        var win = BossHuntWinLayout.Build(_host.Runtime);
        win.SceneObject.SetActive(true);
        win.ShowPopupWin();
        return win;
    }

    [Fact]
    public void OpeningGrantsTheRefundAndABoxPrizesDrawsBeforeTheAnimationAndOnlyOnce()
    {
        Prizes(TicketBox(boxes: 2));
        Player.vipLevel = 1;
        var boss = Fight(21, star: 3, unlocked: 3);
        var entry = boss.listBossModel[2];
        var (coins, gems, tickets) = (Player.money, Player.diamond, Player.raidTicket);

        var win = Open();

        // No frame has been stepped since Open(), and the stars are still hidden below, so the
        // payment cannot depend on the animation reaching its end.
        Assert.Equal(coins + entry.coinRefund, Player.money);
        Assert.Equal(gems + entry.gemRefund, Player.diamond);
        // Two boxes of 7 tickets add 14.
        Assert.Equal(tickets + 2 * BoxTickets, Player.raidTicket);
        Assert.Equal(2, win.PrizeDraws.Count);
        Assert.All(win.listStar, s => Assert.False(s.ActiveSelf));
        Assert.Equal(4, Hunt.GetBossDetailWithID(21)!.star);
        Assert.Equal((1, 1), (Hunt.GetBossHunterDBModel(21, 3).win, Hunt.GetBossHunterDBModel(21, 3).numbPlay));

        // A second call on the same popup must not pay, raise the star or count the win again. The
        // frames stepped afterwards show that the animation does not pay either.
        win.ShowPopupWin();
        _host.Runtime.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600, "the rewards are in");
        _host.Step();
        Assert.Equal((coins + entry.coinRefund, gems + entry.gemRefund, tickets + 2 * BoxTickets), (Player.money, Player.diamond, Player.raidTicket));
        Assert.Equal(4, Hunt.GetBossDetailWithID(21)!.star);
        Assert.Equal(1, Hunt.GetBossHunterDBModel(21, 3).win);
        Assert.True(win.prizeItems!.ActiveSelf);
        Assert.False(win.buttonObj!.ActiveSelf);

        // The tap claims the prize and the direct call repeats it. The box popup must show the
        // very list drawn at opening, so claiming displays the draws and does not make new ones.
        _host.Runtime.Tap(BossHuntWinLayout.PrizeButtonName, maxFrames: 5);
        win.claimPrize();

        Assert.True(win.buttonObj.ActiveSelf);
        var box = win.lootBoxPopup!;
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Same(win.PrizeDraws, box.Rewards);
        Assert.Equal((coins + entry.coinRefund, gems + entry.gemRefund, tickets + 2 * BoxTickets), (Player.money, Player.diamond, Player.raidTicket));
        // TicketBox gives the prize id 9, but the box made from it is expected under 109.
        Assert.Equal(109, win.PrizeBox!.id);
    }

    /// <summary>
    /// Beating star 2 with 5 open leaves 5, while beating star 5 with 5 open gives 6. The last row
    /// shows that star 9 can still open star 10.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(5, 5, 6)]
    [InlineData(9, 9, 10)]
    public void AWinRaisesTheUnlockedStarOnlyAtTheHighestStar(int star, int unlocked, int after)
    {
        Prizes(TicketBox(1));
        Fight(22, star, unlocked);

        Open();
        _host.Step(2);

        Assert.Equal(after, Hunt.GetBossDetailWithID(22)!.star);
        Assert.Equal(after, PlayerManager.GetInstance().autoBox.FindById<BossHunterDetailModel>(22)!.star);
        // Single also fails if the win was stored in two rows for the same boss and star.
        Assert.Equal(1, PlayerManager.GetInstance().autoBox.All<BossHunterDBModel>().Single(r => r.bossID == 22 && r.star == star).win);
    }

    /// <summary>
    /// The range 2500 to 2600 is narrow on purpose: any draw in it cuts to 2000. Zone 5 turns that
    /// into 4000, which VIP 1 receives as it is and VIP 2 receives doubled, as 8000.
    /// </summary>
    [Theory]
    [InlineData(1, 4000)]
    [InlineData(2, 8000)]
    public void ACoinPrizeIsCutToThousandsTimesTheZoneMultiplierAndDoubledForAllButVipOne(int vip, int expected)
    {
        Prizes(new EventPrizeModel { id = 1, name = "Pouch", prizeType = EventPrizeType.coins, minValue = 2500, maxValue = 2600 });
        Player.vipLevel = vip;
        Player.zoneID = 5;
        Fight(21, 1, 1);

        var win = Open();

        Assert.Equal((expected, 0, 0), win.PrizeCurrency);
        // coinBonus holds the refund alone, apart from the prize coins.
        Assert.Equal(PopupWinBossHunterUI.RefundCoins(Hunt.curBossHunter!.listBossModel[0], vip), win.coinBonus);

        // claimed, the tile shows what it gave (the hub's goods popup is hidden under the battle's popups)
        _host.Runtime.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600, "the rewards are in");
        _host.Step();
        // Noted after the grant, so an equal balance later shows that claiming paid nothing more.
        var money = Player.money;
        win.claimPrize();
        Assert.Equal(("+" + MPHelper.FormatGameMoney(expected), money), (win.lblPrizeName!.Text, Player.money));
    }

    /// <summary>
    /// At VIP 2, 10 becomes 15 and 11 becomes 16.5, which is cut to 16; at VIP 1 the refund stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10)]
    [InlineData(10, 2, 15)]
    [InlineData(11, 2, 16)]
    public void AVipPlayerGetsHalfTheRefundMoreWithTheFractionDropped(int refund, int vip, int expected) =>
        Assert.Equal(expected, PopupWinBossHunterUI.RefundCoins(new BossModel { coinRefund = refund }, vip));

    [Fact]
    public void RatesThatAddUpToNothingGiveNoPrizeAndTheButtonsComeAtOnce()
    {
        Prizes(TicketBox(1));
        var boss = Fight(21, 1, 1);
        // The rates are cleared before opening, so no prize is drawn although the table has one
        // for each rarity. With nothing to claim, the buttons must come without a press on the
        // prize.
        var entry = boss.listBossModel[0];
        (entry.commonPrizeRate, entry.rarePrizeRate, entry.epicPrizeRate, entry.legendDaryPrizeRate) = (0f, 0f, 0f, 0f);

        var win = Open();
        _host.Runtime.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600, "the rewards are in");
        _host.Step();

        Assert.Null(win.eventPrize);
        Assert.False(win.prizeItems!.ActiveSelf);
        Assert.True(win.buttonObj!.ActiveSelf);
    }

    [Fact]
    public void TheDoubledCoinsAreHiddenAndPayOnceWhicheverPathAsks()
    {
        Prizes(TicketBox(1));
        Fight(21, 1, 1);
        var win = Open();
        Assert.False(win.btnX2Coins!.SceneObject.ActiveSelf);
        // Noted after opening, so the refund already paid is left out and only the doubling is
        // measured. Both calls together may add coinBonus once.
        var coins = Player.money;

        win.RewardedVideoManagerVideoRewarded();
        win.ClaimX2Coins();

        Assert.Equal(coins + win.coinBonus, Player.money);
        Assert.False(win.btnX2Coins.Interactable);
    }

    [Fact]
    public void ABoxPrizeWonInTheBossHuntSceneIsGrantedAndShownThere()
    {
        Prizes(TicketBox(3));
        Fight(21, 1, 1);
        _host.Runtime.Scenes.LoadScene(BossHunterScene.Name);
        _host.Step(3);
        var popups = GamePopupInGameController.GetInstance()!;
        var tickets = Player.raidTicket;

        // Opens through the scene's own popup controller instead of Open(), so the wiring between
        // the two is covered as well.
        popups.ShowPopupWinBoss();

        var win = popups.popupWinBoss!.Get<PopupWinBossHunterUI>()!;
        Assert.True(win.SceneObject.ActiveSelf);
        Assert.Equal(tickets + 3 * BoxTickets, Player.raidTicket);
        _host.Runtime.StepUntil(() => win.prizeItems!.ActiveSelf, 600, "the prize box shows");
        _host.Runtime.Tap(BossHuntWinLayout.PrizeButtonName, maxFrames: 5);
        // ActiveInHierarchy needs each parent to be active too, so a box switched on under a
        // hidden parent would fail.
        Assert.True(win.lootBoxPopup!.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, win.lootBoxPopup.Rewards.Count);
        Assert.Equal(2, Hunt.GetBossDetailWithID(21)!.star);
    }
}
