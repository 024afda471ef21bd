/*
 * Builds fixed enemy formations as text grids and hands them out through one lazily made instance.
 * Each field initialiser calls Grid with pairs of row and column lists, which Rows, Span and Step
 * help to write, and Grid marks the cells where they cross. The arrays are public and shared, so a
 * change made by one caller is seen by the others until ResetStatics drops the instance.
 */
namespace tolvane;

/// <summary>
/// Eight fixed enemy formations on 21 x 21 grids ("x" a place, "." empty), the width of the campaign spawn grid,
/// and one empty integer grid. The campaign waves take their positions from the level data; these are data only.
/// </summary>
public sealed class EnemyWaveControl
{
    public const int Size = 21;

    private static EnemyWaveControl? instance;

    /// <summary>
    /// Without places the grid holds only dots.
    /// </summary>
    public string[,] wave0 = Grid();
    public string[,] wave7 = Grid((Rows(5, 7, 9, 11), Span(8, 12)), (Rows(14, 16, 18, 20), [.. Span(1, 5), .. Span(15, 19)]));
    public string[,] wave6 = Grid((Rows(14, 16), [0, 10, 20]), (Rows(18), [2, 8, 12, 18]), (Rows(20), [4, 6, 10, 14, 16]));
    public string[,] wave5 = Grid(
        (Rows(4, 16, 20), [7, 9, 11, 13]), (Rows(5, 14, 19), [5, 15]), (Rows(7, 17), [3, 17]), (Rows(9), [1, 5, 6, 7, 13, 14, 15, 19]),
        (Rows(10), [5, 6, 7, 13, 14, 15]), (Rows(11, 13), [1, 19]), (Rows(15), [1, 6, 14, 19]));
    public string[,] wave4 = Grid(
        (Rows(0, 20), [10]), (Rows(2, 18), [8, 12]), (Rows(4, 16), [6, 9, 11, 14]), (Rows(6, 14), [4, 7, 10, 13, 16]),
        (Rows(8, 12), [2, 5, 8, 12, 15, 18]), (Rows(10), [0, 3, 6, 9, 11, 14, 17, 20]));
    /// <summary>
    /// Even and odd columns alternate from row to row, so the four rows are staggered: 11 + 10 + 11
    /// + 10 = 42 places.
    /// </summary>
    public string[,] wave1 = Grid((Rows(14, 18), Step(0, 20)), (Rows(16, 20), Step(1, 19)));
    public string[,] wave2 = Grid(
        (Rows(4), [2, 4, 6, 12, 14, 16, 18]), (Rows(6, 8), [2, 6, 12, 18]), (Rows(10), [2, 4, 6, 12, 14, 16, 18]), (Rows(13, 15), [8, 10, 12]),
        (Rows(14), [0, 2, 4, 6, 14, 16, 18, 20]), (Rows(16), [0, 6, 14, 20]), (Rows(18), [0, 6, 8, 10, 12, 14, 20]), (Rows(20), Step(0, 20)));
    public string[,] wave3 = Grid(
        (Rows(0), [8, 12]), (Rows(2), [2, 6, 14, 18]), (Rows(3), [10]), (Rows(5), [0, 4, 8, 12, 16, 20]), (Rows(8), [7, 13]),
        (Rows(10, 18), [1, 4, 16, 19]), (Rows(12), [6, 9, 11, 14]), (Rows(14), [0, 3, 17, 20]), (Rows(16), [8, 10, 12]), (Rows(20), [1, 6, 8, 12, 14]));
    public int[,] wave100 = new int[Size, Size];

    private EnemyWaveControl()
    {
    }

    /// <summary>The one instance, built with its grids on the first call.</summary>
    public static EnemyWaveControl GetInstance() => instance ??= new EnemyWaveControl();

    internal static void ResetStatics() => instance = null;

    private static int[] Rows(params int[] rows) => rows;

    /// <summary>
    /// Both ends are included: Span(8, 12) gives 8, 9, 10, 11, 12.
    /// </summary>
    private static int[] Span(int from, int to)
    {
        var result = new int[to - from + 1];
        for (var i = 0; i < result.Length; i++)
            result[i] = from + i;
        return result;
    }

    /// <summary>
    /// Takes every second number from the first on: Step(1, 19) gives ten odd columns. The end is
    /// included only at an even distance, so Step(0, 5) would stop at 4.
    /// </summary>
    private static int[] Step(int from, int to)
    {
        var result = new int[(to - from) / 2 + 1];
        for (var i = 0; i < result.Length; i++)
            result[i] = from + 2 * i;
        return result;
    }

    private static string[,] Grid(params (int[] Rows, int[] Columns)[] places)
    {
        var grid = new string[Size, Size];
        // A new string array holds nulls, so the dots have to be written first.
        for (var r = 0; r < Size; r++)
        {
            for (var c = 0; c < Size; c++)
                grid[r, c] = ".";
        }
        // Each listed row is crossed with each column of its pair. A repeated cell just stays "x",
        // and an index outside 0 to 20 would throw.
        foreach (var (rows, columns) in places)
        {
            foreach (var r in rows)
            {
                foreach (var c in columns)
                    grid[r, c] = "x";
            }
        }
        return grid;
    }
}
