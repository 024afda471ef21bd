using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

/// <summary>Loads a demo scene the way the desktop program does and finds its parts by name.</summary>
internal static class DemoRun
{
    // 1/64 s is exact in binary, so demo timings land on frame ends
    public const float Dt = 1f / 64;

    /// <summary>A display-like frame, for the scripted trigger runs.</summary>
    public const float FrameDt = 1f / 60;

    /// <summary>Loads with a seeded random source; optionally with the all-pairs contact reference.</summary>
    public static Runtime Load(string name, int seed = 5, bool allPairs = false)
    {
        var runtime = TestRuntime.Create();
        runtime.Random = new SeededRandom(seed);
        EngineInternals.SetAllPairs(runtime.Physics, allPairs);
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene(DemoScenes.Prefix + name);
        runtime.Step(FrameDt); // the load happens at the end of this frame
        return runtime;
    }

    public static Runtime Load(string name, out CaptureLogSink logs)
    {
        var runtime = TestRuntime.Create(out logs);
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene(DemoScenes.Prefix + name);
        runtime.Step(0f); // the scene is built at the end of this frame
        return runtime;
    }

    public static T Find<T>(Runtime runtime, string objectName)
        where T : Tolvane.Engine.Components.Component =>
        runtime.FindAll<T>().Single(c => c.SceneObject.Name == objectName);

    /// <summary>Runs <paramref name="seconds"/> of frames.</summary>
    public static void Run(Runtime runtime, float seconds) => runtime.StepFrames((int)MathF.Round(seconds / Dt), Dt);

    public static void AssertNoErrors(CaptureLogSink logs) =>
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);

    /// <summary>Builds the frame's draw list, as the backend would.</summary>
    public static DrawList Draw(Runtime runtime) => runtime.Rendering.BuildFrame();
}
