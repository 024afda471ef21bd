/*
 * Tests the two random steps of a loot box: GetRandomItem picks a tier from weights that shift
 * with the pity counters, and GetItemTreasure picks a reward within a tier by drop rate. Scripted
 * random values put each draw on a chosen side of a boundary, so outcomes are exact. The counters
 * live in a record that LootBoxManager keeps by box id, and a draw both reads and updates it. The
 * tutorial reward stands apart from all this.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;
using static tolvane.model.BonusItems;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class LootBoxDrawTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public LootBoxDrawTests() => _host.Boot();

    public void Dispose() => _host.Dispose();

    /// <summary>70/20/8/2 with caps 30/12/4 and increases 1, 0.5 and 0.25 per draw.</summary>
    private static TreaSureModel Box(float n = 70, float m = 20, float h = 8, float s = 2, float capM = 30, float capH = 12, float capS = 4,
        float incM = 1, float incH = 0.5f, float incS = 0.25f) => new()
    {
        id = 77, normalRare = n, mediumRare = m, hardRare = h, superHardRate = s,
        maxMediumRare = capM, MaxHardRare = capH, MaxsuperHardRate = capS,
        increaseMediumRare = incM, increaseHardRare = incH, increasesuperHardRate = incS,
    };

    /// <summary>
    /// Carries the same id as Box. Each number counts the draws since that tier last came.
    /// </summary>
    private static LootBoxDBModel Counters(int medium, int hard, int superHard) =>
        new() { id = 77, numbMediumOpen = medium, numbHardOpen = hard, numbSuperHardOpen = superHard };

    /// <summary>
    /// Second row: medium gains 5 times 1, hard 4 times 0.5 and super hard 4 times 0.25, so normal
    /// falls by 8 to 62. Fourth row: hard and super hard gain 15 against a normal rate of 10, so
    /// normal ends at -5 and medium pays the missing 5, falling from 20 to 15. In the last row
    /// medium has just 3 to give, so hard pays the other 2 and ends at 16.
    /// </summary>
    public static TheoryData<string, TreaSureModel, LootBoxDBModel, float[]> Weights => new()
    {
        { "a fresh box draws at its base rates", Box(), Counters(0, 0, 0), [70, 20, 8, 2] },
        { "each bonus grows with the draws since its tier came, out of the normal tier", Box(), Counters(5, 4, 4), [62, 25, 10, 3] },
        { "no bonus lifts its tier above its cap", Box(), Counters(20, 10, 10), [54, 30, 12, 4] },
        {
            "hard and super-hard bonuses beyond the normal rate come out of the medium rate, which then gets no bonus",
            Box(n: 10, capM: 90, capH: 90, capS: 90, incH: 1, incS: 1), Counters(3, 10, 5), [-5, 15, 18, 7]
        },
        {
            "what the medium rate cannot give comes out of the hard rate",
            Box(n: 10, m: 3, capM: 90, capH: 90, capS: 90, incH: 1, incS: 1), Counters(0, 10, 5), [-5, 0, 16, 7]
        },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void TheTierWeightsFollowThePityCountersWithinTheCaps(string because, TreaSureModel box, LootBoxDBModel record, float[] expected)
    {
        var w = box.TierWeights(record);

        // Exact float comparison works because the sums involved are whole numbers or simple
        // binary fractions.
        Assert.True(expected.SequenceEqual([w.Normal, w.Medium, w.Hard, w.SuperHard]), $"{because}: got {w}");
    }

    /// <summary>
    /// With 70/20/8/2, a first value up to 0.70 is normal. The next value separates medium between
    /// 0.66 and 0.67, matching 20 of the 30 left, and the third separates hard at 0.8, matching 8
    /// of the 10 left. Tiers are numbered 1 to 4 from normal to super hard.
    /// </summary>
    public static TheoryData<string, int[], float[], int, int[]> Draws => new()
    {
        { "a value at the normal weight draws normal; every counter grows", [0, 0, 0], [0.70f], 1, [1, 1, 1] },
        { "medium resets its counter", [0, 0, 0], [0.71f, 0.66f], 2, [0, 1, 1] },
        { "hard resets its counter; medium grows", [0, 0, 0], [0.71f, 0.67f, 0.8f], 3, [1, 0, 1] },
        { "super hard resets its counter", [0, 0, 0], [0.71f, 0.67f, 0.81f], 4, [1, 1, 0] },
        { "four draws without hard lift it by 2 (0.5 each): 0.69 is no longer normal", [0, 4, 0], [0.69f, 0.1f], 2, [0, 5, 1] },
        { "the hard cap holds however long hard has not come", [0, 40, 0], [0.71f, 0.67f, 0.8f], 3, [1, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void ADrawPicksItsTierByTheWeightsAndMovesThePityCounters(string because, int[] before, float[] values, int tier, int[] after)
    {
        var box = Box();
        var record = Counters(before[0], before[1], before[2]);
        // Registered under the box's id before the draw, so that GetRandomItem continues from
        // these counters. The last assertion confirms that the box used this very object and no
        // copy.
        LootBoxManager.GetInstance().listLootBoxDBModel[box.id] = record;
        _host.Runtime.Random = new ScriptedRandom(values);

        Assert.True(box.GetRandomItem() == tier, because);

        Assert.Equal(after, new[] { record.numbMediumOpen, record.numbHardOpen, record.numbSuperHardOpen });
        Assert.Equal(1, record.numbOpen);
        Assert.Same(record, box._lootBoxDBModel);
    }

    [Fact]
    public void AFailedNormalTestWithNoOtherWeightDrawsSuperHard()
    {
        var box = Box(n: 50, m: 0, h: 0, s: 0, capM: 0, capH: 0, capS: 0);
        // 0.9 lies beyond the normal 50, and medium and hard have no weight to win with even at 0.
        // Super hard is what remains, although its own weight is 0 too.
        _host.Runtime.Random = new ScriptedRandom(0.9f, 0f, 0f);

        Assert.Equal(4, box.GetRandomItem());
    }

    [Fact]
    public void TenDrawsUpdateOneRecordTenTimes()
    {
        var box = Box();
        _host.Runtime.Random = new ScriptedRandom(0.1f, 0.3f, 0.95f, 0.2f);

        // No record exists at first, so the first draw has to create one and the other nine have
        // to find it again.
        for (var i = 0; i < 10; i++)
            box.GetRandomItem();

        Assert.Equal(10, LootBoxManager.GetInstance().listLootBoxDBModel[box.id].numbOpen);
    }

    private static TreasureItemModel Reward(int id, float rate) =>
        new() { numb = 1, dropRate = rate, items = new BonusItems { itemID = id, bonusItemTypes = BonusItemType.Material } };

    [Theory]
    [InlineData(0.5f, 602)]
    [InlineData(0.79f, 603)]
    [InlineData(0.95f, 601)]
    [InlineData(0.6f, 603)]
    public void RewardsAreTriedFromTheHighestDropRateDown(float draw, int expected)
    {
        // Listed out of order on purpose. Sorted by rate, 602 covers values up to 0.5, 603 up to
        // 0.8 and 601 the rest, so 0.6 and 0.79 both give 603.
        var tier = new List<TreasureItemModel> { Reward(601, 20), Reward(602, 50), Reward(603, 30) };
        _host.Runtime.Random = new ScriptedRandom(draw);

        Assert.Equal(expected, Box().GetItemTreasure(tier, 4).items.itemID);
    }

    [Theory]
    [InlineData(0.29f, 601)]
    [InlineData(0.59f, 602)]
    public void EqualRatesAreTriedInDataOrder(float draw, int expected)
    {
        // Sorting by rate must keep equal entries in place: 601 covers values up to 0.3 and 602 up
        // to 0.6.
        var tier = new List<TreasureItemModel> { Reward(601, 30), Reward(602, 30) };
        _host.Runtime.Random = new ScriptedRandom(draw);

        Assert.Equal(expected, Box().GetItemTreasure(tier, 4).items.itemID);
    }

    [Fact]
    public void TheRestOfATiersRatesGivesItsRaidTickets()
    {
        // The rates add up to 60, so 0.61 falls past both rewards. The ticket count is the second
        // argument, 4, and the item id is -1.
        var tier = new List<TreasureItemModel> { Reward(601, 40), Reward(602, 20) };
        _host.Runtime.Random = new ScriptedRandom(0.61f);

        var reward = Box().GetItemTreasure(tier, 4);

        Assert.Equal((4, -1, "Raid Ticket"), (reward.numb, reward.items.itemID, reward.items.itemName));
    }

    [Fact]
    public void TheTutorialDrawIsOneAllyOneAndTouchesNoCounter()
    {
        var box = Box();

        var reward = box.GetItemLootBoxTutorial();

        Assert.Equal((1, 1, BonusItemType.AllyHero), (reward.numb, reward.items.itemID, reward.items.bonusItemTypes));
        // The missing record shows that this reward bypasses the counted draw.
        Assert.False(LootBoxManager.GetInstance().listLootBoxDBModel.ContainsKey(box.id));
    }
}
