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
