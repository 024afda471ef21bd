namespace Tolvane.Engine.Ui.Events;

/// <summary>A press went down that may become a drag of this element. Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
