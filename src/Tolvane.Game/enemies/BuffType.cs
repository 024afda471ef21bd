/*
 * Sorts area buffs: EffectiveArmor and the icon skip all but Armor.
 */
namespace Tolvane.Base;

public enum BuffType
{
    Armor = 0,
    Damage = 1,
}
