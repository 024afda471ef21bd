using System.Globalization;
using System.Text;
using Tolvane.Engine;

namespace Master;

public sealed partial class SDateManager
{
    /// <summary>The last Unix second whose next midnights a DateTime can still hold.</summary>
    private const long MaxRecordTime = 253402300799 - 3 * 86400;

    private const string DefaultRecordText = "1555100000,0,0,0";

    /// <summary>Writes the record and asks for the preferences flush of this frame.</summary>
    public void SaveData()
    {
        _lastSaveTime = _data.time;
        // "time,createTime,playTime,loginTime" in invariant digits, as ASCII bytes
        Span<byte> text = stackalloc byte[4 * 21];
        var n = 0;
        foreach (var value in (ReadOnlySpan<long>)[_data.time, _data.createTime, _data.playTime, _data.loginTime])
        {
            if (n > 0)
                text[n++] = (byte)',';
            value.TryFormat(text[n..], out var written, default, CultureInfo.InvariantCulture);
            n += written;
        }
        PlayerPrefsMgr.SetString(SaveKey, Convert.ToBase64String(text[..n]));
        _isDirty = false;
        _saveInterval = 1;
        SDataManager.NeedFlushData();
    }

    /// <summary>Reads the record; damaged or truncated text is logged and leaves the default record.</summary>
    private void LoadData()
    {
        var stored = Runtime.Current.Prefs.GetString(SaveKey, "");
        var text = DefaultRecordText;
        if (!string.IsNullOrEmpty(stored))
        {
            try
            {
                text = Encoding.ASCII.GetString(Convert.FromBase64String(stored));
            }
            catch (FormatException)
            {
                Util.EngineWarning(Tag, $"the time record \"{SaveKey}\" is not Base64; starting from the default record");
                return;
            }
        }
        var parts = text.Split(',');
        if (parts.Length < 4)
        {
            Util.EngineWarning(Tag, $"the time record \"{SaveKey}\" has {parts.Length} of its 4 fields; starting from the default record");
            return;
        }
        var values = new long[4];
        for (var i = 0; i < 4; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                Util.EngineWarning(Tag, $"the time record \"{SaveKey}\" holds a field that is not a number; starting from the default record");
                return;
            }
        }
        if (values[0] < 0 || values[0] > MaxRecordTime)
        {
            Util.EngineWarning(Tag, $"the time record \"{SaveKey}\" holds a time out of range; starting from the default record");
            return;
        }
        _data.time = values[0];
        _data.createTime = values[1];
        _data.playTime = values[2];
        _data.loginTime = values[3];
    }

    /// <summary>The next local midnight after <paramref name="t"/> in the game clock's zone, as Unix seconds.</summary>
    public static long GetNextNewDayWithLocalTime(long t) => GetNextNewDayWithLocalTime(t, Runtime.Current.WallClock.LocalZone);

    /// <summary>
    /// The next local midnight after <paramref name="t"/> in <paramref name="zone"/>, with daylight saving applied:
    /// a midnight that a clock change skips becomes the first valid minute of that day, an ambiguous one its
    /// earlier instant.
    /// </summary>
    public static long GetNextNewDayWithLocalTime(long t, TimeZoneInfo zone)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(t), zone);
        var day = DateTime.SpecifyKind(local.Date, DateTimeKind.Unspecified);
        for (var i = 0; i < 3; i++)
        {
            day = day.AddDays(1);
            var boundary = StartOfDayUnix(day, zone);
            if (boundary > t)
                return boundary;
        }
        return t + 86400;
    }

    private static long StartOfDayUnix(DateTime midnight, TimeZoneInfo zone)
    {
        if (zone.IsAmbiguousTime(midnight))
        {
            var offsets = zone.GetAmbiguousTimeOffsets(midnight);
            var earliest = offsets.Max();
            return (long)(midnight - earliest - DateTime.UnixEpoch).TotalSeconds;
        }
        var start = midnight;
        for (var guard = 0; guard < 24 * 60 && zone.IsInvalidTime(start); guard++)
            start = start.AddMinutes(1);
        var utc = TimeZoneInfo.ConvertTimeToUtc(start, zone);
        return (long)(utc - DateTime.UnixEpoch).TotalSeconds;
    }
}
