namespace sdk;

/// <summary>No ads for a VIP player, as the given predicate answers it.</summary>
public sealed class AdFilterVip : IAdFilter
{
    public delegate bool VipAction();

    private readonly VipAction _isVip;

    public AdFilterVip(VipAction isVip) => _isVip = isVip;

    public bool Filter(AdPosition ad)
    {
        if (!_isVip())
            return true;
        SdkLog.Log(ad.LogTag(), "is VIP,cannot LoadAd/Show");
        return false;
    }

    public void OnShow(AdPosition ad)
    {
    }

    public string GetRecordKey() => "vip";

    public void Reset()
    {
    }
}
