using Master;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The pushed-gift popup: the coins, gems and stamina waiting in the push preferences, one row each shown only
/// when above 0. Taking them (once, or with the coins doubled) credits them, clears the three preferences and
/// closes; each showing pays once, whichever path comes first, and then disables its buttons.
/// </summary>
public sealed class NotificationMoneyControl : Component
{
    public const string X2Key = "x2CoinsPush";

    public Label? lblCoins;
    public Label? lblGems;
    public Label? lblStaminas;
    public SceneObject? itemCoins;
    public SceneObject? itemGems;
    public SceneObject? itemStaminas;
    public int curCoinsBonus;
    public int curGemsBonus;
    public int curStaminasBonus;
    public Button? btnClaim;
    public Button? btnX2;
    public RewardedVideoManager? rewardedVideoManager;
    public bool isClaim;

    /// <summary>Reads the waiting gift and shows its rows.</summary>
    public void Show()
    {
        isClaim = false;
        curGemsBonus = PlayerPrefsMgr.GetInt(HomeController.GemsPushKey, 0);
        curCoinsBonus = PlayerPrefsMgr.GetInt(HomeController.CoinsPushKey, 0);
        curStaminasBonus = PlayerPrefsMgr.GetInt(HomeController.StaminaPushKey, 0);
        Row(itemCoins, lblCoins, curCoinsBonus);
        Row(itemGems, lblGems, curGemsBonus);
        Row(itemStaminas, lblStaminas, curStaminasBonus);
        if (btnClaim != null)
            btnClaim.Interactable = true;
        if (btnX2 != null)
            btnX2.Interactable = MPHelper.checkInternetAvail();
    }

    public void ClaimCoinsAction() => Take(false);

    public void X2CoinAction()
    {
        if (isClaim)
            return;
        Take(true);
        PlayerPrefsMgr.SetInt(X2Key, PlayerPrefsMgr.GetInt(X2Key, 0) + 1);
        PlayerPrefsMgr.Save();
    }

    /// <summary>The rewarded-advert path: the coins doubled, once per showing.</summary>
    public void RewardedVideoManagerVideoRewarded()
    {
        if (SceneObject.ActiveInHierarchy)
            Take(true);
    }

    public void RequestRewardBasedVideo()
    {
    }

    protected override void Enabled() => Show();

    private void Take(bool doubleCoins)
    {
        if (isClaim)
            return;
        isClaim = true;
        if (btnClaim != null)
            btnClaim.Interactable = false;
        if (btnX2 != null)
            btnX2.Interactable = false;
        var coins = doubleCoins ? (int)Math.Min(int.MaxValue, 2L * curCoinsBonus) : curCoinsBonus;
        GiftPayout.Credit(Math.Max(0, coins), Math.Max(0, curGemsBonus), Math.Max(0, curStaminasBonus), CurrencyDestination.SellItem);
        PlayerPrefsMgr.SetInt(HomeController.GemsPushKey, 0);
        PlayerPrefsMgr.SetInt(HomeController.CoinsPushKey, 0);
        PlayerPrefsMgr.SetInt(HomeController.StaminaPushKey, 0);
        PlayerPrefsMgr.Save();
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    private static void Row(SceneObject? row, Label? label, int amount)
    {
        if (row != null)
            row.SetActive(amount > 0);
        if (label != null)
            label.Text = MPHelper.FormatGameMoney(amount);
    }
}
