/*
 * Reads one JSON source file into a recipe type under a single set of strict options. Read turns
 * JSON faults into a RecipeException that begins with the file's path, while failures to open the
 * file pass through as they are.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolvane.SoundBuild.Recipes;

/// <summary>Strict reading of the recipe files: camelCase keys, enum names only, no unknown or repeated key.</summary>
internal static class RecipeJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public static T Read<T>(string file)
    {
        try
        {
            // Deserialize returns null when the file holds just the JSON word null; a file without
            // any text throws JsonException instead.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options)
                ?? throw new RecipeException($"{file}: the file is empty");
        }
        catch (JsonException ex)
        {
            // Adds the JSON path only when the message does not already contain it.
            var at = ex.Path != null && !ex.Message.Contains(ex.Path, StringComparison.Ordinal) ? $" (at {ex.Path})" : "";
            throw new RecipeException($"{file}: {ex.Message}{at}", ex);
        }
    }
}
