/*
 * Passes text to and from raylib's clipboard calls, turning null into an empty string in both
 * directions.
 */
using Tolvane.Engine.Backend;

namespace Tolvane.Engine.Raylib;

/// <summary>The system clipboard, as text.</summary>
public sealed class RaylibClipboard : IClipboard
{
    internal RaylibClipboard()
    {
    }

    public string GetText() => RL.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => RL.SetClipboardText(text ?? string.Empty);
}
