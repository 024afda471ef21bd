/*
 * Reads a level from underscore-separated numbers and, through ToString, writes it back in the
 * same form.
 */
using System.Globalization;

namespace Tolvane.Desktop;

/// <summary>A level named on the command line as ZONE_STAGE or ZONE_STAGE_MODE ("1_1", "3_10_2").</summary>
public readonly record struct LevelSelection(int Zone, int Stage, int? Mode)
{
    public static bool TryParse(string text, out LevelSelection level)
    {
        level = default;
        var parts = text.Split('_');
        if (parts.Length is < 2 or > 3)
            return false;
        if (!TryPositive(parts[0], out var zone) || !TryPositive(parts[1], out var stage))
            return false;
        // Null means no mode was given, which differs from 0: "1_1_0" is accepted with mode 0,
        // while a zone or stage of 0 is refused.
        int? mode = null;
        if (parts.Length == 3)
        {
            if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var m))
                return false;
            mode = m;
        }
        level = new LevelSelection(zone, stage, mode);
        return true;
    }

    public override string ToString() => Mode is { } m ? $"{Zone}_{Stage}_{m}" : $"{Zone}_{Stage}";

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and empty parts fail.
    /// </summary>
    private static bool TryPositive(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
