using System.Numerics;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// What the visibility pass read of one renderer, kept by the registry in a dense array by the renderer's place,
/// for the frame built right after the pass: the bounds and z always, and for a renderer drawn as one quad, that
/// quad's fields, so the build emits it without reading the renderer again.
/// </summary>
internal struct FrameEntry
{
    /// <summary>The unit quad to world.</summary>
    public Matrix3x2 Quad;
    public Color Color;
    public Bounds2D Bounds;
    public Sprite? Sprite;

    /// <summary>The pass that wrote this entry; the entry is valid only for the build right after it.</summary>
    public int Stamp;
    public float Z;
    public float ShapeParameter;
    public ShapeKind Shape;
    public bool FlipX;
    public bool FlipY;

    /// <summary>The renderer's frame is this one quad (otherwise the build asks the renderer).</summary>
    public bool IsQuad;
}
