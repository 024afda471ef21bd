/*
 * Sends scripted pointer input through a headless UiTestKit and checks which element reacts:
 * clicks, drags, bubbling, canvas order, groups, masks and the pointer-over-UI query. Down, Hold
 * and Up only queue input frames, so Play has to run before their effect can be checked; Tap and
 * Drag call Play themselves. Points given to the kit are measured from the screen centre. Results
 * collect in counters, lists and the two probe components at the end. BuildScrollView sets up the
 * scrolling view for the drag test.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Events;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui;

public class UiSystemTests
{
    [Fact]
    public void ClickNeedsDownAndUpOnTheSameTarget()
    {
        var kit = new UiTestKit();
        var clicks = new List<string>();
        // The buttons span -300 to -100 and 100 to 300 across, so each point used below falls on
        // one of them at most.
        UiTestKit.ButtonAt(kit.Root, "a", new Vector2(-200f, 0f), new Vector2(200f, 100f), () => clicks.Add("a"));
        UiTestKit.ButtonAt(kit.Root, "b", new Vector2(200f, 0f), new Vector2(200f, 100f), () => clicks.Add("b"));

        kit.Tap(new Vector2(-200f, 0f));
        Assert.Equal(["a"], clicks);

        // down on a, up on b: neither clicks (the move is within the drag threshold of nothing draggable)
        kit.Down(new Vector2(-200f, 0f));
        // Nothing is asserted for this gesture on its own; a wrong click would show up as an extra
        // entry in the final list.
        kit.Up(new Vector2(200f, 0f));
        kit.Play();
        // down on a, held, up still on a: one click
        kit.Down(new Vector2(-200f, 0f));
        // This move is about 11 pixels long, past the 10 pixel drag threshold, but nothing here
        // handles drags, so the press still ends in a click.
        kit.Hold(new Vector2(-190f, 5f), 3);
        kit.Up(new Vector2(-195f, 0f));
        kit.Play();

        Assert.Equal(["a", "a"], clicks);
    }

    [Fact]
    public void ScrollDragCancelsTheClickOfTheButtonBelow()
    {
        var kit = new UiTestKit();
        BuildScrollView(kit, out var content);
        var clicks = 0;
        var button = UiTestKit.ButtonAt(content, "button", Vector2.Zero, new Vector2(300f, 100f), () => clicks++);
        // Both anchors sit at the top middle of the content, so the button travels with it when it
        // scrolls.
        button.Rect.AnchorMin = new Vector2(0.5f, 1f);
        button.Rect.AnchorMax = new Vector2(0.5f, 1f);
        button.Rect.AnchoredPosition = new Vector2(0f, -400f); // at the view's centre
        kit.Frames(1);
        // Confirms that the button is what lies under the pointer, as the test would prove nothing
        // otherwise. Raycast takes screen pixels, so the centre is written out as (540, 960).
        Assert.Equal(button.SceneObject, kit.Runtime.Ui.Raycast(new Vector2(540f, 960f)));

        // Six steps of 20 pixels each, so the first one already passes the 10 pixel drag
        // threshold.
        kit.Drag(Vector2.Zero, new Vector2(0f, 120f), steps: 6, holdFrames: 30);

        Assert.Equal(0, clicks);
        // Cancelling the click must also release the button, not leave it looking pressed.
        Assert.False(button.IsPressed);
        // The content has to follow at least 100 of the 120 pixels; the exact distance is left
        // open.
        Assert.True(content.AnchoredPosition.Y >= 100f, $"content moved to {content.AnchoredPosition}");

        // once the content rests, a tap without movement on the same button clicks
        kit.Frames(120);
        // The button has scrolled away from the centre, so its place is looked up again.
        // LocalToCanvas counts from the canvas corner, and subtracting (540, 960) gives the
        // centre-based point that Tap expects.
        var centre = button.Rect.LocalToCanvas(Vector2.Zero) - new Vector2(540f, 960f);
        kit.Tap(centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The threshold is inclusive: a move of 9 pixels produces no drag event, one of exactly 10 the
    /// full sequence.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void DragStartsAtTheTenPixelThreshold(float distance, bool drags)
    {
        var kit = new UiTestKit();
        var probe = UiTestKit.ImageAt(kit.Root, "probe", Vector2.Zero, new Vector2(300f, 300f)).SceneObject.Add<DragProbe>();

        kit.Down(Vector2.Zero);
        kit.Hold(new Vector2(distance, 0f));
        kit.Up(new Vector2(distance, 0f));
        kit.Play();

        // The probe folds repeated drag events into one, so the expected text does not depend on
        // how many frames reported a drag.
        Assert.Equal(drags ? "begin drag end" : "", string.Join(' ', probe.Events));
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorHandler()
    {
        var kit = new UiTestKit();
        var outer = UiTestKit.ImageAt(kit.Root, "outer", Vector2.Zero, new Vector2(400f, 400f));
        var outerProbe = outer.SceneObject.Add<ClickProbe>();
        var middle = UiTestKit.Child(outer.Rect, "middle", Vector2.Zero, new Vector2(300f, 300f));
        var middleProbe = middle.SceneObject.Add<ClickProbe>();
        // The leaf has an image to be hit but no click handler, and middle has a handler but no
        // image, so the click has to climb one level. It must stop there, which keeps outer at 0.
        UiTestKit.ImageAt(middle, "leaf", Vector2.Zero, new Vector2(100f, 100f));

        kit.Tap(Vector2.Zero);

        Assert.Equal(1, middleProbe.Clicks);
        Assert.Equal(0, outerProbe.Clicks);
    }

    [Fact]
    public void HigherSortingOrderIsHitFirstAndADisabledRaycasterPassesThrough()
    {
        var kit = new UiTestKit(canvasOrder: 0);
        var clicks = new List<string>();
        UiTestKit.ButtonAt(kit.Root, "low", Vector2.Zero, new Vector2(200f, 200f), () => clicks.Add("low"));
        var top = kit.Runtime.Ui.CreateCanvas("Top", 10);
        UiTestKit.ButtonAt(top.Rect, "high", Vector2.Zero, new Vector2(200f, 200f), () => clicks.Add("high"));

        // The first tap hits the canvas of order 10. The second passes through it because its
        // raycaster is off. For the third the raycaster is on again, but order -1 puts that canvas
        // below the kit's own at 0.
        kit.Tap(Vector2.Zero);
        top.RaycasterEnabled = false;
        kit.Tap(Vector2.Zero);
        top.RaycasterEnabled = true;
        top.SortingOrder = -1;
        kit.Tap(Vector2.Zero);

        Assert.Equal(["high", "low", "low"], clicks);
    }

    [Fact]
    public void GroupsThatBlockNoRaysAndNonTargetsLetTouchesThrough()
    {
        var kit = new UiTestKit();
        var clicks = 0;
        UiTestKit.ButtonAt(kit.Root, "below", Vector2.Zero, new Vector2(200f, 200f), () => clicks++);
        var cover = UiTestKit.ImageAt(kit.Root, "cover", Vector2.Zero, new Vector2(400f, 400f));
        var group = cover.SceneObject.Add<CanvasGroup>();

        // The cover was added later and lies on top. It swallows the tap although it has no click
        // handler of its own.
        kit.Tap(Vector2.Zero);
        Assert.Equal(0, clicks);

        group.BlocksRaycasts = false;
        kit.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);

        // Blocking is switched back on so that RaycastTarget alone explains why the third tap gets
        // through.
        group.BlocksRaycasts = true;
        cover.RaycastTarget = false;
        kit.Tap(Vector2.Zero);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void NonInteractableButtonTakesThePressButDoesNotClick()
    {
        var kit = new UiTestKit();
        var below = 0;
        var clicks = 0;
        var parent = UiTestKit.ImageAt(kit.Root, "parent", Vector2.Zero, new Vector2(400f, 400f));
        parent.SceneObject.Add<ClickProbe>().OnClick = () => below++;
        var button = UiTestKit.ButtonAt(parent.Rect, "button", Vector2.Zero, new Vector2(100f, 100f), () => clicks++);

        // The button is made inactive in two ways: first by its own flag, then by a group on its
        // parent. In both cases the tap must stop at the button and not bubble up to the parent's
        // probe, which would raise below.
        button.Interactable = false;
        kit.Tap(Vector2.Zero);
        button.Interactable = true;
        parent.SceneObject.Add<CanvasGroup>().Interactable = false;
        kit.Tap(Vector2.Zero);

        Assert.Equal(0, clicks);
        Assert.Equal(0, below);
        kit.Runtime.Rendering.BuildFrame();
        // The button's own flag is true again by now, so Disabled has to come from the parent's
        // group.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void PointerOverUiIsTrueOnlyOverARaycastTarget()
    {
        var kit = new UiTestKit();
        UiTestKit.ImageAt(kit.Root, "hud", Vector2.Zero, new Vector2(200f, 200f));
        UiTestKit.ImageAt(kit.Root, "caption", new Vector2(0f, 300f), new Vector2(200f, 100f)).RaycastTarget = false;

        // The hud reaches 100 pixels from the centre, so a point at 150 misses it.
        kit.Input.Pointer(UiTestKit.Screen(new Vector2(150f, 0f)), held: false);
        kit.Frames(1);
        Assert.False(kit.Runtime.Input.IsPointerOverUI());

        // This point is inside the caption, but the caption is no raycast target and so does not
        // count as UI, even with the pointer held.
        kit.Input.Pointer(UiTestKit.Screen(new Vector2(0f, 300f)), held: true);
        kit.Frames(1);
        Assert.False(kit.Runtime.Input.IsPointerOverUI());

        kit.Input.Pointer(UiTestKit.Screen(Vector2.Zero), held: true);
        kit.Frames(1);
        Assert.True(kit.Runtime.Input.IsPointerOverUI());
    }

    [Fact]
    public void MaskClipsRaysToItsRectangle()
    {
        var kit = new UiTestKit();
        var mask = UiTestKit.Child(kit.Root, "mask", Vector2.Zero, new Vector2(100f, 100f));
        mask.SceneObject.Add<RectMask>();
        var clicks = 0;
        // The button reaches 300 pixels to each side, its mask only 50. The tap at 200 is
        // therefore on the button but clipped away, and the one at 20 is inside both.
        UiTestKit.ButtonAt(mask, "wide", Vector2.Zero, new Vector2(600f, 100f), () => clicks++);

        kit.Tap(new Vector2(200f, 0f));
        Assert.Equal(0, clicks);
        kit.Tap(new Vector2(20f, 0f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds a 600 x 800 masked view that scrolls vertically over content 3000 high, which leaves
    /// 2200 pixels to scroll. The content is handed out so that the caller can place elements in
    /// it.
    /// </summary>
    internal static ScrollRect BuildScrollView(UiTestKit kit, out RectTransform content)
    {
        var view = UiTestKit.ImageAt(kit.Root, "scroll", Vector2.Zero, new Vector2(600f, 800f));
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Horizontal = false;
        content = view.SceneObject.CreateChild("content").Add<RectTransform>();
        content.StretchAcrossTop(3000f);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>
    /// Records the order of drag callbacks as words that a test can join and compare.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData)
        {
            // Adds "drag" only when the last entry differs, so a run of drag frames leaves a
            // single word. The count is tested first because Events[^1] throws on an empty list.
            if (Events.Count == 0 || Events[^1] != "drag")
                Events.Add("drag");
        }

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }

    private sealed class ClickProbe : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public Action? OnClick { get; set; }

        public void OnPointerClick(PointerEventData eventData)
        {
            // Counts before calling OnClick, so a callback already sees the new total. OnClick may
            // stay null when the count is enough.
            Clicks++;
            OnClick?.Invoke();
        }
    }
}
