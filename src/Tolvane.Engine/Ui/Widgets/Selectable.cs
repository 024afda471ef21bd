using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// Base of the controls the player presses: an interactable switch (also off when a canvas group above says
/// so), a pressed state while the press that went down on it is held, and a transition that tints or swaps the
/// picture of <see cref="TargetGraphic"/> (the graphic on the same object by default) per state.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _target;
    private bool _targetSet;

    /// <summary>Off blocks presses and shows the disabled look.</summary>
    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet)
            {
                _target = Rect.Graphic;
                _targetSet = _target != null;
            }
            return _target;
        }
        set
        {
            if (_target != null && _target != value)
                Reset(_target);
            _target = value;
            _targetSet = true;
        }
    }

    public bool IsPressed { get; private set; }

    public SelectionState CurrentState { get; private set; }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var rect = Rect; rect != null; rect = rect.ParentRect)
        {
            var g = rect.Group;
            if (g == null || g.IsDestroyed || !g.IsActiveAndEnabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void OnRectResolved(RectTransform rect) => rect.Selectable = this;

    protected override void Disabled() => IsPressed = false;

    /// <summary>Called by the draw walk with the canvas groups' verdict; applies the transition.</summary>
    internal void ApplyVisualState(bool groupsInteractable)
    {
        var state = !Interactable || !groupsInteractable || !IsActiveAndEnabled ? SelectionState.Disabled
            : IsPressed ? SelectionState.Pressed
            : SelectionState.Normal;
        CurrentState = state;
        var target = TargetGraphic;
        if (target == null || target.IsDestroyed)
            return;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                target.TransitionTint = Colors.For(state);
                break;
            case SelectableTransition.SpriteSwap when target is Image image:
                target.TransitionTint = Color.White;
                image.OverrideSprite = state switch
                {
                    SelectionState.Pressed => SpriteState.Pressed,
                    SelectionState.Disabled => SpriteState.Disabled,
                    _ => null,
                };
                break;
            default:
                target.TransitionTint = Color.White;
                break;
        }
    }

    private static void Reset(Graphic g)
    {
        if (g.IsDestroyed)
            return;
        g.TransitionTint = Color.White;
        if (g is Image image)
            image.OverrideSprite = null;
    }
}
