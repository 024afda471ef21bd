/*
 * Pins down when component hooks run over an object's life: creation, activation, stepping,
 * pooling and destruction. HookRecorder components write "label:Hook" entries to a journal list,
 * and the tests compare that list with the expected order after stepping the runtime. Creation and
 * activation hooks run inside the call that causes them, while destruction completes in a later
 * pass of a frame. Other tests cover exceptions, lookup and hooks that change objects while they
 * run.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// The first value is a key that must match a case in the switch of the test below; a name
    /// without a case throws. The "r" prefix is the label a recorder has when none is set.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        {
            "instantiated template, two frames",
            ["r:Created", "r:Enabled", "r:FirstFrame", "r:FrameStep", "r:LateStep", "r:FrameStep", "r:LateStep"]
        },
        {
            "inactive object activated on frame 1",
            ["r:Created", "r:Enabled", "r:FirstFrame", "r:FrameStep", "r:LateStep"]
        },
        {
            "deactivated after frame 1, reactivated",
            ["r:Created", "r:Enabled", "r:FirstFrame", "r:FrameStep", "r:LateStep", "r:Disabled", "r:Enabled", "r:FrameStep", "r:LateStep"]
        },
        {
            // by its own FrameStep; Destroy marks at once: the rest of the frame skips the object, the destroy pass ends it
            "destroyed during frame 1",
            ["r:Created", "r:Enabled", "r:FirstFrame", "r:FrameStep", "r:Disabled", "r:Destroyed"]
        },
        {
            // Destroy marks at once: no FirstFrame or FrameStep in the frame it was called before
            "destroyed before frame 1",
            ["r:Created", "r:Enabled", "r:Disabled", "r:Destroyed"]
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void HooksRunInTheDocumentedOrder(string scenario, string[] expected)
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        // Created for every scenario, though the template one leaves it without components and
        // records from its own instance.
        var obj = runtime.CreateObject("o");
        switch (scenario)
        {
            case "instantiated template, two frames":
                // The build callback assigns the journal before the instance's hooks run, so
                // Created is recorded too.
                runtime.Instantiate(runtime.Templates.Register("t", root => root.Add<HookRecorder>().Journal = journal));
                runtime.StepFrames(2);
                break;
            case "inactive object activated on frame 1":
                // Adding to an active object runs Created at once, before a journal could be
                // assigned. Deactivating first delays the hooks until SetActive(true).
                obj.SetActive(false);
                obj.Add<HookRecorder>().Journal = journal;
                Assert.Empty(journal);
                obj.SetActive(true);
                runtime.StepFrames(1);
                break;
            case "deactivated after frame 1, reactivated":
                obj.SetActive(false);
                obj.Add<HookRecorder>().Journal = journal;
                obj.SetActive(true);
                runtime.StepFrames(1);
                obj.SetActive(false);
                // Toggling gives Disabled and Enabled at once, but the next frame must not run
                // FirstFrame a second time.
                obj.SetActive(true);
                runtime.StepFrames(1);
                break;
            case "destroyed during frame 1":
                obj.SetActive(false);
                var recorder = obj.Add<HookRecorder>();
                recorder.Journal = journal;
                // The object destroys itself inside its own FrameStep, so its LateStep in the same
                // frame must be missing from the journal.
                recorder.OnFrameStep = r => r.Runtime.Destroy(r.SceneObject);
                obj.SetActive(true);
                // The second frame proves that nothing more is recorded once the object is gone.
                runtime.StepFrames(2);
                break;
            case "destroyed before frame 1":
                obj.SetActive(false);
                obj.Add<HookRecorder>().Journal = journal;
                obj.SetActive(true);
                // Created and Enabled have already run here. Only the ending hooks may follow,
                // although the object never had a frame.
                runtime.Destroy(obj);
                runtime.StepFrames(2);
                break;
            default:
                throw new ArgumentException($"no scenario \"{scenario}\"", nameof(scenario));
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void NewHierarchyRunsEveryCreatedBeforeAnyEnabledParentsFirst()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var template = runtime.Templates.Register("t", root =>
        {
            root.Add<HookRecorder>().Set(journal, "root");
            // The child is part of the build, so it has to go through the same two rounds as its
            // parent.
            root.CreateChild("child").Add<HookRecorder>().Set(journal, "child");
        });

        runtime.Instantiate(template);

        // No frame has been stepped. Finishing all Created calls first lets an Enabled hook rely
        // on the whole hierarchy being set up.
        Assert.Equal(["root:Created", "child:Created", "root:Enabled", "child:Enabled"], journal);
    }

    [Fact]
    public void FirstFrameRunsOncePerPooledInstance()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var template = runtime.Templates.Register("bullet", root => root.Add<HookRecorder>().Set(journal, "b"));
        var pool = runtime.Pools.Create("Bullet");

        var first = pool.Spawn(template, default);
        runtime.Step(1f / 60);
        pool.Despawn(first);
        // The pool hands back the despawned instance, so Enabled runs again while Created and
        // FirstFrame do not. State that must be fresh for each spawn therefore belongs in Enabled.
        var second = pool.Spawn(template, default);
        runtime.Step(1f / 60);

        Assert.Same(first, second);
        Assert.Equal(1, journal.Count(e => e == "b:FirstFrame"));
        Assert.Equal(1, journal.Count(e => e == "b:Created"));
        Assert.Equal(2, journal.Count(e => e == "b:Enabled"));
    }

    [Fact]
    public void DestroyedObjectComparesAsNullOnlyAfterTheDestroyPass()
    {
        var runtime = TestRuntime.Create();
        var obj = runtime.CreateObject("o");
        var recorder = obj.Add<HookRecorder>();

        runtime.Destroy(obj);
        // Destroy only marks the object. It stays usable until the destroy pass of the next step,
        // and IsDestroying tells the difference.
        Assert.True(obj != null);
        Assert.True(obj.IsDestroying);
        runtime.Step(1f / 60);

        // The C# reference still points to an instance. The comparison and the bool conversion
        // report it as gone, and reading a member such as Transform throws.
        Assert.True(obj == null);
        Assert.False(obj);
        Assert.True(recorder == null);
        Assert.Throws<Tolvane.Engine.Objects.ObjectDestroyedException>(() => obj!.Transform);
        Assert.Null(runtime.FindFirst<HookRecorder>(includeInactive: true));
    }

    [Fact]
    public void AThrowingFrameStepDoesNotStopOtherComponentsOrThePreferencesFlush()
    {
        var prefs = new Tolvane.Engine.Preferences.MemoryPreferenceStore();
        var runtime = TestRuntime.Create(out var logs, prefs: prefs);
        var journal = new List<string>();
        var bad = runtime.CreateObject("bad").Add<HookRecorder>();
        bad.Set(journal, "bad");
        // The exception is caught for this one hook call and logged with the component type, the
        // hook and the object's name.
        bad.OnFrameStep = _ => throw new InvalidOperationException("boom");
        // Created after "bad", so it is stepped after the throw and shows that the frame carried
        // on, including LateStep.
        runtime.CreateObject("good").Add<HookRecorder>().Set(journal, "good");
        runtime.Prefs.SetInt("k", 1);
        runtime.Prefs.Save();

        runtime.Step(1f / 60);

        Assert.Contains("good:FrameStep", journal);
        Assert.Contains("good:LateStep", journal);
        // The write count is read after the frame with the exception, so the saved value must have
        // been written despite it.
        Assert.Equal(1, prefs.WriteCount);
        Assert.True(logs.Contains(LogLevel.Error, "HookRecorder.FrameStep on 'bad' threw"));
    }

    [Fact]
    public void FrameStepRunsInObjectCreationOrderThenComponentOrder()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var a = runtime.CreateObject("a");
        var b = runtime.CreateObject("b");
        // Components are added to b before a, so the result shows that the order of the objects
        // decides, not the order in which components were added.
        b.Add<HookRecorder>().Set(journal, "b1");
        a.Add<HookRecorder>().Set(journal, "a1");
        a.Add<HookRecorder>().Set(journal, "a2");
        runtime.Step(1f / 60);
        // Drops the entries of the first frame, leaving one plain frame to compare.
        journal.Clear();

        runtime.Step(1f / 60);

        Assert.Equal(["a1:FrameStep", "a2:FrameStep", "b1:FrameStep"], journal.Where(e => e.EndsWith(":FrameStep")).ToArray());
    }

    [Fact]
    public void FindSkipsInactiveUnlessAskedAndSeesSubclasses()
    {
        var runtime = TestRuntime.Create();
        var hidden = runtime.CreateObject("hidden");
        hidden.Add<DerivedRecorder>();
        // The hidden object was created first, so a search that ignored the active state would
        // return its recorder instead of the shown one.
        hidden.SetActive(false);
        var shown = runtime.CreateObject("shown").Add<HookRecorder>();

        Assert.Same(shown, runtime.FindFirst<HookRecorder>());
        Assert.Equal(2, runtime.FindAll<HookRecorder>(includeInactive: true).Count);
        // The inactive object leads the list because it was created first, and a search for the
        // base type also returns the derived component.
        Assert.IsType<DerivedRecorder>(runtime.FindAll<HookRecorder>(includeInactive: true)[0]);
    }

    [Fact]
    public void InstantiatingFromACreatedHookDuringABuildStillCreatesTheWholeOuterHierarchy()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var inner = runtime.Templates.Register("inner", _ => { });
        var outer = runtime.Templates.Register("outer", root =>
        {
            // Starts a second instantiation in the middle of the first. If the two shared their
            // list of pending objects, the outer child could lose its hooks. The callback is
            // assigned during the build, before Created runs.
            root.Add<SpawnsOnCreated>().OnCreated = () => runtime.Instantiate(inner);
            root.CreateChild("child").Add<HookRecorder>().Journal = journal;
        });

        // Record.Exception returns null when nothing was thrown. The journal then proves that the
        // child was both created and enabled.
        Assert.Null(Record.Exception(() => runtime.Instantiate(outer)));
        Assert.Equal(["r:Created", "r:Enabled"], journal);
    }

    [Fact]
    public void CreatedRunsOnceWhenItTogglesItsOwnObject()
    {
        var runtime = TestRuntime.Create();
        // Created runs inside Add, since the object is active. Its own off-and-on toggle must not
        // start Created again, so the count stays at 1.
        var c = runtime.CreateObject("o").Add<TogglesInCreated>();
        Assert.Equal(1, c.CreatedCount);
    }

    [Fact]
    public void AChildMovedOutOfADestroyedParentIsStillDestroyed()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("p");
        var child = parent.CreateChild("c");
        var journal = new List<string>();
        child.Add<HookRecorder>().Journal = journal;

        // The mark reaches the children at once. Moving the child to the root afterwards does not
        // rescue it, and it still gets its Destroyed hook.
        runtime.Destroy(parent);
        child.Transform.SetParent(null);
        runtime.StepFrames(2);

        Assert.True(child == null);
        Assert.Contains("r:Destroyed", journal);
    }

    /// <summary>
    /// Adds no behaviour; it exists so that a search for the base type has a subclass to find.
    /// </summary>
    private sealed class DerivedRecorder : HookRecorder;

    private sealed class SpawnsOnCreated : Tolvane.Engine.Components.Component
    {
        public Action? OnCreated { get; set; }

        protected override void Created() => OnCreated?.Invoke();
    }

    private sealed class TogglesInCreated : Tolvane.Engine.Components.Component
    {
        public int CreatedCount { get; private set; }

        /// <summary>
        /// Counts before toggling, so a nested second call would show up as 2.
        /// </summary>
        protected override void Created()
        {
            CreatedCount++;
            SceneObject.SetActive(false);
            SceneObject.SetActive(true);
        }
    }
}

internal static class HookRecorderExtensions
{
    /// <summary>
    /// Returns the recorder so that the call can be chained after Add. On an active object Created
    /// has already run by then, so the journal starts with later hooks; inside a template build it
    /// gets them all.
    /// </summary>
    public static HookRecorder Set(this HookRecorder recorder, List<string> journal, string label)
    {
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }
}
