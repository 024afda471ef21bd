using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;

namespace Tolvane.Demos;

/// <summary>Grows and shrinks an element's height; its layout group relays out the rows below every frame.</summary>
public sealed class HeightPulser : Component
{
    private RectTransform? _rect;

    public float MinHeight { get; set; } = 50f;

    public float MaxHeight { get; set; } = 110f;

    public float PeriodSeconds { get; set; } = 2f;

    public float Phase { get; set; }

    protected override void FirstFrame() => _rect = Get<RectTransform>();

    protected override void FrameStep()
    {
        if (_rect == null)
            return;
        var s = (MathF.Sin((Time.Time / PeriodSeconds + Phase) * MathF.Tau) + 1f) * 0.5f;
        _rect.SetSizeWithCurrentAnchors(Axis.Vertical, MinHeight + (MaxHeight - MinHeight) * s);
    }
}
