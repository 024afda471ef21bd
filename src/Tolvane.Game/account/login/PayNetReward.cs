using System.Globalization;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>One top-up or claimed web-shop reward.</summary>
public sealed class PayNetReward
{
    // 9999-12-31 23:59:59 UTC in milliseconds: the last time a date can show.
    private const long LatestShownMilliseconds = 253_402_300_799_999;

    public float amount;
    public int itemType;
    public int itemCount;
    public string orderId = "";
    public string createTime = "";
    public string customize = "diamonds";
    public string iconUrl = "";

    /// <summary>The icon to show: the reward's own when it names a UI package item, else the goods icon.</summary>
    public string ShownIconUrl =>
        iconUrl is { } url && url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? url : WebPayManager.GoodsIconUrl;

    /// <summary>The creation time (milliseconds since 1970) as a UTC "yyyy/MM/dd HH:mm:ss", or "" when it is no
    /// such time. The digits are read whatever the player's culture.</summary>
    public string ShownTime =>
        long.TryParse(createTime, NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms <= LatestShownMilliseconds
            ? DateTime.UnixEpoch.AddSeconds(ms / 1000).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture)
            : "";
}
