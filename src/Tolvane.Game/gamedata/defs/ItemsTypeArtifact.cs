/*
 * Points the item picker at the artifact table through FileName.
 */
namespace tolvane.model;

public sealed class ItemsTypeArtifact : ItemsType
{
    protected override string FileName => "GameItemsArtifact.json";
}
