/*
 * Points the item picker at the weapon table through FileName.
 */
namespace tolvane.model;

public sealed class ItemsTypeWeapon : ItemsType
{
    protected override string FileName => "GameItemsWeapon.json";
}
