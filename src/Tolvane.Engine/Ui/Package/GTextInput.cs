/*
 * Wraps an InputField and two child labels, one for the typed text and one for the prompt, as a
 * package object. The constructor wires them together and subscribes to the field's events; after
 * that the properties read and write the field or the labels directly, so no second copy can
 * drift. Package listeners are created when first asked for, and the field's callbacks skip those
 * that do not exist yet.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A package text input: a one-line entry with a prompt shown while empty, password masking, a length limit and
/// focus, change and submit events. A press on it takes keyboard focus. The caret uses the configured input
/// highlight colour.
/// </summary>
public class GTextInput : GObject, IColorGear
{
    private readonly InputField _field;
    private readonly Widgets.Label _text;
    private readonly Widgets.Label _prompt;
    private EventListener? _onFocusIn;
    private EventListener? _onFocusOut;
    private EventListener? _onChanged;
    private EventListener? _onSubmit;

    public GTextInput()
        : this(Runtime.Current)
    {
    }

    public GTextInput(Runtime runtime)
        : base(runtime)
    {
        Node.Add<RaycastArea>();
        _field = Node.Add<InputField>();
        _field.Transition = SelectableTransition.None;
        _text = AddText("text");
        _prompt = AddText("prompt");
        _prompt.Color = new Color(0.6f, 0.6f, 0.6f);
        _field.TextComponent = _text;
        _field.Placeholder = _prompt;
        _field.CaretColor = runtime.Ui.Packages.Config.InputHighlightColor;
        // These lambdas look the listener up when the event fires, so a listener first requested
        // after construction is still called.
        _field.OnFocusGained.AddListener(() => _onFocusIn?.Call());
        // Focus-out is raised from the field's end-of-edit event. The event's argument is dropped
        // here, so handlers read Text instead.
        _field.OnEndEdit.AddListener(_ => _onFocusOut?.Call());
        _field.OnValueChanged.AddListener(_ => _onChanged?.Call());
        _field.OnSubmit.AddListener(_ => _onSubmit?.Call());
    }

    public InputField Field => _field;

    public override string? Text
    {
        get => _field.Text;
        // Assigning from code does not raise OnChanged, so a change handler may set Text without
        // calling itself again.
        set => _field.SetTextWithoutNotify(value ?? string.Empty);
    }

    /// <summary>Shown in grey while the text is empty.</summary>
    public string? PromptText
    {
        get => _prompt.Text;
        set => _prompt.Text = value ?? string.Empty;
    }

    public bool DisplayAsPassword
    {
        get => _field.ContentType == InputContentType.Password;
        // Turning this off selects Standard, replacing any other content type set through Field.
        set => _field.ContentType = value ? InputContentType.Password : InputContentType.Standard;
    }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int MaxLength
    {
        get => _field.CharacterLimit;
        set => _field.CharacterLimit = value;
    }

    public bool Editable
    {
        get => _field.Interactable;
        set => _field.Interactable = value;
    }

    public float FontSize
    {
        get => _text.FontSize;
        set
        {
            // Both labels change together so the prompt and the typed text keep one size.
            _text.FontSize = value;
            _prompt.FontSize = value;
        }
    }

    /// <summary>The text colour.</summary>
    public Color Color
    {
        get => _text.Color;
        // Only the typed text is recoloured; the prompt keeps its grey.
        set => _text.Color = value;
    }

    public bool Focused => _field.IsFocused;

    public EventListener OnFocusIn => _onFocusIn ??= new EventListener(this, "onFocusIn");

    public EventListener OnFocusOut => _onFocusOut ??= new EventListener(this, "onFocusOut");

    public EventListener OnChanged => _onChanged ??= new EventListener(this, "onChanged");

    public EventListener OnSubmit => _onSubmit ??= new EventListener(this, "onSubmit");

    public void RequestFocus() => _field.ActivateInputField();

    private Widgets.Label AddText(string name)
    {
        var obj = Node.CreateChild(name);
        var rect = obj.Add<RectTransform>();
        // Anchors at opposite corners with a zero size delta make the label fill the input and
        // follow its resizing.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var text = obj.Add<Widgets.Label>();
        // Presses pass the label by and are left to the RaycastArea on the input's own node.
        text.RaycastTarget = false;
        text.Wrap = false;
        text.FontSize = 28f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = Color.Black;
        return text;
    }
}
