/*
 * Builds a bare popup whose canvas starts on a wrong camera, shows it, and samples the camera on
 * both sides of the quarter-second mark.
 */
using tolvane.ui;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens;

/// <summary>The battle's upgrade popup hands its canvases the scene's main camera a quarter second after it shows.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UpgradePopupControlTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public UpgradePopupControlTests() => _host.WithHub();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ItsCanvasesTakeTheMainCameraAQuarterSecondAfterItShows()
    {
        var runtime = _host.Runtime;
        var main = runtime.CreateObject("Main");
        main.Tag = "MainCamera";
        var camera = main.Add<Camera>();
        // A second, untagged camera, so the test can tell a canvas that was reassigned from one
        // left alone.
        var stale = runtime.CreateObject("Old").Add<Camera>();
        var root = runtime.CreateObject("Popup");
        // Kept inactive while it is assembled; the delay must not start before listCanvas is
        // filled.
        root.SetActive(false);
        root.Add<RectTransform>();
        var canvas = root.Add<Canvas>();
        canvas.WorldCamera = stale;
        var control = root.Add<UpgradePopupControl>();
        control.listCanvas.Add(canvas);

        root.SetActive(true);
        runtime.StepFrames((int)(0.2f / TestRuntime.Frame), TestRuntime.Frame);
        Assert.Same(stale, canvas.WorldCamera);

        // Adds to the 0.2 seconds already stepped, about 0.3 in total and so past 0.25.
        runtime.StepFrames((int)(0.1f / TestRuntime.Frame), TestRuntime.Frame);
        Assert.Same(camera, canvas.WorldCamera);
    }
}
