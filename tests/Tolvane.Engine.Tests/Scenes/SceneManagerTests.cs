/*
 * Checks loading, unloading and aliasing of scenes. A scene is registered as a name with a build
 * callback and, where wanted, a manifest; loading it destroys the objects of the old scene, keeps
 * those passed to KeepAcrossLoads and runs the callback. The tests ask for a load and then step
 * frames before they look at the active scene, its objects or the returned operation. Two small
 * components at the end supply a hook that creates an object during teardown and a routine that
 * counts frames.
 */
using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Scenes;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private const float Dt = 1f / 64;

    [Fact]
    public void LoadReplacesSceneObjectsAndKeepsPersistentOnesAndTheirRoutines()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Register("A", r => r.CreateObject("a-thing"));
        runtime.Scenes.Register("B", r => r.CreateObject("b-thing"));
        runtime.Scenes.LoadScene("A");
        runtime.Step(Dt);
        var counterObj = runtime.CreateObject("counter");
        runtime.Scenes.KeepAcrossLoads(counterObj);
        var counter = counterObj.Add<FrameCounter>();
        var aThing = runtime.Scenes.ActiveScene.Roots.Single(o => o.Name == "a-thing");
        runtime.Step(Dt);
        var before = counter.Count;

        // The kept counter adds one on each of the three frames, so its routine neither stops nor
        // misses the frame in which the scenes change.
        runtime.Scenes.LoadScene("B");
        runtime.StepFrames(3, Dt);

        Assert.True(aThing == null);
        Assert.Equal("B", runtime.Scenes.ActiveScene.Name);
        Assert.Contains(runtime.Scenes.ActiveScene.Roots, o => o.Name == "b-thing");
        Assert.Equal(before + 3, counter.Count);
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var runtime = TestRuntime.Create();
        // One entry is loaded per step, and together they make up the first 0.9 of the progress:
        // 0.9 * 1/3 = 0.3, then 0.6, then 0.9, where it stays until activation is allowed.
        runtime.Scenes.Register("Home", r => r.CreateObject("home"), manifest: ["x/one", "x/two", "x/three"]);

        var op = runtime.Scenes.LoadSceneAsync("Home", allowActivation: false);
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            runtime.Step(Dt);
            progress.Add(op.Progress);
        }

        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f], progress.Select(p => MathF.Round(p, 2)).ToArray());
        Assert.False(op.IsDone);
        Assert.NotEqual("Home", runtime.Scenes.ActiveScene.Name);

        op.AllowActivation = true;
        // The first step makes the scene active and only the second marks the operation done, so
        // IsDone turns true after the scene is already in place.
        runtime.Step(Dt);
        Assert.Equal("Home", runtime.Scenes.ActiveScene.Name);
        Assert.False(op.IsDone);
        runtime.Step(Dt);
        Assert.True(op.IsDone);
        Assert.Null(op.Error);
    }

    [Fact]
    public void UnknownSceneGivesAFinishedOperationWithAnErrorNotAHang()
    {
        var runtime = TestRuntime.Create(out var logs);
        var probe = runtime.CreateObject("p").Add<RoutineProbe>();
        SceneLoadOperation? op = null;
        var resumed = false;
        // The body runs up to its yield inside this call, so op is already set afterwards. A
        // failed load must come back done, or the routine yielding it would never resume.
        probe.StartRoutine(LoadAndWait());

        runtime.StepFrames(2, Dt);

        Assert.True(resumed);
        Assert.True(op!.IsDone);
        Assert.Contains("Nowhere", op.Error);
        Assert.True(logs.Contains(LogLevel.Error, "Nowhere"));

        IEnumerator LoadAndWait()
        {
            op = runtime.Scenes.LoadSceneAsync("Nowhere");
            yield return op;
            resumed = true;
        }
    }

    [Fact]
    public void UnloadLeavesOnlyPersistentObjectsAndAliasesLoadTheirTarget()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Register("GamePlayScene", r => r.CreateObject("battle"));
        runtime.Scenes.Alias("TrialScene", "GamePlayScene");
        runtime.Scenes.LoadScene("TrialScene");
        runtime.Step(Dt);
        var kept = runtime.CreateObject("hub");
        runtime.Scenes.KeepAcrossLoads(kept);
        Assert.Equal("GamePlayScene", runtime.Scenes.ActiveScene.Name);

        var op = runtime.Scenes.UnloadSceneAsync(runtime.Scenes.ActiveScene);
        runtime.StepFrames(2, Dt);

        Assert.True(op.IsDone);
        // A kept object is alive but not among the active scene's roots, so the list is empty even
        // though hub survives.
        Assert.Empty(runtime.Scenes.ActiveScene.Roots);
        Assert.True(kept != null);
    }

    [Fact]
    public void TimeScaleSurvivesALoad()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Register("A", _ => { });
        runtime.Time.TimeScale = 1.5f;
        runtime.Scenes.LoadScene("A");
        runtime.Step(Dt);
        Assert.Equal(1.5f, runtime.Time.TimeScale);
    }

    [Fact]
    public void ObjectsThatDestroyedHooksCreateDuringALoadDoNotSurviveIt()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Register("A", r => r.CreateObject("a").Add<CreatesOnDestroyed>());
        runtime.Scenes.Register("B", r => r.CreateObject("b"));
        runtime.Scenes.LoadScene("A");
        runtime.Step(Dt);

        runtime.Scenes.LoadScene("B");
        runtime.Step(Dt);

        // Searches the whole world rather than the active scene's roots, so an object made by the
        // hook while A is torn down can't go unnoticed outside B.
        Assert.DoesNotContain(runtime.World.Objects, o => o.IsAlive && o.Name == "leftover");
    }

    private sealed class CreatesOnDestroyed : Component
    {
        protected override void Destroyed() => Runtime.CreateObject("leftover");
    }

    private sealed class FrameCounter : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// The body stops at its first yield within this call, so Count stays 0 until a frame is
        /// stepped.
        /// </summary>
        protected override void Created() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                Count++;
            }
        }
    }
}
