/*
 * Tags an EquipAsset; HeroWeaponManager attaches the sprite without reading the kind.
 */
namespace Tolvane.ZT.Hero;

public enum EquipType
{
    Sword = 0,
    Bow = 1,
}
