/*
 * Guards the hand-drawn wave formations, 21 by 21 grids of "x" and "." in EnemyWaveControl. One
 * theory counts the marks, another pins single cells so that a shifted or mirrored grid with the
 * right count still fails.
 */
using tolvane;

namespace Tolvane.Game.Tests.battle;

public sealed class EnemyWaveControlTests
{
    public static TheoryData<string, int> Counts => new()
    {
        { "wave0", 0 }, { "wave1", 42 }, { "wave2", 58 }, { "wave3", 39 }, { "wave4", 44 }, { "wave5", 44 }, { "wave6", 15 }, { "wave7", 60 },
    };

    /// <summary>
    /// The theories pass field names, so the grid is fetched by reflection. GetField without flags
    /// finds public fields only; a renamed or private one gives null and the test throws.
    /// </summary>
    private static string[,] Grid(string name) =>
        (string[,])typeof(EnemyWaveControl).GetField(name)!.GetValue(EnemyWaveControl.GetInstance())!;

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachFormationHoldsItsPlaces(string name, int places)
    {
        var grid = Grid(name);
        Assert.Equal(21, grid.GetLength(0));
        Assert.Equal(21, grid.GetLength(1));
        var count = 0;
        foreach (var cell in grid)
        {
            Assert.True(cell is "x" or ".", $"{name} holds \"{cell}\"");
            if (cell == "x")
                count++;
        }
        Assert.Equal(places, count);
    }

    [Theory]
    [InlineData("wave1", 14, 0, "x")]
    [InlineData("wave1", 14, 1, ".")]
    [InlineData("wave1", 20, 19, "x")]
    [InlineData("wave3", 3, 10, "x")]
    [InlineData("wave4", 10, 20, "x")]
    [InlineData("wave7", 14, 10, ".")]
    [InlineData("wave7", 9, 12, "x")]
    public void CellsSitWhereTheFormationDrawsThem(string name, int row, int column, string cell) =>
        Assert.Equal(cell, Grid(name)[row, column]);

    /// <summary>
    /// The second GetInstance call must return the same object, and wave100 must have 441 cells,
    /// all zero.
    /// </summary>
    [Fact]
    public void OneInstanceWithAnEmptyNumberGrid()
    {
        var grids = EnemyWaveControl.GetInstance();
        Assert.Same(grids, EnemyWaveControl.GetInstance());
        Assert.Equal(21 * 21, grids.wave100.Length);
        foreach (var cell in grids.wave100)
            Assert.Equal(0, cell);
    }
}
