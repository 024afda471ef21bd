/*
 * Checks RandomUtil's chances, ranges, weighted picks, row lookup and shuffling with a controlled
 * random source in the runtime. Script loads chosen draws between 0 and 1 to hit exact limits, and
 * must run before the call that uses them. A SeededRandom serves the tests that need many draws,
 * so their results repeat from run to run.
 */
using Master;
using Tolvane.Engine.Randomness;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.Framework.Utils;

public class RandomUtilTests : GameTestBase
{
    /// <summary>
    /// A table row for the lookups: Level is the threshold to reach, and Weights runs parallel to
    /// the array of values.
    /// </summary>
    private sealed record Row(int Level, int[] Weights);

    private void Script(params float[] values) => Runtime.Random = new ScriptedRandom(values);

    /// <summary>
    /// A chance of one millionth wins on the lowest draw, and 0.9999995 is not rounded up to
    /// certainty, since it loses on a draw of 1. The ends are strict: 0 loses even on a draw of 0,
    /// and 1 wins even on a draw of 1.
    /// </summary>
    [Theory]
    [InlineData(0.000001, 0f, true)]
    [InlineData(0.000001, 0.5f, false)]
    [InlineData(0.9999995, 1f, false)]
    [InlineData(0.999999, 1f, false)]
    [InlineData(0.9999995, 0.999f, true)]
    [InlineData(0, 0f, false)]
    [InlineData(1, 1f, true)]
    public void ChanceHasAResolutionOfOneMillionth(double chance, float draw, bool expected)
    {
        Script(draw);
        Assert.Equal(expected, RandomUtil.IsInChance(chance));
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(1f, 5)]
    public void FromToIncludesBothEnds(float draw, int expected)
    {
        Script(draw);
        Assert.Equal(expected, RandomUtil.FromTo(3, 5));
    }

    [Fact]
    public void EmptyRangesGiveTheirMinimum()
    {
        Assert.Equal(3, RandomUtil.FromTo(3, 3));
        Assert.Equal(3, RandomUtil.Range(3, 3));
    }

    [Theory]
    [InlineData(0.75f, 1)]
    [InlineData(0.25f, -1)]
    public void SignIsEvenOdds(float draw, int expected)
    {
        Script(draw);
        Assert.Equal(expected, RandomUtil.sign);
        // Loaded again because reading sign has used up the single draw. The same draw must then
        // choose "a" where sign gave 1.
        Script(draw);
        Assert.Equal(expected == 1 ? "a" : "b", RandomUtil.RandomAorB("a", "b"));
    }

    /// <summary>
    /// On the lowest draw 0 loses and 1 wins. On the highest draw 9,998 loses, while 9,999 is
    /// already enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(0f, 1, true)]
    [InlineData(1f, 9_998, false)]
    [InlineData(1f, 9_999, true)]
    public void ProbabilityInTenThousandths(float draw, int prob, bool expected)
    {
        Script(draw);
        Assert.Equal(expected, RandomUtil.GetRandomProb(prob, "test"));
    }

    [Fact]
    public void ZeroWeightsGiveIndexZeroAndLogTheTotal()
    {
        // Switched on before the pick so that the total is logged under the label passed in. With
        // a total of 0 no weight can be hit, and index 0 is the fallback.
        Util.IsLog = true;
        Assert.Equal(0, RandomUtil.RandomWeightIndex([0, 0], "pick"));
        Assert.Contains("pick->totalKey:0", LogLines());
    }

    [Fact]
    public void WeightedIndexNeverPicksAZeroWeightAndFollowsTheWeights()
    {
        Runtime.Random = new SeededRandom(7);
        for (var i = 0; i < 200; i++)
            Assert.Equal(1, RandomUtil.RandomWeightIndex([0, 5, 0], null));

        // Weights of 1 and 3 should give about 1000 and 3000 hits, a ratio near 3. The range
        // leaves room for chance.
        var counts = new int[2];
        for (var i = 0; i < 4000; i++)
            counts[RandomUtil.RandomWeightIndex([1, 3], null)]++;
        Assert.InRange(counts[1] / (double)counts[0], 2.6, 3.4);
    }

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.5f, 20)]
    [InlineData(1f, 30)]
    public void WeightedValueFromARatioArray(float draw, int expected)
    {
        Script(draw);
        Assert.Equal(expected, RandomUtil.GetRandomByWeight([1, 1, 1], [10, 20, 30], null));
    }

    [Fact]
    public void WeightFunctionPicksAnElementOrNoneBelowATotalOfOne()
    {
        string[] items = ["a", "bb", "ccc"];
        Script(1f);
        Assert.Equal("ccc", RandomUtil.GetRandomByWeight(items, s => s.Length, null));
        // A total below 1 gives null here, unlike RandomWeightIndex, which falls back to index 0.
        Assert.Null(RandomUtil.GetRandomByWeight(items, _ => 0, null));
        Script(0f);
        // The cast makes the argument an IList<string>, so the call cannot bind to an overload
        // that takes an array.
        Assert.Equal("a", RandomUtil.GetRandomByWeight((IList<string>)items, s => s.Length, null));
    }

    /// <summary>
    /// The rows are in ascending order of level. 15 lies between 10 and 20 and takes 10, a
    /// condition below the first row still gets that row, and one beyond the end gets the last.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(-1, 0)]
    [InlineData(20, 20)]
    [InlineData(99, 20)]
    public void SuitDataTakesTheLastRowAtOrBelowTheCondition(int condition, int expectedLevel)
    {
        Row[] rows = [new(0, [1]), new(10, [1]), new(20, [1])];
        Assert.Equal(expectedLevel, RandomUtil.GetSuitData(rows, r => r.Level, condition, null).Level);
        Assert.Equal(expectedLevel, RandomUtil.GetSuitData(rows, r => (double)r.Level, (double)condition, null).Level);
    }

    [Fact]
    public void TwoStagePickDrawsWithTheRowsWeights()
    {
        // Each row puts all its weight on one index, so the result depends on the row alone and no
        // draw is scripted. Condition 3 picks level 0 and its first value, 12 picks level 10 and
        // its second.
        Row[] rows = [new(0, [1, 0]), new(10, [0, 1])];
        Assert.Equal(5, RandomUtil.GetRandomByWeight(rows, r => r.Level, r => r.Weights, [5, 7], 3, null));
        Assert.Equal(7.5, RandomUtil.GetRandomByWeight(rows, r => r.Level, r => r.Weights, [5.5, 7.5], 12, null));
    }

    /// <summary>
    /// Stricter than an ordinary shuffle, which often leaves some element where it was. With two
    /// elements the only allowed result is a swap, and a single element comes back unchanged.
    /// </summary>
    [Fact]
    public void ShuffleLeavesNoElementInPlace()
    {
        Runtime.Random = new SeededRandom(42);
        for (var round = 0; round < 20; round++)
        {
            var cards = Enumerable.Range(0, 10).ToArray();
            RandomUtil.Shuffle(cards);
            Assert.All(Enumerable.Range(0, 10), i => Assert.NotEqual(i, cards[i]));
        }

        Assert.Equal([7], RandomUtil.Shuffle([7]));
        Assert.Equal(["b", "a"], RandomUtil.Shuffle(new List<string> { "a", "b" }));
    }

    [Fact]
    public void ArrayRandomOfAnEmptyArrayFails()
    {
        Assert.Throws<IndexOutOfRangeException>(() => RandomUtil.ArrayRandom(Array.Empty<int>()));
        // 0.99 x 3 is 2.97, which is cut to index 2, the last element.
        Script(0.99f);
        Assert.Equal(3, RandomUtil.ArrayRandom([1, 2, 3]));
    }
}
