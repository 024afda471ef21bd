using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using tolvane.DataManager;

namespace Tolvane.DataTool;

/// <summary>
/// Writes data records as the shipped JSON: the game's serializer settings (fields by name, enums by member
/// name), two-space indent, "\n" line ends and a final line break. A member whose value equals the value a newly
/// constructed record holds is left out, so a file carries only what differs from the constructor defaults and
/// reads back to the same record.
/// </summary>
public static class DataJson
{
    private static readonly JsonSerializerOptions Plain = WithSettings(new DefaultJsonTypeInfoResolver());

    private static readonly ConcurrentDictionary<(Type, string), JsonNode?> Defaults = new();

    private static readonly JsonSerializerOptions Compact = WithSettings(new DefaultJsonTypeInfoResolver
    {
        Modifiers = { OmitConstructorDefaults },
    });

    /// <summary>The text of a record, defaults left out.</summary>
    public static string Write<T>(T record) => Finish(JsonSerializer.Serialize(record, Compact));

    /// <summary>The text of a record with every member written.</summary>
    public static string WriteFull<T>(T record) => Finish(JsonSerializer.Serialize(record, Plain));

    /// <summary>Indented text of a JSON tree, in the same layout.</summary>
    public static string Write(JsonNode node) => Finish(node.ToJsonString(Plain));

    private static string Finish(string json) => json.ReplaceLineEndings("\n") + "\n";

    private static JsonSerializerOptions WithSettings(IJsonTypeInfoResolver resolver)
    {
        var options = FileUtils.NewSerializer();
        options.TypeInfoResolver = resolver;
        options.Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
        options.WriteIndented = true;
        options.IndentSize = 2;
        return options;
    }

    private static void OmitConstructorDefaults(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.GetConstructor(Type.EmptyTypes) == null)
            return;
        var fresh = Activator.CreateInstance(info.Type);
        foreach (var property in info.Properties)
        {
            if (property.Get == null)
                continue;
            var get = property.Get;
            var type = property.PropertyType;
            var key = (info.Type, property.Name);
            property.ShouldSerialize = (_, value) =>
            {
                var fallback = Defaults.GetOrAdd(key, _ => JsonSerializer.SerializeToNode(get(fresh!), type, Plain));
                return !JsonNode.DeepEquals(JsonSerializer.SerializeToNode(value, type, Plain), fallback);
            };
        }
    }
}
