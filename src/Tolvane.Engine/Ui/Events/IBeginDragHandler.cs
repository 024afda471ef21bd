namespace Tolvane.Engine.Ui.Events;

/// <summary>The pointer moved past the drag threshold while pressed. Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
