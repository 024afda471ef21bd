namespace currency;

/// <summary>JPY: 105 per US dollar, 3 decimals.</summary>
public sealed class CurrencyJPY() : Currency("日元", "¥", "JPY", 105, 3, PayAppSort.SortH)
{
    public override bool MathCountry(string code) => AnyOf(code, "JP");
}
