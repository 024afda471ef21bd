namespace currency;

/// <summary>INR: 70 per US dollar, 2 decimals.</summary>
public sealed class CurrencyINR() : Currency("印度卢比", "Rs", "INR", 70, 2, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => AnyOf(code, "IN");
}
