#if TOLVANE_DEV
using Tolvane.Engine;
using Tolvane.Engine.Platform;

namespace Tolvane.Debug;

/// <summary>
/// The developer build's date switch: the game's wall clock runs ahead of the real one by a stored number of
/// minutes ("DeveloperClockAheadMinutes"), so the daily loop can be walked in the window. Moving a day forward
/// goes back through the splash, whose daily-login check then sees the new day. Developer builds only.
/// </summary>
public static class DeveloperClock
{
    public const string PreferenceKey = "DeveloperClockAheadMinutes";
    public const int MinutesPerDay = 24 * 60;

    /// <summary>Puts the shifted clock on <paramref name="runtime"/>, ahead by the stored minutes plus <paramref name="extraMinutes"/>.</summary>
    public static void Install(Runtime runtime, int extraMinutes = 0)
    {
        var inner = runtime.WallClock is AheadClock ahead ? ahead.Inner : runtime.WallClock;
        var minutes = Math.Max(0, runtime.Prefs.GetInt(PreferenceKey, 0) + extraMinutes);
        runtime.Prefs.SetInt(PreferenceKey, minutes);
        runtime.Prefs.Save();
        runtime.WallClock = new AheadClock(inner, TimeSpan.FromMinutes(minutes));
    }

    /// <summary>Minutes the game's clock runs ahead.</summary>
    public static int AheadMinutes(Runtime runtime) => runtime.Prefs.GetInt(PreferenceKey, 0);

    /// <summary>Moves the game's date a day forward and restarts at the splash, which runs the daily-login check.</summary>
    public static void NextDay()
    {
        var runtime = Runtime.Current;
        Install(runtime, MinutesPerDay);
        var hub = tolvane.MainController.InstanceOrNull;
        if (hub != null)
            hub.goToScecen("Splash", false);
    }

    /// <summary>A wall clock a fixed span ahead of another.</summary>
    public sealed class AheadClock(IWallClock inner, TimeSpan ahead) : IWallClock
    {
        public IWallClock Inner => inner;

        public TimeSpan Ahead => ahead;

        public DateTime LocalNow => inner.LocalNow + ahead;

        public DateTime UtcNow => inner.UtcNow + ahead;

        public long UtcNowMilliseconds => inner.UtcNowMilliseconds + (long)ahead.TotalMilliseconds;

        public TimeZoneInfo LocalZone => inner.LocalZone;

        public void ResetTimeZoneCache() => inner.ResetTimeZoneCache();
    }
}
#endif
