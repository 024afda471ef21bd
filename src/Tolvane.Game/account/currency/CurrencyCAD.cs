namespace currency;

/// <summary>CAD: 1.2 per US dollar, 4 decimals.</summary>
public sealed class CurrencyCAD() : Currency("加元", "C$", "CAD", 1.2, 4, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => AnyOf(code, "CA");
}
