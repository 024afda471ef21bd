/*
 * Checks the delayed calls of a runtime: one-shot, repeating and keyed calls made through a
 * component, and calls made directly on runtime.DelayedCalls. No test waits for real time; each
 * builds its own runtime, sets something to happen later, steps frames of a chosen length and
 * looks at what fired. The tests also cover how calls end, by cancelling or along with their
 * object, and that scheduling allocates nothing once warm or reserved.
 */
using Tolvane.Engine.Routines;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Routines;

public class DelayedCallSchedulerTests
{
    /// <summary>
    /// A power of two, so sums of frame times are exact: 16 frames make 0.25 s and 64 make 1 s,
    /// with no rounding near a due time.
    /// </summary>
    private const float Dt = 1f / 64;

    [Fact]
    public void DelayedCallsKeepRunningWhileTheObjectIsInactiveAndStopWhenItIsDestroyed()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var fired = 0;
        // Due at 0.25, 0.5, 0.75 and 1 s, so the 64 frames below, one second in all, fire it four
        // times, the last on the final frame.
        probe.InvokeRepeating("tick", 0.25f, 0.25f, () => fired++);

        probe.SceneObject.SetActive(false);
        runtime.StepFrames(64, Dt);
        Assert.Equal(4, fired);
        Assert.True(probe.IsInvoking("tick"));

        runtime.Destroy(probe.SceneObject);
        runtime.StepFrames(64, Dt);
        Assert.Equal(4, fired);
    }

    /// <summary>
    /// Each 0.1 s frame spans five intervals of 0.02 s. Ten frames give ten calls rather than about
    /// fifty, because intervals missed within a frame are dropped.
    /// </summary>
    [Fact]
    public void RepeatingCallFiresAtMostOncePerFrameWithoutCatchingUp()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var fired = 0;
        probe.InvokeRepeating("shake", 0f, 0.02f, () => fired++);

        runtime.StepFrames(10, 0.1f);

        Assert.Equal(10, fired);
    }

    [Fact]
    public void CancelByKeyAndHandle()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var fired = new List<string>();
        probe.Invoke("HidePopup", 0.5f, () => fired.Add("hide"));
        probe.Invoke("Other", 0.5f, () => fired.Add("other"));
        var handle = probe.Schedule(0.5f, () => fired.Add("anon"));

        probe.CancelInvoke("HidePopup");
        handle.Cancel();
        runtime.StepFrames(64, Dt);

        Assert.Equal(["other"], fired);
        Assert.False(probe.IsInvoking("HidePopup"));
    }

    [Fact]
    public void TimedDestroyHappensEvenWhenTheObjectIsDeactivated()
    {
        var runtime = TestRuntime.Create();
        var obj = runtime.CreateObject("fx");
        runtime.Destroy(obj, 0.5f);
        obj.SetActive(false);

        // 31 frames reach 0.484 s, just short of the delay, and two more pass it. The variable is
        // never reassigned, so its comparison with null can only change through the type's own
        // operator, which treats a destroyed object as null.
        runtime.StepFrames(31, Dt);
        Assert.True(obj != null);
        runtime.StepFrames(2, Dt);
        Assert.True(obj == null);
    }

    [Fact]
    public void ACallAddedAfterItsObjectWasDestroyedNeverFires()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var fired = false;
        runtime.Destroy(probe.SceneObject);
        probe.Invoke("late", 0.05f, () => fired = true);

        runtime.StepFrames(10, Dt);

        Assert.False(fired);
    }

    [Fact]
    public void CancelledHandlesAreDroppedFromTheScheduler()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        for (var i = 0; i < 1000; i++)
        {
            // Each pass leaves one cancelled call and moves time on by one frame. The bound of 200
            // against 1000 cancellations lets the scheduler clear them late, but not pile them up.
            probe.Schedule(1f, () => { }).Cancel();
            runtime.Step(Dt);
        }

        Assert.True(runtime.DelayedCalls.StoredCount < 200, $"{runtime.DelayedCalls.StoredCount} dead calls kept");
    }

    [Fact]
    public void ScaledDelayedCallsFreezeAtTimeScaleZero()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var fired = false;
        probe.Invoke("k", 0.1f, () => fired = true);
        runtime.Time.TimeScale = 0f;

        runtime.StepFrames(200, Dt);

        Assert.False(fired);
    }

    [Theory]
    [InlineData("action")]
    [InlineData("state")]
    [InlineData("state and number")]
    [InlineData("keyed")]
    public void SchedulingWithACachedDelegateAllocatesNothingOnceWarm(string kind)
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var fired = 0;
        // Created once, outside the cycle: a capturing lambda written in the call itself would
        // allocate a delegate each time and spoil the count of zero.
        Action action = () => fired++;
        Action<RoutineProbe> withState = _ => fired++;
        Action<RoutineProbe, int> withNumber = (_, n) => fired += n;
        var cycles = 0;
        // A zero delay is due at the next step, so a cycle schedules one call and uses it up,
        // leaving nothing to build up between cycles.
        void Cycle()
        {
            cycles++;
            switch (kind)
            {
                case "action":
                    probe.Schedule(0f, action);
                    break;
                case "state":
                    probe.Schedule(0f, withState, probe);
                    break;
                case "state and number":
                    runtime.DelayedCalls.Schedule(0f, withNumber, probe, 1);
                    break;
                default:
                    probe.Invoke("k", 0f, action);
                    break;
            }
            runtime.Step(Dt);
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle));
        Assert.Equal(cycles, fired); // each cycle fired once
    }

    [Fact]
    public void AReservedSchedulerHoldsItsPeakOfCallsWithoutAllocating()
    {
        var runtime = TestRuntime.Create();
        runtime.DelayedCalls.Reserve(300);
        runtime.Step(TestRuntime.Frame);
        var fired = 0;
        Action fire = () => fired++;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Delays run from 0 to 0.29 s, ten calls for each, and all 300 are held at once before the
        // first step.
        for (var i = 0; i < 300; i++)
            runtime.DelayedCalls.Schedule(0.01f * (i % 30), fire);
        for (var i = 0; i < 30; i++)
            runtime.Step(TestRuntime.Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(300, fired);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AHandleOfAFiredCallNeitherCancelsNorReportsTheCallThatReusedIt()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var old = new List<DelayedCall>();
        for (var i = 0; i < 100; i++)
            old.Add(probe.Schedule(0f, () => { }));
        runtime.Step(Dt); // all fire, and the fired calls are kept for reuse
        var fired = 0;
        var fresh = new List<DelayedCall>();
        for (var i = 0; i < 100; i++)
            fresh.Add(probe.Schedule(0.5f, () => fired++));

        // The old handles name calls that have fired. Cancelling them must do nothing, even where
        // the scheduler now uses the same storage for a fresh call.
        foreach (var handle in old)
            handle.Cancel();

        Assert.All(old, h => Assert.False(h.IsPending));
        Assert.All(fresh, h => Assert.True(h.IsPending));
        Assert.Empty(fresh.Intersect(old));
        runtime.StepFrames(64, Dt);
        Assert.Equal(100, fired);
        Assert.False(default(DelayedCall).IsPending);
    }
}
