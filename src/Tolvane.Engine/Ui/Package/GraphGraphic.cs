using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>Draws a graph object: a filled rectangle, ellipse or rounded rectangle with an optional outline.</summary>
internal sealed class GraphGraphic : Graphic
{
    public GraphShape Shape { get; set; }

    public Color LineColor { get; set; } = Color.Black;

    public float LineSize { get; set; }

    public float CornerRadius { get; set; } = 0.2f;

    public override void Emit(DrawList list, in UiDrawContext context)
    {
        var r = Rect.Rect;
        var fill = FinalColor(Color, context, textured: false);
        var shape = Shape switch
        {
            GraphShape.Ellipse => ShapeKind.Circle,
            GraphShape.RoundRect => ShapeKind.RoundedRectangle,
            _ => ShapeKind.Rectangle,
        };
        var line = FinalColor(LineColor, context, textured: false);
        var s = MathF.Min(LineSize, MathF.Min(r.Width, r.Height) * 0.5f);
        if (s <= 0f || line.A <= 0f)
        {
            if (fill.A > 0f)
                AddQuad(list, context, r, fill, null, shape, CornerRadius);
            return;
        }
        // the line is the shape in the line colour, the fill the same shape inset by the line's width
        AddQuad(list, context, r, line, null, shape, CornerRadius);
        if (fill.A <= 0f)
            return;
        var inner = new UiRect(r.X + s, r.Y + s, r.Width - 2f * s, r.Height - 2f * s);
        var innerCorner = CornerRadius * MathF.Min(r.Width, r.Height) / MathF.Max(1f, MathF.Min(inner.Width, inner.Height));
        AddQuad(list, context, inner, fill, null, shape, shape == ShapeKind.RoundedRectangle ? MathF.Min(0.5f, innerCorner) : CornerRadius);
    }
}
