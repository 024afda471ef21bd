/*
 * Pins down the string helpers that turn project paths into resource links, add or drop a .png
 * ending, and parse dates by an exact format.
 */
using Tolvane.Base.Extensions;

namespace Tolvane.Game.Tests.Framework.Utils;

public class StringExtensionsTests
{
    /// <summary>
    /// The project prefix goes even from the middle of a path, as x/Assets/Resources/y gives x/y,
    /// and a doubled .png ending goes whole.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Hero/Sword.png", "Hero/Sword")]
    [InlineData("Hero/Sword", "Hero/Sword")]
    [InlineData("Icons/a.png.png", "Icons/a")]
    [InlineData("Assets/Resources/Prefabs/Boss.prefab", "Prefabs/Boss")]
    [InlineData("x/Assets/Resources/y", "x/y")]
    public void ResourceLinksLoseTheirProjectPrefixAndEndings(string path, string expected) =>
        Assert.Equal(expected, path.RemoveRedundantResourceLink());

    [Fact]
    public void SmallPathHelpers()
    {
        Assert.Equal("Icons/a.png", "Assets/Resources/Icons/a.png".RemoveRedundantResourcePrefix());
        Assert.Equal("a.png", "a".AddPngTail());
        Assert.Equal("a", "a.png".RemovePngTail());
    }

    [Fact]
    public void DatesParseExactlyInTheInvariantCulture()
    {
        Assert.Equal(new DateTime(2024, 3, 14, 8, 5, 0), "03/14/2024 08:05:00".ToDate("MM/dd/yyyy HH:mm:ss"));
        // Read as month first, 14 is no month, so parsing throws instead of swapping the fields.
        Assert.Throws<FormatException>(() => "14/03/2024".ToDate("MM/dd/yyyy"));
    }
}
