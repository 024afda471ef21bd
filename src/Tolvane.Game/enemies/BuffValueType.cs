namespace Tolvane.Base;

public enum BuffValueType
{
    /// <summary>Added to the armour.</summary>
    PureValue = 0,

    /// <summary>Percent of the running armour.</summary>
    Percent = 1,
}
