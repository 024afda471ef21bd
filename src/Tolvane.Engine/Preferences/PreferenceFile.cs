/*
 * Turns a set of preferences into indented JSON bytes and back, holding no state between calls.
 * Writing copies the entries into a list and sorts it by key before emitting, so the same entries
 * give the same bytes whatever their order in the dictionary. Reading works at two levels:
 * TryParse refuses the whole file when its outer shape is wrong, while TryReadValue judges one
 * entry at a time, so a bad entry costs only itself.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Tolvane.Engine.Preferences;

/// <summary>
/// The on-disk form of the preferences: one JSON object with a format number and one object per entry, each
/// with its kind. Floats that JSON cannot hold (NaN, infinities) are written as the strings "NaN", "Infinity"
/// and "-Infinity".
/// <code>
/// { "format": 1, "entries": { "music": { "type": "float", "value": 0.5 }, "name": { "type": "string", "value": "Ann" } } }
/// </code>
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Serialize writes this number and TryParse demands exactly it, so changing it makes files
    /// already written be refused whole.
    /// </summary>
    public const int Format = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var output = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(output, WriterOptions))
            Serialize(entries, writer, []);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>Writes the file's bytes to <paramref name="writer"/>, sorting the entries in
    /// <paramref name="sorted"/>: the same bytes as <see cref="Serialize(IReadOnlyDictionary{string, PreferenceValue})"/>,
    /// with a writer and a list kept by the caller.</summary>
    public static void Serialize(IReadOnlyDictionary<string, PreferenceValue> entries, Utf8JsonWriter writer, List<KeyValuePair<string, PreferenceValue>> sorted)
    {
        // Cleared on entry too, since a call that threw halfway would leave its entries in the
        // caller's list and they would be written again.
        sorted.Clear();
        // Enumerating the concrete type uses its struct enumerator and avoids allocating one
        // through the interface, which matters to callers that keep their writer and list.
        if (entries is Dictionary<string, PreferenceValue> dictionary)
        {
            foreach (var entry in dictionary)
                sorted.Add(entry);
        }
        else
        {
            sorted.AddRange(entries);
        }
        // List.Sort is unstable, but dictionary keys are unique, so only one order is possible.
        sorted.Sort(s_byKey);
        writer.WriteStartObject();
        writer.WriteNumber("format", Format);
        writer.WriteStartObject("entries");
        foreach (var (key, value) in sorted)
        {
            writer.WriteStartObject(key);
            WriteValue(writer, value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        // Hands the buffered bytes to the output, as a writer kept by the caller is not disposed
        // here. Such a writer needs a Reset before the next call, because it refuses a second
        // top-level value.
        writer.Flush();
        sorted.Clear();
    }

    /// <summary>A writer in the file's form (indented), for <see cref="Serialize(IReadOnlyDictionary{string, PreferenceValue}, Utf8JsonWriter, List{KeyValuePair{string, PreferenceValue}})"/>.</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> output) => new(output, WriterOptions);

    /// <summary>
    /// Ordinal comparison keeps the order independent of the machine's culture: "B" (66) sorts
    /// before "a" (97).
    /// </summary>
    private static readonly Comparison<KeyValuePair<string, PreferenceValue>> s_byKey = static (a, b) => string.CompareOrdinal(a.Key, b.Key);

    /// <summary>
    /// Reads a whole file. Returns false with <paramref name="damage"/> set when the file as a whole cannot be
    /// trusted; otherwise every good entry, and one line per entry that was skipped.
    /// </summary>
    public static bool TryParse(byte[] bytes, out Dictionary<string, PreferenceValue> entries, out List<string> skipped, out string damage)
    {
        // The out values are set before any check, so a refused file yields an empty set and an
        // empty skipped list.
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        skipped = [];
        damage = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException ex)
        {
            // Zero bytes also make Parse throw, so the length only picks the clearer message.
            damage = bytes.Length == 0 ? "the file is empty" : $"it is not valid JSON ({ex.Message})";
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("its top level is not an object", out damage);
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var formatNumber) || formatNumber != Format)
                return Fail($"its format is not {Format}", out damage);
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                return Fail("it has no \"entries\" object", out damage);

            foreach (var entry in list.EnumerateObject())
            {
                // The indexer lets the last good entry win when a name occurs twice, where Add
                // would throw. A bad later duplicate is reported and leaves the earlier value in
                // place.
                if (TryReadValue(entry.Value, out var value, out var reason))
                    entries[entry.Name] = value;
                else
                    skipped.Add($"\"{entry.Name}\": {reason}");
            }
        }
        return true;
    }

    /// <summary>
    /// Sets the message and returns false in one expression; it serves both the file's damage and a
    /// single entry's reason.
    /// </summary>
    private static bool Fail(string reason, out string damage)
    {
        damage = reason;
        return false;
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString("type", "int");
                writer.WriteNumber("value", value.IntValue);
                break;
            case PreferenceKind.Float:
                writer.WriteString("type", "float");
                // WriteNumber throws on NaN and infinities, so these go out as the
                // invariant-culture names that TryParseNonFinite matches.
                if (float.IsFinite(value.FloatValue))
                    writer.WriteNumber("value", value.FloatValue);
                else
                    writer.WriteString("value", value.FloatValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString("type", "string");
                // A null string would be written as JSON null, which the reader rejects for type
                // "string"; as "" it loads again.
                writer.WriteString("value", value.StringValue ?? "");
                break;
        }
    }

    /// <summary>
    /// On false, value stays at its default and reason says why; on true, reason is empty.
    /// </summary>
    private static bool TryReadValue(JsonElement element, out PreferenceValue value, out string reason)
    {
        value = default;
        reason = "";
        if (element.ValueKind != JsonValueKind.Object)
            return Fail("the entry is not an object", out reason);
        if (!element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
            return Fail("the entry has no type", out reason);
        if (!element.TryGetProperty("value", out var raw))
            return Fail("the entry has no value", out reason);

        switch (type.GetString())
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. 3
            // passes; 3.5 and 3000000000 do not fit an int and fall through to the "is not a"
            // case.
            case "int" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            // A number beyond float's range, such as 1e39, can come back as infinity, so IsFinite
            // rejects it; only the named strings may load as infinite.
            case "float" when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            case "float" when raw.ValueKind == JsonValueKind.String && TryParseNonFinite(raw.GetString(), out var nf):
                value = PreferenceValue.Of(nf);
                return true;
            case "string" when raw.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(raw.GetString()!);
                return true;
            // Must stay below the guarded cases: it catches a known type whose value failed them.
            case "int" or "float" or "string":
                return Fail($"the value {Excerpt(raw.GetRawText())} is not a {type.GetString()}", out reason);
            default:
                return Fail($"unknown type \"{Excerpt(type.GetString() ?? "")}\"", out reason);
        }
    }

    /// <summary>
    /// Keeps a damaged value from flooding the message: 41 characters become the first 40 plus
    /// "...".
    /// </summary>
    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// The match is exact and case-sensitive. Only the returned bool tells success, since unknown
    /// text also sets value to 0.
    /// </summary>
    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
