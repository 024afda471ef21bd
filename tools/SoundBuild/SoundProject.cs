/*
 * Turns the folder of sound sources into a finished set of output files held in memory. Make reads
 * and checks the recipes, reads the name map, renders the clips in parallel, and then builds the
 * clip list, the file table and the manifest. PendingClip carries a checked recipe from reading to
 * rendering, and ClipInfo describes the result. Nothing is written to disk here; SoundOutput
 * compares or stores Files.
 */
using System.Collections.Concurrent;
using Tolvane.SoundBuild.Recipes;
using Tolvane.SoundBuild.Synth;

namespace Tolvane.SoundBuild;

/// <summary>
/// Everything the sound sources make: a WAV per recipe (sound effects from <c>sfx/*.json</c> into
/// <c>Audio/Sfx/</c>, music from <c>music/*.json</c> into <c>Audio/Music/</c>) and the name map
/// <c>Config/audio.json</c> from <c>names.json</c>, keyed by their paths under the resource folder.
/// </summary>
internal sealed class SoundProject
{
    public const string MapSource = "names.json";
    /// <summary>
    /// Prefixes the clip paths and also names the folder that SoundOutput searches for stale files,
    /// so clips have to stay under it.
    /// </summary>
    public const string AudioFolder = "Audio";
    public const string MapOutput = "Config/audio.json";
    /// <summary>
    /// MapOutput without its ending, the form passed to the engine's reader; change the two
    /// together.
    /// </summary>
    public const string MapResource = "Config/audio";

    private SoundProject(IReadOnlyDictionary<string, byte[]> files, IReadOnlyList<ClipInfo> clips, AudioMapSource map)
    {
        Files = files;
        Clips = clips;
        Map = map;
    }

    /// <summary>Output path under the resource folder ("Audio/Sfx/click.wav") to its bytes, in path order.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    /// <summary>Every clip made, by recipe name, in path order.</summary>
    public IReadOnlyList<ClipInfo> Clips { get; }

    public AudioMapSource Map { get; }

    /// <summary>Reads every source under <paramref name="sourceDir"/>, renders it and writes the map.</summary>
    public static SoundProject Make(string sourceDir)
    {
        var recipes = ReadRecipes(sourceDir);
        var map = RecipeJson.Read<AudioMapSource>(Path.Combine(sourceDir, MapSource));
        // Filled by several threads at once, hence the concurrent dictionary. Clip names are
        // unique, so no two workers write the same key.
        var rendered = new ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            Parallel.ForEach(recipes.Values, recipe => rendered[recipe.Name] = recipe.Render());
        }
        catch (AggregateException ex) when (ex.InnerExceptions.OfType<RecipeException>().FirstOrDefault() is { } first)
        {
            // Rethrows one recipe failure in place of the aggregate, because Program.Main catches
            // RecipeException but not AggregateException. When several recipes fail, only one is
            // reported.
            throw first;
        }
        // The length in seconds comes from the encoded file: bytes after the header, two per
        // sample, over the sample rate. For example, 1000 data bytes are 500 samples.
        var clips = recipes.Values
            .Select(r => new ClipInfo(r.Name, r.ResourcePath, rendered[r.Name].Length, (rendered[r.Name].Length - WavWriter.HeaderBytes) / 2.0 / LayerRenderer.SampleRate, r.IsMusic))
            .OrderBy(c => c.ResourcePath, StringComparer.Ordinal)
            .ToList();
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var clip in clips)
            files[clip.ResourcePath + ".wav"] = rendered[clip.Name];
        // Runs after rendering, so a map that names a missing clip fails only once the clips are
        // made.
        files[MapOutput] = AudioMapWriter.Write(map, recipes.ToDictionary(r => r.Key, r => r.Value.IsMusic), MapSource);
        return new SoundProject(files, clips, map);
    }

    /// <summary>
    /// A file under sfx holds many sounds keyed by name, while a file under music holds one recipe
    /// named after the file. Both share one dictionary, so a sound and a tune cannot have the same
    /// name.
    /// </summary>
    private static Dictionary<string, PendingClip> ReadRecipes(string sourceDir)
    {
        var recipes = new Dictionary<string, PendingClip>(StringComparer.Ordinal);
        foreach (var file in SourceFiles(sourceDir, "sfx"))
        {
            foreach (var (name, recipe) in RecipeJson.Read<Dictionary<string, SoundRecipe>>(file))
                Add(recipes, new PendingClip(name, Relative(sourceDir, file), recipe, null));
        }
        foreach (var file in SourceFiles(sourceDir, "music"))
            Add(recipes, new PendingClip(Path.GetFileNameWithoutExtension(file), Relative(sourceDir, file), null, RecipeJson.Read<MusicRecipe>(file)));
        return recipes;
    }

    private static void Add(Dictionary<string, PendingClip> recipes, PendingClip clip)
    {
        // The name becomes a file name, and lower case alone rules out two names that differ only
        // by case, which some file systems would merge.
        if (!IsFileName(clip.Name))
            throw new RecipeException($"{clip.Where}: a clip name is lower case letters, digits and \"_\"");
        if (recipes.TryGetValue(clip.Name, out var other))
            throw new RecipeException($"{clip.Where}: the name is taken by a recipe in {other.File}");
        if (clip.Sound != null)
            RecipeRules.Check(clip.Sound, clip.Where);
        else
            RecipeRules.Check(clip.Music!, clip.Where);
        recipes.Add(clip.Name, clip);
    }

    private static bool IsFileName(string name) =>
        name.Length > 0 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

    /// <summary>
    /// Sorted because the order of directory listings is not guaranteed; it settles which of two
    /// clashing recipes is reported. Subfolders are not searched.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string sourceDir, string folder)
    {
        var dir = Path.Combine(sourceDir, folder);
        if (!Directory.Exists(dir))
            throw new RecipeException($"{dir}: the folder of recipes is missing");
        return Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal);
    }

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    /// <summary>A clip made by one recipe: its resource path without the ending, size and length.</summary>
    internal sealed record ClipInfo(string Name, string ResourcePath, int Bytes, double Seconds, bool IsMusic);

    /// <summary>
    /// Exactly one of Sound and Music is set, and the members below choose by that.
    /// </summary>
    private sealed record PendingClip(string Name, string File, SoundRecipe? Sound, MusicRecipe? Music)
    {
        public bool IsMusic => Music != null;

        /// <summary>
        /// Reads like: sfx/ui.json, "click".
        /// </summary>
        public string Where => $"{File}, \"{Name}\"";

        public string ResourcePath => $"{AudioFolder}/{(IsMusic ? "Music" : "Sfx")}/{Name}";

        public byte[] Render()
        {
            // Without a seed of its own the noise depends on the clip's name, so renaming such a
            // recipe can change its bytes.
            if (Sound != null)
                return WavWriter.Encode(SoundRenderer.Render(Sound, Sound.Seed ?? NoiseSource.SeedOf(Name)), Sound.Peak, Where);
            return WavWriter.Encode(MusicRenderer.Render(Music!, Music!.Seed ?? NoiseSource.SeedOf(Name), Where), Music.Peak, Where);
        }
    }
}
