namespace Tolvane.Engine.Ui.Events;

/// <summary>The pointer moved while the press that went down on this element is held (sent with or without a drag). Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IPointerMoveHandler
{
    void OnPointerMove(PointerEventData eventData);
}
