namespace currency;

/// <summary>THB: 30 per US dollar, 2 decimals.</summary>
public sealed class CurrencyTHB() : Currency("泰铢", "฿", "THB", 30, 2, PayAppSort.SortH)
{
    public override bool MathCountry(string code) => AnyOf(code, "TH");
}
