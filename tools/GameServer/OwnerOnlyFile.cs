/*
 * Fills a sibling ".tmp" file, flushes it to disk and only then renames it over the target, so a
 * failed write leaves the previous file in place.
 */
namespace Tolvane.GameServer;

/// <summary>Writes a file readable by its owner only (0600 on Unix), through a temporary file and a rename.</summary>
internal static class OwnerOnlyFile
{
    public static void Write(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // UnixCreateMode counts only when the file is created; a leftover temp file would keep its
        // old mode.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, full, overwrite: true);
    }
}
