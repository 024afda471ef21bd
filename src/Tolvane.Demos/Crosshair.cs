using System.Globalization;
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Input;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>
/// Follows the pointer in world space, turns solid while the pointer is held, and writes the pointer's world and
/// screen positions and the touch phase to a label. Every touch phase seen is kept in <see cref="Phases"/>.
/// </summary>
public sealed class Crosshair : Component
{
    private SpriteRenderer? _ring;
    private string _lastText = string.Empty;

    public TextRenderer? Readout { get; set; }

    public Color IdleColor { get; set; } = Color.FromHex("#FFFFFF");

    public Color HeldColor { get; set; } = Color.FromHex("#FF5A5F");

    public List<TouchPhase> Phases { get; } = [];

    protected override void Created() => _ring = Get<SpriteRenderer>();

    protected override void FrameStep()
    {
        var input = Runtime.Input;
        var world = input.PointerWorld;
        Transform.Position = new Vector3(world, Transform.Position.Z);
        if (_ring != null)
            _ring.Color = input.PointerHeld ? HeldColor : IdleColor;
        var phase = "none";
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            Phases.Add(touch.Phase);
            phase = touch.Phase.ToString();
        }
        if (Readout == null)
            return;
        var screen = input.PointerScreen;
        var text = string.Create(CultureInfo.InvariantCulture,
            $"world {world.X:0.00}, {world.Y:0.00}\nscreen {screen.X:0}, {screen.Y:0}\ntouch {phase}");
        if (text != _lastText)
        {
            _lastText = text;
            Readout.Text = text;
        }
    }
}
