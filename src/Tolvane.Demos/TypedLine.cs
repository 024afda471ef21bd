/*
 * Collects typed characters in a buffer and mirrors them to a text renderer on the same object.
 * Each frame applies Backspace first and then the new characters, and redraws only if the buffer
 * changed.
 */
using System.Globalization;
using System.Text;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Input;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>A one-line text field: typed text is appended, Backspace removes the last character.</summary>
public sealed class TypedLine : Component
{
    /// <summary>Keeps the line on screen.</summary>
    public const int MaxLength = 24;

    private readonly StringBuilder _text = new();
    /// <summary>
    /// Stays null when the object has no TextRenderer; typing still works and Text still reports
    /// it.
    /// </summary>
    private TextRenderer? _label;

    public string Text => _text.ToString();

    protected override void Created()
    {
        _label = Get<TextRenderer>();
        Show();
    }

    protected override void FrameStep()
    {
        var input = Runtime.Input;
        var changed = false;
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            // Gives the start index of each text element, so cutting at the last one removes a
            // whole visible character. For "a", "e" and a combining accent the starts are 0 and 1,
            // and the length drops from 3 to 1. The length check above keeps the array from being
            // empty.
            var info = StringInfo.ParseCombiningCharacters(_text.ToString());
            _text.Length = info[^1];
            changed = true;
        }
        foreach (var cp in input.TypedCodePoints)
        {
            // The Rune constructor throws on surrogates and out-of-range values, so they are
            // skipped first.
            if (!Rune.IsValid(cp))
                continue;
            var rune = new Rune(cp);
            // The limit counts UTF-16 units: at 23, a character needing two is refused, and the
            // rest of this frame's input is dropped with it.
            if (_text.Length + rune.Utf16SequenceLength > MaxLength)
                break;
            _text.Append(rune.ToString());
            changed = true;
        }
        if (changed)
            Show();
    }

    private void Show()
    {
        if (_label != null)
            _label.Text = "> " + _text + "_";
    }
}
