namespace currency;

/// <summary>VND: 23000 per US dollar, 0 decimals.</summary>
public sealed class CurrencyVND() : Currency("越南盾", "₫", "VND", 23000, 0, PayAppSort.SortB)
{
    public override bool MathCountry(string code) => AnyOf(code, "VN");
}
