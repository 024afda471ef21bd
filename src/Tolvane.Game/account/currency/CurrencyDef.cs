namespace currency;

/// <summary>The fallback for a country without a currency of its own: US dollars, matching no country.</summary>
public sealed class CurrencyDef() : Currency("美元", "$", "USD", 1, 3, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => false;
}
