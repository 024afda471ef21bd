using System.Numerics;
using System.Text.Json;

namespace Tolvane.Engine.Resources;

/// <summary>
/// Reads a sheet sidecar: "X.sheet.json" next to "X.png" names the sprites cut from that picture, which load as
/// "X+name". A sheet may spread its sprites over several pictures ("pages") beside the sidecar, so a scene that
/// draws a few of them uploads only the pages those lie on. The file is read strictly: an unknown field, a missing
/// or mistyped value, a repeated name or a rect outside the picture fails the whole sheet with a message that names
/// the file, the entry and the field.
/// <code>
/// {
///   "pixelsPerUnit": 100,
///   "pages": ["X.walk", "X.idle"],
///   "sprites": [
///     { "name": "idle_0", "x": 0,  "y": 0, "width": 64, "height": 64 },
///     { "name": "idle_1", "page": 1, "x": 0, "y": 0, "width": 64, "height": 64, "pivotX": 0.5, "pivotY": 0 }
///   ]
/// }
/// </code>
/// <list type="bullet">
/// <item><c>pixelsPerUnit</c>: optional, positive, default 100; applies to every sprite of the sheet.</item>
/// <item><c>pages</c>: optional, the pictures the sprites lie on, by file name without ".png" in the sidecar's
/// folder (no "/" or "+"); without it the one page is "X.png". A sprite's <c>page</c> is its index in that list,
/// default 0. Each page is a texture of its own, read from its file only when drawn.</item>
/// <item><c>sprites</c>: in the order <c>LoadAll</c> returns them. <c>name</c>: not empty, without "/" or "+",
/// case-sensitive, unique in the sheet.</item>
/// <item><c>x</c>, <c>y</c>, <c>width</c>, <c>height</c>: whole pixels; <c>x</c> from the picture's left edge,
/// <c>y</c> from its bottom edge (y up), the rect inside the picture.</item>
/// <item><c>pivotX</c>, <c>pivotY</c>: optional fractions of the rect in [0, 1], (0, 0) its bottom-left corner;
/// default 0.5 each (the centre).</item>
/// </list>
/// </summary>
internal static class SpriteSheet
{
    public const string SidecarSuffix = ".sheet.json";

    private static readonly string[] SheetFields = ["pixelsPerUnit", "pages", "sprites"];
    private static readonly string[] SpriteFields = ["name", "page", "x", "y", "width", "height", "pivotX", "pivotY"];

    /// <summary>The sheet's sprites in file order, all on <paramref name="texture"/>; throws
    /// <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static Sprite[] Parse(string sidecarName, Texture texture, byte[] json) => Parse(sidecarName, json, _ => texture);

    /// <summary>
    /// The sheet's sprites in file order; <paramref name="page"/> gives the texture of a page named in "pages"
    /// (null: the sheet's own picture, when there is no "pages" list), and throws <see cref="InvalidDataException"/>
    /// when it has none. Throws <see cref="InvalidDataException"/> naming what is wrong.
    /// </summary>
    public static Sprite[] Parse(string sidecarName, byte[] json, Func<string?, Texture> page)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw Bad(sidecarName, $"is not valid JSON ({ex.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw Bad(sidecarName, "is not a JSON object");
            CheckFields(root, SheetFields, sidecarName, "");
            var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? Number(p, sidecarName, "", "pixelsPerUnit") : Sprite.DefaultPixelsPerUnit;
            if (!(ppu > 0f))
                throw Bad(sidecarName, "field \"pixelsPerUnit\" must be positive");
            if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
                throw Bad(sidecarName, "has no \"sprites\" array");
            var pages = Pages(root, sidecarName);
            var textures = new Texture?[pages.Length];

            var sprites = new List<Sprite>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                sprites.Add(ReadSprite(entry, index++, sidecarName, p => textures[p] ??= page(pages[p]), pages.Length, ppu, names));
            }
            return [.. sprites];
        }
    }

    /// <summary>True when the sidecar names its pages (then the sheet needs no picture of its own name).</summary>
    public static bool HasPages(byte[] json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("pages", out _);
        }
        catch (JsonException)
        {
            return true;
        }
    }

    /// <summary>The page names of "pages", or one null page (the sheet's own picture) without it.</summary>
    private static string?[] Pages(JsonElement root, string file)
    {
        if (!root.TryGetProperty("pages", out var list))
            return [null];
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw Bad(file, "field \"pages\" must be a non-empty list of picture names");
        var pages = new List<string?>();
        foreach (var entry in list.EnumerateArray())
        {
            var name = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
            if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('+') || pages.Contains(name))
                throw Bad(file, $"page {pages.Count}: a page is a picture name without \"/\" or \"+\", named once");
            pages.Add(name);
        }
        return [.. pages];
    }

    private static Sprite ReadSprite(JsonElement entry, int index, string file, Func<int, Texture> pageTexture, int pageCount, float ppu, HashSet<string> names)
    {
        var at = $"sprite {index}";
        if (entry.ValueKind != JsonValueKind.Object)
            throw Bad(file, $"{at} is not an object");
        if (!entry.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()))
            throw Bad(file, $"{at}: field \"name\" must be a non-empty text");
        var name = n.GetString()!;
        at = $"sprite {index} \"{name}\"";
        if (name.Contains('/') || name.Contains('+'))
            throw Bad(file, $"{at}: a name must not contain \"/\" or \"+\"");
        if (!names.Add(name))
            throw Bad(file, $"{at}: the name is used twice");
        CheckFields(entry, SpriteFields, file, at + ": ");
        var page = entry.TryGetProperty("page", out _) ? Int(entry, "page", file, at) : 0;
        if (page < 0 || page >= pageCount)
            throw Bad(file, $"{at}: field \"page\" must be the index of one of its {pageCount} pages");
        var texture = pageTexture(page);

        var rect = new PixelRect(Int(entry, "x", file, at), Int(entry, "y", file, at), Int(entry, "width", file, at), Int(entry, "height", file, at));
        if (!rect.FitsInside(texture.Width, texture.Height))
            throw Bad(file, $"{at}: {rect} is empty or not inside the {texture.Width}x{texture.Height} picture");
        var pivot = new Vector2(Pivot(entry, "pivotX", file, at), Pivot(entry, "pivotY", file, at));
        return new Sprite(texture, name, rect, pivot, ppu);
    }

    private static void CheckFields(JsonElement element, string[] known, string file, string at)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
                throw Bad(file, $"{at}unknown field \"{property.Name}\"");
        }
    }

    private static int Int(JsonElement entry, string field, string file, string at) =>
        entry.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
            ? i
            : throw Bad(file, $"{at}: field \"{field}\" must be a whole number");

    private static float Pivot(JsonElement entry, string field, string file, string at)
    {
        if (!entry.TryGetProperty(field, out var v))
            return 0.5f;
        var value = Number(v, file, at + ": ", field);
        return value is >= 0f and <= 1f ? value : throw Bad(file, $"{at}: field \"{field}\" must lie in [0, 1]");
    }

    private static float Number(JsonElement value, string file, string at, string field) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw Bad(file, $"{at}field \"{field}\" must be a number");

    private static InvalidDataException Bad(string file, string what) => new($"sprite sheet \"{file}\" {what}");
}
