/*
 * Covers the choice of a currency by country code, the conversion and formatting of dollar
 * amounts, the payment apps each currency offers, and the reading of hosts and parameters from
 * addresses. GenCurrency stores the country in the preferences and sets the current currency,
 * which the static conversion methods then use, so a test calls it before converting. That state
 * is static, and the collection keeps these tests from running in parallel with others that belong
 * to it.
 */
using currency;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.account.currency;

[Collection(GameStaticsCollection.Name)]
public sealed class CurrencyTests : GameTestBase
{
    [Theory]
    [InlineData("de", "EUR", "de")]
    [InlineData("DE", "EUR", "DE")]
    [InlineData("hr", "EUR", "hr")]
    [InlineData("jp", "JPY", "jp")]
    [InlineData("MX", "MXN", "MX")]
    [InlineData("CH", "USD", "CH")]
    [InlineData("", "USD", "US")]
    public void TheCountryCodeChoosesTheCurrencyAndUnknownOnesFallBackToDollars(string code, string abbr, string stored)
    {
        var chosen = Currency.GenCurrency(code);

        Assert.Equal(abbr, chosen.Abbr);
        Assert.Equal(stored, chosen.CountryCode);
        Assert.Equal(stored, Runtime.Prefs.GetString(Currency.CountryCodeKey));
        Assert.Same(chosen, Currency.GetCurrency());
        // Both fallbacks give dollars but differ: the unknown "CH" yields a CurrencyDef that keeps
        // its code, while an empty code yields the ordinary dollar currency stored as "US".
        Assert.Equal(code == "CH", chosen is CurrencyDef);
    }

    [Fact]
    public void TheFirstStoredCountryOutlivesAChangeOfNetworkCountry()
    {
        Currency.GenCurrency("JP");
        // The stored "JP" wins over the argument, so the second call still gives yen.
        var again = Currency.GenCurrency("VN");

        Assert.Equal("JPY", again.Abbr);
        Assert.Equal("JP", Runtime.Prefs.GetString(Currency.CountryCodeKey));
    }

    /// <summary>
    /// The rate can be read from a row: 0.99 dollars times 105 is 103.95 yen, and 0.99 times 0.8 is
    /// 0.792 pounds. The trimmed form drops closing zeros and the thousands comma, which the full
    /// form keeps, as in 23000 and 23,000.
    /// </summary>
    [Theory]
    [InlineData("JP", 0.99, 103.95, "103.95", "103.950", "¥103.95")]
    [InlineData("VN", 1.0, 23000, "23000", "23,000", "₫23000")]
    [InlineData("ID", 0.99, 13860, "13860", "13,860", "Rp13860")]
    [InlineData("US", 4.99, 4.99, "4.99", "4.990", "$4.99")]
    [InlineData("GB", 0.99, 0.792, "0.792", "0.7920", "£0.792")]
    [InlineData("IN", 0.999, 69.93, "69.93", "69.93", "Rs69.93")]
    public void AmountsConvertAtTheFixedRateCutToTheCurrencysDecimals(string code, double usd, double local, string trimmed, string full, string withSymbol)
    {
        // German formatting would write 103,95, so the expected strings hold only if the
        // formatting ignores the thread's culture.
        using var culture = new CultureScope("de-DE");
        Currency.GenCurrency(code);

        Assert.Equal(local, Currency.ToRateMoney(usd));
        Assert.Equal(trimmed, Currency.ToRateMoneyString(usd, true));
        Assert.Equal(full, Currency.ToRateMoneyString(usd, false));
        Assert.Equal(withSymbol, Currency.ToRateMoneySymbolString(usd, true));
        Assert.Equal(withSymbol, Master.Util.CurrencyToRateMoneyString(usd, 2));
        Assert.Equal(usd, Currency.UnRateMoney(local), 2);
    }

    [Fact]
    public void EachCurrencyOffersTenKnownPaymentAppsWithPackageAddresses()
    {
        foreach (var c in Currency.All())
        {
            Assert.Equal(10, c.PayApps.Length);
            // Same rather than equal: a currency lists the very objects the name lookup returns,
            // not copies.
            Assert.All(c.PayApps, app => Assert.Same(app, PayApp.NameToPayApp(app.Name)));
        }
        Assert.Equal(51, PayApp.PayAppMap.Count);
        Assert.Equal("PIX,6", PayApp.PIX.ToString());
        Assert.Equal("ui://SRedeemUI/logo_PayPal", PayApp.PayPal.logoUrl);
        Assert.Equal("ui://SRedeemUI/icon_GCASH", PayApp.GetIconUrl("GCASH"));
        Assert.Null(PayApp.NameToPayApp("paypal"));
        Assert.Equal(PayAppSort.SortI, new CurrencyBRL().PayApps);
    }

    /// <summary>
    /// A query without a host gives an empty string, but no query at all gives null. A found host
    /// is unescaped and loses its scheme.
    /// </summary>
    [Theory]
    [InlineData("a=1&host=https%3A%2F%2Fpay.example.com&b=2", "pay.example.com")]
    [InlineData("host=", "")]
    [InlineData("x=1", "")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TheServerHostIsReadFromTheHostParameter(string? url, string? host) =>
        Assert.Equal(host, WebPayUtil.GetParameterTssUrl(url));

    [Theory]
    [InlineData("https://pay.example.com/a?b=1", "pay.example.com")]
    [InlineData("not an address", null)]
    [InlineData("", null)]
    public void TheHostOfAnAddress(string url, string? host) => Assert.Equal(host, WebPayUtil.GetUrlHost(url));

    [Fact]
    public void ParametersAreFoundByName()
    {
        Assert.Equal("7", WebPayUtil.GetParameterUrl("id=7&name=x", "id"));
        Assert.Equal("x", WebPayUtil.GetParameterUrl("id=7&name=x", "name"));
        // "nam" is only the start of "name", so a name must match whole, and a miss gives an empty
        // string rather than null.
        Assert.Equal("", WebPayUtil.GetParameterUrl("id=7&name=x", "nam"));
    }
}
