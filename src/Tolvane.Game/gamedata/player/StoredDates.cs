using System.Globalization;

namespace tolvane.DataManager;

/// <summary>
/// Reads the dates kept in stored records. They are written "MM/dd/yyyy" and "MM/dd/yyyy HH:mm:ss" with invariant
/// digits; older or hand-edited forms are read leniently.
/// </summary>
public static class StoredDates
{
    private static readonly string[] Formats =
    [
        "MM/dd/yyyy HH:mm:ss", "MM/dd/yyyy", "M/d/yyyy H:mm:ss", "M/d/yyyy h:mm:ss tt", "M/d/yyyy", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd",
    ];

    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var trimmed = text.Trim();
        return DateTime.TryParseExact(trimmed, Formats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value);
    }

    /// <summary>True when <paramref name="text"/> reads as the calendar day <paramref name="day"/>.</summary>
    public static bool IsDay(string? text, DateTime day) => TryParse(text, out var value) && value.Date == day.Date;
}
