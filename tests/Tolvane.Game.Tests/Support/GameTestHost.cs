using tolvane;
using tolvane.ui;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// A headless runtime over the shipped resources (or a copy), with a temporary player data folder, a fake clock,
/// captured logs and in-memory preferences. Resets the game's singletons when made and when disposed.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float Frame = TestRuntime.Frame;

    private readonly TempDataDir? _ownData;
    private readonly IPreferenceStore? _preferenceStore;
    private readonly ITextMeasurer? _textMeasurer;
    private readonly IRenderer? _renderer;

    /// <summary>
    /// A host; <paramref name="preferenceStore"/> replaces the in-memory <see cref="PrefsStore"/> (a file store, say),
    /// <paramref name="textMeasurer"/> the headless backend's fixed text metric (the game's fonts, say),
    /// <paramref name="renderer"/> the headless renderer (a <see cref="FrameRecorder"/>, say).
    /// </summary>
    public GameTestHost(string? dataDirectory = null, string? resourceRoot = null, DateTime? localStart = null, MemoryPreferenceStore? prefs = null,
        IPreferenceStore? preferenceStore = null, ITextMeasurer? textMeasurer = null, IRenderer? renderer = null)
    {
        _renderer = renderer;
        _preferenceStore = preferenceStore;
        _textMeasurer = textMeasurer;
        ResetSingletons();
        _ownData = dataDirectory == null ? TempDataDir.Create() : null;
        DataDirectory = dataDirectory ?? _ownData!.Path;
        ResourceRoot = resourceRoot ?? ShippedResources;
        Clock = new FakeWallClock(localStart ?? new DateTime(2025, 3, 7, 9, 5, 2, DateTimeKind.Utc), TimeZoneInfo.Utc);
        PrefsStore = prefs ?? new MemoryPreferenceStore();
        Runtime = CreateRuntime();
    }

    public static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    public string DataDirectory { get; }

    public string ResourceRoot { get; }

    public FakeWallClock Clock { get; }

    public MemoryPreferenceStore PrefsStore { get; }

    public CaptureLogSink Logs { get; private set; } = null!;

    public ScriptedRandom? Scripted { get; set; }

    public Runtime Runtime { get; private set; }

    /// <summary>Creates the text asset holder and steps the frame in which it becomes the instance.</summary>
    public GameTestHost WithTextAssets()
    {
        GameTextAssets.RegisterTemplate(Runtime);
        Runtime.Instantiate(GameTextAssets.TemplateName);
        Step();
        return this;
    }

    /// <summary>
    /// What the start-up sequence loads: the static data with the player model (a new player on an empty folder),
    /// then the player database's load at start.
    /// </summary>
    public GameDataManager Boot()
    {
        if (GameTextAssets.GetInstance() == null)
            WithTextAssets();
        var data = GameDataManager.GetInstance();
        PlayerManager.GetInstance().GetPlayerData();
        return data;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Frame);

    /// <summary>Registers the game's scenes, boots, and creates the hub with its popups, as the splash leaves them.</summary>
    public GameTestHost WithHub()
    {
        GameScenes.RegisterAll(Runtime);
        Boot();
        Runtime.Instantiate(MainControllerTemplate.Name);
        Step();
        return this;
    }

    /// <summary>Loads the home scene (after <see cref="WithHub"/>) and waits until its first tab is shown.</summary>
    public HomeController LoadHome()
    {
        Runtime.Scenes.LoadScene(GameScenes.Home);
        Runtime.Step(Frame);
        var home = Runtime.FindFirst<HomeController>()!;
        Runtime.StepUntil(() => home.curTab != null && !home.IsSwitching, 200, "the first tab is shown");
        return home;
    }

    /// <summary>Taps a home tab's button and waits until that tab is shown.</summary>
    public void ShowHomeTab(HomeController home, string tabButton, HomeController.HomeTab tab)
    {
        Runtime.Tap(tabButton, maxFrames: 5);
        Runtime.StepUntil(() => !home.IsSwitching && home.curHomeTab == tab, 200, $"the {tab} tab is shown");
    }

    /// <summary>Quits (queued writes drain, the database closes), then starts a new run on the same folders.</summary>
    public void Restart()
    {
        Runtime.Shutdown();
        ResetSingletons();
        Runtime = CreateRuntime();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        ResetSingletons();
        PlayerStore.CloseShared();
        _ownData?.Dispose();
    }

    /// <summary>Forgets every game singleton, as a new process would start.</summary>
    public static void ResetSingletons() => GameStatics.ResetAll();

    private Runtime CreateRuntime()
    {
        var runtime = TestRuntime.Create(out var logs, prefs: _preferenceStore ?? PrefsStore, resourceRoot: ResourceRoot, clock: Clock, dataDirectory: DataDirectory, textMeasurer: _textMeasurer, renderer: _renderer);
        GameSetup.Install(runtime);
        Logs = logs;
        return runtime;
    }
}
