/*
 * Exercises the daily event popup from a prepared task through its row to the wallet, the saved
 * task record and the notification counts. Each test builds a one-task day with Day, opens the
 * popup through the hub, finds the task's group by event type and then claims or steps frames. Day
 * has to run before Open, because the rows are made from the manager's current list. Task status
 * runs from 0, in progress, through 1, claimable, to 2, claimed.
 */
using Master;
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>
/// The tests go through process-wide singletons, and xUnit does not run classes of one collection
/// in parallel with each other. xUnit also builds a new instance per test, so each one starts with
/// its own host.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EventScreenTests : IDisposable
{
    private const int BoxTickets = 7;

    private readonly GameTestHost _host = new GameTestHost().WithHub();

    /// <summary>
    /// Expected texts such as "done" and "29 Minutes" are English, so the language is fixed before
    /// any row is filled.
    /// </summary>
    public EventScreenTests() => Lang.setLanguage("English");

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static DailyEventManager Events => DailyEventManager.GetInstance();

    /// <summary>A day of one event whose only task, of <paramref name="type"/>, has the prize and the given state.</summary>
    private static DailyEventModel Day(EventPrizeModel? prize, int status = 1, DailyEventType type = DailyEventType.KillEnemy, int target = 10)
    {
        // Replaces the manager's event and prize tables, then forces a new day. A null prize
        // leaves the prize table empty.
        var manager = Events;
        var task = new EventTypeModel { id = 1, name = "Defeat 10 enemies", eventType = type, RequestValue1 = target, commonPrizeRate = 100 };
        var e = new EventModel { id = 3, name = "Hunt", listEventType = [task] };
        manager._listDailyEvent.listDailyEventModel = [e];
        manager.listPrizeDetail = new ListPrizeDetailModel { listPrizeModel = prize == null ? [] : [prize] };
        // Marks a new day as due, so that the check below rebuilds the list from the tables just
        // set.
        PlayerPrefsMgr.SetInt(DailyEventManager.DueKey, 1);
        manager.CheckDailyEvent();
        var day = Assert.Single(manager.listDailyEventModel);
        // Set after the check, so the task carries exactly the caller's prize and status whatever
        // the check chose.
        day.eventPrizeModel = prize;
        day.eventDBModel.eventStatus = status;
        // Kept in step with the status by hand, since only a claimable task counts as a
        // notification.
        manager.totalNotifi = status == 1 ? 1 : 0;
        return day;
    }

    private PopupEventUI Open()
    {
        var hub = MainController.GetInstance();
        hub.ShowPopupEvent();
        // Lets a frame run before callers read the rows.
        _host.Step();
        return hub.popupEvent!.Get<PopupEventUI>()!;
    }

    /// <summary>
    /// Single throws when a type has no tab or more than one, so a layout mistake fails here.
    /// </summary>
    private static EventTabUI Group(PopupEventUI popup, DailyEventType type) => popup.listTabs.Single(t => t.eventType == type);

    private static EventPrizeModel Coins(int min, int max) => new() { id = 4, name = "Coin Chest", prizeType = EventPrizeType.coins, minValue = min, maxValue = max };

    /// <summary>
    /// The crate holds one item at drop rate 100, which fixes the outcome of a draw: each box
    /// yields 7 tickets, so two boxes yield 14.
    /// </summary>
    private static EventPrizeModel TicketBox(int boxes) => new()
    {
        id = 9, name = "Ticket Crate", prizeType = EventPrizeType.material, fixValue = boxes, PrizeRare = GameItemsType.Epic,
        listItemsNormal = [new TreasureItemModel { numb = BoxTickets, dropRate = 100, items = new BonusItems { itemID = GameItemManager.RaidTicketItemId, numbItems = BoxTickets } }],
    };

    [Fact]
    public void ARandomCoinsPrizeIsRoundedToThousandsTimesTheZoneAndShownWithTheRange()
    {
        // Level 1 is the one that does not double a prize, so the amounts below are the plain
        // ones.
        Player.vipLevel = 1;
        Player.zoneID = 5;
        Day(Coins(12345, 12346));
        var popup = Open();
        var cell = Group(popup, DailyEventType.KillEnemy).listEventCell[0];
        var money = Player.money;

        Assert.Equal("Random", cell.lblPrizeName!.Text);
        // what one claim pays: 12 thousands times the zone's 2
        Assert.Equal("1 Random <color=yellow>Coins Box</color> ( 24K - 24K )", cell.lblPrizeDes!.Text);
        cell.btnClaim!.Press();

        // 12,345 counts as 12 thousands, and zone 5 multiplies by 2, giving 24,000.
        Assert.Equal(money + 24000, Player.money);
        var added = MainController.GetInstance().popupAddMoney!.Get<PopupAddMoneyUI>()!;
        // The VIP labels are blank because nothing was doubled.
        Assert.All(added.lblVips!, l => Assert.Equal("", l.Text));
    }

    [Theory]
    [InlineData(1000, 3001, 1, 0f, "1,000 - 3,000", 1000)]
    [InlineData(1000, 3001, 1, 1f, "1,000 - 3,000", 3000)]
    [InlineData(5000, 10001, 5, 0f, "10K - 20K", 10000)]
    [InlineData(5000, 10001, 5, 1f, "10K - 20K", 20000)]
    public void ARowShowsTheRangeAClaimCanPay(int min, int max, int zone, float draw, string shown, int paid)
    {
        Player.vipLevel = 1;
        Player.zoneID = zone;
        Day(Coins(min, max));
        var cell = Group(Open(), DailyEventType.KillEnemy).listEventCell[0];
        var money = Player.money;
        // Scripted only once the popup is open, so that opening cannot use up the draw. A draw of
        // 0 pays the low end and 1 the high end: 10,001 in zone 5 gives 10 thousands times 2, or
        // 20,000.
        _host.Runtime.Random = new ScriptedRandom(draw);

        Assert.Equal(shown, cell.lblPrizeValue!.Text);
        cell.ClaimEventAction();

        Assert.Equal(money + paid, Player.money);
    }

    /// <summary>
    /// Level 1 is left out on purpose, being the only level without doubling; even level 0 turns 10
    /// gems into 20.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryVipLevelButOneDoublesThePrize(int vip)
    {
        Player.vipLevel = vip;
        Day(new EventPrizeModel { id = 2, name = "Gem Shard", prizeType = EventPrizeType.gem, fixValue = 10 });
        var cell = Group(Open(), DailyEventType.KillEnemy).listEventCell[0];
        var gems = Player.diamond;

        cell.ClaimEventAction();

        Assert.Equal(gems + 20, Player.diamond);
        Assert.All(MainController.GetInstance().popupAddMoney!.Get<PopupAddMoneyUI>()!.lblVips!, l => Assert.Equal("Vip X2", l.Text));
    }

    [Fact]
    public void EveryClaimPathPaysOnceAndTheRowShowsDoneWithoutItsButton()
    {
        Player.vipLevel = 1;
        var day = Day(new EventPrizeModel { id = 5, name = "Raid Tickets", prizeType = EventPrizeType.raidTicket, fixValue = 3 });
        var popup = Open();
        var tab = Group(popup, DailyEventType.KillEnemy);
        var cell = tab.listEventCell[0];
        var tickets = Player.raidTicket;
        Assert.Equal(1, tab.numbNotifi);

        // Four claims in a row: two presses, a direct call, and another direct call after the
        // popup is hidden and shown again. Only the first may pay.
        cell.btnClaim!.Press();
        cell.btnClaim.Press();
        cell.ClaimEventAction();
        _host.Step();
        popup.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(true);
        cell.ClaimEventAction();

        Assert.Equal(tickets + 3, Player.raidTicket);
        Assert.Equal(2, day.eventDBModel.eventStatus);
        // Reads the row back from the database, so the claimed status is proved to be stored and
        // not just held in memory.
        Assert.Equal(2, PlayerManager.GetInstance().autoBox.FindById<EventDBModel>(day.eventDBModel.id)!.eventStatus);
        Assert.Equal((0, 0), (tab.numbNotifi, Events.totalNotifi));
        Assert.False(cell.btnClaim.SceneObject.ActiveSelf);
        Assert.Equal("done", cell.lblStatus!.Text);
        Assert.Equal(EventCell.DoneColor, cell.lblStatus.Color);
    }

    [Fact]
    public void ABoxPrizesDrawsAreGrantedUnpaidBeforeTheTaskIsClaimedThenShownOpened()
    {
        Player.vipLevel = 1;
        var day = Day(TicketBox(boxes: 2));
        var cell = Group(Open(), DailyEventType.KillEnemy).listEventCell[0];
        var (coins, gems, tickets) = (Player.money, Player.diamond, Player.raidTicket);
        var lootBox = MainController.GetInstance().popupLootBox!.Get<PopupLootBoxInfo>()!;

        cell.ClaimEventAction();

        // Both boxes are paid out by the claim itself, 2 times 7 tickets, before any reveal has
        // played.
        Assert.Equal(tickets + 2 * BoxTickets, Player.raidTicket);
        Assert.Equal((coins, gems), (Player.money, Player.diamond));
        Assert.Equal(2, day.eventDBModel.eventStatus);
        Assert.True(lootBox.SceneObject.ActiveSelf);
        Assert.Equal(2, lootBox.Rewards.Count);
        Assert.Equal(109, lootBox.curLootBox!.id);
        // Each box also counts towards the daily quest for Gold chests, although the prize is
        // marked Epic.
        Assert.Equal(2, PlayerManager.GetInstance().GetCurrentChestQuest(QuestSequenceType.Daily, (int)TreasureType.Gold));
        _host.Runtime.StepUntil(() => lootBox.Revealed == 2, 600, "both draws are revealed");
        _host.Step(120);
        // Unchanged after the reveal, which only displays the draws and must not grant them again.
        Assert.Equal(tickets + 2 * BoxTickets, Player.raidTicket);
        Assert.All(lootBox.btnOpen.Take(2), b => Assert.False(b!.SceneObject.ActiveSelf));
        Assert.True(lootBox.btnClose!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APrizeOfAnUnknownKindGrantsNothingAndStillMarksTheTaskClaimed()
    {
        // C# lets an enum hold a number without a named member, which is how the unknown kind is
        // made.
        var day = Day(new EventPrizeModel { id = 6, name = "Odd", prizeType = (EventPrizeType)9, fixValue = 5 });
        var cell = Group(Open(), DailyEventType.KillEnemy).listEventCell[0];
        var (coins, gems, tickets) = (Player.money, Player.diamond, Player.raidTicket);

        cell.ClaimEventAction();

        Assert.Equal((coins, gems, tickets), (Player.money, Player.diamond, Player.raidTicket));
        Assert.Equal(2, day.eventDBModel.eventStatus);
    }

    [Fact]
    public void ATimeTaskFinishesAtTheFirstCheckThatReachesItsTarget()
    {
        var day = Day(Coins(1000, 2000), status: 0, type: DailyEventType.Time, target: 1800);
        var hub = MainController.GetInstance();
        // The target is 1,800 seconds. At 1,770 the row shows whole minutes only, 29.5 cut down to
        // 29.
        hub.timeOnline = 1770;
        var popup = Open();
        var tab = Group(popup, DailyEventType.Time);
        var cell = tab.listEventCell[0];
        Assert.Equal("29 Minutes", cell.lblProgressTime!.Text);
        Assert.Equal("On Progressing", cell.lblStatus!.Text);

        hub.timeOnline = 1800;
        // The row looks at the online time at intervals, not on each frame, so the limit is one
        // interval in frames plus five to spare.
        _host.Runtime.StepUntil(() => day.eventDBModel.eventStatus == 1, (int)(EventCell.RecheckSeconds / GameTestHost.Frame) + 5, "the re-check sees the target");

        Assert.Equal("30 Minutes", cell.lblProgressTime.Text);
        Assert.Equal(("Finish", EventCell.FinishColor), (cell.lblStatus.Text, cell.lblStatus.Color));
        Assert.True(cell.btnClaim!.SceneObject.ActiveSelf);
        // Both counts were 0 with the task in progress, so finishing it must raise the tab's and
        // the manager's together.
        Assert.Equal((1, 1), (tab.numbNotifi, Events.totalNotifi));
        Assert.Equal(1800, day.eventDBModel.currentValue);
    }

    [Fact]
    public void AGroupWithoutTasksHidesItselfAndItsHeaderAndACounterRowShowsItsProgress()
    {
        var day = Day(Coins(1000, 2000), status: 0, type: DailyEventType.LevelPass, target: 4);
        // A stored value of 1 is expected to read as 0 of 4 with an empty bar, so this row treats
        // 1 as nothing passed yet.
        day.eventDBModel.currentValue = 1;
        var popup = Open();

        foreach (var tab in popup.listTabs.Where(t => t.eventType != DailyEventType.LevelPass))
            Assert.False(tab.SceneObject.ActiveSelf || tab.headerTab!.ActiveSelf);
        var cell = Group(popup, DailyEventType.LevelPass).listEventCell[0];
        Assert.Equal("Level 0/4", cell.lblProgressOther!.Text);
        Assert.False(cell.progressTime!.ActiveSelf);
        Assert.Equal(0f, cell.imgProgress!.FillAmount);
    }
}
