/*
 * Checks that ShuffleMe reorders a list in place using the runtime's random source, which each
 * test replaces with scripted draws before shuffling.
 */
using tolvane.DataManager;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.shop;

public sealed class ShufferListTests : GameTestBase
{
    /// <summary>
    /// One draw chooses between two positions: below 0.5 the elements swap, and from 0.5 they stay.
    /// A draw of exactly 1 must still stay inside the list.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { "b", "a" })]
    [InlineData(0.49f, new[] { "b", "a" })]
    [InlineData(0.5f, new[] { "a", "b" })]
    [InlineData(1f, new[] { "a", "b" })]
    public void TwoElementsComeOutInEitherOrderByOneDraw(float draw, string[] expected)
    {
        Runtime.Random = new ScriptedRandom(draw);
        var list = new List<string> { "a", "b" };

        ShufferList.ShuffleMe(list);

        Assert.Equal(expected, list);
    }

    [Fact]
    public void EmptyAndSingleListsStayAndLongerOnesKeepTheirElements()
    {
        var empty = new List<int>();
        var single = new List<int> { 7 };
        var many = Enumerable.Range(1, 9).ToArray();
        Runtime.Random = new ScriptedRandom(0.3f, 0.9f, 0f, 0.6f);

        ShufferList.ShuffleMe(empty);
        ShufferList.ShuffleMe(single);
        ShufferList.ShuffleMe(many);

        Assert.Empty(empty);
        Assert.Equal([7], single);
        // Sorting the result and getting 1 to 9 back proves that nothing was lost or doubled; the
        // next check shows that the order did change.
        Assert.Equal(Enumerable.Range(1, 9), many.Order());
        Assert.NotEqual(Enumerable.Range(1, 9), many);
    }
}
