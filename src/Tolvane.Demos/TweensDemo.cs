/*
 * Fills a scene with looping tweens that need no per-frame code here. Build sets up the camera and
 * title, then one lane for each Ease value, then a chained sequence, a ball timed by speed, and a
 * scale-in with a number counter. The lane helpers turn an index into a column, row and loop type,
 * so lanes follow the enum without a hand-kept list. Once Build returns, the engine's tweens drive
 * the motion, and two callbacks write the changing texts.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Tolvane.Demos;

/// <summary>
/// Tweens: one lane per ease (yoyo and restart loops in turn), a sequence that moves and grows at once then
/// calls back, a speed-based move, a pop-in from scale 0 and a number counter.
/// </summary>
public sealed class TweensDemo : IDemoScene
{
    /// <summary>Seconds of one pass along an ease lane.</summary>
    public const float LaneSeconds = 1.5f;
    public const float LaneWidth = 3.6f;
    public const float SpeedUnitsPerSecond = 3f;

    /// <summary>
    /// Callers wrap lane and loop numbers with the modulo of its length, while the other shapes use
    /// fixed indices up to 3, so keep at least four colours.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.FromHex("#E76F51"), Color.FromHex("#F4A261"), Color.FromHex("#E9C46A"),
        Color.FromHex("#2A9D8F"), Color.FromHex("#8AB17D"), Color.FromHex("#9D4EDD"),
    ];

    public string Name => "Tweens";

    /// <summary>Left end of lane <paramref name="index"/>'s square travel, in world x.</summary>
    public static float LaneStartX(int index) => index < Lanes / 2 ? -4.6f : 0.8f;

    /// <summary>
    /// Read from the enum, so a new ease adds a lane. Half of this value is both the column split
    /// in LaneStartX and the row count in BuildLane, and the two must agree.
    /// </summary>
    public static int Lanes => Enum.GetValues<Ease>().Length;

    public static LoopType LaneLoop(int index) => index % 2 == 0 ? LoopType.Yoyo : LoopType.Restart;

    public void Build(Runtime runtime)
    {
        PresentationDemoKit.Camera(runtime);
        PresentationDemoKit.Title(runtime, "Tweens", "one lane per ease · yoyo and restart loops");
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < eases.Length; i++)
            BuildLane(runtime, i, eases[i]);
        BuildSequence(runtime);
        BuildSpeedBased(runtime);
        BuildPopAndCounter(runtime);
    }

    private static void BuildLane(Runtime runtime, int index, Ease ease)
    {
        // Rows restart at the top for the right column. With 12 eases, index 7 gives row 1, so y
        // is 6.8 - 1.25 = 5.55 and the lane starts at x 0.8.
        var row = index % (Lanes / 2);
        var y = 6.8f - row * 1.25f;
        var x0 = LaneStartX(index);
        var loop = LaneLoop(index);
        PresentationDemoKit.Label(runtime, "EaseLabel/" + ease, $"{ease} · {(loop == LoopType.Yoyo ? "yoyo" : "restart")}", new Vector2(x0 + LaneWidth / 2f, y + 0.42f), 0.3f, PresentationDemoKit.Dim);
        // The extra 0.5 extends the track 0.25 past each end of the travel, more than the square's
        // half width of 0.21, so the square stays over the track at both stops.
        PresentationDemoKit.Shape(runtime, "Track/" + ease, ShapeKind.RoundedRectangle, new Vector2(x0 + LaneWidth / 2f, y), new Vector2(LaneWidth + 0.5f, 0.12f), Color.FromHex("#33415C"), order: -1);
        var square = PresentationDemoKit.Shape(runtime, "Ease/" + ease, ShapeKind.RoundedRectangle, new Vector2(x0, y), new Vector2(0.42f, 0.42f), Palette[index % Palette.Length], order: 1);
        square.Transform.TweenMoveX(x0 + LaneWidth, LaneSeconds).SetEase(ease).SetLoops(-1, loop);
    }

    private static void BuildSequence(Runtime runtime)
    {
        var label = PresentationDemoKit.Label(runtime, "SequenceLabel", "sequence: move + grow joined, then a callback", new Vector2(0f, -4.1f), 0.32f);
        var box = PresentationDemoKit.Shape(runtime, "SequenceBox", ShapeKind.RoundedRectangle, new Vector2(-3.8f, -5.2f), new Vector2(0.7f, 0.7f), Palette[0], order: 2);
        var t = box.Transform;
        var loops = 0;
        // Join starts a tween together with the one appended before it, so a pass lasts 0.8 + 0.5
        // + 0.8 + 0.25 = 2.35 seconds. The return leg brings x to -3.8 and scale to 1, the
        // starting values, so the restart shows no jump; the half turn leaves a square looking
        // unchanged.
        runtime.Tweens.Sequence()
            .Append(t.TweenMoveX(1.2f, 0.8f))
            .Join(t.TweenScale(1.6f, 0.8f))
            .AppendCallback(() =>
            {
                // Counts before it picks, so the first callback shows Palette[1] and the sixth
                // comes back to Palette[0], the starting colour.
                loops++;
                box.Color = Palette[loops % Palette.Length];
                label.Text = $"sequence: move + grow joined, callback × {loops}";
            })
            .Append(t.TweenRotate(180f, 0.5f).SetEase(Ease.OutBack))
            .Append(t.TweenMoveX(-3.8f, 0.8f).SetEase(Ease.InOutQuad))
            .Join(t.TweenScale(1f, 0.8f))
            .AppendInterval(0.25f)
            .SetLoops(-1)
            .SetTarget(box.SceneObject);
    }

    private static void BuildSpeedBased(Runtime runtime)
    {
        PresentationDemoKit.Label(runtime, "SpeedLabel", $"speed-based: {SpeedUnitsPerSecond} units a second, yoyo", new Vector2(0f, -6.5f), 0.32f);
        var ball = PresentationDemoKit.Shape(runtime, "SpeedBall", ShapeKind.Circle, new Vector2(-4.4f, -7.3f), new Vector2(0.5f, 0.5f), Palette[3], order: 2);
        // SetSpeedBased makes the second argument a speed instead of a duration: 8.8 units at 3 a
        // second take about 2.9 seconds each way.
        ball.Transform.TweenMoveX(4.4f, SpeedUnitsPerSecond).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildPopAndCounter(Runtime runtime)
    {
        var star = PresentationDemoKit.Shape(runtime, "PopStar", ShapeKind.Diamond, new Vector2(-3.2f, -8.6f), new Vector2(0.8f, 0.8f), Palette[2], order: 2);
        // From sets the starting scale, so the shape grows from zero to 1 although it was built at
        // full size.
        star.Transform.TweenScale(1f, 0.6f).From(Vector3.Zero).SetEase(Ease.OutBack).SetDelay(0.2f).SetLoops(-1, LoopType.Restart);
        PresentationDemoKit.Label(runtime, "PopLabel", "scale from 0", new Vector2(-1.6f, -8.6f), 0.3f, PresentationDemoKit.Dim);
        var counter = PresentationDemoKit.Label(runtime, "Counter", "0", new Vector2(2.6f, -8.6f), 0.6f, Palette[1]);
        // A virtual tween moves no object; it only hands each value to the callback, which writes
        // the label. The invariant culture keeps the digits independent of the machine's settings.
        runtime.Tweens.Virtual(0, 999, 3f, v => counter.Text = v.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .SetEase(Ease.OutCubic).SetLoops(-1).SetTarget(counter);
    }
}
