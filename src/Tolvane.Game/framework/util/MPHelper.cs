using System.Globalization;
using System.Numerics;
using System.Text;
using Tolvane.Base.Extensions;
using Tolvane.Engine;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;

namespace tolvane;

/// <summary>
/// The game's static helpers: amount and countdown texts, two chance checks, the reachability test and a few text
/// and geometry operations. Formatting uses the current culture, except <see cref="FormatMoney2"/>.
/// </summary>
public static partial class MPHelper
{
    private static readonly CultureInfo usCul = CultureInfo.GetCultureInfo("en-US");

    // Common weak passwords refused by account forms.
    private static readonly string[] weakPas =
        ["123456", "123456789", "111111", "qwerty", "1234567", "12345678", "1234567890", "abc123", "123321"];

    /// <summary>"#,0" below 50,000, then "57K", "1.23M", "2.5B".</summary>
    public static string FormatGameMoney(double num) => FormatWithThousands(num, 50_000);

    /// <summary>An item's stat value: as <see cref="FormatGameMoney"/>, but a fraction below 50,000 keeps up to two decimals.</summary>
    public static string FormatItemValue(double num)
    {
        if (num < 50_000 && num != Math.Floor(num))
            return Text(num, "0.##");
        return FormatGameMoney(num);
    }

    /// <summary>As <see cref="FormatGameMoney"/>, with the "K" form from 10,000.</summary>
    public static string FormatRandomNumber(double num) => FormatWithThousands(num, 10_000);

    public static string FormatNumber(double num)
    {
        if (num >= 1_000_000 && num < 1_000_000_000)
            return Text(num / 1_000_000, "0.##") + "M";
        if (num >= 1_000_000_000)
            return Text(num / 1_000_000_000, "0.##") + "B";
        return Text(num, "#,0");
    }

    public static string FormatPotBet(double num)
    {
        if (num >= 10_000 && num < 1_000_000)
            return FormatNumber(num / 1000) + "K";
        if (num >= 1_000_000)
            return Text(num / 1_000_000, "0.#") + "M";
        return Text(num, "#,0");
    }

    public static string FormatBetNumber(double num)
    {
        if (num >= 1000 && num < 1_000_000)
            return FormatNumber(num / 1000) + "K";
        if (num >= 1_000_000)
            return Text(num / 1_000_000, "0.#") + "M";
        return Text(num, "#,0");
    }

    public static string FormatMoney(double MinFormat, double money) =>
        money < MinFormat ? WholeText(money, "N0", CultureInfo.CurrentCulture) : FormatNumber(money);

    public static string FormatMoney(double money) => FormatNumber(money);

    /// <summary>"+1,235" or "-20": a signed whole amount in the en-US pattern, without the dollar sign.</summary>
    public static string FormatMoney2(double money)
    {
        var text = WholeText(Math.Abs(money), "C0", usCul).Replace("$", "", StringComparison.Ordinal);
        return (money >= 0 ? "+" : "-") + text;
    }

    /// <summary>
    /// A countdown: "05" up to 59 s, "04:59" up to an hour, then "25:01:01" with the total hours (a day and more
    /// reads as 24 hours and more, never as the hour of the day).
    /// </summary>
    public static string ForMatTimeCounter(int seconds)
    {
        var culture = CultureInfo.CurrentCulture;
        if (seconds <= 59)
            return seconds.ToString("D2", culture);
        if (seconds < 3600)
            return string.Format(culture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
        return string.Format(culture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }

    public static string FormatMinutes(int seconds) => (seconds / 60).ToString(CultureInfo.CurrentCulture) + " Minutes";

    /// <summary>True when the engine's uniform value in [0, 1] is at most <paramref name="percent"/> (a fraction).</summary>
    public static bool RandomPercent(float percent) => Runtime.Current.Random.Value <= percent;

    /// <summary>True when a uniform draw from [0, 100] is at most <paramref name="percent"/>.</summary>
    public static bool GetDecision(float percent) => Runtime.Current.Random.Range(0f, 100f) <= percent;

    public static bool checkInternetAvail() => Runtime.Current.Network.IsReachable;

    /// <summary>Called from many places for developer traces; writes nothing.</summary>
    public static void DebugLog(string text)
    {
    }

    public static bool isEmptyString(string? pSt) => string.IsNullOrWhiteSpace(pSt);

    public static string RemoveUnusedChar(string pStr) =>
        pStr.Replace("-", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);

    public static string GetAvatarUrl(string Avatar) => Avatar;

    public static bool CheckWeakPass(string pass) => Array.IndexOf(weakPas, pass) >= 0;

    /// <summary>The parts of a data-table sprite reference "path+name", the path cleaned; null when malformed.</summary>
    public static (string Path, string Name)? SplitSkillImage(string fullPath)
    {
        var parts = fullPath.Split('+');
        if (parts.Length < 2)
            return null;
        return (parts[0].RemoveRedundantResourceLink(), parts[1]);
    }

    /// <summary>
    /// The sprite of a data-table reference "path+name": the first sprite stored under the cleaned path whose name
    /// is the name exactly. Null for a reference without "+", a path that holds no such sprite, or a damaged file.
    /// </summary>
    public static Sprite? LoadSkillImage(string fullPath)
    {
        if (SplitSkillImage(fullPath) is not { } reference)
            return null;
        var runtime = Runtime.Current;
        try
        {
            foreach (var sprite in runtime.Resources.LoadAll<Sprite>(reference.Path))
            {
                if (sprite.Name == reference.Name)
                    return sprite;
            }
        }
        catch (Exception ex) when (ex is ResourceNotFoundException or InvalidDataException)
        {
            runtime.Log.Warning("MPHelper", ex.Message);
        }
        return null;
    }

    /// <summary>A picture file outside the resources as a texture; null when there is no file or it is not a PNG.</summary>
    public static Texture? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath))
            return null;
        try
        {
            return Texture.FromPng(filePath, File.ReadAllBytes(filePath));
        }
        catch (InvalidDataException ex)
        {
            Runtime.Current.Log.Warning("MPHelper", ex.Message);
            return null;
        }
    }

    /// <summary>The world position of the bottom-left corner of <paramref name="rt"/>, with the rectangle's own
    /// width and height times <paramref name="scale"/>.</summary>
    public static UiRect GetWorldRect(RectTransform rt, Vector2 scale)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetWorldCorners(corners);
        var size = rt.Rect.Size;
        return new UiRect(corners[0].X, corners[0].Y, size.X * scale.X, size.Y * scale.Y);
    }

    /// <summary>Each vector as "x_y_z" (general format of the current culture), joined by "#".</summary>
    public static string SerializeVector3Array(Vector3[] aVectors)
    {
        var culture = CultureInfo.CurrentCulture;
        var sb = new StringBuilder();
        for (var i = 0; i < aVectors.Length; i++)
        {
            if (i > 0)
                sb.Append('#');
            var v = aVectors[i];
            sb.Append(v.X.ToString(culture)).Append('_').Append(v.Y.ToString(culture)).Append('_').Append(v.Z.ToString(culture));
        }
        return sb.ToString();
    }

    /// <summary>Parses vector texts "x_y_z" (the caller splits the joined text at "#").</summary>
    public static Vector3[] DeserializeVector3Array(string[] vectors)
    {
        var culture = CultureInfo.CurrentCulture;
        var result = new Vector3[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
        {
            var parts = vectors[i].Split('_');
            if (parts.Length != 3)
                throw new FormatException("component count mismatch. Expected 3 components but got " + parts.Length);
            result[i] = new Vector3(float.Parse(parts[0], culture), float.Parse(parts[1], culture), float.Parse(parts[2], culture));
        }
        return result;
    }

    private static string FormatWithThousands(double num, double thousandsFrom)
    {
        if (num >= thousandsFrom && num < 1_000_000)
            return FormatNumber(num / 1000) + "K";
        if (num >= 1_000_000 && num < 1_000_000_000)
            return Text(num / 1_000_000, "0.##") + "M";
        if (num >= 1_000_000_000)
            return Text(num / 1_000_000_000, "0.##") + "B";
        return Text(num, "#,0");
    }

    private static string Text(double value, string pattern) => value.ToString(pattern, CultureInfo.CurrentCulture);

    // The standard whole-number formats round halves to even; amounts round halves away from zero, on the
    // value's 15-digit decimal form (as the custom patterns do).
    private static string WholeText(double value, string format, IFormatProvider culture)
    {
        if (double.IsFinite(value) && Math.Abs(value) < 1e15)
            return decimal.Round((decimal)value, 0, MidpointRounding.AwayFromZero).ToString(format, culture);
        return value.ToString(format, culture);
    }
}
