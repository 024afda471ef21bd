namespace Tolvane.Engine.Rendering;

/// <summary>Generated shapes a sprite renderer draws when it has no picture.</summary>
public enum ShapeKind : byte
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Triangle,
    Diamond,
}
