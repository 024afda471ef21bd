using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Tolvane.Engine;
using Tolvane.Game;

namespace tolvane.DataManager;

/// <summary>
/// Remote tuning values on a platform without a remote-settings server: typed reads with defaults, served from
/// the shipped file "Config/remote_defaults" (a JSON object of key -> number or text). The first
/// subscriber starts a fetch, which completes on the next frame on the main thread.
/// </summary>
public sealed class RemoteSettingsService
{
    public const string OverrideResource = "Config/remote_defaults";

    private static readonly ConditionalWeakTable<Runtime, RemoteSettingsService> PerRuntime = new();

    private readonly Runtime _runtime;
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private Action<bool, bool, int>? _completed;
    private bool _fetchStarted;

    private RemoteSettingsService(Runtime runtime) => _runtime = runtime;

    /// <summary>Raised once a fetch completes: (updated from a server, settings changed, server response).</summary>
    public event Action<bool, bool, int>? Completed
    {
        add
        {
            _completed += value;
            StartFetch();
        }
        remove => _completed -= value;
    }

    public static RemoteSettingsService For(Runtime runtime) => PerRuntime.GetValue(runtime, r => new RemoteSettingsService(r));

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) ? f : defaultValue;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) && v.ValueKind switch
    {
        JsonValueKind.String => true,
        JsonValueKind.Number => true,
        _ => false,
    }
        ? v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : v.GetRawText()
        : defaultValue;

    private void StartFetch()
    {
        if (_fetchStarted)
            return;
        _fetchStarted = true;
        _runtime.NativeCallbacks().Post(() =>
        {
            var changed = LoadOverrides();
            _completed?.Invoke(false, changed, 0);
        });
    }

    /// <summary>
    /// The settings of a "Config/remote_defaults" text: a JSON object of key -> number or text. Throws
    /// <see cref="JsonException"/> for anything else.
    /// </summary>
    public static Dictionary<string, JsonElement> ReadOverrides(string text)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the root is not an object");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind is not (JsonValueKind.Number or JsonValueKind.String))
                throw new JsonException($"\"{property.Name}\" is neither a number nor a text");
            values[property.Name] = property.Value.Clone();
        }
        return values;
    }

    private bool LoadOverrides()
    {
        var asset = _runtime.Resources.Exists(OverrideResource) ? _runtime.Resources.LoadText(OverrideResource) : null;
        if (asset == null)
            return false;
        try
        {
            foreach (var (name, value) in ReadOverrides(asset.Text))
                _values[name] = value;
            return _values.Count > 0;
        }
        catch (JsonException ex)
        {
            _runtime.Log.Error("RemoteSettings", string.Create(CultureInfo.InvariantCulture, $"\"{OverrideResource}\" is not a valid settings file; the defaults stay: {ex.Message}"));
            _values.Clear();
            return false;
        }
    }
}
