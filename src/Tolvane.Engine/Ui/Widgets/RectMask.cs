namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// Clips everything below the element to its rectangle (a scissor; rotated masks clip to their bounding box).
/// Nested masks intersect, and pointer rays outside the mask miss everything it clips.
/// </summary>
public sealed class RectMask : UiBehaviour
{
    protected override void OnRectResolved(RectTransform rect) => rect.Mask = this;
}
