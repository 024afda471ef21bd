/*
 * Points the item picker at the armour table through FileName.
 */
namespace tolvane.model;

public sealed class ItemsTypeArmor : ItemsType
{
    protected override string FileName => "GameItemsArmor.json";
}
