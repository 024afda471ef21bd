/*
 * Builds tween sequences on a fresh test runtime, steps it by fixed frames and compares tweened
 * values and callback journals with a timeline worked out by hand. Getters and setters close over
 * local variables, so a test reads the tweened value straight from its own local. Each sequence is
 * fully built before the first step, because a tween that has started can no longer be nested. The
 * cases cover placement of steps, looping, nesting, delay, completion by kill and refused nesting.
 */
using Tolvane.Engine.Tweens;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact and callback times can be compared with 0.25f or
    /// 0.75f without a tolerance.
    /// </summary>
    private const float Dt = 1f / 64;

    [Fact]
    public void AppendJoinInsertAndCallbacksKeepTheirPlaces()
    {
        var runtime = TestRuntime.Create();
        float a = 0f, b = 0f, c = 0f;
        var journal = new List<(string, float)>();
        // The timeline is: a from 0 to 0.5, b joined at 0, the callback at 0.5, the interval up to
        // 0.75, then c up to 1. The insert at 0.25 lies inside that span, so it leaves the
        // duration at 1.
        var s = runtime.Tweens.Sequence()
            .Append(runtime.Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(runtime.Tweens.To(() => b, v => b = v, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => journal.Add(("callback", runtime.Time.Time)))
            .AppendInterval(0.25f)
            .Append(runtime.Tweens.To(() => c, v => c = v, 1f, 0.25f).SetEase(Ease.Linear).OnStart(() => journal.Add(("c starts", runtime.Time.Time))))
            .Insert(0.25f, runtime.Tweens.DelayedCall(0f, () => journal.Add(("inserted", runtime.Time.Time))))
            .OnComplete(() => journal.Add(("complete", runtime.Time.Time)));

        Assert.Equal(1f, s.Duration);
        runtime.StepFrames(8, Dt); // 0.125
        // At 0.125 s a is a quarter through its 0.5 s and b halfway through its 0.25 s.
        Assert.Equal((0.25f, 0.5f, 0f), (a, b, c));
        runtime.StepFrames(56, Dt);

        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.Equal([("inserted", 0.25f), ("callback", 0.5f), ("c starts", 0.75f), ("complete", 1f)], journal);
    }

    [Fact]
    public void NestedTweensReadTheirStartWhenReached()
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        runtime.Tweens.Sequence()
            .Append(runtime.Tweens.To(() => x, v => x = v, 4f, 0.5f).SetEase(Ease.Linear))
            .Append(runtime.Tweens.To(() => x, v => x = v, 2f, 0.5f).SetEase(Ease.Linear).SetRelative());

        // 48 frames are 0.75 s, halfway through the second step. Its relative 2 runs from 4 to 6,
        // which gives 5.
        runtime.StepFrames(48, Dt);

        Assert.Equal(5f, x, 4); // the second step started from 4
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f, 1f })] // at 1 s the second loop begins
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    public void SequenceLoopsReplayTheTimeline(LoopType loopType, float[] expected)
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        var callbacks = 0;
        var s = runtime.Tweens.Sequence()
            .Append(runtime.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(2, loopType);

        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            runtime.StepFrames(32, Dt);
            seen.Add(x);
        }

        Assert.Equal(expected, seen);
        // The callback sits at the end of the timeline. Restart passes it once per loop, while the
        // backward yoyo loop must not fire it again.
        Assert.Equal(loopType == LoopType.Restart ? 2 : 1, callbacks);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void NestedSequencesAndOwnDelayPlayInOrder()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var inner = runtime.Tweens.Sequence().AppendInterval(0.25f).AppendCallback(() => journal.Add("inner"));
        runtime.Tweens.Sequence()
            .AppendCallback(() => journal.Add("outer start"))
            .Append(inner)
            .AppendCallback(() => journal.Add("outer end"))
            .SetDelay(0.25f)
            .OnStart(() => journal.Add("started"));

        // One frame short of the 0.25 s delay, so even the callback at time zero has to wait.
        runtime.StepFrames(15, Dt);
        Assert.Empty(journal);
        runtime.StepFrames(1, Dt);
        Assert.Equal(["started", "outer start"], journal);
        // The inner interval ends 0.25 s after the delay, so the inner callback and the outer one
        // behind it fire in the same frame, inner first.
        runtime.StepFrames(16, Dt);
        Assert.Equal(["started", "outer start", "inner", "outer end"], journal);
    }

    [Fact]
    public void KillCompleteJumpsEveryNestedTweenToItsEnd()
    {
        var runtime = TestRuntime.Create();
        float a = 0f, b = 0f;
        var callbacks = 0;
        var s = runtime.Tweens.Sequence()
            .Append(runtime.Tweens.To(() => a, v => a = v, 1f, 1f))
            .AppendCallback(() => callbacks++)
            .Append(runtime.Tweens.To(() => b, v => b = v, 1f, 1f));

        // A single frame leaves a barely begun and b not reached, so the kill has to carry both to
        // their ends and fire the callback between them once.
        runtime.Step(Dt);
        s.Kill(complete: true);

        Assert.Equal((1f, 1f), (a, b));
        Assert.Equal(1, callbacks);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void StartedOrNestedTweensCannotJoinAnotherSequence()
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        var t = runtime.Tweens.To(() => x, v => x = v, 1f, 1f);
        runtime.Tweens.Sequence().Append(t);

        Assert.Throws<InvalidOperationException>(() => runtime.Tweens.Sequence().Append(t));
        var started = runtime.Tweens.To(() => x, v => x = v, 1f, 1f);
        // One step starts the tween; unlike t it has no parent, so only its having started can
        // cause the refusal.
        runtime.Step(Dt);
        Assert.Throws<InvalidOperationException>(() => runtime.Tweens.Sequence().Append(started));
    }
}
