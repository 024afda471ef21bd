using Tolvane.Engine.Text;

namespace Tolvane.Game;

/// <summary>The font chains the game draws with; the files ship in Resources/Fonts with their licences.</summary>
public static class GameFonts
{
    /// <summary>
    /// Latin, Vietnamese, Cyrillic and the currency signs; then Thai; then Korean Hangul (that font only for
    /// Hangul, so Chinese characters keep one style); then Chinese and Japanese.
    /// </summary>
    public static IReadOnlyList<FontSlot> Regular { get; } =
        [new("DejaVuSans.ttf"), new("Waree.ttf"), new("NanumSquareR.ttf", FontLocator.IsHangul), new("DroidSansFallbackFull.ttf")];

    public static IReadOnlyList<FontSlot> Bold { get; } =
        [new("DejaVuSans-Bold.ttf"), new("Waree-Bold.ttf"), new("NanumSquareB.ttf", FontLocator.IsHangul), new("DroidSansFallbackFull.ttf")];
}
