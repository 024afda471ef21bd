namespace Tolvane.Bench.Drawing;

/// <summary>One side of the drawing benchmark with its window open and warmed up, measured in bursts of frames.</summary>
internal interface IDrawSide : IDisposable
{
    /// <summary>The names of the parts <see cref="DrawResult.PartMs"/> splits a frame into.</summary>
    IReadOnlyList<string> PartNames { get; }

    /// <summary>Draws <paramref name="settle"/> frames unmeasured (caches refilled after the other side ran), then
    /// measures <paramref name="frames"/>.</summary>
    DrawResult Measure(int settle, int frames);
}
