namespace Tolvane.Engine.Platform;

/// <summary>Hands a link to the system (the browser, the mail program). Only <see cref="UrlOpener"/> calls it.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens an already checked link; throws when the system cannot.</summary>
    void Launch(Uri url);
}
