using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// An on/off control. A click flips it; <see cref="OnValueChanged"/> runs only when the value really changes
/// (never for a set to the same value, nor for <see cref="SetIsOnWithoutNotify"/>). In a
/// <see cref="ToggleGroup"/> turning one on turns the others off, and without "allow switch off" the one that is
/// on stays on when clicked.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiValueEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (its component is enabled and disabled with the value).</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            if (_group != null)
                _group.Unregister(this);
            _group = value;
            if (_group != null)
            {
                _group.Register(this);
                if (_isOn)
                    _group.NotifyToggleOn(this, notify: true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_group != null && !value && _isOn && !_group.AllowSwitchOff && !_group.AnyOtherOn(this))
            return;
        if (_isOn == value)
        {
            UpdateGraphic();
            return;
        }
        _isOn = value;
        UpdateGraphic();
        if (value && _group != null)
            _group.NotifyToggleOn(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    protected override void Created()
    {
        base.Created();
        UpdateGraphic();
    }

    protected override void Destroyed()
    {
        if (_group != null)
            _group.Unregister(this);
    }

    private void UpdateGraphic()
    {
        if (Graphic != null && !Graphic.IsDestroyed)
            Graphic.IsEnabled = _isOn;
    }
}
