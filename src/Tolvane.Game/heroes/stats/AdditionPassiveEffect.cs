namespace Tolvane.Character;

/// <summary>The effect of a hero's passive; all zero (kind <c>None</c>) when constructed.</summary>
public sealed class AdditionPassiveEffect
{
    public AdditionAttackEffect Type;
    public float AValue1;
    public float AValue2;
    public float AValue3;
}
