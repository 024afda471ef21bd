using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A control that runs its click list when a press goes down and up on it without a drag. Not interactable, it
/// takes the press (nothing below reacts) but runs nothing. A scroll view dragged from on top of it cancels the
/// click.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click list: add, remove, remove all or replace listeners.</summary>
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }

    /// <summary>A press from code: runs the click list as invoking it directly does, whatever the interactable
    /// switch says.</summary>
    public void Invoke() => OnClick.Invoke();

    /// <summary>A press from code that behaves like the player's: nothing happens while not interactable.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return false;
        OnClick.Invoke();
        return true;
    }
}
