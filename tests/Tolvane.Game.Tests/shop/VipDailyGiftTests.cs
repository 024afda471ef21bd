/*
 * Checks the VIP daily gift on a booted game whose clock stands at 23:59:30, so a few added
 * seconds cross midnight. The constructor boots the host and raises the player to VIP level 2, and
 * Dispose tears the host down again. Claim and CanClaim receive the time as an argument, so the
 * tests shift it without moving the host's clock.
 */
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class VipDailyGiftTests : IDisposable
{
    private readonly GameTestHost _host = new(localStart: new DateTime(2025, 3, 7, 23, 59, 30, DateTimeKind.Utc));

    public VipDailyGiftTests()
    {
        _host.Boot();
        Player.vipLevel = 2;
    }

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private DateTime Now => _host.Clock.LocalNow;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGiftIsTakenOncePerCalendarDateOnlineOrOffline(bool online)
    {
        ((FixedNetwork)_host.Runtime.Network).IsReachable = online;
        var gems = Player.diamond;

        Assert.True(VipDailyGift.Claim(Player, Now));
        Assert.False(VipDailyGift.Claim(Player, Now.AddSeconds(20)));
        Assert.Equal(gems + VipDailyGift.Gems, Player.diamond);
        // The fallback of 1 makes a key that was never written fail here, so Claim itself must
        // have stored 0.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(VipDailyGift.ClaimableKey, 1));
        Assert.Equal(30, VipDailyGift.SecondsToMidnight(Now), 3);

        // past midnight, with no daily reset having run (offline, the stored last play stays stale)
        Assert.True(VipDailyGift.CanClaim(Player, Now.AddSeconds(31)));
        // The flag went from 0 to 1 with no claim in between, so CanClaim writes its answer to the
        // key as well as returning it.
        Assert.Equal(1, PlayerPrefsMgr.GetInt(VipDailyGift.ClaimableKey, 0));
        // a month later, on the same day of the month
        Assert.True(VipDailyGift.Claim(Player, Now.AddMonths(1)));
        Assert.False(VipDailyGift.CanClaim(Player, Now.AddMonths(1)));
        Assert.Equal(gems + 2 * VipDailyGift.Gems, Player.diamond);
    }

    [Fact]
    public void APlayerOfVipLevelOneNeverClaims()
    {
        Player.vipLevel = 1;
        PlayerPrefsMgr.SetInt(VipDailyGift.ClaimableKey, 1);

        Assert.False(VipDailyGift.CanClaim(Player, Now));
        Assert.False(VipDailyGift.Claim(Player, Now));
    }

    [Fact]
    public void AClaimSurvivesARestartOnTheSameDay()
    {
        Assert.True(VipDailyGift.Claim(Player, Now));
        _host.Restart();
        _host.Boot();
        Player.vipLevel = 2;
        // With the flag forced to 1 and the VIP level restored, only the remembered claim is left
        // to make CanClaim refuse.
        PlayerPrefsMgr.SetInt(VipDailyGift.ClaimableKey, 1);

        Assert.False(VipDailyGift.CanClaim(Player, Now.AddSeconds(5)));
    }
}
