namespace Tolvane.Engine.Ui.Events;

/// <summary>The pointer moved during a drag of this element. Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
