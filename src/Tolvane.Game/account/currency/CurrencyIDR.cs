namespace currency;

/// <summary>IDR: 14000 per US dollar, 0 decimals.</summary>
public sealed class CurrencyIDR() : Currency("印尼卢比", "Rp", "IDR", 14000, 0, PayAppSort.SortF)
{
    public override bool MathCountry(string code) => AnyOf(code, "ID");
}
