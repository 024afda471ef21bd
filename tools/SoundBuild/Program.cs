/*
 * Runs the sound tool from the command line. Main picks the command and folders, has SoundProject
 * make everything in memory, prints the map, and then lets SoundOutput either write the files or
 * list the differences. Making comes first, so a faulty recipe stops the run before the resource
 * folder is touched. The exit code is 0 for success, 1 for a failed run or files out of step, and
 * 2 for a command line that cannot be used.
 */
using Tolvane.SoundBuild.Recipes;

namespace Tolvane.SoundBuild;

/// <summary>
/// The sound tool: <c>build</c> synthesises every recipe under ResourceSources/audio into the game's
/// Resources/Audio and writes the name map Config/audio.json; <c>check</c> makes them in memory and fails when the
/// committed files differ. Both print the name map with each clip's length. <c>--sources DIR</c> and
/// <c>--resources DIR</c> replace the folders found from the repository root.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A first argument starting with "--" is an option, so "--sources DIR" alone still means
        // build.
        var command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "build";
        if (command is not ("build" or "check") || !TryFolders(args, out var sources, out var resources))
            return Usage();
        try
        {
            var project = SoundProject.Make(sources);
            PrintMap(project, Console.Out);
            if (command == "build")
            {
                var changed = SoundOutput.Write(project, resources, Console.Out);
                Console.WriteLine($"{changed} file(s) changed in {resources}");
                return 0;
            }
            var differences = SoundOutput.Differences(project, resources);
            foreach (var d in differences)
                Console.Error.WriteLine(d);
            Console.WriteLine(differences.Count == 0 ? "the committed sounds match their recipes" : $"{differences.Count} file(s) out of step: run SoundBuild build");
            return differences.Count == 0 ? 0 : 1;
        }
        catch (Exception ex) when (ex is RecipeException or IOException or UnauthorizedAccessException)
        {
            // Only these expected failures are cut down to their message; other exceptions leave
            // Main unhandled, with their stack trace.
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    internal static void PrintMap(SoundProject project, TextWriter output)
    {
        // The lookups by name below cannot miss: SoundProject refuses duplicate clip names, and
        // AudioMapWriter has already checked each clip and song of the map against the recipes.
        var clips = project.Clips.ToDictionary(c => c.Name);
        foreach (var (name, group) in project.Map.Groups)
        {
            var clip = clips[group.Clip];
            output.WriteLine($"{name,-28} {clip.ResourcePath}.wav  {clip.Seconds:0.00} s");
        }
        foreach (var (name, playlist) in project.Map.Playlists)
            output.WriteLine($"{name,-28} {string.Join(", ", playlist.Songs.Select(s => clips[s].ResourcePath + ".wav"))}  {playlist.Songs.Sum(s => clips[s].Seconds):0.00} s loop");
        // Sums as long so the total cannot overflow int; it counts the map file as well as the
        // clips.
        var total = project.Files.Values.Sum(b => (long)b.Length);
        output.WriteLine($"{project.Map.Groups.Count} names, {project.Map.Playlists.Count} playlists, {project.Clips.Count} clips, {total / 1024.0:0} KiB in all");
    }

    private static bool TryFolders(string[] args, out string sources, out string resources)
    {
        string? s = null, r = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An option needs a value after it. A trailing "--sources" fails this test, falls
            // through to the last branch and yields the usage text. That branch also refuses a
            // stray word, except at index 0, where the command stands.
            if (args[i] == "--sources" && i + 1 < args.Length)
                s = args[++i];
            else if (args[i] == "--resources" && i + 1 < args.Length)
                r = args[++i];
            else if (i > 0 || args[i].StartsWith("--", StringComparison.Ordinal))
            {
                sources = resources = "";
                return false;
            }
        }
        // The repository is searched for only when a folder was not given, so with both options
        // the tool runs from anywhere.
        var root = s != null && r != null ? "" : FindRepositoryRoot();
        sources = s ?? Path.Combine(root, "ResourceSources", "audio");
        resources = r ?? Path.Combine(root, "src", "Tolvane.Game", "Resources");
        return true;
    }

    private static string FindRepositoryRoot()
    {
        // Climbs from the current directory to the nearest parent holding the solution file; the
        // loop ends when the drive's root has no parent.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tolvane.slnx")))
                return dir.FullName;
        }
        throw new IOException("run inside the repository, or give --sources and --resources");
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: SoundBuild [build|check] [--sources DIR] [--resources DIR]");
        return 2;
    }
}
