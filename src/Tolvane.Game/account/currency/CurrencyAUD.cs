namespace currency;

/// <summary>AUD: 1.2 per US dollar, 4 decimals.</summary>
public sealed class CurrencyAUD() : Currency("澳元", "A$", "AUD", 1.2, 4, PayAppSort.SortB)
{
    public override bool MathCountry(string code) => AnyOf(code, "AU");
}
