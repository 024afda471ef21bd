/*
 * Tests how the daily event set is drawn, measured, stored and given prizes. CheckDailyEvent has
 * two roles: when the due flag is set, or a stored row no longer resolves, it draws a new set;
 * otherwise it measures the existing rows against the day's counters. Tests therefore call Due and
 * then check once to draw, and check again to measure. Start has to be the first call in each
 * test, because it creates the host for the chosen day, and most tests replace the event or prize
 * tables with small ones whose outcome can be worked out.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class DailyEventManagerTests : IDisposable
{
    private static readonly DateTime Friday = new(2025, 3, 7, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Filled by Start and not by a constructor, because each test picks its own local day; Dispose
    /// relies on it being set.
    /// </summary>
    private GameTestHost _host = null!;

    public void Dispose() => _host.Dispose();

    private DailyEventManager Start(DateTime now)
    {
        _host = new GameTestHost(localStart: now).WithHub();
        return DailyEventManager.GetInstance();
    }

    private static GameStatsDBModel Stats
    {
        get
        {
            var players = PlayerManager.GetInstance();
            // Stores the loaded row in the manager's field when that is empty, so the test changes
            // the same object the manager holds.
            return players._gameStatsDBModel ??= players.GetGameStatsDBModel();
        }
    }

    private static EventTypeModel Task(int id, DailyEventType type, int target) => new()
    {
        id = id, name = "task " + id, eventType = type, RequestValue1 = target, commonPrizeRate = 100,
    };

    private static EventModel Event(int id, params EventTypeModel[] tasks) => new() { id = id, name = "event " + id, listEventType = [.. tasks] };

    private static EventPrizeModel Prize(int id, GameItemsType rarity, EventPrizeType type = EventPrizeType.gem) => new()
    {
        id = id, name = "prize " + id, prizeType = type, fixValue = 5, PrizeRare = rarity,
    };

    private static void Due()
    {
        // Marks a new set as due; the next CheckDailyEvent draws it and puts the flag back to 0.
        PlayerPrefsMgr.SetInt(DailyEventManager.DueKey, 1);
        PlayerPrefsMgr.Save();
    }

    /// <summary>
    /// The four days run from Friday to Monday, so both edges of the weekend are covered.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 4 })]
    [InlineData(8, new[] { 5 })]
    [InlineData(9, new[] { 5 })]
    [InlineData(10, new[] { 3, 4 })]
    public void ADaysSetTakesThreeOrFourEventsAndFiveAtTheWeekend(int marchDay, int[] sizes)
    {
        var manager = Start(new DateTime(2025, 3, marchDay, 9, 0, 0, DateTimeKind.Utc));
        // Seven events leave room for five different ones, and one task each makes the number of
        // rows equal the number of events.
        manager._listDailyEvent.listDailyEventModel = [.. Enumerable.Range(1, 7).Select(i => Event(i, Task(1, DailyEventType.KillEnemy, 10)))];
        var seen = new HashSet<int>();
        // The size varies between draws on weekdays, so the draw is repeated to let both 3 and 4
        // turn up; the set comparison below fails if one is missing or another size appears.
        for (var day = 0; day < 12; day++)
        {
            Due();
            manager.CheckDailyEvent();
            var events = manager.listDailyEventModel.Select(t => t.eventDBModel.eventMainId).ToList();
            // No event may be drawn twice into the same set.
            Assert.Equal(events.Count, events.Distinct().Count());
            seen.Add(events.Count);
        }

        Assert.Equal(sizes.Order(), seen.Order());
        Assert.Equal(0, PlayerPrefsMgr.GetInt(DailyEventManager.DueKey, 1));
    }

    [Fact]
    public void RowsAreNumberedOverTheWholeSetAndSplitByKindWithoutMeasuringAtTheDraw()
    {
        // A Saturday asks for five events but only two exist, so both are taken, giving 3 + 2 = 5
        // rows.
        var manager = Start(new DateTime(2025, 3, 8, 9, 0, 0, DateTimeKind.Utc));
        manager._listDailyEvent.listDailyEventModel =
        [
            Event(1, Task(1, DailyEventType.KillEnemy, 5), Task(2, DailyEventType.LevelPass, 1), Task(3, DailyEventType.Time, 60)),
            Event(2, Task(7, DailyEventType.KillBoss, 1), Task(8, DailyEventType.HardLevelPass, 1)),
        ];
        // Already far above the target of 5 before the draw, to show that drawing does not
        // measure.
        Stats.todayenemyKill = 50;
        Due();

        manager.CheckDailyEvent();

        Assert.Equal([1, 2, 3, 4, 5], manager.listDailyEventModel.Select(t => t.eventDBModel.id));
        // The id joins row number and event id: row 4 belonging to event 2 gets 4 + 2 * 10 = 24.
        Assert.All(manager.listDailyEventModel, t => Assert.Equal(t.eventDBModel.id + t.eventDBModel.eventMainId * 10, t.id));
        Assert.All(manager.listDailyEventModel, t => Assert.Equal((0, 0), (t.eventDBModel.eventStatus, t.eventDBModel.currentValue)));
        Assert.Equal(0, manager.totalNotifi);
        foreach (var type in Enum.GetValues<DailyEventType>())
            Assert.Equal(type, Assert.Single(manager.ListOf(type)).eventTypeModel!.eventType);

        // With the due flag cleared, this second call measures instead of drawing.
        manager.CheckDailyEvent();

        Assert.Equal(1, manager.totalNotifi);
        // The stored value is the full counter, 50, and is not cut to the target of 5.
        Assert.Equal((1, 50), (manager.listDailyEventKillEnemy[0].eventDBModel.eventStatus, manager.listDailyEventKillEnemy[0].eventDBModel.currentValue));
    }

    /// <summary>
    /// Online time is read from the main controller, while the other four kinds read the day's
    /// statistics row.
    /// </summary>
    public static TheoryData<DailyEventType, Action<GameStatsDBModel, MainController>> Counters => new()
    {
        { DailyEventType.Time, (_, hub) => hub.timeOnline = 1800 },
        { DailyEventType.LevelPass, (s, _) => s.todayLevelPass = 3 },
        { DailyEventType.HardLevelPass, (s, _) => s.todayLevelHardPass = 3 },
        { DailyEventType.KillEnemy, (s, _) => s.todayenemyKill = 3 },
        { DailyEventType.KillBoss, (s, _) => s.todayBossKill = 3 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void EachKindMeasuresItsOwnCounterOfTheDay(DailyEventType type, Action<GameStatsDBModel, MainController> reach)
    {
        var manager = Start(Friday);
        var target = type == DailyEventType.Time ? 1800 : 3;
        manager._listDailyEvent.listDailyEventModel = [Event(1, Task(1, type, target))];
        Due();
        manager.CheckDailyEvent();
        var task = Assert.Single(manager.listDailyEventModel);

        // Measures once while the counter is still short, so the later change of status is due to
        // the counter alone.
        manager.CheckDailyEvent();
        Assert.Equal(0, task.eventDBModel.eventStatus);
        reach(Stats, MainController.GetInstance());
        manager.CheckDailyEvent();

        // The row fetched before is updated in place, so the reference held since the draw shows
        // the new status and value.
        Assert.Equal((1, target), (task.eventDBModel.eventStatus, task.eventDBModel.currentValue));
        Assert.Equal(1, manager.totalNotifi);
    }

    [Fact]
    public void ARestartTheSameDayReloadsTheRowsWithTheirStatesAndPrizes()
    {
        var manager = Start(Friday);
        Due();
        manager.CheckDailyEvent();
        // Turned into a list at once; a lazy query would be evaluated only after the restart,
        // against the reloaded rows.
        var drawn = manager.listDailyEventModel.Select(t => (t.id, t.eventDBModel.eventPrize)).ToList();
        var claimed = manager.listDailyEventModel[0];
        claimed.eventDBModel.eventStatus = 2;
        manager.SaveEventDBModel(claimed.eventDBModel);
        // Lets the saved row be written before the restart discards what is in memory.
        _host.Step();

        _host.Restart();
        _host.Boot();
        manager = DailyEventManager.GetInstance();
        // The due flag is not set here, so the stored rows must come back with their ids, prizes
        // and the status 2 saved above.
        manager.CheckDailyEvent();

        Assert.Equal(drawn, manager.listDailyEventModel.Select(t => (t.id, t.eventDBModel.eventPrize)));
        Assert.Equal(2, manager.listDailyEventModel[0].eventDBModel.eventStatus);
        Assert.All(manager.listDailyEventModel, t => Assert.NotNull(t.eventPrizeModel));
    }

    [Fact]
    public void AStoredRowThatNoLongerResolvesDrawsANewSet()
    {
        var manager = Start(Friday);
        Due();
        manager.CheckDailyEvent();
        _host.Step();
        _host.Restart();
        _host.Boot();
        manager = DailyEventManager.GetInstance();
        var kept = manager._listDailyEvent.listDailyEventModel[0];
        // A weekday set has at least three different events, so with one left in the table at
        // least two stored rows point to nothing. That alone brings on a new draw, without the due
        // flag.
        manager._listDailyEvent.listDailyEventModel = [kept];

        manager.CheckDailyEvent();

        Assert.NotEmpty(manager.listDailyEventModel);
        Assert.All(manager.listDailyEventModel, t => Assert.Equal(kept.id, t.eventDBModel.eventMainId));
    }

    [Fact]
    public void APoolNeverYieldsItsLastEntryWhileOthersRemainAndAPoolOfOneAlwaysYieldsIt()
    {
        Start(Friday);
        var table = new ListPrizeDetailModel
        {
            listPrizeModel = [Prize(1, GameItemsType.Rare), Prize(2, GameItemsType.Rare), Prize(3, GameItemsType.Epic), Prize(4, GameItemsType.Rare)],
        };

        // The rare pool is 1, 2 and 4 in table order. Its last entry, 4, is never picked, and 300
        // draws give the other two ample chance to appear.
        var rare = Enumerable.Range(0, 300).Select(_ => table.GetRandomPrize(GameItemsType.Rare)!.id).ToHashSet();
        var epic = Enumerable.Range(0, 20).Select(_ => table.GetRandomPrize(GameItemsType.Epic)!.id).ToHashSet();

        Assert.Equal([1, 2], rare.Order());
        Assert.Equal([3], epic);
        // A rarity without prizes gives null.
        Assert.Null(table.GetRandomPrize(GameItemsType.Legendary));
        // Prize 4 is still listed in the pool, so it is the draw that leaves it out and not the
        // filter.
        Assert.Equal([1, 2, 4], table.listItemRare.Select(p => p.id));
    }

    [Fact]
    public void ANewTasksPrizeTakesCommonForWhatTheRatesLeaveAndAvoidsPrizesAlreadyGiven()
    {
        var manager = Start(Friday);
        manager.listPrizeDetail = new ListPrizeDetailModel
        {
            listPrizeModel = [Prize(1, GameItemsType.Common), Prize(2, GameItemsType.Rare), Prize(3, GameItemsType.Rare), Prize(9, GameItemsType.Rare)],
        };
        var none = new EventTypeModel { RequestValue1 = 1 };
        var rare = new EventTypeModel { RequestValue1 = 1, rarePrizeRate = 100 };

        // All rates are 0, so the whole remainder goes to common and its only prize is returned.
        Assert.Equal(1, manager.GetPrizeNewEvent(none)!.id);
        // Called directly with four zeros, the lower method gives null; handing the remainder to
        // common happens in GetPrizeNewEvent.
        Assert.Null(manager.GetEventPrizeWithPercent(0, 0, 0, 0));
        // Still empty although prize 1 was just handed out, so that common prize was not counted.
        Assert.Empty(manager.dictPrizeCount);
        var first = manager.GetPrizeNewEvent(rare)!.id;
        var second = manager.GetPrizeNewEvent(rare)!.id;

        // With two candidates and the first already counted, the second call has to return the
        // other one.
        Assert.NotEqual(first, second);
        Assert.Equal([2, 3], new[] { first, second }.Order());
    }
}
