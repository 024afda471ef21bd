/*
 * Gives a test its own folder under the system temp path, named with a fresh GUID so that parallel
 * tests do not collide; Write fills it and Dispose removes it.
 */
namespace Tolvane.Engine.Tests.Ui.Package;

/// <summary>A resource root in its own temporary folder, deleted on dispose.</summary>
internal sealed class TempResources : IDisposable
{
    public TempResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "tolvane-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        // File.WriteAllText does not create missing folders, so the ones in relativePath have to
        // exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // An IOException, such as one from a file still open, leaves the folder behind instead of
        // failing a finished test.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
