namespace Tolvane.Engine.Effects;

public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once.</summary>
    Stretch,

    /// <summary>The texture repeats along the line, once per world unit (times the texture scale).</summary>
    Tile,
}
