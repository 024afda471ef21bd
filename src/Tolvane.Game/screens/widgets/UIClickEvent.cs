using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>A tap target for a scene object: a press on its collider runs the action.</summary>
public sealed class UIClickEvent : Component
{
    public Action? _action;
    public Action? _action2;

    protected override void Tapped() => _action?.Invoke();
}
