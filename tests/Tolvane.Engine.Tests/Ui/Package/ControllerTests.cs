/*
 * Drives the controller and the transition of a component built from the test package. Selecting a
 * page must apply that page's overrides to children at once, without a frame, while a transition
 * needs kit.Frames to advance. The tests also count callbacks, to show when a change or an ending
 * is reported and when it is not.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Engine.Tests.Ui.Package;

public class ControllerTests
{
    [Fact]
    public void PagesApplyTheirOverridesAndChangesAreReportedOnce()
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var panel = (GComponent)kit.Runtime.Ui.Packages.CreateObject("Test", "Panel")!;
        var state = panel.GetController("state")!;
        var status = (GTextField)panel.GetChild("status")!;
        var mark = panel.GetChild("mark")!;
        var changes = new List<string>();
        state.OnChanged = c => changes.Add($"{c.PreviousPage}->{c.SelectedPage}");

        Assert.Equal("OK", status.Text);
        Assert.False(mark.Node.ActiveSelf);
        Assert.Equal(60f, status.X);

        state.SelectedPage = "no";
        // Selecting the page already shown must not report a change, so the list ends with one
        // entry for the two assignments.
        state.SelectedPage = "no";
        Assert.Equal("Wrong", status.Text);
        Assert.Equal(Color.Red, status.Color);
        Assert.True(mark.Node.ActiveSelf);
        Assert.Equal((80f, 430f), (status.X, status.Y));

        // Going back by index must undo text, colour and position together, and is reported just
        // like a change by page name.
        state.SelectedIndex = 0;
        Assert.Equal("OK", status.Text);
        Assert.Equal(Color.Black, status.Color);
        Assert.Equal((60f, 420f), (status.X, status.Y));
        // An unknown page name is ignored without a report, whereas an index out of range throws.
        state.SelectedPage = "missing";
        Assert.Equal(["ok->no", "no->ok"], changes);
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SelectedIndex = 5);
    }

    [Fact]
    public void ShakeTransitionPlaysByNameAndReturnsToItsPlace()
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var panel = (GComponent)kit.Runtime.Ui.Packages.CreateObject("Test", "Panel")!;
        var frame = panel.GetChild("frame")!;
        var shake = panel.GetTransition("shake")!;
        var done = 0;

        shake.Play(() => done++);
        kit.Frames(6);
        Assert.True(shake.Playing);
        Assert.NotEqual((50f, 50f), (frame.X, frame.Y));
        kit.Frames(30);

        Assert.False(shake.Playing);
        Assert.Equal(1, done);
        Assert.Equal((50f, 50f), (frame.X, frame.Y));

        shake.Play(() => done++);
        kit.Frames(3);
        // Stop puts the frame back where it started but does not count as completion, so done
        // stays at 1 from the first play.
        shake.Stop();
        Assert.Equal((50f, 50f), (frame.X, frame.Y));
        Assert.Equal(1, done);
    }

    [Fact]
    public void TransitionsOfADisposedComponentStopWithoutCallbacks()
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var panel = (GComponent)kit.Runtime.Ui.Packages.CreateObject("Test", "Panel")!;
        var done = 0;
        panel.GetTransition("shake")!.Play(() => done++);
        kit.Frames(2);

        panel.Dispose();
        // Far more frames than the 36 in which the same shake completes above, so a surviving
        // transition would have called back.
        kit.Frames(60);

        Assert.Equal(0, done);
    }
}
