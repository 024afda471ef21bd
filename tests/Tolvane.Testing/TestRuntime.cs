using Tolvane.Engine;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Input;
using Tolvane.Engine.Platform;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Randomness;
using Tolvane.Testing.Doubles;

namespace Tolvane.Testing;

/// <summary>
/// The one factory of headless runtimes for tests: no window (the headless backend, with scripted input), a fixed
/// wall clock, a reachable fixed network, a seeded random source, in-memory preferences and every log line
/// captured, debug lines included. Tests step it themselves, frame by frame.
/// </summary>
public static class TestRuntime
{
    /// <summary>1/64 s: exact in binary, so sums of frames do not drift.</summary>
    public const float Frame = 1f / 64;

    public const int Seed = 1234;

    /// <summary>2024-03-14 12:00:00 UTC, where the clock stands unless a test sets another.</summary>
    public static readonly DateTime DefaultStart = new(2024, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="logs">Every line the runtime logs.</param>
    /// <param name="input">Scripted pointer and keys; an empty script when null.</param>
    /// <param name="prefs">The preference store; a new in-memory one when null.</param>
    /// <param name="resourceRoot">The resource folder; "Resources" next to the test assembly when null.</param>
    /// <param name="renderer">What draws each frame (see <see cref="FrameRecorder"/>); draws nothing when null.</param>
    /// <param name="clock">The wall clock; a <see cref="FakeWallClock"/> at <see cref="DefaultStart"/> when null.</param>
    /// <param name="network">Reachability; a reachable <see cref="FixedNetwork"/> when null.</param>
    /// <param name="dataDirectory">The player data folder; none when null.</param>
    /// <param name="random">The random source; seeded with <see cref="Seed"/> when null.</param>
    /// <param name="textMeasurer">Measures text for layout; the headless backend's fixed metric when null.</param>
    public static Runtime Create(
        out CaptureLogSink logs,
        ScriptedInputSource? input = null,
        IPreferenceStore? prefs = null,
        string? resourceRoot = null,
        IWallClock? clock = null,
        INetwork? network = null,
        string? dataDirectory = null,
        IRandom? random = null,
        IRenderer? renderer = null,
        ITextMeasurer? textMeasurer = null)
    {
        var backend = EngineBackend.Headless(input);
        if (renderer != null || textMeasurer != null)
        {
            backend = new EngineBackend
            {
                Window = backend.Window,
                Renderer = renderer ?? backend.Renderer,
                Input = backend.Input,
                TextMeasurer = textMeasurer ?? backend.TextMeasurer,
                Audio = backend.Audio,
                Clipboard = backend.Clipboard,
            };
        }
        var logger = new Logger { DebugEnabled = true };
        logs = new CaptureLogSink();
        logger.AddSink(logs);
        return new Runtime(new RuntimeOptions
        {
            Backend = backend,
            Logger = logger,
            Random = random ?? new SeededRandom(Seed),
            PreferenceStore = prefs ?? new MemoryPreferenceStore(),
            ResourceRoot = resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
            WallClock = clock ?? new FakeWallClock(DefaultStart),
            Network = network ?? new FixedNetwork(true),
            DataDirectory = dataDirectory,
        });
    }

    public static Runtime Create() => Create(out _);
}
