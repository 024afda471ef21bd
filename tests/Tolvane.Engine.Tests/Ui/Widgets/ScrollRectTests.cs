/*
 * Checks what a scroll view draws and hits, and how drags, the wheel, its velocity and its enabled
 * state move the content. Each test takes the shared view from UiSystemTests.BuildScrollView, and
 * most run one frame before any input so that the layout is settled. Positions are read from the
 * content's anchored Y, which is 0 at the top and grows as the view goes down the list.
 */
using System.Numerics;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui.Widgets;

public class ScrollRectTests
{
    [Fact]
    public void CellsWhollyOutsideTheViewportAreNotDrawnOrHit()
    {
        var kit = new UiTestKit();
        var scroll = UiSystemTests.BuildScrollView(kit, out var content);
        var group = content.SceneObject.Add<VerticalLayoutGroup>();
        // The group leaves the cell heights alone, so 500 cells of 100 add up to the 50000 that
        // the fitter gives the content.
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        content.SceneObject.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 500; i++)
        {
            var cell = UiTestKit.ImageAt(content, $"cell{i}", Vector2.Zero, new Vector2(100f, 100f));
            UiTestKit.ImageAt(cell.Rect, "icon", Vector2.Zero, new Vector2(50f, 50f));
        }
        kit.Frames(1);
        Assert.Equal(50000f, content.Height);

        kit.Runtime.Rendering.BuildFrame();
        var ui = kit.Runtime.Ui;
        // the view (800 high) shows 8 cells of 100, each with its icon, plus the view's own image
        Assert.Equal(1 + 8 * 2, ui.LastDrawnGraphics);
        // The content holds 1000 graphics; a bound of 30 on visits shows that hidden cells are
        // skipped with their children, not walked and then dropped.
        Assert.True(ui.LastDrawVisited < 30, $"visited {ui.LastDrawVisited}");

        ui.Raycast(new Vector2(540f, 960f));
        Assert.True(ui.LastRaycastVisited < 30, $"raycast visited {ui.LastRaycastVisited}");

        // Normalized position 0 is the bottom end, where the content has moved by its height less
        // the view's, 49200.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(50000f - 800f, content.AnchoredPosition.Y, 1);
        kit.Runtime.Rendering.BuildFrame();
        Assert.Equal(1 + 8 * 2, ui.LastDrawnGraphics);
    }

    [Fact]
    public void ClampedContentStopsAtItsEndsAndElasticSpringsBack()
    {
        var kit = new UiTestKit();
        var scroll = UiSystemTests.BuildScrollView(kit, out var content);
        scroll.MovementType = ScrollMovementType.Clamped;
        kit.Frames(1);

        // The content already rests at its top, so a downward drag pulls past the end and must not
        // move it.
        kit.Drag(Vector2.Zero, new Vector2(0f, -300f), steps: 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        scroll.MovementType = ScrollMovementType.Elastic;
        // The press is kept down here, since the stretch can be seen only before the release; the
        // 90 frames afterwards give the spring time to bring the content back.
        kit.Down(Vector2.Zero);
        for (var i = 1; i <= 5; i++)
            kit.Hold(new Vector2(0f, -60f * i));
        kit.Play();
        Assert.True(content.AnchoredPosition.Y < -20f, $"pulled to {content.AnchoredPosition.Y}");
        kit.Up(new Vector2(0f, -300f));
        kit.Play();
        kit.Frames(90);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void WheelScrollsAndInertiaCanBeStopped()
    {
        var kit = new UiTestKit();
        var scroll = UiSystemTests.BuildScrollView(kit, out var content);
        kit.Frames(1);

        kit.Input.Enqueue(new Tolvane.Engine.Input.InputFrame { PointerPosition = UiTestKit.Screen(Vector2.Zero), WheelDelta = -2f });
        kit.Play();
        Assert.Equal(2f * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);

        // The release comes while the pointer is still moving, which leaves a velocity that would
        // carry the content on without StopMovement.
        kit.Drag(Vector2.Zero, new Vector2(0f, 200f), steps: 4);
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);
        scroll.StopMovement();
        var at = content.AnchoredPosition;
        kit.Frames(5);
        Assert.Equal(at, content.AnchoredPosition);
    }

    [Fact]
    public void DisabledScrollViewDoesNotMove()
    {
        var kit = new UiTestKit();
        var scroll = UiSystemTests.BuildScrollView(kit, out var content);
        kit.Frames(1);
        scroll.IsEnabled = false;

        kit.Drag(Vector2.Zero, new Vector2(0f, 200f), steps: 4);

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }
}
