/*
 * Rebuilds the data in a temporary copy and compares the result with the committed folders, which
 * this code itself only reads. Run copies both folders, lets BuildCommand work on the copies, then
 * hands each committed folder and its copy to Compare. It returns the build's own status when that
 * is not 0, otherwise 0 for no differences and 1 for at least one.
 */
namespace Tolvane.DataTool;

/// <summary>
/// <c>check SRC RES</c>: runs <c>build</c> on copies of both folders and fails when the copies differ from the
/// committed ones, so generated output that was edited by hand, or not rebuilt after a recipe change, is caught.
/// </summary>
public static class CheckCommand
{
    public static int Run(string sourcesDir, string resourcesDir, TextWriter output)
    {
        var work = Directory.CreateTempSubdirectory("tolvane-datacheck-").FullName;
        try
        {
            var sources = Path.Combine(work, "src");
            var resources = Path.Combine(work, "res");
            Copy(sourcesDir, sources);
            Copy(resourcesDir, resources);
            var status = BuildCommand.Run(sources, resources, TextWriter.Null);
            if (status != 0)
            {
                output.WriteLine("the build failed");
                return status;
            }
            // Compare is lazy, so ToList makes it read the files once, while the copies still
            // exist, and the lines can then be both printed and counted.
            var differences = Compare(sourcesDir, sources).Concat(Compare(resourcesDir, resources)).ToList();
            foreach (var line in differences)
                output.WriteLine(line);
            output.WriteLine(differences.Count == 0 ? "generated data matches its sources" : $"{differences.Count} generated file(s) differ: run DataTool build");
            return differences.Count == 0 ? 0 : 1;
        }
        finally
        {
            // Runs after the early return and after an exception too, so the copies go however the
            // check ends.
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Every file that the build changed, added or removed under a copy of <paramref name="committed"/>.</summary>
    public static IEnumerable<string> Compare(string committed, string built)
    {
        // Both sets hold paths relative to their own root, so the same file matches across the two
        // folders; only files in both sets need their bytes compared.
        var before = Files(committed);
        var after = Files(built);
        foreach (var file in before.Except(after, StringComparer.Ordinal).Order(StringComparer.Ordinal))
            yield return $"{Show(committed, file)}: the build does not make it (stale)";
        foreach (var file in after.Except(before, StringComparer.Ordinal).Order(StringComparer.Ordinal))
            yield return $"{Show(committed, file)}: missing (the build makes it)";
        foreach (var file in before.Intersect(after, StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            if (!File.ReadAllBytes(Path.Combine(committed, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(built, file))))
                yield return $"{Show(committed, file)}: differs from what the build makes";
        }
    }

    private static string Show(string root, string file) => Path.Combine(root, file).Replace('\\', '/');

    private static HashSet<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .ToHashSet(StringComparer.Ordinal);

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, which must exist before File.Copy; a folder
            // without files is not carried over.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
