using System.Collections;
using System.Globalization;
using Master;
using tolvane.BaseController;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.Items;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The boss hunt's win popup. Opening it settles everything at once: the win is counted, the unlocked star raised
/// when the fight was at the highest one, the star's coins and gems granted, and the prize drawn and granted (a box
/// prize's draws too, unpaid); all before the stars, rewards and buttons animate in, and only once per popup. The
/// prize box's tap only shows what it gave, once.
/// </summary>
public sealed class PopupWinBossHunterUI : Component
{
    public const string X2Key = "x2CoinsOnWin";

    /// <summary>A box prize's loot box is numbered the prize id plus this.</summary>
    public const int PrizeBoxIdOffset = 100;

    public SceneObject[] listStar = [];
    public SceneObject[] listStarParticle = [];
    public SceneObject? rewardObj;
    public SceneObject? buttonObj;
    public EndlessWaveManager? enemyWaveManager;
    public ItemEndGameRewardUI? itemCoins;
    public ItemEndGameRewardUI? itemGems;
    public Image? imgBgRare;
    public Image? imgCenterBox;
    public SceneObject? prizeItems;
    public Label? lblPrizeName;
    public Button? btnX2Coins;
    public Label? lblRank;
    public Label? lblUnlockMode;
    public Button? btnUnlockMode;
    public SceneObject? timeplayObj;
    public Label? lblTimePlay;
    public SceneObject? iconVip;
    public Button? btnUpgradeHero;
    public int numbStar = 1;
    public PopupWinStatus curPopupStatus;
    public int coinBonus;
    public BossHunterModel? curBossHunter;
    public BossHunterDetailModel? _bossDetailModel;
    public BossHunterDBModel? _bossDBModel;
    public EventPrizeModel? eventPrize;
    public Label? langRewared;
    public Label? langUpgrade;
    public Label? langHome;

    /// <summary>The loot-box popup of this scene that shows a box prize's draws.</summary>
    public PopupLootBoxInfo? lootBoxPopup;

    /// <summary>Set when the popup opened and settled its grants: a second opening grants nothing.</summary>
    public bool isGranted;

    /// <summary>Set when the prize was shown (its tap); later taps do nothing.</summary>
    public bool prizeClaimed;

    /// <summary>Set once the doubled coins were paid, whichever path asked.</summary>
    public bool x2Claimed;

    /// <summary>What the prize granted: coins, gems and raid tickets, or a box's draws.</summary>
    public (int Coins, int Gems, int RaidTickets) PrizeCurrency { get; private set; }

    public IReadOnlyList<TreasureItemModel> PrizeDraws { get; private set; } = [];

    public TreaSureModel? PrizeBox { get; private set; }

    // the VIP doubling's caption of the granted prize, shown with its amount
    private string _prizeVipText = "";

    private static readonly Wait StarStart = Wait.Seconds(0.6f);
    private static readonly Wait StarStep = Wait.Seconds(0.5f);
    private static readonly Wait RewardStep = Wait.Seconds(0.3f);

    protected override void Created() => Time.TimeScale = 1f;

    public void ShowPopupWin()
    {
        if (isGranted)
            return;
        isGranted = true;
        Tolvane.ZT.Analytics.GameStats.Flush();
        var manager = BossHunterManager.GetInstance();
        curBossHunter = manager.curBossHunter;
        if (curBossHunter != null)
            RecordWin(manager, curBossHunter);
        SetActive(btnUpgradeHero, false);
        SetActive(lblRank, false);
        SetActive(btnUnlockMode, false);
        SetActive(btnX2Coins, MainController.HasRewardedAds);
        curPopupStatus = PopupWinStatus.showStar;
        enemyWaveManager = EndlessWaveManager.Instance;
        var controller = GamePlayController.GetInstance();
        var time = controller == null ? 0f : controller.GetTimePlay();
        if (lblTimePlay != null)
            lblTimePlay.Text = ((int)time).ToString(CultureInfo.InvariantCulture) + " s";
        if (lblRank != null && curBossHunter != null)
            lblRank.Text = TopUserManager.GetInstance().CheckTopOnWinBoss(curBossHunter);
        var star = curBossHunter == null ? null : curBossHunter.GetStar(curBossHunter.curLevel);
        if (star != null)
        {
            GrantRefund(star);
            GrantPrize(star);
        }
        numbStar = 3;
        StartRoutine(StarRoutine());
        StartRoutine(RewardRoutine());
        StartRoutine(ButtonRoutine());
        SetActive(rewardObj, false);
        SetActive(buttonObj, false);
        SoundManager.Playlist().PlaylistVolume = 0.4f;
        BattleSounds.Play("You Win (5)");
    }

    /// <summary>The prize box's tap: shows what the prize granted, once; the footer buttons follow.</summary>
    public void claimPrize()
    {
        if (prizeClaimed || eventPrize == null)
            return;
        prizeClaimed = true;
        SetPrizeInteractable(false);
        if (PrizeBox != null)
        {
            if (lootBoxPopup != null)
            {
                lootBoxPopup.SceneObject.SetActive(true);
                lootBoxPopup.SceneObject.Transform.SetAsLastSibling();
                lootBoxPopup.ShowOpened(PrizeBox, PrizeDraws);
            }
        }
        else if (PrizeCurrency != default)
        {
            var hub = MainController.GetInstance();
            hub.ShowPopupAddMoney(PrizeCurrency.Coins, PrizeCurrency.Gems, 0, PrizeCurrency.RaidTickets, _prizeVipText);
            SoundManager.GetInstance().PlaySound(SoundManager.CollectReward);
            RevealCurrencyPrize();
        }
        SetActive(buttonObj, true);
    }

    /// <summary>The reward of a watched ad (never raised on the desktop): the win's coins once more, once.</summary>
    public void ClaimX2Coins()
    {
        if (x2Claimed || !isGranted)
            return;
        x2Claimed = true;
        if (btnX2Coins != null)
            btnX2Coins.Interactable = false;
        PlayerPrefsMgr.SetInt(X2Key, PlayerPrefsMgr.GetInt(X2Key, 0) + 1);
        PlayerPrefsMgr.SetInt("AdsDailyGift", 0);
        PlayerPrefsMgr.Save();
        var player = Player();
        player.IncreaseMoney(coinBonus, CurrencyDestination.UpgradingHero);
        if (itemCoins != null)
            itemCoins.ShowAmount(coinBonus * 2);
        PlayerManager.GetInstance().SavePlayerData();
        RefreshHeader();
        MainController.GetInstance().ShowPopupAddMoney(coinBonus, 0, 0, 0, "");
    }

    public void RewardedVideoManagerVideoRewarded() => ClaimX2Coins();

    public void HomeAction() => MainController.GetInstance().goToScecen(BossSceneControl.SceneName, false);

    public void UpgradeHEro()
    {
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.ShowPopupUpgrade();
    }

    public void NextStageAction()
    {
    }

    public void X2GoldAction()
    {
    }

    public void LoadLanguage()
    {
        if (langRewared != null)
            langRewared.Text = Lang.getString("rewared").ToUpperInvariant();
        if (langUpgrade != null)
            langUpgrade.Text = Lang.getString("upgrade");
        if (langHome != null)
            langHome.Text = Lang.getString("home");
    }

    /// <summary>A box prize's loot box: its contents as the only tier, the prize's rarity look, the prize id + 100.</summary>
    public static TreaSureModel CreateTreasureBoxPrize(EventPrizeModel prize)
    {
        var box = new TreaSureModel
        {
            id = prize.id + PrizeBoxIdOffset,
            name = prize.name,
            normalRare = 100f,
            listItemsNormal = prize.listItemsNormal,
        };
        if (prize.PrizeRare is >= GameItemsType.Common and <= GameItemsType.Legendary)
            box.treasureType = (TreasureType)(int)prize.PrizeRare;
        return box;
    }

    /// <summary>The prize multiplier: 1 for a player of VIP level exactly 1, 2 otherwise.</summary>
    /// <summary>The win's coins: the star's refund, plus half of it (fraction dropped) for a VIP player.</summary>
    public static int RefundCoins(BossModel star, int vipLevel) => star.coinRefund + (vipLevel > 1 ? (int)(star.coinRefund * 0.5f) : 0);

    private void RecordWin(BossHunterManager manager, BossHunterModel boss)
    {
        _bossDetailModel = manager.GetBossDetailWithID(boss.bossID);
        _bossDBModel = manager.GetBossHunterDBModel(boss.bossID, boss.curLevel);
        _bossDBModel.win++;
        _bossDBModel.numbPlay++;
        if (_bossDetailModel != null && boss.curLevel >= _bossDetailModel.star)
        {
            _bossDetailModel.star++;
            manager.UpgradeBossDetailModel(_bossDetailModel);
        }
        manager.UpgradeBossDBModel(_bossDBModel);
    }

    private void GrantRefund(BossModel star)
    {
        var player = Player();
        var coins = RefundCoins(star, player.vipLevel);
        player.IncreaseMoney(coins, CurrencyDestination.UpgradingHero);
        player.IncreaseDiamond(star.gemRefund, CurrencyDestination.UpgradingHero);
        PlayerManager.GetInstance().SavePlayerData();
        coinBonus = coins;
    }

    /// <summary>Draws the prize with the star's rates and grants it at once; a box's draws are granted unpaid.</summary>
    private void GrantPrize(BossModel star)
    {
        eventPrize = DailyEventManager.GetInstance().GetEventPrizeWithPercent(star.commonPrizeRate, star.rarePrizeRate, star.epicPrizeRate, star.legendDaryPrizeRate);
        if (eventPrize == null)
            return;
        var granted = EventPrizeGrant.Grant(eventPrize, Player(), Runtime.Random, countsChestQuest: false);
        PrizeCurrency = ((int)granted.Coins, (int)granted.Gems, (int)granted.Tickets);
        PrizeBox = granted.Box;
        PrizeDraws = granted.Draws;
        _prizeVipText = granted.VipText;
        RefreshHeader();
    }

    private IEnumerator StarRoutine()
    {
        yield return StarStart;
        for (var i = 0; i < numbStar && i < listStar.Length; i++)
        {
            listStar[i].SetActive(true);
            if (i < listStarParticle.Length)
                listStarParticle[i].SetActive(true);
            SoundManager.GetInstance().PlaySound("star_explore");
            yield return StarStep;
        }
        yield return StarStart;
        curPopupStatus = PopupWinStatus.showReward;
    }

    private IEnumerator RewardRoutine()
    {
        while (curPopupStatus != PopupWinStatus.showReward)
            yield return null;
        SetActive(rewardObj, true);
        SetActive(iconVip, Player().vipLevel > 1);
        var star = curBossHunter == null ? null : curBossHunter.GetStar(curBossHunter.curLevel);
        var gems = star == null ? 0 : star.gemRefund;
        ShowCell(itemCoins, coinBonus);
        ShowCell(itemGems, gems);
        if (btnX2Coins != null)
            btnX2Coins.Interactable = !x2Claimed && MPHelper.checkInternetAvail();
        yield return RewardStep;
        SetActive(lblRank, true);
        yield return RewardStep;
        curPopupStatus = PopupWinStatus.showButton;
        ShowPrize();
    }

    private IEnumerator ButtonRoutine()
    {
        while (curPopupStatus != PopupWinStatus.showButton)
            yield return null;
        SetActive(buttonObj, eventPrize == null || prizeClaimed);
    }

    private void ShowPrize()
    {
        if (prizeItems == null)
            return;
        prizeItems.SetActive(eventPrize != null);
        if (eventPrize == null)
        {
            SetActive(buttonObj, true);
            return;
        }
        var rarity = (int)eventPrize.PrizeRare;
        var prefabs = GamePrefabsManager.GetInstance();
        if (imgBgRare != null)
            GameUi.ShowSprite(imgBgRare, prefabs != null ? GameUi.SpriteAt(prefabs.listImgRareBg, rarity) : GameUi.Picture("Sprites/icons+rarity_bg_" + rarity));
        if (imgCenterBox != null)
            GameUi.ShowSprite(imgCenterBox, GameUi.Picture("Sprites/icons+prize_box_" + Math.Clamp(rarity, 0, 3)));
        if (lblPrizeName != null)
            lblPrizeName.Text = Lang.getString("prize_random");
        SetPrizeInteractable(!prizeClaimed);
    }

    /// <summary>
    /// The hub's received-goods popup sits under the battle's popups, so the prize tile itself turns into what it
    /// gave: the currency's picture and its amount.
    /// </summary>
    private void RevealCurrencyPrize()
    {
        var (picture, amount) = PrizeCurrency.Coins > 0 ? ("Sprites/icons+coin", PrizeCurrency.Coins)
            : PrizeCurrency.Gems > 0 ? ("Sprites/icons+gem", PrizeCurrency.Gems)
            : ("Sprites/icons+raid_ticket", PrizeCurrency.RaidTickets);
        if (imgCenterBox != null)
            GameUi.ShowSprite(imgCenterBox, GameUi.Picture(picture));
        if (lblPrizeName != null)
            lblPrizeName.Text = "+" + MPHelper.FormatGameMoney(amount);
    }

    private void SetPrizeInteractable(bool interactable)
    {
        var button = prizeItems == null ? null : prizeItems.Get<Button>();
        if (button != null)
            button.Interactable = interactable;
    }

    private static void ShowCell(ItemEndGameRewardUI? cell, int amount)
    {
        if (cell == null)
            return;
        cell.SceneObject.SetActive(amount > 0);
        if (amount > 0)
            cell.ShowAmount(amount);
    }

    private static void RefreshHeader()
    {
        var header = SingletonClass<PlayerController>.Instance;
        if (header != null)
            header.UpdatePlayerData();
    }

    private static PlayerDataModel Player() => GameDataManager.GetInstance().playerData._playerdata;

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
            component.SceneObject.SetActive(active);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null)
            obj.SetActive(active);
    }
}
