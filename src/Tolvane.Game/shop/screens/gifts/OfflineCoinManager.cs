using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The home's offline-coins badge: from the stored minutes away ("OflineMinutes", capped at six hours) and the
/// campaign's rate it shows the total, and a tap opens the claim popup. Hidden when there is nothing to claim;
/// before the home lessons end the stored minutes are dropped.
/// </summary>
public sealed class OfflineCoinManager : SingletonClass<OfflineCoinManager>
{
    public Label? lblCoins;
    public int bonusCoins;
    public int offLineminutes;

    /// <summary>Works out the rate and minutes and shows or hides the badge.</summary>
    public void Refresh()
    {
        bonusCoins = 0;
        var remote = RemoteSettingSaveGame.instance;
        if (remote != null && !remote.showOfflineCoins)
        {
            SceneObject.SetActive(false);
            return;
        }
        var minutes = PlayerPrefsMgr.GetInt(DailyLoginCheck.OfflineMinutesKey, 0);
        var player = GiftPayout.Player();
        if (minutes <= 0 || player.Tutorial < 9)
        {
            PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 0);
            PlayerPrefsMgr.Save();
            SceneObject.SetActive(false);
            return;
        }
        offLineminutes = OfflineCoins.CappedMinutes(minutes);
        bonusCoins = OfflineCoins.RatePerMinute(player);
        if (bonusCoins <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (lblCoins != null)
            lblCoins.Text = MPHelper.FormatGameMoney((long)bonusCoins * offLineminutes);
    }

    /// <summary>The badge's button: the claim popup for the shown rate and minutes.</summary>
    public void ClaimCoinOffline()
    {
        if (bonusCoins <= 0)
            return;
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.ShowPoppupOfflieConInfo(bonusCoins, offLineminutes);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void FirstFrame() => Refresh();
}
