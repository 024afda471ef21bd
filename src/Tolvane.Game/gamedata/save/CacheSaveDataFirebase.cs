using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>
/// The cloud-push cache. There is no cloud database on this platform: the list starts empty and stays so, no file
/// is read or written and no cloud settings are carried.
/// </summary>
public sealed class CacheSaveDataFirebase : Component
{
    /// <summary>Where the cache file lived on the original platform; never touched here.</summary>
    public const string SAVED_CACHE_DATA = "GameData/cachefb2.dat";

    public DataManagerState currentState;
    public List<DataManagerState> stateHistory = [];
    public ListDataCache listDataCache = new();

    public void PushToServel()
    {
    }

    protected override void Created()
    {
        currentState = DataManagerState.Idle;
        stateHistory.Add(DataManagerState.Idle);
        listDataCache = new ListDataCache();
    }
}
