/*
 * Names the parent edge that RectTransform.SetInsetAndSizeFromParentEdge anchors an element to.
 */
namespace Tolvane.Engine.Ui;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
