using Master;

namespace Tolvane.Game.Tests.Framework.Shell;

/// <summary>The day boundary: the next local midnight, daylight saving included.</summary>
public class SDateManagerNewDayTests
{
    private static readonly TimeZoneInfo UtcPlus8 = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    // UTC-5 with daylight saving (UTC-4) from the second Sunday of March, 02:00, to the first Sunday of November, 02:00.
    private static readonly TimeZoneInfo Eastern = TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "Test-5", "Test-5", "Test-4",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 2, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 11, 1, DayOfWeek.Sunday)),
    ]);

    // UTC-3 whose clocks jump from 00:00 to 01:00 on the first Sunday of October and back from 01:00 to 00:00 on the third Sunday of February.
    private static readonly TimeZoneInfo MidnightJump = TimeZoneInfo.CreateCustomTimeZone("Test-3", TimeSpan.FromHours(-3), "Test-3", "Test-3", "Test-2",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 0, 0, 0), 10, 1, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 2, 3, DayOfWeek.Sunday)),
    ]);

    public static TheoryData<string, DateTime, DateTime> Boundaries => new()
    {
        // 20:00 UTC at UTC+8 is 04:00 local: the boundary is 16:00 UTC of the next UTC day.
        { "+8", new DateTime(2024, 5, 1, 20, 0, 0), new DateTime(2024, 5, 2, 16, 0, 0) },
        { "+8", new DateTime(2024, 5, 1, 15, 59, 59), new DateTime(2024, 5, 1, 16, 0, 0) },
        // West of UTC, between UTC midnight and local midnight: still the coming local midnight.
        { "-5", new DateTime(2024, 1, 10, 2, 0, 0), new DateTime(2024, 1, 10, 5, 0, 0) },
        { "-5", new DateTime(2024, 7, 10, 2, 0, 0), new DateTime(2024, 7, 10, 4, 0, 0) },
        { "-5", new DateTime(2024, 7, 10, 12, 0, 0), new DateTime(2024, 7, 11, 4, 0, 0) },
        // The day the clocks go forward is 23 hours long, the day they go back 25.
        { "-5", new DateTime(2024, 3, 9, 17, 0, 0), new DateTime(2024, 3, 10, 5, 0, 0) },
        { "-5", new DateTime(2024, 3, 10, 16, 0, 0), new DateTime(2024, 3, 11, 4, 0, 0) },
        { "-5", new DateTime(2024, 11, 3, 16, 0, 0), new DateTime(2024, 11, 4, 5, 0, 0) },
        // A skipped midnight: the day begins when the clocks jump (00:00 at -3 = 03:00 UTC).
        { "jump", new DateTime(2024, 10, 5, 12, 0, 0), new DateTime(2024, 10, 6, 3, 0, 0) },
        // An ambiguous midnight: the earlier of the two (00:00 at -2 = 02:00 UTC).
        { "jump", new DateTime(2025, 2, 15, 12, 0, 0), new DateTime(2025, 2, 16, 2, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void NextNewDayIsTheComingLocalMidnight(string zone, DateTime utc, DateTime expectedUtc)
    {
        var tz = zone switch { "+8" => UtcPlus8, "-5" => Eastern, _ => MidnightJump };

        var next = SDateManager.GetNextNewDayWithLocalTime(Unix(utc), tz);

        Assert.Equal(Unix(expectedUtc), next);
    }

    [Fact]
    public void ExactlyAtMidnightTheNextBoundaryIsADayLater()
    {
        var midnight = Unix(new DateTime(2024, 5, 1, 16, 0, 0));
        Assert.Equal(midnight + 86400, SDateManager.GetNextNewDayWithLocalTime(midnight, UtcPlus8));
    }

    private static long Unix(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();
}
