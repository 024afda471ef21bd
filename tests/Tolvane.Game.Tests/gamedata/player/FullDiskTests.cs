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
