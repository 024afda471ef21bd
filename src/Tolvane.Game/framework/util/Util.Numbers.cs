using System.Globalization;

namespace Master;

public static partial class Util
{
    /// <summary>Unit letters by power of 1,000; index 0 holds no unit.</summary>
    public static readonly char[] UnitList = ['\0', 'k', 'm', 'b', 't'];

    private static readonly Dictionary<int, string> trimFormats = [];
    private static readonly double[] s_cutScales = [1d, 10d, 100d, 1000d, 10000d];
    private static readonly double[] s_cutSteps = [1d, 0.1, 0.01, 0.001, 0.0001];
    private static readonly double[] s_cutAddends = [0.1, 0.01, 0.001, 0.0001, 0.00001];
    private static bool s_isCheckDotChar;
    private static char s_dotChar = '.';

    public static string ToKMBTUnitString(long v) => ToKMBTUnitString(v.ToString(CultureInfo.InvariantCulture));

    /// <summary>Compact text of a digit string with the unit letters k, m, b, t; digits after the mark are cut.</summary>
    public static string ToKMBTUnitString(string numberStr)
    {
        var length = numberStr.Length;
        if (length < 4)
            return numberStr;
        var a = length / 3;
        if (a >= 5)
            return numberStr[..(length - 12)] + UnitList[4];
        var d = GetDotChar();
        char c0 = numberStr[0], c1 = numberStr[1], c2 = numberStr[2];
        return (length % 3) switch
        {
            2 => string.Concat(c0, c1, d, c2, UnitList[a]),
            1 => string.Concat(c0, d, c1, c2, UnitList[a]),
            _ => string.Concat(c0, c1, c2, UnitList[a - 1]),
        };
    }

    /// <summary>The decimal mark of the current culture, found once.</summary>
    public static char GetDotChar()
    {
        if (!s_isCheckDotChar)
        {
            s_isCheckDotChar = true;
            if (3.1415.ToString("F2", CultureInfo.CurrentCulture).Contains(','))
                s_dotChar = ',';
        }
        return s_dotChar;
    }

    /// <summary>Reads "12k" style texts back; 0 for empty texts or an unknown last letter.</summary>
    public static long KMBTStringToLong(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return 0;
        var last = str[^1];
        for (var unit = 1; unit < UnitList.Length; unit++)
        {
            if (UnitList[unit] != last)
                continue;
            var rest = str[..^1];
            long value;
            try
            {
                value = long.Parse(rest, CultureInfo.CurrentCulture);
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                throw new FormatException("format failed\uFF1A" + str + ", " + ex.Message, ex);
            }
            for (var i = 0; i < unit; i++)
                value *= 1000;
            return value;
        }
        return 0;
    }

    public static string ToThousandsString(long v) => v < 1 ? "0" : v.ToString("###,###", CultureInfo.CurrentCulture);

    /// <summary>Text of a fixed-point amount holding the value times 10,000.</summary>
    public static string ToThousandAtomString(long atomValue, int keepCount)
    {
        if (atomValue == 0)
            return "0";
        if (atomValue is >= -9999 and <= 9999)
            return NumberToString(atomValue * 0.0001, keepCount, true);
        var whole = atomValue / 10000;
        var wholeText = whole.ToString("###,###", CultureInfo.CurrentCulture);
        var rest = atomValue - whole * 10000;
        if (rest == 0)
            return wholeText;
        var fraction = NumberToString(rest * 0.0001, keepCount, true);
        var dot = fraction.IndexOf('.', StringComparison.Ordinal);
        return dot >= 0 ? wholeText + fraction[dot..] : wholeText;
    }

    public static string ToThousandString(double v) => ToThousandAtomString((long)(v * 10000), 3);

    /// <summary>The value cut (not rounded) to <paramref name="keepCount"/> decimals.</summary>
    public static string NumberToString(double value, int keepCount, bool isTrimZero)
    {
        var culture = CultureInfo.CurrentCulture;
        if (keepCount <= 0)
            return ((long)value + 0.1).ToString("F0", culture);
        var trim = GetTrimFormat(keepCount);
        double cut;
        if (keepCount <= 4)
            cut = (long)(value * s_cutScales[keepCount]) * s_cutSteps[keepCount] + s_cutAddends[keepCount];
        else
        {
            var scale = Math.Pow(10, keepCount);
            cut = Math.Floor(scale * value) / scale + 0.1 / scale;
        }
        return cut.ToString(isTrimZero ? trim : "F" + keepCount.ToString(CultureInfo.InvariantCulture), culture);
    }

    /// <summary>A cent-like amount (value / 10, times 0.001) with at most three decimals.</summary>
    public static string ToUsdStrAuto(long value) => (value / 10 * 0.001).ToString("0.###", CultureInfo.CurrentCulture);

    /// <summary>The dollar amount in the current currency with its symbol, trailing zeros trimmed; the currency
    /// decides the decimals, so <paramref name="keepCount"/> is not used.</summary>
    public static string CurrencyToRateMoneyString(double value, int keepCount) => CurrencyToRateMoneyString(value, keepCount, true);

    public static string CurrencyToRateMoneyString(double value, int keepCount, bool trim) =>
        currency.Currency.GetSymbol() + currency.Currency.ToRateMoneyString(value, trim);

    private static string GetTrimFormat(int keepCount)
    {
        if (!trimFormats.TryGetValue(keepCount, out var format))
        {
            format = "0." + new string('#', keepCount);
            trimFormats[keepCount] = format;
        }
        return format;
    }
}
