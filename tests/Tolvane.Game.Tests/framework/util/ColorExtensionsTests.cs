/*
 * Checks FromHex on HTML colours: short forms double each digit, so "f80" becomes ff8800 and 0x88
 * gives 136 / 255 = 0.53333, leading # signs are skipped, and unreadable text gives opaque white.
 */
using Tolvane.Base.Extensions;

namespace Tolvane.Game.Tests.Framework.Utils;

public class ColorExtensionsTests
{
    [Theory]
    [InlineData("ff8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("#ff8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("#f80", 1f, 0.53333f, 0f, 1f)]
    [InlineData("#f808", 1f, 0.53333f, 0f, 0.53333f)]
    [InlineData("##00ff0080", 0f, 1f, 0f, 0.50196f)]
    [InlineData("nothex", 1f, 1f, 1f, 1f)]
    public void HexColoursParseLikeHtml(string hex, float r, float g, float b, float a)
    {
        var c = hex.FromHex();
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }
}
