using System.Numerics;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Events;

namespace tolvane.ui;

/// <summary>Logs the direction of each drag over it; nothing acts on the result.</summary>
public sealed class SwipeDirection : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum DraggedDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    /// <summary>Right or Left when the drag is more horizontal than vertical, else Up or Down (a diagonal counts as vertical).</summary>
    public static DraggedDirection GetDragDirection(Vector2 dragVector)
    {
        if (MathF.Abs(dragVector.X) > MathF.Abs(dragVector.Y))
            return dragVector.X > 0f ? DraggedDirection.Right : DraggedDirection.Left;
        return dragVector.Y > 0f ? DraggedDirection.Up : DraggedDirection.Down;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var drag = eventData.Position - eventData.PressPosition;
        var length = drag.Length();
        var norm = length <= 0.00001f ? Vector2.Zero : drag / length;
        Runtime.Log.Debug("Swipe", "Press position + " + eventData.PressPosition);
        Runtime.Log.Debug("Swipe", "End position + " + eventData.Position);
        Runtime.Log.Debug("Swipe", "norm + " + norm);
        Runtime.Log.Debug("Swipe", GetDragDirection(norm).ToString());
    }
}
