using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;

namespace Tolvane.Engine.Tests.Ui;

public class WorldTapBlockingTests
{
    [Theory]
    [InlineData(false, false, 0, 1)] // no UI: the world collider gets the tap
    [InlineData(true, true, 1, 0)] // a full-screen button takes it
    [InlineData(true, false, 0, 1)] // the canvas' raycaster is off: the button is not hit
    public void AFullScreenButtonTakesTheTapFromTheWorldColliderBelow(bool button, bool raycaster, int clicks, int taps)
    {
        var kit = new UiTestKit();
        var camera = kit.CreateObject("Camera");
        camera.Tag = "MainCamera";
        camera.Add<Camera>();
        var target = kit.CreateObject("Target");
        target.Transform.Position = new Vector3(1f, 2f, 0f);
        target.Add<CircleCollider2D>().Radius = 0.5f;
        var tappable = target.Add<Tappable>();
        var clicked = 0;
        if (button)
        {
            var b = UiTestKit.ButtonAt(kit.Root, "Blocker", Vector2.Zero, Vector2.Zero, () => clicked++);
            b.Rect.AnchorMin = Vector2.Zero;
            b.Rect.AnchorMax = Vector2.One;
            b.SceneObject.Get<Engine.Ui.Widgets.Image>()!.Alpha = 0f;
            kit.Canvas.RaycasterEnabled = raycaster;
        }
        kit.Frames(1);

        // world (1, 2) is 100 design px right of and 200 above the screen centre
        kit.Tap(new Vector2(100f, 200f));
        kit.Frames(1);

        Assert.Equal(clicks, clicked);
        Assert.Equal(taps, tappable.Taps);
    }

    private sealed class Tappable : Component
    {
        public int Taps { get; private set; }

        protected override void Tapped() => Taps++;
    }
}
