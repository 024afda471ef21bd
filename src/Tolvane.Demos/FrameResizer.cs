/*
 * Drives the width and height of Target from one shared sine wave, so both reach their smallest
 * and largest values together.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Demos;

/// <summary>Resizes a package component back and forth; its children follow through their relations.</summary>
public sealed class FrameResizer : Component
{
    public GObject? Target { get; set; }

    public float MinWidth { get; set; } = 260f;

    public float MaxWidth { get; set; } = 380f;

    public float MinHeight { get; set; } = 160f;

    public float MaxHeight { get; set; } = 240f;

    public float PeriodSeconds { get; set; } = 3f;

    protected override void FrameStep()
    {
        // Target may be unset or already disposed by its owner, in which case the frame is
        // skipped.
        if (Target == null || Target.IsDisposed)
            return;
        // Maps the sine from -1..1 to 0..1. With the defaults, time 0 gives 0.5 and a size of 320
        // by 200, and a quarter period gives 380 by 240.
        var s = (MathF.Sin(Time.Time / PeriodSeconds * MathF.Tau) + 1f) * 0.5f;
        Target.SetSize(MinWidth + (MaxWidth - MinWidth) * s, MinHeight + (MaxHeight - MinHeight) * s);
    }
}
