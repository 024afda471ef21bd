namespace currency;

/// <summary>MYR: 4 per US dollar, 3 decimals.</summary>
public sealed class CurrencyMYR() : Currency("马来西亚林吉特", "RM", "MYR", 4, 3, PayAppSort.SortB)
{
    public override bool MathCountry(string code) => AnyOf(code, "MY");
}
