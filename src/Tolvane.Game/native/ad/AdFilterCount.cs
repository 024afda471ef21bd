/*
 * Spaces shows by counting refused checks in a stored record. AdPosition asks Filter in
 * CheckFilter4Show, calls OnShow when a show is reported and Reset on a new day. With N = 2 a show
 * stores 0, the next two checks store 1 and 2 and are refused, and the third passes, as do later
 * ones until OnShow restarts the count.
 */
using Master;

namespace sdk;

/// <summary>After each show the next N chances are refused. The record counts the refusals since the last show;
/// -1 (or none) means no show was recorded yet.</summary>
public sealed class AdFilterCount : IAdFilter
{
    private readonly string _key;
    private readonly string _abKey;
    private readonly bool _needResetEverDay;
    private int _intervalCount;

    public AdFilterCount(string name, string abKey, int defaultIntervalCount, bool needResetEverDay)
    {
        _key = "AdFilter_Count__" + name;
        _abKey = abKey;
        _intervalCount = defaultIntervalCount;
        _needResetEverDay = needResetEverDay;
    }

    public bool Filter(AdPosition ad)
    {
        // The value obtained becomes the fallback for the next lookup.
        if (!string.IsNullOrEmpty(_abKey))
            _intervalCount = SdkAb.GetAbIntValue(_abKey, _intervalCount);
        var n = _intervalCount;
        if (n <= 0)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterCount:YES", "---target:0");
            return true;
        }
        var record = PlayerPrefsMgr.GetInt(_key, -1);
        // Without this case -1 would count as below n and the first chance would be refused.
        if (record == -1)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterCount:", "YES(Never)", "---target:", n);
            return true;
        }
        SdkLog.Log(ad.LogTag(), "---AdFilterCount:", record < n ? "NO" : "YES", "---hasCount:" + record, "---target:", n);
        if (record >= n)
            return true;
        Store(record + 1);
        return false;
    }

    public void OnShow(AdPosition ad)
    {
        SdkLog.Log(ad.LogTag(), "AdFilterCount:OnShow()");
        Store(0);
    }

    public string GetRecordKey() => _key;

    public void Reset()
    {
        // Without the flag, the count carries over into the next day.
        if (_needResetEverDay)
            Store(-1);
    }

    private void Store(int value)
    {
        PlayerPrefsMgr.SetInt(_key, value);
        PlayerPrefsMgr.Save();
    }
}
