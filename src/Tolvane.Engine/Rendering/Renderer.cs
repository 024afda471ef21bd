using System.Numerics;
using Tolvane.Engine.Components;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Something drawn in the world. Draw order: sorting layer, then order in layer, then larger world z first, then
/// creation order. Visibility (<c>EnterView</c>/<c>LeaveView</c> on the object's components) uses
/// <see cref="Bounds"/> against the main camera's view without its shake offset.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }

    public int OrderInLayer { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>True while the view pass last found it inside the main camera's view.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Out of the registry while its object is parked by a pool that renews its instances.</summary>
    internal bool IsRetired { get; set; }

    /// <summary>World-space bounds of what is drawn.</summary>
    public abstract Bounds2D Bounds { get; }

    public Vector2 BoundsCenter => Bounds.Center;

    /// <summary>Adds this renderer's primitives (world space) to the frame's draw list.</summary>
    public abstract void Emit(DrawList list);

    /// <summary>The layer, order and z this renderer had when the draw list was last sorted.</summary>
    internal int SortedLayer;
    internal int SortedOrder;
    internal float SortedZ;

    /// <summary>Where the render registry keeps this renderer.</summary>
    internal int RegistryPlace;

    /// <summary>For the visibility pass: <see cref="Bounds"/>, with <paramref name="entry"/> set for the frame
    /// build: for a renderer drawn as one quad, that quad (see <see cref="FrameEntry.IsQuad"/>), else the bounds.</summary>
    internal virtual Bounds2D ComputeFrame(ref FrameEntry entry)
    {
        var bounds = Bounds;
        entry.Bounds = bounds;
        entry.Sprite = null;
        entry.IsQuad = false;
        return bounds;
    }

    /// <summary>Fetches ahead what <see cref="ComputeFrame"/> reads: stage 1 the object, 2 its transform, 3 what those point at.</summary>
    internal virtual void PrefetchFrame(int stage)
    {
        if (stage <= 2)
            PrefetchObject(stage);
    }
}
