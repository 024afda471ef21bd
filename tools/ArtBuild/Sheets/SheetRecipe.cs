using Tolvane.ArtBuild.Painting;

namespace Tolvane.ArtBuild.Sheets;

#pragma warning disable CS0649 // recipe fields are set by the JSON reader

/// <summary>
/// A sprite sheet recipe (one file per sheet): the cells to draw, each a stack of layers over an optional style
/// (shared layers named in styles.json), at the sheet's cell size unless the cell gives its own.
/// </summary>
internal sealed class SheetRecipe
{
    public string sheet = "";
    public float pixelsPerUnit = 100f;
    public int[] size = [128, 128];
    public int padding = 2;
    public string? note;
    public List<CellRecipe> cells = [];

    /// <summary>Which picture each cell goes on: the first rule whose pattern matches the cell's name names its
    /// page (an empty page: the sheet's own picture); a cell no rule matches goes on the sheet's own picture.
    /// None: one picture.</summary>
    public List<PageRule>? pages;

    /// <summary>The page of <paramref name="cell"/> (null: the sheet's own picture).</summary>
    public string? PageOf(string cell)
    {
        foreach (var rule in pages ?? [])
        {
            if (rule.Matches(cell))
                return rule.page.Length == 0 ? null : rule.PageName(cell);
        }
        return null;
    }
}

/// <summary>
/// A page rule: <c>match</c> is a cell name pattern where "*" stands for any run of characters and "?" for one
/// character; <c>page</c> the
/// page's name, where "{name}" is the cell's name and "{stem}" the name without its last "_" part
/// ("ally_7_weapon" gives "ally_7"). A page "P" of sheet "X" is the picture "X.P.png".
/// </summary>
internal sealed class PageRule
{
    public string match = "*";
    public string page = "{name}";

    public bool Matches(string cell)
    {
        var pattern = System.Text.RegularExpressions.Regex.Escape(match).Replace(@"\*", ".*", StringComparison.Ordinal).Replace(@"\?", ".", StringComparison.Ordinal);
        return System.Text.RegularExpressions.Regex.IsMatch(cell, "^" + pattern + "$");
    }

    public string PageName(string cell)
    {
        var underscore = cell.LastIndexOf('_');
        var stem = underscore > 0 ? cell[..underscore] : cell;
        return page.Replace("{name}", cell, StringComparison.Ordinal).Replace("{stem}", stem, StringComparison.Ordinal);
    }
}

internal sealed class CellRecipe
{
    public string name = "";
    public int[]? size;
    public float[]? pivot;
    public string? style;
    public string? over;
    public List<Layer>? layers;

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top) for the README; the engine's images take them from code.</summary>
    public int[]? borders;
    public string? note;
}
