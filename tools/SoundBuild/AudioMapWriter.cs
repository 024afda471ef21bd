/*
 * Turns the readable name map into the JSON bytes of the engine's audio manifest. Write is the way
 * in: it runs Check on the map, streams groups and playlists into memory, then parses the finished
 * text with AudioManifest before handing the bytes back. A failure in Check or in that parse
 * surfaces as a RecipeException that starts with the caller's "where" text. Clip references are
 * judged against isMusicByClip, which maps a recipe name to true for music and false for a sound
 * effect.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Tolvane.Engine.Audio;
using Tolvane.SoundBuild.Recipes;

namespace Tolvane.SoundBuild;

/// <summary>
/// Writes the name map in the engine's audio manifest form (<see cref="AudioManifest"/>): each name a sound group
/// with one variation, its clip the resource path of the recipe's file; each playlist its songs' paths. The map
/// must use every recipe, and the result must read back with the engine's own reader.
/// </summary>
internal static class AudioMapWriter
{
    public static byte[] Write(AudioMapSource map, IReadOnlyDictionary<string, bool> isMusicByClip, string where)
    {
        Check(map, isMusicByClip, where);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartObject("groups");
            foreach (var (name, group) in map.Groups)
            {
                json.WriteStartObject(name);
                json.WriteNumber("volume", group.Volume);
                json.WriteStartArray("variations");
                json.WriteStartObject();
                json.WriteString("clip", ClipPath(group.Clip, music: false));
                json.WriteNumber("volume", 1);
                json.WriteNumber("pitch", group.Pitch);
                json.WriteEndObject();
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartObject("playlists");
            foreach (var (name, playlist) in map.Playlists)
            {
                json.WriteStartObject(name);
                json.WriteNumber("volume", playlist.Volume);
                json.WriteBoolean("loop", playlist.Loop);
                json.WriteStartArray("songs");
                foreach (var song in playlist.Songs)
                    json.WriteStringValue(ClipPath(song, music: true));
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        var bytes = stream.ToArray();
        try
        {
            // The parsed manifest is dropped, as only the exception counts here.
            // InvalidDataException becomes a RecipeException, which Program.Main reports as a
            // plain message.
            AudioManifest.Parse(System.Text.Encoding.UTF8.GetString(bytes), SoundProject.MapResource);
        }
        catch (InvalidDataException ex)
        {
            throw new RecipeException($"{where}: the engine does not read the map written from it: {ex.Message}", ex);
        }
        return bytes;
    }

    /// <summary>
    /// Gives a path without an ending, so "click" with music false becomes "Audio/Sfx/click". It
    /// must stay equal to PendingClip.ResourcePath in SoundProject, or the map would point at files
    /// that are not written.
    /// </summary>
    public static string ClipPath(string clip, bool music) => $"{SoundProject.AudioFolder}/{(music ? "Music" : "Sfx")}/{clip}";

    private static void Check(AudioMapSource map, IReadOnlyDictionary<string, bool> isMusicByClip, string where)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, group) in map.Groups)
        {
            if (string.IsNullOrWhiteSpace(name))
                throw new RecipeException($"{where}: a group has an empty name");
            // A clip fails here when no recipe has its name or when the recipe is music; the
            // playlist loop below makes the opposite test.
            if (!isMusicByClip.TryGetValue(group.Clip, out var isMusic) || isMusic)
                throw new RecipeException($"{where}: group \"{name}\" plays \"{group.Clip}\", which no sound effect recipe makes");
            // Zero is refused and the upper bound is allowed: volume 1 and pitch 4 pass, volume 0
            // does not.
            if (group.Volume is <= 0.0 or > 1.0 || group.Pitch is <= 0.0 or > 4.0)
                throw new RecipeException($"{where}: group \"{name}\" needs a volume of (0, 1] and a pitch of (0, 4]");
            used.Add(group.Clip);
        }
        foreach (var (name, playlist) in map.Playlists)
        {
            if (playlist.Songs.Count == 0)
                throw new RecipeException($"{where}: playlist \"{name}\" has no songs");
            if (playlist.Volume is <= 0.0 or > 1.0)
                throw new RecipeException($"{where}: playlist \"{name}\" needs a volume of (0, 1]");
            foreach (var song in playlist.Songs)
            {
                if (!isMusicByClip.TryGetValue(song, out var isMusic) || !isMusic)
                    throw new RecipeException($"{where}: playlist \"{name}\" plays \"{song}\", which no music recipe makes");
                used.Add(song);
            }
        }
        // Catches recipes that neither loop reached. Sorting keeps the message the same from run
        // to run.
        var unused = isMusicByClip.Keys.Where(k => !used.Contains(k)).Order(StringComparer.Ordinal).ToList();
        if (unused.Count > 0)
            throw new RecipeException($"{where}: no name plays the recipe(s) {string.Join(", ", unused)}");
    }
}
