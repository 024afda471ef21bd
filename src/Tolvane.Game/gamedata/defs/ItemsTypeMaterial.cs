/*
 * Points the item picker at the material table through FileName.
 */
namespace tolvane.model;

public sealed class ItemsTypeMaterial : ItemsType
{
    protected override string FileName => "GameItemsMaterial.json";
}
