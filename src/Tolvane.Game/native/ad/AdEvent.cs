using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace sdk;

/// <summary>Extra text values sent with an ad request, as a JSON object of string members in the order put.</summary>
public sealed class AdEvent
{
    public const string ExtKey1 = "ext_key1";
    public const string ExtKey2 = "ext_key2";

    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    private readonly OrderedDictionary<string, string?> _dictionary = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string?> Values => _dictionary;

    /// <summary>Adds a pair; an empty key adds nothing and a key already held is refused (the first value stays).</summary>
    public AdEvent Put(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
            return this;
        _dictionary.Add(key, value);
        return this;
    }

    public AdEvent Put(string? key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public AdEvent Put(string? key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public AdEvent Put(string? key, bool value) => Put(key, value ? "True" : "False");

    public AdEvent Put(IEnumerable<KeyValuePair<string, string>>? keyValues)
    {
        if (keyValues == null)
            return this;
        foreach (var pair in keyValues)
            Put(pair.Key, pair.Value);
        return this;
    }

    public AdEvent Put1(string? value) => Put(ExtKey1, value);

    public AdEvent Put1(int value) => Put(ExtKey1, value);

    public AdEvent Put2(string? value) => Put(ExtKey2, value);

    public AdEvent Put2(int value) => Put(ExtKey2, value);

    /// <summary>Both values; a null text is skipped rather than stored.</summary>
    public AdEvent Put12(string? value1, string? value2)
    {
        if (value1 != null)
            Put1(value1);
        if (value2 != null)
            Put2(value2);
        return this;
    }

    public AdEvent Put12(int value1, int value2) => Put1(value1).Put2(value2);

    public AdEvent Put12(string? value1, int value2) => Put1(value1).Put2(value2);

    public AdEvent Put12(int value1, string? value2) => Put1(value1).Put2(value2);

    public JsonObject ToJson()
    {
        var obj = new JsonObject();
        foreach (var pair in _dictionary)
            obj[pair.Key] = pair.Value;
        return obj;
    }

    public override string ToString() => ToJson().ToJsonString(s_indented);
}
