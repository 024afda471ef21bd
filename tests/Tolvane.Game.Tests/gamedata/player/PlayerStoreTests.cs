/*
 * Exercises PlayerStore when what it finds on disk is not a sound player database, and then its
 * rules for keys, sharing and wiping. The damage tests share one path: play and Restart so that
 * the file is closed, damage it, Boot again, then check the copy set aside, the log, the pending
 * notice and what the player still has. A second Restart shows that the repaired database is
 * accepted without a warning. Damage and OtherDatabase build the broken files, while KeyColumn and
 * RowCount look at tables with plain SQL.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>
/// PlayerStore.Shared hands out one store for the whole process, so these tests must not overlap
/// with others that boot a host.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerStoreTests
{
    /// <summary>
    /// The labels are also the cases of the switch in Damage. One added here without a case there
    /// ends in an ArgumentException.
    /// </summary>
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
        // The extra rows make the file grow over more pages. With a single page, the half-file
        // case would round down to zero bytes and repeat the empty one.
        for (var i = 0; i < 120; i++)
            played.playerData.AddNewItems(played.GetItemWithId(601)!, 1, 1);
        host.Step();
        // The session has to end first, so that the file is complete when its bytes are read and
        // is not in use when it is overwritten.
        host.Restart();
        var file = Path.Combine(host.DataDirectory, PlayerStore.FileName);
        var damagedBytes = Damage(file, File.ReadAllBytes(file), damage);

        var data = host.Boot();

        var store = PlayerManager.GetInstance().autoBox;
        // The stamp in the name comes from the clock handed to the store, which is why a fixed
        // text can be expected.
        var expected = Path.Combine(host.DataDirectory, "player.db.damaged-20250307-090502");
        Assert.Equal(expected, store.SetAsidePath);
        // The damaged file is kept byte for byte, so nothing may open it for writing before it is
        // set aside.
        Assert.Equal(damagedBytes, File.ReadAllBytes(expected));
        // One damaged file gives one entry at warning level or above, which also means that the
        // failed open is not logged a second time.
        var report = Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Null(report.Exception);
        Assert.Contains($"\"{file}\" is damaged", report.Message);
        Assert.Contains(expected, report.Message);
        Assert.Equal(1, store.Count<PlayerDataModel>());
        Assert.Equal(0, store.Count<ItemsDBModel>());
        Assert.Equal(data.gameConfig.initialCoins, data.playerData._playerdata.money);
        Assert.True(store.DamageNoticePending);
        // Taking the notice clears it, so the player is told about the damage once.
        Assert.Equal(expected, store.TakeDamageNotice());
        Assert.False(store.DamageNoticePending);

        // the new database is whole: the next start keeps it
        host.Restart();
        host.Boot();
        // The error from the previous start is not found here, so the host's log starts afresh
        // with Restart.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Single(Directory.GetFiles(host.DataDirectory, "player.db.damaged-*"), expected);
    }

    public static TheoryData<string, string> UnreadableRows()
    {
        var cases = new TheoryData<string, string>();
        // The tables come from the store's own list, so a table added there gets the five damage
        // cases without a change here.
        foreach (var table in PlayerStore.TableNames)
        {
            foreach (var damage in new[] { "a row cut", "a row of another record's shape", "a JSON null row", "a row with a huge number", "a key beyond 32 bits" })
                cases.Add(table, damage);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnreadableRows))]
    public void ARowThatCannotBeReadIsLeftOutOnceTheFileIsCopiedAsideAndTheRestIsKept(string table, string damage)
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        // A recognisable balance, checked after the repair to show that the sound rows came
        // through.
        data.playerData._playerdata.money = 4321;
        data.playerData.SavePlayerData();
        host.Step();
        var store = PlayerManager.GetInstance().autoBox;
        // Tables are named after their record classes, which lets the type be found from the table
        // name alone.
        var type = typeof(PlayerDataModel).Assembly.GetTypes().Single(t => t.Name == table && t.Namespace == typeof(PlayerDataModel).Namespace);
        var keyColumn = KeyColumn(store, table);
        var kept = Activator.CreateInstance(type)!;
        // Row 900 is the sound neighbour of the damaged row. It must survive in the same table.
        type.GetProperty(keyColumn)!.SetValue(kept, 900);
        typeof(PlayerStore).GetMethod(nameof(PlayerStore.Insert))!.MakeGenericMethod(type).Invoke(store, [kept]);
        // Counted after the sound row goes in and before the damaged one, so the same number is
        // expected once the repair has left the bad row out.
        var rowsBefore = RowCount(store, table);
        var whole = System.Text.Json.JsonSerializer.Serialize(kept, type);
        // Picks a number field other than the key for the huge value, and falls back to the key if
        // the record has no other int.
        var intProperty = type.GetProperties().FirstOrDefault(p => p.PropertyType == typeof(int) && p.Name != keyColumn) ?? type.GetProperty(keyColumn)!;
        // Half a document is not valid JSON. The foreign shape differs for ItemsDBModel, because
        // counterID, numb and equip are its own fields and would be read there without complaint.
        // The huge number is beyond even a 64-bit integer. The last key, 2 to the power of 40,
        // fits SQLite's 64-bit key but not the int property, so its document can be an empty
        // object.
        var (key, doc) = damage switch
        {
            "a row cut" => (901L, whole[..(whole.Length / 2)]),
            "a row of another record's shape" => (901L, table == nameof(ItemsDBModel) ? "{\"questID\":3,\"Type\":\"Kill\",\"Value1\":5}" : "{\"counterID\":5,\"numb\":2,\"equip\":0}"),
            "a JSON null row" => (901L, "null"),
            "a row with a huge number" => (901L, $"{{\"{intProperty.Name}\":12345678901234567890}}"),
            "a key beyond 32 bits" => (1L << 40, "{}"),
            _ => throw new ArgumentException(damage),
        };
        // Plain SQL gets past the serializer, which would not write such documents. Table and
        // column names cannot be SQL parameters, so they are put into the text.
        using (var raw = store.Connection.CreateCommand())
        {
            raw.CommandText = $"INSERT INTO {table} ({keyColumn}, doc) VALUES ($key, $doc)";
            raw.Parameters.AddWithValue("$key", key);
            raw.Parameters.AddWithValue("$doc", doc);
            raw.ExecuteNonQuery();
        }
        host.Restart();
        var file = Path.Combine(host.DataDirectory, PlayerStore.FileName);
        var bytes = File.ReadAllBytes(file);

        var rebuilt = host.Boot();

        store = PlayerManager.GetInstance().autoBox;
        var expected = Path.Combine(host.DataDirectory, "player.db.damaged-20250307-090502");
        Assert.Equal(expected, store.SetAsidePath);
        Assert.Equal(bytes, File.ReadAllBytes(expected));
        // Unlike a file that is damaged as a whole, this one stays in use: the copy is for
        // safekeeping and the bad row is removed from the original.
        Assert.True(File.Exists(file));
        Assert.True(store.RestWasKept);
        Assert.Equal(expected, store.TakeDamageNotice());
        var reports = host.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).ToList();
        // The order counts: the first entry names the copy and the second names the row that was
        // left out, so the copy is reported before the loss.
        Assert.Equal(2, reports.Count);
        Assert.Contains(expected, reports[0].Message);
        Assert.Contains($"the {table} row with {keyColumn} {key} cannot be read", reports[1].Message);
        Assert.Equal(rowsBefore, RowCount(store, table));
        Assert.Equal(4321, rebuilt.playerData._playerdata.money);
        Assert.NotNull(typeof(PlayerStore).GetMethod(nameof(PlayerStore.FindById))!.MakeGenericMethod(type).Invoke(store, [900]));

        // what is left is whole: the next start keeps it as it is
        host.Restart();
        host.Boot();
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Single(Directory.GetFiles(host.DataDirectory, "player.db.damaged-*"), expected);
    }

    [Fact]
    public void AFolderInThePlaceOfTheDatabaseIsRenamedAsideWithWhatItHoldsAndANewDatabaseStarts()
    {
        using var host = new GameTestHost();
        var folder = Path.Combine(host.DataDirectory, PlayerStore.FileName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");

        var data = host.Boot();

        var store = PlayerManager.GetInstance().autoBox;
        var expected = Path.Combine(host.DataDirectory, "player.db.damaged-20250307-090502");
        Assert.Equal(expected, store.SetAsidePath);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(expected, "notes.txt")));
        // File.Exists is false for a folder, so this shows that a database file now stands where
        // the folder was.
        Assert.True(File.Exists(folder));
        Assert.Equal(data.gameConfig.initialCoins, store.FindById<PlayerDataModel>(1)!.money);
        var report = Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains($"\"{folder}\" is a folder", report.Message);
        // With a folder there were no rows to carry over, so the notice must not say that the rest
        // was kept.
        Assert.False(store.RestWasKept);
        Assert.Equal(expected, store.TakeDamageNotice());
    }

    [Theory]
    [InlineData("a dangling symbolic link")]
    [InlineData("a data folder that is a file")]
    public void WhatCannotBeUsedOrSetAsideIsRefusedByNameAndLeftInPlace(string what)
    {
        using var data = TempDataDir.Create();
        var folder = data.File("saves");
        // The path the message has to name: the link itself in one case, the data folder in the
        // other.
        var named = what == "a dangling symbolic link" ? Path.Combine(folder, PlayerStore.FileName) : folder;
        if (what == "a dangling symbolic link")
            File.CreateSymbolicLink(data.Folder("saves") + "/" + PlayerStore.FileName, data.File("gone.db"));
        else
            data.Write("saves", "a file");
        var store = PlayerStore.Shared(folder, new Logger(), new Tolvane.Testing.Doubles.FakeWallClock(DateTime.UtcNow));

        // Shared returns without touching the disk. The file is opened on first use of Connection,
        // so that is where the error appears.
        var error = Assert.ThrowsAny<IOException>(() => store.Connection);

        Assert.Contains(named, error.Message);
        // A refusal must not alter what it found: the link still points to the same target, and
        // the file still has its text.
        if (what == "a dangling symbolic link")
            Assert.Equal(data.File("gone.db"), new FileInfo(named).LinkTarget);
        else
            Assert.Equal("a file", File.ReadAllText(folder));
        // No host is used here to clean up, so the shared store is dropped by hand; otherwise a
        // later test could be given one that points at this folder.
        PlayerStore.CloseShared();
    }

    [Fact]
    public void AJournalWithoutItsDatabaseIsMovedAsideBeforeANewDatabaseStarts()
    {
        using var host = new GameTestHost();
        var stray = Path.Combine(host.DataDirectory, PlayerStore.FileName + "-wal");
        // SQLite finds a write-ahead log by the database's name. Left in place, this one would be
        // taken as belonging to the new database.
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

        // The store outlives the manager. A second one would mean two connections to one file,
        // each able to block the other's writes.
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
        // For these records 0 is a real key and does not mean unnumbered, so the second save has
        // to update the first row. The value 2 in the single row shows that it did.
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
            // Writes a row whose index is 0 and whose document has no indexHero at all, so the
            // load has to supply both.
            raw.CommandText = "INSERT INTO AllyHeroesDBModel (indexHero, doc) VALUES (0, '{\"charID\":3}')";
            raw.ExecuteNonQuery();
        }

        var map = manager.GetListAllyHeroes();

        // The new number is one above the highest in use, 7 + 1 = 8; the gap between 2 and 7 is
        // not filled.
        Assert.Equal([2, 7, 8], map.Keys.Order());
        Assert.Equal(3, map[8].charID);
        Assert.Equal(1, map[2].evolutionLevel);
        // The number is written back to the table as well, so the ally keeps index 8 at the next
        // load.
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
        // Brings the queued rows into the store, so that the wipe has something to remove.
        host.Step();

        manager.ResetData();
        // Runs a frame after the wipe: a write still queued must not bring a removed row back.
        host.Step();

        Assert.Equal(0, store.Count<ItemsDBModel>());
        Assert.Equal(0, store.Count<MainHeroesDBModel>());
        Assert.Equal(0, store.Count<GameStatsDBModel>());
        Assert.Equal(0, store.Count<PackSaleOffDBModel>());
        Assert.Equal(1, store.Count<PlayerDataModel>());
        Assert.Equal(1, store.Count<PlayerSaveLoginDBModel>());
        Assert.Equal(1, store.Count<LootBoxDBModel>());
        Assert.Equal(1, store.Count<GameStageDBModel>());
        // ResetData also drops the manager, so a reference taken earlier is out of date and
        // GetInstance has to be called again.
        Assert.NotSame(manager, PlayerManager.GetInstance());
    }

    /// <summary>
    /// The result is the larger of the two: 3 and 5 give 5, while 3 and 2 leave 3, so a lower login
    /// day does not reduce the count.
    /// </summary>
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

    /// <summary>
    /// Asks SQLite for the primary key instead of keeping a list by hand, so it works for each
    /// table in TableNames.
    /// </summary>
    private static string KeyColumn(PlayerStore store, string table)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = $"SELECT name FROM pragma_table_info('{table}') WHERE pk = 1";
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Counts in SQL without reading the documents, so a row that cannot be parsed is counted like
    /// any other.
    /// </summary>
    private static long RowCount(PlayerStore store, string table)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = $"SELECT COUNT(*) FROM {table}";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>Writes the damaged file over the sound one and returns its bytes.</summary>
    private static byte[] Damage(string file, byte[] original, string how)
    {
        // Seeded from the label's length, so a case gets the same noise on each run and a failure
        // can be repeated.
        var random = new Random(how.Length);
        byte[] Noise(int length)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }
        // Bytes 16 and 17 of an SQLite header hold the page size, high byte first: 0x10 and 0x00
        // give 4096.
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
                // Cuts at a page boundary: eleven pages of 4096 bytes keep 11 / 2 = 5 pages, or
                // 20480 bytes. What is left has a valid header that promises more pages than there
                // are.
                damaged = original[..(original.Length / pageSize / 2 * pageSize)];
                break;
            case "a third of a valid file":
                damaged = original[..(original.Length / 3)];
                break;
            case "a garbage page":
                damaged = (byte[])original.Clone();
                // The header and the earlier pages stay sound, so the damage shows only when the
                // last page is examined.
                Noise(pageSize).CopyTo(damaged, damaged.Length - pageSize);
                break;
            case "a garbage header":
                damaged = (byte[])original.Clone();
                // Covers the file signature and the page size, while the pages behind the header
                // keep their content.
                for (var i = 0; i < 64; i++)
                    damaged[i] = (byte)(0xA5 ^ i);
                break;
            case "another schema":
                damaged = OtherDatabase(file, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes VALUES (1, 'a')", userVersion: 3);
                break;
            case "a player table of another shape":
                // Carries the current schema version and a known table name but has no doc column,
                // so comparing the version number is not enough to detect it.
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
        // Without pooling, leaving the block really closes the file, which has to happen before
        // its bytes are read and it is deleted.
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
