namespace Tolvane.Engine.Tests.Platform;

/// <summary>A fresh folder under the system temp folder for one test, deleted on dispose.</summary>
public sealed class TempDataDir : IDisposable
{
    private TempDataDir(string path) => Path = path;

    public string Path { get; }

    public static TempDataDir Create()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tolvane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return new TempDataDir(path);
    }

    /// <summary>The full path of <paramref name="relative"/> ("a/b.png") inside this folder.</summary>
    public string File(string relative) => System.IO.Path.Combine(Path, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    /// <summary>Writes a file, creating its folders.</summary>
    public string Write(string relative, byte[] bytes)
    {
        var full = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
        return full;
    }

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
