using System.Globalization;
using Master;
using Tolvane.Engine;

namespace sdk;

/// <summary>At least N seconds between shows, measured both ways so that a clock set back still counts. The record
/// is the last show's time in Unix milliseconds, as decimal text; a record that is not a whole number counts as no
/// show.</summary>
public sealed class AdFilterTime : IAdFilter
{
    private readonly string _key;
    private readonly string _abKey;
    private readonly bool _needResetEverDay;
    private int _intervalTime;

    public AdFilterTime(string name, string abKey, int defaultTimeInterval, bool needResetEverDay)
    {
        _key = "AdFilter_Time__" + name;
        _abKey = abKey;
        _intervalTime = defaultTimeInterval;
        _needResetEverDay = needResetEverDay;
    }

    public static long GetLocalTime() => Runtime.Current.WallClock.UtcNowMilliseconds;

    public bool Filter(AdPosition ad)
    {
        if (!string.IsNullOrEmpty(_abKey))
            _intervalTime = SdkAb.GetAbIntValue(_abKey, _intervalTime);
        if (!long.TryParse(PlayerPrefsMgr.GetString(_key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var last))
            last = 0;
        var n = _intervalTime;
        if (n <= 0)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterTime:YES", "---target:0");
            return true;
        }
        var distance = Math.Abs(GetLocalTime() - last);
        var pass = (float)n * 1000 <= (float)distance;
        SdkLog.Log(ad.LogTag(), "---AdFilterTime:", pass ? "YES" : "NO", "---hasTime:" + distance / 1000 + "'s", "---target：" + n + "'s");
        return pass;
    }

    public void OnShow(AdPosition ad)
    {
        SdkLog.Log(ad.LogTag(), "AdFilterTime:,OnShow()");
        Store(GetLocalTime().ToString(CultureInfo.InvariantCulture));
    }

    public string GetRecordKey() => _key;

    public void Reset()
    {
        if (_needResetEverDay)
            Store("0");
    }

    private void Store(string value)
    {
        PlayerPrefsMgr.SetString(_key, value);
        PlayerPrefsMgr.Save();
    }
}
