using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Resources;

/// <summary>
/// Assets by path under the resource root ("Level/Level_1_1": no extension, "/" separators, exact case).
/// <list type="table">
/// <item><term><see cref="TextAsset"/> ("text")</term><description>.json, .txt, .bytes, or a file without extension.</description></item>
/// <item><term><see cref="Texture"/> ("texture")</term><description>.png; its size is read from the header, nothing is decoded.</description></item>
/// <item><term><see cref="Sprite"/> ("sprite")</term><description>a whole .png, pivot at the centre; or a named
/// sprite of a sheet, "X+name", where "X.sheet.json" beside "X.png" (or beside the pages it names) lists rects and
/// pivots (format: <see cref="SpriteSheet"/>). Sprites of one picture share its <see cref="Texture"/>, which is
/// the one <c>Load&lt;Texture&gt;</c> gives for that picture's path.</description></item>
/// <item><term><see cref="AudioClipAsset"/> ("audio clip")</term><description>.ogg or .wav.</description></item>
/// </list>
/// Paths that could leave the root ("..", ".", empty segments, rooted paths, backslashes, ":", control characters
/// and NUL) are refused before any file access. Loaded assets are cached by kind and path until
/// <see cref="UnloadUnused"/>. Safe to call from any thread.
/// </summary>
public sealed class ResourceStore
{
    private const string Tag = "Resources";
    private const string RefusedReason = "was refused: it is not a relative path inside the resource root";
    private const string MissingReason = "does not exist";

    private static readonly ResourceKind TextKind = new("text", [".json", ".txt", ".bytes", ""]);
    private static readonly ResourceKind TextureKind = new("texture", [".png"]);
    private static readonly ResourceKind SpriteKind = new("sprite", [".png"]);
    private static readonly ResourceKind AudioKind = new("audio clip", [".ogg", ".wav"]);
    private static readonly ResourceKind[] AllKinds = [TextKind, TextureKind, SpriteKind, AudioKind];

    private static readonly EnumerationOptions Recursive = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
    };

    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly Dictionary<(Type Kind, string Path), object> _cache = [];
    private readonly Dictionary<string, Sprite[]?> _sheets = new(StringComparer.Ordinal);

    public ResourceStore(string rootDirectory, Logger log)
    {
        RootDirectory = Path.GetFullPath(rootDirectory);
        _log = log;
    }

    /// <summary>The full path of the resource root.</summary>
    public string RootDirectory { get; }

    /// <summary>
    /// The asset of kind <typeparamref name="T"/> at <paramref name="path"/>, from the cache when loaded before.
    /// Throws <see cref="ResourceNotFoundException"/> naming the path, the kind and any path that differs only in
    /// case; <see cref="InvalidDataException"/> when the file is damaged (not a PNG, a bad sheet);
    /// <see cref="NotSupportedException"/> when <typeparamref name="T"/> is not a resource kind.
    /// </summary>
    public T Load<T>(string path)
        where T : class
    {
        var kind = KindOf(typeof(T));
        if (!IsSafePath(path))
            throw new ResourceNotFoundException(path ?? "<null>", kind.Name, RefusedReason);
        lock (_gate)
            return (T)LoadCore(typeof(T), kind, path);
    }

    /// <summary>As <see cref="Load{T}"/>, but a missing, refused or damaged asset is logged with its path and gives null.</summary>
    public T? TryLoad<T>(string path)
        where T : class
    {
        try
        {
            return Load<T>(path);
        }
        catch (ResourceNotFoundException ex)
        {
            _log.Warning(Tag, ex.Message);
        }
        catch (InvalidDataException ex)
        {
            _log.Error(Tag, ex.Message);
        }
        return null;
    }

    /// <summary>
    /// Every asset of kind <typeparamref name="T"/> at <paramref name="folder"/>: the asset of that path itself
    /// (for sprites, all the sprites of a sheet in sheet order), then those in the folder and its subfolders by
    /// path in ordinal order (sheets give their sprites, sidecars are not text assets). Empty when nothing is
    /// there; "" is the whole root. A damaged file throws as in <see cref="Load{T}"/>.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class
    {
        var kind = KindOf(typeof(T));
        folder = (folder ?? throw new ArgumentNullException(nameof(folder))).TrimEnd('/');
        if (folder.Length > 0 && !IsSafePath(folder))
            throw new ResourceNotFoundException(folder, kind.Name, RefusedReason);

        var results = new List<T>();
        lock (_gate)
        {
            if (folder.Length > 0)
                AddAssetsAt(folder, kind, results);
            var directory = folder.Length == 0 ? RootDirectory : Path.Combine(RootDirectory, folder);
            if (Directory.Exists(directory))
            {
                var paths = ResourcePathsUnder(directory, kind);
                if (kind == SpriteKind)
                    TakeSheetsForTheirPages(directory, paths);
                foreach (var path in paths)
                    AddAssetsAt(path, kind, results);
            }
        }
        return results;
    }

    /// <summary>True when a safe <paramref name="path"/> names an asset of any kind (a sheet's sprite included).</summary>
    public bool Exists(string path)
    {
        if (!IsSafePath(path))
            return false;
        foreach (var kind in AllKinds)
        {
            if (ExistsCore(path, kind))
                return true;
        }
        return false;
    }

    /// <summary>True when a safe <paramref name="path"/> names an asset of kind <typeparamref name="T"/>: one loaded
    /// already (its file is not looked for again), or one whose file is there.</summary>
    public bool Exists<T>(string path)
        where T : class => IsSafePath(path) && (IsCached(typeof(T), path) || ExistsCore(path, KindOf(typeof(T))));

    private bool IsCached(Type type, string path)
    {
        lock (_gate)
            return _cache.ContainsKey((type, path));
    }

    /// <summary>
    /// Drops every cached asset and returns how many there were. Assets still held keep working; the next load of
    /// a path reads its file again and gives a new object (with no <see cref="Texture.BackendHandle"/>). Then runs a
    /// full collection, so the window backend can free the pictures nothing holds any more.
    /// </summary>
    public int UnloadUnused()
    {
        int count;
        lock (_gate)
        {
            count = _cache.Count;
            _cache.Clear();
            _sheets.Clear();
        }
        GC.Collect();
        return count;
    }

    /// <summary>Loads a text asset, or throws <see cref="ResourceNotFoundException"/> naming the path.</summary>
    public TextAsset LoadText(string path) => Load<TextAsset>(path);

    /// <summary>Loads a text asset, or logs the path and returns null.</summary>
    public TextAsset? TryLoadText(string path) => TryLoad<TextAsset>(path);

    /// <summary>True when the path stays inside the resource root; checked before any file access.</summary>
    public static bool IsSafePath(string? path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path))
            return false;
        foreach (var c in path)
        {
            if (c < ' ' || c is '\\' or ':' or '\u007f')
                return false;
        }
        // segment by segment, without splitting: the check runs on every load, cached or not
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment is "" or "." or "..")
                return false;
            if (slash < 0)
                return true;
            rest = rest[(slash + 1)..];
        }
    }

    private static ResourceKind KindOf(Type type) =>
        type == typeof(TextAsset) ? TextKind
        : type == typeof(Texture) ? TextureKind
        : type == typeof(Sprite) ? SpriteKind
        : type == typeof(AudioClipAsset) ? AudioKind
        : throw new NotSupportedException($"{type.Name} is not a resource kind: use TextAsset, Texture, Sprite or AudioClipAsset");

    private object LoadCore(Type type, ResourceKind kind, string path)
    {
        if (_cache.TryGetValue((type, path), out var cached))
            return cached;
        object asset = kind == SpriteKind ? ReadSprite(path) : ReadFile(kind, path);
        _cache[(type, path)] = asset;
        return asset;
    }

    private object ReadFile(ResourceKind kind, string path)
    {
        var file = FindFile(path, kind.Extensions) ?? throw NotFound(path, kind);
        if (kind == TextureKind)
            return Texture.FromPngFile(path, file);
        var bytes = File.ReadAllBytes(file);
        if (kind == TextKind)
            return new TextAsset(path, bytes);
        return AudioClipAsset.FromFile(path, bytes, Path.GetExtension(file));
    }

    private Sprite ReadSprite(string path)
    {
        if (FindFile(path, SpriteKind.Extensions) != null)
            return Sprite.Whole((Texture)LoadCore(typeof(Texture), TextureKind, path), LastSegment(path));
        if (!TrySplitSheetPath(path, out var sheetPath, out var name))
            throw NotFound(path, SpriteKind);
        var sheet = SheetAt(sheetPath);
        if (sheet == null)
        {
            var variant = FindCaseVariant(sheetPath, SpriteKind.Extensions);
            throw new ResourceNotFoundException(path, SpriteKind.Name, MissingReason, variant == null ? null : variant + "+" + name);
        }
        foreach (var sprite in sheet)
        {
            if (sprite.Name == name)
                return sprite;
        }
        var similar = Array.Find(sheet, s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
        throw new ResourceNotFoundException(path, SpriteKind.Name, $"does not exist: sheet \"{sheetPath}\" has no sprite \"{name}\"",
            similar == null ? null : sheetPath + "+" + similar.Name);
    }

    /// <summary>The sprites of the sheet at <paramref name="sheetPath"/>; null when it has no picture or no sidecar.</summary>
    private Sprite[]? SheetAt(string sheetPath)
    {
        if (_sheets.TryGetValue(sheetPath, out var sheet))
            return sheet;
        var sidecar = Path.Combine(RootDirectory, sheetPath) + SpriteSheet.SidecarSuffix;
        if (File.Exists(sidecar))
        {
            var folder = sheetPath.Contains('/') ? sheetPath[..(sheetPath.LastIndexOf('/') + 1)] : "";
            var sidecarName = sheetPath + SpriteSheet.SidecarSuffix;
            Texture Page(string? page)
            {
                var path = page == null ? sheetPath : folder + page;
                if (!IsSafePath(path) || FindFile(path, TextureKind.Extensions) == null)
                    throw new InvalidDataException($"sprite sheet \"{sidecarName}\" names the picture \"{path}\", which does not exist");
                return (Texture)LoadCore(typeof(Texture), TextureKind, path);
            }
            var json = File.ReadAllBytes(sidecar);
            if (SpriteSheet.HasPages(json) || FindFile(sheetPath, SpriteKind.Extensions) != null)
                sheet = SpriteSheet.Parse(sidecarName, json, Page);
        }
        _sheets[sheetPath] = sheet;
        return sheet;
    }

    private void AddAssetsAt<T>(string path, ResourceKind kind, List<T> results)
        where T : class
    {
        if (kind == SpriteKind && SheetAt(path) is { } sheet)
        {
            foreach (var sprite in sheet)
                results.Add((T)(object)sprite);
        }
        else if (ExistsCore(path, kind))
        {
            results.Add((T)LoadCore(typeof(T), kind, path));
        }
    }

    private bool ExistsCore(string path, ResourceKind kind)
    {
        if (FindFile(path, kind.Extensions) != null)
            return true;
        if (kind != SpriteKind || !TrySplitSheetPath(path, out var sheetPath, out var name))
            return false;
        lock (_gate)
        {
            try
            {
                return SheetAt(sheetPath) is { } sheet && Array.Exists(sheet, s => s.Name == name);
            }
            catch (InvalidDataException)
            {
                return false;
            }
        }
    }

    /// <summary>The resource paths of <paramref name="kind"/> under a folder, distinct, in ordinal order.</summary>
    private SortedSet<string> ResourcePathsUnder(string directory, ResourceKind kind)
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(directory, "*", Recursive))
        {
            var relative = Path.GetRelativePath(RootDirectory, file).Replace(Path.DirectorySeparatorChar, '/');
            if (kind == TextKind && relative.EndsWith(SpriteSheet.SidecarSuffix, StringComparison.Ordinal))
                continue;
            var extension = Path.GetExtension(relative);
            if (Array.IndexOf(kind.Extensions, extension) < 0)
                continue;
            var path = relative[..^extension.Length];
            if (IsSafePath(path))
                paths.Add(path);
        }
        return paths;
    }

    /// <summary>In a sprite walk, a sheet whose sprites lie on pages stands for its pages: its path is walked (it may
    /// have no picture of its own name) and its pages' pictures are not walked as whole pictures.</summary>
    private void TakeSheetsForTheirPages(string directory, SortedSet<string> paths)
    {
        foreach (var sidecar in Directory.EnumerateFiles(directory, "*" + SpriteSheet.SidecarSuffix, Recursive))
        {
            var relative = Path.GetRelativePath(RootDirectory, sidecar).Replace(Path.DirectorySeparatorChar, '/');
            var sheetPath = relative[..^SpriteSheet.SidecarSuffix.Length];
            if (!IsSafePath(sheetPath) || SheetAt(sheetPath) is not { } sheet)
                continue;
            paths.Add(sheetPath);
            foreach (var sprite in sheet)
            {
                if (sprite.Texture.Path != sheetPath)
                    paths.Remove(sprite.Texture.Path);
            }
        }
    }

    private string? FindFile(string path, string[] extensions)
    {
        var basePath = Path.Combine(RootDirectory, path);
        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private ResourceNotFoundException NotFound(string path, ResourceKind kind) =>
        new(path, kind.Name, MissingReason, FindCaseVariant(path, kind.Extensions));

    /// <summary>
    /// An existing resource path that matches <paramref name="path"/> ignoring case, or null. When only the file
    /// extension's case differs, the file name with its extension is given. Runs only on the error path.
    /// </summary>
    private string? FindCaseVariant(string path, string[] extensions)
    {
        try
        {
            return SearchCaseVariant(RootDirectory, path.Split('/'), 0, "", extensions);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? SearchCaseVariant(string directory, string[] segments, int index, string prefix, string[] extensions)
    {
        var segment = segments[index];
        if (index < segments.Length - 1)
        {
            foreach (var sub in Directory.EnumerateDirectories(directory).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(sub);
                if (string.Equals(name, segment, StringComparison.OrdinalIgnoreCase) &&
                    SearchCaseVariant(sub, segments, index + 1, prefix + name + "/", extensions) is { } found)
                    return found;
            }
            return null;
        }
        foreach (var file in Directory.EnumerateFiles(directory).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            foreach (var ext in extensions)
            {
                if (name.Length != segment.Length + ext.Length || !name.EndsWith(ext, StringComparison.OrdinalIgnoreCase) ||
                    string.Compare(name, 0, segment, 0, segment.Length, StringComparison.OrdinalIgnoreCase) != 0)
                    continue;
                var variant = prefix + name[..segment.Length];
                return name.EndsWith(ext, StringComparison.Ordinal) ? variant : prefix + name;
            }
        }
        return null;
    }

    /// <summary>Splits "X+name" at its last "+" (names carry no "+" or "/").</summary>
    private static bool TrySplitSheetPath(string path, out string sheetPath, out string name)
    {
        var plus = path.LastIndexOf('+');
        var valid = plus > 0 && plus < path.Length - 1 && path.IndexOf('/', plus) < 0 && path[plus - 1] != '/';
        sheetPath = valid ? path[..plus] : "";
        name = valid ? path[(plus + 1)..] : "";
        return valid;
    }

    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];

    private sealed record ResourceKind(string Name, string[] Extensions);
}
