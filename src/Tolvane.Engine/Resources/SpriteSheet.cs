using System.Numerics;
using System.Text.Json;

namespace Tolvane.Engine.Resources;

/// <summary>
/// Reads a sheet sidecar: "X.sheet.json" next to "X.png" names the sprites cut from that picture, which load as
/// "X+name". The file is read strictly: an unknown field, a missing or mistyped value, a repeated name or a rect
/// outside the picture fails the whole sheet with a message that names the file, the entry and the field.
/// <code>
/// {
///   "pixelsPerUnit": 100,
///   "sprites": [
///     { "name": "idle_0", "x": 0,  "y": 0, "width": 64, "height": 64 },
///     { "name": "idle_1", "x": 64, "y": 0, "width": 64, "height": 64, "pivotX": 0.5, "pivotY": 0 }
///   ]
/// }
/// </code>
/// <list type="bullet">
/// <item><c>pixelsPerUnit</c>: optional, positive, default 100; applies to every sprite of the sheet.</item>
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

    private static readonly string[] SheetFields = ["pixelsPerUnit", "sprites"];
    private static readonly string[] SpriteFields = ["name", "x", "y", "width", "height", "pivotX", "pivotY"];

    /// <summary>The sheet's sprites in file order; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static Sprite[] Parse(string sidecarName, Texture texture, byte[] json)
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

            var sprites = new List<Sprite>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                sprites.Add(ReadSprite(entry, index++, sidecarName, texture, ppu, names));
            }
            return [.. sprites];
        }
    }

    private static Sprite ReadSprite(JsonElement entry, int index, string file, Texture texture, float ppu, HashSet<string> names)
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
