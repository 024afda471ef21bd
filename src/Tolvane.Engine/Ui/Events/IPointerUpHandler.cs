namespace Tolvane.Engine.Ui.Events;

/// <summary>The press that went down on this element ended (or was taken over by a drag). Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
