/*
 * Pins the arithmetic and reward tables of the daily gift calendar, which are static functions of
 * their arguments and so need no booted game.
 */
using tolvane.model;

namespace Tolvane.Game.Tests.shop.gifts;

public sealed class DailyGiftCalendarTests
{
    /// <summary>
    /// Day 90 is 89 days after the first: 89 / 7 gives 12 full weeks, 12 % 4 = 0 means week 1, and
    /// 89 % 7 = 5 means day 6. Day 0 is treated as day 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 1, 7)]
    [InlineData(8, 2, 1)]
    [InlineData(16, 3, 2)]
    [InlineData(28, 4, 7)]
    [InlineData(29, 1, 1)]
    [InlineData(57, 1, 1)]
    [InlineData(90, 1, 6)]
    [InlineData(0, 1, 1)]
    public void ALoginDayFallsInAWeekOfFourAndADayOfSevenWithoutEnd(int loginDay, int week, int day)
    {
        Assert.Equal(week, DailyGiftCalendar.WeekOf(loginDay));
        Assert.Equal(day, DailyGiftCalendar.DayOfWeek(loginDay));
    }

    /// <summary>
    /// Weeks 1, 2 and 4 vary the item with the hero, while week 3 gives artifact 403 to both heroes
    /// tried.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 211)]
    [InlineData(1, 2, 204)]
    [InlineData(1, 3, 218)]
    [InlineData(1, 4, 211)]
    [InlineData(2, 1, 13)]
    [InlineData(2, 2, 5)]
    [InlineData(2, 3, 25)]
    [InlineData(4, 4, 13)]
    [InlineData(3, 1, 403)]
    [InlineData(3, 3, 403)]
    public void TheDayFiveItemFollowsTheWeekAndTheMainHero(int week, int hero, int item)
    {
        var reward = DailyGiftCalendar.EpicReward(week, hero);

        Assert.Equal(item, reward.itemID);
        Assert.Equal(1, reward.numbItems);
        var kind = week switch { 1 => BonusItems.BonusItemType.ItemArmor, 3 => BonusItems.BonusItemType.ItemArtifact, _ => BonusItems.BonusItemType.ItemWeapon };
        Assert.Equal(kind, reward.bonusItemTypes);
    }

    /// <summary>
    /// The rows sit on the edges of the zone bands, where the bound steps from 6 to 7 at zone 4 and
    /// reaches 9 by zone 8.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 9)]
    [InlineData(10, 9)]
    public void TheDayThreeAllyIsDrawnFromThreeUpToABoundOfTheZone(int zone, int bound) =>
        Assert.Equal(bound, DailyGiftCalendar.Day3AllyLimit(zone));

    [Theory]
    [InlineData(1, 8, "19.99")]
    [InlineData(2, 9, "19.99")]
    [InlineData(3, 7, "9.99")]
    [InlineData(4, 6, "9.99")]
    public void TheDaySevenAllyAndItsWorthFollowTheWeek(int week, int ally, string worth)
    {
        Assert.Equal(ally, DailyGiftCalendar.Day7Ally(week));
        Assert.Equal(worth, DailyGiftCalendar.Day7Worth(week));
    }

    /// <summary>
    /// Order matters, since the ids are compared as a sequence; set 3, past the last one, yields an
    /// empty list and no exception.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 12, 209, 408 })]
    [InlineData(1, new[] { 3, 203, 408 })]
    [InlineData(2, new[] { 21, 217, 408 })]
    [InlineData(3, new int[0])]
    public void ARareSetIsAWeaponAnArmourAndAnArtifact(int set, int[] ids) =>
        Assert.Equal(ids, DailyGiftCalendar.RareSet(set).Select(r => r.itemID));
}
