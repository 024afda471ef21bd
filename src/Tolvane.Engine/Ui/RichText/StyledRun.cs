using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.RichText;

/// <summary>
/// A piece of text in one style, as the rich-text parser returns it. Null colour or size means the text's own.
/// An inline sprite run has <see cref="SpriteIndex"/> 0 or more and empty text.
/// </summary>
public readonly record struct StyledRun(
    string Text,
    Color? Color = null,
    float? Size = null,
    bool Bold = false,
    bool Italic = false,
    bool Superscript = false,
    int SpriteIndex = -1,
    string? Link = null)
{
    public bool IsSprite => SpriteIndex >= 0;
}
