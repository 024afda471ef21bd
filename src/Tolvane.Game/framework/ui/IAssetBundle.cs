namespace Master;

/// <summary>What the asset-bundle index needs of a loaded bundle: its asset names and its unloading.</summary>
public interface IAssetBundle
{
    string[] GetAllAssetNames();

    void Unload(bool unloadAllLoadedObjects);
}
