using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>A toggle-style tab button: title, icon and background take their on or off colours, and the button sinks when on.</summary>
public sealed class TabarToggle : Component
{
    /// <summary>0.25 s for the button to sink or rise.</summary>
    public const float MoveSeconds = 0.25f;

    public Color _bgActiveColor = Color.White;
    public Color _bgInactiveColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Color _iconActiveColor = Color.White;
    public Color _iconInactiveColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Color _textActiveColor = Color.White;
    public Color _textInactiveColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Toggle? _toggle;
    public Label? _txtTitle;
    public Image? _imgIcon;
    public Image? _imgBG;
    public Vector2 starPos;
    public int MoveY = -10;

    public void UpdateState(bool isOn)
    {
        if (_txtTitle != null)
            _txtTitle.Color = isOn ? _textActiveColor : _textInactiveColor;
        if (_imgIcon != null)
            _imgIcon.Color = isOn ? _iconActiveColor : _iconInactiveColor;
        if (_imgBG != null)
            _imgBG.Color = isOn ? _bgActiveColor : _bgInactiveColor;
        var y = isOn ? starPos.Y + MoveY : starPos.Y;
        Transform.TweenLocalMove(new Vector3(starPos.X, y, 0f), MoveSeconds);
    }

    public void OnValueChanged(Toggle toggle) => UpdateState(toggle.IsOn);

    // Looked up again before the first frame: a screen built in code adds the parts after this component.
    private void FindParts()
    {
        if (_toggle == null)
            _toggle = Get<Toggle>();
        if (_txtTitle == null)
            _txtTitle = ChildPart<Label>("title");
        if (_imgIcon == null)
            _imgIcon = ChildPart<Image>("img");
        if (_imgBG == null)
            _imgBG = ChildPart<Image>("Select");
    }

    protected override void Created() => FindParts();

    protected override void FirstFrame()
    {
        FindParts();
        if (_toggle == null)
            return;
        var toggle = _toggle;
        starPos = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        UpdateState(toggle.IsOn);
        toggle.OnValueChanged.AddListener(_ => OnValueChanged(toggle));
    }

    private T? ChildPart<T>(string name) where T : Component
    {
        var child = Transform.Find(name);
        return child != null ? child.SceneObject.Get<T>() : null;
    }
}
