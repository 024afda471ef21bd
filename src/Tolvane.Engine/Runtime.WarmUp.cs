using System.Collections;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Components;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    private const string WarmUpSceneName = "WarmUp";

    private const int WarmUpFrames = 3;

    /// <summary>
    /// Builds a throwaway headless runtime, lets <paramref name="setUp"/> add the caller's registrations to it,
    /// loads a scene and steps three frames: its object reads and writes a preference, adds an audio source and
    /// waits in a routine, and a canvas shows a full-screen image beside the UI package root. Then makes a log
    /// file's line without writing it, and standard error's writer. Run on a worker thread while the window opens,
    /// it leaves the program's own runtime, its first scene, its first log line and its first frames less first
    /// use to do (the engine's code loaded, the framework's collections over the engine's types compiled). It
    /// changes nothing outside the runtime it builds (the shared waits gain the zero-second ones), and the calling
    /// thread's <see cref="Current"/> is left as it was.
    /// </summary>
    public static void WarmUp(Action<Runtime>? setUp = null)
    {
        var current = _current;
        try
        {
            var runtime = new Runtime();
            setUp?.Invoke(runtime);
            runtime.Scenes.Register(WarmUpSceneName, BuildWarmUpScene);
            runtime.Scenes.LoadScene(WarmUpSceneName);
            runtime.StepFrames(WarmUpFrames);
            _ = FileLogSink.Line(runtime.WallClock.UtcNow, new LogEntry(LogLevel.Info, WarmUpSceneName, string.Empty, null));
            _ = Console.Error;
        }
        finally
        {
            _current = current;
        }
    }

    // The stepper, a canvas with a full-screen image, and the UI package root.
    private static void BuildWarmUpScene(Runtime runtime)
    {
        runtime.CreateObject(nameof(WarmUpStepper)).Add<WarmUpStepper>();
        var canvas = runtime.Ui.CreateCanvas(WarmUpSceneName);
        var image = canvas.SceneObject.CreateChild("Fill").Add<RectTransform>().SceneObject.Add<Image>();
        image.Rect.Stretch();
        image.Color = Color.White;
        _ = runtime.Ui.Root;
    }

    private sealed class WarmUpStepper : Component
    {
        protected override void Created()
        {
            Runtime.Prefs.SetInt(nameof(WarmUpStepper), Runtime.Prefs.GetInt(nameof(WarmUpStepper)) + 1);
            Add<AudioSource>().Loop = true;
            StartRoutine(Waiting());
        }

        private static IEnumerator Waiting()
        {
            yield return Wait.Seconds(0f);
            yield return Wait.RealSeconds(0f);
        }
    }
}
