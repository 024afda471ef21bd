/*
 * Prices 9.99 dollars as 7.992 euros when the stored country code is listed here, in upper or
 * lower case.
 */
namespace currency;

/// <summary>EUR: 0.8 per US dollar, 4 decimals.</summary>
public sealed class CurrencyEUR() : Currency("欧元", "€", "EUR", 0.8, 4, PayAppSort.SortB)
{
    public override bool MathCountry(string code) => AnyOf(code, "DE", "FR", "IT", "NL", "BE", "LU", "IE", "GR", "ES", "PT", "AT", "FI", "LT", "LV", "EE", "SK", "SI", "MT", "CY", "SE", "PL", "HU", "RO", "BG", "HR");
}
