using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>An item of a package (image, component or sound), addressed as "ui://Package/Item".</summary>
public sealed class PackageItem
{
    internal PackageItem(UiPackage package, string name, PackageItemKind kind)
    {
        Package = package;
        Name = name;
        Kind = kind;
    }

    public UiPackage Package { get; }

    public string Name { get; }

    public PackageItemKind Kind { get; }

    public string Url => UiPackage.UrlPrefix + Package.Name + "/" + Name;

    public ImageDef? Image { get; internal set; }

    public ComponentDef? Component { get; internal set; }

    /// <summary>A sound item's resource path.</summary>
    public string? File { get; internal set; }

    public override string ToString() => Url;
}
