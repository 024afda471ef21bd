namespace Tolvane.Engine.Platform;

/// <summary>Finds the player's data folder (preferences, database, log).</summary>
public static class DataFolder
{
    public const string DefaultGameFolderName = "Tolvane";

    /// <summary>
    /// The data folder, created when missing: <paramref name="overrideDir"/> when given (the --data-dir option;
    /// relative to the working folder); otherwise on Linux $XDG_DATA_HOME/&lt;game&gt; (when it is an absolute path)
    /// or ~/.local/share/&lt;game&gt;, and elsewhere the user's local application data folder/&lt;game&gt;.
    /// Returns a full path.
    /// </summary>
    public static string Resolve(string? overrideDir, string gameFolderName = DefaultGameFolderName) =>
        Resolve(overrideDir, gameFolderName, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? overrideDir, string gameFolderName, Func<string, string?> environment, bool isLinux, string localAppData)
    {
        if (string.IsNullOrWhiteSpace(gameFolderName) || gameFolderName is "." or ".." ||
            gameFolderName.IndexOfAny(['/', '\\', ':', '\0']) >= 0)
            throw new ArgumentException($"\"{gameFolderName}\" is not a folder name", nameof(gameFolderName));

        var folder = !string.IsNullOrWhiteSpace(overrideDir)
            ? Path.GetFullPath(overrideDir)
            : Path.Combine(PlatformBase(environment, isLinux, localAppData), gameFolderName);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string PlatformBase(Func<string, string?> environment, bool isLinux, string localAppData)
    {
        if (isLinux)
        {
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                return xdg;
            var home = environment("HOME");
            if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
                return Path.Combine(home, ".local", "share");
        }
        return !string.IsNullOrEmpty(localAppData)
            ? localAppData
            : throw new InvalidOperationException("no user data folder is known here; pass a data folder explicitly (--data-dir)");
    }
}
