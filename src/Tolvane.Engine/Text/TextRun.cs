namespace Tolvane.Engine.Text;

/// <summary>Consecutive glyphs of one line drawn with one font of the chain: <see cref="Start"/> and
/// <see cref="Count"/> index <see cref="TextLayout.Glyphs"/>.</summary>
public readonly record struct TextRun(int Font, int Line, int Start, int Count);
