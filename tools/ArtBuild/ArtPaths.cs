namespace Tolvane.ArtBuild;

/// <summary>Where the recipes, the outputs and the icon cache live.</summary>
internal sealed class ArtPaths
{
    public ArtPaths(string repoRoot, string? cache)
    {
        Repo = repoRoot;
        Sources = Path.Combine(repoRoot, "src", "Tolvane.Game", "ResourceSources", "art");
        Resources = Path.Combine(repoRoot, "src", "Tolvane.Game", "Resources");
        Cache = cache
            ?? Environment.GetEnvironmentVariable("TOLVANE_ART_CACHE")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "tolvane-art");
    }

    public string Repo { get; }

    public string Sources { get; }

    public string Resources { get; }

    public string Cache { get; }

    public string Sprites => Path.Combine(Resources, "Sprites");

    public string Textures => Path.Combine(Resources, "Textures");

    public string Anim => Path.Combine(Resources, "Anim");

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
