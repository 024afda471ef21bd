/*
 * Drives single tweens through a test runtime in frames of 1/64 s and checks the value, state and
 * callbacks at chosen moments. A tween is made with a getter, a setter, an end value and a
 * duration, then shaped by chained settings before the first step reads them. Most expectations
 * can be worked out as start plus distance times eased progress, with linear easing used where the
 * curve is not the subject. Later cases cover the ready-made transform and renderer tweens, and
 * the reuse of finished tweens without allocation.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Tweens;

public class TweenEngineTests
{
    // 1/64 s is exact in binary, so frame sums land exactly on the quarter points
    private const float Dt = 1f / 64;

    /// <summary>
    /// The columns are the eased progress at 0.25, 0.5 and 0.75 s. Values outside 0 to 1 are meant
    /// for the Back curves, which overshoot. In and Out rows mirror each other: InBounce at 0.25 is
    /// 1 minus OutBounce at 0.75, so 1 - 0.97266 = 0.02734.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25000f, 0.50000f, 0.75000f)]
    [InlineData(Ease.InSine, 0.07612f, 0.29289f, 0.61732f)]
    [InlineData(Ease.OutSine, 0.38268f, 0.70711f, 0.92388f)]
    [InlineData(Ease.InOutSine, 0.14645f, 0.50000f, 0.85355f)]
    [InlineData(Ease.InQuad, 0.06250f, 0.25000f, 0.56250f)]
    [InlineData(Ease.OutQuad, 0.43750f, 0.75000f, 0.93750f)]
    [InlineData(Ease.InOutQuad, 0.12500f, 0.50000f, 0.87500f)]
    [InlineData(Ease.InCubic, 0.01562f, 0.12500f, 0.42188f)]
    [InlineData(Ease.OutCubic, 0.57812f, 0.87500f, 0.98438f)]
    [InlineData(Ease.InOutCubic, 0.06250f, 0.50000f, 0.93750f)]
    [InlineData(Ease.InQuart, 0.00391f, 0.06250f, 0.31641f)]
    [InlineData(Ease.OutQuart, 0.68359f, 0.93750f, 0.99609f)]
    [InlineData(Ease.InCirc, 0.03175f, 0.13397f, 0.33856f)]
    [InlineData(Ease.OutCirc, 0.66144f, 0.86603f, 0.96825f)]
    [InlineData(Ease.InBack, -0.06414f, -0.08770f, 0.18259f)]
    [InlineData(Ease.OutBack, 0.81741f, 1.08770f, 1.06414f)]
    [InlineData(Ease.InBounce, 0.02734f, 0.23438f, 0.52734f)]
    [InlineData(Ease.OutBounce, 0.47266f, 0.76562f, 0.97266f)]
    public void EveryEaseGivesItsCurveAtTheQuarterPoints(Ease ease, float quarter, float half, float threeQuarters)
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        runtime.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(ease);

        var seen = new List<float>();
        for (var frame = 1; frame <= 64; frame++)
        {
            runtime.Step(Dt);
            // Frames 16, 32, 48 and 64 give four samples, the last one at the end of the tween.
            if (frame % 16 == 0)
                seen.Add(x);
        }

        Assert.Equal(quarter, seen[0], 4);
        Assert.Equal(half, seen[1], 4);
        Assert.Equal(threeQuarters, seen[2], 4);
        // Compared without a tolerance: whatever the curve, the tween has to land exactly on its
        // end value.
        Assert.Equal(1f, seen[3]);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        var t = runtime.Tweens.To(() => x, v => x = v, 1f, 1f);
        runtime.StepFrames(32, Dt);
        Assert.Equal(Ease.OutQuad, t.Ease);
        // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, a value that linear easing would miss.
        Assert.Equal(0.75f, x, 5);
    }

    // 0 -> 10 over 1 s, linear, three loops; sampled at these seconds
    public static TheoryData<LoopType, float[]> LoopRows => new()
    {
        { LoopType.Restart, [5f, 2.5f, 7.5f, 5f, 10f, 10f] },
        { LoopType.Yoyo, [5f, 7.5f, 2.5f, 5f, 10f, 10f] },
        { LoopType.Incremental, [5f, 12.5f, 17.5f, 25f, 30f, 30f] },
    };

    [Theory]
    [MemberData(nameof(LoopRows))]
    public void LoopKindsGiveTheirValuesAtSetTimes(LoopType loopType, float[] expected)
    {
        // At 1.25 s the second loop is a quarter in: Restart gives 2.5, Yoyo runs back from 10 to
        // 7.5, and Incremental adds the finished loop for 12.5. The time 3 is the end of the last
        // loop, and 3.5 shows that the value then stays put.
        float[] times = [0.5f, 1.25f, 1.75f, 2.5f, 3f, 3.5f];
        var runtime = TestRuntime.Create();
        var x = 0f;
        var loopsDone = 0;
        var completes = 0;
        runtime.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType)
            .OnStepComplete(() => loopsDone++).OnComplete(() => completes++);

        var elapsed = 0f;
        for (var i = 0; i < times.Length; i++)
        {
            // The sum of frames is exact, so the loop stops on the frame that reaches the sample
            // time and not one later.
            while (elapsed < times[i])
            {
                runtime.Step(Dt);
                elapsed += Dt;
            }
            Assert.Equal(expected[i], x, 4);
        }
        // The last loop counts as a step too, so three step callbacks come with the single
        // completion.
        Assert.Equal(3, loopsDone);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// A loop count of 0 is raised to 1, so the first two rows must behave alike.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void ZeroAndOneLoopsPlayOnce(int loops, int expectedLoops)
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        var t = runtime.Tweens.To(() => x, v => x = v, 1f, 0.5f).SetLoops(loops);
        Assert.Equal(expectedLoops, t.Loops);
        // One loop takes 32 frames. Stopping one frame early shows that the tween is still alive
        // just before its end.
        runtime.StepFrames(32 * expectedLoops - 1, Dt);
        Assert.True(t.IsActive);
        runtime.Step(Dt);
        Assert.False(t.IsActive);
        // Completion can still be read after the finished tween has become inactive.
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        var t = runtime.Tweens.To(() => x, v => x = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        // 640 frames are 10 s, and 10 / 0.25 gives the 40 finished loops expected below.
        runtime.StepFrames(64 * 10, Dt);
        Assert.True(t.IsPlaying);
        Assert.Equal(40, t.CompletedLoops);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        var started = 0;
        var t = runtime.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        runtime.StepFrames(16, Dt); // 0.25 s: still waiting
        // Changed from outside during the delay. Had the tween read its start when it was created,
        // it would begin from 0 instead of 4.
        x = 4f;
        Assert.Equal(0, started);
        runtime.StepFrames(16, Dt); // 0.5 s: starts from 4
        Assert.Equal(1, started);
        Assert.Equal(4f, t.StartValue);
        runtime.StepFrames(32, Dt);
        // Halfway from 4 to the absolute end 10: 4 + 6 * 0.5 = 7.
        Assert.Equal(7f, x, 4);
    }

    [Fact]
    public void RelativeFromAndSpeedBasedSettleWhenStarted()
    {
        var runtime = TestRuntime.Create();
        float a = 2f, b = 5f, c = 0f, d = 6f;
        // Relative makes 3 a distance, so the end is 2 + 3 = 5.
        runtime.Tweens.To(() => a, v => a = v, 3f, 1f).SetEase(Ease.Linear).SetRelative();
        // An explicit from-value replaces the current 5 as the start, and the end stays 0. The
        // delay keeps this tween waiting through the first 64 frames.
        var from = runtime.Tweens.To(() => b, v => b = v, 0f, 1f).SetEase(Ease.Linear).From(1f).SetDelay(1f);
        runtime.Tweens.To(() => d, v => d = v, 2f, 1f).SetEase(Ease.Linear).From();
        // With speed-based timing the last argument is units per second, so the real duration is
        // known only once the distance has been settled.
        var speed = runtime.Tweens.To(() => c, v => c = v, 8f, 4f).SetEase(Ease.Linear).SetSpeedBased();

        Assert.Equal(1f, b); // the from-value shows during the delay
        Assert.Equal(2f, d); // swapped: from the end value back to 6
        runtime.StepFrames(64, Dt);
        Assert.Equal(5f, a, 4);
        Assert.Equal(2f, speed.Duration, 4); // 8 units at 4 units/s
        Assert.Equal(4f, c, 4);
        Assert.Equal(6f, d, 4);
        // 96 frames in all are 1.5 s, of which b spent the first second in its delay.
        runtime.StepFrames(32, Dt);
        Assert.Equal(0.5f, b, 4); // halfway from 1 to 0
        Assert.Equal(0f, from.EndValue);
    }

    [Fact]
    public void EveryValueKindInterpolates()
    {
        var runtime = TestRuntime.Create();
        int i = 0;
        long l = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var color = Color.Black;
        runtime.Tweens.To(() => i, v => i = v, 10, 1f).SetEase(Ease.Linear);
        // The end value does not fit an int, so this case fails if long values are narrowed to 32
        // bits on the way.
        runtime.Tweens.To(() => l, v => l = v, 10_000_000_000L, 1f).SetEase(Ease.Linear);
        runtime.Tweens.To(() => v2, v => v2 = v, new Vector2(2f, 4f), 1f).SetEase(Ease.Linear);
        runtime.Tweens.To(() => v3, v => v3 = v, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        runtime.Tweens.To(() => color, v => color = v, Color.White, 1f).SetEase(Ease.Linear);

        // A quarter of the way, so each expected value below is a quarter of its end value, before
        // int rounding.
        runtime.StepFrames(16, Dt);

        Assert.Equal(3, i); // 2.5 rounds away from zero
        Assert.Equal(2_500_000_000L, l);
        Assert.Equal(new Vector2(0.5f, 1f), v2);
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), v3);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), color);
    }

    [Fact]
    public void UnsupportedValueKindIsRefused()
    {
        var runtime = TestRuntime.Create();
        var d = 0.0;
        // A double has no interpolation here, and the refusal comes from the call that creates the
        // tween, before any frame runs.
        Assert.Throws<NotSupportedException>(() => runtime.Tweens.To(() => d, v => d = v, 1.0, 1f));
    }

    [Fact]
    public void ScaledTweensFreezeAtTimeScaleZeroAndUnscaledOnesDoNot()
    {
        var runtime = TestRuntime.Create();
        float scaled = 0f, unscaled = 0f, manual = 0f;
        runtime.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        runtime.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaledTime: true);
        // A manual tween ignores the frame steps and moves only by the time handed to
        // ManualUpdate.
        runtime.Tweens.To(() => manual, v => manual = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Manual);
        runtime.Time.TimeScale = 0f;

        runtime.StepFrames(32, Dt);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 5);
        Assert.Equal(0f, manual);

        // At scale 2 the next 8 frames are 0.25 s of scaled time but only 0.125 s of unscaled
        // time, which takes the unscaled tween from 0.5 to 0.625.
        runtime.Time.TimeScale = 2f;
        runtime.StepFrames(8, Dt);
        runtime.Tweens.ManualUpdate(0.75f);
        Assert.Equal(0.25f, scaled, 5);
        Assert.Equal(0.625f, unscaled, 5);
        Assert.Equal(0.75f, manual, 5);
    }

    [Fact]
    public void PauseGotoAndRestartControlTheTimeline()
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        // Auto-kill is turned off so that the tween outlives its end and can be restarted further
        // down.
        var t = runtime.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false);

        runtime.StepFrames(16, Dt);
        t.Pause();
        runtime.StepFrames(16, Dt);
        Assert.Equal(2.5f, x, 4);
        Assert.False(t.IsPlaying);

        // Goto writes the value at once, even while paused and with no frame in between.
        t.Goto(0.75f);
        Assert.Equal(7.5f, x, 4);
        t.Play();
        // The remaining quarter second takes the timeline from 0.75 to its end.
        runtime.StepFrames(16, Dt);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive); // auto-kill off: it waits at the end

        t.Restart();
        // Restart puts the start value back within the call, before the next frame.
        Assert.Equal(0f, x);
        runtime.StepFrames(32, Dt);
        Assert.Equal(5f, x, 4);
    }

    [Fact]
    public void CallbacksFireInOrderAndUpdateEveryStep()
    {
        var runtime = TestRuntime.Create();
        var x = 0f;
        var journal = new List<string>();
        var updates = 0;
        runtime.Tweens.To(() => x, v => x = v, 1f, 0.25f)
            .OnStart(() => journal.Add("start"))
            .OnUpdate(() => updates++)
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

        // The tween ends on frame 16. The four extra frames show that no update or second
        // completion follows, and the count of 16 includes the finishing frame.
        runtime.StepFrames(20, Dt);

        Assert.Equal(["start", "complete", "kill"], journal);
        Assert.Equal(16, updates);
    }

    [Fact]
    public void ReadyMadeTargetsDriveTransformsAndRenderers()
    {
        var runtime = TestRuntime.Create();
        var obj = runtime.CreateObject("box");
        var sprite = obj.Add<SpriteRenderer>();
        var label = obj.CreateChild("label").Add<TextRenderer>();
        obj.Transform.Position = new Vector3(1f, 1f, 0f);

        obj.Transform.TweenMoveX(3f, 1f).SetEase(Ease.Linear);
        // A second object takes the relative move, so that two position tweens do not write to the
        // same transform.
        var mover = runtime.CreateObject("mover");
        mover.Transform.Position = new Vector3(1f, 1f, 0f);
        mover.Transform.TweenMoveBy(new Vector3(0f, 2f, 0f), 1f).SetEase(Ease.Linear);
        obj.Transform.TweenScale(2f, 1f).From(Vector3.Zero).SetEase(Ease.Linear);
        obj.Transform.TweenRotate(90f, 1f).SetEase(Ease.Linear);
        sprite.TweenFade(0f, 1f).SetEase(Ease.Linear);
        label.TweenColor(Color.Red, 1f).SetEase(Ease.Linear);
        var count = 0;
        runtime.Tweens.Virtual(0, 100, 1f, v => count = v).SetEase(Ease.Linear);

        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale); // the from-value applies at once
        // Half a second puts every tween at its midpoint: x from 1 to 3 gives 2, and scale from 0
        // to 2 gives 1.
        runtime.StepFrames(32, Dt);

        Assert.Equal(2f, obj.Transform.Position.X, 4);
        Assert.Equal(new Vector3(1f, 2f, 0f), mover.Transform.Position);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(45f, obj.Transform.LocalRotation, 3);
        Assert.Equal(0.5f, sprite.Color.A, 4);
        // Green and blue halve while red stays at 1, so the label's colour before the tween was
        // white.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), label.Color);
        Assert.Equal(50, count);
        Assert.True(runtime.Tweens.IsTweening(obj.Transform));
    }

    [Fact]
    public void ShakeReturnsHomeAndPathVisitsEveryPoint()
    {
        var runtime = TestRuntime.Create();
        var shaken = runtime.CreateObject("shaken");
        shaken.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var walker = runtime.CreateObject("walker");
        var maxOffset = 0f;
        // Recording the largest offset proves that the object moved at all. Without it, a shake
        // that did nothing would still pass the check for returning home.
        shaken.Transform.TweenShakePosition(0.5f, 0.3f).OnUpdate(() =>
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(shaken.Transform.LocalPosition, new Vector3(1f, 2f, 0f))));
        // From the origin the legs are 3 and 4 units long. Linear easing spreads the time by
        // distance over the whole path, not evenly per leg.
        var path = walker.Transform.TweenPath([new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f)], 1f).SetEase(Ease.Linear);

        runtime.StepFrames(24, Dt); // 3/8 of the 7-unit path: 2.625 along the first leg
        Assert.Equal(new Vector3(2.625f, 0f, 0f), walker.Transform.Position);
        runtime.StepFrames(40, Dt);

        Assert.Equal(new Vector3(1f, 2f, 0f), shaken.Transform.LocalPosition);
        Assert.InRange(maxOffset, 0.01f, 0.3f);
        Assert.Equal(new Vector3(3f, 4f, 0f), walker.Transform.Position);
        Assert.True(path.IsComplete);
    }

    [Fact]
    public void RecycledTweensAreReusedAfterTheyDie()
    {
        var runtime = TestRuntime.Create();
        runtime.Tweens.RecycleTweens = true;
        var x = 0f;
        var first = runtime.Tweens.To(() => x, v => x = v, 1f, Dt);
        // The tween lasts one frame; the second frame leaves time for it to be retired and become
        // available again.
        runtime.StepFrames(2, Dt);
        var second = runtime.Tweens.To(() => x, v => x = v, 2f, 1f);
        Assert.Same(first, second);
        // The reused object must come back with its state reset, not still marked as finished.
        Assert.True(second.IsActive);
        Assert.Equal(1, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void ReservedTweenersMeetNewPeaksWithoutAllocatingAndComeAfterTheOnesWaiting()
    {
        var runtime = TestRuntime.Create();
        runtime.Tweens.RecycleTweens = true;
        var target = runtime.CreateObject("target").Transform;
        // This tween ends before the reserve is made, so it is already waiting for reuse when the
        // reserved ones are added behind it.
        var waiting = target.TweenScale(2f, Dt);
        runtime.StepFrames(2, Dt);
        runtime.Tweens.Reserve(200);
        runtime.Tweens.ReserveTweeners<Vector3>(200);
        var peak = 0;
        // One delegate made up front and shared by the tweens; creating it inside the loop would
        // allocate and spoil the measurement.
        Action again = () => target.TweenMoveBy(Vector3.UnitX, Dt);
        void Cycle()
        {
            // each cycle has more tweens alive at once, and as many made inside their ends
            peak += 4;
            // The peak grows by 4 each cycle, so every cycle needs more tweens than the one before
            // and cannot live on reuse alone. At a peak of 44, the first batch and its follow-ups
            // make 88 tweens, well below the 200 reserved.
            for (var i = 0; i < peak; i++)
                target.TweenMoveBy(Vector3.UnitX, Dt).OnComplete(again);
            // Three frames let the one-frame tweens end and then the ones their completions made,
            // so that cycles do not pile up.
            runtime.StepFrames(3, Dt);
        }

        // Checked before the cycles run, since they would take the waiting tween and change the
        // order of reuse.
        Assert.Same(waiting, target.TweenScale(1f, Dt));
        runtime.StepFrames(2, Dt);
        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 1, cycles: 10));
        Assert.True(peak >= 44);
    }
}
