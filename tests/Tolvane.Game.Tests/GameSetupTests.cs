/*
 * Checks that the warm-up logs nothing while it reads its samples, and that the runtime it passes
 * to the caller's callback has the game's boot scene registered once the warm-up ends.
 */
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Game.Tests;

public class GameSetupTests
{
    [Fact]
    public async Task WarmUpReadsItsSamplesWithoutAWarning()
    {
        var log = new Logger();
        var sink = new CaptureLogSink();
        log.AddSink(sink);

        await GameSetup.WarmUp(log);

        Assert.Empty(sink.Entries);
    }

    [Fact]
    public async Task WarmUpRegistersTheCallersScenesAndTheGamesOnAThrowawayRuntime()
    {
        Runtime? given = null;

        await GameSetup.WarmUp(new Logger(), r => given = r);

        Assert.NotNull(given);
        Assert.True(given.Scenes.Exists(GameScenes.Boot));
    }
}
