using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

using tolvane.Items;

namespace tolvane.battle;

/// <summary>The campaign lose popup: pays the battle's coins at once, shows the rank and time, offers replay and home.</summary>
public sealed class PopupLoseController : Component
{
    public const string X2Key = "x2CoinsOnLose";

    public ItemEndGameRewardUI? itemCoins;
    public ItemEndGameRewardUI? itemGems;
    public Button? btnX2Coins;
    public Label? lblTips;
    public Label? lblRank;
    public Label? lblTimePlay;
    public Button? btnUpgradeHero;
    public SceneObject? iconVip;
    public int coinBonus;

    /// <summary>Set once the x2 coins were paid: no path pays them twice.</summary>
    public bool x2Claimed;

    protected override void Created()
    {
        Time.TimeScale = 1f;
        if (lblTips != null)
            lblTips.Text = Lang.getString("lose_tip");
    }

    public void ShowPopupLose()
    {
        var waves = EnemyWaveManager.Instance;
        var level = waves != null ? waves.currentLevel : null;
        coinBonus = (level?.GetBonusCoins(0) ?? 0) + (waves != null ? waves.curMoney : 0);
        var gems = level?.GetBonusGem(0) ?? 0;
        ApplicationHelper.SetActive(itemGems, gems > 0);
        var timePlay = LoseRewards.SaveStatsAndShowTime(lblTimePlay);
        var castle = CastleIngameController.Instance;
        if (level != null && lblRank != null)
            lblRank.Text = TopUserManager.GetInstance().CheckTopOnLose(level, timePlay, castle != null ? castle.GetBloodPecent() : 0f);
        var player = GameDataManager.GetInstance().playerData._playerdata;
        ApplicationHelper.SetActive(btnUpgradeHero, player.Tutorial > 8);
        coinBonus = LoseRewards.WithVipBonus(coinBonus, player);
        if (itemCoins != null)
            itemCoins.ShowAmount(coinBonus);
        if (itemGems != null)
            itemGems.ShowAmount(gems);
        player.IncreaseMoney(coinBonus, CurrencyDestination.Ingame);
        player.IncreaseDiamond(gems, CurrencyDestination.Ingame);
        LoseRewards.Finish(player, iconVip, btnX2Coins);
        if (RemoteSettingSaveGame.GetInstance().adsHardCorePlayer && btnX2Coins != null)
        {
            var hub = MainController.InstanceOrNull;
            var plays = hub != null ? ++hub.numbPlay : 0;
            btnX2Coins.SceneObject.SetActive(MainController.HasRewardedAds && ShowX2(level?.zoneId ?? 1, plays));
        }
        PackBonusManager.GetInstance().CheckShowBonusPackOnlose(level != null ? level.zoneId : 1);
    }

    /// <summary>The hard-core player's x2 offer by zone: zones 1-2 always, 3 every 2nd, 4-5 every 3rd, further every 4th loss.</summary>
    public static bool ShowX2(int zone, int numbPlay) => zone switch
    {
        1 or 2 => true,
        3 => numbPlay % 2 == 0,
        4 or 5 => numbPlay % 3 == 0,
        _ => numbPlay % 4 == 0,
    };

    public void ReplayAction() => LoseRewards.LeaveTo(Runtime, BattleScene.Name);

    public void HomeAction() => LoseRewards.LeaveTo(Runtime, GamePlayController.HomeSceneName);

    public void UpgradeHEro() => LoseRewards.OpenUpgrade();

    /// <summary>The x2 button: it would show an ad, whose reward is <see cref="ClaimX2Coins"/>; the desktop has none.</summary>
    public void X2GoldAction()
    {
    }

    /// <summary>The reward of a watched ad: the battle's coins once more, once per popup, whichever path asks.</summary>
    public void ClaimX2Coins()
    {
        if (x2Claimed)
            return;
        x2Claimed = true;
        LoseRewards.PayX2Coins(Runtime, btnX2Coins, itemCoins, coinBonus);
    }

    public void RewardedVideoManagerVideoRewarded()
    {
        if (SceneObject.ActiveInHierarchy)
            Invoke(nameof(ClaimX2Coins), 0.5f, ClaimX2Coins);
    }
}
