namespace Tolvane.Character;

/// <summary>What a passive adds to a hit; the values' meaning per kind belongs to the enemy's damage intake.</summary>
public enum AdditionAttackEffect
{
    None = 0,
    Critical = 1,
    Fallback = 2,
    DamageByPercent = 3,
    AdditionDamage = 4,
    Burn = 5,
    Lighting = 6,
    Poison = 7,
}
