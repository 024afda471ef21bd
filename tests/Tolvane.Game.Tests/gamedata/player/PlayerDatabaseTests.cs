/*
 * Drives the player's storage from end to end: Boot builds the player and opens the store, the
 * Save methods of PlayerManager queue writes, Step runs a frame that commits them, and Restart
 * ends the session so that the next Boot reads from disk. Direct calls on the store, such as
 * Insert, take effect at once, so where a Step stands decides what a test can see. The later tests
 * cover batching, failure inside a batch, closing on minimise, and the JSON document behind each
 * stored row.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>
/// The player manager and the store are shared statics, so this class must not run beside another
/// one that boots a host; the common collection makes xUnit run them in turn.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerDatabaseTests
{
    [Fact]
    public void TwoNewAlliesSavedWithoutAnIndexAreBothKept()
    {
        using var host = new GameTestHost();
        host.Boot();
        var manager = PlayerManager.GetInstance();
        // indexHero is the key of this table and both rows leave it at 0. Each needs a number of
        // its own when it is written, or the second ally would replace the first.
        manager.SaveAllyHeroes(new AllyHeroesDBModel { charID = 6, level = 1 });
        manager.SaveAllyHeroes(new AllyHeroesDBModel { charID = 7, level = 1 });
        host.Step();

        var stored = manager.autoBox.All<AllyHeroesDBModel>();
        Assert.Equal(2, stored.Count);
        Assert.Equal(2, stored.Select(r => r.indexHero).Distinct().Count());
    }

    [Fact]
    public void NewPlayerIsCreatedFromTheConfigurationWithTheFirstStartRows()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var record = data.playerData._playerdata;
        var config = data.gameConfig;

        Assert.Equal((config.initialCoins, config.initialDiamond, config.initialEnergy, config.initialLevel), (record.money, record.diamond, record.stamina, record.level));
        // fixBug starts at 1, which marks the player as settled, so the gem correction made at
        // start-up passes a new player by.
        Assert.Equal((1, 1, 0, 1, 1, 1, 0), (record.id, record.zoneID, record.stageID, record.mainHero, record.loginDay, record.fixBug, record.Tutorial));
        Assert.StartsWith("Guest ", record.name);
        // no last play time yet: the start-up's daily check sees the first launch
        Assert.Equal("", record.lastTimePlay);
        Assert.Equal(1, host.Runtime.Prefs.GetInt(PlayerModel.FirstOpenAppKey));

        var store = PlayerManager.GetInstance().autoBox;
        Assert.Equal(1, store.Count<PlayerDataModel>());
        var stats = Assert.Single(store.All<GameStatsDBModel>());
        Assert.Equal((1, 1, 0, 0), (stats.id, stats.dayActive, stats.enemyKill, stats.todayLevelPass));
        Assert.Single(store.All<PlayerSaveLoginDBModel>());
        // The first hero's charID is 1, the same value as mainHero above, so the new player's
        // chosen hero has a row behind it.
        var hero = Assert.Single(store.All<MainHeroesDBModel>());
        Assert.Equal((1, 1, 1, 1, 1, 1), (hero.charID, hero.level, hero.evolutionLevel, hero.skill1Level, hero.skill2Level, hero.skill3Level));
        Assert.Equal(1, Assert.Single(data.playerData.listMainCharacter!.listCharacters).charID);
        Assert.Empty(data.playerData.listSupportCharacter!.listCharacters);
    }

    [Fact]
    public void StoredPlayerIsRebuiltWithHeroesAlliesAndItems()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var model = data.playerData;
        var store = PlayerManager.GetInstance().autoBox;
        // The marker values go to the live record first; SavePlayerData then queues the row, while
        // the Insert calls below write straight to the store.
        model._playerdata.money = 777;
        model._playerdata.Tutorial = 0;
        model.SavePlayerData();
        store.Insert(new MainHeroesDBModel { charID = 3, level = 12, evolutionLevel = 2, skill1Level = 4, skill2Level = 2, skill3Level = 1 });
        // The arguments after the item are the quantity and the level: one bow at level 5, then
        // seven wood at level 1.
        var bow = model.AddNewItems(data.GetItemWithId(11)!, 1, 5);
        var wood = model.AddNewItems(data.GetItemWithId(601)!, 7, 1);
        var vest = model.AddNewItems(data.GetItemWithId(201)!, 1, 2);
        // The ally refers to the bow by counterID, the number of the owned row, not by item id 11.
        // That link is what marks the bow as worn after the reload.
        store.Insert(new AllyHeroesDBModel { indexHero = 4, charID = 6, level = 9, evolutionLevel = 0, itemWeapon = bow.counterID, items = "", skillLevel = "1" });
        host.Step();
        host.Restart();

        var rebuilt = host.Boot().playerData;

        Assert.Equal(777, rebuilt._playerdata.money);
        Assert.Equal([1, 3], rebuilt.listMainCharacter!.listCharacters.Select(h => h.charID).Order());
        var sage = rebuilt.listMainCharacter.listCharacters.Single(h => h.charID == 3);
        Assert.Equal((12, 2, 4), (sage.level, sage.evolutionLevel, sage.skillList.Single(s => s.skillID == 1).level));
        var ally = Assert.Single(rebuilt.listSupportCharacter!.listCharacters);
        // The stored evolutionLevel of 0 comes back as 1, so loading raises an ally to the lowest
        // valid level.
        Assert.Equal((6, 9, 1, 4, true), (ally.charID, ally.level, ally.evolutionLevel, ally.index, ally.isSupport));
        Assert.Equal(3, rebuilt.listAllItemsDB.Count);
        // equip is worked out from the ally's weapon slot: the bow was added without being worn,
        // yet reads 1 here, while the vest, which no hero holds, stays at 0.
        Assert.Equal(1, rebuilt.listAllItemsDB[bow.counterID].equip);
        Assert.Equal(0, rebuilt.listAllItemsDB[vest.counterID].equip);
        Assert.Equal((5, 1), (rebuilt.listAllItemsDB[bow.counterID]._itemModel!.level, rebuilt.listAllItemsDB[bow.counterID]._itemModel!.equip));
        Assert.Equal(7, Assert.Single(rebuilt.listItemMaterialModel!.listItemModel).numb);
        // Materials are kept apart: of the three owned rows, the bow and the vest are in this list
        // and the wood is in the material list alone.
        Assert.Equal(2, rebuilt.listItemAllModel!.listItemModel.Count);
        Assert.Contains(rebuilt.listItemArcherModel!.listItemModel, i => i.itemID == 11);
        Assert.NotSame(data.GetItemWithId(11), rebuilt.listAllItemsDB[bow.counterID]._itemModel);
        // Numbering goes on after the stored rows. Bow, wood and vest took 1, 2 and 3, so the next
        // number is 4, and 2 + 1 equals 4 - 1.
        Assert.Equal(wood.counterID + 1, rebuilt.GetItemCounterID() - 1);
    }

    [Fact]
    public void QueuedWritesLandOnTheNextFrameAndSurviveARestart()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        // Clears the writes queued by Boot, so that what follows depends on the two saves below.
        host.Step();
        data.playerData._playerdata.money = 4242;

        manager.SavePlayerData();
        manager.SaveCraft(new CraftDBModel { id = 5, craftID = 201, craftNumb = 2 });

        // Nothing has reached the store yet: both saves wait for the frame.
        Assert.NotEqual(4242, manager.autoBox.FindById<PlayerDataModel>(1)!.money);
        Assert.Null(manager.autoBox.FindById<CraftDBModel>(5));
        host.Step();
        Assert.Equal(4242, manager.autoBox.FindById<PlayerDataModel>(1)!.money);
        Assert.Equal(2, manager.autoBox.FindById<CraftDBModel>(5)!.craftNumb);

        data.playerData._playerdata.money = 99;
        manager.SavePlayerData();
        // No Step comes before this Restart, so the shutdown itself has to run the queued save, or
        // the 99 would be lost.
        host.Restart();

        // The store is opened here without a Boot, so the value read comes from the file and not
        // from a live record.
        var store = PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock);
        Assert.Equal(99, store.FindById<PlayerDataModel>(1)!.money);
    }

    [Fact]
    public void AFramesQueuedWritesAreOneCommit()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        var store = manager.autoBox;
        // The writes from Boot must be committed before the hook is set, or they would be counted
        // too.
        host.Step();
        var commits = 0;
        // SQLite calls the hook just before each commit. Returning 0 lets the commit go on; any
        // other value would turn it into a rollback.
        SQLitePCL.raw.sqlite3_commit_hook(store.Connection.Handle, _ =>
        {
            commits++;
            return 0;
        }, null);
        data.playerData._playerdata.money = 321;
        manager.SavePlayerData();
        manager.SaveCraft(new CraftDBModel { id = 7, craftID = 201, craftNumb = 1 });
        manager.SaveItems(new ItemsDBModel { counterID = 40, id = 601, level = 1, numb = 1 });
        manager.SaveGameStats();

        host.Step();

        // Four saves to four tables give one commit. Written one by one they would give at least
        // four, and a crash between them could leave part of the frame on disk.
        Assert.Equal(1, commits);
        Assert.Equal(321, store.FindById<PlayerDataModel>(1)!.money);
        Assert.NotNull(store.FindById<CraftDBModel>(7));
        Assert.NotNull(store.FindById<ItemsDBModel>(40));
        // Removes the hook, so that commits made while the host shuts down do not call back into
        // this test.
        SQLitePCL.raw.sqlite3_commit_hook(store.Connection.Handle, null, null);
    }

    [Fact]
    public void AWriteThatThrowsInTheFramesBatchIsUndoneAndLoggedWhileTheOthersAreKept()
    {
        using var host = new GameTestHost();
        host.Boot();
        var store = PlayerManager.GetInstance().autoBox;
        var log = new Logger();
        var sink = new CaptureLogSink();
        log.AddSink(sink);

        // RunBatch is called directly with a logger of its own, so the sink holds what this batch
        // reports and nothing from the boot.
        store.RunBatch(
        [
            () => store.Insert(new CraftDBModel { id = 1, craftID = 201, craftNumb = 1 }),
            () =>
            {
                // This insert succeeds before the throw, so the batch has to undo it by itself
                // without losing row 1, which was written earlier in the same batch.
                store.Insert(new CraftDBModel { id = 2, craftID = 202, craftNumb = 1 });
                throw new InvalidOperationException("a write that fails half-way");
            },
            () => store.Insert(new CraftDBModel { id = 3, craftID = 203, craftNumb = 1 }),
        ], log);

        Assert.Equal([1, 3], store.All<CraftDBModel>().Select(c => c.id));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Exception is InvalidOperationException);
        // SQLite reports 1 when no transaction is open. A 0 would mean that the failed action left
        // the batch's transaction hanging, and later writes would join it.
        Assert.Equal(1, SQLitePCL.raw.sqlite3_get_autocommit(store.Connection.Handle));
    }

    [Fact]
    public void EachQueuedSaveWritesTheValuesTheRowHoldsWhenItRuns()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var manager = PlayerManager.GetInstance();
        var writes = new List<int>();
        for (var i = 1; i <= 3; i++)
        {
            data.playerData._playerdata.money = i;
            manager.SavePlayerData();
            // Queued right after the save, so it runs behind that save in the same frame and reads
            // what the save has just written.
            host.Runtime.DatabaseWrites().Post(() => writes.Add(manager.autoBox.FindById<PlayerDataModel>(1)!.money));
        }
        data.playerData._playerdata.money = 10;

        host.Step();

        // A save reads the record when it runs, not when it is queued. Values captured at queue
        // time would give 1, 2, 3. Changes made after a save call in the same frame are therefore
        // stored as well.
        Assert.Equal([10, 10, 10], writes);
    }

    [Fact]
    public void MinimisingSavesThePlayerAndClosesTheDatabase()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var store = PlayerManager.GetInstance().autoBox;
        data.playerData._playerdata.diamond = 321;
        PlayerManager.GetInstance().SavePlayerData();
        // The marker shows that the preferences are written out on minimise together with the
        // database.
        host.Runtime.Prefs.SetInt("marker", 1);

        ((Tolvane.Engine.Backend.HeadlessWindow)host.Runtime.Backend.Window).IsMinimized = true;
        host.Step();

        // Has to be checked before the FindById below, because reading opens the store again.
        Assert.False(store.IsOpen);
        Assert.Equal(1, host.PrefsStore.Load()["marker"].IntValue);
        // The queued save was written before the database closed, so the reopened file holds 321.
        Assert.Equal(321, store.FindById<PlayerDataModel>(1)!.diamond);
    }

    /// <summary>
    /// The rows mix plain values with awkward ones: keys of 0, empty strings, text with spaces at
    /// both ends and negative numbers. These are the values a serializer is most likely to drop or
    /// change.
    /// </summary>
    public static TheoryData<object> StoredRecords => new()
    {
        new PlayerDataModel { id = 1, money = 5, diamond = 6, stamina = 7, level = 8, vipLevel = 2, mainHero = 3, name = "Guest 12", stageID = 4, raidTicket = 9, zoneID = 2, lastTimePlay = "03/07/2025 09:05:02", loginDay = 3, Quest = "", DailyQuest = "1.1_2.3", Tutorial = 1, coinLootBox = 5, gemLootBox = 1, timeCoinLootBoxOpen = "x", timeGemLootBoxOpen = " y ", starBonus = 2, fixBug = 1, gift7day = 4, removeAds = 1, bossHunterDaily = 2, numbAdsBossHunter = 1 },
        new MainHeroesDBModel { charID = 2, level = 3, evolutionLevel = 2, itemWeapon = 4, itemArmor = 5, itemArtifact = 6, skill1Level = 7, skill2Level = 8, skill3Level = 9 },
        new AllyHeroesDBModel { indexHero = 3, charID = 6, level = 4, evolutionLevel = 2, items = "", skillLevel = "1", itemWeapon = 1, itemArmor = 2, itemArtifact = 3, skill1Level = 1, skill2Level = 2, skill3Level = 3 },
        new CastleDBModel { id = 1, level = 3, heroes = "1#2", equip = 1, leftHero1 = 1, leftHero2 = 2, rightHero1 = 3, rightHero2 = 4 },
        new ItemsDBModel { counterID = 8, id = 601, level = 1, numb = 12, equip = 0 },
        new CraftDBModel { id = 2, craftID = 201, craftNumb = 3 },
        new GameStageDBModel { id = 4, stageID = 5, zoneID = 1, numbStar = 3, dailyPlay = 2, easyMode = 1, normalMode = 1, hardMode = 0 },
        new ZoneDBModel { id = 1, stageID = 5, zoneID = 1, numbStage = 0, treasureClaim = 2 },
        new PlayerSaveLoginDBModel { id = 0, login = 1, sessionKey = "s", userId = "u", fbId = "fb1", userName = "n" },
        new PlayerQuestData { questID = 3, Type = "Kill", Value1 = 5, Value2 = -1, TargetID = 2, DailyDate = "03/07/2025", DailyCurrentValue = 5 },
        new GameStatsDBModel { id = 1, enemyKill = 10, bossKill = 1, totalCP = "1.2K", todayenemyKill = 3, todayBossKill = 0, todayLevelPass = 2, todayLevelHardPass = 1, dayActive = 4, userSubGroup = 2 },
        new PackSaleOffDBModel { id = 1, packID = 302, buy = 0, dateCreate = "03/07/2025", finish = 0, userType = 14 },
        new EventDBModel { id = 1, eventType = 2, eventMainId = 3, eventChildId = 4, eventValue = 5, eventPrize = 6, eventStatus = 1, currentValue = 3 },
        new BossHunterDetailModel { bossId = 21, star = 2 },
        new BossHunterDBModel { id = 1, bossID = 21, star = 2, win = 3, lose = 1, numbPlay = 4, unlock = 0 },
        new LootBoxDBModel { id = 2, numbOpen = 5, numbMediumOpen = 1, numbHardOpen = 2, numbSuperHardOpen = 3 },
        new BlackMarketDBModel { id = 0, openTime = "03/07/2025 09:05:02", numbOpen = 0, slotExpand = 1, numbReset = 2, listItemID = "4#1_1#7" },
        new SpecialOfferDBModel { id = 0, timeCreate = "", listItem = "4#1#7" },
        new BonusPackDBModel { id = 1, packName = "start", timeOpen = "", numbOpen = 2, packOpen = "" },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void EveryStoredRecordRoundTrips(object row)
    {
        using var host = new GameTestHost();
        var type = row.GetType();
        var store = PlayerStore.Shared(host.DataDirectory, new Logger(), host.Clock);
        // The record type is known only at run time, so the generic Insert and All are bound to it
        // through reflection.
        typeof(PlayerStore).GetMethod(nameof(PlayerStore.Insert))!.MakeGenericMethod(type).Invoke(store, [row]);
        // Closing makes the read below open the file again, so the row has to come from disk.
        store.Close();

        var back = Assert.Single((System.Collections.IList)typeof(PlayerStore).GetMethod(nameof(PlayerStore.All))!.MakeGenericMethod(type).Invoke(store, null)!);
        using var command = store.Connection.CreateCommand();
        // typeof in SQL gives the storage class of the key. It must be integer, for a key stored
        // as text would not match a lookup by number.
        command.CommandText = $"SELECT typeof({KeyOf(type)}), doc FROM {type.Name}";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        var document = System.Text.Json.Nodes.JsonNode.Parse(reader.GetString(1))!.AsObject();

        Assert.Equal("integer", reader.GetString(0));
        foreach (var property in type.GetProperties())
        {
            Assert.Equal(property.GetValue(row), property.GetValue(back));
            // the document holds every stored property by its own name; nulls are left out
            Assert.Equal(property.GetValue(row) != null, document.ContainsKey(property.Name));
        }
        // The loop finds each stored property in the document; the equal count then rules out
        // extra names. The key property counts as well, so it is held both in its column and in
        // the document.
        Assert.Equal(type.GetProperties().Count(p => p.GetValue(row) != null), document.Count);
    }

    /// <summary>
    /// Names the key column for the query above. A record keyed by something other than id needs an
    /// arm here, or the SELECT asks for a column its table does not have.
    /// </summary>
    private static string KeyOf(Type type) => type.Name switch
    {
        nameof(AllyHeroesDBModel) => "indexHero",
        nameof(MainHeroesDBModel) => "charID",
        nameof(ItemsDBModel) => "counterID",
        nameof(PlayerQuestData) => "questID",
        nameof(BossHunterDetailModel) => "bossId",
        _ => "id",
    };
}
