/*
 * Exchanges plain text with a clipboard, as whole strings both ways.
 */
namespace Tolvane.Engine.Backend;

public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
