namespace Tolvane.Engine.Platform;

public sealed class SystemWallClock : IWallClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public long UtcNowMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public void ResetTimeZoneCache() => TimeZoneInfo.ClearCachedData();
}
