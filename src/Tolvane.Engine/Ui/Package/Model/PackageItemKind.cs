namespace Tolvane.Engine.Ui.Package.Model;

public enum PackageItemKind
{
    Image,
    Component,

    /// <summary>A sound addressed by URL; the audio system plays its file.</summary>
    Sound,
}
