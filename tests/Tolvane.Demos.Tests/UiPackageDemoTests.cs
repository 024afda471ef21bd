/*
 * Drives the UiPackage demo through scripted input and checks the package objects under the
 * runtime's UI root. Start loads the scene and lets it settle for 30 frames; the tests then find
 * objects by name, tap them at their screen centres and step on before looking at the result.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Input;
using Tolvane.Engine.Ui.Package;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class UiPackageDemoTests
{
    /// <summary>
    /// The input source goes in at creation, and the caller keeps it to queue taps later. The logs
    /// are captured from the start, so warnings raised while the scene builds are seen as well.
    /// </summary>
    private static Runtime Start(ScriptedInputSource input, out CaptureLogSink logs)
    {
        var runtime = TestRuntime.Create(out logs, input);
        DemoScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene("Demo/UiPackage");
        runtime.StepFrames(30);
        return runtime;
    }

    /// <summary>The screen point (viewport pixels, y up) of a package object's centre.</summary>
    private static Vector2 ScreenOf(GObject obj) => obj.Rect.LocalToCanvas(obj.Rect.Rect.Center);

    [Fact]
    public void ListKeepsAboutTenRenderersForAThousandItemsAndToastsStayOnTop()
    {
        var runtime = Start(new ScriptedInputSource(), out var logs);
        runtime.StepFrames(180);
        var root = runtime.Ui.Root;
        var list = (GList)root.GetChild("list")!;
        var toasts = runtime.FindFirst<ToastSpawner>()!;

        Assert.Equal(UiPackageDemo.ListItems, list.NumItems);
        // The renderer count depends on the rows in view, not on the item count, so it stays near
        // ten for the whole list.
        Assert.InRange(list.RendererCount, 9, 10);
        Assert.Equal(DemoUiPackage.IconUrl, ((GLoader)root.GetChild("iconLoader")!).Url);
        Assert.True(toasts.Shown >= 2);
        // The top layer has to remain the last child even though toasts have been shown meanwhile.
        Assert.Same(root.TopLayer, root.GetChildAt(root.NumChildren - 1));
        Assert.Contains(runtime.Ui.Canvases, c => c.SortingOrder == 100);
        Assert.True(runtime.Ui.Canvases[^1].SortingOrder == 1000, "the package root draws last");
        Assert.Single(runtime.Ui.Packages.Packages);
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void PanelButtonsSwitchPagesAndShake()
    {
        var input = new ScriptedInputSource();
        var runtime = Start(input, out _);
        var panel = runtime.Ui.Root.Children.OfType<GComponent>().Single(c => c.Name == "Panel");
        var state = panel.GetController("state")!;
        Assert.Equal("no", state.SelectedPage);

        // The tap is only queued here; the frames stepped next play it back, so the page cannot
        // have changed before them.
        input.Tap(ScreenOf(panel.GetChild("okButton")!));
        runtime.StepFrames(3);
        Assert.Equal("ok", state.SelectedPage);
        Assert.False(panel.GetChild("mark")!.Node.ActiveSelf);

        input.Tap(ScreenOf(panel.GetChild("shakeButton")!));
        runtime.StepFrames(5);
        Assert.True(panel.GetTransition("shake")!.Playing);
        runtime.StepFrames(60);
        // After the shake the panel must be back at exactly its resting place, with no offset left
        // over.
        Assert.Equal((40f, 120f), (panel.X, panel.Y));
    }

    [Fact]
    public void FrameChildrenFollowItsSize()
    {
        var runtime = Start(new ScriptedInputSource(), out _);
        var frame = runtime.Ui.Root.Children.OfType<GComponent>().Single(c => c.Name == "Frame");
        // Samples at five moments, 17 frames apart, so the children are checked against the
        // frame's current size and not just its first one.
        for (var i = 0; i < 5; i++)
        {
            runtime.StepFrames(17);
            Assert.Equal(frame.Size, frame.GetChild("bg")!.Size);
            // The corner keeps 50 units from the right edge: a frame 300 wide puts it at 250.
            Assert.Equal(frame.Width - 50f, frame.GetChild("corner")!.X, 3);
        }
    }
}
