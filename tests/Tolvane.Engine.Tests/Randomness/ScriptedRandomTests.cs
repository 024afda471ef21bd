/*
 * Tests the random double that plays given values in a circle, and how its Range methods map such
 * a value onto bounds.
 */
using Tolvane.Testing.Doubles;

namespace Tolvane.Engine.Tests.Randomness;

public class ScriptedRandomTests
{
    [Fact]
    public void PlaysExactlyZeroAndOneAndCycles()
    {
        var random = new ScriptedRandom(0f, 1f, 0.25f);

        Assert.Equal([0f, 1f, 0.25f, 0f], [random.Value, random.Value, random.Value, random.Value]);
    }

    /// <summary>
    /// For 0.999 from -3 to 3, -3 + 5.994 is 2.994, which gives 2. A scripted 1 would land on max,
    /// so it is held at max - 1. An empty or reversed range gives min.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 10, 0)]
    [InlineData(1f, 0, 10, 9)]
    [InlineData(0.5f, 0, 10, 5)]
    [InlineData(0.999f, -3, 3, 2)]
    [InlineData(1f, 4, 4, 4)]
    [InlineData(1f, 4, 2, 4)]
    [InlineData(0f, int.MinValue, int.MaxValue, int.MinValue)]
    [InlineData(1f, int.MinValue, int.MaxValue, int.MaxValue - 1)]
    public void IntRangesMapTheScriptedValueInsideMinInclusiveMaxExclusive(float scripted, int min, int max, int expected) =>
        Assert.Equal(expected, new ScriptedRandom(scripted).Range(min, max));

    /// <summary>
    /// Computing a + (b - a) can miss b by rounding, yet 1 must give exactly b.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0.7f, 0.1f)]
    [InlineData(1f, 0.1f, 0.7f, 0.7f)]
    [InlineData(1f, -3.3f, 1.9f, 1.9f)]
    [InlineData(0.5f, 2f, 4f, 3f)]
    public void FloatRangesReachBothEndsExactly(float scripted, float a, float b, float expected) =>
        Assert.Equal(expected, new ScriptedRandom(scripted).Range(a, b));

    [Fact]
    public void AnEmptyScriptPlaysZero() => Assert.Equal(0f, new ScriptedRandom().Value);
}
