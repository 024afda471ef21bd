/*
 * Checks when routines resume and how they end. A routine is an enumerator started on a component,
 * and what it yields decides the wait: null, a Wait, a task, a routine handle or a nested
 * enumerator. The tests step a runtime by fixed frames, note when the body goes on, and in places
 * ask the handle whether the routine finished or was stopped. Later tests cover starting a routine
 * in a handle that has already ended, which lets a kept body run again without allocating.
 */
using System.Collections;
using Tolvane.Engine.Routines;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    private const float Dt = 1f / 64; // exact in binary: sums do not drift

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitsOfOneLengthAreShared(bool realTime)
    {
        // Sharing one object per length is what lets a repeated wait allocate nothing, as the
        // restart test below relies on. Scaled and real waits of one length stay apart because
        // they follow different clocks.
        Func<float, Wait> make = realTime ? Wait.RealSeconds : Wait.Seconds;

        Assert.Same(make(0.35f), make(0.35f));
        Assert.NotSame(make(0.35f), make(0.36f));
        Assert.NotSame(Wait.Seconds(0.37f), Wait.RealSeconds(0.37f));
    }

    /// <summary>
    /// A frame adds Dt * timeScale of scaled time, so 1 s takes 64 / timeScale frames: 64 / 0.2 =
    /// 320. The limit of 1000 frames leaves room for the slowest case.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 64)]
    [InlineData(0.5f, 128)]
    [InlineData(2.0f, 32)]
    [InlineData(0.2f, 320)]
    public void OneSecondScaledWaitTakesFramesInverseToTimeScale(float timeScale, int expectedFrames)
    {
        var runtime = TestRuntime.Create();
        runtime.Time.TimeScale = timeScale;
        var done = false;
        runtime.CreateObject("probe").Add<RoutineProbe>().Run(Wait.Seconds(1f), () => done = true);

        var frames = runtime.StepUntil(() => done, Dt, maxFrames: 1000);

        Assert.Equal(expectedFrames, frames);
    }

    /// <summary>
    /// At scale 0 only the waits tied to scaled time or to the fixed step hang. At 1.5 a scaled
    /// second takes about 43 frames (64 / 1.5) and a real one 64, both well inside 200.
    /// </summary>
    public static TheoryData<string, float, bool> WaitsAtScale => new()
    {
        // wait kind, time scale, resumed within 200 frames of 1/64 s
        { "seconds", 0f, false },
        { "real seconds", 0f, true },
        { "fixed step", 0f, false },
        { "next frame", 0f, true },
        { "end of frame", 0f, true },
        { "seconds", 1.5f, true },
        { "real seconds", 1.5f, true },
        { "fixed step", 1.5f, true },
    };

    [Theory]
    [MemberData(nameof(WaitsAtScale))]
    public void TimeScaleZeroFreezesScaledAndFixedWaitsOnly(string kind, float timeScale, bool expectResumed)
    {
        var runtime = TestRuntime.Create();
        runtime.Time.TimeScale = timeScale;
        object wait = kind switch
        {
            "seconds" => Wait.Seconds(1f),
            "real seconds" => Wait.RealSeconds(1f),
            "fixed step" => Wait.FixedStep,
            "next frame" => Wait.NextFrame,
            _ => Wait.EndOfFrame,
        };
        var done = false;
        runtime.CreateObject("probe").Add<RoutineProbe>().Run(wait, () => done = true);

        for (var i = 0; i < 200 && !done; i++)
            runtime.Step(Dt);

        Assert.Equal(expectResumed, done);
    }

    [Fact]
    public void RealTimeWaitIgnoresTimeScale()
    {
        var runtime = TestRuntime.Create();
        runtime.Time.TimeScale = 0.2f;
        var done = false;
        runtime.CreateObject("probe").Add<RoutineProbe>().Run(Wait.RealSeconds(1f), () => done = true);

        Assert.Equal(64, runtime.StepUntil(() => done, Dt, maxFrames: 1000));
    }

    [Fact]
    public void BodyRunsAtOnceUpToItsFirstYieldAndNullWaitsOneFrame()
    {
        var runtime = TestRuntime.Create();
        var steps = new List<int>();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        // The 0 is logged inside this call, before any frame is stepped; each null then costs one
        // frame.
        probe.StartRoutine(Count(steps, runtime));

        Assert.Equal([0], steps);
        runtime.StepFrames(2, Dt);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivatedButNotWhenOnlyTheComponentIsDisabled()
    {
        var runtime = TestRuntime.Create();
        var steps = new List<int>();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var handle = probe.StartRoutine(Count(steps, runtime));

        // Disabling the component leaves the routine running, so one more count appears.
        // Deactivating the object ends it for good: activating it again does not bring it back,
        // and the handle reports WasStopped.
        probe.IsEnabled = false;
        runtime.Step(Dt);
        Assert.Equal([0, 1], steps);

        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        runtime.StepFrames(3, Dt);
        Assert.Equal([0, 1], steps);
        Assert.True(handle.IsDone);
        Assert.True(handle.WasStopped);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDestroyedAtTheCall()
    {
        var runtime = TestRuntime.Create();
        var steps = new List<int>();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        probe.StartRoutine(Count(steps, runtime));

        runtime.Destroy(probe.SceneObject);
        runtime.StepFrames(2, Dt);

        Assert.Equal([0], steps);
    }

    [Fact]
    public void RoutineOnAnInactiveHostNeverRunsAndWarns()
    {
        var runtime = TestRuntime.Create(out var logs);
        var obj = runtime.CreateObject("probe");
        var probe = obj.Add<RoutineProbe>();
        obj.SetActive(false);
        var ran = false;

        // A null wait would resume after one frame, but on an inactive object the body is refused
        // at the start: the handle comes back done, and activating the object later does not
        // revive it.
        var handle = probe.Run(null!, () => ran = true);
        obj.SetActive(true);
        runtime.StepFrames(3, Dt);

        Assert.False(ran);
        Assert.True(handle.IsDone);
        Assert.True(logs.Contains(Tolvane.Engine.Diagnostics.LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void NestedEnumeratorRunsInlineAndHandleWaitsForTheOther()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var order = new List<string>();
        // WaitFor resumes once this handle is done, whereas the enumerator yielded by Outer runs
        // as part of Outer, so b starts right after outer:start and outer:end has to wait for
        // b:end.
        var inner = probe.StartRoutine(Inner(order, "a"));
        probe.StartRoutine(WaitFor(inner, order));
        probe.StartRoutine(Outer(order));

        runtime.StepUntil(() => order.Count >= 7, Dt, 100);

        // The place of "waited" among the last entries is left open; it only has to come after
        // a:end. These six entries and "waited" make up the seven that end the stepping.
        Assert.Equal(["a:start", "outer:start", "b:start", "a:end", "b:end", "outer:end"], order.Where(e => e != "waited").ToArray());
        Assert.True(order.IndexOf("waited") > order.IndexOf("a:end"));
    }

    [Fact]
    public void ThrowingWaitConditionEndsTheRoutineWithALogLine()
    {
        var runtime = TestRuntime.Create(out var logs);
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var ran = false;
        // The exception must neither escape from the step nor leave the routine asking again each
        // frame. It ends the routine, so the callback is skipped and the handle is done.
        var handle = probe.Run(Wait.Until(() => throw new InvalidOperationException("bad")), () => ran = true);

        runtime.StepFrames(2, Dt);

        Assert.False(ran);
        Assert.True(handle.IsDone);
        Assert.True(logs.Contains(Tolvane.Engine.Diagnostics.LogLevel.Error, "wait condition"));
    }

    [Fact]
    public void TaskWaitResumesAfterCompletionAndSeesTheFault()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var source = new TaskCompletionSource();
        var done = false;
        probe.Run(source.Task, () => done = true);

        runtime.StepFrames(3, Dt);
        Assert.False(done);
        // A faulted task counts as finished, so the routine goes on instead of waiting for ever.
        source.SetException(new InvalidOperationException("offline"));
        runtime.Step(Dt);

        Assert.True(done);
    }

    /// <summary>
    /// Has no end of its own, so when the count stops in a test, the scheduler stopped it. The
    /// first entry is 0, and each resume adds the next number.
    /// </summary>
    private static IEnumerator Count(List<int> steps, Runtime runtime)
    {
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Inner(List<string> order, string name)
    {
        order.Add(name + ":start");
        yield return Wait.Seconds(0.1f);
        order.Add(name + ":end");
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer:start");
        yield return Inner(order, "b");
        order.Add("outer:end");
    }

    private static IEnumerator WaitFor(RoutineHandle other, List<string> order)
    {
        yield return other;
        order.Add("waited");
    }

    [Fact]
    public void ARoutineStartedInAnEndedHandleOfItsOwnerReusesItAndRunsInStartOrder()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var other = runtime.CreateObject("other").Add<RoutineProbe>();
        var log = new List<string>();
        var ended = probe.Run(Wait.NextFrame, () => log.Add("first"));
        var foreign = other.Run(Wait.NextFrame, () => { });
        // Ends both routines, so below foreign is turned down for its owner alone, and running for
        // still being active.
        runtime.Step(Dt);
        var running = probe.Run(Wait.Seconds(2 * Dt), () => log.Add("running"));

        // This routine and running are both due two frames on; the reused handle must take its
        // turn behind running, although the handle itself is older.
        var again = probe.StartRoutine(new WaitThenCall().Begin(Wait.Seconds(2 * Dt), () => log.Add("again")), ended);
        var notReused = probe.StartRoutine(new WaitThenCall().Begin(Wait.NextFrame, () => { }), running);
        var notForeign = probe.StartRoutine(new WaitThenCall().Begin(Wait.NextFrame, () => { }), foreign);
        runtime.StepFrames(3, Dt);

        Assert.Same(ended, again);
        Assert.NotSame(running, notReused);
        Assert.NotSame(foreign, notForeign);
        Assert.Equal(["first", "running", "again"], log); // resumed once, after the routine started before it
        Assert.True(again.IsDone);
        Assert.False(again.WasStopped);
    }

    [Fact]
    public void RestartingAKeptBodyInItsEndedHandleAllocatesNothingOnceWarm()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var body = new WaitThenCall();
        var fired = 0;
        // The body, the callback and the handle are all kept outside the cycle, and the wait is a
        // shared one, so any allocation left would come from starting and resuming.
        Action done = () => fired++;
        RoutineHandle? handle = null;
        var cycles = 0;
        void Cycle()
        {
            cycles++;
            handle = probe.StartRoutine(body.Begin(Wait.Seconds(Dt), done), handle);
            runtime.StepFrames(2, Dt);
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle));
        Assert.Equal(cycles, fired); // each cycle fired once
    }

    [Fact]
    public void AReservedHandleIsEndedAndItsFirstRoutineAllocatesNothing()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var body = new WaitThenCall();
        var fired = 0;
        Action done = () => fired++;
        var reserved = probe.ReserveRoutine();
        Assert.True(reserved.IsDone);
        Assert.False(reserved.WasStopped);
        // the scheduler's own list grows with its first routines: another object's run warms it
        var other = runtime.CreateObject("other").Add<RoutineProbe>();
        other.StartRoutine(new WaitThenCall().Begin(Wait.NextFrame, () => { }));
        runtime.StepFrames(2, Dt);
        // Calls Begin once ahead of the measurement so that any first-use cost falls outside it.
        _ = body.Begin(Wait.NextFrame, done);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = probe.StartRoutine(body.Begin(Wait.NextFrame, done), reserved);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        runtime.StepFrames(2, Dt);

        Assert.Same(reserved, started);
        Assert.Equal(0, allocated);
        Assert.Equal(1, fired);
        Assert.True(started.IsDone);
    }
}
