namespace Tolvane.Engine.Text;

/// <summary>
/// Finds the font files of a fallback chain (a list of <see cref="FontSlot"/>s the program hands over at start-up):
/// the copies shipped in Resources/Fonts first, then the usual system font folders (by file name), so a checkout
/// that lost a font still draws with the system's copy.
/// </summary>
public static class FontLocator
{
    /// <summary>Resource-relative folder of the shipped fonts.</summary>
    public const string ResourceFolder = "Fonts";

    private static readonly string[] SystemFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/truetype/tlwg",
        "/usr/share/fonts/truetype/droid",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        "/System/Library/Fonts",
    ];

    /// <summary>The first existing copy of <paramref name="fileName"/>, or null.</summary>
    public static string? Find(string fileName, string resourceRoot)
    {
        var shipped = Path.Combine(resourceRoot, ResourceFolder, fileName);
        if (File.Exists(shipped))
            return shipped;
        foreach (var folder in CandidateFolders())
        {
            var candidate = Path.Combine(folder, fileName);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// Loads every font of a chain that can be found; missing or damaged ones are logged and left out. Null when
    /// none was found.
    /// </summary>
    public static FontChain? LoadChain(IReadOnlyList<FontSlot> slots, string resourceRoot, Diagnostics.Logger log)
    {
        var fonts = new List<TrueTypeFont>(slots.Count);
        var accepts = new List<Func<int, bool>?>(slots.Count);
        foreach (var slot in slots)
        {
            var name = slot.FileName;
            var path = Find(name, resourceRoot);
            if (path == null)
            {
                log.Warning("Fonts", $"font \"{name}\" is neither in {Path.Combine(resourceRoot, ResourceFolder)} nor in a system font folder");
                continue;
            }
            try
            {
                fonts.Add(TrueTypeFont.Load(path));
                accepts.Add(slot.Accepts);
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log.Error("Fonts", $"font \"{path}\" could not be read", ex);
            }
        }
        return fonts.Count == 0 ? null : new FontChain(fonts, accepts);
    }

    /// <summary>Hangul jamo and syllables.</summary>
    public static bool IsHangul(int cp) =>
        cp is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF;

    private static IEnumerable<string> CandidateFolders()
    {
        foreach (var folder in SystemFolders)
            yield return folder;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
            yield return windows;
    }
}
