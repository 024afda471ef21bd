namespace Tolvane.Engine.Raylib;

/// <summary>Where the last frame's drawing time went, in milliseconds.</summary>
/// <param name="BuildMs">Collecting and sorting the draw list.</param>
/// <param name="TextMs">Laying out the frame's texts and rebuilding font atlases that lacked glyphs.</param>
/// <param name="SubmitMs">Turning the commands into raylib's vertex batches.</param>
/// <param name="PresentMs">Flushing the batches and swapping buffers (includes frame pacing when a rate is set).</param>
public readonly record struct RenderTimings(double BuildMs, double TextMs, double SubmitMs, double PresentMs)
{
    public double TotalMs => BuildMs + TextMs + SubmitMs + PresentMs;
}
