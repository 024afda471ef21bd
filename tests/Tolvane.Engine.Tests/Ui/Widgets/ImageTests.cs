/*
 * Checks what Image elements add to the draw list. The tests place images under a UiTestKit root,
 * call BuildFrame and inspect the resulting commands; OnlyCommand does this where a single command
 * is expected. Coordinates are screen pixels counted from the bottom-left, with the root's centre
 * at (540, 960). Shapes are defined in a unit square around zero, so passing points at -0.5 and
 * 0.5 through a command's transform gives the edges that were drawn.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui.Widgets;

public class ImageTests
{
    /// <summary>
    /// NaN has to become 0. It needs its own row because Math.Clamp hands NaN back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedToZeroOne(float set, float expected)
    {
        var kit = new UiTestKit();
        var image = UiTestKit.ImageAt(kit.Root, "bar", Vector2.Zero, new Vector2(200f, 20f));
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The bar is 200 wide and centred at 540 + 50 = 590, so it spans 490 to 690. A quarter is 50
    /// pixels, which gives 490 to 540 from the left and 640 to 690 from the right.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 490f, 540f)] // from the left: the left quarter
    [InlineData(1, 0.25f, 640f, 690f)] // from the right
    public void HorizontalFillDrawsThePartFromItsOrigin(int origin, float amount, float left, float right)
    {
        var kit = new UiTestKit();
        var image = UiTestKit.ImageAt(kit.Root, "bar", new Vector2(50f, 0f), new Vector2(200f, 20f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var quad = OnlyCommand(kit);

        var a = Vector2.Transform(new Vector2(-0.5f, 0f), quad.Transform);
        var b = Vector2.Transform(new Vector2(0.5f, 0f), quad.Transform);
        Assert.Equal(left, a.X, 3);
        Assert.Equal(right, b.X, 3);
    }

    [Fact]
    public void VerticalFillOfAPictureCropsFromTheBottomOfTheTexture()
    {
        var kit = new UiTestKit();
        // The pixel data is empty because only the source rectangle of the command is checked.
        var texture = new Texture("t", 64, 64, []);
        var image = UiTestKit.ImageAt(kit.Root, "hp", Vector2.Zero, new Vector2(64f, 64f));
        image.Sprite = new Sprite(texture, "hp", new PixelRect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        // Half of 64 rows is 32. The source rectangle has to shrink with the fill, or the whole
        // picture would be squeezed into half the height.
        image.FillAmount = 0.5f;

        var quad = OnlyCommand(kit);

        Assert.Equal(new PixelRect(0, 0, 64, 32), quad.Sprite!.Rect); // the bottom half: rows count up
    }

    /// <summary>
    /// The counts fit a sweep that begins at the middle of a side and starts a new triangle at
    /// every corner it passes. The corners lie at 1/8, 3/8, 5/8 and 7/8 of the turn, so 0.1 passes
    /// none and gives 1 triangle, 0.25 passes one and gives 2, 0.5 gives 3 and a full turn 5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 5)]
    public void RadialFillIsAFanOfTrianglesWithinTheRectangle(float amount, int triangles)
    {
        var kit = new UiTestKit();
        var image = UiTestKit.ImageAt(kit.Root, "cooldown", Vector2.Zero, new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        var list = kit.Runtime.Rendering.BuildFrame();

        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var cmd = ref list[i];
            Assert.Equal(ShapeKind.Triangle, cmd.Shape);
            // These are the corners of the unit triangle, which the command's transform carries to
            // the screen.
            foreach (var corner in new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) })
            {
                var p = Vector2.Transform(corner, cmd.Transform);
                // The image covers 490 to 590 across and 910 to 1010 up; the extra 0.1 allows for
                // float rounding.
                Assert.InRange(p.X, 489.9f, 590.1f);
                Assert.InRange(p.Y, 909.9f, 1010.1f);
            }
            count++;
        }
        Assert.Equal(triangles, count);
    }

    [Fact]
    public void GroupAlphaMultipliesDownAndZeroAlphaSkipsTheSubtree()
    {
        var kit = new UiTestKit();
        var panel = UiTestKit.ImageAt(kit.Root, "panel", Vector2.Zero, new Vector2(300f, 300f));
        panel.Color = new Color(1f, 1f, 1f, 0.8f);
        var group = panel.SceneObject.Add<Tolvane.Engine.Ui.CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = UiTestKit.ImageAt(panel.Rect, "inner", Vector2.Zero, new Vector2(100f, 100f));
        inner.SceneObject.Add<Tolvane.Engine.Ui.CanvasGroup>().Alpha = 0.5f;

        var list = kit.Runtime.Rendering.BuildFrame();
        Assert.Equal(2, list.Count);
        // The panel's own alpha 0.8 times its group's 0.5 gives 0.4. The inner image gets 0.5 *
        // 0.5 = 0.25 from the two groups; the panel's 0.8 belongs to its colour and is not passed
        // down, or this would be 0.2.
        Assert.Equal(0.4f, list[0].Color.A, 4);
        Assert.Equal(0.25f, list[1].Color.A, 4);

        group.Alpha = 0f;
        // With the outer group at zero, neither the panel nor its child may leave a command, not
        // even a transparent one.
        Assert.Equal(0, kit.Runtime.Rendering.BuildFrame().Count);
    }

    [Fact]
    public void NestedMasksIntersectTheirClips()
    {
        var kit = new UiTestKit();
        var outer = UiTestKit.Child(kit.Root, "outer", Vector2.Zero, new Vector2(400f, 400f));
        outer.SceneObject.Add<RectMask>();
        var inner = UiTestKit.Child(outer, "inner", new Vector2(150f, 0f), new Vector2(200f, 100f));
        inner.SceneObject.Add<RectMask>();
        UiTestKit.ImageAt(inner, "content", Vector2.Zero, new Vector2(1000f, 1000f));

        var list = kit.Runtime.Rendering.BuildFrame();

        // The two masks have no image and draw nothing, so the one command is the content's.
        // Vertically the inner mask, 910 to 1010, lies wholly inside the outer one, so the clip
        // keeps its height of 100.
        Assert.Equal(1, list.Count);
        // outer spans x 340..740, inner 590..790: the clip is 590..740
        Assert.Equal(new ClipRect(590f, 910f, 150f, 100f), list[0].Clip);
    }

    /// <summary>
    /// Builds a frame and returns its single command. An image that draws nothing, or is split into
    /// several commands, fails here before the caller compares numbers.
    /// </summary>
    private static DrawCommand OnlyCommand(UiTestKit kit)
    {
        var list = kit.Runtime.Rendering.BuildFrame();
        Assert.Equal(1, list.Count);
        Assert.True(list[0].ScreenSpace);
        return list[0];
    }
}
