/*
 * Builds the runtime that engine tests run on: a headless backend, a fixed random seed and a
 * resource root beside the test binaries, so runs repeat. The longer overload gives the caller the
 * sink attached to its debug-enabled logger, while the short one discards it.
 */
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Input;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Randomness;

namespace Tolvane.Engine.Tests.Support;

/// <summary>A headless runtime with captured logs, scripted input and in-memory preferences.</summary>
public static class TestRuntime
{
    public static Runtime Create(out CaptureLogSink logs, ScriptedInputSource? input = null, MemoryPreferenceStore? prefs = null)
    {
        var logger = new Logger { DebugEnabled = true };
        logs = new CaptureLogSink();
        logger.AddSink(logs);
        return new Runtime(new RuntimeOptions
        {
            Backend = EngineBackend.Headless(input),
            Logger = logger,
            Random = new SeededRandom(1234),
            PreferenceStore = prefs ?? new MemoryPreferenceStore(),
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "TestResources"),
        });
    }

    public static Runtime Create() => Create(out _);
}
