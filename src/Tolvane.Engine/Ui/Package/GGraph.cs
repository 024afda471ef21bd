using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>A drawn shape: a rectangle (the modal layer), an ellipse or a rounded rectangle, with line and fill.</summary>
public class GGraph : GObject, IColorGear
{
    private readonly GraphGraphic _graphic;

    public GGraph()
        : this(Runtime.Current)
    {
    }

    public GGraph(Runtime runtime)
        : base(runtime)
    {
        _graphic = Node.Add<GraphGraphic>();
        _ = _graphic.Rect;
    }

    /// <summary>The fill colour.</summary>
    public Color Color
    {
        get => _graphic.Color;
        set => _graphic.Color = value;
    }

    public Color LineColor => _graphic.LineColor;

    public float LineSize => _graphic.LineSize;

    public GraphShape Shape => _graphic.Shape;

    /// <summary>Resizes and draws a rectangle with a line of <paramref name="lineSize"/> pixels.</summary>
    public void DrawRect(float width, float height, float lineSize, Color lineColor, Color fillColor)
    {
        SetSize(width, height);
        _graphic.Shape = GraphShape.Rect;
        _graphic.LineSize = lineSize;
        _graphic.LineColor = lineColor;
        _graphic.Color = fillColor;
    }

    public void DrawEllipse(float width, float height, float lineSize, Color lineColor, Color fillColor)
    {
        DrawRect(width, height, lineSize, lineColor, fillColor);
        _graphic.Shape = GraphShape.Ellipse;
    }

    public void DrawRoundRect(float width, float height, float lineSize, Color lineColor, Color fillColor, float cornerFraction = 0.2f)
    {
        DrawRect(width, height, lineSize, lineColor, fillColor);
        _graphic.Shape = GraphShape.RoundRect;
        _graphic.CornerRadius = cornerFraction;
    }
}
