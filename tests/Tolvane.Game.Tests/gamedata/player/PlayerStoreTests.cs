using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerStoreTests
{
    [Theory]
    [InlineData("garbage header")]
    [InlineData("truncated")]
    public void ADamagedDatabaseIsReportedSetAsideAndReplaced(string damage)
    {
        using var host = new GameTestHost();
        host.Boot();
        host.Step();
        host.Restart();
        var file = Path.Combine(host.DataDirectory, PlayerStore.FileName);
        var original = File.ReadAllBytes(file);
        Damage(file, original, damage);
        var damagedBytes = File.ReadAllBytes(file);

        var data = host.Boot();

        var store = PlayerManager.GetInstance().autoBox;
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(damagedBytes, File.ReadAllBytes(store.SetAsidePath!));
        Assert.True(host.Logs.Contains(LogLevel.Error, "could not be read"));
        Assert.Equal(1, store.Count<PlayerDataModel>());
        Assert.Equal(data.gameConfig.initialCoins, data.playerData._playerdata.money);
    }

    [Fact]
    public void OneStoreIsSharedAndADroppedManagerDoesNotOpenASecond()
    {
        using var host = new GameTestHost();
        host.Boot();
        var first = PlayerManager.GetInstance().autoBox;

        PlayerManager.ClearInstance();

        Assert.Same(first, PlayerManager.GetInstance().autoBox);
        Assert.Same(first.Database, PlayerManager.GetInstance().autoBox.Database);
        Assert.Equal(PlayerStore.SchemaVersion, first.Database.UserVersion);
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
        store.Database.GetCollection(nameof(AllyHeroesDBModel)).Insert(new LiteDB.BsonDocument { ["_id"] = 0, ["charID"] = 3 });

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

    private static void Damage(string file, byte[] original, string how)
    {
        if (how == "truncated")
        {
            File.WriteAllBytes(file, original[..(original.Length / 3)]);
            return;
        }
        var bytes = (byte[])original.Clone();
        for (var i = 0; i < 64; i++)
            bytes[i] = (byte)(0xA5 ^ i);
        File.WriteAllBytes(file, bytes);
    }
}
