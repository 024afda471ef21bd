/*
 * Turns the elapsed time into a triangle wave each frame and writes it to the Image looked up on
 * the first frame.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Demos;

/// <summary>Sweeps an image's fill amount from empty to full and back.</summary>
public sealed class FillCycler : Component
{
    private Image? _image;

    public float PeriodSeconds { get; set; } = 3f;

    public float Phase { get; set; }

    protected override void FirstFrame() => _image = Get<Image>();

    protected override void FrameStep()
    {
        if (_image == null)
            return;
        var t = (Time.Time / PeriodSeconds + Phase) % 1f;
        // For example, t 0.25 and t 0.75 both give 0.5, and t 0.5 gives 1.
        _image.FillAmount = t < 0.5f ? t * 2f : 2f - t * 2f;
    }
}
