/*
 * Moves the texture offset and pulses both end widths of the LineRenderer on its object, which
 * must be present by the first frame.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;

namespace Tolvane.Demos;

/// <summary>Scrolls a beam's texture along it and pulses its width.</summary>
public sealed class LaserScroller : Component
{
    private LineRenderer _line = null!;
    private float _phase;

    /// <summary>Texture widths a second.</summary>
    public float ScrollSpeed { get; set; } = 2.5f;

    public float BaseWidth { get; set; } = 0.2f;

    protected override void FirstFrame() => _line = Get<LineRenderer>()!;

    protected override void FrameStep()
    {
        var dt = Time.DeltaTime;
        // The remainder keeps the offset small by dropping whole texture widths, which look the
        // same on a tiled beam. At 0.016 s a frame it moves by 0.04.
        _line.TextureOffset = _line.TextureOffset with { X = (_line.TextureOffset.X - ScrollSpeed * dt) % 1f };
        _phase += dt * 9f;
        // Nine radians a second make a pulse of about 0.7 s. The factor runs from 0.75 to 1.25, so
        // the default start width runs from 0.15 to 0.25.
        var pulse = 1f + 0.25f * MathF.Sin(_phase);
        _line.StartWidth = BaseWidth * pulse;
        _line.EndWidth = BaseWidth * 0.6f * pulse;
    }
}
