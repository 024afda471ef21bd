/*
 * Turns key presses and typed code points into edits of a string and a caret index, then mirrors
 * them in a label, a placeholder and a thin caret image. Gaining focus sets a flag, and the frame
 * step does nothing until it is set. Typing, pasting and setting the text from code share one
 * filter, while Backspace and Delete cut the string directly. Each path that changes the text
 * refreshes the display before it raises OnValueChanged, so listeners find label and text in step.
 */
using System.Numerics;
using System.Text;
using Tolvane.Engine.Input;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A one-line text entry. A press on it takes keyboard focus (a press elsewhere ends the edit); while focused,
/// typed text goes in at the caret, filtered by <see cref="ContentType"/> and cut at <see cref="CharacterLimit"/>,
/// Backspace and Delete remove, Left, Right, Home and End move the caret, Ctrl+V pastes from the clipboard and
/// Enter submits. <see cref="OnValueChanged"/> runs on every change, <see cref="OnEndEdit"/> when focus leaves
/// and <see cref="OnSubmit"/> on Enter. The placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IFocusHandler
{
    private const float CaretBlinkSeconds = 0.5f;
    private string _text = string.Empty;
    /// <summary>
    /// Index into the text in UTF-16 units, kept within 0 and the text's length; a character
    /// outside the basic plane takes two.
    /// </summary>
    private int _caret;
    private bool _focused;
    private float _blinkStart;
    private Image? _caretImage;
    private InputContentType _contentType = InputContentType.Standard;

    /// <summary>The text component showing the entry.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            // Only the display is refreshed: text already entered is not filtered again under the
            // new type.
            _contentType = value;
            UpdateDisplay();
        }
    }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public float CaretWidth { get; set; } = 3f;

    public UiValueEvent<string> OnValueChanged { get; } = new();

    public UiValueEvent<string> OnEndEdit { get; } = new();

    public UiValueEvent<string> OnSubmit { get; } = new();

    public UiEvent OnFocusGained { get; } = new();

    public bool IsFocused => _focused;

    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>
    /// Filters and displays the value just as the Text setter does, but raises no event.
    /// </summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Takes keyboard focus from code.</summary>
    public void ActivateInputField() => Ui.SetFocus(this);

    /// <summary>Gives keyboard focus back (ending the edit).</summary>
    public void DeactivateInputField()
    {
        // Gives focus back only when this field holds it, so disabling one field does not end the
        // edit in another.
        if (ReferenceEquals(Ui.Focused, this))
            Ui.SetFocus(null);
    }

    public void OnFocusIn()
    {
        // Hands focus straight back before the flag is set, so the refused field raises neither
        // OnFocusGained nor OnEndEdit.
        if (!IsInteractable())
        {
            Ui.SetFocus(null);
            return;
        }
        _focused = true;
        _caret = _text.Length;
        _blinkStart = Time.UnscaledTime;
        OnFocusGained.Invoke();
        UpdateDisplay();
    }

    public void OnFocusOut()
    {
        if (!_focused)
            return;
        // Cleared before the refresh, which hides the caret, and before the event, so a listener
        // reading IsFocused gets false.
        _focused = false;
        UpdateDisplay();
        OnEndEdit.Invoke(_text);
    }

    protected override void Created()
    {
        base.Created();
        UpdateDisplay();
    }

    protected override void Disabled()
    {
        base.Disabled();
        DeactivateInputField();
    }

    protected override void FrameStep()
    {
        if (!_focused)
            return;
        var input = Runtime.Input;
        var changed = false;
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl && input.GetKeyDown(Key.V))
            changed |= Insert(Runtime.Backend.Clipboard.GetText());
        // Code points above U+FFFF become surrogate pairs here, and the frame's typing is inserted
        // as one string.
        if (input.TypedCodePoints.Count > 0)
        {
            var sb = new StringBuilder();
            foreach (var cp in input.TypedCodePoints)
                sb.Append(char.ConvertFromUtf32(cp));
            changed |= Insert(sb.ToString());
        }
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            // Removes both halves of a surrogate pair, since cutting one would leave broken text:
            // Backspace after an emoji takes 2 units, after a letter 1.
            var n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
            _text = _text.Remove(_caret - n, n);
            _caret -= n;
            changed = true;
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length)
        {
            var n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
            _text = _text.Remove(_caret, n);
            changed = true;
        }
        if (input.GetKeyDown(Key.Left))
            _caret = Math.Max(0, _caret - 1);
        if (input.GetKeyDown(Key.Right))
            _caret = Math.Min(_text.Length, _caret + 1);
        if (input.GetKeyDown(Key.Home))
            _caret = 0;
        if (input.GetKeyDown(Key.End))
            _caret = _text.Length;
        // However many edits a frame brings, listeners are called once. Restarting the blink keeps
        // the caret visible while typing.
        if (changed)
        {
            _blinkStart = Time.UnscaledTime;
            UpdateDisplay();
            OnValueChanged.Invoke(_text);
        }
        // Runs each focused frame even without an edit, because blinking and caret moves need it.
        UpdateCaret();
        if (input.GetKeyDown(Key.Enter))
        {
            // Submits while the field still has focus, and only then gives the focus up.
            OnSubmit.Invoke(_text);
            DeactivateInputField();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
        }
    }

    private void SetText(string? value, bool notify)
    {
        // Filtered as if typed into an empty field; null counts as empty. A value that filters to
        // the current text changes nothing and raises nothing.
        value = Filter(value ?? string.Empty, string.Empty, 0);
        if (value == _text)
            return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        UpdateDisplay();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private bool Insert(string typed)
    {
        var accepted = Filter(typed, _text, _caret);
        if (accepted.Length == 0)
            return false;
        _text = _text.Insert(_caret, accepted);
        _caret += accepted.Length;
        return true;
    }

    /// <summary>The part of <paramref name="typed"/> the content type and the limit let in at <paramref name="at"/>.</summary>
    private string Filter(string typed, string current, int at)
    {
        var sb = new StringBuilder();
        var length = current.Length;
        foreach (var rune in typed.EnumerateRunes())
        {
            // Drops control characters, so pasted line breaks vanish and the entry stays on one
            // line.
            if (rune.Value < 32 || rune.Value == 127)
                continue;
            var s = rune.ToString();
            // The limit counts UTF-16 units and ends the loop: with room for one unit left, an
            // emoji is refused along with everything after it.
            if (CharacterLimit > 0 && length + s.Length > CharacterLimit)
                break;
            var position = at + sb.Length;
            // Includes what this call has accepted so far, so a second point or minus in the same
            // paste is seen as a repeat.
            var sofar = current.Insert(at, sb.ToString());
            if (!Accepts(rune.Value, sofar, position))
                continue;
            sb.Append(s);
            length += s.Length;
        }
        return sb.ToString();
    }

    private bool Accepts(int cp, string text, int position)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                // A digit may not go in front of a leading minus, as "5-3" would result.
                if (cp is >= '0' and <= '9')
                    return !(position == 0 && text.StartsWith('-'));
                return cp == '-' && position == 0 && !text.Contains('-');
            case InputContentType.DecimalNumber:
                if (cp is >= '0' and <= '9')
                    return !(position == 0 && text.StartsWith('-'));
                if (cp == '.')
                    return !text.Contains('.');
                return cp == '-' && position == 0 && !text.Contains('-');
            default:
                return true;
        }
    }

    private void UpdateDisplay()
    {
        if (TextComponent != null && !TextComponent.IsDestroyed)
        {
            TextComponent.RichText = false;
            // One asterisk per UTF-16 unit keeps the caret index valid in the masked text.
            TextComponent.Text = ContentType == InputContentType.Password ? new string('*', _text.Length) : _text;
        }
        if (Placeholder != null && !Placeholder.IsDestroyed)
            Placeholder.IsEnabled = _text.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var text = TextComponent;
        if (text == null || text.IsDestroyed)
            return;
        // Shown for the first half of each one-second cycle: 1.3 s after the last restart leaves
        // 0.3 and shows, 0.7 hides.
        var show = _focused && ((Time.UnscaledTime - _blinkStart) % (CaretBlinkSeconds * 2f)) < CaretBlinkSeconds;
        // The caret object is made when first shown, as a child of the label, and made again if it
        // was destroyed.
        if (_caretImage == null || _caretImage.IsDestroyed)
        {
            if (!show)
                return;
            var obj = text.SceneObject.CreateChild("Caret");
            _caretImage = obj.Add<Image>();
            _caretImage.RaycastTarget = false;
        }
        _caretImage.IsEnabled = show;
        if (!show)
            return;
        _caretImage.Color = CaretColor;
        var shown = text.Text;
        var prefix = shown[..Math.Min(_caret, shown.Length)];
        var measurer = Runtime.Backend.TextMeasurer;
        var lineWidth = measurer.Measure(shown, text.FontSize).X;
        var prefixWidth = measurer.Measure(prefix, text.FontSize).X;
        var rect = text.Rect.Rect;
        // Reads the alignment as a three by three grid, as Label.Placement does, and must stay in
        // step with it. Value 5 gives column 2 and row 1, so alignX 1 and alignY 0.5.
        var alignX = (int)text.Alignment % 3 * 0.5f;
        var alignY = (int)text.Alignment / 3 * 0.5f;
        var lineHeight = measurer.Measure("A", text.FontSize).Y;
        var x = rect.X + (rect.Width - lineWidth) * alignX + prefixWidth;
        var top = rect.YMax - (rect.Height - lineHeight) * alignY;
        var caret = _caretImage.Rect;
        caret.AnchorMin = new Vector2(0.5f, 0.5f);
        caret.AnchorMax = new Vector2(0.5f, 0.5f);
        caret.Pivot = new Vector2(0f, 1f);
        caret.SizeDelta = new Vector2(CaretWidth, lineHeight);
        // The anchors sit at the label's centre, so that centre is subtracted; the top-left pivot
        // puts the caret's upper left corner on the point.
        caret.AnchoredPosition = new Vector2(x, top) - rect.Center;
    }
}
