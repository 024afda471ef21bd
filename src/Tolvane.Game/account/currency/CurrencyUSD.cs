namespace currency;

/// <summary>USD: 1 per US dollar, 3 decimals.</summary>
public sealed class CurrencyUSD() : Currency("美元", "$", "USD", 1, 3, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => AnyOf(code, "US");
}
