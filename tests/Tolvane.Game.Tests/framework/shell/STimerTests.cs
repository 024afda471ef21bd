/*
 * Pins down STimer by feeding it time steps directly, with no runtime behind it. SetTimer arms a
 * callback with an interval, an optional key and a run count, and Update walks the list and fires
 * what is due. Much of the coverage concerns callbacks that arm, remove or fail while that walk is
 * in progress. The rule behind those cases is that a new key waits for the next Update, while
 * changes to timers already in the list take effect at once.
 */
using Master;

namespace Tolvane.Game.Tests.Framework.Shell;

public class STimerTests
{
    [Theory]
    // interval, run count, frame deltas, expected firings after each frame
    [InlineData(1f, 1, new[] { 0.5f, 0.5f, 1f, 1f }, new[] { 0, 1, 1, 1 })]
    [InlineData(5f, -1, new[] { 5f, 5f, 4f, 1f }, new[] { 1, 2, 2, 3 })]
    [InlineData(5f, 0, new[] { 12f, 0.1f, 0.1f, 3f }, new[] { 1, 2, 2, 3 })]
    [InlineData(0f, -1, new[] { 0.1f, 0.1f, 0.1f }, new[] { 0, 1, 2 })]
    [InlineData(2f, 2, new[] { 2f, 2f, 2f, 2f }, new[] { 1, 2, 2, 2 })]
    public void FiresOncePerStepAtMostAndCarriesTheOvershoot(float interval, int runCount, float[] deltas, int[] expected)
    {
        var timer = new STimer();
        var fired = 0;
        timer.SetTimer(interval, () => fired++, null, runCount);

        for (var i = 0; i < deltas.Length; i++)
        {
            timer.Update(deltas[i]);
            Assert.Equal(expected[i], fired);
        }
    }

    [Fact]
    public void OneShotTimerLeavesCountAtZero()
    {
        var timer = new STimer();
        timer.SetTimer(1f, () => { }, null, 1);
        Assert.Equal(1, timer.Count);

        timer.Update(1f);

        Assert.Equal(0, timer.Count);
    }

    [Fact]
    public void UnlimitedKeyedTimerStaysUntilRemoved()
    {
        var timer = new STimer();
        var fired = 0;
        timer.SetTimer(5f, () => fired++, "WebRechargeTimer", -1);

        for (var i = 0; i < 10; i++)
            timer.Update(5f);

        Assert.Equal(10, fired);
        Assert.True(timer.HasTimer("WebRechargeTimer"));
        timer.RemoveTimer("WebRechargeTimer");
        Assert.False(timer.HasTimer("WebRechargeTimer"));
        // The elapsed time would be enough to fire, so an unchanged count shows that the removal
        // took effect.
        timer.Update(5f);
        Assert.Equal(10, fired);
    }

    [Fact]
    public void LastCallbackOfLimitedTimerSeesItGoneAndReArmsForNextFrame()
    {
        var timer = new STimer();
        var hadTimerInside = true;
        var secondFired = 0;
        timer.SetTimer(1f, () =>
        {
            // A limited timer leaves the list before its last callback runs. Key "k" is therefore
            // free, and arming it here creates a new timer instead of changing the one that is
            // ending.
            hadTimerInside = timer.HasTimer("k");
            timer.SetTimer(1f, () => secondFired++, "k", 1);
        }, "k", 1);

        timer.Update(1f);

        Assert.False(hadTimerInside);
        Assert.True(timer.HasTimer("k"));
        // The new timer must not be stepped by the walk that created it, or the same 1 s would
        // fire it immediately.
        Assert.Equal(0, secondFired);
        timer.Update(1f);
        Assert.Equal(1, secondFired);
    }

    [Fact]
    public void RemovingTheNextTimerFromACallbackStopsItThisFrame()
    {
        var timer = new STimer();
        var order = new List<string>();
        // Removes b after the walk has begun but before b is reached, so b must be skipped without
        // losing c.
        timer.SetTimer(1f, () => { order.Add("a"); timer.RemoveTimer("b"); }, "a", -1);
        timer.SetTimer(1f, () => order.Add("b"), "b", -1);
        timer.SetTimer(1f, () => order.Add("c"), "c", -1);

        timer.Update(1f);

        Assert.Equal(["a", "c"], order);
        Assert.Equal(2, timer.Count);
    }

    [Fact]
    public void TimerRemovingItselfStillLetsTheWalkReachItsSuccessor()
    {
        var timer = new STimer();
        var order = new List<string>();
        timer.SetTimer(1f, () => { order.Add("a"); timer.RemoveTimer("a"); }, "a", -1);
        timer.SetTimer(1f, () => order.Add("b"), "b", -1);

        timer.Update(1f);
        timer.Update(1f);

        // a fires once and is gone, while b fires in both updates, including the one in which its
        // predecessor left the list.
        Assert.Equal(["a", "b", "b"], order);
    }

    [Fact]
    public void ReArmedLiveTimerLaterInTheListStepsInTheSameWalkFromZero()
    {
        var timer = new STimer();
        var bFired = 0;
        timer.SetTimer(1f, () => timer.SetTimer(0.5f, () => bFired++, "b", -1), "a", 1);
        // Adding 100 makes the replaced callback visible: if it ran at all, the result could not
        // be 1.
        timer.SetTimer(3f, () => bFired += 100, "b", -1);

        timer.Update(1f);

        // b was re-armed (0.5 s, from 0) before its own step in this walk, and the 1 s step fires it.
        Assert.Equal(1, bFired);
    }

    [Fact]
    public void PausedTimerStaysPausedWhenArmedAgainAndResumesFromZero()
    {
        var timer = new STimer();
        var fired = 0;
        timer.SetTimer(2f, () => fired++, "k", -1);
        timer.Update(1.5f);
        timer.PauseTimerByKey("k");
        // Arming the key again discards the 1.5 s already passed but keeps the pause, so the 5 s
        // step below does nothing.
        timer.SetTimer(2f, () => fired++, "k", -1);
        timer.Update(5f);
        Assert.Equal(0, fired);

        timer.ResumeTimerByKey("k");
        timer.Update(1.5f);
        // Had the earlier 1.5 s been kept, 3 s would have passed and the timer would have fired
        // here; from zero it needs the further 0.5 s.
        Assert.Equal(0, fired);
        timer.Update(0.5f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void QueriesOfAnAbsentKeyAnswerZero()
    {
        var timer = new STimer();
        Assert.Equal(0f, timer.GetLeftTime("none"));
        Assert.Equal(0f, timer.GetPassTime("none"));
        Assert.Equal(0, timer.GetRunIndex("none"));
        timer.RemoveTimer("none");
        // A timer may be armed without a callback and still keeps time: after 1 s of 4 s, 3 s are
        // left.
        timer.SetTimer(4f, null, "k", -1);
        timer.Update(1f);
        Assert.Equal(3f, timer.GetLeftTime("k"));
        Assert.Equal(1f, timer.GetPassTime("k"));
    }

    [Fact]
    public void ThrowingCallbackIsIsolatedAndTheListUnlocks()
    {
        var timer = new STimer();
        var after = 0;
        var armedInside = 0;
        timer.SetTimer(1f, () =>
        {
            // Armed just before the throw, so it is still waiting to join the list when the
            // callback fails. It must be added after the walk all the same and fire on the next
            // Update.
            timer.SetTimer(1f, () => armedInside++, "inside", -1);
            throw new InvalidOperationException("boom");
        }, "bad", 1);
        timer.SetTimer(1f, () => after++, "good", -1);

        timer.Update(1f);

        Assert.Equal(1, after);
        Assert.True(timer.HasTimer("inside"));
        timer.Update(1f);
        Assert.Equal(1, armedInside);
    }

    [Fact]
    public void RemovingAPendingTimerKeepsItFromEverBeingAdded()
    {
        var timer = new STimer();
        var pendingFired = 0;
        timer.SetTimer(1f, () =>
        {
            timer.SetTimer(1f, () => pendingFired++, "p", -1);
            // The timer is not in the list yet, so the removal must also look among those waiting
            // to be added.
            timer.RemoveTimer("p");
        }, "a", 1);

        timer.Update(1f);
        timer.Update(1f);

        Assert.Equal(0, pendingFired);
        Assert.Equal(0, timer.Count);
    }
}
