using System.Numerics;
using Tolvane.Engine.Components;

namespace Tolvane.Desktop;

/// <summary>A benchmark sprite walking up and down its lane with z = y - 1, so the draw order changes every frame.</summary>
internal sealed class BenchWalker : Component
{
    public float Phase { get; set; }

    public float Lane { get; set; }

    protected override void FrameStep()
    {
        var y = 8.5f * MathF.Sin(Phase + Time.Time * 0.9f);
        Transform.Position = new Vector3(Lane, y, y - 1f);
    }
}
