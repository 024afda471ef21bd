namespace Tolvane.ArtBuild.Painting;

#pragma warning disable CS0649 // recipe fields are set by the JSON reader

/// <summary>
/// One drawn layer of a picture recipe: an icon ("set:name") or a shape, placed in a box given as fractions of
/// the canvas (x, y from the top-left, y down). Lengths (outline, shadow, stroke, corner radius) are fractions of
/// the canvas's shorter side, so a recipe reads the same at any cell size.
/// </summary>
internal sealed class Layer
{
    public string? icon;
    public string? shape;
    public float[]? box;
    public float scale = 1f;
    public float rotate;
    public bool flipX;
    public bool flipY;

    public string? fill;
    public string? fill2;
    public string? gradient;
    public float hue;
    public float saturate = 1f;
    public float bright = 1f;
    public string? tint;
    public float tintAmount = 0.5f;
    public float opacity = 1f;

    public float radius = 0.2f;
    public int points = 5;
    public float inner = 0.45f;
    public float[]? poly;
    public string? stroke;
    public float strokeWidth;
    public bool gloss;

    public Effect? outline;
    public Effect? shadow;
    public Effect? glow;

    public Layer Clone() => (Layer)MemberwiseClone();
}

/// <summary>Outline (colour, width), drop shadow (colour, dx, dy, blur) or glow (colour, blur, width).</summary>
internal sealed class Effect
{
    public string color = "#000000";
    public float width = 0.03f;
    public float dx;
    public float dy = 0.03f;
    public float blur = 0.02f;
}
