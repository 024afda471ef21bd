using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Qorn.Common.Utils;
using Tolvane.Engine;
using Tolvane.Engine.Resources;

namespace tolvane.DataManager;

/// <summary>
/// Turns text assets and resource paths into typed records. Reads are strict: an unknown key, a duplicate key, a
/// bad value, a null where the record has no room for one, or trailing text fails with a
/// <see cref="GameDataException"/> naming the file and the JSON path.
/// </summary>
public static class FileUtils
{
    /// <summary>The game's one serializer for its data tables (see <see cref="NewSerializer"/>), read-only. One
    /// object, so each record type's metadata is made once per process rather than once per file read.</summary>
    /// <remarks>Build-time metadata (source generation) was measured here too: the generated code is compiled at
    /// run time while the library's reflection path ships precompiled, so a cold start was no faster with it.</remarks>
    public static JsonSerializerOptions Serializer { get; } = CreateShared();

    private static JsonSerializerOptions CreateShared()
    {
        var options = NewSerializer();
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver();
        options.MakeReadOnly();
        return options;
    }

    /// <summary>A new serializer for the data tables: fields included, names as written, enums by name or number.
    /// For the tools that change its settings; the game reads with <see cref="Serializer"/>.</summary>
    public static JsonSerializerOptions NewSerializer() => new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        WriteIndented = true,
        Converters = { new StrictEnumConverterFactory() },
    };

    public static T LoadJsonFile<T>(JsonSerializerOptions serializer, string path) =>
        LoadJsonFile<T>(serializer, Runtime.Current.Resources, path);

    public static T LoadJsonFile<T>(JsonSerializerOptions serializer, ResourceStore resources, string path) =>
        Deserialize<T>(serializer, resources.LoadText(path).Text, path);

    public static T LoadJsonFileWithtextAsset<T>(JsonSerializerOptions serializer, TextAsset asset) =>
        Deserialize<T>(serializer, asset.Text, asset.Path);

    public static T LoadTextEncodeFile<T>(JsonSerializerOptions serializer, string path) =>
        LoadTextEncodeFile<T>(serializer, Runtime.Current.Resources, path);

    public static T LoadTextEncodeFile<T>(JsonSerializerOptions serializer, ResourceStore resources, string path) =>
        Deserialize<T>(serializer, DecodeText(resources.LoadText(path).Text, path), path);

    public static bool FileExists(string path) => Runtime.Current.Resources.Exists(path);

    /// <summary>
    /// Decodes an encoded file's text; a text that is not Base64 of one whole zlib stream of UTF-8 text fails naming
    /// the file.
    /// </summary>
    public static string DecodeText(string encoded, string source)
    {
        try
        {
            return StringToolbox.Base64ZipDecodeString(encoded);
        }
        catch (FormatException ex)
        {
            throw new GameDataException($"data file \"{source}\" is not Base64: {ex.Message}", ex);
        }
        catch (InvalidDataException ex)
        {
            throw new GameDataException($"data file \"{source}\" is not a whole encoded text: {ex.Message}", ex);
        }
    }

    /// <summary>Reads one record from JSON text; <paramref name="source"/> names the file in error messages.</summary>
    public static T Deserialize<T>(JsonSerializerOptions serializer, string json, string source) =>
        DeserializeOrNull<T>(serializer, json, source) ?? throw new GameDataException($"data file \"{source}\" holds null instead of a {typeof(T).Name}");

    /// <summary>As <see cref="Deserialize{T}"/>, but a JSON <c>null</c> gives null.</summary>
    public static T? DeserializeOrNull<T>(JsonSerializerOptions serializer, string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, serializer);
        }
        catch (JsonException ex)
        {
            throw new GameDataException(Describe(source, ex), ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new GameDataException($"data file \"{source}\": {ex.Message}", ex);
        }
    }

    /// <summary>A table read from a file on disk (the editor's item picker); null when the file does not exist.</summary>
    public static T? LoadJsonFileFromDisk<T>(string path)
        where T : class
    {
        if (!File.Exists(path))
            return null;
        return Deserialize<T>(Serializer, File.ReadAllText(path), path);
    }

    private static string Describe(string source, JsonException ex)
    {
        var message = ex.Message;
        const string unmapped = "could not be mapped to any .NET member";
        if (message.Contains(unmapped, StringComparison.Ordinal))
        {
            var key = ex.Path == null ? "?" : LastSegment(ex.Path);
            return $"data file \"{source}\": unknown key \"{key}\" at {ex.Path ?? "$"}";
        }
        if (ex.Path != null && !message.Contains(ex.Path, StringComparison.Ordinal))
            message += $" (at {ex.Path})";
        return $"data file \"{source}\": {message}";
    }

    private static string LastSegment(string path)
    {
        var dot = path.LastIndexOf('.');
        var segment = dot >= 0 ? path[(dot + 1)..] : path;
        return segment.Trim('[', ']', '\'');
    }
}
