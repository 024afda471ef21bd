namespace Tolvane.Engine.Platform;

/// <summary>The calendar clock. Game code never reads the system clock directly; tests inject a fake.</summary>
public interface IWallClock
{
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }

    long UtcNowMilliseconds { get; }

    TimeZoneInfo LocalZone { get; }

    /// <summary>Drops any cached time-zone data (after the user changes the zone).</summary>
    void ResetTimeZoneCache();
}
