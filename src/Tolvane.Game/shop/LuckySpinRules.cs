using System.Globalization;
using Tolvane.Engine.Randomness;
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The lucky wheel's rules, apart from its screen: the slot a spin lands on, the pity redraw, the prizes, the
/// daily number of spins without a wait and the wait left after a spin.
/// </summary>
public static class LuckySpinRules
{
    public const int SlotCount = 12;
    public const int GoldenSlotCount = 8;
    public const int WaitSeconds = 60;

    /// <summary>Ten seconds into a wait that a spin began, the golden wheel is offered.</summary>
    public const int GoldenOfferAt = 50;

    public static readonly float[] luckySpinForce =
        [-1720f, -1712f, -1704f, -1696f, -1688f, -1680f, -1672f, -1664f, -1656f, -1650f, -1642f, -1634f];

    public static readonly float[] luckySpinForceGolden =
        [-1902f, -1891f, -1880f, -1867f, -1855f, -1843f, -1832f, -1821f, -1809f, -1804f, -1795f, -1784f];

    /// <summary>Base coins of slots 0, 2, 8 and 11.</summary>
    public static readonly int[] coinsLucky = [5000, 12000, 8000, 100000];

    public static readonly int[] listITemKnight = [3, 4, 5, 6, 7, 204, 205];
    public static readonly int[] listITemArcher = [12, 13, 14, 15, 16, 211, 212];
    public static readonly int[] listITemMage = [21, 22, 23, 24, 25, 218, 219];
    public static readonly int[] listITemArtifact = [401, 402, 403, 404, 405];

    /// <summary>Golden prizes: coins and gems by slot (packs and the loot box come on top, see <see cref="GoldenPacks"/>).</summary>
    public static readonly (int Coins, int Gems)[] GoldenCurrency =
        [(1_000_000, 0), (0, 500), (0, 0), (5_000_000, 0), (0, 0), (0, 1000), (0, 0), (6_000_000, 1500)];

    /// <summary>The loot box a golden prize box opens (slots 4 and 7).</summary>
    public const int GoldenLootBoxId = 4;

    /// <summary>Share of slot 0 by the rarity of the item of slot 1.</summary>
    public static float ShareOfSlot0(GameItemsType? rarity) => rarity switch
    {
        GameItemsType.Rare => 0.3f,
        GameItemsType.Epic => 0.38f,
        GameItemsType.Legendary => 0.398f,
        _ => 0.2f,
    };

    /// <summary>What the item of slot 6 gives over to slot 7, by its rarity.</summary>
    public static float ShareMovedToSlot7(GameItemsType? rarity) => rarity switch
    {
        GameItemsType.Rare => 0.05f,
        GameItemsType.Epic => 0.11f,
        GameItemsType.Legendary => 0.118f,
        _ => 0f,
    };

    /// <summary>The slot of the first range holding <paramref name="v"/>, in single precision.</summary>
    public static int SlotOf(float v, float b, float d)
    {
        if (v <= b) return 0;
        if (v <= 0.4f) return 1;
        if (v <= 0.455f) return 2;
        if (v <= 0.46f) return 3;
        if (v <= 0.555f) return 4;
        if (v <= 0.56f) return 5;
        if (v <= 0.68f - d) return 6;
        if (v <= 0.7f) return 7;
        if (v <= 0.95f) return 8;
        if (v <= 0.9502f) return 9;
        if (v <= 0.99f) return 10;
        return 11;
    }

    /// <summary>The 3rd spin counted, then every 7th, never gives one of the small slots 0-5.</summary>
    public static bool PityApplies(int slot, int totalSpin)
    {
        var every = totalSpin <= 3 ? 3 : 7;
        return slot <= 5 && totalSpin % every == 0;
    }

    /// <summary>A slot among 6-10; 9 is drawn again, four draws at most, the last kept.</summary>
    public static int PityRedraw(IRandom random)
    {
        var slot = random.Range(6, 11);
        for (var draw = 2; draw <= 4 && slot == 9; draw++)
            slot = random.Range(6, 11);
        return slot;
    }

    /// <summary>The slot of a normal spin, pity included.</summary>
    public static int DrawSlot(IRandom random, GameItemsType? item1Rarity, GameItemsType? item6Rarity, int totalSpin)
    {
        var slot = SlotOf(random.Value, ShareOfSlot0(item1Rarity), ShareMovedToSlot7(item6Rarity));
        return PityApplies(slot, totalSpin) ? PityRedraw(random) : slot;
    }

    /// <summary>Spins a day without a wait: 4 for VIP and paying players, else by zone, else 3.</summary>
    public static int DailyLimit(bool vipOrPaying, int zoneID, IReadOnlyList<int> byZone)
    {
        if (vipOrPaying)
            return 4;
        return zoneID >= 1 && zoneID <= byZone.Count ? byZone[zoneID - 1] : 3;
    }

    /// <summary>Zone factor of the coin prizes: zone / 2 + 1.</summary>
    public static int ZoneFactor(int zoneID) => zoneID / 2 + 1;

    /// <summary>Coins of a coin slot (0, 2, 8, 11), else 0.</summary>
    public static int CoinPrize(int slot, float factor, int zoneID)
    {
        var k = slot switch { 0 => 0, 2 => 1, 8 => 2, 11 => 3, _ => -1 };
        return k < 0 ? 0 : (int)(factor * (coinsLucky[k] * ZoneFactor(zoneID)));
    }

    /// <summary>Gems of a gem slot (4, 7, 9, 10), else 0.</summary>
    public static int GemPrize(int slot) => slot switch { 4 => 5, 7 => 40, 9 => 200, 10 => 50, _ => 0 };

    /// <summary>Slots whose prize makes the player happy enough to be asked for a rating.</summary>
    public static bool MakesHappy(int slot) => slot is 7 or 8 or 9 or 11;

    /// <summary>An item id of one class's list; the last entry of the list is never drawn.</summary>
    public static int DrawItem(IRandom random)
    {
        var list = random.Range(0, 4) switch
        {
            0 => listITemKnight,
            1 => listITemArcher,
            2 => listITemMage,
            _ => listITemArtifact,
        };
        return list[random.Range(0, list.Length - 1)];
    }

    /// <summary>Two different ally ids of 5-9 for slots 3 and 5.</summary>
    public static (int Slot3, int Slot5) DrawAllies(IRandom random)
    {
        var first = random.Range(5, 10);
        var second = random.Range(5, 10);
        while (second == first)
            second = random.Range(5, 10);
        return (first, second);
    }

    /// <summary>Packs of a golden prize for a = r mod 3 of r drawn from 1-19.</summary>
    public static int[] GoldenPacks(int slot, int a) => slot switch
    {
        2 => [43 + a],
        6 => [40 + a],
        7 => [43 + a, 40 + a],
        _ => [],
    };

    public static bool GoldenOpensLootBox(int slot) => slot is 4 or 7;

    /// <summary>Seconds left of the wait that began at <paramref name="stored"/>; 0 when the text is no time.</summary>
    public static int WaitLeft(string? stored, DateTime now)
    {
        if (!StoredDates.TryParse(stored, out var began))
            return 0;
        return WaitSeconds - (int)(now - began).TotalSeconds;
    }

    public static string TimeText(DateTime time) => time.ToString(DailyLoginCheck.DateTimeFormat, CultureInfo.InvariantCulture);
}
