/*
 * Tests the seeded generator for repeatable sequences and for results within their bounds. The
 * seeds are fixed, so a failing run fails again in the same way.
 */
using Tolvane.Engine.Randomness;

namespace Tolvane.Engine.Tests.Randomness;

public class SeededRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new SeededRandom(1234);
        var b = new SeededRandom(1234);
        var c = new SeededRandom(1235);

        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(c));
    }

    /// <summary>
    /// The last case spans more than int.MaxValue values, so max - min overflows an int.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(3, 7)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void RangeOfIntsStaysInsideMinInclusiveMaxExclusive(int min, int max)
    {
        var random = new SeededRandom(7);
        // InRange accepts both ends, hence max - 1 for the exclusive upper bound.
        for (var i = 0; i < 2000; i++)
            Assert.InRange(random.Range(min, max), min, max - 1);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(0, int.MinValue)]
    public void RangeOfIntsGivesMinWhenMaxIsNotAboveIt(int min, int max) =>
        Assert.Equal(min, new SeededRandom(7).Range(min, max));

    [Fact]
    public void SmallRangesReachEveryValue()
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        // The upper bound 3 is exclusive, so five values are possible, and 500 draws have to meet
        // them all.
        for (var i = 0; i < 500; i++)
            seen.Add(random.Range(-2, 3));
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Fact]
    public void FloatsStayInsideTheirBounds()
    {
        var random = new SeededRandom(7);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(-2.5f, 4f), -2.5f, 4f);
            // Bounds in reverse order must give values from the same interval.
            Assert.InRange(random.Range(4f, -2.5f), -2.5f, 4f);
        }
    }

    /// <summary>
    /// Mixes the three kinds of draw in a fixed order. The array stores the results, so comparing
    /// it twice draws nothing more.
    /// </summary>
    private static (float, int, float)[] Draw(IRandom random) =>
        [.. Enumerable.Range(0, 20).Select(_ => (random.Value, random.Range(0, 1000), random.Range(-1f, 1f)))];
}
