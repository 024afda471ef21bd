/*
 * Keeps one item per bundle name, each with two indexes that are filled separately: path tails to
 * full names, and names to loaded objects. Find joins them, going from a tail to the full names
 * and from there to an object, so an asset can be known to HasAsset before any object is loaded
 * for it. Unload and Dispose drop items together with their bundles. Nothing is locked, and even a
 * lookup may write to an index, so calls must not overlap between threads.
 */
namespace Master;

/// <summary>
/// Indexes loaded asset bundles and the objects loaded from them, so an asset is found by any tail of its path,
/// with or without its extension, and case-insensitively. The game loads built-in resources and creates none;
/// the index stays available as a library service.
/// </summary>
public sealed class AssetObjectGroup
{
    /// <summary>
    /// Bundle names are compared exactly, case included, unlike the file names looked up inside an
    /// item.
    /// </summary>
    private readonly Dictionary<string, AssetBundleItem> _items = new(16, StringComparer.Ordinal);

    /// <summary>Registers a bundle and indexes every asset name it lists; a name registered twice is an error.</summary>
    public void AddAssetBundleItem(string abName, IAssetBundle? bundle)
    {
        // An item made earlier by AppendAllValidPath counts as registered too, so add the bundle
        // before appending paths to it.
        if (_items.ContainsKey(abName))
            throw new ArgumentException($"the bundle \"{abName}\" is registered already", nameof(abName));
        var item = new AssetBundleItem(abName, bundle);
        // A null bundle still gets an empty item, which AppendAllValidPath and AddLoadedObject can
        // fill.
        if (bundle != null)
        {
            foreach (var name in bundle.GetAllAssetNames())
                item.Index(name);
        }
        // Stored only after indexing, so a failure while reading the names leaves no half-filled
        // item behind.
        _items[abName] = item;
    }

    /// <summary>
    /// Creates a bundle-less item for an unknown name; unloading that item later only drops its
    /// indexes.
    /// </summary>
    public void AppendAllValidPath(string abName, string fullName)
    {
        if (!_items.TryGetValue(abName, out var item))
            _items[abName] = item = new AssetBundleItem(abName, null);
        item.Index(fullName);
    }

    /// <summary>Indexes loaded objects by name (and by its lower-case form); ignored for an unknown bundle.</summary>
    public void AddLoadedObject(string abName, IReadOnlyList<(string Name, object Asset)> objects)
    {
        if (!_items.TryGetValue(abName, out var item))
            return;
        foreach (var (name, asset) in objects)
        {
            var lower = name.ToLowerInvariant();
            // A name already in lower case would otherwise be added twice under one key. Storing
            // both spellings lets Find match a full name indexed in either form.
            if (lower != name)
                item.AddObject(lower, asset);
            item.AddObject(name, asset);
        }
    }

    public AssetBundleItem? GetItem(string key) => _items.GetValueOrDefault(key);

    public IAssetBundle? GetAssetBundle(string key) => GetItem(key)?.assetBundle;

    public bool HasItem(string abName) => _items.ContainsKey(abName);

    public bool HasAsset(string abName, string fileName) => _items.TryGetValue(abName, out var item) && item.HasAsset(fileName);

    public void Unload(string abName)
    {
        // The item is taken out first, so a second call for the same name does nothing.
        if (_items.Remove(abName, out var item))
            item.assetBundle?.Unload(true);
    }

    public void Dispose()
    {
        foreach (var item in _items.Values)
            item.assetBundle?.Unload(true);
        // Leaves the group empty but usable, and a repeated call finds no bundle to unload again.
        _items.Clear();
    }

    /// <summary>The lookup keys of a path: the file name, then without its extension, then each enclosing folder down with both.</summary>
    internal static List<string> PathTails(string path)
    {
        // "ui/icons/coin.png" gives "coin.png", "coin", "icons/coin.png", "icons/coin",
        // "ui/icons/coin.png" and "ui/icons/coin".
        var parts = path.Split('/');
        var file = parts[^1];
        var dot = file.LastIndexOf('.');
        // Testing for more than 0 keeps a name such as ".cfg" whole instead of cutting it to
        // nothing; only the last extension goes, so "a.b.txt" gives "a.b".
        var bare = dot > 0 ? file[..dot] : file;
        var keys = new List<string> { file };
        if (bare != file)
            keys.Add(bare);
        for (var i = parts.Length - 2; i >= 0; i--)
        {
            var folders = string.Join('/', parts[i..^1]);
            keys.Add(folders + "/" + file);
            if (bare != file)
                keys.Add(folders + "/" + bare);
        }
        return keys;
    }

    private static string RemoveTopFolder(string name)
    {
        if (name.StartsWith("assets/", StringComparison.Ordinal))
            name = name[7..];
        // Runs after the first cut, so "assets/assetsmaster/ui/a.png" loses both folders; 7 and 13
        // are the lengths of the two prefixes.
        if (name.StartsWith("assetsmaster/", StringComparison.Ordinal))
            name = name[13..];
        return name;
    }

    /// <summary>One bundle and its indexes.</summary>
    public sealed class AssetBundleItem(string name, IAssetBundle? assetBundle)
    {
        public readonly string name = name;
        public readonly IAssetBundle? assetBundle = assetBundle;
        public readonly Dictionary<string, string> assetFullNameList = new(StringComparer.Ordinal);
        /// <summary>
        /// One tail can belong to several assets, so each key holds a list of full names in the
        /// order they were indexed.
        /// </summary>
        public readonly Dictionary<string, List<string>> assetNames = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<object>> assetObjs = new(StringComparer.Ordinal);

        /// <summary>
        /// Needs the exact key; tails and the lower-case retry work only through Find.
        /// </summary>
        public object? GetObject(string fileName, Type? t) =>
            assetObjs.TryGetValue(fileName, out var list) ? Match(list, t) : null;

        public object? Find(string fileName, Type? t)
        {
            var names = GetNameLink(fileName);
            if (names == null)
                return null;
            // The first full name with a matching object wins; names whose objects are not loaded
            // yet are passed over.
            foreach (var full in names)
            {
                if (assetObjs.TryGetValue(full, out var list) && Match(list, t) is { } found)
                    return found;
            }
            return null;
        }

        public bool HasAsset(string fileName) => GetNameLink(fileName) != null;

        public List<string>? GetNameLink(string fileName)
        {
            if (assetNames.TryGetValue(fileName, out var list))
                return list;
            if (!assetNames.TryGetValue(fileName.ToLowerInvariant(), out list))
                return null;
            var copy = new List<string>(list);
            // Remembers the answer under the spelling asked for, so the next call hits the first
            // lookup. It is a separate list, so index all names before looking them up.
            assetNames[fileName] = copy;
            return copy;
        }

        public List<string> GetAllFileNameInDir(string dirName)
        {
            // This is a plain text prefix: "ui/icon" also matches "ui/icons/a.png", so end it with
            // a slash to mean one folder.
            var prefix = dirName.ToLowerInvariant();
            return [.. assetFullNameList.Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(p => p.Value)];
        }

        internal void Index(string fullName)
        {
            var relative = RemoveTopFolder(fullName.ToLowerInvariant());
            // For bundle "ui", "assets/ui/icon.png" becomes "ui/icon.png" and then the key
            // "icon.png", while the stored value keeps the bundle folder.
            var inBundle = relative.StartsWith(name + "/", StringComparison.Ordinal) ? relative[(name.Length + 1)..] : relative;
            assetFullNameList[inBundle] = relative;
            foreach (var key in PathTails(RemoveTopFolder(fullName)))
            {
                if (!assetNames.TryGetValue(key, out var list))
                    assetNames[key] = list = [];
                list.Add(fullName);
            }
        }

        internal void AddObject(string key, object asset)
        {
            if (!assetObjs.TryGetValue(key, out var list))
                assetObjs[key] = list = [];
            list.Add(asset);
        }

        private static object? Match(List<object> list, Type? t)
        {
            if (list.Count == 0)
                return null;
            // With no type asked for, the object added first under the key is returned.
            if (t == null)
                return list[0];
            return list.FirstOrDefault(o => o.GetType() == t || o.GetType().IsAssignableFrom(t));
        }
    }
}
