namespace Tolvane.ArtBuild;

/// <summary>
/// Where the recipes, the outputs and the icon cache live. With a staging folder the build writes there instead:
/// the resources under "Resources", the README and manifest beside the recipes under "art".
/// </summary>
internal sealed class ArtPaths
{
    public ArtPaths(string repoRoot, string? cache, string? staging = null)
    {
        Repo = repoRoot;
        Sources = Path.Combine(repoRoot, "ResourceSources", "art");
        var resources = Path.Combine(repoRoot, "src", "Tolvane.Game", "Resources");
        Fonts = Path.Combine(resources, "Fonts");
        Resources = staging == null ? resources : Path.Combine(staging, "Resources");
        Generated = staging == null ? Sources : Path.Combine(staging, "art");
        Cache = cache
            ?? Environment.GetEnvironmentVariable("TOLVANE_ART_CACHE")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "tolvane-art");
    }

    public string Repo { get; }

    /// <summary>The recipes (read only).</summary>
    public string Sources { get; }

    /// <summary>The resource folder the build writes Sprites, Textures and Anim into.</summary>
    public string Resources { get; }

    /// <summary>Where the build writes the recipes' README and manifest.json.</summary>
    public string Generated { get; }

    /// <summary>The game's fonts, for the labels of the review pictures.</summary>
    public string Fonts { get; }

    public string Cache { get; }

    public string Sprites => Path.Combine(Resources, "Sprites");

    public string Textures => Path.Combine(Resources, "Textures");

    public string Anim => Path.Combine(Resources, "Anim");

    /// <summary>The same recipes and cache, with every output going under <paramref name="staging"/>.</summary>
    public ArtPaths Staged(string staging) => new(Repo, Cache, staging);

    /// <summary>The repository root: the nearest folder upwards holding Tolvane.slnx.</summary>
    public static string FindRepo()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tolvane.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("run the tool inside the repository (no Tolvane.slnx found above the current folder)");
    }
}
