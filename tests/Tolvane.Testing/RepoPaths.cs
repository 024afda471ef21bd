namespace Tolvane.Testing;

/// <summary>Folders of the checkout the tests run from, found by walking up to the solution file.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game's shipped resources (src/Tolvane.Game/Resources).</summary>
    public static string GameResources => Path.Combine(Root, "src", "Tolvane.Game", "Resources");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tolvane.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"no Tolvane.slnx above {AppContext.BaseDirectory}");
    }
}
