namespace currency;

/// <summary>PHP: 50 per US dollar, 2 decimals.</summary>
public sealed class CurrencyPHP() : Currency("菲律宾比索", "₱", "PHP", 50, 2, PayAppSort.SortG)
{
    public override bool MathCountry(string code) => AnyOf(code, "PH");
}
