namespace Tolvane.Engine.Raylib.Text;

/// <summary>Where a glyph sits in its atlas and how its bitmap is offset from the pen (pixels at the atlas size).</summary>
internal readonly record struct AtlasGlyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY);
