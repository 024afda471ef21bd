/*
 * Checks the prize wheel's rules as static calls, with no game booted. A number from 0 to 1 is
 * mapped to a slot from 0 to 11, low slots are drawn again on certain spins, and the slot then
 * decides the coins, gems or golden packs. Scripted draws fix exact borders, while seeded runs
 * check what must hold over thousands of spins.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Randomness;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.shop;

public class LuckySpinRulesTests
{
    /// <summary>
    /// Rows sit close to the borders, so a small shift in a share fails here. Without items slot 0
    /// ends at 0.2; a Legendary first item stretches it to between 0.398 and 0.399. A Legendary
    /// item6 hands most of slot 6 to slot 7: the border drops to about 0.562, so 0.5621 gives 7
    /// although 0.68 gives 6 without it.
    /// </summary>
    [Theory]
    [InlineData(0f, null, null, 0)]
    [InlineData(0.2f, null, null, 0)]
    [InlineData(0.2001f, null, null, 1)]
    [InlineData(0.4f, null, null, 1)]
    [InlineData(0.455f, null, null, 2)]
    [InlineData(0.46f, null, null, 3)]
    [InlineData(0.555f, null, null, 4)]
    [InlineData(0.56f, null, null, 5)]
    [InlineData(0.68f, null, null, 6)]
    [InlineData(0.7f, null, null, 7)]
    [InlineData(0.95f, null, null, 8)]
    [InlineData(0.9502f, null, null, 9)]
    [InlineData(0.99f, null, null, 10)]
    [InlineData(1f, null, null, 11)]
    [InlineData(0.398f, GameItemsType.Legendary, null, 0)]
    [InlineData(0.399f, GameItemsType.Legendary, null, 1)]
    [InlineData(0.35f, GameItemsType.Rare, null, 1)]
    [InlineData(0.37f, GameItemsType.Epic, null, 0)]
    [InlineData(0.5621f, null, GameItemsType.Legendary, 7)]
    [InlineData(0.5619f, null, GameItemsType.Legendary, 6)]
    [InlineData(0.63f, null, GameItemsType.Rare, 6)]
    [InlineData(0.64f, null, GameItemsType.Epic, 7)]
    public void TheDrawnNumberFallsInTheSlotTable(float v, GameItemsType? item1, GameItemsType? item6, int slot) =>
        Assert.Equal(slot, LuckySpinRules.SlotOf(v, LuckySpinRules.ShareOfSlot0(item1), LuckySpinRules.ShareMovedToSlot7(item6)));

    [Theory]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(14, true)]
    [InlineData(21, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    [InlineData(15, false)]
    public void PityTouchesTheThirdSpinAndEverySeventh(int totalSpin, bool touched)
    {
        // Slots 0 and 5 are both replaced on a pity spin, but slot 6 is already good enough and
        // stays, whatever the spin number.
        Assert.Equal(touched, LuckySpinRules.PityApplies(0, totalSpin));
        Assert.Equal(touched, LuckySpinRules.PityApplies(5, totalSpin));
        Assert.False(LuckySpinRules.PityApplies(6, totalSpin));
    }

    /// <summary>
    /// A draw of 0.7 would land on slot 9, which is refused three times. In the last row the fourth
    /// 0.7 is accepted, so the 0.1 behind it is not reached.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, 6)]
    [InlineData(new[] { 0.99f }, 10)]
    [InlineData(new[] { 0.7f, 0.3f }, 7)]
    [InlineData(new[] { 0.7f, 0.7f, 0.7f, 0.1f }, 6)]
    [InlineData(new[] { 0.7f, 0.7f, 0.7f, 0.7f, 0.1f }, 9)]
    public void ThePityRedrawAvoidsTheBigGemsUntilTheFourthDraw(float[] draws, int slot) =>
        Assert.Equal(slot, LuckySpinRules.PityRedraw(new ScriptedRandom(draws)));

    [Fact]
    public void PitySpinsNeverGiveASmallSlotAndTheRedrawNeverTheBigWin()
    {
        var random = new SeededRandom(17);
        foreach (var totalSpin in new[] { 3, 7, 14, 21, 28 })
        {
            // The Legendary first item widens slot 0, so many first draws are low and the redraw
            // is really exercised.
            for (var i = 0; i < 500; i++)
                Assert.True(LuckySpinRules.DrawSlot(random, GameItemsType.Legendary, null, totalSpin) >= 6);
        }
        // Slot 11 can still come from a spin's first draw, but not from the redraw.
        for (var i = 0; i < 2000; i++)
            Assert.InRange(LuckySpinRules.PityRedraw(random), 6, 10);
    }

    /// <summary>
    /// Zones count from 1, so zone 2 reads the second entry, 15. Zones 0 and 11 lie outside the ten
    /// entries and get 3. A VIP gets 4 even in zone 1, where the table says 20.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 20)]
    [InlineData(false, 2, 15)]
    [InlineData(false, 4, 5)]
    [InlineData(false, 10, 5)]
    [InlineData(false, 0, 3)]
    [InlineData(false, 11, 3)]
    [InlineData(true, 1, 4)]
    public void TheDailyLimitFollowsTheZoneUnlessThePlayerIsVip(bool vip, int zone, int limit) =>
        Assert.Equal(limit, LuckySpinRules.DailyLimit(vip, zone, [20, 15, 10, 5, 5, 5, 5, 5, 5, 5]));

    [Theory]
    [InlineData(0, 1, 1f, 5_000)]
    [InlineData(2, 4, 1f, 36_000)]
    [InlineData(8, 3, 1.5f, 24_000)]
    [InlineData(11, 4, 1f, 300_000)]
    [InlineData(4, 4, 1f, 0)]
    public void CoinPrizesGrowWithTheZone(int slot, int zone, float factor, int coins) =>
        Assert.Equal(coins, LuckySpinRules.CoinPrize(slot, factor, zone));

    [Fact]
    public void EveryNormalSlotPaysSomething()
    {
        // Indexed by slot: only 4, 7, 9 and 10 pay gems, which is why slot 4 has a coin prize of 0
        // in the test above.
        int[] gems = [0, 0, 0, 0, 5, 0, 0, 40, 0, 200, 50, 0];
        for (var slot = 0; slot < LuckySpinRules.SlotCount; slot++)
            Assert.Equal(gems[slot], LuckySpinRules.GemPrize(slot));
    }

    /// <summary>
    /// Stored times are month first, and the wait is 60 seconds minus the time passed: 10 seconds
    /// gives 50, 302 seconds gives -242. Late times go negative rather than stopping at 0;
    /// unreadable or empty text gives 0.
    /// </summary>
    [Theory]
    [InlineData("03/07/2025 09:04:52", 50)]
    [InlineData("03/07/2025 09:05:02", 60)]
    [InlineData("03/07/2025 09:00:00", -242)]
    [InlineData("tomorrow", 0)]
    [InlineData("", 0)]
    public void TheWaitLeftCountsFromTheStoredTime(string stored, int left) =>
        Assert.Equal(left, LuckySpinRules.WaitLeft(stored, new DateTime(2025, 3, 7, 9, 5, 2)));

    /// <summary>
    /// The second argument is added to a base id: slot 2 starts at 43, so 2 gives 45, and slot 6
    /// starts at 40. Slot 7 gives one of both.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { 43 })]
    [InlineData(2, 2, new[] { 45 })]
    [InlineData(6, 1, new[] { 41 })]
    [InlineData(7, 0, new[] { 43, 40 })]
    [InlineData(0, 0, new int[0])]
    public void GoldenPackPrizesFollowTheDrawnThird(int slot, int a, int[] packs) =>
        Assert.Equal(packs, LuckySpinRules.GoldenPacks(slot, a));

    [Fact]
    public void PrizeItemsNeverTakeTheLastEntryOfAList()
    {
        var random = new SeededRandom(3);
        var drawn = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
            drawn.Add(LuckySpinRules.DrawItem(random));
        Assert.DoesNotContain(205, drawn);
        Assert.DoesNotContain(212, drawn);
        Assert.DoesNotContain(219, drawn);
        Assert.DoesNotContain(405, drawn);
        Assert.Contains(204, drawn);
        // With this seed, 2000 draws reach 22 different ids, so adding or removing a prize changes
        // the count.
        Assert.Equal(22, drawn.Count);
    }
}
