/*
 * Converts colours to and from text, blends them, and builds the matrices that recolour whole
 * layers. Adjust is the main entry for the matrices: it starts from the identity and multiplies in
 * a step for each setting that differs from its neutral value. The matrices hold four rows (red,
 * green, blue, alpha) of five numbers, the last being an offset, and they leave alpha unchanged.
 */
using System.Globalization;
using SkiaSharp;

namespace Tolvane.ArtBuild.Painting;

internal static class Colors
{
    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static SKColor Parse(string text)
    {
        var hex = text.TrimStart('#');
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"\"{text}\" is not a #RRGGBB[AA] colour");
        // Eight digits put alpha last, while a six-digit colour is opaque. "#11223380" gives red
        // 0x11, green 0x22, blue 0x33 and alpha 0x80.
        return hex.Length == 6
            ? new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Opaque colours get the short form, and Parse reads either form back to the same colour.
    /// </summary>
    public static string Hex(SKColor c) => c.Alpha == 255 ? $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}" : $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}";

    /// <summary>
    /// A t of 0 gives a and 1 gives b. Fractions are cut off, so halfway from 0 to 255 is 127. The
    /// range of t is not checked, so callers keep it within 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The clamp stops a bright channel from wrapping: 200 * 1.5 = 300 becomes 255. Alpha is kept.
    /// </summary>
    public static SKColor Shade(SKColor c, float factor) => new(
        (byte)Math.Clamp(c.Red * factor, 0, 255),
        (byte)Math.Clamp(c.Green * factor, 0, 255),
        (byte)Math.Clamp(c.Blue * factor, 0, 255),
        c.Alpha);

    /// <summary>A colour matrix (4 x 5, row-major) for hue rotation, saturation, brightness and a blend toward a tint.</summary>
    public static float[]? Adjust(float hueDegrees, float saturate, float bright, SKColor? tint, float tintAmount)
    {
        // Null tells the caller that no filter is needed. A tint amount without a tint counts as
        // no change.
        if (hueDegrees == 0f && saturate == 1f && bright == 1f && tint == null)
            return null;
        // Each new step is multiplied on the left, so the order on a pixel is hue, saturation,
        // brightness, then tint. Tinting last means the tint colour itself is not shifted by the
        // other settings.
        var m = Identity();
        if (hueDegrees != 0f)
            m = Multiply(Hue(hueDegrees), m);
        if (saturate != 1f)
            m = Multiply(Saturation(saturate), m);
        if (bright != 1f)
            m = Multiply(Scale(bright), m);
        if (tint is { } t)
        {
            // Each channel becomes value * (1 - a) + tint * a. With a = 0.5, a full channel of 1
            // and a tint channel of 0 give 0.5.
            var a = tintAmount;
            var blend = new float[]
            {
                1 - a, 0, 0, 0, t.Red / 255f * a,
                0, 1 - a, 0, 0, t.Green / 255f * a,
                0, 0, 1 - a, 0, t.Blue / 255f * a,
                0, 0, 0, 1, 0,
            };
            m = Multiply(blend, m);
        }
        // SkiaSharp wants the offsets in 0..1 for the float matrix
        return m;
    }

    private static float[] Identity() => [1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0];

    private static float[] Scale(float s) => [s, 0, 0, 0, 0, 0, s, 0, 0, 0, 0, 0, s, 0, 0, 0, 0, 0, 1, 0];

    /// <summary>
    /// The three weights add up to 1, and so does each colour row, so greys stay as they are. An s
    /// of 0 gives every channel the same weighted sum, which is grey, and 1 gives the identity.
    /// </summary>
    private static float[] Saturation(float s)
    {
        const float r = 0.2126f, g = 0.7152f, b = 0.0722f;
        return
        [
            r * (1 - s) + s, g * (1 - s), b * (1 - s), 0, 0,
            r * (1 - s), g * (1 - s) + s, b * (1 - s), 0, 0,
            r * (1 - s), g * (1 - s), b * (1 - s) + s, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }

    /// <summary>
    /// At 0 degrees the cosine is 1 and the sine 0, which leaves the identity. The cosine and sine
    /// parts of each row add up to zero, so greys keep their value at any angle.
    /// </summary>
    private static float[] Hue(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        const float lr = 0.213f, lg = 0.715f, lb = 0.072f;
        return
        [
            lr + c * (1 - lr) + s * -lr, lg + c * -lg + s * -lg, lb + c * -lb + s * (1 - lb), 0, 0,
            lr + c * -lr + s * 0.143f, lg + c * (1 - lg) + s * 0.140f, lb + c * -lb + s * -0.283f, 0, 0,
            lr + c * -lr + s * -(1 - lr), lg + c * -lg + s * lg, lb + c * (1 - lb) + s * lb, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }

    /// <summary>a x b for 4 x 5 colour matrices (b applied first).</summary>
    private static float[] Multiply(float[] a, float[] b)
    {
        var r = new float[20];
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // The matrices lack a fifth row, which is taken as 0 0 0 0 1. That is why the
                // offset column starts from a's own offset before b's offsets are added through a.
                var v = col == 4 ? a[row * 5 + 4] : 0f;
                for (var k = 0; k < 4; k++)
                    v += a[row * 5 + k] * b[k * 5 + col];
                r[row * 5 + col] = v;
            }
        }
        return r;
    }
}
