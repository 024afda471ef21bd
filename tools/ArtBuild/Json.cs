/*
 * Keeps the serializer settings in one place, one set for reading recipes and one for writing,
 * with a reader that adds the file path to parse errors.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolvane.ArtBuild;

/// <summary>JSON settings of the recipes (strict, comments allowed) and of the written files.</summary>
internal static class Json
{
    /// <summary>
    /// An unknown or wrongly cased key throws, so a misspelt recipe field cannot quietly fall back
    /// to its default.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>
    /// Null members are left out, and the relaxed encoder keeps characters such as accented letters
    /// readable.
    /// </summary>
    public static readonly JsonSerializerOptions Write = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static T Read<T>(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? throw new InvalidDataException("the file is empty");
        }
        catch (JsonException ex)
        {
            // The new type is one that the command line's catch block reports as a short message.
            throw new InvalidDataException($"{path}: {ex.Message}", ex);
        }
    }
}
