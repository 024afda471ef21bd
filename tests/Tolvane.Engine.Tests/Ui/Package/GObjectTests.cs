/*
 * Covers what package objects share: disposal, coordinates, touch, relations to the parent's size
 * and drawing order. The tests build objects from the test package or straight from the runtime,
 * add them to the root where the stage matters, and check the result through events, corners or
 * raycasts. Three coordinate systems meet here: package ones count from the top left with Y down,
 * world corners and raycasts from the bottom left with Y up, and kit taps from the screen's centre
 * with Y up.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Engine.Tests.Ui.Package;

public class GObjectTests
{
    [Fact]
    public void DisposeRetiresTheObjectAndItsChildrenForTheirTweensAndRaisesEventsOnce()
    {
        var kit = new UiTestKit();
        var packages = kit.Runtime.Ui.Packages;
        packages.AddPackage(TestPackages.Build());
        var panel = (GComponent)packages.CreateObject("Test", "Panel")!;
        kit.Runtime.Ui.Root.AddChild(panel);
        var frame = panel.GetChild("frame")!;
        var retired = new List<object>();
        kit.Runtime.TargetRetiring += retired.Add;
        var log = new List<string>();
        panel.OnRemovedFromStage.Add(() => log.Add("removed"));
        panel.OnDisposed.Add(() => log.Add("disposed"));

        panel.Dispose();
        // The second call must do nothing: the panel is retired once and its two events are raised
        // once, removal from the stage before disposal.
        panel.Dispose();
        kit.Frames(1);

        Assert.Contains(panel, retired);
        Assert.Contains(frame, retired);
        Assert.Equal(1, retired.Count(o => o == panel));
        Assert.Equal(["removed", "disposed"], log);
        Assert.True(panel.IsDisposed && frame.IsDisposed);
        Assert.True(panel.Node.IsDestroyed);
        Assert.DoesNotContain(panel, kit.Runtime.Ui.Root.Children);
    }

    [Fact]
    public void PackageCoordinatesAreTopLeftWithYDown()
    {
        var kit = new UiTestKit();
        var root = kit.Runtime.Ui.Root;
        var box = new GGraph(kit.Runtime);
        box.DrawRect(200, 100, 0, Color.Black, Color.White);
        root.AddChild(box);
        box.SetXY(100, 50);

        // Corner 0 is the bottom left and corner 2 the top right. The box covers Y 50 to 150 from
        // the top, which on a 1920 high root becomes 1770 to 1870 from the bottom.
        var corners = box.Rect.GetWorldCorners();
        Assert.Equal(new Vector2(100f, 1920f - 150f), corners[0]);
        Assert.Equal(new Vector2(300f, 1920f - 50f), corners[2]);
        Assert.Equal(new Vector2(150f, 70f), box.LocalToGlobal(new Vector2(50f, 20f)));
        Assert.Equal(new Vector2(50f, 20f), box.GlobalToLocal(new Vector2(150f, 70f)));

        // With the pivot as anchor, XY places the middle of the box instead of its top left: the
        // left edge is 540 - 100 = 440 and the bottom 960 + 50 = 1010 from the top.
        box.SetPivot(0.5f, 0.5f, asAnchor: true);
        box.SetXY(540, 960);
        Assert.Equal(new Vector2(440f, 1920f - 1010f), box.Rect.GetWorldCorners()[0]);
        box.Rotation = 90f; // clockwise on screen
        // Local points still count from the top left corner. This one lies 50 above the pivot, and
        // a quarter turn clockwise carries it 50 to the right, to 590, 960.
        var top = box.LocalToGlobal(new Vector2(100f, 0f)); // the top edge's middle turns to the right side
        Assert.Equal(590f, top.X, 3);
        Assert.Equal(960f, top.Y, 3);
    }

    [Fact]
    public void TouchEventsBubbleUntilStoppedAndClicksNeedDownAndUpOnTheObject()
    {
        var kit = new UiTestKit();
        var packages = kit.Runtime.Ui.Packages;
        packages.AddPackage(TestPackages.Build());
        var panel = (GComponent)packages.CreateObject("Test", "Panel")!;
        kit.Runtime.Ui.Root.AddChild(panel);
        panel.SetXY(240, 710); // panel spans design x 240..840, root y 710..1210
        var close = (GButton)panel.GetChildByPath("frame.closeButton")!;
        var log = new List<string>();
        // Sender is the object whose listener is running, Initiator the one where the event began,
        // so the two differ once a click has bubbled.
        close.OnClick.Add(ctx => log.Add($"button:{ctx.Sender!.Name}"));
        panel.OnClick.Add(ctx => log.Add($"panel:{ctx.Initiator!.Name}"));
        var centre = close.LocalToGlobal(new Vector2(100f, 40f));
        var fromCentre = new Vector2(centre.X - 540f, 960f - centre.Y);

        kit.Tap(fromCentre);
        // Set replaces the listener added above, so the second tap logs nothing at the button
        // either, and the log holds only the first tap.
        close.OnClick.Set(ctx => ctx.StopPropagation());
        kit.Tap(fromCentre);

        // the button's title text is what the pointer touched; the click bubbles from it through the button to
        // the panel, and the second time the button stops it
        Assert.Equal(["button:closeButton", "panel:title"], log);
    }

    [Fact]
    public void UntouchableAndNonOpaqueObjectsLetTouchesThrough()
    {
        var kit = new UiTestKit();
        var root = kit.Runtime.Ui.Root;
        var below = new GGraph(kit.Runtime);
        below.DrawRect(400, 400, 0, Color.Black, Color.White);
        root.AddChild(below);
        var clicks = 0;
        below.OnClick.Add(() => clicks++);
        // Has the same area as the graph and is added later, so it lies on top and decides whether
        // a tap gets through.
        var over = new GComponent(kit.Runtime);
        over.SetSize(400, 400);
        root.AddChild(over);
        var at = new Vector2(200f - 540f, 960f - 200f);

        kit.Tap(at);
        Assert.Equal(0, clicks); // opaque component takes it
        over.Opaque = false;
        kit.Tap(at);
        Assert.Equal(1, clicks);
        // Opaque is turned on again so that only Touchable can explain the next tap reaching the
        // graph.
        over.Opaque = true;
        over.Touchable = false;
        kit.Tap(at);
        Assert.Equal(2, clicks);
        // Turning off touch on the root shuts out its children too, so the count stays at 2.
        root.Touchable = false;
        kit.Tap(at);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void RelationsKeepChildrenPlacedWhenTheParentResizes()
    {
        var kit = new UiTestKit();
        var packages = kit.Runtime.Ui.Packages;
        packages.AddPackage(TestPackages.Build());
        var frame = (GComponent)packages.CreateObject("Test", "Frame")!;
        var bg = frame.GetChild("bg")!;
        var close = frame.GetChild("closeButton")!;

        // Sizes and positions are checked straight after the resize, with no frame between, so
        // relations must apply at once.
        frame.SetSize(700, 600);

        Assert.Equal(new Vector2(700f, 600f), bg.Size);
        Assert.Equal(490f, close.X);
        Assert.Equal(10f, close.Y);

        var centred = new GGraph(kit.Runtime);
        centred.DrawRect(100, 100, 0, Color.Black, Color.White);
        frame.AddChild(centred);
        // Centring gives (700 - 100) / 2 = 300 and (600 - 100) / 2 = 250. The restraint keeps it
        // centred, so a width of 900 moves it to 400 without another call.
        centred.Center(restraint: true);
        Assert.Equal(new Vector2(300f, 250f), centred.XY);
        frame.SetSize(900, 600);
        Assert.Equal(new Vector2(400f, 250f), centred.XY);
    }

    [Fact]
    public void SortingOrderKeepsTheTopLayerAboveLaterChildrenAndAboveCanvases()
    {
        var kit = new UiTestKit(canvasOrder: 100); // a canvas popup
        var root = kit.Runtime.Ui.Root;
        var top = root.TopLayer;
        var dialog = new GComponent(kit.Runtime) { Name = "dialog" };
        dialog.SetSize(1080, 1920);
        root.AddChild(dialog);

        // The dialog was added after the top layer existed, yet the layer must stay the last
        // child; its sorting order outranks the order of adding.
        Assert.Same(top, root.GetChildAt(root.NumChildren - 1));
        Assert.Equal(GRoot.TopLayerName, top.Name);
        Assert.Equal(1000, top.SortingOrder);
        Assert.False(top.Opaque);

        var toast = new GGraph(kit.Runtime);
        toast.DrawRect(300, 80, 0, Color.Black, Color.White);
        top.AddChild(toast);
        toast.SetXY(390, 100);
        var popup = UiTestKit.ImageAt(kit.Root, "canvas popup", Vector2.Zero, new Vector2(1080f, 1920f));

        // 140 from the top lies within the toast, which spans 100 to 180. The second point, 1620
        // from the top, misses it and passes through the top layer, which is not opaque, to the
        // dialog.
        var hit = kit.Runtime.Ui.Raycast(new Vector2(540f, 1920f - 140f));
        Assert.Equal(toast.Node, hit);
        var elsewhere = kit.Runtime.Ui.Raycast(new Vector2(540f, 300f));
        Assert.Equal(dialog.Node, elsewhere); // the package root is above the canvas popup
        // Confirms that the popup was active and could have been hit, so the raycast results come
        // from order alone.
        Assert.True(popup.IsActiveAndEnabled);
    }
}
