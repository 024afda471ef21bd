/*
 * Shows one stage and starts its battle. SetLevelData has to come first: it stores the level,
 * finds the player's record for it, fills the reward slots and stars, and decides whether the
 * stage can be played. ReloadData and UpdateRaidTicket later redraw only the values that change
 * with play, reading the stored level and record. SelectLevel passes those same objects to
 * LevelPlay, and ShowLevelDetail opens or folds the cell.
 */
using tolvane.DataManager;
using tolvane.Items;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One stage of the stage list: rewards, stars, stamina cost, daily plays, play and raid, expandable.</summary>
public sealed class LevelCell : Component
{
    public const float ExpandedHeight = 400f;
    public const float CollapsedHeight = 210f;

    public LevelModel? currentLevel;
    public LevelSaveModel? _levelModel;
    public GameStageDBModel? gameStageDBModel;
    public bool canPlay = true;
    public bool isShow;
    public Label? lblLevel;
    public Label? lblStamina;
    public Label? lblRaidTicket;
    public Label? lblDailyPlay;
    public Toggle[] listStar = [];
    public ItemEndGameRewardUI? itemCoins;
    public ItemEndGameRewardUI? itemGems;
    public ItemEndGameRewardUI[] listRecipeItemUI = [];
    public ItemEndGameRewardUI[] listMaterialsItemUI = [];
    public Button? btnRaidX1;
    public Button? btnRaidX10;
    public SceneObject? titleObj;
    public SceneObject? infoPlayObj;
    public SceneObject? lockObj;

    public void SetLevelData(LevelModel level, LevelSaveModel levelModel)
    {
        currentLevel = level;
        _levelModel = levelModel;
        // The record is looked up by zone and level id together and kept, as the later refreshes
        // and SelectLevel read it.
        gameStageDBModel = GameStageManager.GetInstance().GetGameStage(level.zoneId, level.id);
        var player = GameDataManager.GetInstance().playerData._playerdata;
        Set(lblLevel, "Stage " + level.id);
        Set(lblStamina, level.stamina.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(lblRaidTicket, MPHelper.FormatGameMoney(player.raidTicket));
        // what a win of the mode still to win pays, as the level popup and the win result count it
        var mode = LevelRewards.NextMode(gameStageDBModel);
        // Coins depend on the level and mode alone, while gems also take the stage record; an
        // amount of zero hides its cell.
        Amount(itemCoins, LevelRewards.Coins(level, mode));
        Amount(itemGems, LevelRewards.Gems(level, gameStageDBModel, mode));
        // The slots are fixed and the rewards vary: with 3 slots and 2 recipes the third slot is
        // hidden, and recipes beyond the last slot are not shown.
        for (var i = 0; i < listRecipeItemUI.Length; i++)
        {
            var cell = listRecipeItemUI[i];
            var show = i < level.listBonusRecipe.Count;
            cell.SceneObject.SetActive(show);
            if (!show)
                continue;
            // Shows the largest possible drop: a minimum of 1 and an exclusive maximum of 4 give
            // 3.
            cell.ShowRecipeDetail(DropPreview.Recipe(level.listBonusRecipe[i]));
        }
        for (var i = 0; i < listMaterialsItemUI.Length; i++)
        {
            var cell = listMaterialsItemUI[i];
            var show = i < level.listBonusMaterial.Count;
            cell.SceneObject.SetActive(show);
            if (show)
                cell.ShowItemBonusDetail(DropPreview.Material(level.listBonusMaterial[i]));
        }
        // Stars fill from the left: with 2 earned, toggles 0 and 1 are on and the rest are off.
        for (var i = 0; i < listStar.Length; i++)
            listStar[i].IsOn = i < gameStageDBModel.numbStar;
        // Reachability comes from the player's map progress; the result hides or shows the whole
        // cell here and also gates SelectLevel.
        canPlay = MapProgress.IsReachable(player, level.zoneId, level.id);
        SceneObject.SetActive(canPlay);
        if (lockObj != null)
            lockObj.SetActive(!canPlay);
        // Comes last because it needs the level and record stored above.
        ReloadData();
    }

    /// <summary>
    /// Redraws from the stored level and record, so it does nothing until SetLevelData has run.
    /// </summary>
    public void ReloadData()
    {
        if (currentLevel == null || gameStageDBModel == null)
            return;
        Set(lblDailyPlay, gameStageDBModel.dailyPlay + "/" + currentLevel.dailyPlay);
        // Both raid buttons open only at three stars or more.
        var raid = gameStageDBModel.numbStar >= 3;
        if (btnRaidX1 != null)
            btnRaidX1.Interactable = raid;
        if (btnRaidX10 != null)
            btnRaidX10.Interactable = raid;
        Set(lblStamina, currentLevel.stamina.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UpdateRaidTicket();
    }

    /// <summary>
    /// The ticket count belongs to the player, so it is drawn even with no level set; the daily
    /// plays need both the level and its record.
    /// </summary>
    public void UpdateRaidTicket()
    {
        Set(lblRaidTicket, MPHelper.FormatGameMoney(GameDataManager.GetInstance().playerData._playerdata.raidTicket));
        if (currentLevel != null && gameStageDBModel != null)
            Set(lblDailyPlay, gameStageDBModel.dailyPlay + "/" + currentLevel.dailyPlay);
    }

    public void ShowHideLevel() => ShowLevelDetail(!isShow);

    public void ShowLevelDetail(bool show)
    {
        // Stored before the height starts to move, so another toggle during the animation reverses
        // the direction.
        isShow = show;
        if (titleObj != null)
            titleObj.SetActive(show);
        if (infoPlayObj != null)
            infoPlayObj.SetActive(show);
        var rect = Get<RectTransform>();
        // Moves the height towards 400 when opening and 210 when folding; a cell without a
        // RectTransform only switches its two inner objects.
        if (rect != null)
            rect.TweenHeight(show ? ExpandedHeight : CollapsedHeight, 0.3f);
    }

    /// <summary>The cell's play button: stamina first, then the daily limit; then the battle loads.</summary>
    public void SelectLevel()
    {
        // A stage that can't be reached, or a cell not yet filled, ignores the touch, so TryStart
        // gets no null from here.
        if (!canPlay || currentLevel == null || _levelModel == null || gameStageDBModel == null)
            return;
        LevelPlay.TryStart(currentLevel, _levelModel, gameStageDBModel, "Maximum daily play");
    }

    private static void Amount(ItemEndGameRewardUI? cell, int amount)
    {
        if (cell == null)
            return;
        // Zero or less hides the reward cell, and the text is written only for a positive amount.
        cell.SceneObject.SetActive(amount > 0);
        if (amount > 0)
            cell.ShowAmount(amount);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
