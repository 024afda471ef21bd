using Master;

namespace tolvane.DataManager;

/// <summary>
/// Classifies the player into segments from the ad rewards taken, spending, VIP level, days played and progress:
/// the lucky wheel's factor and the after-battle offers read them. Recomputed on every <see cref="GetUserDetail"/>.
/// </summary>
public class UserDetailManager
{
    public enum UserCatalogDetail
    {
        VipUser = 0, IAPUser = 1, AdsUser = 2, HardCodeUSer = 3, PlayLessUser = 4, LowDevice = 5, HightDevice = 6,
        TableUser = 7, TrendIAP = 8, TrendADS = 9, NewUser = 10, OldUser = 11, Normal = 12, Other = 13,
        NoGem = 14, NoCoins = 15, LessAllies = 16, LessItems = 17,
    }

    public enum UserGroupTypeDetail
    {
        NoPaySub1 = 0, NoPaySub2 = 1, NoPaySub3 = 2, PaySub1 = 3, PaySub2 = 4, PaySub3 = 5, MuchPaySub1 = 6, MuchPaySub2 = 7, MuchPaySub3 = 8,
    }

    /// <summary>The preference counters of ad rewards taken that add up to <see cref="totalUserAds"/>.</summary>
    public static readonly string[] AdCounters = ["luckySpinNumb", "x2CoinsOnWin", "x2CoinsOnLose", "x2CoinsOffline", "x2CoinsPush"];

    private static UserDetailManager? _instance;

    public UserCatalogDetail _userCatalog1 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog2 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog3 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog4 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog5 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog6 = UserCatalogDetail.Other;
    public UserGroupTypeDetail userGroupTypeDetail;
    public int totalUserAds;

    public static UserDetailManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new UserDetailManager();
            _instance.GetUserDetail();
        }
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>True for the paying groups.</summary>
    public bool IsPaying => userGroupTypeDetail > UserGroupTypeDetail.NoPaySub3;

    public void GetUserDetail()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        totalUserAds = 0;
        foreach (var key in AdCounters)
            totalUserAds += PlayerPrefsMgr.GetInt(key, 0);
        var spent = PlayerPrefsMgr.GetFloat("totalMoneyBuy", 0f);
        _userCatalog2 = totalUserAds >= 31 ? UserCatalogDetail.AdsUser : totalUserAds >= 16 ? UserCatalogDetail.TrendADS : UserCatalogDetail.Normal;
        _userCatalog1 = player.vipLevel >= 2 ? UserCatalogDetail.VipUser
            : spent > 0f ? UserCatalogDetail.IAPUser
            : player.loginDay >= 5 ? UserCatalogDetail.OldUser
            : player.loginDay <= 2 ? UserCatalogDetail.NewUser
            : UserCatalogDetail.Normal;
        _userCatalog3 = Progress(player.zoneID, player.stageID, player.loginDay);
        if (PlayerPrefsMgr.GetInt("NumbOpenShop", 0) >= 11)
            _userCatalog4 = UserCatalogDetail.TrendIAP;
        if (PlayerPrefsMgr.GetInt("NoGemCount", 0) >= 11)
            _userCatalog5 = UserCatalogDetail.NoGem;
        if (PlayerPrefsMgr.GetInt("NoCoinsCount", 0) >= 11)
            _userCatalog6 = UserCatalogDetail.NoCoins;
        userGroupTypeDetail = Group(player.vipLevel, spent, totalUserAds);
        if (player.zoneID == 1 && totalUserAds == 0 && spent <= 0f && player.vipLevel < 2)
            userGroupTypeDetail = (UserGroupTypeDetail)PlayerManager.GetInstance().GetGameStatsDBModel().userSubGroup;
        MPHelper.DebugLog($"user detail: {_userCatalog1} {_userCatalog2} {_userCatalog3} {_userCatalog4} {_userCatalog5} {_userCatalog6} {userGroupTypeDetail} ads {totalUserAds}");
    }

    /// <summary>The progress segment: far along for the days played, or playing less than the days suggest.</summary>
    public static UserCatalogDetail Progress(int zone, int stage, int loginDay)
    {
        if (zone >= 3 || (zone == 2 && loginDay <= 2 && stage >= 8))
            return UserCatalogDetail.HardCodeUSer;
        return loginDay > zone ? UserCatalogDetail.PlayLessUser : UserCatalogDetail.Normal;
    }

    /// <summary>
    /// The paying group by VIP level and spending; without spending, by ad rewards taken. A non-VIP spending from
    /// 10 up to 20 counts as <c>MuchPaySub1</c>, the band between the two it sits among.
    /// </summary>
    public static UserGroupTypeDetail Group(int vipLevel, float spent, int ads)
    {
        if (vipLevel >= 2)
            return spent >= 20f ? UserGroupTypeDetail.MuchPaySub3 : spent > 10f ? UserGroupTypeDetail.MuchPaySub2 : UserGroupTypeDetail.MuchPaySub1;
        if (spent >= 40f)
            return UserGroupTypeDetail.MuchPaySub3;
        if (spent >= 20f)
            return UserGroupTypeDetail.MuchPaySub2;
        if (spent >= 10f)
            return UserGroupTypeDetail.MuchPaySub1;
        if (spent >= 5f)
            return UserGroupTypeDetail.PaySub3;
        if (spent >= 2f)
            return UserGroupTypeDetail.PaySub2;
        if (spent > 0f)
            return UserGroupTypeDetail.PaySub1;
        return ads == 0 ? UserGroupTypeDetail.NoPaySub1 : ads <= 5 ? UserGroupTypeDetail.NoPaySub2 : UserGroupTypeDetail.NoPaySub3;
    }

    /// <summary>The lucky wheel's factor for the player's segment (remote settings, default 1).</summary>
    public float GetLuckySpinValue()
    {
        GetUserDetail();
        var remote = RemoteSettingSaveGame.GetInstance();
        if (_userCatalog1 is UserCatalogDetail.VipUser or UserCatalogDetail.IAPUser)
            return remote.LuckySpinPurchaseUser;
        if (_userCatalog2 == UserCatalogDetail.AdsUser)
            return remote.LuckySpinADSUser;
        return _userCatalog3 switch
        {
            UserCatalogDetail.HardCodeUSer => remote.LuckySpinHardCoreUser,
            UserCatalogDetail.PlayLessUser => remote.LuckySpinPlayLessUser,
            _ => remote.LuckySpinNormalUser,
        };
    }
}
