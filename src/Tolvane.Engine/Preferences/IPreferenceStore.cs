namespace Tolvane.Engine.Preferences;

/// <summary>Where preferences persist. <see cref="Write"/> must replace the stored set atomically.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored set, keys compared ordinally; empty when nothing was stored. Reports damage itself.</summary>
    Dictionary<string, PreferenceValue> Load();

    /// <summary>Replaces the whole stored set with <paramref name="entries"/>; throws when it cannot.</summary>
    void Write(IReadOnlyDictionary<string, PreferenceValue> entries);
}
