namespace Tolvane.Engine.Ui.Events;

/// <summary>A press began on this element or a child without its own handler. Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
