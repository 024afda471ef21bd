/*
 * Checks the Tweens demo by running it for exact spans of game time and comparing positions,
 * scales and label texts with values worked out from the demo's constants. Each test loads a fresh
 * runtime and finds its objects by name. Successive DemoRun.Run calls add up, so a later
 * expectation depends on the time already spent in that test.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Tolvane.Demos.Tests;

public class TweensDemoTests
{
    [Fact]
    public void EveryLaneFollowsItsEaseAndLoopKind()
    {
        var runtime = DemoRun.Load("Tweens", out var logs);
        var eases = Enum.GetValues<Ease>();

        DemoRun.Run(runtime, TweensDemo.LaneSeconds * 0.25f);
        for (var i = 0; i < eases.Length; i++)
        {
            var x = DemoRun.Find<SpriteRenderer>(runtime, "Ease/" + eases[i]).Transform.Position.X;
            Assert.Equal(TweensDemo.LaneStartX(i) + Eases.Evaluate(eases[i], 0.25f) * TweensDemo.LaneWidth, x, 3);
        }

        // The total is now 1.25 lanes. A yoyo lane is on its way back, so it stands where the ease
        // is at 1 - 0.25 = 0.75; a lane of another kind has started over and stands at 0.25 again.
        DemoRun.Run(runtime, TweensDemo.LaneSeconds); // a quarter into the second pass
        for (var i = 0; i < eases.Length; i++)
        {
            var x = DemoRun.Find<SpriteRenderer>(runtime, "Ease/" + eases[i]).Transform.Position.X;
            var progress = TweensDemo.LaneLoop(i) == LoopType.Yoyo ? Eases.Evaluate(eases[i], 0.75f) : Eases.Evaluate(eases[i], 0.25f);
            Assert.Equal(TweensDemo.LaneStartX(i) + progress * TweensDemo.LaneWidth, x, 3);
        }
        DemoRun.AssertNoErrors(logs);
    }

    [Fact]
    public void SequenceJoinsItsMoveAndGrowThenCallsBackEachLoop()
    {
        var runtime = DemoRun.Load("Tweens", out _);
        var box = DemoRun.Find<SpriteRenderer>(runtime, "SequenceBox");
        var label = DemoRun.Find<TextRenderer>(runtime, "SequenceLabel");

        DemoRun.Run(runtime, 0.4f);
        Assert.True(box.Transform.Position.X > -3.8f && box.Transform.LocalScale.X > 1f); // both at once
        DemoRun.Run(runtime, 0.4f);
        Assert.EndsWith("× 1", label.Text);
        // The clock goes from 0.8 to 3.15 s, one full loop after the first callback was seen, so
        // the count must have risen by exactly one.
        DemoRun.Run(runtime, 2.35f); // one loop is 0.8 + 0.5 + 0.8 + 0.25 = 2.35 s
        Assert.EndsWith("× 2", label.Text);
    }

    [Fact]
    public void SpeedBasedBallTakesDistanceOverSpeed()
    {
        var runtime = DemoRun.Load("Tweens", out _);
        var ball = DemoRun.Find<SpriteRenderer>(runtime, "SpeedBall");

        DemoRun.Run(runtime, 1f);

        // One second at constant speed covers SpeedUnitsPerSecond units from the start at -4.4.
        Assert.Equal(-4.4f + TweensDemo.SpeedUnitsPerSecond, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void TheDemoDrawsAndFreezesAtTimeScaleZero()
    {
        var runtime = DemoRun.Load("Tweens", out _);
        DemoRun.Run(runtime, 0.5f);
        runtime.Time.TimeScale = 0f;
        var before = DemoRun.Find<SpriteRenderer>(runtime, "Ease/OutBounce").Transform.Position;

        // A whole second of frames passes while scaled time stands still, so the position must
        // match exactly, without a tolerance.
        DemoRun.Run(runtime, 1f);

        Assert.Equal(before, DemoRun.Find<SpriteRenderer>(runtime, "Ease/OutBounce").Transform.Position);
        Assert.True(DemoRun.Draw(runtime).Count > 60);
    }
}
