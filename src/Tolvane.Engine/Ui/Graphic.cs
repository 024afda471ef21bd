using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Ui;

/// <summary>
/// A UI element that draws (one per object). Drawn in sibling order, parents before children, and hit by pointer
/// rays when <see cref="RaycastTarget"/> is on (even at alpha 0, which makes full-screen touch blockers).
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    /// <summary>Whether pointer rays stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a selectable's colour transition; white when none.</summary>
    public Color TransitionTint { get; internal set; } = Color.White;

    /// <summary>Adds this graphic's primitives (screen space, design pixels) to the frame.</summary>
    public abstract void Emit(DrawList list, in UiDrawContext context);

    /// <summary>Whether a point in the element's local space hits it; the whole rectangle by default.</summary>
    public virtual bool HitTest(Vector2 localPoint) => Rect.Rect.Contains(localPoint);

    protected override void OnRectResolved(RectTransform rect)
    {
        if (rect.Graphic == null || rect.Graphic.IsDestroyed)
            rect.Graphic = this;
    }

    protected override void Enabled() => SetLayoutDirty();

    protected override void Disabled() => SetLayoutDirty();

    /// <summary>Asks for a layout pass over the groups that size this element.</summary>
    protected void SetLayoutDirty()
    {
        var rect = Rect;
        if (rect.System != null)
            rect.System.Layout.MarkLayoutForRebuild(rect);
    }

    /// <summary>The colour a command gets: tint, transition tint, group alpha and grey applied.</summary>
    protected Color FinalColor(Color tint, in UiDrawContext context, bool textured)
    {
        var c = tint * TransitionTint;
        c = c with { A = c.A * context.Alpha };
        if (!context.Grey)
            return c;
        var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        // no shader to desaturate texels: a textured grey is darkened as well
        if (textured)
            l *= 0.6f;
        return new Color(l, l, l, c.A);
    }

    /// <summary>Adds one screen-space quad covering a local rectangle of this element.</summary>
    protected ref DrawCommand AddQuad(DrawList list, in UiDrawContext context, UiRect local, Color color, Sprite? sprite,
        ShapeKind shape = ShapeKind.Rectangle, float shapeParameter = 0.2f)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = DrawCommandKind.Quad;
        cmd.ScreenSpace = true;
        cmd.Transform = Matrix3x2.CreateScale(local.Width, local.Height)
                        * Matrix3x2.CreateTranslation(local.X + local.Width * 0.5f, local.Y + local.Height * 0.5f)
                        * Transform.LocalToWorld;
        cmd.Color = color;
        cmd.Sprite = sprite;
        cmd.Shape = shape;
        cmd.ShapeParameter = shapeParameter;
        cmd.Clip = context.Clip;
        return ref cmd;
    }
}
