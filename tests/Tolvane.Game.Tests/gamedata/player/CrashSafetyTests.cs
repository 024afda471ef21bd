using System.Diagnostics;
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Testing.Doubles;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.player;

[Collection(GameStaticsCollection.Name)]
public sealed class CrashSafetyTests
{
    private const int Kills = 6;

    [Fact]
    public void KilledMidStreamTheDatabaseReopensWithEveryCommittedSave()
    {
        using var data = TempDataDir.Create("tolvane-crash-");
        var dataDir = data.Path;
        try
        {
            var lastCounter = 0;
            var lastMoney = 0;
            for (var run = 0; run < Kills; run++)
            {
                // Each run reads a different number of committed saves before the kill, so it lands mid-write.
                (lastCounter, lastMoney) = RunChildAndKill(dataDir, linesBeforeKill: 40 + run * 97);

                PlayerStore.CloseShared();
                var store = PlayerStore.Shared(dataDir, new Logger(), new FakeWallClock(DateTime.UtcNow));
                var items = store.All<ItemsDBModel>().Select(i => i.counterID).ToHashSet();
                Assert.Null(store.SetAsidePath);
                Assert.All(Enumerable.Range(1, lastCounter), counter => Assert.Contains(counter, items));
                Assert.True(store.FindById<PlayerDataModel>(1)!.money >= lastMoney);
                store.Close();
            }
            Assert.True(lastCounter > Kills * 40);
        }
        finally
        {
            PlayerStore.CloseShared();
        }
    }

    private static (int Counter, int Money) RunChildAndKill(string dataDir, int linesBeforeKill)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "DataTool.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(tool);
        start.ArgumentList.Add("savestream");
        start.ArgumentList.Add(dataDir);
        using var child = Process.Start(start)!;
        var last = (0, 0);
        try
        {
            for (var i = 0; i < linesBeforeKill; i++)
            {
                var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the save stream ended: " + child.StandardError.ReadToEnd());
                var parts = line.Split(' ');
                last = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        return last;
    }
}
