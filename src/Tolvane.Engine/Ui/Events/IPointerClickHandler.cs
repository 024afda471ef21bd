namespace Tolvane.Engine.Ui.Events;

/// <summary>A press went down and up on this element without a drag. Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
