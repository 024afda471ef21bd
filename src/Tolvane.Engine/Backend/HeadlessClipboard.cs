/*
 * Keeps copied text in a field, storing null as empty text.
 */
namespace Tolvane.Engine.Backend;

public sealed class HeadlessClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? string.Empty;
}
