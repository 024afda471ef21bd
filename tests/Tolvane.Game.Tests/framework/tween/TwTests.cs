/*
 * Checks the tw tween helpers and TweenTool by stepping a fixed number of frames and reading the
 * target's properties. Tweens started with RunTween advance with the runtime's frames and are
 * registered per target, which is how StopAllTween and disposal find them. Those started with
 * RunTweenX advance only through UpdateTweenX. The expected values follow from the frame count, as
 * 64 frames make one second.
 */
using System.Numerics;
using Master;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.framework.tween;

public class TwTests : GameTestBase
{
    /// <summary>
    /// A power of two is exact in a float, so the steps add up without rounding: 64 frames are
    /// exactly 1 s, and tweens end on predictable frames.
    /// </summary>
    private const float Dt = 1f / 64;

    private GComponent Box(float x = 0f, float y = 0f)
    {
        var box = new GComponent(Runtime);
        box.SetSize(100, 100);
        Runtime.Ui.Root.AddChild(box);
        box.SetXY(x, y);
        return box;
    }

    private void Frames(int n) => Runtime.StepFrames(n, Dt);

    [Fact]
    public void MoveByYRunsFrameByFrameToItsEndAndLeavesXAlone()
    {
        var box = Box(30, 100);

        tw.RunTween(box, tw.MoveByY(1f, 50f));
        Frames(32);
        // Half of the 50 units after half the time, so 100 becomes 125.
        Assert.Equal(125f, box.Y, 3);
        Frames(32);

        Assert.Equal(150f, box.Y, 3);
        Assert.Equal(30f, box.X);
        Assert.Equal(0, tw.RegisteredCount(box));
        // Finishing empties the object's registration but keeps its entry; StopAllTween and
        // disposal are what remove it.
        Assert.True(tw.HasEntry(box));
    }

    [Fact]
    public void StopAllTweenKillsEveryTweenOfTheObjectWithoutCompletingAndForgetsIt()
    {
        var box = Box();
        var completed = 0;
        tw.RunTween(box, tw.AlphaTo(1f, 0f))!.OnComplete(() => completed++);
        tw.RunTween(box, tw.MoveTo(1f, 500f, 500f));
        Frames(8);
        Assert.Equal(2, tw.RegisteredCount(box));

        tw.StopAllTween(box);
        Frames(80);

        Assert.Equal(0, completed);
        Assert.False(tw.HasEntry(box));
        // Eight of 64 frames leave alpha at about 0.875. Staying there for 80 more frames shows
        // the fade was stopped rather than completed.
        Assert.InRange(box.Alpha, 0.8f, 0.95f);
        // The entry's hook on the object's disposal must go too, or repeated use would pile up
        // handlers.
        Assert.Equal(0, box.OnDisposed.Count);
    }

    [Fact]
    public void DisposingAnObjectKillsItsSequenceWithoutFiringLaterStepsOrCompletions()
    {
        var box = Box();
        var fired = new List<string>();
        tw.RunTween(box, tw.Sequence(
            tw.SeqCallback(() => fired.Add("first")),
            tw.Delay(0.5f),
            tw.SeqCallback(() => fired.Add("after delay")),
            tw.AlphaTo(0.5f, 0f)))!.OnComplete(() => fired.Add("complete"));
        tw.RunTween(box, tw.Callback(2f, () => fired.Add("callback")));
        // At 0.25 s only the first step has run; the delay ends at 0.5 s and the separate callback
        // is due at 2 s, so both are still pending at disposal.
        Frames(16);

        box.Dispose();
        Frames(200);

        Assert.Equal(["first"], fired);
        Assert.False(tw.HasEntry(box));
    }

    [Fact]
    public void SequenceOfDelayFadeAndRemoveSelfFadesThenDisposes()
    {
        var box = Box();
        tw.RunTween(box, tw.Sequence(tw.Delay(0.5f), tw.AlphaTo(0.5f, 0f), tw.RemoveSelf()));

        Frames(32);
        Assert.Equal(1f, box.Alpha);
        Frames(16);
        Assert.Equal(0.5f, box.Alpha, 3);
        Assert.False(box.IsDisposed);
        // The fade ends at frame 64 overall; the extra frame leaves room for the removal step that
        // follows it.
        Frames(17);

        Assert.True(box.IsDisposed);
        Assert.False(tw.HasEntry(box));
    }

    [Fact]
    public void CallbacksFireOnTheNextUpdateOrAfterTheirDuration()
    {
        var box = Box();
        var at = new List<(string, int)>();
        tw.RunTween(box, tw.Callback(() => at.Add(("now", Runtime.Time.FrameCount))));
        tw.RunTween(box, tw.Callback(2f, () => at.Add(("two seconds", Runtime.Time.FrameCount))));

        Frames(200);

        // The immediate callback waits for the next update, frame 1, instead of running inside
        // RunTween. Two seconds at 64 frames a second make frame 128.
        Assert.Equal([("now", 1), ("two seconds", 128)], at);
    }

    [Fact]
    public void LoopsRestartEachCycleAndEndAfterTheLast()
    {
        var box = Box();
        var completed = 0;
        tw.RunTween(box, tw.MoveToX(0.5f, 100f).SetLoop(3))!.OnComplete(() => completed++);

        // A cycle lasts 32 frames, so frame 48 is halfway through the second and X is back at 50.
        // Completion may come only at frame 96, after the third cycle, and not at frame 88.
        Frames(48);
        Assert.Equal(50f, box.X, 3);
        Frames(40);
        Assert.Equal(0, completed);
        Frames(8);

        Assert.Equal(100f, box.X, 3);
        Assert.Equal(1, completed);
        Assert.Equal(0, tw.RegisteredCount(box));
    }

    [Fact]
    public void ManuallyDrivenTweensMoveOnlyInUpdateTweenX()
    {
        var box = Box();
        tw.RunTweenX(box, tw.MoveToX(1f, 64f));
        // Ordinary frames must leave a manually driven tween where it is.
        Frames(32);
        Assert.Equal(0f, box.X);

        for (var i = 0; i < 32; i++)
            tw.UpdateTweenX(Dt);
        Assert.Equal(32f, box.X, 3);
        for (var i = 0; i < 40; i++)
            tw.UpdateTweenX(Dt);

        Assert.Equal(64f, box.X, 3);
        Assert.Equal(0, tw.ManualCount);
    }

    [Fact]
    public void SceneFormsKeepTheAxesTheyDoNotMove()
    {
        var obj = Runtime.CreateObject("piece");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 7f);
        obj.Transform.LocalScale = new Vector3(1f, 1f, 5f);
        tw.RunTween(obj.Transform, tw.MoveTo(0.5f, 10f, 20f));
        tw.RunTween(obj.Transform, tw.ScaleTo(0.3f, 2f, 3f));
        tw.RunTween(obj.Transform, tw.RotateZBy(1f, 90f));

        Frames(70);

        Assert.Equal(new Vector3(10f, 20f, 7f), obj.Transform.LocalPosition);
        // Unlike the position, which keeps its z of 7, the scale ends with z at 1 although it
        // began at 5.
        Assert.Equal(new Vector3(2f, 3f, 1f), obj.Transform.LocalScale);
        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Z, 3);
        // A transform's entry is gone once its tweens finish, whereas a GComponent keeps its
        // entry.
        Assert.False(tw.HasEntry(obj.Transform));
    }

    [Fact]
    public void CountedNumbersShowZeroAtTheStartAndTheSeparatedEnd()
    {
        var field = new GTextField(Runtime);
        Runtime.Ui.Root.AddChild(field);

        tw.RunTween(field, tw.TextIntFromTo(1f, 0, 1234567, tw.NumberMode.Thousand, "[", "]"));
        Frames(1);
        Assert.StartsWith("[", field.Text);
        Frames(70);

        Assert.Equal("[1,234,567]", field.Text);
        // Zero needs its own check because a grouping format without a zero placeholder, such as
        // "#,###", would give an empty string.
        Assert.Equal("0", TWTextIntFromTo.Format(0, tw.NumberMode.Thousand, null, null, false));
    }

    [Fact]
    public void BezierCurvesBendToTheSideTheDirectionPicksAndPlayOnceWhateverTheLoops()
    {
        var left = Box();
        var right = Box();
        var straight = Box();
        tw.RunTween(left, tw.BezierFromTo(1f, 0, 0, 400, 0, 0.2f, 0.2f, 0.8f, 0.2f, 1).SetLoop(3));
        tw.RunTween(right, tw.BezierFromTo(1f, 0, 0, 400, 0, 0.2f, 0.2f, 0.8f, 0.2f, -1));
        // With both control offsets at 0 there is nothing to bend, so the direction argument has
        // no effect.
        tw.RunTween(straight, tw.BezierFromTo(1f, 0, 0, 400, 0, 0.2f, 0f, 0.8f, 0f, 1));

        Frames(32);
        Assert.True(left.Y > 10f);
        Assert.True(right.Y < -10f);
        Assert.Equal(0f, straight.Y, 3);
        Frames(40);

        Assert.Equal(new Vector2(400f, 0f), left.XY);
        // Only 72 frames have run, while three loops of 1 s would need 192, so an empty
        // registration shows that the loop count is ignored.
        Assert.Equal(0, tw.RegisteredCount(left));
    }

    [Fact]
    public void RollingNumberPassesItsSplitPointsAndBumps()
    {
        var field = new GTextField(Runtime);
        Runtime.Ui.Root.AddChild(field);

        TweenTool.RunNumber(field, 100, 200, tw.NumberMode.Normal, null, null, 1f);
        // The start value is shown at once, before any frame runs.
        Assert.Equal("100", field.Text);
        var texts = new List<string>();
        var scales = new List<float>();
        // Index i holds the state after i + 1 frames, so texts[6] is at 7/64 s. Seventy frames run
        // slightly past the 1 s duration, so the last text is the final value.
        for (var i = 0; i < 70; i++)
        {
            Frames(1);
            texts.Add(field.Text!);
            scales.Add(field.ScaleX);
        }

        Assert.InRange(int.Parse(texts[6]), 118, 120);   // 0.109 s, just before the first split at 0.117 s
        Assert.InRange(int.Parse(texts[18]), 179, 180);  // 0.297 s, at the second split (0.298 s)
        Assert.Equal("200", texts[^1]);
        Assert.InRange(scales.Max(), 1.18f, 1.2f);   // the bump peaks at 1.2 at 0.15 s
        Assert.Equal(1f, scales[16], 3);               // and is back to 1 from 0.25 s on
    }
}
