/*
 * Holds one package's items in a dictionary keyed by name, with ordinal comparison, so "Icon" and
 * "icon" are two items. The public Add methods wrap a definition in a PackageItem tied to this
 * package and hand it to the private Add. That one stores it or throws on a name already taken, so
 * an item is not replaced once added.
 */
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>A loaded UI package: named items (images, components, sounds). Built from JSON or with <see cref="UiPackageBuilder"/>.</summary>
public sealed class UiPackage
{
    public const string UrlPrefix = "ui://";

    private readonly Dictionary<string, PackageItem> _items = new(StringComparer.Ordinal);

    public UiPackage(string name)
    {
        // A slash in the name would break item URLs, because UiPackageManager.TrySplitUrl ends the
        // package part at the first slash after the prefix.
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/'))
            throw new ArgumentException($"\"{name}\" is not a package name", nameof(name));
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyCollection<PackageItem> Items => _items.Values;

    public PackageItem? GetItem(string name) => _items.GetValueOrDefault(name);

    public string GetItemUrl(string name) => UrlPrefix + Name + "/" + name;

    public PackageItem AddImage(string name, ImageDef image) => Add(new PackageItem(this, name, PackageItemKind.Image) { Image = image });

    public PackageItem AddComponent(string name, ComponentDef component) =>
        Add(new PackageItem(this, name, PackageItemKind.Component) { Component = component });

    public PackageItem AddSound(string name, string file) => Add(new PackageItem(this, name, PackageItemKind.Sound) { File = file });

    private PackageItem Add(PackageItem item)
    {
        if (!_items.TryAdd(item.Name, item))
            throw new ArgumentException($"package \"{Name}\" already has an item \"{item.Name}\"");
        return item;
    }
}
