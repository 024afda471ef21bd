using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

using tolvane.Items;

namespace tolvane.battle;

public enum PopupWinStatus
{
    showPopup = 1,
    showStar = 2,
    showReward = 3,
    showButton = 4,
}

/// <summary>
/// The win popup. Every reward and the progress are granted and saved when it opens; the stars, rewards and
/// buttons then only animate in. Stars shown follow the castle's hit points; stars recorded and paid follow the mode.
/// </summary>
public sealed partial class PopupWinController : Component
{
    /// <summary>Reward slots of the popup: at least the most recipes (one-off recipes included) and materials a level drops.</summary>
    public const int RecipeSlots = 3;

    public const int MaterialSlots = 3;

    public SceneObject[] listStar = [];
    public SceneObject[] listStarParticle = [];
    public SceneObject? rewardObj;
    public SceneObject? buttonObj;
    public ItemEndGameRewardUI? itemCoins;
    public ItemEndGameRewardUI? itemGems;
    public ItemEndGameRewardUI? itemStar;

    /// <summary>The ally shown in the ally-unlock popup.</summary>
    public tolvane.BaseController.HeroSupportDetailUI? _heroUnlock;
    public List<ItemEndGameRewardUI> listBonusRecipeUI = [];
    public List<ItemEndGameRewardUI> listMaterialsItemUI = [];
    public Button? btnX2Coins;
    public Label? lblX2Coins;
    public Label? lblRank;
    public Label? lblUnlockMode;
    public Button? btnUnlockMode;
    public Label? lblTimePlay;

    /// <summary>What the lit stars stand for: the castle's hit points left.</summary>
    public Label? lblCastleStars;
    public SceneObject? iconVip;
    public Button? btnUpgradeHero;
    public int numbStar = 1;
    public PopupWinStatus curPopupStatus;
    public LevelModel? currentLevel;
    public GameStageDBModel? gameStageDBModel;
    public bool istutorial;
    public bool isTrail;
    public int coinBonus;
    public int gemBonus;
    public int x2Rewared = 1;

    /// <summary>Set once the x2 coins were paid: no path pays them twice.</summary>
    public bool x2Claimed;

    /// <summary>The ally this win unlocked (0 for none), shown once the buttons are in.</summary>
    public int unlockedAllyId;

    /// <summary>The stars the animation shows: 3 at 90 % hit points or more, 2 above 60 %, else 1.</summary>
    public static int ShownStars(float bloodPercent) => bloodPercent >= 90f ? 3 : bloodPercent > 60f ? 2 : 1;

    /// <summary>The stars a win records and pays: hard 3, normal 2, easy 1.</summary>
    public static int ModeStars(LevelMode mode) => tolvane.ui.LevelRewards.Stars(mode);

    protected override void Created() => Time.TimeScale = 1f;

    public void ShowPopupWin()
    {
        ApplicationHelper.SetActive(btnUpgradeHero, false);
        ApplicationHelper.SetActive(lblRank, false);
        ApplicationHelper.SetActive(btnUnlockMode, false);
        ApplicationHelper.SetActive(btnX2Coins, MainController.HasRewardedAds);
        curPopupStatus = PopupWinStatus.showStar;
        var controller = GamePlayController.GetInstance();
        istutorial = controller != null && controller.isTutorial;
        isTrail = controller != null && controller.isTrial;
        var timePlay = controller != null ? controller.GetTimePlay() : 0f;
        if (lblTimePlay != null)
            lblTimePlay.Text = ((int)timePlay).ToString(CultureInfo.InvariantCulture) + " s";
        var waves = EnemyWaveManager.Instance;
        currentLevel = waves != null ? waves.currentLevel : null;
        var castle = CastleIngameController.Instance;
        var percent = castle != null ? castle.GetBloodPecent() : 0f;
        if (lblCastleStars != null)
            lblCastleStars.Text = string.Format(CultureInfo.InvariantCulture, Lang.getString("win_castle_stars"), (int)percent);
        if (lblRank != null)
        {
            if (istutorial || isTrail)
                lblRank.Text = Lang.getString("start_win");
            else if (currentLevel != null)
                lblRank.Text = TopUserManager.GetInstance().CheckTopOnWin(currentLevel, timePlay, percent);
        }
        if (isTrail)
        {
            istutorial = false;
            numbStar = 3;
        }
        else if (istutorial)
        {
            numbStar = 3;
            GrantTutorial();
        }
        else if (currentLevel != null)
        {
            Tolvane.ZT.Analytics.GameStats.Flush();
            RecordStage(currentLevel);
            GrantRewards(currentLevel, waves!.curMoney);
        }
        StartRoutine(StarRoutine(ShownStars(percent)));
        StartRoutine(RewardRoutine());
        StartRoutine(ButtonRoutine());
        ApplicationHelper.SetActive(rewardObj, false);
        ApplicationHelper.SetActive(buttonObj, false);
        SoundManager.Playlist().PlaylistVolume = 0.4f;
        BattleSounds.Play("You Win (5)");
        OfferCoins();
    }

    /// <summary>The gems of the tutorial's win.</summary>
    public const int TutorialGems = 100;

    private void GrantTutorial()
    {
        var data = GameDataManager.GetInstance();
        var player = data.playerData;
        for (var id = 1; id <= 4; id++)
            GameItemManager.GetInstance().UnlockMainHero(id);
        player._playerdata.mainHero = 1;
        player._playerdata.IncreaseDiamond(TutorialGems, CurrencyDestination.Others);
        // the reward cells show what the tutorial gives: its gems alone
        if (itemCoins != null)
            itemCoins.SceneObject.SetActive(false);
        if (itemStar != null)
            itemStar.SceneObject.SetActive(false);
        if (itemGems != null)
        {
            itemGems.SceneObject.SetActive(true);
            itemGems.ShowAmount(TutorialGems);
            SetName(itemGems, Lang.getString("reward_first_clear"));
        }
        player._playerdata.Tutorial = 9;
        PlayerManager.GetInstance().SavePlayerData();
        PlayerPrefsMgr.SetInt("ReadyTutorial", 0);
        PlayerPrefsMgr.SetInt("AutoSkill", 1);
        PlayerPrefsMgr.Save();
    }

    /// <summary>The stage record: a daily play, the mode cleared, the day's passes; stored.</summary>
    private void RecordStage(LevelModel level)
    {
        var stages = GameStageManager.GetInstance();
        var record = stages.GetGameStage(level.zoneId, level.id);
        gameStageDBModel = record;
        record.dailyPlay++;
        var d = record.dailyPlay;
        var players = PlayerManager.GetInstance();
        var stats = players._gameStatsDBModel ??= players.GetGameStatsDBModel();
        numbStar = ModeStars(level.leveMode);
        switch (level.leveMode)
        {
            case LevelMode.Hard:
                if (d <= 1 || record.hardMode == 0)
                {
                    stats.todayLevelPass++;
                    stats.todayLevelHardPass++;
                }
                record.hardMode = 1;
                PlayerPrefsMgr.SetInt("player_happy", 1);
                break;
            case LevelMode.Normal:
                if (d <= 1 || record.normalMode == 0)
                    stats.todayLevelPass++;
                record.normalMode = 1;
                PlayerPrefsMgr.SetInt("player_happy", 1);
                break;
            default:
                record.easyMode = 1;
                if (d <= 1)
                    stats.todayLevelPass++;
                break;
        }
        TopUserManager.GetInstance().CheckTopLevel(level.id, level.zoneId);
        players.SaveGameStats();
        stages.SaveGameStage(record);
    }
}
