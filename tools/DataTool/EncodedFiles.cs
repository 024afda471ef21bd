using Qorn.Common.Utils;
using tolvane.DataManager;
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The encoded files (Base64 of zlib of UTF-8 JSON, ".txt" under Level/ and Language/) and the readers that turn
/// them into records. Readable sources keep the same relative paths with ".json".
/// </summary>
public static class EncodedFiles
{
    public static readonly string[] Folders = ["Level", "Language"];

    /// <summary>Reads decoded JSON with the reader of its resource path; throws <see cref="GameDataException"/> on a bad read.</summary>
    public static object? Read(string resourcePath, string json)
    {
        var serializer = FileUtils.NewSerializer();
        if (resourcePath.StartsWith("Language/", StringComparison.Ordinal))
            return FileUtils.Deserialize<Dictionary<string, string>>(serializer, json, resourcePath);
        if (resourcePath == "Level/ListSkill")
            return FileUtils.Deserialize<List<SkillModel>>(serializer, json, resourcePath);
        if (resourcePath == "Level/ListAllBoss")
            return FileUtils.Deserialize<ListBossModel>(serializer, json, resourcePath);
        return FileUtils.Deserialize<LevelModel>(serializer, json, resourcePath);
    }

    /// <summary>
    /// The text as it is encoded: CRLF and CR become LF, and nothing else changes (line and paragraph separators
    /// and next-line characters inside strings are kept).
    /// </summary>
    public static string NormalizeLineBreaks(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');

    /// <summary>Every encoded file under a resource folder, as (resource path, full file path).</summary>
    public static IEnumerable<(string ResourcePath, string File)> Find(string resourcesDir)
    {
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(resourcesDir, folder);
            if (!Directory.Exists(dir))
                continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                yield return (ToResourcePath(resourcesDir, file), file);
        }
    }

    /// <summary>The readable sources of the encoded files: the JSON files under the encoded folders of a source tree.</summary>
    public static IEnumerable<string> Sources(string sourcesDir) =>
        Folders.Select(f => Path.Combine(sourcesDir, f)).Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.json", SearchOption.AllDirectories)).Order(StringComparer.Ordinal);

    /// <summary>Checks each source with its reader, then writes its text, encoded, under the resource folder.</summary>
    public static int EncodeTree(string sourcesDir, string resourcesDir, TextWriter output)
    {
        var count = 0;
        foreach (var source in Sources(sourcesDir))
        {
            var resourcePath = ToResourcePath(sourcesDir, source);
            var text = NormalizeLineBreaks(File.ReadAllText(source));
            Read(resourcePath, text);
            var target = Path.Combine(resourcesDir, resourcePath + ".txt");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, StringToolbox.Base64ZipEncodeString(text));
            count++;
        }
        output.WriteLine($"encoded {count} file(s)");
        return 0;
    }

    /// <summary>Writes the decoded text of every encoded file as readable JSON under <paramref name="outDir"/>.</summary>
    public static int DecodeTree(string resourcesDir, string outDir, TextWriter output)
    {
        var count = 0;
        foreach (var (resourcePath, file) in Find(resourcesDir))
        {
            var text = FileUtils.DecodeText(File.ReadAllText(file), resourcePath);
            var target = Path.Combine(outDir, resourcePath + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, text);
            count++;
        }
        output.WriteLine($"decoded {count} file(s)");
        return 0;
    }

    private static string ToResourcePath(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
        return relative[..relative.LastIndexOf('.')];
    }
}
