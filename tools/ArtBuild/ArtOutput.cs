namespace Tolvane.ArtBuild;

/// <summary>
/// The files a build owns, compared between a staged build and the committed tree: everything under
/// Resources/Sprites, Resources/Textures and Resources/Anim, and the recipes' README and manifest. Text files
/// compare with "\r" removed, so a checkout with Windows line ends still matches.
/// </summary>
internal static class ArtOutput
{
    private const string ResourcesPrefix = "src/Tolvane.Game/Resources/";
    private const string GeneratedPrefix = "ResourceSources/art/";

    /// <summary>Owned files by their path in the repository, to their full path under <paramref name="paths"/>.</summary>
    public static SortedDictionary<string, string> Owned(ArtPaths paths)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in Manifest.OutputFolders)
        {
            foreach (var f in Manifest.Files(Path.Combine(paths.Resources, folder)))
                files[$"{ResourcesPrefix}{folder}/{f}"] = Path.Combine(paths.Resources, folder, f);
        }
        foreach (var name in new[] { Manifest.FileName, ReadmeLists.FileName })
        {
            var file = Path.Combine(paths.Generated, name);
            if (File.Exists(file))
                files[GeneratedPrefix + name] = file;
        }
        return files;
    }

    /// <summary>Every way the committed files differ from the staged build: missing, different and stale files.</summary>
    public static List<string> Differences(ArtPaths staged, ArtPaths committed)
    {
        var made = Owned(staged);
        var have = Owned(committed);
        var differences = new List<string>();
        foreach (var (name, file) in made)
        {
            if (!have.TryGetValue(name, out var old))
                differences.Add($"{name} is missing");
            else if (!Same(file, old))
                differences.Add($"{name} differs from what its recipe makes");
        }
        foreach (var name in have.Keys.Where(n => !made.ContainsKey(n)))
            differences.Add($"{name} is made by no recipe");
        return differences;
    }

    /// <summary>Copies the staged files that differ over the committed ones and deletes stale ones; returns how many changed.</summary>
    public static int Sync(ArtPaths staged, ArtPaths committed, TextWriter log)
    {
        var made = Owned(staged);
        var have = Owned(committed);
        var changed = 0;
        foreach (var (name, file) in made)
        {
            if (have.TryGetValue(name, out var old) && Same(file, old))
                continue;
            var target = Target(committed, name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target + ".tmp", overwrite: true);
            File.Move(target + ".tmp", target, overwrite: true);
            log.WriteLine($"wrote {name}");
            changed++;
        }
        foreach (var (name, old) in have.Where(kv => !made.ContainsKey(kv.Key)))
        {
            File.Delete(old);
            log.WriteLine($"deleted {name} (no recipe makes it)");
            changed++;
        }
        return changed;
    }

    private static string Target(ArtPaths committed, string name) =>
        name.StartsWith(ResourcesPrefix, StringComparison.Ordinal)
            ? Path.Combine(committed.Resources, name[ResourcesPrefix.Length..])
            : Path.Combine(committed.Generated, name[GeneratedPrefix.Length..]);

    private static bool Same(string a, string b)
    {
        var x = File.ReadAllBytes(a);
        var y = File.ReadAllBytes(b);
        if (IsText(a))
        {
            x = [.. x.Where(c => c != (byte)'\r')];
            y = [.. y.Where(c => c != (byte)'\r')];
        }
        return x.AsSpan().SequenceEqual(y);
    }

    private static bool IsText(string path) => path.EndsWith(".json", StringComparison.Ordinal) || path.EndsWith(".md", StringComparison.Ordinal);
}
