/*
 * Turns the members of one JSON object into typed values and throws a FormatException naming the
 * object's place when a value has the wrong shape. The typed readers go through Get, which records
 * each requested key, and EnsureAllRead compares that record with the keys present. Callers
 * therefore read every key they support first and call EnsureAllRead last. Objects hands out
 * nested objects as new readers with records of their own, so each needs its own final check.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package;

/// <summary>Reads the members of one JSON object strictly: every read is checked, and <see cref="EnsureAllRead"/>
/// fails on keys nobody asked for. Messages name where the object sits ("item \"Panel\" child \"bg\"").</summary>
internal sealed class JsonFields
{
    /// <summary>
    /// A view into its JsonDocument, not a copy: once that document is disposed, reads throw.
    /// </summary>
    private readonly JsonElement _element;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public JsonFields(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new FormatException($"{where}: expected an object");
        _element = element;
        Where = where;
    }

    public string Where { get; }

    /// <summary>
    /// Does not count as reading the key, and is true for an explicit null, which Get reports as
    /// missing.
    /// </summary>
    public bool Has(string key) => _element.TryGetProperty(key, out _);

    public JsonElement? Get(string key)
    {
        // Recorded before the lookup, so a key whose value is null also counts as read and passes
        // EnsureAllRead.
        _read.Add(key);
        return _element.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;
    }

    public string? String(string key)
    {
        var v = Get(key);
        if (v == null)
            return null;
        return v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString() : throw Bad(key, "a string");
    }

    /// <summary>
    /// Missing and null both fail, but an empty string is accepted.
    /// </summary>
    public string RequiredString(string key) => String(key) ?? throw new FormatException($"{Where}: \"{key}\" is required");

    public float Float(string key, float fallback) => FloatOrNull(key) ?? fallback;

    public float? FloatOrNull(string key)
    {
        var v = Get(key);
        if (v == null)
            return null;
        return v.Value.ValueKind == JsonValueKind.Number ? v.Value.GetSingle() : throw Bad(key, "a number");
    }

    public int Int(string key, int fallback)
    {
        var v = Get(key);
        if (v == null)
            return fallback;
        // TryGetInt32 refuses fractions and values out of range, so 2.5 and 3000000000 both end in
        // the error.
        return v.Value.ValueKind == JsonValueKind.Number && v.Value.TryGetInt32(out var i) ? i : throw Bad(key, "a whole number");
    }

    public bool Bool(string key, bool fallback)
    {
        var v = Get(key);
        if (v == null)
            return fallback;
        return v.Value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Bad(key, "true or false"),
        };
    }

    public T Enum<T>(string key, T fallback)
        where T : struct, System.Enum
    {
        var s = String(key);
        if (s == null)
            return fallback;
        // TryParse also accepts numeric text, even for numbers the enum does not have; IsDefined
        // rejects those.
        return System.Enum.TryParse<T>(s, ignoreCase: true, out var value) && System.Enum.IsDefined(value)
            ? value
            : throw new FormatException($"{Where}: \"{key}\" is \"{s}\", not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public Color? Color(string key)
    {
        var s = String(key);
        if (s == null)
            return null;
        return Rendering.Color.TryParseHex(s, out var c) ? c : throw new FormatException($"{Where}: \"{key}\" is \"{s}\", not a #RRGGBB[AA] colour");
    }

    public Vector2? Vector2(string key)
    {
        var v = Get(key);
        if (v == null)
            return null;
        // The default maximum is also 2, so exactly two numbers are accepted.
        var values = Numbers(key, v.Value, 2);
        return new Vector2(values[0], values[1]);
    }

    /// <summary>
    /// Components left out at the end become 0: [3, 5] gives (3, 5, 0, 0). Fewer than minCount or
    /// more than four numbers is an error.
    /// </summary>
    public Vector4? Vector4(string key, int minCount = 1)
    {
        var v = Get(key);
        if (v == null)
            return null;
        var values = Numbers(key, v.Value, minCount, 4);
        return new Vector4(values[0], values.Length > 1 ? values[1] : 0f, values.Length > 2 ? values[2] : 0f, values.Length > 3 ? values[3] : 0f);
    }

    public List<string> Strings(string key)
    {
        var result = new List<string>();
        var v = Get(key);
        if (v == null)
            return result;
        if (v.Value.ValueKind != JsonValueKind.Array)
            throw Bad(key, "an array of strings");
        foreach (var e in v.Value.EnumerateArray())
            result.Add(e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Bad(key, "an array of strings"));
        return result;
    }

    /// <summary>
    /// Runs lazily: until the result is enumerated, the key is not recorded and a wrong type is not
    /// reported. Enumerate it before calling EnsureAllRead. An element that is not an object throws
    /// when the loop reaches it, with the text from describe as its place.
    /// </summary>
    public IEnumerable<JsonFields> Objects(string key, Func<int, JsonElement, string> describe)
    {
        var v = Get(key);
        if (v == null)
            yield break;
        if (v.Value.ValueKind != JsonValueKind.Array)
            throw Bad(key, "an array");
        var i = 0;
        foreach (var e in v.Value.EnumerateArray())
        {
            yield return new JsonFields(e, describe(i, e));
            i++;
        }
    }

    /// <summary>The members of an object value, for per-page maps.</summary>
    public IEnumerable<JsonProperty> Members(string key)
    {
        // Unlike Objects, this checks and records the key at the call itself. The names inside the
        // object are not tracked, so checking them is up to the caller.
        var v = Get(key);
        if (v == null)
            return [];
        return v.Value.ValueKind == JsonValueKind.Object ? v.Value.EnumerateObject() : throw Bad(key, "an object");
    }

    /// <summary>
    /// Covers this object's own keys only, compared by exact case, and stops at the first unknown
    /// one.
    /// </summary>
    public void EnsureAllRead()
    {
        foreach (var p in _element.EnumerateObject())
        {
            if (!_read.Contains(p.Name))
                throw new FormatException($"{Where}: unknown key \"{p.Name}\"");
        }
    }

    public FormatException Bad(string key, string expected) => new($"{Where}: \"{key}\" must be {expected}");

    /// <summary>
    /// Both limits are inclusive. A non-number element is reported before a wrong count.
    /// </summary>
    private float[] Numbers(string key, JsonElement v, int min, int max = 2)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw Bad(key, $"an array of {min} to {max} numbers");
        var list = new List<float>();
        foreach (var e in v.EnumerateArray())
            list.Add(e.ValueKind == JsonValueKind.Number ? e.GetSingle() : throw Bad(key, "numbers"));
        if (list.Count < min || list.Count > max)
            throw Bad(key, $"an array of {min} to {max} numbers");
        return [.. list];
    }

    /// <summary>
    /// Must cope with any kind of element, since it names the place for errors about malformed
    /// ones. Without a string "name" it uses the index, so kind child at index 2 gives child "2".
    /// </summary>
    public static string Describe(JsonElement e, string kind, int index)
    {
        var name = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()
            : index.ToString(CultureInfo.InvariantCulture);
        return $"{kind} \"{name}\"";
    }
}
