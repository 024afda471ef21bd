/*
 * Checks that a data folder can be open in one process at a time, using a real child process as
 * the first copy. WhileAnotherCopyRuns starts the child, waits for its first commit, runs the
 * test's action and then kills it. One test asks PlayerStore directly and reopens the folder after
 * the child has gone; the other loads the boot scene and reads the error the splash shows.
 */
using System.Diagnostics;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>Two copies of the game on one data folder: the save stream child holds it, this process is the second.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SecondCopyTests
{
    [Fact]
    public async Task ASecondCopyOnTheSameDataFolderIsRefusedByNameAndTheFolderOpensOnceTheFirstIsGone()
    {
        using var data = TempDataDir.Create("tolvane-twice-");
        try
        {
            await WhileAnotherCopyRuns(data.Path, () =>
            {
                // Shared has to return normally here; the folder is claimed when Connection is
                // read, which is where the refusal is expected.
                var second = PlayerStore.Shared(data.Path, new Logger(), new FakeWallClock(DateTime.UtcNow));

                var refused = Assert.Throws<DataFolderInUseException>(() => second.Connection);

                Assert.StartsWith("Tolvane is already running with this data folder", refused.Message);
                Assert.Contains(data.Path, refused.Message);
                Assert.False(second.IsOpen);
            });

            var store = PlayerStore.Shared(data.Path, new Logger(), new FakeWallClock(DateTime.UtcNow));
            // Rows are present and SetAsidePath is null, so the folder opens with its data in
            // place even though its holder was killed.
            Assert.True(store.Count<ItemsDBModel>() > 0);
            Assert.Null(store.SetAsidePath);
        }
        finally
        {
            // The shared store outlives the test method, so it is closed here, before the
            // temporary folder is disposed.
            PlayerStore.CloseShared();
        }
    }

    [Fact]
    public async Task TheSplashOfASecondCopySaysTheGameIsAlreadyRunning()
    {
        using var data = TempDataDir.Create("tolvane-twice-");
        await WhileAnotherCopyRuns(data.Path, () =>
        {
            using var host = new GameTestHost(dataDirectory: data.Path);
            GameScenes.RegisterAll(host.Runtime);
            host.Runtime.Scenes.LoadScene(GameScenes.Boot);
            // Until a splash exists the comparison with null is false, so the wait covers both its
            // creation and its failure.
            host.Runtime.StepUntil(() => host.Runtime.FindFirst<SplashController>()?.FailedStep >= 0, 900, "the start-up fails");

            var splash = host.Runtime.FindFirst<SplashController>()!;
            Assert.Equal($"Tolvane is already running with this data folder:\n{data.Path}", splash._txtError!.Text);
            Assert.False(splash.IsReady);
            Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("already running", StringComparison.Ordinal));
        });
    }

    /// <summary>Runs <paramref name="second"/> while a save stream child holds <paramref name="folder"/> and has committed once; then kills the child.</summary>
    private static async Task WhileAnotherCopyRuns(string folder, Action second)
    {
        var start = new ProcessStartInfo(ChildProgram.DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DataTool.dll"));
        start.ArgumentList.Add("savestream");
        start.ArgumentList.Add(folder);
        using var first = Process.Start(start)!;
        // Standard error is drained in the background so the child cannot block on a full pipe,
        // and its text explains an early exit.
        var errors = first.StandardError.ReadToEndAsync();
        try
        {
            string? line;
            // A commit line proves the child holds the store; null means its output ended before
            // that.
            while ((line = first.StandardOutput.ReadLine()) != null && !line.StartsWith("commit ", StringComparison.Ordinal))
            {
            }
            if (line == null)
                Assert.Fail("the first copy ended: " + await errors);
            second();
        }
        finally
        {
            // Killing in the finally block frees the folder even when an assertion fails, and
            // waiting for the exit ensures the handles are gone before the caller goes on.
            first.Kill(entireProcessTree: false);
            await first.WaitForExitAsync();
        }
    }
}
