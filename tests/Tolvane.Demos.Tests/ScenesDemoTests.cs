/*
 * Follows one held scene load from the Scenes demo to its second scene, checking which objects
 * survive. The references taken at the start are kept across the switch and tested afterwards.
 */
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class ScenesDemoTests
{
    private const float Dt = 1f / 64;

    [Fact]
    public void HeldLoadShowsNinetyPercentThenSwitchesAndThePersistentCounterKeepsCounting()
    {
        var runtime = TestRuntime.Create();
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene("Demo/Scenes");
        runtime.StepFrames(2, Dt);
        var loader = runtime.FindFirst<ScenesDemo.HeldLoader>()!;
        var counter = runtime.FindFirst<ScenesDemo.PersistentCounter>()!;
        var title = runtime.Scenes.ActiveScene.Roots.Single(o => o.Name == "title");

        // Progress stops at 0.9 while activation is held, and the old scene stays active.
        runtime.StepFrames(30, Dt); // half a second: preloaded, activation held
        Assert.Equal(0.9f, loader.Operation!.Progress);
        Assert.Equal("Demo/Scenes", runtime.Scenes.ActiveScene.Name);
        var countBefore = counter.Count;

        runtime.StepUntil(() => runtime.Scenes.ActiveScene.Name == ScenesDemo.SceneB, Dt, maxFrames: 200);
        runtime.StepFrames(5, Dt);

        // The C# reference still exists; the engine's == reports the destroyed object as null, so
        // a pattern test would not do here.
        Assert.True(title == null);
        Assert.True(counter != null);
        Assert.True(counter.Count > countBefore + 30);
    }
}
