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

    /// <summary>The bounds the last visibility pass computed, valid while <see cref="FrameStamp"/> is its stamp.</summary>
    internal Bounds2D FrameBounds { get; set; }

    internal int FrameStamp { get; set; }

    /// <summary>The world z the last visibility pass read, valid with <see cref="FrameBounds"/>.</summary>
    internal float FrameZ { get; set; }

    /// <summary>The layer, order and z this renderer had when the draw list was last sorted.</summary>
    internal int SortedLayer;
    internal int SortedOrder;
    internal float SortedZ;

    /// <summary>Where the render registry keeps this renderer.</summary>
    internal int RegistryPlace;

    /// <summary><see cref="Bounds"/> for the visibility pass; a renderer may keep what it computed on the way for
    /// <see cref="EmitFrame"/>.</summary>
    internal virtual Bounds2D ComputeFrameBounds() => Bounds;

    /// <summary>Fetches ahead what <see cref="ComputeFrameBounds"/> reads: stage 1 the object, 2 its transform, 3 what those point at.</summary>
    internal virtual void PrefetchFrame(int stage)
    {
        if (stage <= 2)
            PrefetchObject(stage);
    }

    /// <summary><see cref="Emit"/> in the frame built right after the visibility pass, with nothing changed since
    /// <see cref="ComputeFrameBounds"/>.</summary>
    internal virtual void EmitFrame(DrawList list) => Emit(list);
}
