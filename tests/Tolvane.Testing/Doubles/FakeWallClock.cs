/*
 * Holds one UTC instant that moves only through the setter or Advance; local time and Unix
 * milliseconds are computed from it on each read.
 */
using Tolvane.Engine.Platform;

namespace Tolvane.Testing.Doubles;

/// <summary>A settable clock for tests: UTC time plus a chosen time zone.</summary>
public sealed class FakeWallClock(DateTime utcNow, TimeZoneInfo? zone = null) : IWallClock
{
    /// <summary>
    /// Relabels the kind without shifting the hours: 10:00 Local becomes 10:00 UTC.
    /// </summary>
    private DateTime _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeZoneInfo LocalZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(_utcNow, LocalZone), DateTimeKind.Unspecified);

    public long UtcNowMilliseconds => new DateTimeOffset(_utcNow).ToUnixTimeMilliseconds();

    /// <summary>
    /// A negative span moves the clock back.
    /// </summary>
    public void Advance(TimeSpan by) => _utcNow += by;

    public void ResetTimeZoneCache()
    {
    }
}
