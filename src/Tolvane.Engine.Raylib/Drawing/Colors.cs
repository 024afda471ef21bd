/*
 * Converts engine float colours to raylib byte colours, blending first where asked.
 */
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Raylib.Drawing;

internal static class Colors
{
    public static Raylib_cs.Color ToNative(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color Lerp(Color a, Color b, float t) => ToNative(Color.Lerp(a, b, Math.Clamp(t, 0f, 1f)));

    /// <summary>
    /// Clamping keeps out-of-range channels from wrapping: 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
