namespace tolvane.model;

/// <summary>
/// The four-week login calendar: week and day of a login day (the number of the next gift, growing without end),
/// and what each day gives by week, zone and main hero. Weeks run 1 to 4 and start again at 1.
/// </summary>
public static class DailyGiftCalendar
{
    public const int Weeks = 4;
    public const int DaysPerWeek = 7;
    public const int DefaultDay1Coins = 20000;
    public const int Day4Coins = 250000;
    public const int Day6Gems = 500;
    public const int RareSets = 3;

    /// <summary>Week 1 to 4 of <paramref name="loginDay"/> (7 is week 1, 8 week 2, 29 week 1 again); below 1 counts as 1.</summary>
    public static int WeekOf(int loginDay)
    {
        var d = Math.Max(1, loginDay);
        var week = (d + DaysPerWeek - 1) / DaysPerWeek;
        return (week - 1) % Weeks + 1;
    }

    /// <summary>Day 1 to 7 of <paramref name="loginDay"/> in its week; below 1 counts as 1.</summary>
    public static int DayOfWeek(int loginDay) => (Math.Max(1, loginDay) - 1) % DaysPerWeek + 1;

    public static int Day1Coins(int week, int day1CoinsGift) => day1CoinsGift * week;

    /// <summary>The exclusive upper bound of the day-3 ally id, drawn from 3: 6 in zones 1-3, 7 in zones 4-7, 9 from zone 8.</summary>
    public static int Day3AllyLimit(int zone) => zone <= 3 ? 6 : zone <= 7 ? 7 : 9;

    public const int Day3AllyFirst = 3;

    /// <summary>The day-7 ally of a week: 8, 9, 7, 6 for weeks 1 to 4.</summary>
    public static int Day7Ally(int week) => week switch
    {
        1 => 8,
        2 => 9,
        3 => 7,
        _ => 6,
    };

    /// <summary>The skeleton of the week's day-7 ally.</summary>
    public static string Day7FigurePath(int week) => "Anim/ally_" + Day7Ally(week).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The worth shown with the day-7 ally: 19.99 in weeks 1 and 2, 9.99 in weeks 3 and 4.</summary>
    public static string Day7Worth(int week) => week <= 2 ? "19.99" : "9.99";

    /// <summary>The day-5 item of a week for a main hero: armour in week 1, weapon in weeks 2 and 4, artifact in week 3.</summary>
    public static int EpicItem(int week, int mainHero) => week switch
    {
        1 => mainHero switch { 2 => 204, 3 => 218, _ => 211 },
        3 => 403,
        _ => mainHero switch { 2 => 5, 3 => 25, _ => 13 },
    };

    /// <summary>The kind of the day-5 item: 0 armour (week 1), 1 weapon (weeks 2 and 4), 2 artifact (week 3).</summary>
    public static int EpicKind(int week) => week switch
    {
        1 => 0,
        3 => 2,
        _ => 1,
    };

    public static string EpicCaptionKey(int week) => EpicKind(week) switch
    {
        0 => "epic_armor",
        2 => "epic_artifact",
        _ => "epic_weapon",
    };

    /// <summary>The three items of rare set 0 to 2 (weapon, armour, artifact), each one copy; any other set is empty.</summary>
    public static List<BonusItems> RareSet(int set)
    {
        int[] ids = set switch
        {
            0 => [12, 209, 408],
            1 => [3, 203, 408],
            2 => [21, 217, 408],
            _ => [],
        };
        var types = new[] { BonusItems.BonusItemType.ItemWeapon, BonusItems.BonusItemType.ItemArmor, BonusItems.BonusItemType.ItemArtifact };
        var list = new List<BonusItems>(ids.Length);
        for (var i = 0; i < ids.Length; i++)
            list.Add(Item(ids[i], types[i]));
        return list;
    }

    /// <summary>The day-5 reward, one copy.</summary>
    public static BonusItems EpicReward(int week, int mainHero) =>
        Item(EpicItem(week, mainHero), EpicKind(week) switch
        {
            0 => BonusItems.BonusItemType.ItemArmor,
            2 => BonusItems.BonusItemType.ItemArtifact,
            _ => BonusItems.BonusItemType.ItemWeapon,
        });

    public static BonusItems Item(int id, BonusItems.BonusItemType type) =>
        new() { itemID = id, numbItems = 1, levelBonus = 1, bonusItemTypes = type };
}
