using Master;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Randomness;

namespace tolvane.DataManager;

/// <summary>
/// The daily events: the event and prize tables, the day's set of tasks (one stored row each) drawn when the
/// preference "DailyEvent" says a new set is due, their progress against the day's counters and the number of
/// claimable tasks (the events badge). Also the two prize draws; the boss-hunt win uses the second one.
/// </summary>
public class DailyEventManager
{
    public const string EventFile = "Data/dailyEvent";
    public const string PrizeFile = "Data/eventPrize";

    /// <summary>Preference: 1 when a new set is due at the next <see cref="CheckDailyEvent"/>.</summary>
    public const string DueKey = "DailyEvent";

    /// <summary>Draws of a prize already given to a task of the set before another is taken.</summary>
    public const int RedrawLimit = 10;

    private static DailyEventManager? instance;

    private PlayerStore? _autoBox;

    public ListDailyEventModel _listDailyEvent = new();
    public ListPrizeDetailModel listPrizeDetail = new();
    public List<DailyEventModel> listDailyEventModel = [];
    public List<DailyEventModel> listDailyEventTime = [];
    public List<DailyEventModel> listDailyEventLevelPass = [];
    public List<DailyEventModel> listDailyLevelHardPass = [];
    public List<DailyEventModel> listDailyEventKillEnemy = [];
    public List<DailyEventModel> listDailyEventKillBoss = [];
    public Dictionary<int, int> dictPrizeCount = [];
    public int totalNotifi;

    public static DailyEventManager GetInstance()
    {
        if (instance == null)
        {
            // read from the resources, not the text asset holder: a scene change drops the holder
            instance = new DailyEventManager
            {
                _listDailyEvent = FileUtils.LoadJsonFile<ListDailyEventModel>(FileUtils.Serializer, EventFile),
                listPrizeDetail = FileUtils.LoadJsonFile<ListPrizeDetailModel>(FileUtils.Serializer, PrizeFile),
            };
            instance.TakeStore();
        }
        return instance;
    }

    public static DailyEventManager? InstanceOrNull => instance;

    internal static void DropInstance() => instance = null;

    /// <summary>The tasks of one kind, as the events screen shows them in one group.</summary>
    public List<DailyEventModel> ListOf(DailyEventType type) => type switch
    {
        DailyEventType.Time => listDailyEventTime,
        DailyEventType.LevelPass => listDailyEventLevelPass,
        DailyEventType.HardLevelPass => listDailyLevelHardPass,
        DailyEventType.KillEnemy => listDailyEventKillEnemy,
        DailyEventType.KillBoss => listDailyEventKillBoss,
        _ => [],
    };

    /// <summary>Draws a new set when one is due; otherwise loads the stored set (after a start) or refreshes it.</summary>
    public void CheckDailyEvent()
    {
        if (PlayerPrefsMgr.GetInt(DueKey, 0) == 1)
        {
            DrawSet();
            return;
        }
        if (listDailyEventModel.Count > 0)
        {
            Refresh();
            return;
        }
        if (!LoadSet())
        {
            PlayerPrefsMgr.SetInt(DueKey, 1);
            PlayerPrefsMgr.Save();
            DrawSet();
        }
    }

    /// <summary>Stores a task row: updated when one with its id is stored, else inserted.</summary>
    public void SaveEventDBModel(EventDBModel row)
    {
        TakeStore();
        var store = _autoBox;
        if (store == null)
            return;
        PlayerWriteBatch.Post(Runtime.Current, store, () => store.SaveByKey(row, row.id), row);
    }

    /// <summary>
    /// The prize of a newly drawn task: its rarity drawn with the task's rates (the part the rates leave draws a
    /// Common prize, untallied); a prize already given to a task of the set is drawn again, up to ten times.
    /// </summary>
    public EventPrizeModel? GetPrizeNewEvent(EventTypeModel task)
    {
        var rarity = DrawRarity(task.commonPrizeRate, task.rarePrizeRate, task.epicPrizeRate, task.legendDaryPrizeRate);
        if (rarity == null)
            return listPrizeDetail.GetRandomPrize(GameItemsType.Common);
        var prize = Tally(listPrizeDetail.GetRandomPrize(rarity.Value));
        for (var i = 0; i < RedrawLimit && prize != null && dictPrizeCount[prize.id] >= 2; i++)
            prize = Tally(listPrizeDetail.GetRandomPrize(rarity.Value));
        return prize;
    }

    /// <summary>
    /// A prize drawn with the four rates (percent): v in [0, 1] picks Common up to c/100, Rare up to (c + r)/100 and
    /// so on; above all four there is none. A coins or gems prize is drawn again, at most 10 more times.
    /// </summary>
    public EventPrizeModel? GetEventPrizeWithPercent(float common, float rare, float epic, float legendary)
    {
        var rarity = DrawRarity(common, rare, epic, legendary);
        if (rarity == null)
            return null;
        var prize = listPrizeDetail.GetRandomPrize(rarity.Value);
        for (var i = 0; i < RedrawLimit && prize != null && prize.prizeType is EventPrizeType.coins or EventPrizeType.gem; i++)
            prize = listPrizeDetail.GetRandomPrize(rarity.Value);
        return prize;
    }

    public EventModel? GetEventWithID(int id)
    {
        foreach (var e in _listDailyEvent.listDailyEventModel)
        {
            if (e.id == id)
                return e;
        }
        return null;
    }

    public static EventTypeModel? GetEventTypeWithID(int id, EventModel e)
    {
        foreach (var task in e.listEventType)
        {
            if (task.id == id)
                return task;
        }
        return null;
    }

    public EventPrizeModel? GetPrizeWithID(int id)
    {
        foreach (var prize in listPrizeDetail.listPrizeModel)
        {
            if (prize.id == id)
                return prize;
        }
        return null;
    }

    /// <summary>Events in a set: 3 or 4, and 5 on Saturdays and Sundays.</summary>
    public static int SetSize(DayOfWeek day, IRandom random)
    {
        var n = random.Range(3, 5);
        return day is DayOfWeek.Saturday or DayOfWeek.Sunday ? 5 : n;
    }

    private static GameItemsType? DrawRarity(float common, float rare, float epic, float legendary)
    {
        var v = Runtime.Current.Random.Value;
        if (v <= common / 100f)
            return GameItemsType.Common;
        if (v <= (common + rare) / 100f)
            return GameItemsType.Rare;
        if (v <= (common + rare + epic) / 100f)
            return GameItemsType.Epic;
        if (v <= (common + rare + epic + legendary) / 100f)
            return GameItemsType.Legendary;
        return null;
    }

    private EventPrizeModel? Tally(EventPrizeModel? prize)
    {
        if (prize != null)
            dictPrizeCount[prize.id] = dictPrizeCount.GetValueOrDefault(prize.id) + 1;
        return prize;
    }

    private void TakeStore()
    {
        if (_autoBox == null)
            _autoBox = PlayerManager.InstanceOrNull?.autoBox;
    }

    /// <summary>
    /// A new set: the stored rows are replaced by the tasks of the first events of the shuffled table. No progress
    /// is measured here, so a counter already at its target makes its task claimable at the next check.
    /// </summary>
    private void DrawSet()
    {
        dictPrizeCount.Clear();
        PlayerPrefsMgr.SetInt(DueKey, 0);
        PlayerPrefsMgr.Save();
        totalNotifi = 0;
        TakeStore();
        var store = _autoBox;
        if (store != null)
            PlayerWriteBatch.Post(Runtime.Current, store, () => store.DeleteAll<EventDBModel>());
        ClearLists();
        var runtime = Runtime.Current;
        var n = SetSize(runtime.WallClock.LocalNow.DayOfWeek, runtime.Random);
        var events = _listDailyEvent.listDailyEventModel;
        ShufferList.ShuffleMe(events);
        var rowId = 1;
        for (var i = 0; i < Math.Min(n, events.Count); i++)
        {
            var e = events[i];
            foreach (var task in e.listEventType)
            {
                var prize = GetPrizeNewEvent(task);
                var row = new EventDBModel
                {
                    id = rowId++, eventType = (int)task.eventType, eventMainId = e.id, eventChildId = task.id,
                    eventValue = task.RequestValue1, eventPrize = prize == null ? 0 : prize.id,
                };
                Add(View(row, e, task, prize));
                SaveEventDBModel(row);
            }
        }
    }

    private void Refresh()
    {
        totalNotifi = 0;
        var (time, stats) = Counters();
        foreach (var task in listDailyEventModel)
        {
            task.CheckEvent(time, stats);
            if (task.eventDBModel.eventStatus == 1)
                totalNotifi++;
        }
    }

    /// <summary>
    /// Rebuilds the set from its stored rows. False when there are none, or when a row no longer resolves in the
    /// tables (the data changed): the caller then draws a new set.
    /// </summary>
    private bool LoadSet()
    {
        totalNotifi = 0;
        dictPrizeCount.Clear();
        TakeStore();
        var rows = _autoBox == null ? [] : _autoBox.All<EventDBModel>();
        rows.Sort((a, b) => a.id.CompareTo(b.id));
        var (time, stats) = Counters();
        foreach (var row in rows)
        {
            var e = GetEventWithID(row.eventMainId);
            var task = e == null ? null : GetEventTypeWithID(row.eventChildId, e);
            var prize = GetPrizeWithID(row.eventPrize);
            if (e == null || task == null || (prize == null && row.eventPrize != 0))
            {
                ClearLists();
                return false;
            }
            var view = View(row, e, task, prize);
            Add(view);
            view.CheckEvent(time, stats);
            if (row.eventStatus == 1)
                totalNotifi++;
        }
        if (rows.Count == 0)
            return false;
        return true;
    }

    private static DailyEventModel View(EventDBModel row, EventModel e, EventTypeModel task, EventPrizeModel? prize) => new()
    {
        id = row.id + e.id * 10, name = e.name, description = e.description, eventDBModel = row, eventPrizeModel = prize,
        eventTypeModel = task,
    };

    private void Add(DailyEventModel task)
    {
        listDailyEventModel.Add(task);
        if (task.eventTypeModel != null && Enum.IsDefined(task.eventTypeModel.eventType))
            ListOf(task.eventTypeModel.eventType).Add(task);
    }

    private void ClearLists()
    {
        listDailyEventModel.Clear();
        listDailyEventTime.Clear();
        listDailyEventLevelPass.Clear();
        listDailyLevelHardPass.Clear();
        listDailyEventKillEnemy.Clear();
        listDailyEventKillBoss.Clear();
        totalNotifi = 0;
    }

    private static (int Time, GameStatsDBModel Stats) Counters()
    {
        var hub = MainController.InstanceOrNull;
        var time = hub != null ? hub.timeOnline : PlayerPrefsMgr.GetInt(MainController.TimeOnlineKey, 0);
        var players = PlayerManager.InstanceOrNull;
        var stats = players == null ? new GameStatsDBModel() : players._gameStatsDBModel ??= players.GetGameStatsDBModel();
        return (time, stats);
    }
}
