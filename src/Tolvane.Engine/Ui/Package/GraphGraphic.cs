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
        if (fill.A > 0f)
            AddQuad(list, context, r, fill, null, shape, CornerRadius);
        if (LineSize <= 0f)
            return;
        var line = FinalColor(LineColor, context, textured: false);
        if (line.A <= 0f)
            return;
        if (shape == ShapeKind.Circle)
        {
            AddQuad(list, context, r, line, null, ShapeKind.Ring, LineSize / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
            return;
        }
        var s = MathF.Min(LineSize, MathF.Min(r.Width, r.Height) * 0.5f);
        AddQuad(list, context, new UiRect(r.X, r.YMax - s, r.Width, s), line, null);
        AddQuad(list, context, new UiRect(r.X, r.Y, r.Width, s), line, null);
        AddQuad(list, context, new UiRect(r.X, r.Y + s, s, r.Height - 2f * s), line, null);
        AddQuad(list, context, new UiRect(r.XMax - s, r.Y + s, s, r.Height - 2f * s), line, null);
    }
}
