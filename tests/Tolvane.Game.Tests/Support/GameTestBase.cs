using System.Globalization;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Randomness;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// Base of tests that touch the game's statics: resets them before and after each test, pins the culture to the
/// invariant one, and builds headless runtimes with captured logs, a fake wall clock, in-memory preferences and
/// the game's shipped resources.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public abstract class GameTestBase : IDisposable
{
    /// <summary>2024-03-14 12:00:00 UTC.</summary>
    public static readonly DateTime DefaultStart = TestRuntime.DefaultStart;

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    protected GameTestBase()
    {
        GameStatics.ResetAll();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Clock = new FakeWallClock(DefaultStart);
        Prefs = new MemoryPreferenceStore();
        Runtime = CreateRuntime(out var logs);
        Logs = logs;
    }

    protected Runtime Runtime { get; }

    protected CaptureLogSink Logs { get; }

    protected FakeWallClock Clock { get; }

    protected MemoryPreferenceStore Prefs { get; }

    protected FixedNetwork Network { get; } = new(true);

    public virtual void Dispose()
    {
        GameStatics.ResetAll();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
        GC.SuppressFinalize(this);
    }

    /// <summary>A runtime over this test's clock and preferences, set up as the program sets it up
    /// (<see cref="GameSetup.Install"/>); it becomes <see cref="Runtime.Current"/>.</summary>
    protected Runtime CreateRuntime(out CaptureLogSink logs, string? resourceRoot = null, IRandom? random = null)
    {
        var runtime = TestRuntime.Create(out logs, prefs: Prefs, resourceRoot: resourceRoot, clock: Clock, network: Network, random: random);
        GameSetup.Install(runtime);
        return runtime;
    }

    /// <summary>Steps frames of <paramref name="dt"/>, moving the wall clock with them.</summary>
    protected void StepWithClock(int frames, float dt)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(dt));
            Runtime.Step(dt);
        }
    }

    protected string[] LogLines(LogLevel? level = null) =>
        Logs.Entries.Where(e => level == null || e.Level == level).Select(e => e.Message).ToArray();
}
