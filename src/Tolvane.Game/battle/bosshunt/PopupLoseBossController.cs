using tolvane.DataManager;
using tolvane.Items;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.battle;

/// <summary>
/// The boss hunt's lose popup: counts the loss of this boss star, pays the battle's coins (the hunt drops none),
/// shows the play time and one of the boss's taunts, and offers the upgrade and the way back to the lobby.
/// </summary>
public sealed class PopupLoseBossController : Component
{
    public const string LobbyScene = "BossScene";

    /// <summary>The taunts' text keys; one is drawn for each loss.</summary>
    public static readonly string[] TauntKeys = ["boss_taunt_1", "boss_taunt_2", "boss_taunt_3", "boss_taunt_4", "boss_taunt_5"];

    public EndlessWaveManager? enemyWaveManager;
    public ItemEndGameRewardUI? itemCoins;
    public ItemEndGameRewardUI? itemGems;
    public Button? btnX2Coins;
    public Label? lblTips;
    public Label? lblRank;
    public Label? lblTimePlay;
    public Button? btnUpgradeHero;
    public int coinBonus;
    public SceneObject? iconVip;
    public List<string> bossChatStrong = [];
    public BossHunterModel? curBossHunter;
    public BossHunterDBModel? _bossDBModel;

    /// <summary>Set once the loss was counted and paid: showing the popup again pays nothing more.</summary>
    public bool lossPaid;

    /// <summary>Set once the x2 coins were paid: no path pays them twice.</summary>
    public bool x2Claimed;

    protected override void Created()
    {
        Time.TimeScale = 1f;
        bossChatStrong = [.. TauntKeys.Select(Lang.getString)];
    }

    public void ShowPopupLose()
    {
        if (lossPaid)
            return;
        lossPaid = true;
        enemyWaveManager = EndlessWaveManager.Instance;
        var hunts = BossHunterManager.GetInstance();
        curBossHunter = hunts.curBossHunter;
        if (curBossHunter != null)
        {
            _bossDBModel = hunts.GetBossHunterDBModel(curBossHunter.bossID, curBossHunter.curLevel);
            _bossDBModel.lose++;
            _bossDBModel.numbPlay++;
            hunts.UpgradeBossDBModel(_bossDBModel);
        }
        coinBonus = 0;
        if (itemGems != null)
            itemGems.SceneObject.SetActive(false);
        LoseRewards.SaveStatsAndShowTime(lblTimePlay);
        if (lblRank != null && bossChatStrong.Count > 0)
            lblRank.Text = bossChatStrong[Runtime.Random.Range(0, bossChatStrong.Count)];
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (btnUpgradeHero != null)
            btnUpgradeHero.SceneObject.SetActive(player.Tutorial > 8);
        coinBonus = LoseRewards.WithVipBonus(coinBonus, player);
        if (itemCoins != null)
            itemCoins.ShowAmount(coinBonus);
        player.IncreaseMoney(coinBonus, CurrencyDestination.Ingame);
        LoseRewards.Finish(player, iconVip, btnX2Coins);
    }

    public void ReplayAction()
    {
    }

    /// <summary>Back to the boss-hunt lobby (home when the lobby is not there).</summary>
    public void HomeAction() =>
        LoseRewards.LeaveTo(Runtime, Runtime.Scenes.Exists(LobbyScene) ? LobbyScene : GamePlayController.HomeSceneName);

    public void UpgradeHEro() => LoseRewards.OpenUpgrade();

    public void NextStageAction()
    {
    }

    public void X2GoldAction()
    {
    }

    public void RewardedVideoManagerVideoRewarded()
    {
    }

    /// <summary>The reward of a watched ad: the battle's coins once more, once per popup.</summary>
    public void ClaimX2Coins()
    {
        if (x2Claimed)
            return;
        x2Claimed = true;
        LoseRewards.PayX2Coins(Runtime, btnX2Coins, itemCoins, coinBonus);
    }
}
