using System.Globalization;
using Tolvane.Engine.Rendering;

namespace Tolvane.Base.Extensions;

public static class ColorExtensions
{
    /// <summary>
    /// Parses an HTML colour with or without "#": three, four, six or eight hex digits (red, green, blue, with
    /// alpha; one or two digits a channel). A text that is none of these gives white.
    /// </summary>
    public static Color FromHex(this string hex)
    {
        var digits = hex.Replace("#", "", StringComparison.Ordinal);
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
            return Color.White;
        var perChannel = digits.Length <= 4 ? 1 : 2;
        var channels = digits.Length / perChannel;
        Span<float> rgba = [1f, 1f, 1f, 1f];
        for (var i = 0; i < channels; i++)
        {
            var value = int.Parse(digits.AsSpan(i * perChannel, perChannel), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
            rgba[i] = perChannel == 1 ? value * 17 / 255f : value / 255f;
        }
        return new Color(rgba[0], rgba[1], rgba[2], rgba[3]);
    }
}
