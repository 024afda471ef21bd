namespace currency;

/// <summary>MXN: 20 per US dollar, 2 decimals.</summary>
public sealed class CurrencyMAX() : Currency("墨西哥元", "MX$", "MXN", 20, 2, PayAppSort.SortD)
{
    public override bool MathCountry(string code) => AnyOf(code, "MX");
}
