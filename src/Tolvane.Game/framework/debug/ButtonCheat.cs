#if TOLVANE_DEV
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Events;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Debug;

/// <summary>A hidden developer button: a click (when so set) or a 1.5 s hold opens the cheat panel. Developer builds only.</summary>
public sealed class ButtonCheat : Component, IPointerDownHandler, IPointerUpHandler
{
    public CheatPanelType _panelType = CheatPanelType.Ingame;
    public ButtonAction _action = ButtonAction.Hold;
    public float _holdDuration = 1.5f;
    public Button? _button;
    public bool _pressed;
    public float _timer;

    protected override void Created() => _button = Get<Button>();

    protected override void FirstFrame()
    {
        if (_button != null && _action == ButtonAction.Click)
            _button.OnClick.AddListener(ShowCheatPanel);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        _timer = 0f;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        _timer = 0f;
    }

    protected override void FrameStep()
    {
        if (!_pressed)
            return;
        _timer += Time.DeltaTime;
        if (_timer < _holdDuration)
            return;
        ShowCheatPanel();
        _pressed = false;
        _timer = 0f;
    }

    public void ShowCheatPanel()
    {
        switch (_panelType)
        {
            case CheatPanelType.Ingame:
            case CheatPanelType.UI:
                CheatPanel.Instance.Show();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_panelType), _panelType, "no cheat panel of this type");
        }
    }
}
#endif
