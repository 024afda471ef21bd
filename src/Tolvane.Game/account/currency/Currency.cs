using System.Globalization;
using Master;
using Tolvane.Engine;

namespace currency;

/// <summary>
/// A local currency for showing US-dollar prices: a fixed rate, a fixed number of decimals, its symbol and the
/// payment apps offered with it. The current one is chosen once per installation from a country code and kept
/// in the preferences; the static operations work on it.
/// </summary>
public abstract class Currency
{
    public const string CountryCodeKey = "_CurrencyCountryCode";
    public const string DefaultCountryCode = "US";

    private const string Tag = "Currency";

    private static Currency? s_current;

    private readonly string _trim;
    private readonly int _trimInt;
    private readonly NumberFormatInfo _numberFormatInfo;

    protected Currency(string name, string symbol, string abbr, double exchangeRate, short keepPointCount, PayApp[]? payApps)
    {
        Name = name;
        Symbol = symbol;
        Abbr = abbr;
        ExchangeRate = exchangeRate;
        KeepPointCount = keepPointCount;
        PayApps = payApps ?? [];
        _trim = keepPointCount >= 1 ? "0." + new string('#', keepPointCount) : "0";
        _trimInt = (int)Math.Pow(10, keepPointCount);
        _numberFormatInfo = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        _numberFormatInfo.NumberDecimalDigits = keepPointCount;
    }

    public string Name { get; }

    public string CountryCode { get; private set; } = "";

    public string Symbol { get; }

    public string Abbr { get; }

    /// <summary>Local units per US dollar.</summary>
    public double ExchangeRate { get; }

    /// <summary>Decimals kept.</summary>
    public short KeepPointCount { get; }

    public PayApp[] PayApps { get; }

    /// <summary>Whether the currency is the one of <paramref name="code"/> (ignoring case).</summary>
    public abstract bool MathCountry(string code);

    public void SetCountryCode(string? code)
    {
        if (code != null)
            CountryCode = code;
    }

    public string ToSymbolString(string text) => Symbol + text;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Currency:> [{Name},Symbol:{Symbol},CountryCode:{CountryCode},ExchangeRate:{ExchangeRate},KeepPointCount:{KeepPointCount}]");

    /// <summary>The current currency; the first call chooses it from the network country of the native layer.</summary>
    public static Currency GetCurrency() =>
        s_current ?? GenCurrency(Configure.Master.MasterConst.UseCurrency ? sdk.Sdk.GetNetCountryCode() : DefaultCountryCode);

    public static string GetSymbol() => GetCurrency().Symbol;

    public static string GetCountryCode() => GetCurrency().CountryCode;

    public static PayApp[] GetPayApps() => GetCurrency().PayApps;

    /// <summary>
    /// Chooses the currency of the stored country code, storing <paramref name="code"/> (or "US") first when none
    /// is stored yet: the first code ever stored decides for good. An unknown code gives the dollar fallback.
    /// </summary>
    public static Currency GenCurrency(string? code)
    {
        var prefs = Runtime.Current.Prefs;
        var stored = prefs.GetString(CountryCodeKey, "");
        if (stored.Length == 0)
        {
            stored = string.IsNullOrEmpty(code) ? DefaultCountryCode : code;
            prefs.SetString(CountryCodeKey, stored);
            prefs.Save();
        }
        Currency chosen = new CurrencyDef();
        foreach (var candidate in All())
        {
            if (candidate.MathCountry(stored))
            {
                chosen = candidate;
                break;
            }
        }
        chosen.SetCountryCode(stored);
        s_current = chosen;
        Util.LogDebug(Tag, chosen.ToString());
        return chosen;
    }

    /// <summary>The dollar amount in the current currency, cut (not rounded) to its decimals.</summary>
    public static double ToRateMoney(double money) => GetCurrency().Rate(money);

    public static double ToRateMoney(float money) => GetCurrency().Rate((double)(decimal)money);

    public static double ToRateMoney(int money) => GetCurrency().Rate(money);

    public static double UnRateMoney(double money) => money / GetCurrency().ExchangeRate;

    public static double UnRateMoney(float money) => money / GetCurrency().ExchangeRate;

    public static double UnRateMoney(int money) => money / GetCurrency().ExchangeRate;

    /// <summary>The converted amount: with <paramref name="trim"/> without trailing zeros, else with the currency's
    /// decimals and thousands separators.</summary>
    public static string ToRateMoneyString(double money, bool trim)
    {
        var current = GetCurrency();
        var value = current.Rate(money);
        return trim ? value.ToString(current._trim, CultureInfo.InvariantCulture) : value.ToString("N", current._numberFormatInfo);
    }

    public static string ToRateMoneySymbolString(double money, bool trim) => GetSymbol() + ToRateMoneyString(money, trim);

    /// <summary>The currencies in the order a country code is tried against them.</summary>
    public static IEnumerable<Currency> All()
    {
        yield return new CurrencyUSD();
        yield return new CurrencyAUD();
        yield return new CurrencyBRL();
        yield return new CurrencyCAD();
        yield return new CurrencyEUR();
        yield return new CurrencyGBP();
        yield return new CurrencyIDR();
        yield return new CurrencyINR();
        yield return new CurrencyJPY();
        yield return new CurrencyMAX();
        yield return new CurrencyMYR();
        yield return new CurrencyPHP();
        yield return new CurrencyRUB();
        yield return new CurrencyTHB();
        yield return new CurrencyVND();
    }

    internal static void ResetStatics() => s_current = null;

    // Decimal arithmetic: 105 x 0.99 is 103.95 exactly, where doubles land just below and would cut to 103.949.
    private double Rate(double money)
    {
        var scaled = (decimal)ExchangeRate * (decimal)money * _trimInt;
        return (double)(decimal.Floor(scaled) / _trimInt);
    }

    /// <summary>Whether <paramref name="code"/> is one of <paramref name="codes"/>, ignoring case.</summary>
    protected static bool AnyOf(string code, params string[] codes)
    {
        foreach (var c in codes)
        {
            if (string.Equals(c, code, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
