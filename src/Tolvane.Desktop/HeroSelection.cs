/*
 * Splits the text at underscores and accepts one to three positive whole numbers, leaving the hero
 * at default on failure.
 */
using System.Globalization;

namespace Tolvane.Desktop;

/// <summary>A main hero named on the command line as ID, ID_LEVEL or ID_LEVEL_EVOLUTION ("4", "3_10_2").</summary>
public readonly record struct HeroSelection(int Id, int Level, int Evolution)
{
    public static bool TryParse(string text, out HeroSelection hero)
    {
        hero = default;
        var parts = text.Split('_');
        if (parts.Length is < 1 or > 3)
            return false;
        // Parts left out keep these values: "4" gives level 1 and evolution 1. The 0 is
        // overwritten, as there is at least one part.
        var values = new int[] { 0, 1, 1 };
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) || values[i] <= 0)
                return false;
        }
        hero = new HeroSelection(values[0], values[1], values[2]);
        return true;
    }
}
