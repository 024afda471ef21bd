namespace Tolvane.Engine.Text;

/// <summary>One placed glyph: the code point to draw (a "?" stands in for a missing one), the font of the chain
/// that draws it, its line, and its pen position in fractions of the font size from the line's left edge.</summary>
public readonly record struct LaidGlyph(int CodePoint, int Font, int Line, float X);
