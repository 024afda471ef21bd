/*
 * Checks the popup that hands over coins, gems and stamina waiting under three push preference
 * keys. Show writes the keys, asks the hub for the popup and returns its component; the tests then
 * look at its rows or claim through one of three paths. The paths share one gift, so whichever
 * runs first must empty the keys and leave nothing for the others.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.screens.gifts;

/// <summary>The hub's pushed-gift popup with a gift waiting in the push preferences.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NotificationMoneyControlTests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private NotificationMoneyControl Show(int coins, int gems, int stamina)
    {
        PlayerPrefsMgr.SetInt(HomeController.CoinsPushKey, coins);
        PlayerPrefsMgr.SetInt(HomeController.GemsPushKey, gems);
        PlayerPrefsMgr.SetInt(HomeController.StaminaPushKey, stamina);
        var hub = MainController.GetInstance();
        hub.ShowPopupNotificationMoneyPush();
        _host.Step();
        return hub.popupNotificationMoney!.Get<NotificationMoneyControl>()!;
    }

    [Fact]
    public void AGiftOfCoinsOnlyShowsTheCoinsRowAlone()
    {
        var popup = Show(1500, 0, 0);

        Assert.Equal([true, false, false], new[] { popup.itemCoins, popup.itemGems, popup.itemStaminas }.Select(r => r!.ActiveSelf));
        Assert.Equal(MPHelper.FormatGameMoney(1500), popup.lblCoins!.Text);
    }

    /// <summary>
    /// The label appears in the failure message and also decides whether X2Key is expected. The
    /// factor applies to coins only; gems and stamina are paid once on every path.
    /// </summary>
    public static TheoryData<string, Action<NotificationMoneyControl>, int> Claims => new()
    {
        { "claim button", p => p.ClaimCoinsAction(), 1 },
        { "double button", p => p.X2CoinAction(), 2 },
        { "rewarded advert", p => p.RewardedVideoManagerVideoRewarded(), 2 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void EachPathTakesTheGiftOnceClearsItAndLiftsStaminaPastItsCap(string path, Action<NotificationMoneyControl> claim, int coinFactor)
    {
        // Starting at 95 makes the 300 stamina of the gift end at 395, which shows the sum is not
        // clamped.
        Player.stamina = 95;
        var (money, diamond) = (Player.money, Player.diamond);
        var popup = Show(1000, 20, 300);

        claim(popup);
        // All three paths run again after the first claim, including the one just used, and none
        // may add to the balances.
        popup.ClaimCoinsAction();
        popup.X2CoinAction();
        popup.RewardedVideoManagerVideoRewarded();

        Assert.True(Player.money == money + 1000 * coinFactor, $"{path}: {Player.money - money} coins");
        Assert.Equal((diamond + 20, 395), (Player.diamond, Player.stamina));
        foreach (var key in new[] { HomeController.CoinsPushKey, HomeController.GemsPushKey, HomeController.StaminaPushKey })
            Assert.Equal(0, PlayerPrefsMgr.GetInt(key, -1));
        // Only the double button records its use under X2Key; the advert path doubles the coins
        // and leaves the key unset.
        Assert.Equal(path == "double button" ? 1 : 0, PlayerPrefsMgr.GetInt(NotificationMoneyControl.X2Key, 0));
        Assert.False(popup.btnX2!.Interactable);
    }
}
