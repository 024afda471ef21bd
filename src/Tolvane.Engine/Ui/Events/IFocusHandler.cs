namespace Tolvane.Engine.Ui.Events;

/// <summary>An element that takes keyboard focus when pressed (text inputs). A press elsewhere takes focus away.</summary>
public interface IFocusHandler
{
    void OnFocusIn();

    void OnFocusOut();
}
