using Tolvane.Engine.Platform;

namespace Tolvane.DataTool.Live;

/// <summary>A wall clock that stands at one moment (UTC), so daily counters and dates repeat from run to run.</summary>
public sealed class StillClock(DateTime utc) : IWallClock
{
    public DateTime LocalNow => utc;

    public DateTime UtcNow => utc;

    public long UtcNowMilliseconds => new DateTimeOffset(utc).ToUnixTimeMilliseconds();

    public TimeZoneInfo LocalZone => TimeZoneInfo.Utc;

    public void ResetTimeZoneCache()
    {
    }
}
