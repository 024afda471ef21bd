namespace Tolvane.DataTool;

/// <summary>
/// <c>glyphs RES</c>: for each shipped language, how many distinct code points its texts use, and every one that no
/// shipped font draws, with the file and key it is in; 1 when there is any.
/// </summary>
public static class GlyphsCommand
{
    public static int Run(string resourcesDir, TextWriter output)
    {
        var tables = GameTables.Load(resourcesDir, new DataReport());
        var problems = new List<string>();
        var gaps = TextGlyphs.Find(tables, problems);
        foreach (var problem in problems)
            output.WriteLine(problem);
        foreach (var (name, code) in TextGlyphs.Languages)
        {
            var own = gaps.Where(g => g.Language == name).ToList();
            var count = TextGlyphs.CodePoints(tables, name, code).Count;
            output.WriteLine(own.Count == 0 ? $"{name}: {count} code points, all drawn" : $"{name}: {count} code points, {own.Select(g => g.CodePoint).Distinct().Count()} not drawn");
            foreach (var gap in own)
                output.WriteLine("  " + gap);
        }
        return gaps.Count == 0 && problems.Count == 0 ? 0 : 1;
    }
}
