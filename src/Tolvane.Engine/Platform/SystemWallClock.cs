/*
 * Reads the system clock on each call, so a later value can be smaller after a clock change.
 */
namespace Tolvane.Engine.Platform;

#pragma warning disable RS0030 // the one place that reads the system clock

public sealed class SystemWallClock : IWallClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public long UtcNowMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    /// <summary>
    /// .NET caches the local zone, so LocalNow and LocalZone can miss a zone change until this
    /// runs.
    /// </summary>
    public void ResetTimeZoneCache() => TimeZoneInfo.ClearCachedData();
}
