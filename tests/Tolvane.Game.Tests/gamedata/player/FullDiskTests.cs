using tolvane;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>
/// A full disk, made with SQLite's own limit on the file's size (<c>max_page_count</c>): queued saves that cannot be
/// committed are kept and tried again, nothing is acknowledged before its commit, and the player is told.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FullDiskTests
{
    [Fact]
    public void FailedSavesStayQueuedUntilTheyCommitAndThePlayerIsToldOnceEachWay()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        var store = manager.autoBox;
        var player = data.playerData._playerdata;
        var wood = data.GetItemWithId(601)!;
        host.Step();
        var toasts = new Toasts();
        var queued = 0;
        var acknowledged = 0;
        void SaveAFrame()
        {
            data.playerData.AddNewItems(wood, 1, 1);
            player.money++;
            manager.SavePlayerData();
            queued++;
            manager.WhenSaved(() => acknowledged++);
            host.Step();
            toasts.Look();
        }

        CapAtPresentSize(store);
        for (var frame = 0; frame < 5000 && !PlayerManager.SavingStopped; frame++)
            SaveAFrame();

        Assert.True(PlayerManager.SavingStopped, "the capped file never filled");
        Assert.Equal(queued - 1, acknowledged);
        var stored = store.Count<ItemsDBModel>();
        // two seconds of saves on a full disk: tried again each second, never acknowledged, told once
        for (var frame = 0; frame < 120; frame++)
            SaveAFrame();
        Assert.True(PlayerManager.SavingStopped);
        Assert.Equal(stored, store.Count<ItemsDBModel>());
        Assert.Equal(queued - 121, acknowledged);
        Assert.Equal([Lang.getString(SaveNotice.DiskFullKey)], toasts.Seen);
        Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Warning);

        LiftCap(store);
        host.Runtime.StepUntil(() => !PlayerManager.SavingStopped, 120, "the saves that waited commit once there is room");
        toasts.Look();

        Assert.Equal(queued, acknowledged);
        Assert.Equal(Enumerable.Range(1, data.playerData.listAllItemsDB.Count), store.All<ItemsDBModel>().Select(i => i.counterID));
        Assert.Equal(player.money, store.FindById<PlayerDataModel>(1)!.money);
        Assert.Equal([Lang.getString(SaveNotice.DiskFullKey), Lang.getString(SaveNotice.SavedAgainKey)], toasts.Seen);
        Assert.True(host.Logs.Contains(LogLevel.Info, "saved again"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingWithSavesWaitingSaysSoAndTriesOnceMore(bool roomAtQuit)
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        var store = manager.autoBox;
        var wood = data.GetItemWithId(601)!;
        host.Step();
        CapAtPresentSize(store);
        for (var frame = 0; frame < 5000 && !PlayerManager.SavingStopped; frame++)
        {
            data.playerData.AddNewItems(wood, 1, 1);
            host.Step();
        }
        Assert.True(PlayerManager.SavingStopped, "the capped file never filled");
        data.playerData._playerdata.money = 4321;
        if (roomAtQuit)
            LiftCap(store);
        var logs = host.Logs;

        host.Restart();

        Assert.True(logs.Contains(LogLevel.Warning, "trying once more before quitting"));
        Assert.Equal(!roomAtQuit, logs.Contains(LogLevel.Error, "could not be saved before quitting"));
        var items = PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock).All<ItemsDBModel>().Count;
        Assert.Equal(roomAtQuit, items == data.playerData.listAllItemsDB.Count);
        Assert.Equal(roomAtQuit, PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock).FindById<PlayerDataModel>(1)!.money == 4321);
    }

    [Fact]
    public void AStageWonAndQuestsCountedOnAFullDiskAreKeptUntilThereIsRoom()
    {
        using var host = new GameTestHost();
        host.Boot();
        var manager = PlayerManager.GetInstance();
        var stages = GameStageManager.GetInstance();
        var store = manager.autoBox;
        host.Step();
        var toasts = new Toasts();
        FillToTheCap(store, PlayTables);

        foreach (var stage in new[] { 1, 2, 1, 2 })
        {
            var row = stages.GetGameStage(1, stage);
            row.numbStar = 3;
            row.dailyPlay++;
            stages.SaveGameStage(row);
        }
        manager.SaveCurrentLuckySpinQuest(0, 1);
        manager.SaveCurrentLuckySpinQuest(0, 2);
        host.Step(3);
        toasts.Look();

        Assert.True(PlayerManager.SavingStopped, "the full disk refused the stage rows");
        Assert.Equal([Lang.getString(SaveNotice.DiskFullKey)], toasts.Seen);
        Assert.Equal("1:1:3:2 1:2:3:2", Stages(store));
        Assert.Equal(3, Spins(store));

        MakeRoom(store, PlayTables);
        host.Runtime.StepUntil(() => !PlayerManager.SavingStopped, 120, "the kept rows commit once there is room");
        toasts.Look();
        Assert.Equal([Lang.getString(SaveNotice.DiskFullKey), Lang.getString(SaveNotice.SavedAgainKey)], toasts.Seen);
        Assert.Equal(0, store.UnsavedRowCount);
        host.Restart();

        var reopened = PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock);
        Assert.Equal("1:1:3:2 1:2:3:2", Stages(reopened));
        Assert.Equal(2, reopened.FindById<ZoneDBModel>(1)!.stageID);
        Assert.Equal(3, Spins(reopened));
    }

    /// <summary>A write made at once, each kind on craft rows 1-3 (count 1): what it leaves, as "id:count" in key order.</summary>
    [Theory]
    [InlineData("insert", "1:1 2:1 3:1 9:5")]
    [InlineData("update", "1:1 2:1234567890 3:1")]
    [InlineData("save by key", "1:1 2:1 3:1 9:5")]
    [InlineData("insert then update", "1:1 2:1 3:1 9:6")]
    [InlineData("transaction", "2:1 3:1 9:5")]
    public void AWriteMadeAtOnceOnAFullDiskDoesNotThrowAndIsStoredOnceThereIsRoom(string write, string expected)
    {
        using var host = new GameTestHost();
        host.Boot();
        var store = PlayerManager.GetInstance().autoBox;
        host.Step();
        foreach (var id in new[] { 1, 2, 3 })
            store.Insert(new CraftDBModel { id = id, craftID = 200 + id, craftNumb = 1 });
        FillToTheCap(store, nameof(CraftDBModel));
        var nine = new CraftDBModel { id = 9, craftID = 209, craftNumb = 5 };

        var thrown = Record.Exception(() => Write(store, write, nine));
        host.Step(2);

        Assert.Null(thrown);
        Assert.True(PlayerManager.SavingStopped, "the full disk refused the write");
        Assert.Equal(expected, Crafts(store));
        MakeRoom(store, nameof(CraftDBModel));
        host.Runtime.StepUntil(() => !PlayerManager.SavingStopped, 120, "the kept rows commit once there is room");
        host.Restart();
        Assert.Equal(expected, Crafts(PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock)));
    }

    [Fact]
    public void AFirstStartOnAFullDiskStartsSaysItCannotSaveAndStoresItsRowsOnceThereIsRoom()
    {
        using var host = new GameTestHost();
        var store = PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock);
        WithSmallPages(store);
        foreach (var table in FirstStartTables)
            Sql(store, $"CREATE INDEX \"fill_{table}\" ON \"{table}\" (doc)");
        FillToTheCap(store);
        var toasts = new Toasts();

        var data = host.Boot();
        host.Step(3);
        toasts.Look();

        Assert.True(PlayerManager.SavingStopped, "the full disk refused the first rows");
        Assert.Equal([Lang.getString(SaveNotice.DiskFullKey)], toasts.Seen);
        Assert.True(store.UnsavedRowCount > 0);
        Assert.NotNull(store.FindById<PlayerDataModel>(1));
        MakeRoom(store);
        foreach (var table in FirstStartTables)
            Sql(store, $"DROP INDEX \"fill_{table}\"");
        host.Runtime.StepUntil(() => !PlayerManager.SavingStopped, 120, "the first-start rows commit once there is room");
        host.Restart();

        var reopened = PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock);
        Assert.Equal(1, reopened.Count<PlayerDataModel>());
        Assert.Equal(1, reopened.Count<PlayerSaveLoginDBModel>());
        Assert.Equal(1, reopened.FindById<GameStatsDBModel>(1)!.dayActive);
        Assert.Equal([1], reopened.All<MainHeroesDBModel>().Select(h => h.charID));
        Assert.Equal(data.playerData.listAllItemsDB.Count, reopened.Count<ItemsDBModel>());
    }

    /// <summary>
    /// Rebuilds the new, empty database with 512-byte pages. An index of a table's documents then holds no more than
    /// about a hundred bytes of a row in its page: a longer row takes new pages, which a capped file has none of.
    /// </summary>
    private static void WithSmallPages(PlayerStore store)
    {
        _ = store.Connection;
        store.Close();
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = store.FilePath, Pooling = false }.ToString()))
        {
            raw.Open();
            foreach (var sql in new[] { "PRAGMA journal_mode=DELETE", "PRAGMA page_size=512", "VACUUM", "PRAGMA journal_mode=WAL" })
            {
                using var command = raw.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
        }
        Assert.Equal(512L, Pragma(store, "page_size"));
    }

    private static void Write(PlayerStore store, string write, CraftDBModel nine)
    {
        switch (write)
        {
            case "insert":
                store.Insert(nine);
                break;
            case "update":
                Assert.True(store.Update(new CraftDBModel { id = 2, craftID = 1234567890, craftNumb = 1234567890 }));
                break;
            case "save by key":
                store.SaveByKey(nine, nine.id);
                break;
            case "insert then update":
                store.Insert(nine);
                nine.craftNumb = 6;
                Assert.True(store.Update(nine));
                break;
            case "transaction":
                store.InTransaction(() =>
                {
                    store.Insert(nine);
                    Assert.True(store.Delete<CraftDBModel>(1));
                });
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(write), write, null);
        }
    }

    private static string Crafts(PlayerStore store) =>
        string.Join(" ", store.All<CraftDBModel>().Where(c => c.craftID > 0).Select(c => $"{c.id}:{c.craftNumb}"));

    private static string Stages(PlayerStore store) =>
        string.Join(" ", store.All<GameStageDBModel>().Where(s => s.zoneID > 0).Select(s => $"{s.zoneID}:{s.stageID}:{s.numbStar}:{s.dailyPlay}"));

    private static int Spins(PlayerStore store) => store.All<PlayerQuestData>().Single(q => q.Type == nameof(QuestType.LuckySpin)).Value1;

    /// <summary>
    /// Caps the file at its present size and fills what room is left: its free pages, with a table of its own, and
    /// the pages of <paramref name="tables"/>, with empty rows under high keys. The next write into those tables
    /// that needs room fails as on a full disk.
    /// </summary>
    private static void FillToTheCap(PlayerStore store, params string[] tables)
    {
        Sql(store, "CREATE TABLE filler (b BLOB)");
        CapAtPresentSize(store);
        foreach (var size in new[] { 4096, 512, 64, 8, 1 })
            FillWith(store, _ => $"INSERT INTO filler VALUES (zeroblob({size}))");
        foreach (var table in tables)
            FillWith(store, n => $"INSERT INTO \"{table}\" (rowid, doc) VALUES ({FillerKey + n}, '{FillerDoc}')");
    }

    /// <summary>Room again: the cap lifted and the filling removed, so the file opens as the player database it is.</summary>
    private static void MakeRoom(PlayerStore store, params string[] tables)
    {
        LiftCap(store);
        Sql(store, "DROP TABLE filler");
        foreach (var table in tables)
            Sql(store, $"DELETE FROM \"{table}\" WHERE doc = '{FillerDoc}'");
    }

    private static void FillWith(PlayerStore store, Func<int, string> insert)
    {
        for (var n = 0; ; n++)
        {
            try
            {
                Sql(store, insert(n));
            }
            catch (Microsoft.Data.Sqlite.SqliteException ex) when (ex.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL)
            {
                return;
            }
        }
    }

    private static void Sql(PlayerStore store, string sql)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The tables a won stage and a counted quest write to.</summary>
    private static readonly string[] PlayTables = [nameof(GameStageDBModel), nameof(ZoneDBModel), nameof(PlayerQuestData)];

    /// <summary>The tables a first start writes rows to.</summary>
    private static readonly string[] FirstStartTables =
        [nameof(PlayerDataModel), nameof(PlayerSaveLoginDBModel), nameof(GameStatsDBModel), nameof(MainHeroesDBModel)];

    /// <summary>Keys of the filling rows: above the game's, so rows it adds after them are numbered above them too.</summary>
    private const int FillerKey = 2_000_000_000;

    /// <summary>A filling row's document: an empty record, which no row the game writes is.</summary>
    private const string FillerDoc = "{}";

    /// <summary>The file can grow no more: the next write that needs a new page fails as on a full disk.</summary>
    private static void CapAtPresentSize(PlayerStore store) =>
        Pragma(store, "max_page_count = " + Convert.ToInt64(Pragma(store, "page_count"), System.Globalization.CultureInfo.InvariantCulture));

    private static void LiftCap(PlayerStore store) => Pragma(store, "max_page_count = 4294967294");

    private static object? Pragma(PlayerStore store, string pragma)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        return command.ExecuteScalar();
    }

    /// <summary>Every toast shown, in order: each stays among the moving ones for a second, so a look each frame sees them all.</summary>
    private sealed class Toasts
    {
        private readonly HashSet<BigTips> _known = [];

        public List<string> Seen { get; } = [];

        public void Look()
        {
            foreach (var toast in BigTips.Moving)
            {
                if (_known.Add(toast))
                    Seen.Add(toast.Title ?? "");
            }
        }
    }
}
