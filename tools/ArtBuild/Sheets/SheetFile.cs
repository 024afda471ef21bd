/*
 * Reads a sidecar in the format SheetWriter produces, turning page names into picture paths and
 * sprites into tuples. A sprite's Picture is an index into Pictures, so the page order in the JSON
 * must be preserved.
 */
using System.Text.Json;

namespace Tolvane.ArtBuild.Sheets;

/// <summary>A committed sheet sidecar read back: its pictures (one, or its pages) and each sprite's picture and rect
/// (y from the bottom, as written).</summary>
internal sealed class SheetFile
{
    public required IReadOnlyList<string> Pictures { get; init; }

    public required IReadOnlyList<(string Name, int Picture, int X, int Y, int Width, int Height)> Sprites { get; init; }

    public static SheetFile Read(string sidecar)
    {
        var folder = Path.GetDirectoryName(sidecar)!;
        // Assumes the path ends in ".sheet.json": "hud.sheet.json" leaves "hud", which names the
        // picture when no pages are listed.
        var name = Path.GetFileName(sidecar)[..^".sheet.json".Length];
        using var doc = JsonDocument.Parse(File.ReadAllText(sidecar));
        var root = doc.RootElement;
        var pictures = root.TryGetProperty("pages", out var pages)
            ? pages.EnumerateArray().Select(p => Path.Combine(folder, p.GetString() + ".png")).ToList()
            : [Path.Combine(folder, name + ".png")];
        // The writer omits "page" for index 0, so a missing one means the first picture.
        var sprites = root.GetProperty("sprites").EnumerateArray()
            .Select(s => (s.GetProperty("name").GetString()!, s.TryGetProperty("page", out var page) ? page.GetInt32() : 0,
                s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("width").GetInt32(), s.GetProperty("height").GetInt32()))
            .ToList();
        return new SheetFile { Pictures = pictures, Sprites = sprites };
    }
}
