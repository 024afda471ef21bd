namespace tolvane;

/// <summary>One data item waiting for a cloud push: its type name, key and path below the type.</summary>
public sealed class DataCacheModel(string type, List<string> subPath, string key)
{
    public string type = type;
    public string key = key;
    public List<string> subPath = subPath;
}
