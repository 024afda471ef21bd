/*
 * Turns manifest JSON into an immutable lookup of sound groups and playlists by name. Parse
 * deserialises the text into the private DTO classes, checks what the JSON reader can't, converts
 * each entry to a definition and hands the lists to the public constructor, which indexes them by
 * name. Code can also call that constructor directly, skipping the checks in Parse. Nothing here
 * opens a clip, so a wrong clip path isn't noticed at this stage.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolvane.Engine.Audio;

/// <summary>
/// The authored list of sound groups and playlists ("Audio/AudioManifest" under Resources). Clip paths are
/// audio clip resource paths (the ".wav" or ".ogg" ending may be left off):
/// <code>
/// { "groups": { "ButtonClick": { "volume": 1, "variations": [ { "clip": "Audio/Sfx/click.wav", "volume": 1, "pitch": 1 } ] } },
///   "playlists": { "HomeMusic": { "volume": 1, "loop": true, "songs": [ "Audio/Music/home.ogg" ] } } }
/// </code>
/// Unknown fields, a group without variations and a playlist without songs are faults.
/// </summary>
public sealed class AudioManifest
{
    public const string DefaultPath = "Audio/AudioManifest";

    /// <summary>
    /// IncludeFields is needed because the DTOs expose public fields, which the serializer
    /// otherwise ignores. Names match by exact case, so "Volume" counts as an unknown field and is
    /// rejected.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, SoundGroupDefinition> _groups;
    private readonly Dictionary<string, PlaylistDefinition> _playlists;

    public AudioManifest(IEnumerable<SoundGroupDefinition> groups, IEnumerable<PlaylistDefinition> playlists)
    {
        // Names are compared by exact case, and two definitions with the same name make
        // ToDictionary throw ArgumentException.
        _groups = groups.ToDictionary(g => g.Name, StringComparer.Ordinal);
        _playlists = playlists.ToDictionary(p => p.Name, StringComparer.Ordinal);
    }

    public static AudioManifest Empty { get; } = new([], []);

    public IReadOnlyCollection<SoundGroupDefinition> Groups => _groups.Values;

    public IReadOnlyCollection<PlaylistDefinition> Playlists => _playlists.Values;

    /// <summary>
    /// Returns null for an unknown name; "buttonclick" does not find "ButtonClick".
    /// </summary>
    public SoundGroupDefinition? FindGroup(string name) => _groups.GetValueOrDefault(name);

    public PlaylistDefinition? FindPlaylist(string name) => _playlists.GetValueOrDefault(name);

    /// <summary>Reads the JSON form; a fault throws <see cref="InvalidDataException"/> naming the source and the entry.</summary>
    public static AudioManifest Parse(string json, string sourceName)
    {
        FileDto dto;
        try
        {
            // A document holding just the literal null deserialises to null; throwing
            // JsonException inside the try gives it the same wrapping as a syntax error.
            dto = JsonSerializer.Deserialize<FileDto>(json, Options) ?? throw new JsonException("the document is empty");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"audio manifest \"{sourceName}\": {ex.Message}", ex);
        }
        // A missing or null "groups" section counts as empty, so {} parses to a manifest with no
        // entries.
        var groups = new List<SoundGroupDefinition>();
        foreach (var (name, g) in dto.groups ?? [])
        {
            if (g.variations is not { Count: > 0 })
                throw new InvalidDataException($"audio manifest \"{sourceName}\": group \"{name}\" has no variations");
            var variations = new List<SoundVariation>();
            foreach (var v in g.variations)
            {
                if (string.IsNullOrEmpty(v.clip))
                    throw new InvalidDataException($"audio manifest \"{sourceName}\": group \"{name}\" has a variation without \"clip\"");
                variations.Add(new SoundVariation(v.clip, v.volume, v.pitch));
            }
            groups.Add(new SoundGroupDefinition(name, g.volume, variations));
        }
        var playlists = new List<PlaylistDefinition>();
        foreach (var (name, p) in dto.playlists ?? [])
        {
            // One blank song rejects the whole manifest, not just its playlist.
            if (p.songs is not { Count: > 0 } || p.songs.Any(string.IsNullOrEmpty))
                throw new InvalidDataException($"audio manifest \"{sourceName}\": playlist \"{name}\" needs songs");
            playlists.Add(new PlaylistDefinition(name, p.volume, p.loop, p.songs));
        }
        return new AudioManifest(groups, playlists);
    }

#pragma warning disable IDE1006, CS0649 // DTO fields carry the JSON names as written and are set by the reader
    private sealed class FileDto
    {
        public Dictionary<string, GroupDto>? groups;
        public Dictionary<string, PlaylistDto>? playlists;
    }

    private sealed class GroupDto
    {
        /// <summary>
        /// Initialisers supply the defaults for omitted fields: { "clip": "a.wav" } yields volume 1
        /// and pitch 1.
        /// </summary>
        public float volume = 1f;
        public List<VariationDto>? variations;
    }

    private sealed class VariationDto
    {
        public string? clip;
        public float volume = 1f;
        public float pitch = 1f;
    }

    private sealed class PlaylistDto
    {
        public float volume = 1f;
        public bool loop = true;
        public List<string>? songs;
    }
#pragma warning restore IDE1006, CS0649
}
