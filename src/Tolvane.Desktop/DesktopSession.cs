using sdk;
using sdk.bridge;
using Tolvane.Demos;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Platform;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Raylib;
using Tolvane.Game;
using tolvane.battle;

namespace Tolvane.Desktop;

/// <summary>
/// One run of the program: logging (standard error and a file in the data folder), the window, a runtime on it,
/// the first scene, then one runtime step per frame until the window closes, the game quits or the frame limit
/// is reached; then the runtime's shutdown and the screenshot.
/// </summary>
internal sealed class DesktopSession(DesktopOptions options)
{
    /// <summary>The scene the program starts in: the game's boot, which starts the app shell.</summary>
    public const string FirstScene = GameScenes.Boot;

    private const string LogFileName = "tolvane.log";

    public int Run()
    {
        var log = new Logger { DebugEnabled = options.LogLevel == LogLevel.Debug };
        log.AddSink(new ConsoleLogSink(options.LogLevel));
        string dataDirectory;
        try
        {
            dataDirectory = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error("Desktop", $"the data folder cannot be created: {ex.Message}");
            return 1;
        }
        using var file = OpenLogFile(log, dataDirectory);
        try
        {
            return RunWindow(log, dataDirectory);
        }
        catch (WindowUnavailableException ex)
        {
            log.Error("Desktop", $"no game window: {ex.Message}");
            return 1;
        }
        catch (Exception ex)
        {
            log.Error("Desktop", "the program stopped on an unhandled fault", ex);
            return 1;
        }
    }

    private int RunWindow(Logger log, string dataDirectory)
    {
        var resourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Started from a thread of its own, so the game's and the demos' assemblies load there, not before the window.
        _ = Task.Factory.StartNew(() => GameSetup.WarmUp(log, DemoScenes.RegisterAll), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        using var host = RaylibHost.Open(new RaylibHostOptions
        {
            ResourceRoot = resourceRoot,
            Fonts = GameFonts.Regular,
            UpFrontTexts = () => GameFonts.LanguageTexts(resourceRoot),
            VerboseNativeLog = options.LogLevel == LogLevel.Debug,
            Mute = options.Mute,
        }, log);
        var runtime = new Runtime(new RuntimeOptions
        {
            Backend = host.Backend,
            Logger = log,
            ResourceRoot = resourceRoot,
            DataDirectory = dataDirectory,
            PreferenceStore = new FilePreferenceStore(dataDirectory, log),
            Random = options.Seed is { } seed ? new Tolvane.Engine.Randomness.SeededRandom(seed) : null,
        });
        GameSetup.Install(runtime);
        DemoScenes.RegisterAll(runtime);
        GameScenes.RegisterAll(runtime);
        BridgeConfig.LinkLauncher = new ProcessUrlLauncher();
        SdkTest.NeedLog = options.LogLevel == LogLevel.Debug;
#if TOLVANE_DEV
        Tolvane.Debug.DeveloperMode.Asked = options.Developer;
        Tolvane.Debug.DeveloperClock.Install(runtime, options.ClockAheadMinutes);
#else
        if (options.Developer)
            log.Warning("Desktop", "--dev has no effect: this is a release build, which leaves the developer panels out");
        if (options.ClockAheadMinutes != 0)
            log.Warning("Desktop", "--clock-ahead has no effect: this is a release build, which leaves the date switch out");
#endif
        DrawBench.Register(runtime);
        if (options.Language is { } language)
            tolvane.Lang.StartIn(language);
        if (options.Tutorial is { } tutorial)
            tolvane.DataManager.TutorialStart.Requested = (tutorial.Step, tutorial.Ready, tutorial.Map);
        tolvane.DataManager.StartGoods.Items.AddRange(options.Items);
        tolvane.DataManager.StartGoods.Recipes.AddRange(options.Recipes);
        tolvane.DataManager.StartGoods.Coins = options.Coins;
        tolvane.DataManager.StartGoods.Gems = options.Gems;
        tolvane.DataManager.StartGoods.VipLevel = options.VipLevel;
        tolvane.DataManager.StartGoods.Prefs.AddRange(options.Prefs);
        if (options.Cleared is { } cleared)
            tolvane.DataManager.StartProgress.Cleared = (cleared.Zone, cleared.Stage);
        if (options.Level is { } level)
        {
            BattleLaunch.Zone = level.Zone;
            BattleLaunch.Stage = level.Stage;
            BattleLaunch.Mode = level.Mode;
        }
        // a battle opened by --level, or the boss hunt by --scene, fights with these
        BattleLaunch.Hero = options.Hero is { } hero ? (hero.Id, hero.Level, hero.Evolution) : null;
        BattleLaunch.Allies = options.Allies;
        BattleLaunch.Weapon = options.Weapon;

        if (options.Bench)
        {
            host.Window.TargetFrameRate = 0;
            Console.WriteLine(DrawBench.MeasureAtlases(host, resourceRoot, log));
        }
        var scene = options.Scene ?? (options.Bench ? DrawBench.SceneName : options.Level != null ? BattleLaunch.SceneName : FirstScene);
        if (!runtime.Scenes.Exists(scene))
        {
            log.Error("Desktop", $"no scene named \"{scene}\"; known scenes: {string.Join(", ", runtime.Scenes.Names.Order(StringComparer.Ordinal))}");
            return 1;
        }
        runtime.Scenes.LoadScene(scene);
        if (options.Taps.Count > 0)
            runtime.CreateObject("ScriptedTaps").Add<ScriptedTaps>().Enqueue(options.Taps);
        if (options.AccountScreen != null)
            runtime.CreateObject(nameof(AccountScreenOpener)).Add<AccountScreenOpener>().Open(options.AccountScreen);
        log.Info("Desktop", $"running {scene}, data in {dataDirectory}");

        var (render, steps) = RunFrames(runtime, host);
        if (options.AllocFromFrame is { } from)
            Console.WriteLine(_allocations.Report(from));
        runtime.Shutdown();
        if (options.Bench)
            Console.WriteLine(DrawBench.Report(render, steps));
        if (options.Screenshot != null)
        {
            if (!host.Renderer.SaveCapture(options.Screenshot))
                return 1;
            log.Info("Desktop", $"screenshot written to {options.Screenshot}");
        }
        return runtime.ExitCode;
    }

    /// <summary>Steps frames until the end; in a benchmark run also returns each frame's timings.</summary>
    private (List<RenderTimings> Render, List<double> Steps) RunFrames(Runtime runtime, RaylibHost host)
    {
        var frames = options.Frames ?? (options.Bench ? DrawBench.DefaultFrames : null);
        var fixedDelta = options.FixedDeltaSeconds ?? (options.Bench ? 1f / 60 : null);
        var render = new List<RenderTimings>();
        var steps = new List<double>();
        var frameStart = DrawBench.Now();
        for (var frame = 1; ; frame++)
        {
            host.Window.BeginFrame();
            if (options.LogFramesOverMs is { } over && frame > 1)
            {
                // the previous frame, from its start to this one's: its step, its drawing and the wait for the swap
                var took = DrawBench.Since(frameStart);
                if (took > over)
                    runtime.Log.Info("Desktop", $"frame {frame - 1} took {took:0} ms");
            }
            frameStart = DrawBench.Now();
            var last = frame == frames || host.Window.CloseRequested;
            // Without a frame limit the game may quit on any frame, so each one is kept until the next.
            if (options.Screenshot != null && (last || frames == null))
                host.Renderer.CaptureNextFrame = true;
            var start = DrawBench.Now();
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(fixedDelta ?? host.Window.FrameTime);
            if (options.AllocFromFrame is { } from && frame >= from)
                _allocations.Add(GC.GetAllocatedBytesForCurrentThread() - startBytes, host.Renderer.LastAllocatedBytes, GC.CollectionCount(0));
            // The first frames load the scene and warm up; they are left out of the figures.
            if (options.Bench && frame > BenchWarmUpFrames)
            {
                steps.Add(DrawBench.Since(start));
                render.Add(host.Renderer.LastTimings);
            }
            if (last || runtime.QuitRequested)
                return (render, steps);
        }
    }

    private const int BenchWarmUpFrames = 30;

    private readonly FrameAllocations _allocations = new();

    private static FileLogSink? OpenLogFile(Logger log, string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, LogFileName);
        try
        {
            var sink = new FileLogSink(path, minimumLevel: LogLevel.Info);
            log.AddSink(sink);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Desktop", $"the log file \"{path}\" cannot be written ({ex.Message}); logging to standard error only");
            return null;
        }
    }
}
