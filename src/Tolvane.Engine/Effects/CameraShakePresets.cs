using System.Text.Json;

namespace Tolvane.Engine.Effects;

/// <summary>
/// The shake presets by name: the built-in table below, plus any added or read from JSON
/// (<c>[ { "Name": "...", "DurationSeconds": 0.3, "AmplitudeX": 0.1, "AmplitudeY": 0.1, "Frequency": 25, "Decay": 2 } ]</c>).
/// </summary>
public sealed class CameraShakePresets
{
    /// <summary>
    /// A castle hit: short and sharp. 0.25 s, 0.12 x 0.18 world units (12 x 18 design pixels, visible without
    /// blurring the wall's HP bar), 30 Hz, quadratic fade.
    /// </summary>
    public static readonly CameraShakePreset CastleTakeHit = new("CastleTakeHitPreset", 0.25f, 0.12f, 0.18f, 30f, 2f);

    /// <summary>A heavy impact (boss landing, big explosion): 0.5 s, 0.3 world units, 20 Hz.</summary>
    public static readonly CameraShakePreset HeavyImpact = new("HeavyImpactPreset", 0.5f, 0.3f, 0.3f, 20f, 1.5f);

    /// <summary>A light bump (a small hit): 0.15 s, 0.05 world units, 35 Hz.</summary>
    public static readonly CameraShakePreset LightBump = new("LightBumpPreset", 0.15f, 0.05f, 0.05f, 35f, 1f);

    private readonly Dictionary<string, CameraShakePreset> _byName = new(StringComparer.Ordinal);

    public CameraShakePresets()
    {
        Add(CastleTakeHit);
        Add(HeavyImpact);
        Add(LightBump);
    }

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
