namespace tolvane.model;

/// <summary>The welcome gift of the first seven claims, by 0-based claim: currencies, item lists or the main hero.</summary>
public static class SevenDayGift
{
    public const int Days = 7;
    public const int MainHeroId = 3;

    /// <summary>Coins of day <paramref name="index"/>, or 0.</summary>
    public static int Coins(int index) => index == 0 ? 5000 : 0;

    /// <summary>Gems of day <paramref name="index"/>, or 0.</summary>
    public static int Gems(int index) => index switch
    {
        1 => 100,
        5 => 300,
        _ => 0,
    };

    /// <summary>The items of day <paramref name="index"/> in the order shown; empty on the other days.</summary>
    public static List<BonusItems> Items(int index) => index switch
    {
        2 => List(BonusItems.BonusItemType.ItemArmor, 209, 202, 217),
        3 => List(BonusItems.BonusItemType.ItemWeapon, 11, 2, 20),
        4 => List(BonusItems.BonusItemType.ItemArtifact, 402),
        _ => [],
    };

    /// <summary>The day a cell shows: its currency or first item, the main hero on day 6.</summary>
    public static BonusItems Shown(int index)
    {
        if (Coins(index) > 0)
            return new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Coins, numbItems = Coins(index) };
        if (Gems(index) > 0)
            return new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Gem, numbItems = Gems(index) };
        var items = Items(index);
        if (items.Count > 0)
        {
            var first = items[0];
            first.numbItems = items.Count;
            return first;
        }
        return new BonusItems { bonusItemTypes = BonusItems.BonusItemType.MainHero, itemID = MainHeroId, numbItems = 1 };
    }

    private static List<BonusItems> List(BonusItems.BonusItemType type, params int[] ids)
    {
        var list = new List<BonusItems>(ids.Length);
        foreach (var id in ids)
            list.Add(DailyGiftCalendar.Item(id, type));
        return list;
    }
}
