using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui;

/// <summary>What the draw walk hands each graphic: the group alpha so far, the grey flag and the mask clip.</summary>
public readonly struct UiDrawContext(float alpha, bool grey, ClipRect? clip)
{
    /// <summary>Product of the canvas group alphas above (and on) the element.</summary>
    public float Alpha { get; } = alpha;

    public bool Grey { get; } = grey;

    /// <summary>Intersection of the rect masks above, in design pixels; null when unmasked.</summary>
    public ClipRect? Clip { get; } = clip;
}
