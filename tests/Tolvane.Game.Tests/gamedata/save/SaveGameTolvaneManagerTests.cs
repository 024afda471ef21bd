/*
 * Checks when SaveGameTolvaneManager flags a table as changed in listTableDataName and when it
 * clears the flag, along with the account buttons and the cloud cache. Saving rows or calling
 * ChangeDataOnDB sets a flag; a linked account clears it on the regular interval, and CheckData
 * brings a quicker pass when the network is reachable. The components are added by hand and need a
 * Step before use. Waits are counted at 64 frames to the second, with a few frames to spare.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.gamedata.save;

[Collection(GameStaticsCollection.Name)]
public sealed class SaveGameTolvaneManagerTests
{
    [Fact]
    public void ItemAndAllySavesFlagTheirTablesAndALinkedAccountClearsThemWithinTheInterval()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var sync = host.Runtime.CreateObject("Sync").Add<SaveGameTolvaneManager>();
        host.Step();
        // A login of 1 marks the account as linked; without it the regular interval leaves the
        // flags set, as the next test shows.
        PlayerManager.GetInstance()._playerSaveLoginDBModel!.login = 1;

        data.playerData.AddNewItems(data.GetItemWithId(1)!);
        PlayerManager.GetInstance().SaveAllyHeroes(new AllyHeroesDBModel { indexHero = 1, charID = 1 });
        host.Step();
        Assert.True(sync.listTableDataName["ItemsDBModel"]);
        Assert.True(sync.listTableDataName["AllyHeroesDBModel"]);
        Assert.False(sync.listTableDataName["CastleDBModel"]);

        host.Runtime.StepUntil(() => !sync.listTableDataName["ItemsDBModel"], GameTestHost.Frame, (int)(SaveGameTolvaneManager.SyncIntervalSeconds * 64) + 8);
        // No further frame runs after the items flag drops, so both tables were cleared by then.
        Assert.False(sync.listTableDataName["AllyHeroesDBModel"]);
    }

    [Fact]
    public void WithoutALinkTheOnlyClearingIsTheQuickPassAfterCheckData()
    {
        using var host = new GameTestHost();
        host.Boot();
        var sync = host.Runtime.CreateObject("Sync").Add<SaveGameTolvaneManager>();
        host.Step();
        sync.ChangeDataOnDB("PlayerQuestData");
        // A name that belongs to no table is accepted too, and is flagged and cleared like the
        // others.
        sync.ChangeDataOnDB("Elsewhere");

        // This runs past a whole regular interval, so a flag that is still set was not cleared by
        // it.
        host.Step((int)(SaveGameTolvaneManager.SyncIntervalSeconds * 64) + 10);
        Assert.True(sync.listTableDataName["PlayerQuestData"]);

        sync.CheckData();
        host.Runtime.StepUntil(() => !sync.listTableDataName["Elsewhere"], GameTestHost.Frame, (int)(SaveGameTolvaneManager.QuickSyncSeconds * 64) + 4);
        Assert.False(sync.listTableDataName["PlayerQuestData"]);
    }

    [Fact]
    public void CheckDataWithoutNetworkOnlyRefreshesTheLoginState()
    {
        using var host = new GameTestHost();
        host.Boot();
        var sync = host.Runtime.CreateObject("Sync").Add<SaveGameTolvaneManager>();
        host.Step();
        ((FixedNetwork)host.Runtime.Network).IsReachable = false;
        var row = PlayerManager.GetInstance()._playerSaveLoginDBModel!;
        row.sessionKey = "old";
        sync.ChangeDataOnDB("ItemsDBModel");

        sync.CheckData();
        // This waits longer than the quick pass would take; the flag that remains shows that none
        // was carried out offline.
        host.Step((int)(SaveGameTolvaneManager.QuickSyncSeconds * 64) + 10);

        Assert.Equal("", row.sessionKey);
        Assert.True(sync.listTableDataName["ItemsDBModel"]);
        // The live row ends with an empty key while the stored row reads null, so the two are
        // compared separately.
        Assert.Null(PlayerManager.GetInstance().autoBox.All<PlayerSaveLoginDBModel>()[0].sessionKey);
    }

    [Fact]
    public void TheAccountButtonsWithoutASaveServerChangeNothing()
    {
        using var host = new GameTestHost();
        host.Boot();
        var root = host.Runtime.CreateObject("SaveServer");
        var controller = root.Add<SaveGameController>();
        var sync = root.Add<SaveGameTolvaneManager>();
        host.Step();
        // Set to true first, so that the false below can only come from the four calls.
        controller.CanSaveData = true;

        sync.GetNewDataAction();
        sync.LoginWithGG();
        sync.OverWriteAction();
        sync.UnlinkAccount();

        Assert.False(controller.CanSaveData);
        // The fallback is 5, so reading 0 means the key was really written.
        Assert.Equal(0, host.Runtime.Prefs.GetInt(SaveGameController.LoginFacebookKey, 5));
        Assert.Equal(11, SaveGameController.ListKeyNameNeedLoad.Count);
    }

    [Fact]
    public void TheCloudCacheStartsEmptyAndTouchesNoFile()
    {
        using var host = new GameTestHost();
        var cache = host.Runtime.CreateObject("Cache").Add<CacheSaveDataFirebase>();
        host.Step();

        cache.PushToServel();
        cache.listDataCache.AddCache(typeof(ItemsDBModel), ["a"], "1");
        // The cache key is the type name followed by the given suffix, here ItemsDBModel1. The
        // second call has the same key, so it replaces the first entry and only path b remains.
        cache.listDataCache.AddCache(typeof(ItemsDBModel), ["b"], "1");

        Assert.Equal(DataManagerState.Idle, cache.currentState);
        Assert.Equal(["b"], Assert.Single(cache.listDataCache.ListDataCaches).Value.subPath);
        Assert.False(cache.listDataCache.RemoveCache("absent"));
        Assert.True(cache.listDataCache.RemoveCache("ItemsDBModel1"));
        Assert.Empty(Directory.EnumerateFiles(host.DataDirectory, "*cachefb*", SearchOption.AllDirectories));
    }
}
