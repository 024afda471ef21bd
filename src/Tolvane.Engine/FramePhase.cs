namespace Tolvane.Engine;

/// <summary>Where a frame system runs inside a frame (see <see cref="Runtime"/> for the whole order).</summary>
public enum FramePhase
{
    /// <summary>After <c>FirstFrame</c>, before taps: UI pointer events.</summary>
    Input,

    /// <summary>After routines and delayed calls: tweens, skeletons, particles, animator clips.</summary>
    Animate,

    /// <summary>After <c>LateStep</c>, before the view pass: UI layout.</summary>
    Layout,

    /// <summary>After drawing, before end-of-frame waits: audio streaming and other per-frame device work.</summary>
    AfterDraw,
}
