using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;

namespace Tolvane.Demos;

/// <summary>Moves an element back and forth along x, to show it clipped by masks.</summary>
public sealed class Sweeper : Component
{
    private RectTransform? _rect;
    private Vector2 _start;

    public float Distance { get; set; } = 200f;

    public float PeriodSeconds { get; set; } = 4f;

    /// <summary>Where in the sweep it starts, 0..1 of a period.</summary>
    public float Phase { get; set; }

    protected override void FirstFrame()
    {
        _rect = Get<RectTransform>();
        if (_rect != null)
            _start = _rect.AnchoredPosition;
    }

    protected override void FrameStep()
    {
        if (_rect != null)
            _rect.AnchoredPosition = _start + new Vector2(MathF.Sin((Time.Time / PeriodSeconds + Phase) * MathF.Tau) * Distance, 0f);
    }
}
