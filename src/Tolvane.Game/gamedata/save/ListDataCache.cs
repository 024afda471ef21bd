/*
 * Holds at most one waiting item per type name and key, in memory, logging each add and removal.
 */
using Quillhaven.Game;

namespace tolvane;

/// <summary>Data items waiting for a cloud push, by type name followed by key.</summary>
public sealed class ListDataCache
{
    public Dictionary<string, DataCacheModel> ListDataCaches = [];

    public void AddCache(Type type, List<string> subPath, string key)
    {
        // ZoneDBModel with key "3" gives "ZoneDBModel3"; RemoveCache expects this joined string,
        // not the bare key.
        var entryKey = type.Name + key;
        SMDebug.Log("AddCache :" + entryKey, this);
        // The indexer replaces an earlier item under the same entry key instead of throwing.
        ListDataCaches[entryKey] = new DataCacheModel(type.Name, subPath, key);
    }

    public bool RemoveCache(string entryKey)
    {
        SMDebug.Log("RemoveCache 1 :" + entryKey, this);
        if (!ListDataCaches.ContainsKey(entryKey))
            return false;
        SMDebug.Log("RemoveCache :" + entryKey, this);
        ListDataCaches.Remove(entryKey);
        return true;
    }
}
