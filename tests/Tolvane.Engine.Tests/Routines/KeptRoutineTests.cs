/*
 * Checks KeptRoutine, a routine body that is restarted instead of being built anew for each run.
 * The nested Steps body yields a given list of waits and logs each step, so the tests can tell
 * which steps ran and when. Some tests drive the body by hand through MoveNext, others start it on
 * a component and step a runtime; the last one compares it frame by frame with an equivalent
 * iterator.
 */
using Tolvane.Engine.Routines;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Routines;

public class KeptRoutineTests
{
    private const float Dt = 1f / 64;

    /// <summary>Yields its waits in order, logging each step it runs, then ends.</summary>
    private sealed class Steps(List<int> log) : KeptRoutine
    {
        private object?[] _waits = [];

        /// <summary>
        /// Swaps in new waits and goes back to step 0, unlike Reset, which starts over with the
        /// waits already held.
        /// </summary>
        public Steps Begin(object?[] waits)
        {
            _waits = waits;
            Restart();
            return this;
        }

        /// <summary>
        /// Step n yields wait n and names n + 1 as the next; the step past the last wait ends the
        /// run. Three waits therefore log 0, 1, 2 and 3.
        /// </summary>
        protected override bool Resume(int step)
        {
            log.Add(step);
            return step < _waits.Length ? WaitThen(_waits[step], step + 1) : End();
        }
    }

    [Fact]
    public void EachStepYieldsItsWaitThenTheRunEndsAndStaysEnded()
    {
        var log = new List<int>();
        var body = new Steps(log).Begin([Wait.NextFrame, null, Wait.EndOfFrame]);
        var seen = new List<object?>();

        while (body.MoveNext())
            seen.Add(body.Current);

        Assert.Equal([Wait.NextFrame, null, Wait.EndOfFrame], seen);
        Assert.Null(body.Current);
        Assert.True(body.IsEnded);
        // Another MoveNext after the end must not run a step: the log below still holds four
        // entries.
        Assert.False(body.MoveNext());
        Assert.Equal([0, 1, 2, 3], log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BeginOrResetAfterTheEndRunsFromTheFirstStepAgain(bool viaBegin)
    {
        var log = new List<int>();
        var body = new Steps(log).Begin([Wait.NextFrame]);
        while (body.MoveNext())
        {
        }
        log.Clear();

        if (viaBegin)
            body.Begin([Wait.EndOfFrame]);
        else
            body.Reset();

        Assert.False(body.IsEnded);
        Assert.True(body.MoveNext());
        Assert.Same(viaBegin ? Wait.EndOfFrame : Wait.NextFrame, body.Current);
        Assert.False(body.MoveNext());
        Assert.Equal([0, 1], log);
    }

    [Fact]
    public void AResetMidRunStartsOverAtTheFirstStep()
    {
        var log = new List<int>();
        var body = new Steps(log).Begin([Wait.NextFrame, Wait.EndOfFrame]);
        body.MoveNext();
        body.MoveNext();

        body.Reset();

        Assert.True(body.MoveNext());
        Assert.Same(Wait.NextFrame, body.Current);
        Assert.Equal([0, 1, 0], log);
    }

    [Fact]
    public void ABodyIsReusableOnlyWithoutARunOrOnceItsRunEnded()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        var body = new Steps([]);
        Assert.Same(body, KeptRoutine.Reusable(body, null));
        Assert.Null(KeptRoutine.Reusable<Steps>(null, null));

        // The start runs step 0 at once and then waits, so the body is in use and Reusable gives
        // null until the handle is done, whether the run ended by itself or was stopped.
        var run = probe.StartRoutine(body.Begin([Wait.NextFrame]));
        Assert.Null(KeptRoutine.Reusable(body, run));
        runtime.StepFrames(2, Dt);
        Assert.True(run.IsDone);
        Assert.Same(body, KeptRoutine.Reusable(body, run));

        var again = probe.StartRoutine(body.Begin([Wait.Seconds(1f)]), run);
        Assert.Null(KeptRoutine.Reusable(body, again));
        again.Stop();
        Assert.Same(body, KeptRoutine.Reusable(body, again));
    }

    /// <summary>The same steps as <see cref="Steps"/>, written as an iterator.</summary>
    private static System.Collections.IEnumerator Iterated(List<int> log, object?[] waits)
    {
        for (var step = 0; step < waits.Length; step++)
        {
            log.Add(step);
            yield return waits[step];
        }
        log.Add(waits.Length);
    }

    [Fact]
    public void RestartedInItsEndedHandleItRunsItsStepsOnTheFramesOfAnIteratorAndAllocatesNothingOnceWarm()
    {
        var runtime = TestRuntime.Create();
        var probe = runtime.CreateObject("probe").Add<RoutineProbe>();
        // Room for 16 entries against the four of a run, so the log itself does not grow during
        // the allocation check.
        var log = new List<int>(16);
        var body = new Steps(log);
        object?[] waits = [Wait.Seconds(2 * Dt), null, Wait.EndOfFrame];
        RoutineHandle? handle = null;
        // One row per run: the iterator, then the body in the iterator's ended handle, then the
        // body restarted in its own. A row holds the log's length after each frame, which tells on
        // what frame each step ran.
        List<int>[] ranBy = [[], [], []];
        for (var i = 0; i < ranBy.Length; i++)
        {
            log.Clear();
            handle = i == 0 ? probe.StartRoutine(Iterated(log, waits)) : probe.StartRoutine(body.Begin(waits), handle);
            for (var frame = 0; frame < 6; frame++)
            {
                runtime.Step(Dt);
                ranBy[i].Add(log.Count);
            }
            Assert.True(handle.IsDone);
        }
        void Cycle()
        {
            log.Clear();
            handle = probe.StartRoutine(body.Begin(waits), handle);
            runtime.StepFrames(6, Dt);
        }

        Assert.Equal(ranBy[0], ranBy[1]);
        Assert.Equal(ranBy[0], ranBy[2]);
        Assert.Equal(0, Allocations.OnceWarm(Cycle));
    }
}
