namespace Tolvane.Engine.Preferences;

/// <summary>Keeps the written set in memory, with the same contract as the file store. Counts writes for tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private Dictionary<string, PreferenceValue> _stored = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Write"/> ran.</summary>
    public int WriteCount { get; private set; }

    public Dictionary<string, PreferenceValue> Load() => new(_stored, StringComparer.Ordinal);

    public void Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        _stored = new Dictionary<string, PreferenceValue>(entries, StringComparer.Ordinal);
        WriteCount++;
    }
}
