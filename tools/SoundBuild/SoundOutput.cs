namespace Tolvane.SoundBuild;

/// <summary>Writes a made <see cref="SoundProject"/> into a resource folder, or lists how the folder differs from
/// it. The project owns everything under <c>Audio/</c> and the file <c>Config/audio.json</c>.</summary>
internal static class SoundOutput
{
    /// <summary>Writes the files that differ and deletes files under Audio/ that no recipe makes; returns how many
    /// files changed.</summary>
    public static int Write(SoundProject project, string resourceDir, TextWriter log)
    {
        var changed = 0;
        foreach (var (path, bytes) in project.Files)
        {
            var file = Path.Combine(resourceDir, path);
            if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = file + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
            log.WriteLine($"wrote {path}");
            changed++;
        }
        foreach (var stale in Stale(project, resourceDir))
        {
            File.Delete(Path.Combine(resourceDir, stale));
            log.WriteLine($"deleted {stale} (no recipe makes it)");
            changed++;
        }
        return changed;
    }

    /// <summary>Every way the folder differs from what the sources make: missing, different and stale files.</summary>
    public static List<string> Differences(SoundProject project, string resourceDir)
    {
        var differences = new List<string>();
        foreach (var (path, bytes) in project.Files)
        {
            var file = Path.Combine(resourceDir, path);
            if (!File.Exists(file))
                differences.Add($"{path} is missing");
            else if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                differences.Add($"{path} differs from what its recipe makes");
        }
        foreach (var stale in Stale(project, resourceDir))
            differences.Add($"{stale} is made by no recipe");
        return differences;
    }

    private static IEnumerable<string> Stale(SoundProject project, string resourceDir)
    {
        var audio = Path.Combine(resourceDir, SoundProject.AudioFolder);
        if (!Directory.Exists(audio))
            return [];
        return Directory.EnumerateFiles(audio, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(resourceDir, f).Replace('\\', '/'))
            .Where(p => !project.Files.ContainsKey(p))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
