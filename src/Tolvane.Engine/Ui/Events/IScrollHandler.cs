namespace Tolvane.Engine.Ui.Events;

/// <summary>The mouse wheel turned over this element. Sent to the nearest object up the tree that has a component implementing this.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
