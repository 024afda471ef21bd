/*
 * Checks how a row of pages settles on one page after a drag or a GoTo call, and which events it
 * raises on the way. Build makes a horizontal scroll view with the snap component on it, and
 * Record turns the four events into one list of strings, so a test can compare their order across
 * events. A frame is run before the first GoTo so that the layout has placed the pages.
 */
using System.Numerics;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui.Widgets;

public class ScrollSnapTests
{
    /// <summary>
    /// Also the width of the view, so one page fills it exactly.
    /// </summary>
    private const float PageWidth = 600f;

    [Fact]
    public void DragAndReleaseSnapsToTheNearestPageWithEventsInOrder()
    {
        var kit = new UiTestKit();
        var snap = Build(kit, pages: 6);
        var events = Record(snap);
        kit.Frames(1);
        // Starts from a known page; the events of this jump are then cleared, so the log holds
        // only what the drag causes.
        snap.GoTo(0, animate: false);
        events.Clear();

        // drag left by a bit more than 3.5 pages worth, in small steps, then hold still and release
        kit.Drag(Vector2.Zero, new Vector2(-PageWidth * 3.6f, 0f), steps: 40, holdFrames: 20);
        kit.Frames(40);

        Assert.Equal("start", events[0]);
        // 3.6 pages is nearest to page 4. The target is found only after the release, so this pair
        // closes the log, while the item events come as each page is passed.
        Assert.Equal(["found:4", "snapped:4"], events[^2..]);
        Assert.Equal(["item:1", "item:2", "item:3", "item:4"], events.Where(e => e.StartsWith("item")).ToArray());
        Assert.Equal(4, snap.CurrentIndex);
        Assert.Equal(snap.SnapPosition(4), snap.ScrollRect!.Content!.AnchoredPosition.X, 2);
        Assert.Equal(1f, snap.ChildScale(4), 3);
        // The current page has full scale; one two pages away is down to 0.7.
        Assert.Equal(0.7f, snap.ChildScale(2), 3);
    }

    /// <summary>
    /// Indexes out of range are clamped to the six pages: 9 becomes 5 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(9, 5)]
    [InlineData(-1, 0)]
    public void GoToWithoutAnimationJumpsAndReportsTheStoredIndex(int requested, int expected)
    {
        var kit = new UiTestKit();
        var snap = Build(kit, pages: 6);
        var events = Record(snap);
        kit.Frames(1);

        snap.GoTo(requested, animate: false);

        Assert.Equal(expected, snap.CurrentIndex);
        Assert.Equal($"snapped:{expected}", events[^1]);
        Assert.DoesNotContain("start", events);
        Assert.Equal(snap.SnapPosition(expected), snap.ScrollRect!.Content!.AnchoredPosition.X, 2);
    }

    /// <summary>The zone list's start: jump to max(zone, 1) - 1; the snapped handler then stores index + 1.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    public void StartJumpReportsSnappedEvenWhenAlreadyThere(int lastZone, int expectedIndex)
    {
        var kit = new UiTestKit();
        var snap = Build(kit, pages: 6);
        // Starts at -1, which no handler call can store here, so a missing event fails the test.
        // Zones 0 and 1 both ask for page 0 and store 1.
        var stored = -1;
        snap.Snapped.AddListener(i => stored = i + 1);
        kit.Frames(1);

        snap.GoTo(Math.Max(lastZone, 1) - 1, animate: false);

        Assert.Equal(expectedIndex, snap.CurrentIndex);
        Assert.Equal(expectedIndex + 1, stored);
    }

    [Fact]
    public void AnimatedGoToGlidesThere()
    {
        var kit = new UiTestKit();
        var snap = Build(kit, pages: 4);
        kit.Frames(1);
        snap.GoTo(0, animate: false);
        // Recording begins after the jump to page 0, so its snapped event stays out of the list.
        var events = Record(snap);

        snap.GoTo(2);
        kit.Frames(2);
        Assert.True(snap.IsMoving);
        kit.Frames(30);

        Assert.Equal(2, snap.CurrentIndex);
        // With GoTo the target is known at the start, so "found" comes before the item events,
        // unlike after a drag.
        Assert.Equal(["start", "found:2", "item:1", "item:2", "snapped:2"], events);
    }

    private static List<string> Record(ScrollSnap snap)
    {
        var events = new List<string>();
        snap.StartMovement.AddListener(() => events.Add("start"));
        snap.ItemChange.AddListener(i => events.Add($"item:{i}"));
        snap.FoundToSnap.AddListener(i => events.Add($"found:{i}"));
        snap.Snapped.AddListener(i => events.Add($"snapped:{i}"));
        return events;
    }

    internal static ScrollSnap Build(UiTestKit kit, int pages)
    {
        var view = UiTestKit.ImageAt(kit.Root, "zones", Vector2.Zero, new Vector2(PageWidth, 800f));
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Vertical = false;
        var content = view.SceneObject.CreateChild("content").Add<RectTransform>();
        // Anchored and pivoted at the left edge, the content shows page 0 at X = 0 and moves to
        // negative X for later pages. Its width of 0 is replaced by the fitter's sum of the page
        // widths, 3600 for six pages.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(0f, 0f);
        var layout = content.SceneObject.Add<HorizontalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        var fitter = content.SceneObject.Add<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < pages; i++)
            UiTestKit.ImageAt(content, $"zone{i}", Vector2.Zero, new Vector2(PageWidth, 700f));
        // Added last, when the scroll rect already has its content and pages.
        return view.SceneObject.Add<ScrollSnap>();
    }
}
