using System.Globalization;

namespace Tolvane.Base.Extensions;

/// <summary>Resource-path and date helpers for texts written in the data tables.</summary>
public static class StringExtensions
{
    /// <summary>Turns a project path ("Assets/Resources/Icons/Sword.png") into a resource path ("Icons/Sword").</summary>
    public static string RemoveRedundantResourceLink(this string str) =>
        str.RemoveRedundantResourcePrefix().Replace(".png", "", StringComparison.Ordinal).Replace(".prefab", "", StringComparison.Ordinal);

    public static string RemoveRedundantResourcePrefix(this string str) => str.Replace("Assets/Resources/", "", StringComparison.Ordinal);

    public static string AddPngTail(this string str) => str + ".png";

    public static string RemovePngTail(this string str) => str.Replace(".png", "", StringComparison.Ordinal);

    /// <summary>Parses exactly <paramref name="format"/> in the invariant culture (kind unspecified).</summary>
    public static DateTime ToDate(this string str, string format) => DateTime.ParseExact(str, format, CultureInfo.InvariantCulture);
}
