namespace tolvane.DataManager;

/// <summary>A picture looked up by name (matched ignoring case).</summary>
public sealed class AssetManifestNamedSprite
{
    public string? Key;
    public string? Image;
}
