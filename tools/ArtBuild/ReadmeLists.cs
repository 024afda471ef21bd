/*
 * Builds a Markdown list of sheets, pictures and skeletons and splices it between two marker
 * comments in the README. Write reads the README from the sources folder but saves the merged text
 * in the generated folder, leaving the source copy untouched. Sprites are grouped by Family, which
 * masks a trailing number, and sorted inside each group by NaturalOrder. Ordinal sorting elsewhere
 * keeps the output independent of the machine's culture and of the order in which sheets arrive.
 */
using System.Text;
using System.Text.RegularExpressions;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild;

/// <summary>Rewrites the generated part of the recipes' README: every sheet's sprite names, the pictures and skeletons.</summary>
internal static partial class ReadmeLists
{
    public const string FileName = "README.md";

    /// <summary>
    /// Write finds its section by searching for these exact strings, so changing one means changing
    /// it in the README as well.
    /// </summary>
    private const string Begin = "<!-- generated: begin -->";
    private const string End = "<!-- generated: end -->";

    public static void Write(ArtPaths paths, IEnumerable<(string Sheet, string? Note, IReadOnlyList<PackedCell> Cells, IReadOnlyList<CellRecipe> Recipes)> sheets)
    {
        var sb = new StringBuilder();
        sb.Append(Begin).Append('\n');
        sb.Append("\n## Sprite sheets (generated list)\n");
        foreach (var (sheet, note, cells, recipes) in sheets.OrderBy(s => s.Sheet, StringComparer.Ordinal))
        {
            sb.Append($"\n### Sprites/{sheet}\n\n");
            if (note != null)
                sb.Append(note).Append("\n\n");
            // ToDictionary throws on a repeated name; SheetWriter.Write likewise rejects a sheet
            // whose cells share one.
            var notes = recipes.ToDictionary(r => r.name, StringComparer.Ordinal);
            foreach (var group in cells.GroupBy(c => Family(c.Name)).OrderBy(g => g.Key, StringComparer.Ordinal))
            {
                var list = group.OrderBy(c => c.Name, NaturalOrder.Instance).ToList();
                var first = list[0];
                sb.Append("- ");
                sb.Append(string.Join(", ", list.Select(c => $"`{c.Name}`")));
                sb.Append($" ({first.Width}x{first.Height}");
                // The line shows the size of the first sprite in natural order, and this suffix
                // warns that at least one other differs.
                if (list.Any(c => c.Width != first.Width || c.Height != first.Height))
                    sb.Append(" and other sizes");
                sb.Append(')');
                foreach (var c in list)
                {
                    // Cells drawn outside the recipe, such as a builder's extra cells, have no
                    // entry here and are listed by name and size alone.
                    if (notes.TryGetValue(c.Name, out var r))
                    {
                        // The array order is left, bottom, right, top, and a non-null array needs
                        // four entries or the indexing throws.
                        if (r.borders != null)
                            sb.Append($"; `{c.Name}` nine-slice borders L{r.borders[0]} B{r.borders[1]} R{r.borders[2]} T{r.borders[3]}");
                        if (r.note != null)
                            sb.Append($"; `{c.Name}`: {r.note}");
                    }
                }
                sb.Append('\n');
            }
        }
        sb.Append("\n## Whole pictures (Textures/, pivot centre)\n\n");
        foreach (var f in Manifest.Files(paths.Textures).Order(StringComparer.Ordinal))
            sb.Append($"- `Textures/{Path.GetFileNameWithoutExtension(f)}`\n");
        sb.Append("\n## Skeletons (Anim/)\n\n");
        foreach (var f in Manifest.Files(paths.Anim).Order(NaturalOrder.Instance))
            sb.Append($"- `Anim/{Path.GetFileNameWithoutExtension(f)}`\n");
        sb.Append('\n').Append(End);

        var readme = Path.Combine(paths.Sources, FileName);
        // Carriage returns are dropped so that the merged file has "\n" line ends throughout;
        // without a README, a heading and an empty marker pair serve as the text.
        var text = File.Exists(readme) ? File.ReadAllText(readme).Replace("\r", "", StringComparison.Ordinal) : "# Art recipes\n\n" + Begin + "\n" + End + "\n";
        var start = text.IndexOf(Begin, StringComparison.Ordinal);
        var stop = text.IndexOf(End, StringComparison.Ordinal);
        // Text outside the markers is kept. If either marker is missing, or the end one comes
        // first, the new section is appended instead.
        text = start >= 0 && stop > start
            ? text[..start] + sb + text[(stop + End.Length)..]
            : text.TrimEnd() + "\n\n" + sb + "\n";
        Directory.CreateDirectory(paths.Generated);
        File.WriteAllText(Path.Combine(paths.Generated, FileName), text);
    }

    /// <summary>"item_12" and "item_3" share the family "item_#"; "btn_green" stays itself unless digits end it.</summary>
    private static string Family(string name) => TrailingNumber().Replace(name, "#");

    /// <summary>
    /// The lookahead also accepts digits before a final "_open": "chest_3_open" becomes
    /// "chest_#_open", a different family from "chest_#". Digits elsewhere in a name stay.
    /// </summary>
    [GeneratedRegex(@"\d+(?=(_open)?$)")]
    private static partial Regex TrailingNumber();
}

/// <summary>Orders names with their numbers as numbers: item_2 before item_10.</summary>
internal sealed partial class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        // Split keeps the captured digits, so "item_10" gives "item_", "10", "" and numbers sit at
        // odd indexes in both arrays. Null compares as an empty name.
        var a = Parts().Split(x ?? "");
        var b = Parts().Split(y ?? "");
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            // For item_2 and item_10 the second parts compare as 2 and 10, not as text. Digits too
            // long for an int fall back to ordinal comparison.
            var c = int.TryParse(a[i], out var na) && int.TryParse(b[i], out var nb) ? na.CompareTo(nb) : string.CompareOrdinal(a[i], b[i]);
            if (c != 0)
                return c;
        }
        return a.Length.CompareTo(b.Length);
    }

    [GeneratedRegex(@"(\d+)")]
    private static partial Regex Parts();
}
