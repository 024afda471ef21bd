using Tolvane.Engine;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// The framework's one door to loaded content: UI packages, single assets, the assets of a folder and JSON text
/// assets, all from the shipped resources. An asset-bundle name may be given and is ignored. A missing asset gives
/// null (or an empty array); a UI package whose file is missing fails in the UI package layer.
/// </summary>
public static class LoadManager
{
    public static UiPackage AddZqvPackage(string pkgName) => AddZqvPackage(pkgName, pkgName);

    /// <summary>
    /// The loaded package <paramref name="pkgName"/>; the first time it is built by <see cref="GamePackages"/>, or
    /// read from "qelwyngui/" + name when the game builds none of that name.
    /// </summary>
    public static UiPackage AddZqvPackage(string abName, string pkgName)
    {
        var packages = Runtime.Current.Ui.Packages;
        if (packages.GetPackage(pkgName) is { } loaded)
            return loaded;
        return GamePackages.TryBuild(pkgName) is { } built ? packages.AddPackage(built) : packages.AddPackage(pkgName);
    }

    public static object? Load(string fileName) => Load(fileName, typeof(TextAsset));

    public static object? Load(string abName, string fileName) => Load(fileName);

    /// <summary>The resource at <paramref name="fileName"/> of an engine asset type, or null.</summary>
    public static object? Load(string fileName, Type t) => t == typeof(TextAsset) ? Load<TextAsset>(fileName)
        : t == typeof(Sprite) ? Load<Sprite>(fileName)
        : t == typeof(Texture) ? Load<Texture>(fileName)
        : t == typeof(AudioClipAsset) ? Load<AudioClipAsset>(fileName)
        : throw new NotSupportedException($"{t.Name} is not a resource kind");

    public static object? Load(string abName, string fileName, Type t) => Load(fileName, t);

    public static T? Load<T>(string fileName)
        where T : class
    {
        var resources = Runtime.Current.Resources;
        return resources.Exists<T>(fileName) ? resources.Load<T>(fileName) : null;
    }

    public static T? Load<T>(string abName, string fileName)
        where T : class => Load<T>(fileName);

    public static IReadOnlyList<T> LoadAll<T>(string fileName)
        where T : class => Runtime.Current.Resources.LoadAll<T>(fileName);

    public static IReadOnlyList<T> LoadAll<T>(string abName, string fileName)
        where T : class => LoadAll<T>(fileName);

    public static TextAsset? LoadJsonMetaText(string fileName) => Load<TextAsset>("", fileName);
}
