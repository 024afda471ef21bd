using Tolvane.Engine.Resources;

namespace Tolvane.ZT.Hero;

/// <summary>A weapon picture and its kind, handed to <see cref="HeroWeaponManager.Equip"/>.</summary>
public sealed class EquipAsset(EquipType equipType, Sprite? sprite)
{
    public EquipType EquipType { get; } = equipType;

    public Sprite? Sprite { get; } = sprite;
}
