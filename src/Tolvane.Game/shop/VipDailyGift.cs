using System.Globalization;
using Master;
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The VIP player's 100 gems a day. The gift is taken once per local calendar date: the date of the last claim is
/// kept in its own preference, so the decision holds offline and whatever the day of the month.
/// </summary>
public static class VipDailyGift
{
    public const int Gems = 100;
    public const string ClaimDateKey = "VipGiftClaimDate";
    public const string DateFormat = "MM/dd/yyyy";
    public const string ClaimableKey = "VipUserDailyGift";

    /// <summary>VIP means a <c>vipLevel</c> above 1.</summary>
    public static bool IsVip(PlayerDataModel player) => player.vipLevel > 1;

    /// <summary>True when a VIP player has not taken today's gift; marks it claimable for the home notice.</summary>
    public static bool CanClaim(PlayerDataModel player, DateTime now)
    {
        if (!IsVip(player) || ClaimedOn(now))
            return false;
        if (PlayerPrefsMgr.GetInt(ClaimableKey, 0) != 1)
        {
            PlayerPrefsMgr.SetInt(ClaimableKey, 1);
            PlayerPrefsMgr.Save();
        }
        return true;
    }

    /// <summary>Seconds from <paramref name="now"/> to the next midnight.</summary>
    public static double SecondsToMidnight(DateTime now) => (now.Date.AddDays(1) - now).TotalSeconds;

    /// <summary>Grants today's gems when they can be claimed; false otherwise.</summary>
    public static bool Claim(PlayerDataModel player, DateTime now)
    {
        if (!CanClaim(player, now))
            return false;
        PlayerPrefsMgr.SetString(ClaimDateKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        PlayerPrefsMgr.SetInt(ClaimableKey, 0);
        PlayerPrefsMgr.Save();
        player.IncreaseDiamond(Gems, CurrencyDestination.Others);
        return true;
    }

    private static bool ClaimedOn(DateTime now) =>
        DateTime.TryParseExact(PlayerPrefsMgr.GetString(ClaimDateKey, ""), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
        && date.Date == now.Date;
}
