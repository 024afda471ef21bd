/*
 * Tests small navigation widgets one by one on bare objects, without loading a game scene. Time
 * moves only through the explicit steps, so each animation is checked after a known number of
 * frames.
 */
using System.Numerics;
using tolvane.ui;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens.widgets;

public sealed class NavigationWidgetsTests : GameTestBase
{
    /// <summary>
    /// Equal parts count as vertical: (3, 3) gives Up and (-3, -3) gives Down.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, SwipeDirection.DraggedDirection.Right)]
    [InlineData(-5f, 1f, SwipeDirection.DraggedDirection.Left)]
    [InlineData(1f, 5f, SwipeDirection.DraggedDirection.Up)]
    [InlineData(1f, -5f, SwipeDirection.DraggedDirection.Down)]
    [InlineData(3f, 3f, SwipeDirection.DraggedDirection.Up)]
    [InlineData(-3f, -3f, SwipeDirection.DraggedDirection.Down)]
    public void ASwipeIsHorizontalOnlyWhenItsSidewaysPartIsLarger(float x, float y, SwipeDirection.DraggedDirection direction) =>
        Assert.Equal(direction, SwipeDirection.GetDragDirection(new Vector2(x, y)));

    [Fact]
    public void AToggleTabSinksTenUnitsInAQuarterSecondAndRisesBackWhenOff()
    {
        var button = Runtime.CreateObject("Tab");
        button.Add<RectTransform>();
        button.Transform.LocalPosition = new Vector3(40f, 100f, 0f);
        var tab = button.Add<TabarToggle>();
        var toggle = button.Add<Toggle>();
        // One frame passes at the resting position before the first toggle; starPos must still
        // hold that position, (40, 100), at the end.
        Runtime.Step(TestRuntime.Frame);

        toggle.IsOn = true;
        // Sixteen frames carry the move to its end, which is why exact positions can be compared:
        // 100 - 10 = 90.
        Runtime.StepFrames(16, TestRuntime.Frame);
        Assert.Equal(new Vector3(40f, 90f, 0f), button.Transform.LocalPosition);

        toggle.IsOn = false;
        Runtime.StepFrames(16, TestRuntime.Frame);
        Assert.Equal(new Vector3(40f, 100f, 0f), button.Transform.LocalPosition);
        Assert.Equal(new Vector2(40f, 100f), tab.starPos);
    }

    [Fact]
    public void TheTabBackgroundRejectsAValueOutsideTheFiveTabs()
    {
        var background = Runtime.CreateObject("Background").Add<HomeCanvasBackground>();

        background.UpdateBackground(GameTabbar.Tabbar.Upgrade);

        // The valid call above shows that the exception comes from the value 7 and not from the
        // bare setup.
        Assert.Throws<ArgumentOutOfRangeException>(() => background.UpdateBackground((GameTabbar.Tabbar)7));
    }

    [Fact]
    public void ALoadingLabelCyclesItsTextsAfterTheStartDelay()
    {
        var obj = Runtime.CreateObject("Loading");
        obj.Add<RectTransform>();
        // Kept inactive until the label and texts are in place, so the component does not start
        // without them.
        obj.SetActive(false);
        var label = obj.Add<Label>();
        var loading = obj.Add<LoadingText>();
        loading._arrayString = ["a", "b"];
        obj.SetActive(true);

        var seen = new List<string>();
        for (var i = 0; i < 64 * 3; i++)
        {
            Runtime.Step(TestRuntime.Frame);
            // Records changes only: frames reading "", "", "a", "a", "b" become "", "a", "b". The
            // first entry is the empty text shown during the start delay.
            if (seen.Count == 0 || seen[^1] != label.Text)
                seen.Add(label.Text);
        }

        Assert.Equal(["", "a", "b", "a", "b"], seen.Take(5));
    }
}
