using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Preferences;

/// <summary>
/// The typed key-value preferences. Keys are case-sensitive. <c>Set*</c> changes memory only; <see cref="Save"/>
/// asks for a flush, and the runtime writes the file once, at the end of the frame (destroy pass). Reading a key
/// with the wrong type returns the default. Main thread only.
/// </summary>
public sealed class Prefs
{
    private readonly IPreferenceStore _store;
    private readonly Logger _log;
    private readonly Dictionary<string, PreferenceValue> _values;
    private bool _dirty;

    public Prefs(IPreferenceStore store, Logger log)
    {
        _store = store;
        _log = log;
        _values = store.Load();
    }

    /// <summary>True after <see cref="Save"/> until the next flush.</summary>
    public bool FlushRequested { get; private set; }

    public int Count => _values.Count;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Asks for one write at the end of this frame.</summary>
    public void Save() => FlushRequested = true;

    /// <summary>Writes now when anything changed since the last write. Runs at the end of a frame and at quit.</summary>
    public void Flush()
    {
        FlushRequested = false;
        if (!_dirty)
            return;
        try
        {
            _store.Write(_values);
            _dirty = false;
        }
        catch (Exception ex)
        {
            _log.Error("Prefs", "writing preferences failed; they stay in memory and are written again on the next save", ex);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // the same value again leaves the file as it is
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
    }
}
