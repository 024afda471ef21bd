namespace currency;

/// <summary>BRL: 6 per US dollar, 3 decimals.</summary>
public sealed class CurrencyBRL() : Currency("巴西雷亚尔", "R$", "BRL", 6, 3, PayAppSort.SortI)
{
    public override bool MathCountry(string code) => AnyOf(code, "BR");
}
