using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Resources;

/// <summary>
/// Assets by path under the resource root ("Level/Level_1_1", no extension, "/" separators, exact case).
/// Paths that could leave the root ("..", rooted paths, backslashes, NUL) are refused before any file access.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes", ""];
    private readonly Logger _log;
    private readonly Dictionary<string, TextAsset> _textCache = new(StringComparer.Ordinal);

    public ResourceStore(string rootDirectory, Logger log)
    {
        RootDirectory = System.IO.Path.GetFullPath(rootDirectory);
        _log = log;
    }

    public string RootDirectory { get; }

    /// <summary>Loads a text asset, or throws <see cref="ResourceNotFoundException"/> naming the path.</summary>
    public TextAsset LoadText(string path) =>
        TryLoadTextCore(path, out var asset, out var reason) ? asset! : throw new ResourceNotFoundException($"text resource \"{path}\" {reason}");

    /// <summary>Loads a text asset, or logs the path and returns null.</summary>
    public TextAsset? TryLoadText(string path)
    {
        if (TryLoadTextCore(path, out var asset, out var reason))
            return asset;
        _log.Warning("Resources", $"text resource \"{path}\" {reason}");
        return null;
    }

    public bool Exists(string path) => IsSafePath(path) && FindFile(path, TextExtensions) != null;

    /// <summary>True when the path stays inside the resource root.</summary>
    public static bool IsSafePath(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return false;
        if (path.Contains('\0') || path.Contains('\\') || path.StartsWith('/') || System.IO.Path.IsPathRooted(path))
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment is ".." or ".")
                return false;
        }
        return true;
    }

    private bool TryLoadTextCore(string path, out TextAsset? asset, out string reason)
    {
        asset = null;
        if (!IsSafePath(path))
        {
            reason = "was refused: it is not a relative path inside the resource root";
            return false;
        }
        if (_textCache.TryGetValue(path, out asset))
        {
            reason = "";
            return true;
        }
        var file = FindFile(path, TextExtensions);
        if (file == null)
        {
            reason = "does not exist";
            return false;
        }
        asset = new TextAsset(path, File.ReadAllBytes(file));
        _textCache[path] = asset;
        reason = "";
        return true;
    }

    private string? FindFile(string path, string[] extensions)
    {
        var basePath = System.IO.Path.Combine(RootDirectory, path);
        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
