/*
 * Checks how players are sorted into segments by progress, spending and watched ads, and how that
 * sorting picks the lucky wheel's factor. Progress and Group are called directly with plain
 * numbers. The last test goes through the booted manager, which reads the prefs, the player and
 * the remote settings, so these are filled in before GetInstance.
 */
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using static tolvane.DataManager.UserDetailManager;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class UserDetailManagerTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public UserDetailManagerTests() => _host.Boot();

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>
    /// The same zone and stage can change segment with time: zone 2, stage 9 is HardCodeUSer on day
    /// 2 but PlayLessUser on day 3. Stage 7 on day 2 is still Normal.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 3, UserCatalogDetail.PlayLessUser)]
    [InlineData(2, 9, 2, UserCatalogDetail.HardCodeUSer)]
    [InlineData(2, 7, 2, UserCatalogDetail.Normal)]
    [InlineData(3, 0, 9, UserCatalogDetail.HardCodeUSer)]
    [InlineData(1, 4, 1, UserCatalogDetail.Normal)]
    public void TheProgressSegmentWeighsZoneAndStageAgainstDaysPlayed(int zone, int stage, int loginDay, UserCatalogDetail expected) =>
        Assert.Equal(expected, Progress(zone, stage, loginDay));

    /// <summary>
    /// Ads separate the groups only in the rows with nothing spent at VIP 1: 5 gives NoPaySub2 and
    /// 6 NoPaySub3. VIP 2 is in the MuchPay groups even with nothing spent, and at VIP 1 the top
    /// group begins between 39 and 40.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0, UserGroupTypeDetail.NoPaySub1)]
    [InlineData(1, 0f, 5, UserGroupTypeDetail.NoPaySub2)]
    [InlineData(1, 0f, 6, UserGroupTypeDetail.NoPaySub3)]
    [InlineData(1, 1.5f, 0, UserGroupTypeDetail.PaySub1)]
    [InlineData(1, 4f, 0, UserGroupTypeDetail.PaySub2)]
    [InlineData(1, 9f, 0, UserGroupTypeDetail.PaySub3)]
    [InlineData(1, 15f, 0, UserGroupTypeDetail.MuchPaySub1)]
    [InlineData(1, 39f, 0, UserGroupTypeDetail.MuchPaySub2)]
    [InlineData(1, 40f, 0, UserGroupTypeDetail.MuchPaySub3)]
    [InlineData(2, 0f, 0, UserGroupTypeDetail.MuchPaySub1)]
    [InlineData(2, 11f, 0, UserGroupTypeDetail.MuchPaySub2)]
    [InlineData(3, 20f, 0, UserGroupTypeDetail.MuchPaySub3)]
    public void ThePayingGroupFollowsVipLevelSpendingAndAds(int vip, float spent, int ads, UserGroupTypeDetail expected) =>
        Assert.Equal(expected, Group(vip, spent, ads));

    [Theory]
    [InlineData(31, 1, UserCatalogDetail.AdsUser, 3f)]
    [InlineData(16, 1, UserCatalogDetail.TrendADS, 1f)]
    [InlineData(31, 2, UserCatalogDetail.AdsUser, 5f)]
    public void ThirtyOneAdRewardsMakeAnAdsPlayerWhoseWheelFactorIsTheAdsOneUnlessVip(int ads, int vip, UserCatalogDetail adsSegment, float factor)
    {
        // The ad total is the sum of the counters, so ads - 1 here plus one lucky spin makes
        // exactly the wanted number.
        PlayerPrefsMgr.SetInt("x2CoinsOnWin", ads - 1);
        PlayerPrefsMgr.SetInt("luckySpinNumb", 1);
        Player.vipLevel = vip;
        Player.zoneID = 1;
        Player.loginDay = 1;
        var remote = RemoteSettingSaveGame.GetInstance();
        // Three different factors make the result show which one was chosen. A VIP 2 player with
        // 31 ads is still an AdsUser but gets the purchase factor, 5.
        remote.LuckySpinADSUser = 3f;
        remote.LuckySpinPurchaseUser = 5f;
        remote.LuckySpinNormalUser = 1f;

        var value = GetInstance().GetLuckySpinValue();

        Assert.Equal(ads, GetInstance().totalUserAds);
        Assert.Equal(adsSegment, GetInstance()._userCatalog2);
        Assert.Equal(factor, value);
    }
}
