/*
 * Exercises the Widgets demo: the culling of its large scroll area, its buttons and its snapping
 * zone list. Start loads the scene and steps 30 frames so that the layout is in place; the tests
 * queue pointer input at positions taken from the widgets' rectangles and then step the runtime to
 * play it back.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Input;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class WidgetsDemoTests
{
    private static Runtime Start(ScriptedInputSource input, out CaptureLogSink logs)
    {
        var runtime = TestRuntime.Create(out logs, input);
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene("Demo/Widgets");
        runtime.StepFrames(30);
        return runtime;
    }

    /// <summary>
    /// Positions are read from the live layout, so this is only meaningful once Start has stepped
    /// the scene.
    /// </summary>
    private static Vector2 CentreOf(Tolvane.Engine.Ui.RectTransform rect) => rect.LocalToCanvas(rect.Rect.Center);

    [Fact]
    public void SceneRunsAndDrawsOnlyTheCellsInView()
    {
        var runtime = Start(new ScriptedInputSource(), out var logs);
        runtime.StepFrames(60);

        var frame = runtime.Rendering.BuildFrame();

        Assert.True(frame.Count > 50);
        Assert.InRange(runtime.Ui.LastDrawnGraphics, 60, 200); // 500 cells exist, a few are drawn
        // Cells out of view still exist as objects; it is only their drawing that is skipped.
        Assert.Equal(WidgetsDemo.ScrollCells, runtime.FindAll<Image>().Count(i => i.Name.StartsWith("Cell", StringComparison.Ordinal)));
        Assert.Equal(0, runtime.Ui.Layout.PendingCount);
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void PressButtonCountsAndTheSwitchDisablesIt()
    {
        var input = new ScriptedInputSource();
        var runtime = Start(input, out _);
        var buttons = runtime.FindAll<Button>();
        var press = buttons.Single(b => b.Name == "PressButton");
        var toggle = buttons.Single(b => b.Name == "InteractableButton");
        var count = runtime.FindAll<Label>().Single(l => l.Name == "ClickCount");

        // The three taps are played in order: the first press counts, the toggle disables the
        // button, and the second press is ignored. The count therefore stays at 1.
        input.Tap(CentreOf(press.Rect));
        input.Tap(CentreOf(toggle.Rect));
        input.Tap(CentreOf(press.Rect));
        runtime.StepFrames(8);

        Assert.Equal("clicks: 1", count.Text);
        Assert.False(press.Interactable);
    }

    [Fact]
    public void ZoneListSnapsToAPageAfterADrag()
    {
        var input = new ScriptedInputSource();
        var runtime = Start(input, out _);
        var snap = runtime.FindFirst<ScrollSnap>()!;
        Assert.Equal(1, snap.CurrentIndex); // the start jump

        var from = CentreOf(snap.Rect);
        input.Pointer(from, held: true);
        // Drags left in 20 steps of 17 pixels, 340 in all, which ends at the point held below.
        for (var i = 1; i <= 20; i++)
            input.Pointer(from - new Vector2(17f * i, 0f), held: true);
        // The pointer rests for 20 frames before it lets go, so it is not moving at the release.
        input.Pointer(from - new Vector2(340f, 0f), held: true, frames: 20);
        input.Pointer(from - new Vector2(340f, 0f), held: false);
        runtime.StepFrames(90);

        Assert.Equal(2, snap.CurrentIndex);
        // The page that was snapped to is at full scale. Indices start at zero, so index 2 is the
        // label's "zone 3".
        Assert.Equal(1f, snap.ChildScale(2), 2);
        Assert.Equal("zone 3", runtime.FindAll<Label>().Single(l => l.Name == "ZoneValue").Text);
    }
}
