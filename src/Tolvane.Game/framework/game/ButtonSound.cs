using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>Gives a button (or a toggle, on every change) its click sound and, in battle, the touch effect.</summary>
public sealed class ButtonSound : Component
{
    public string _soundFx = SoundManager.ButtonClick;

    private Button? _button;

    /// <summary>The battle screens' button touch effect at a world position; set while a battle screen is loaded.</summary>
    public static Action<Vector3>? TouchEffect { get; set; }

    public void ButtonClick()
    {
        SoundManager.GetInstance().PlaySound(_soundFx, 1f);
        TouchEffect?.Invoke(Transform.Position);
    }

    protected override void FirstFrame()
    {
        _button = Get<Button>();
        if (_button != null)
        {
            _button.OnClick.AddListener(ButtonClick);
            return;
        }
        var toggle = Get<Toggle>();
        if (toggle != null)
            toggle.OnValueChanged.AddListener(_ => ButtonClick());
    }
}
