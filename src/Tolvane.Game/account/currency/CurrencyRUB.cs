namespace currency;

/// <summary>RUB: 75 per US dollar, 3 decimals.</summary>
public sealed class CurrencyRUB() : Currency("俄罗斯卢布", "RUB", "RUB", 75, 3, PayAppSort.SortE)
{
    public override bool MathCountry(string code) => AnyOf(code, "RU");
}
