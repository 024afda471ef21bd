namespace Tolvane.Testing;

/// <summary>
/// A fresh folder under the system temp folder for one test: <c>using var data = TempDataDir.Create();</c>.
/// Dispose deletes it with everything in it, also when the test failed; a folder that cannot be deleted (a file
/// still open) is left behind, which is harmless.
/// </summary>
public sealed class TempDataDir : IDisposable
{
    private TempDataDir(string path) => Path = path;

    public string Path { get; }

    /// <param name="prefix">Starts the folder's name, so a leftover tells which test made it.</param>
    public static TempDataDir Create(string prefix = "tolvane-test-") => new(Directory.CreateTempSubdirectory(prefix).FullName);

    /// <summary>The full path of <paramref name="relative"/> ("a/b.png") inside this folder.</summary>
    public string File(string relative) => System.IO.Path.Combine(Path, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    /// <summary>A folder inside this one, created when missing.</summary>
    public string Folder(string relative) => Directory.CreateDirectory(File(relative)).FullName;

    /// <summary>Writes a file, creating its folders.</summary>
    public string Write(string relative, byte[] bytes)
    {
        var full = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
        return full;
    }

    /// <summary>Copies every file and folder under <paramref name="source"/> into this folder.</summary>
    public TempDataDir CopyFrom(string source)
    {
        foreach (var dir in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(File(System.IO.Path.GetRelativePath(source, dir)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            System.IO.File.Copy(file, File(System.IO.Path.GetRelativePath(source, file)));
        return this;
    }

    /// <summary>Writes UTF-8 text (no byte order mark), creating its folders.</summary>
    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
