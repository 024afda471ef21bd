using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// The UI package layer of a runtime (<c>runtime.Ui.Packages</c>): loaded packages, object creation from
/// "ui://Package/Item" URLs, the per-URL class registry, the configuration and the root. A package loads once per
/// name from the resource "qelwyngui/NAME" (our JSON format, see <see cref="UiPackageJson"/>), or is registered
/// ready-made with <see cref="AddPackage(UiPackage)"/>.
/// </summary>
public sealed class UiPackageManager
{
    /// <summary>Resource folder of package files.</summary>
    public const string ResourceFolder = "qelwyngui/";

    private readonly Dictionary<string, UiPackage> _packages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GObject>> _extensions = new(StringComparer.Ordinal);
    private readonly UiObjectFactory _factory;
    private GRoot? _root;
    private SceneObject? _offStage;
    private int _nextId;

    internal UiPackageManager(UiSystem ui)
    {
        Ui = ui;
        _factory = new UiObjectFactory(this);
    }

    public UiSystem Ui { get; }

    public Runtime Runtime => Ui.Runtime;

    public UiConfig Config { get; } = new();

    /// <summary>Finds a picture for an image item's sprite path; images without one draw their shape.</summary>
    public Func<string, Sprite?>? SpriteResolver { get; set; }

    /// <summary>Packages read from resources so far (a second <see cref="AddPackage(string)"/> reads nothing).</summary>
    public int LoadCount { get; private set; }

    public IReadOnlyCollection<UiPackage> Packages => _packages.Values;

    /// <summary>The root, created with its canvas (sorting order 1000, kept across loads) on first use.</summary>
    public GRoot Root
    {
        get
        {
            if (_root != null && !_root.IsDisposed)
                return _root;
            var canvas = Ui.CreateCanvas("UiPackageRoot", GRoot.TopLayerSortingOrder);
            Runtime.Scenes.KeepAcrossLoads(canvas.SceneObject);
            _root = new GRoot(Runtime, canvas);
            return _root;
        }
    }

    /// <summary>Loads the package <paramref name="name"/> once; later calls return the loaded one.</summary>
    /// <exception cref="UiPackageException">The resource is missing or is not a valid package.</exception>
    public UiPackage AddPackage(string name)
    {
        if (_packages.TryGetValue(name, out var loaded))
            return loaded;
        var path = ResourceFolder + name;
        if (!Runtime.Resources.Exists(path))
            throw new UiPackageException($"UI package \"{name}\" was not found: no resource \"{path}\"");
        var asset = Runtime.Resources.LoadText(path);
        UiPackage package;
        try
        {
            package = UiPackageJson.Parse(name, asset.Text);
        }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException)
        {
            throw new UiPackageException($"UI package \"{name}\" (resource \"{path}\") is invalid: {ex.Message}", ex);
        }
        LoadCount++;
        _packages[name] = package;
        return package;
    }

    /// <summary>Registers a package built in code; a package of the same name is replaced.</summary>
    public UiPackage AddPackage(UiPackage package)
    {
        _packages[package.Name] = package;
        return package;
    }

    public UiPackage? GetPackage(string name) => _packages.GetValueOrDefault(name);

    public bool RemovePackage(string name) => _packages.Remove(name);

    /// <summary>The item at a "ui://Package/Item" URL of a loaded package, or null (also for other URLs).</summary>
    public PackageItem? GetItemByUrl(string? url)
    {
        if (!TrySplitUrl(url, out var package, out var item))
            return null;
        return GetPackage(package)?.GetItem(item);
    }

    public static string GetItemUrl(string package, string item) => UiPackage.UrlPrefix + package + "/" + item;

    /// <summary>Splits "ui://Package/Item"; false for anything else.</summary>
    public static bool TrySplitUrl(string? url, out string package, out string item)
    {
        package = item = string.Empty;
        if (url == null || !url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
            return false;
        var rest = url[UiPackage.UrlPrefix.Length..];
        var slash = rest.IndexOf('/');
        if (slash <= 0 || slash == rest.Length - 1)
            return false;
        package = rest[..slash];
        item = rest[(slash + 1)..];
        return true;
    }

    /// <summary>
    /// Makes every object built from the item at <paramref name="url"/> an instance of <typeparamref name="T"/>
    /// (its <see cref="GObject.ConstructFromPackage"/> runs once the children are built).
    /// </summary>
    public void SetPackageItemExtension<T>(string url)
        where T : GComponent, new() => _extensions[url] = () => new T();

    public void SetPackageItemExtension(string url, Func<GObject> factory) => _extensions[url] = factory;

    public void SetPackageItemExtension(string url, Type type)
    {
        if (!typeof(GComponent).IsAssignableFrom(type))
            throw new ArgumentException($"{type} is not a UI package component class", nameof(type));
        _extensions[url] = () => (GObject)Activator.CreateInstance(type)!;
    }

    /// <summary>Builds the item <paramref name="name"/> of a loaded package; null (with a warning) when missing.</summary>
    public GObject? CreateObject(string package, string name, Type? userClass = null)
    {
        var pkg = GetPackage(package);
        var item = pkg?.GetItem(name);
        if (item == null)
        {
            Runtime.Log.Warning("UiPackage", pkg == null ? $"package \"{package}\" is not loaded" : $"package \"{package}\" has no item \"{name}\"");
            return null;
        }
        return CreateObject(item, userClass);
    }

    public GObject? CreateObjectFromUrl(string url, Type? userClass = null)
    {
        var item = GetItemByUrl(url);
        if (item == null)
        {
            Runtime.Log.Warning("UiPackage", $"no package item at \"{url}\"");
            return null;
        }
        return CreateObject(item, userClass);
    }

    public GObject? CreateObject(PackageItem item, Type? userClass = null) => _factory.Create(item, userClass);

    /// <summary>A picture by resource path through <see cref="SpriteResolver"/>, or null.</summary>
    public Sprite? ResolveSprite(string? path)
    {
        if (string.IsNullOrEmpty(path) || SpriteResolver == null)
            return null;
        try
        {
            return SpriteResolver(path);
        }
        catch (Exception ex)
        {
            Runtime.Log.Error("UiPackage", $"resolving picture \"{path}\" threw", ex);
            return null;
        }
    }

    internal Func<GObject>? ExtensionFor(string url) => _extensions.GetValueOrDefault(url);

    /// <summary>Where nodes of objects not on the root wait: inactive, kept across loads.</summary>
    internal Transform OffStageHolder
    {
        get
        {
            if (_offStage != null && _offStage.IsAlive)
                return _offStage.Transform;
            _offStage = Runtime.CreateObject("UiPackageOffStage");
            _offStage.SetActive(false);
            Runtime.Scenes.KeepAcrossLoads(_offStage);
            return _offStage.Transform;
        }
    }

    internal EventContext SharedContext { get; } = new();

    internal int NextObjectId() => ++_nextId;

    internal void SyncRoot()
    {
        if (_root != null && !_root.IsDisposed)
            _root.SyncSize();
    }
}
