/*
 * Checks how a skeleton is drawn inside a UI rect: its fit, data swaps, time scales and
 * transparency to rays. Portrait registers two test skeletons and puts a graphic showing the
 * archer on the canvas. Quads builds a frame and picks out the quads drawn, and Extent measures
 * the box they cover on the screen. The time tests read the skeleton and its animation track
 * instead of the drawn output.
 */
using System.Numerics;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tests.Animation;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui.Widgets;

public class SkeletonGraphicTests
{
    private const string ArcherPath = "Test/Archer";
    private const string BlobPath = "Test/Blob";

    /// <summary>
    /// A single circle of 3 x 1 units, against the archer's two quads and 2 x 2 bounds, so a swap
    /// shows in the count, the shape and the fit. It has an "idle" animation too, which the swap
    /// test relies on.
    /// </summary>
    private const string Blob = """
    {
      "bones": [ { "name": "root" } ],
      "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
      "skins": { "default": { "body": { "body": { "shape": "Circle", "width": 3, "height": 1 } } } },
      "animations": { "idle": { "duration": 1 } }
    }
    """;

    /// <summary>
    /// Both skeletons are registered before the path is set, so the path can be resolved as soon as
    /// it is assigned.
    /// </summary>
    private static SkeletonGraphic Portrait(UiTestKit kit, Vector2 position, Vector2 size)
    {
        kit.Runtime.Skeletons.Register(ArcherPath, SkeletonData.Parse(ArcherPath, TestSkeletons.Archer));
        kit.Runtime.Skeletons.Register(BlobPath, SkeletonData.Parse(BlobPath, Blob));
        var rect = UiTestKit.Child(kit.Root, "Portrait", position, size);
        var graphic = rect.SceneObject.Add<SkeletonGraphic>();
        graphic.SkeletonDataPath = ArcherPath;
        return graphic;
    }

    /// <summary>
    /// Each call builds a new frame, so it shows changes made to the graphic since the last one.
    /// Other kinds of command are left out of the count.
    /// </summary>
    private static List<DrawCommand> Quads(UiTestKit kit)
    {
        var list = kit.Runtime.Rendering.BuildFrame();
        var quads = new List<DrawCommand>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawCommandKind.Quad)
                quads.Add(list[i]);
        }
        return quads;
    }

    /// <summary>
    /// Returns the box around all the quads in screen pixels. An empty sequence gives a minimum
    /// above the maximum, so callers check the count first.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(IEnumerable<DrawCommand> quads)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var q in quads)
        {
            for (var c = 0; c < 4; c++)
            {
                // The two low bits of c pick a corner of a unit quad centred on the origin: 0 is
                // (-0.5, -0.5), 1 is (0.5, -0.5), 2 is (-0.5, 0.5) and 3 is (0.5, 0.5).
                // Transforming all four keeps the box right for rotated quads.
                var p = Vector2.Transform(new Vector2((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f), q.Transform);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }

    [Fact]
    public void SetUpPoseIsFittedUniformlyAndCentredInTheRect()
    {
        var kit = new UiTestKit();
        var graphic = Portrait(kit, new Vector2(100f, 50f), new Vector2(200f, 300f));
        graphic.Color = new Color(1f, 1f, 1f, 0.5f);

        var quads = Quads(kit);

        // the archer's set-up bounds are 2 x 2 units: 100 px a unit fills the width and is centred vertically
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.True(q.ScreenSpace));
        Assert.All(quads, q => Assert.Equal(0.5f, q.Color.A, 4));
        var (min, max) = Extent(quads);
        // The screen centre is (540, 960), so the rect's centre is (640, 1010). The scale is the
        // smaller of 200 / 2 and 300 / 2, and 200 px each way gives 540 to 740 and 910 to 1110.
        Assert.Equal(540f, min.X, 2);
        Assert.Equal(740f, max.X, 2);
        Assert.Equal(910f, min.Y, 2);
        Assert.Equal(1110f, max.Y, 2);
    }

    [Fact]
    public void DataSwapsChangeWhatIsDrawnAndRefitIt()
    {
        var kit = new UiTestKit();
        var graphic = Portrait(kit, Vector2.Zero, new Vector2(300f, 300f));
        graphic.AnimationName = "idle";
        Assert.Equal(2, Quads(kit).Count);

        graphic.SetSkeletonData(kit.Runtime.Skeletons.Load(BlobPath));
        var blob = Quads(kit);
        Assert.Equal(ShapeKind.Circle, Assert.Single(blob).Shape);
        var (min, max) = Extent(blob);
        Assert.Equal(300f, max.X - min.X, 2); // 3 x 1 units: the width fills the rect
        Assert.Equal(100f, max.Y - min.Y, 2);
        Assert.Equal("idle", graphic.AnimationName);

        // Assigning the path again replaces data that was set directly.
        graphic.SkeletonDataPath = ArcherPath;
        Assert.Equal(2, Quads(kit).Count);
        Assert.Equal(ArcherPath, graphic.Skeleton.Data.Name);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void GameTimeScaleZeroFreezesItUnlessUnscaled(bool unscaled, bool moves)
    {
        var kit = new UiTestKit();
        var graphic = Portrait(kit, Vector2.Zero, new Vector2(300f, 300f));
        graphic.UnscaledTime = unscaled;
        graphic.SetAnimation("attack", loop: true);
        // Stops only the game's clock; the frames below still run, so the unscaled graphic goes
        // on.
        kit.Runtime.Time.TimeScale = 0f;

        kit.Frames(10);

        var arm = graphic.Skeleton.FindBone("arm")!.Rotation;
        // The bone shows that the pose was applied, the track time that the animation's own clock
        // ran.
        Assert.Equal(moves, arm > 1f);
        Assert.Equal(moves, graphic.AnimationState.GetCurrent()!.TrackTime > 0f);
    }

    [Fact]
    public void OwnTimeScaleZeroFreezesIt()
    {
        var kit = new UiTestKit();
        var graphic = Portrait(kit, Vector2.Zero, new Vector2(300f, 300f));
        graphic.SetAnimation("attack", loop: true);
        graphic.TimeScale = 0f;

        kit.Frames(10);

        Assert.Equal(0f, graphic.AnimationState.GetCurrent()!.TrackTime);
    }

    [Fact]
    public void RaysPassThroughToTheButtonBelow()
    {
        var kit = new UiTestKit();
        var clicks = 0;
        UiTestKit.ButtonAt(kit.Root, "Button", Vector2.Zero, new Vector2(300f, 300f), () => clicks++);
        // Made after the button and over the same area, so the portrait would be met first if it
        // took rays.
        var graphic = Portrait(kit, Vector2.Zero, new Vector2(300f, 300f));
        Assert.False(graphic.RaycastTarget);
        kit.Frames(1);

        Assert.Equal("Button", kit.Runtime.Ui.Raycast(new Vector2(540f, 960f))!.Name);
        kit.Tap(Vector2.Zero);

        Assert.Equal(1, clicks);
    }
}
