using System.Globalization;
using System.Text;
using Tolvane.Engine;

namespace Master;

public static partial class Util
{
    private static readonly string[] s_timeFormatStrList = ["d", "h", "m", "s"];
    private static readonly DateTime s_dateTime1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static bool s_isInit1970;

    /// <summary>Unix seconds of the current local time.</summary>
    public static long localTimeStamp => DateToTimeStamp(Runtime.Current.WallClock.UtcNow);

    public static long localTimeStampMill => DateToTimeStampMill(Runtime.Current.WallClock.UtcNow);

    /// <summary>Whole Unix seconds of a date; a date not marked universal is taken as local.</summary>
    public static long DateToTimeStamp(DateTime date) => (long)(ToUniversal(date) - s_dateTime1970).TotalSeconds;

    public static long DateToTimeStampMill(DateTime date) => (long)(ToUniversal(date) - s_dateTime1970).TotalMilliseconds;

    /// <summary>The local date-time of a stamp in seconds (kind unspecified: local to the game's clock zone).</summary>
    public static DateTime TimeStampToDate(long secondTick)
    {
        var clock = Runtime.Current.WallClock;
        if (!s_isInit1970)
        {
            s_isInit1970 = true;
            clock.ResetTimeZoneCache();
        }
        var utc = s_dateTime1970.AddSeconds(secondTick);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, clock.LocalZone), DateTimeKind.Unspecified);
    }

    /// <summary>The universal date-time of a stamp in seconds, "yyyy/MM/dd HH:mm:ss".</summary>
    public static string ConvertTimestampToDateTime(long timestamp) =>
        s_dateTime1970.AddSeconds(timestamp).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.CurrentCulture);

    public static string TimeStampFormat(long timeStamp) =>
        TimeStampToDate(timeStamp).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.CurrentCulture);

    public static string TimeStampFormatDate(long timeStamp) =>
        TimeStampToDate(timeStamp).ToString("yyyy-MM-dd", CultureInfo.CurrentCulture);

    public static string TimeLogStr(long timeSecond) =>
        timeSecond == 0 ? "0" : TimeStampToDate(timeSecond).ToString("yyyy/MM/dd/HH:mm:ss", CultureInfo.CurrentCulture);

    /// <summary>Up to <paramref name="maxCount"/> parts of days, hours, minutes and seconds ("1h 2m 5s").</summary>
    public static string FormatSeconds(long seconds, int maxCount)
    {
        long d = seconds / 86400, h = seconds % 86400 / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        var sb = new StringBuilder();
        var c = 0;
        if (maxCount > 0 && seconds >= 86400)
        {
            sb.Append(d).Append(s_timeFormatStrList[0]).Append(' ');
            c = 1;
        }
        if (c < maxCount && (h > 0 || d > 0))
        {
            sb.Append(h).Append(s_timeFormatStrList[1]).Append(' ');
            c++;
        }
        if (c < maxCount && (m > 0 || h > 0))
        {
            sb.Append(m).Append(s_timeFormatStrList[2]).Append(' ');
            c++;
        }
        if (c < maxCount && (s > 0 || m > 0))
            return sb.Append(s).Append(s_timeFormatStrList[3]).ToString();
        return c != 0 || s != 0 ? sb.ToString() : "0" + s_timeFormatStrList[3];
    }

    /// <summary>"1D 02:03:04" from a day on, else "02:03:04".</summary>
    public static string FormatSecondsWithDay(long seconds)
    {
        var sb = new StringBuilder();
        if (seconds >= 86400)
            sb.Append(seconds / 86400).Append("D ");
        var rest = seconds % 86400;
        return sb.Append(TwoDigits(rest / 3600)).Append(':').Append(TwoDigits(rest % 3600 / 60)).Append(':')
            .Append(TwoDigits(rest % 60)).ToString();
    }

    /// <summary>Total hours (days not split off), minutes of the hour and seconds of the minute.</summary>
    public static void FormatSeconds(long seconds, out string hourStr, out string minStr, out string secStr)
    {
        var hours = (seconds / 3600).ToString(CultureInfo.CurrentCulture);
        hourStr = seconds <= 35999 ? "0" + hours : hours;
        minStr = TwoDigits(seconds % 3600 / 60);
        secStr = TwoDigits(seconds % 60);
    }

    /// <summary>Total minutes and seconds of the minute.</summary>
    public static void FormatSeconds(long seconds, out string minStr, out string secStr)
    {
        var minutes = (seconds / 60).ToString(CultureInfo.CurrentCulture);
        minStr = seconds < 600 ? "0" + minutes : minutes;
        secStr = TwoDigits(seconds % 60);
    }

    private static string TwoDigits(long value) => value.ToString("D2", CultureInfo.CurrentCulture);

    private static DateTime ToUniversal(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc)
            return date;
        var zone = Runtime.Current.WallClock.LocalZone;
        var local = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        // GetUtcOffset never throws, also for a time skipped by a daylight-saving change.
        return DateTime.SpecifyKind(local - zone.GetUtcOffset(local), DateTimeKind.Utc);
    }
}
