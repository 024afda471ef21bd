using System.Text.Json;

namespace Tolvane.Engine.Effects;

/// <summary>
/// The shake presets by name. It starts empty: the game registers its presets at start-up, in code or read from
/// JSON (<c>[ { "Name": "...", "DurationSeconds": 0.3, "AmplitudeX": 0.1, "AmplitudeY": 0.1, "Frequency": 25, "Decay": 2 } ]</c>).
/// Adding a preset under a name already there replaces it.
/// </summary>
public sealed class CameraShakePresets
{
    private readonly Dictionary<string, CameraShakePreset> _byName = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _byName.Keys;

    public void Add(CameraShakePreset preset)
    {
        if (preset.DurationSeconds < 0f || preset.Frequency < 0f)
            throw new ArgumentException($"shake preset \"{preset.Name}\": duration and frequency must be 0 or more", nameof(preset));
        _byName[preset.Name] = preset;
    }

    public CameraShakePreset? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Adds the presets of a JSON array; a fault throws <see cref="InvalidDataException"/>.</summary>
    public void AddFromJson(string json, string sourceName)
    {
        CameraShakePreset[]? presets;
        try
        {
            presets = JsonSerializer.Deserialize<CameraShakePreset[]>(json, new JsonSerializerOptions { UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow });
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"shake presets \"{sourceName}\": {ex.Message}", ex);
        }
        foreach (var p in presets ?? [])
        {
            if (string.IsNullOrEmpty(p.Name))
                throw new InvalidDataException($"shake presets \"{sourceName}\": a preset has no name");
            Add(p);
        }
    }
}
