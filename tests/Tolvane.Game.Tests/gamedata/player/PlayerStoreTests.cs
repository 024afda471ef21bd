using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerStoreTests
{
    public static TheoryData<string> Damages =>
    [
        "empty", "23 bytes of text", "100 bytes", "8,191 bytes", "half a valid file", "a third of a valid file",
        "a garbage page", "a garbage header", "another schema", "a player table of another shape",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedDatabaseIsSetAsideUnchangedReportedAndReplaced(string damage)
    {
        using var host = new GameTestHost();
        var played = host.Boot();
        for (var i = 0; i < 120; i++)
            played.playerData.AddNewItems(played.GetItemWithId(601)!, 1, 1);
        host.Step();
        host.Restart();
        var file = Path.Combine(host.DataDirectory, PlayerStore.FileName);
        var damagedBytes = Damage(file, File.ReadAllBytes(file), damage);

        var data = host.Boot();

        var store = PlayerManager.GetInstance().autoBox;
        var expected = Path.Combine(host.DataDirectory, "player.db.damaged-20250307-090502");
        Assert.Equal(expected, store.SetAsidePath);
        Assert.Equal(damagedBytes, File.ReadAllBytes(expected));
        var report = Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Null(report.Exception);
        Assert.Contains($"\"{file}\" is damaged", report.Message);
        Assert.Contains(expected, report.Message);
        Assert.Equal(1, store.Count<PlayerDataModel>());
        Assert.Equal(0, store.Count<ItemsDBModel>());
        Assert.Equal(data.gameConfig.initialCoins, data.playerData._playerdata.money);
        Assert.True(store.DamageNoticePending);
        Assert.Equal(expected, store.TakeDamageNotice());
        Assert.False(store.DamageNoticePending);

        // the new database is whole: the next start keeps it
        host.Restart();
        host.Boot();
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Single(Directory.GetFiles(host.DataDirectory, "player.db.damaged-*"), expected);
    }

    [Fact]
    public void AJournalWithoutItsDatabaseIsMovedAsideBeforeANewDatabaseStarts()
    {
        using var host = new GameTestHost();
        var stray = Path.Combine(host.DataDirectory, PlayerStore.FileName + "-wal");
        File.WriteAllBytes(stray, [1, 2, 3]);

        var data = host.Boot();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(host.DataDirectory, "player.db.orphaned-20250307-090502-wal")));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "without"));
        Assert.Equal(data.gameConfig.initialCoins, PlayerManager.GetInstance().autoBox.FindById<PlayerDataModel>(1)!.money);
    }

    [Fact]
    public void OneStoreIsSharedAndADroppedManagerDoesNotOpenASecond()
    {
        using var host = new GameTestHost();
        host.Boot();
        var first = PlayerManager.GetInstance().autoBox;

        PlayerManager.ClearInstance();

        Assert.Same(first, PlayerManager.GetInstance().autoBox);
        Assert.Same(first.Connection, PlayerManager.GetInstance().autoBox.Connection);
        Assert.Equal(PlayerStore.SchemaVersion, first.UserVersion);
    }

    [Fact]
    public void IdZeroRowsAreFoundAgainInsteadOfInsertedTwice()
    {
        using var host = new GameTestHost();
        host.Boot();
        var store = PlayerManager.GetInstance().autoBox;
        var market = BlackMarketManager.GetInstance();

        market.blackmarketDBModel!.slotExpand = 2;
        market.SaveBlackMarketDBModel(market.blackmarketDBModel);
        market.SaveBlackMarketDBModel(market.blackmarketDBModel);
        store.SaveByKey(new SpecialOfferDBModel { id = 0, listItem = "1" }, 0);
        store.SaveByKey(new SpecialOfferDBModel { id = 0, listItem = "2" }, 0);

        Assert.Equal(2, Assert.Single(store.All<BlackMarketDBModel>()).slotExpand);
        Assert.Equal("2", Assert.Single(store.All<SpecialOfferDBModel>()).listItem);
        Assert.Equal(0, Assert.Single(store.All<PlayerSaveLoginDBModel>()).id);
    }

    [Fact]
    public void AllyRowsWithoutAnIndexAreNumberedAfterTheIndexesInUse()
    {
        using var host = new GameTestHost();
        host.Boot();
        var manager = PlayerManager.GetInstance();
        var store = manager.autoBox;
        store.Insert(new AllyHeroesDBModel { indexHero = 2, charID = 1, evolutionLevel = 0 });
        store.Insert(new AllyHeroesDBModel { indexHero = 7, charID = 2, evolutionLevel = 2 });
        using (var raw = store.Connection.CreateCommand())
        {
            raw.CommandText = "INSERT INTO AllyHeroesDBModel (indexHero, doc) VALUES (0, '{\"charID\":3}')";
            raw.ExecuteNonQuery();
        }

        var map = manager.GetListAllyHeroes();

        Assert.Equal([2, 7, 8], map.Keys.Order());
        Assert.Equal(3, map[8].charID);
        Assert.Equal(1, map[2].evolutionLevel);
        Assert.Equal([2, 7, 8], store.All<AllyHeroesDBModel>().Select(a => a.indexHero).Order());
    }

    [Fact]
    public void WipeKeepsThePlayerLoginStageAndShopRecords()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        var store = manager.autoBox;
        data.playerData.AddNewItems(data.GetItemWithId(2)!);
        store.Insert(new PackSaleOffDBModel { id = 1 });
        store.Insert(new LootBoxDBModel { id = 1 });
        store.Insert(new GameStageDBModel { zoneID = 1, stageID = 1 });
        host.Step();

        manager.ResetData();
        host.Step();

        Assert.Equal(0, store.Count<ItemsDBModel>());
        Assert.Equal(0, store.Count<MainHeroesDBModel>());
        Assert.Equal(0, store.Count<GameStatsDBModel>());
        Assert.Equal(0, store.Count<PackSaleOffDBModel>());
        Assert.Equal(1, store.Count<PlayerDataModel>());
        Assert.Equal(1, store.Count<PlayerSaveLoginDBModel>());
        Assert.Equal(1, store.Count<LootBoxDBModel>());
        Assert.Equal(1, store.Count<GameStageDBModel>());
        Assert.NotSame(manager, PlayerManager.GetInstance());
    }

    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(3, 2, 3)]
    public void LoadAtStartRaisesTheDaysActiveToTheLoginDay(int dayActive, int loginDay, int expected)
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        manager._gameStatsDBModel!.dayActive = dayActive;
        manager.SaveGameStats();
        data.playerData._playerdata.loginDay = loginDay;
        data.playerData.SavePlayerData();
        host.Restart();

        host.Boot();

        Assert.Equal(expected, PlayerManager.GetInstance()._gameStatsDBModel!.dayActive);
    }

    /// <summary>Writes the damaged file over the sound one and returns its bytes.</summary>
    private static byte[] Damage(string file, byte[] original, string how)
    {
        var random = new Random(how.Length);
        byte[] Noise(int length)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }
        var pageSize = (original[16] << 8) | original[17];
        byte[] damaged;
        switch (how)
        {
            case "empty":
                damaged = [];
                break;
            case "23 bytes of text":
                damaged = System.Text.Encoding.ASCII.GetBytes("my notes, not the game\n");
                break;
            case "100 bytes":
                damaged = Noise(100);
                break;
            case "8,191 bytes":
                damaged = Noise(8191);
                break;
            case "half a valid file":
                damaged = original[..(original.Length / pageSize / 2 * pageSize)];
                break;
            case "a third of a valid file":
                damaged = original[..(original.Length / 3)];
                break;
            case "a garbage page":
                damaged = (byte[])original.Clone();
                Noise(pageSize).CopyTo(damaged, damaged.Length - pageSize);
                break;
            case "a garbage header":
                damaged = (byte[])original.Clone();
                for (var i = 0; i < 64; i++)
                    damaged[i] = (byte)(0xA5 ^ i);
                break;
            case "another schema":
                damaged = OtherDatabase(file, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes VALUES (1, 'a')", userVersion: 3);
                break;
            case "a player table of another shape":
                damaged = OtherDatabase(file, "CREATE TABLE ItemsDBModel (counterID INTEGER PRIMARY KEY, id INTEGER, level INTEGER); INSERT INTO ItemsDBModel VALUES (1, 601, 1)", PlayerStore.SchemaVersion);
                break;
            default:
                throw new ArgumentException(how);
        }
        File.WriteAllBytes(file, damaged);
        return damaged;
    }

    /// <summary>The bytes of a sound SQLite file that is not a player database.</summary>
    private static byte[] OtherDatabase(string besides, string sql, int userVersion)
    {
        var path = besides + ".other";
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"{sql}; PRAGMA user_version={userVersion};";
            command.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }
}
