/*
 * Builds one analytics event as ordered text pairs and hands it to the bridge as JSON. The Put
 * methods return the same instance, so calls chain, and the typed overloads end in the text Put,
 * which holds the rules for empty keys, nulls and duplicates. Commit serialises the pairs present
 * at that moment and passes them to Mgr.Do; nothing is sent before it. The Track512 and Track513
 * helpers fill an event and leave sending to the caller, while their Commit twins send at once.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using sdk.bridge;

namespace sdk;

/// <summary>One analytics event: a name with text parameters, sent as a JSON object with do "track".</summary>
public sealed class SdkTrack
{
    public const string EVENT_NAME = "eventName";
    public const string EbKey1 = "eb_key1";
    public const string EbKey2 = "eb_key2";

    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    /// <summary>
    /// Travels beside the JSON as the int argument of Mgr.Do, not inside it.
    /// </summary>
    private readonly int _src;
    private readonly string _name;
    /// <summary>
    /// Ordinal comparison keeps "Level" and "level" as two parameters.
    /// </summary>
    private readonly OrderedDictionary<string, string> _dictionary = new(StringComparer.Ordinal);

    public SdkTrack(int src, string name)
    {
        _src = src;
        _name = name;
    }

    /// <summary>The parameters, in insertion order.</summary>
    public IReadOnlyDictionary<string, string> Parameters => _dictionary;

    /// <summary>Adds a parameter; a null value removes the key; a key already present is refused.</summary>
    public SdkTrack Put(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
            return this;
        if (value == null)
        {
            _dictionary.Remove(key);
            return this;
        }
        // Add throws ArgumentException on a key already held, and the first value stays. To
        // replace a value, remove it first: Put("a", "1").Put("a", null).Put("a", "2") holds "2",
        // now last in the order.
        _dictionary.Add(key, value);
        return this;
    }

    /// <summary>
    /// Invariant formatting keeps the text independent of the device's culture: -5 is sent as the
    /// string "-5".
    /// </summary>
    public SdkTrack Put(string? key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public SdkTrack Put(string? key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Same capitalised text as bool.ToString(), not a JSON true or false.
    /// </summary>
    public SdkTrack Put(string? key, bool value) => Put(key, value ? "True" : "False");

    public SdkTrack Put(IEnumerable<KeyValuePair<string, string>>? keyValues)
    {
        if (keyValues == null)
            return this;
        // Pairs are applied one by one: a null value removes an earlier key, and a duplicate
        // throws with the pairs before it already stored.
        foreach (var pair in keyValues)
            Put(pair.Key, pair.Value);
        return this;
    }

    public SdkTrack Put1(int value) => Put(EbKey1, value);

    /// <summary>
    /// A null here removes eb_key1, whereas Put12 leaves what is stored.
    /// </summary>
    public SdkTrack Put1(string? value) => Put(EbKey1, value);

    public SdkTrack Put2(int value) => Put(EbKey2, value);

    public SdkTrack Put2(string? value) => Put(EbKey2, value);

    public SdkTrack Put12(int value1, int value2) => Put(EbKey1, value1).Put(EbKey2, value2);

    /// <summary>
    /// The number is put unconditionally, the text only when not null: 3 and null store just
    /// eb_key1 = "3".
    /// </summary>
    public SdkTrack Put12(int value1, string? value2) => Put(EbKey1, value1).PutIfSet(EbKey2, value2);

    public SdkTrack Put12(string? value1, int value2) => PutIfSet(EbKey1, value1).Put(EbKey2, value2);

    public SdkTrack Put12(string? value1, string? value2) => PutIfSet(EbKey1, value1).PutIfSet(EbKey2, value2);

    /// <summary>The event as its JSON object: "eventName" first, then the parameters as text members.</summary>
    public string ToJson()
    {
        // Treat "eventName" as a reserved key: a parameter of that name would overwrite the
        // event's name through the indexer below.
        var obj = new JsonObject { [EVENT_NAME] = _name };
        foreach (var pair in _dictionary)
            obj[pair.Key] = pair.Value;
        return obj.ToJsonString(s_indented);
    }

    /// <summary>
    /// The pairs stay in place, so a second call sends the event again.
    /// </summary>
    public void Commit() => Mgr.Do(SdkConst.TRACK, _src, false, ToJson());

    /// <summary>
    /// Both numbers occupy their keys before keyValues is applied, so a non-null "eb_key1" or
    /// "eb_key2" in it throws.
    /// </summary>
    public static SdkTrack Track512(string name, int value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(512, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track512(string name, int value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(512, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track512(string name, string? value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(512, name).Put12(value1, value2).Put(keyValues);

    /// <summary>
    /// A null value leaves its key free for keyValues: with null, "b" and a pair eb_key1 = "a", the
    /// event holds eb_key2 = "b", then eb_key1 = "a".
    /// </summary>
    public static SdkTrack Track512(string name, string? value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(512, name).Put12(value1, value2).Put(keyValues);

    public static void Track512Commit(string name, int value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track512(name, value1, value2, keyValues).Commit();

    public static void Track512Commit(string name, int value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track512(name, value1, value2, keyValues).Commit();

    public static void Track512Commit(string name, string? value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track512(name, value1, value2, keyValues).Commit();

    public static void Track512Commit(string name, string? value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track512(name, value1, value2, keyValues).Commit();

    /// <summary>
    /// Differs from Track512 only in the source number, so a change to how parameters are filled
    /// belongs in both families.
    /// </summary>
    public static SdkTrack Track513(string name, int value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(513, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track513(string name, int value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(513, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track513(string name, string? value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(513, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track513(string name, string? value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        new SdkTrack(513, name).Put12(value1, value2).Put(keyValues);

    public static void Track513Commit(string name, int value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track513(name, value1, value2, keyValues).Commit();

    public static void Track513Commit(string name, int value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track513(name, value1, value2, keyValues).Commit();

    public static void Track513Commit(string name, string? value1, int value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track513(name, value1, value2, keyValues).Commit();

    public static void Track513Commit(string name, string? value1, string? value2, IEnumerable<KeyValuePair<string, string>>? keyValues = null) =>
        Track513(name, value1, value2, keyValues).Commit();

    // Put12 skips a null text value instead of removing the key.
    private SdkTrack PutIfSet(string key, string? value) => value == null ? this : Put(key, value);
}
