/*
 * Checks the timing, order and reuse of AnimationState's track entries against the test archer.
 * Most tests call Record for a state whose events are written to a journal with their time, move
 * it on in fixed frames through the returned step, and compare the journal line by line. The pose
 * test applies the state to a skeleton instead, and the last test counts allocations.
 */
using Tolvane.Engine.Animation;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Animation;

public class AnimationStateTests
{
    // 1/64 s is exact in binary, so key times land on frame ends
    private const float Dt = 1f / 64;

    /// <summary>
    /// The state, the journal and the step function share one clock through the captured variable
    /// now. Times are rounded to three decimals, so a single frame of 0.015625 s reads "0.016".
    /// </summary>
    private static (AnimationState State, List<string> Journal, Func<float> Clock) Record()
    {
        var data = SkeletonData.Parse("archer", TestSkeletons.Archer);
        var state = new AnimationState(data);
        var journal = new List<string>();
        var now = 0f;
        state.Start += e => journal.Add($"{now:0.###} start {e.Animation.Name}");
        state.Event += (e, ev) => journal.Add($"{now:0.###} {ev.Name} {e.Animation.Name}");
        state.Complete += e => journal.Add($"{now:0.###} complete {e.Animation.Name}");
        state.End += e => journal.Add($"{now:0.###} end {e.Animation.Name}");
        return (state, journal, () =>
        {
            // The clock moves before the update, so an event raised inside Update is stamped with
            // the end of its frame.
            now += Dt;
            state.Update(Dt);
            return now;
        });
    }

    /// <summary>
    /// Turns seconds into whole frames: 1.25 s is 80 steps of 1/64 s.
    /// </summary>
    private static void Run(Func<float> step, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
            step();
    }

    /// <summary>
    /// The attack lasts 0.5 s, so 1.25 s is two full cycles and half a third. The "done" key lies
    /// on the cycle's end and must still fire, before Complete, in each full cycle.
    /// </summary>
    [Fact]
    public void LoopingEntryFiresEventsAndCompleteEveryCycle()
    {
        var (state, journal, step) = Record();
        state.SetAnimation(0, "attack", loop: true);

        Run(step, 1.25f);

        Assert.Equal(
        [
            "0 start attack",
            "0.25 shoot attack", "0.5 done attack", "0.5 complete attack",
            "0.75 shoot attack", "1 done attack", "1 complete attack",
            "1.25 shoot attack",
        ], journal);
    }

    [Fact]
    public void QueuedEntryStartsWhenThePresentCycleEnds()
    {
        var (state, journal, step) = Record();
        state.SetAnimation(0, "idle", loop: true);
        Run(step, 1.25f); // into the second idle cycle
        journal.Clear();

        var queued = state.AddAnimation(0, "attack", loop: false, delay: 0f);
        // A delay of 0 is worked out as the end of the present cycle, counted from the start of
        // the entry before: 1.25 s into a 1 s loop gives 2.
        Assert.Equal(2f, queued.Delay);
        Run(step, 1.5f);

        Assert.Equal(
        [
            "2 complete idle", "2 end idle", "2 start attack",
            "2.25 shoot attack", "2.5 done attack", "2.5 complete attack",
        ], journal);
        Assert.Same(queued, state.GetCurrent());
    }

    /// <summary>
    /// The explicit delay counts from the start of idle, not from the call: idle starts at 0.5, so
    /// the second attack starts at 0.75 and shoots at 1.
    /// </summary>
    [Fact]
    public void QueueAfterANonLoopingEntryAndAnExplicitDelay()
    {
        var (state, journal, step) = Record();
        state.SetAnimation(0, "attack", loop: false);
        state.AddAnimation(0, "idle", loop: true, delay: 0f);   // after the attack's 0.5 s
        state.AddAnimation(0, "attack", loop: false, delay: 0.25f); // 0.25 s into idle

        Run(step, 1f);

        Assert.Equal(
        [
            "0 start attack", "0.25 shoot attack", "0.5 done attack", "0.5 complete attack", "0.5 end attack",
            "0.5 start idle", "0.75 end idle", "0.75 start attack", "1 shoot attack",
        ], journal);
    }

    /// <summary>
    /// The switch comes after one frame, so each later time is the attack's own plus 0.015625: 0.25
    /// becomes 0.266. The queued attack leaves no trace in the journal, not even a start.
    /// </summary>
    [Fact]
    public void SetAnimationDropsTheQueueAndEndsTheOldEntry()
    {
        var (state, journal, step) = Record();
        state.SetAnimation(0, "idle", loop: true);
        state.AddAnimation(0, "attack", loop: false, delay: 0f);
        step();
        state.SetAnimation(0, "attack", loop: false);

        Run(step, 1.5f);

        Assert.Equal(["0 start idle", "0.016 end idle", "0.016 start attack", "0.266 shoot attack", "0.516 done attack", "0.516 complete attack"], journal);
    }

    /// <summary>
    /// The start is still written because SetAnimation raises it by itself, without an update.
    /// </summary>
    [Fact]
    public void TimeScaleZeroFreezesTheState()
    {
        var (state, journal, step) = Record();
        state.SetAnimation(0, "attack", loop: true);
        state.TimeScale = 0f;

        Run(step, 2f);

        Assert.Equal(["0 start attack"], journal);
        Assert.Equal(0f, state.GetCurrent()!.TrackTime);
    }

    [Fact]
    public void EmptyAnimationMixesBackToTheSetupPose()
    {
        var data = SkeletonData.Parse("archer", TestSkeletons.Archer);
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "attack", loop: false);
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 3);

        // The arm stands at 90 degrees and is mixed out over 0.2 s, so 0.1 s leaves half of it,
        // 45, and the next 0.1 s leaves 0.
        state.SetEmptyAnimation(0, 0.2f);
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(45f, skeleton.FindBone("arm")!.Rotation, 3);
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(data.Slots[1].Color, skeleton.Slots[1].Color);
    }

    [Fact]
    public void UnknownAnimationOrTrackIsRefused()
    {
        var state = new AnimationState(SkeletonData.Parse("archer", TestSkeletons.Archer));
        var ex = Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "dance", true));
        Assert.Contains("\"dance\"", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(1, "idle", true));
    }

    /// <summary>
    /// An entry object is handed out again after it has ended, so a reference kept from before then
    /// describes another playback. Handlers and settings on the old entry must not leak into the
    /// new one.
    /// </summary>
    [Fact]
    public void AnEntryThatStoppedPlayingIsReusedFresh()
    {
        var (state, journal, step) = Record();
        var first = state.SetAnimation(0, "attack", loop: false);
        var fired = 0;
        first.Complete += _ => fired++;
        first.TimeScale = 2f;
        state.SetAnimation(0, "idle", loop: true);
        step();

        var reused = state.SetAnimation(0, "attack", loop: false);
        Run(step, 0.5f);

        // With the old time scale of 2 the attack would complete at 0.266; 0.516 is one frame plus
        // the full 0.5 s.
        Assert.Same(first, reused);
        Assert.Equal(0, fired);
        Assert.Equal(1f, reused.TimeScale);
        Assert.False(reused.IsEnded);
        Assert.Equal("0.516 complete attack", journal[^1]);
    }

    [Theory]
    [InlineData(false)] // replaced outright
    [InlineData(true)]  // mixed from, then queued behind
    public void StartingAnimationsAllocatesNothingOnceWarm(bool mixAndQueue)
    {
        // The mix of 0.05 s outlasts the 1/64 s between two changes, so each new animation starts
        // while the last mix is still running.
        var state = new AnimationState(SkeletonData.Parse("archer", TestSkeletons.Archer)) { DefaultMix = mixAndQueue ? 0.05f : 0f };
        void Step() => state.Update(Dt);
        void Cycle()
        {
            state.SetAnimation(0, "attack", loop: false);
            // This idle never gets to start: the attack before it needs 0.5 s and is replaced
            // after one frame, so the cycle also covers dropping a queued entry.
            if (mixAndQueue)
                state.AddAnimation(0, "idle", loop: true, delay: 0f);
            Step();
            state.SetAnimation(0, "idle", loop: true);
            Step();
        }
        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 8, cycles: 100));
    }
}
