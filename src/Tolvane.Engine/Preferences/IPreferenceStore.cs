namespace Tolvane.Engine.Preferences;

/// <summary>Where preferences persist. <see cref="Write"/> must replace the stored set atomically.</summary>
public interface IPreferenceStore
{
    Dictionary<string, PreferenceValue> Load();

    void Write(IReadOnlyDictionary<string, PreferenceValue> entries);
}
