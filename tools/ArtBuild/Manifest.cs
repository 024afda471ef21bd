using System.Security.Cryptography;
using System.Text;

namespace Tolvane.ArtBuild;

/// <summary>
/// manifest.json beside the recipes: the SHA-256 of every recipe file and of every file the build wrote, so a test
/// can tell when a recipe changed without a rebuild or an output was edited by hand. Text files hash with "\r"
/// removed, so a checkout with Windows line ends still matches.
/// </summary>
internal static class Manifest
{
    public const string FileName = "manifest.json";

    public static readonly string[] OutputFolders = ["Sprites", "Textures", "Anim"];

    public static void Write(ArtPaths paths)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"note\": \"Written by tools/ArtBuild build; do not edit.\",\n  \"sources\": {\n");
        AppendHashes(sb, paths.Sources, Files(paths.Sources).Where(f => f != FileName && f != ReadmeLists.FileName));
        sb.Append("  },\n  \"outputs\": {\n");
        var outputs = OutputFolders.SelectMany(folder => Files(Path.Combine(paths.Resources, folder)).Select(f => folder + "/" + f));
        AppendHashes(sb, paths.Resources, outputs);
        sb.Append("  }\n}\n");
        Directory.CreateDirectory(paths.Generated);
        File.WriteAllText(Path.Combine(paths.Generated, FileName), sb.ToString());
    }

    private static void AppendHashes(StringBuilder sb, string root, IEnumerable<string> relative)
    {
        var list = relative.Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < list.Count; i++)
            sb.Append($"    \"{list[i]}\": \"{Hash(Path.Combine(root, list[i]))}\"{(i + 1 < list.Count ? "," : "")}\n");
    }

    public static IEnumerable<string> Files(string root) =>
        Directory.Exists(root)
            ? Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            : [];

    public static string Hash(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (path.EndsWith(".json", StringComparison.Ordinal) || path.EndsWith(".md", StringComparison.Ordinal))
            bytes = bytes.Where(b => b != (byte)'\r').ToArray();
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }
}
