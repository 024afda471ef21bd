/*
 * Holds back the earliest checks with a stored counter that Filter itself raises, so merely asking
 * has a side effect. A show leaves the record alone. Reset, called by AdPosition on a new day,
 * restarts the count only when the flag is set.
 */
using Master;

namespace sdk;

/// <summary>The first N checks ever (or since the last reset) are refused; the record counts every check.</summary>
public sealed class AdFilterFirstNoShow : IAdFilter
{
    private readonly string _key;
    private readonly string _abKey;
    private readonly bool _needResetEverDay;
    private int _firstNoShowTimes;

    public AdFilterFirstNoShow(string name, string abKey, int defaultNoShowTimes, bool needResetEverDay)
    {
        _key = "AdFilter_First__" + name;
        _abKey = abKey;
        _firstNoShowTimes = defaultNoShowTimes;
        _needResetEverDay = needResetEverDay;
    }

    public bool Filter(AdPosition ad)
    {
        if (!string.IsNullOrEmpty(_abKey))
            _firstNoShowTimes = SdkAb.GetAbIntValue(_abKey, _firstNoShowTimes);
        var c = PlayerPrefsMgr.GetInt(_key, 0);
        // Counted before the target is examined, so checks made while N is 0 use up part of a
        // later, larger N.
        PlayerPrefsMgr.SetInt(_key, c + 1);
        PlayerPrefsMgr.Save();
        var n = _firstNoShowTimes;
        if (n <= 0)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterFirstNoShow:YES", "---target:0");
            return true;
        }
        // With N = 2, c = 0 and c = 1 are refused and c = 2 passes, since 3 > 2.
        var pass = c + 1 > n;
        SdkLog.Log(ad.LogTag(), "---AdFilterFirstNoShow:", pass ? "YES" : "NO", "---hadCheckTimes:" + c, "---target:", n);
        return pass;
    }

    public void OnShow(AdPosition ad)
    {
    }

    public string GetRecordKey() => _key;

    public void Reset()
    {
        if (!_needResetEverDay)
            return;
        PlayerPrefsMgr.SetInt(_key, 0);
        PlayerPrefsMgr.Save();
    }
}
