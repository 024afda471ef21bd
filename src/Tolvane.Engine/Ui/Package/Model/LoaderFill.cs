namespace Tolvane.Engine.Ui.Package.Model;

public enum LoaderFill
{
    /// <summary>The content keeps its own size, aligned in the loader.</summary>
    None,

    /// <summary>Scaled to fit inside the loader, keeping its aspect.</summary>
    Scale,

    /// <summary>Stretched over the whole loader.</summary>
    ScaleFree,
}
