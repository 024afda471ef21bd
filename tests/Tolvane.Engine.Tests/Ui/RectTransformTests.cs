/*
 * Pins down the arithmetic of RectTransform: how anchors, pivot, size and anchored position place
 * a rectangle, and how it converts to and from screen and world points. The tests hang rectangles
 * under the 1080 x 1920 root canvas of a UiTestKit and mostly compare world corners, where index 0
 * is the bottom-left corner, index 2 the top-right one, and y grows upwards. Corners count from
 * the bottom-left of the screen, but UiTestKit.Child takes positions from the parent's centre, so
 * (540, 960) lies between the two for children of the root.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;

namespace Tolvane.Engine.Tests.Ui;

public class RectTransformTests
{
    [Fact]
    public void RootCanvasCoversTheDesignScreenWithOriginBottomLeft()
    {
        var kit = new UiTestKit();
        kit.Frames(1);

        Assert.Equal(new Vector2(1080f, 1920f), kit.Root.Size);
        var corners = kit.Root.GetWorldCorners();
        Assert.Equal(Vector2.Zero, corners[0]);
        Assert.Equal(new Vector2(1080f, 1920f), corners[2]);
    }

    /// <summary>
    /// The lower corner is canvas size times anchor, plus the anchored position, minus pivot times
    /// 100. For the centred row that is 540 + 0 - 50 = 490 across and 960 + 0 - 50 = 910 up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 20f, 30f, 20f, 30f)] // bottom-left anchor, pivot bottom-left
    [InlineData(1f, 1f, 1f, 1f, -20f, -30f, 960f, 1790f)] // top-right anchor, pivot top-right: max corner at (1060, 1890)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 490f, 910f)] // centred 100 x 100
    public void AnchorsAndPivotPlaceTheRectangle(float ax, float ay, float px, float py, float x, float y, float minX, float minY)
    {
        var kit = new UiTestKit();
        var rect = kit.Root.SceneObject.CreateChild("r").Add<RectTransform>();
        // With both anchors at the same point the rectangle does not stretch, so SizeDelta below
        // is its whole size.
        rect.AnchorMin = new Vector2(ax, ay);
        rect.AnchorMax = new Vector2(ax, ay);
        rect.Pivot = new Vector2(px, py);
        rect.SizeDelta = new Vector2(100f, 100f);
        rect.AnchoredPosition = new Vector2(x, y);

        var corners = rect.GetWorldCorners();
        Assert.Equal(minX, corners[0].X, 3);
        Assert.Equal(minY, corners[0].Y, 3);
        // Only the first row has a zero pivot, and there the corner is compared exactly instead of
        // to three decimals.
        if (px == 0f)
            Assert.Equal(new Vector2(20f, 30f), corners[0]);
    }

    [Fact]
    public void ChildrenKeepTheirPlaceInTheRectangleWhenItsPivotChanges()
    {
        var kit = new UiTestKit();
        var panel = UiTestKit.Child(kit.Root, "panel", Vector2.Zero, new Vector2(400f, 300f));
        var corner = UiTestKit.Child(panel, "corner", Vector2.Zero, new Vector2(50f, 50f));
        // Anchor and pivot both sit at bottom-left, so the child's lower corner should be the
        // panel's lower corner plus (10, 20), wherever the panel goes.
        corner.AnchorMin = corner.AnchorMax = Vector2.Zero;
        corner.Pivot = Vector2.Zero;
        corner.AnchoredPosition = new Vector2(10f, 20f);
        var before = panel.GetWorldCorners()[0];

        // If the anchored position stays put, a pivot moved from the centre to the top-right
        // shifts the 400 x 300 panel by (-200, -150), taking its lower corner from (340, 810) to
        // (140, 660).
        panel.Pivot = Vector2.One;

        var panelMin = panel.GetWorldCorners()[0];
        Assert.Equal(panelMin + new Vector2(10f, 20f), corner.GetWorldCorners()[0]);
        // Without this check the test would also pass if the pivot change had moved nothing.
        Assert.NotEqual(before, panelMin);
    }

    [Fact]
    public void StretchedChildFollowsItsParentsSize()
    {
        var kit = new UiTestKit();
        var panel = UiTestKit.Child(kit.Root, "panel", Vector2.Zero, new Vector2(400f, 300f));
        var fill = panel.SceneObject.CreateChild("fill").Add<RectTransform>();
        // The insets run left, bottom, right, top: 400 - 10 - 30 = 360 wide and 300 - 20 - 40 =
        // 240 high.
        fill.Stretch(10f, 20f, 30f, 40f);
        Assert.Equal(new Vector2(360f, 240f), fill.Size);

        panel.SizeDelta = new Vector2(600f, 500f);

        // Read with no frame stepped in between, so the child's size has to follow the parent's
        // straight away.
        Assert.Equal(new Vector2(560f, 440f), fill.Size);
        var corners = fill.GetWorldCorners();
        // panel spans 240..840 x 710..1210
        Assert.Equal(new Vector2(250f, 730f), corners[0]);
        Assert.Equal(new Vector2(810f, 1170f), corners[2]);
    }

    [Fact]
    public void MovingTheTransformDirectlyMovesTheAnchoredPosition()
    {
        var kit = new UiTestKit();
        var rect = UiTestKit.Child(kit.Root, "r", new Vector2(10f, 10f), new Vector2(50f, 50f));

        rect.Transform.LocalPosition += new Vector3(5f, -5f, 0f);

        Assert.Equal(new Vector2(15f, 5f), rect.AnchoredPosition);
        // A resize places the rectangle again. It must start from the moved position (15, 5) and
        // not bring back the (10, 10) set at first.
        rect.SizeDelta = new Vector2(80f, 80f);
        Assert.Equal(new Vector2(15f, 5f), rect.AnchoredPosition);
    }

    [Fact]
    public void ScreenPointTestsHonourRotationAndScale()
    {
        var kit = new UiTestKit();
        var rect = UiTestKit.Child(kit.Root, "r", Vector2.Zero, new Vector2(200f, 20f));
        // A quarter turn makes the 200 x 20 bar 20 wide and 200 high, so a point 90 above the
        // centre is inside and one 90 to the right is outside.
        rect.Transform.LocalRotation = 90f;

        Assert.True(RectTransformUtility.RectContainsScreenPoint(rect, UiTestKit.Screen(new Vector2(0f, 90f))));
        Assert.False(RectTransformUtility.RectContainsScreenPoint(rect, UiTestKit.Screen(new Vector2(90f, 0f))));

        rect.Transform.LocalRotation = 0f;
        rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // At double scale the offset (100, 10) from the centre halves to (50, 5) in the
        // rectangle's own space.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, UiTestKit.Screen(new Vector2(100f, 10f)), out var local);
        Assert.Equal(new Vector2(50f, 5f), local);
    }

    [Fact]
    public void PositionIsTheWorldPointUnderTheElementThroughTheMainCamera()
    {
        var kit = new UiTestKit();
        var cam = kit.CreateObject("Camera");
        // The tag marks this as the main camera, through which Position converts.
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        cam.Transform.Position = new Vector3(1f, 2f, 0f);
        var rect = UiTestKit.Child(kit.Root, "coin counter", new Vector2(270f, 480f), new Vector2(10f, 10f));

        var world = rect.Position;

        // 100 design pixels per world unit, screen centre on the camera
        Assert.Equal(1f + 2.7f, world.X, 4);
        Assert.Equal(2f + 4.8f, world.Y, 4);

        // Setting Position runs the conversion backwards: the camera's own point is the screen
        // centre, which is offset zero for a child of the root.
        rect.Position = new Vector3(1f, 2f, 0f);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }
}
