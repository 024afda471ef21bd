using System.Globalization;
using Master;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The lobby's popup for a player (not VIP) who has used the day's boss-hunt plays: reset the day's counters for
/// gems and play, watch an ad for one more play, or become VIP. The desktop has neither rewarded ads nor a
/// subscription store, so those two buttons are hidden.
/// </summary>
public sealed class PopupBossHunterMaxDailyUI : Component
{
    public Label? lblAdsNotes;
    public RewardedVideoManager? rewardedVideoManager;
    public int numbAdsBossHunter;
    public Label? langTitle;
    public Label? langBossSkillInfo;
    public Label? langClose;
    public Button? btnAds;
    public Button? btnVip;
    public Label? lblResetPrice;

    protected override void FirstFrame()
    {
        var remote = RemoteSettingSaveGame.instance;
        numbAdsBossHunter = remote == null ? 2 : remote.numbAdsBossHunter;
        if (lblAdsNotes != null)
            lblAdsNotes.Text = string.Format(CultureInfo.InvariantCulture, Lang.getString("ads_left"), numbAdsBossHunter - Player().numbAdsBossHunter);
        if (lblResetPrice != null)
            lblResetPrice.Text = ResetPrice().ToString(CultureInfo.InvariantCulture);
        SetActive(btnAds, MainController.HasRewardedAds);
        SetActive(btnVip, MainController.HasRewardedAds);
    }

    public void BeComeVip()
    {
        MainController.GetInstance().ShowPopupSubscribe();
        Close();
    }

    /// <summary>Takes the reset's gems, clears the day's plays and ad plays, and starts the fight.</summary>
    public void ResetDailyPlay()
    {
        var price = ResetPrice();
        var player = Player();
        if (player.diamond < price)
        {
            MainController.GetInstance().ShowAlertNoGem("", "Not enough gem to reset");
            return;
        }
        player.DecreaseDiamond(price, tolvane.model.CurrencyDestination.Others);
        player.bossHunterDaily = 0;
        player.numbAdsBossHunter = 0;
        var header = SingletonClass<PlayerController>.Instance;
        if (header != null)
            header.UpdatePlayerData();
        Close();
        var lobby = SingletonClass<BossSceneControl>.Instance;
        if (lobby != null)
            lobby.PlayBossHunter();
        else
            PlayerManager.GetInstance().SavePlayerData();
    }

    /// <summary>Asks for an ad while ad plays are left today; its reward, if one ever comes, is <see cref="AdsFinised"/>.</summary>
    public void ShowAdsPlay()
    {
        if (Player().numbAdsBossHunter >= numbAdsBossHunter)
            return;
        var ads = rewardedVideoManager != null ? rewardedVideoManager : RewardedVideoManager.GetInstance();
        ads.ShowRewardedVideoAds();
    }

    public void AdsFinised()
    {
        Player().numbAdsBossHunter++;
        var lobby = SingletonClass<BossSceneControl>.Instance;
        if (lobby != null)
            lobby.PlayBossHunter();
    }

    public void Close() => SceneObject.SetActive(false);

    private static int ResetPrice()
    {
        var remote = RemoteSettingSaveGame.instance;
        return remote == null ? 100 : remote.gemResetBossHunter;
    }

    private static tolvane.model.PlayerDataModel Player() => GameDataManager.GetInstance().playerData._playerdata;

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
            component.SceneObject.SetActive(active);
    }
}
