namespace currency;

/// <summary>GBP: 0.8 per US dollar, 4 decimals.</summary>
public sealed class CurrencyGBP() : Currency("英镑", "£", "GBP", 0.8, 4, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => AnyOf(code, "GB");
}
