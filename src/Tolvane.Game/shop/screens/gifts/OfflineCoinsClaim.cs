using Master;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The offline-coins claim popup: the total, the time away and the rate; the player takes the coins once, or
/// twice over. Whichever path comes first pays, and only once per showing: the buttons are then disabled.
/// </summary>
public sealed class OfflineCoinsClaim : Component
{
    public const string X2Key = "x2CoinsOffline";

    public Label? lblCoins;
    public Label? lblTimes;
    public Label? lblCurCoins;
    public Button? btnClaim;
    public Button? btnX2;
    public RewardedVideoManager? rewardedVideoManager;
    public int coinsBonus;
    public int bonusMinutes;
    public bool isClaim;

    /// <summary>Fills the popup for a new showing; the showing may pay once.</summary>
    public void SetOfflineCoinData(int coinsBonus, int bonusMinutes)
    {
        this.coinsBonus = coinsBonus;
        this.bonusMinutes = bonusMinutes;
        isClaim = false;
        if (lblCoins != null)
            lblCoins.Text = MPHelper.FormatGameMoney((long)coinsBonus * bonusMinutes);
        if (lblTimes != null)
            lblTimes.Text = MPHelper.ForMatTimeCounter(bonusMinutes * 60);
        if (lblCurCoins != null)
            lblCurCoins.Text = coinsBonus + "/Min";
        if (btnClaim != null)
            btnClaim.Interactable = true;
        if (btnX2 != null)
            btnX2.Interactable = MPHelper.checkInternetAvail();
    }

    public void ClaimCoinsAction() => Pay(1);

    public void X2CoinAction() => Pay(2);

    /// <summary>The rewarded-advert path: twice the coins, still only once per showing.</summary>
    public void ClaimOfflineCoins() => Pay(2);

    public void RewardedVideoManagerVideoRewarded()
    {
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(ClaimLater());
    }

    private System.Collections.IEnumerator ClaimLater()
    {
        yield return Wait.Seconds(0.5f);
        ClaimOfflineCoins();
    }

    private void Pay(int times)
    {
        if (isClaim || coinsBonus <= 0 || bonusMinutes <= 0)
            return;
        isClaim = true;
        if (btnClaim != null)
            btnClaim.Interactable = false;
        if (btnX2 != null)
            btnX2.Interactable = false;
        var coins = (int)Math.Min(int.MaxValue, (long)times * coinsBonus * bonusMinutes);
        GiftPayout.Credit(coins, 0, 0, CurrencyDestination.SellItem);
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 0);
        if (times == 2)
            PlayerPrefsMgr.SetInt(X2Key, PlayerPrefsMgr.GetInt(X2Key, 0) + 1);
        PlayerPrefsMgr.Save();
        var badge = OfflineCoinManager.Instance;
        if (badge != null)
            badge.Hide();
        GamePopupController.Close(SceneObject);
    }
}
