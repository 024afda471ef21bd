namespace Tolvane.DataTool;

/// <summary>Every code point of every language's texts is drawn by the shipped fonts (<see cref="TextGlyphs"/>).</summary>
internal sealed class TextsHaveGlyphs : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        var problems = new List<string>();
        foreach (var gap in TextGlyphs.Find(tables, problems))
            report.Error(gap.File, $"key \"{gap.Key}\": no shipped font draws U+{gap.CodePoint:X4} '{char.ConvertFromUtf32(gap.CodePoint)}'");
        foreach (var problem in problems)
            report.Error("Fonts", problem);
    }
}
