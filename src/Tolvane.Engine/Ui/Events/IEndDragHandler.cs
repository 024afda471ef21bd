namespace Tolvane.Engine.Ui.Events;

/// <summary>The drag of this element ended with the release. Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
