using System.Globalization;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Game;

namespace tolvane.DataManager;

/// <summary>
/// Owns the player database (<see cref="PlayerStore"/>, shared by the process) and the rows kept in memory.
/// Saves that other code asks for are queued on the runtime's database-write queue and run, in order, during the
/// next frame, all of a frame's in one transaction; the store's own bookkeeping writes (first-start rows, quest
/// counters, repairs) go to it at once. Writes made at once that the storage refuses are kept by the store and join
/// the queued writes' retries.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>Stored dates: "MM/dd/yyyy", invariant digits.</summary>
    public const string DateFormat = "MM/dd/yyyy";

    /// <summary>Stored moments: "MM/dd/yyyy HH:mm:ss", invariant digits.</summary>
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    private static PlayerManager? _instance;

    /// <summary>The open store; taken by the stage, castle and shop services for their own tables.</summary>
    public PlayerStore autoBox = null!;

    public PlayerDataModel? _playerdata;
    public PlayerSaveLoginDBModel? _playerSaveLoginDBModel;
    public GameStatsDBModel? _gameStatsDBModel;
    public List<MainHeroesDBModel> listMainHeroes = [];
    public Dictionary<int, AllyHeroesDBModel> listAlliesHeroes = [];
    public List<PlayerQuestData> _questData = [];
    public List<string> _questClaimedData = [];
    public List<string> _dailyQuestClaimedData = [];

    private readonly object _playerRowSave = new();
    private readonly object _loginRowSave = new();
    private readonly object _statsRowSave = new();

    /// <summary>Today's local date at midnight, taken when the store opens and at each later <see cref="Initialize"/>.</summary>
    public DateTime _currentDate;

    /// <summary>Item keys some hero wears.</summary>
    public List<int> listItemEquip = [];

    /// <summary>True while queued saves cannot be committed (a full disk); they are kept and tried again.</summary>
    public static bool SavingStopped => PlayerWriteBatch.Of(Runtime.Current).SavingStopped;

    /// <summary>Runs <paramref name="saved"/> once every save queued before it has been committed to the database.</summary>
    public void WhenSaved(Action saved) => PlayerWriteBatch.AfterCommit(Runtime.Current, autoBox, saved);

    public static PlayerManager GetInstance()
    {
        if (_instance == null)
        {
            var manager = new PlayerManager();
            _instance = manager;
            manager.Initialize();
        }
        return _instance;
    }

    /// <summary>The live instance, or null when none has been built since the last reset.</summary>
    public static PlayerManager? InstanceOrNull => _instance;

    /// <summary>Forgets the instance without touching the store (start-up rebuilds it).</summary>
    public static void ClearInstance() => _instance = null;

    /// <summary>
    /// Saves what the player holds and closes the database: queues the player row, runs every queued write,
    /// closes the store and flushes the preferences. Used on quit, minimise, relaunch and before a wipe of the
    /// preferences.
    /// </summary>
    public static void FlushAndClose(Runtime runtime)
    {
        _instance?.SavePlayerData();
        runtime.DatabaseWrites().DrainAll();
        PlayerWriteBatch.Flush(runtime, "before the database closes");
        PlayerStore.CloseShared();
        runtime.Prefs.Flush();
    }

    /// <summary>Opens the store on the first call; a later call only refreshes <see cref="_currentDate"/>.</summary>
    public void Initialize()
    {
        var runtime = Runtime.Current;
        _currentDate = runtime.WallClock.LocalNow.Date;
        if (autoBox != null)
            return;
        var folder = runtime.DataDirectory ?? throw new InvalidOperationException("the runtime has no player data folder for the player database");
        var store = PlayerStore.Shared(folder, runtime.Log, runtime.WallClock);
        _ = store.Connection;
        store.RowsKeptAside = () => PlayerWriteBatch.StoreKeptRows(runtime, store);
        autoBox = store;
        PlayerDataGuard.Attach(runtime);
    }

    public string GetCurrentDate() => _currentDate.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Loads the rows kept in memory; the player model has set the record first.</summary>
    public void GetPlayerData()
    {
        _playerSaveLoginDBModel = GetPlayerSaveLoginDBModel();
        _gameStatsDBModel = GetGameStatsDBModel();
        var record = PlayerRecord();
        if (record != null && _gameStatsDBModel.dayActive < record.loginDay)
            _gameStatsDBModel.dayActive = record.loginDay;
        SaveGameController.PlayerSave.SessionKey = _playerSaveLoginDBModel.sessionKey ?? string.Empty;
        SaveGameController.PlayerSave.UserId = _playerSaveLoginDBModel.userId ?? string.Empty;
        listAlliesHeroes = GetListAllyHeroes();
        listItemEquip = [];
        foreach (var ally in listAlliesHeroes.Values)
            AddWornItems(ally.itemWeapon, ally.itemArmor, ally.itemArtifact);
        foreach (var hero in autoBox.All<MainHeroesDBModel>())
            AddWornItems(hero.itemWeapon, hero.itemArmor, hero.itemArtifact);
        UpdateQuestDatabase();
    }

    /// <summary>Queued wipe of heroes, items, allies, recipes, quests, statistics and the boss-hunt and sale tables.</summary>
    public void ResetData() => Queue(null, () =>
    {
        autoBox.DeleteAll<MainHeroesDBModel>();
        autoBox.DeleteAll<ItemsDBModel>();
        autoBox.DeleteAll<AllyHeroesDBModel>();
        autoBox.DeleteAll<CraftDBModel>();
        autoBox.DeleteAll<PlayerQuestData>();
        autoBox.DeleteAll<GameStatsDBModel>();
        autoBox.DeleteAll<PackSaleOffDBModel>();
        autoBox.DeleteAll<BossHunterDBModel>();
        autoBox.DeleteAll<BossHunterDetailModel>();
        if (ReferenceEquals(_instance, this))
            _instance = null;
    });

    /// <summary>Forgets every ally in memory and deletes every ally row, at once.</summary>
    public void ResetAllyDataAsNew()
    {
        listAlliesHeroes = [];
        autoBox.DeleteAll<AllyHeroesDBModel>();
    }

    internal static string Today() => Runtime.Current.WallClock.LocalNow.ToString(DateFormat, CultureInfo.InvariantCulture);

    internal static void MarkChanged(string table)
    {
        var bookkeeping = SaveGameTolvaneManager.Instance;
        if (bookkeeping != null)
            bookkeeping.ChangeDataOnDB(table);
    }

    /// <summary>Queues a write; <paramref name="row"/> is the row object it saves (null for a delete), so that a later save of it can take its place.</summary>
    private void Queue(object? row, Action write) => PlayerWriteBatch.Post(Runtime.Current, autoBox, write, row);

    private PlayerDataModel? PlayerRecord()
    {
        if (_playerdata == null)
        {
            var model = GameDataManager.InstanceOrNull?.playerData;
            _playerdata = model?._playerdata;
        }
        return _playerdata;
    }

    private void AddWornItems(int weapon, int armor, int artifact)
    {
        if (weapon > 0)
            listItemEquip.Add(weapon);
        if (armor > 0)
            listItemEquip.Add(armor);
        if (artifact > 0)
            listItemEquip.Add(artifact);
    }
}
