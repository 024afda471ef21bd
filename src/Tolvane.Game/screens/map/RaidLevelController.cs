using tolvane.DataManager;
using tolvane.Items;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The level popup: the stage's title with today's plays, its stars, the three modes, the possible rewards, the
/// raid tickets, play and the two raids. Play tests and spends stamina before the daily limit, as the stage list
/// does. A raid sweeps a three-star stage: each sweep costs a ticket and a daily play (never stamina, which only
/// bounds the count), rolls the raid rewards of the chosen mode at once, shows them and grants them.
/// </summary>
public sealed class RaidLevelController : Component
{
    public LevelModel? currentLevel;
    public LevelSaveModel? curLevelModel;
    public GameStageDBModel? gameStageDBModel;
    public PlayerDataModel? _myplayer;
    public bool _isInRaid;
    public int numbRaid;
    public List<BonusRecipe> listRecipeRaid = [];
    public List<BonusMaterial> listItemsRaid = [];
    public Label? _txtLevel;
    public Image[] _stars = [];
    public Sprite? _starOn;
    public Sprite? _starOff;
    public Button? btnRaidX1;
    public Button? btnRaidX10;
    public Label? _txtTicket;
    public Button? _btnPlay;
    public ItemEndGameRewardUI? itemCoins;
    public ItemEndGameRewardUI? itemGems;

    /// <summary>Says what the coin and gem figures are: the chosen mode's win bonus, gems on a first clear.</summary>
    public Label? lblRewardNote;
    public ItemEndGameRewardUI[] listBonusRecipeUI = [];
    public ItemEndGameRewardUI[] listMaterialsItemUI = [];
    public SceneObject[] listLevelModeSelect = [];
    public Label? langStage;
    public Label? langReward;
    public Label? langEasy;
    public Label? langNormal;
    public Label? langHard;
    public Template? raidPopup;
    public PopupRaid? _raidPopup;

    public bool IsInRaid => _isInRaid;

    /// <summary>The sweeps of the last raid.</summary>
    public int LastSweeps { get; private set; }

    /// <summary>Sweeps a raid of <paramref name="asked"/> would run: the least of the count, the plays left, the stamina bound and the tickets.</summary>
    public static int SweepCount(int asked, LevelModel level, GameStageDBModel stage, PlayerDataModel player)
    {
        var playsLeft = level.dailyPlay - stage.dailyPlay;
        var staminaBound = level.stamina <= 0 ? 0 : player.stamina / level.stamina;
        return Math.Max(0, Math.Min(Math.Min(asked, playsLeft), Math.Min(staminaBound, player.raidTicket)));
    }

    public void LoadLanguage()
    {
        Set(langStage, Lang.getString("zone"));
        Set(langReward, Lang.getString("rewards"));
        Set(langEasy, Lang.getString("easy"));
        Set(langNormal, Lang.getString("normal"));
        Set(langHard, Lang.getString("hard"));
    }

    /// <summary>Binds the popup to a level; it opens on the next mode to win (Hard once normal is won).</summary>
    public void SetLevelData(LevelModel level, LevelSaveModel levelModel)
    {
        currentLevel = level;
        curLevelModel = levelModel;
        _myplayer = GameDataManager.GetInstance().playerData._playerdata;
        var stage = GameStageManager.GetInstance().GetGameStage(level.zoneId, level.id);
        gameStageDBModel = stage;
        if (stage.hardMode == 1)
        {
            stage.numbStar = 3;
            level.leveMode = LevelMode.Hard;
        }
        else if (stage.normalMode == 1)
        {
            stage.numbStar = 2;
            level.leveMode = LevelMode.Hard;
        }
        else if (stage.easyMode == 1)
        {
            stage.numbStar = 1;
            level.leveMode = LevelMode.Normal;
        }
        else
        {
            stage.numbStar = 0;
            level.leveMode = LevelMode.Easy;
        }
        UpdateData();
        Set(langStage, Lang.getString("zone") + " " + level.zoneId);
    }

    public void UpdateData()
    {
        if (currentLevel == null || gameStageDBModel == null || _myplayer == null)
            return;
        Set(_txtLevel, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Lang.getString("level") + " {0} - " + Lang.getString("turn") + " <size=40><color=#FFA800>{1}/{2}</color></size>",
            currentLevel.id, gameStageDBModel.dailyPlay, currentLevel.dailyPlay));
        for (var i = 0; i < _stars.Length; i++)
        {
            var on = i < gameStageDBModel.numbStar;
            var sprite = on ? _starOn : _starOff;
            if (sprite != null)
                _stars[i].Sprite = sprite;
            else
                _stars[i].Color = on ? new Tolvane.Engine.Rendering.Color(1f, 0.83f, 0.3f, 1f) : new Tolvane.Engine.Rendering.Color(0.25f, 0.25f, 0.3f, 1f);
        }
        var raid = gameStageDBModel.numbStar > 2;
        if (btnRaidX1 != null)
            btnRaidX1.Interactable = raid;
        if (btnRaidX10 != null)
            btnRaidX10.Interactable = raid;
        Set(_txtTicket, _myplayer.raidTicket.ToString(System.Globalization.CultureInfo.InvariantCulture));
        listRecipeRaid.Clear();
        listItemsRaid.Clear();
        UpdateListReward();
        HighlightMode();
    }

    public void UpdateListReward()
    {
        if (currentLevel == null)
            return;
        // what a win of the chosen mode pays, as the stage list and the win result count it
        var mode = currentLevel.leveMode;
        var coins = LevelRewards.Coins(currentLevel, mode);
        var gems = gameStageDBModel != null ? LevelRewards.Gems(currentLevel, gameStageDBModel, mode) : 0;
        Show(itemCoins, coins > 0);
        Show(itemGems, gems > 0);
        if (itemCoins != null && coins > 0)
            itemCoins.ShowAmount(coins);
        if (itemGems != null && gems > 0)
            itemGems.ShowAmount(gems);
        var modeName = Lang.getString(mode switch { LevelMode.Hard => "hard", LevelMode.Normal => "normal", _ => "easy" });
        Set(lblRewardNote, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Lang.getString(gems > 0 ? "reward_note_first_clear" : "reward_note"), modeName));
        for (var i = 0; i < listMaterialsItemUI.Length; i++)
        {
            var show = i < currentLevel.listBonusMaterial.Count;
            Show(listMaterialsItemUI[i], show);
            if (show)
                listMaterialsItemUI[i].ShowItemBonusDetail(DropPreview.Material(currentLevel.listBonusMaterial[i]));
        }
        for (var i = 0; i < listBonusRecipeUI.Length; i++)
        {
            var show = i < currentLevel.listBonusRecipe.Count;
            Show(listBonusRecipeUI[i], show);
            if (show)
                listBonusRecipeUI[i].ShowRecipeDetail(DropPreview.Recipe(currentLevel.listBonusRecipe[i]));
        }
    }

    /// <summary>Easy always; Normal once easy is won; Hard once normal is won. A refusal changes nothing.</summary>
    public void SelectGameMode(int gameMode)
    {
        if (currentLevel == null || gameStageDBModel == null)
            return;
        switch (gameMode)
        {
            case 2 when gameStageDBModel.normalMode == 0:
                MainController.GetInstance().ShowAlert("", Lang.getString("level_hard_alert"));
                return;
            case 1 when gameStageDBModel.easyMode == 0:
                MainController.GetInstance().ShowAlert("", Lang.getString("level_normal_alert"));
                return;
            case 0 or 1 or 2:
                currentLevel.leveMode = (LevelMode)gameMode;
                HighlightMode();
                UpdateListReward();
                return;
        }
    }

    /// <summary>Play: stamina, then the daily limit; then the battle of the chosen mode loads.</summary>
    public void OnButtonPlayClick()
    {
        if (currentLevel == null || curLevelModel == null || gameStageDBModel == null)
            return;
        if (LevelPlay.Check(GameDataManager.GetInstance().playerData._playerdata, currentLevel, gameStageDBModel) == LevelPlay.Outcome.Started)
            SceneObject.SetActive(false);
        LevelPlay.TryStart(currentLevel, curLevelModel, gameStageDBModel, Lang.getString("daily_max_play"));
    }

    /// <summary>A raid of up to <paramref name="numbRaid"/> sweeps; the checks run in order: raid under way, daily plays, tickets, stamina.</summary>
    public void RaidLevel(int numbRaid)
    {
        if (_isInRaid || currentLevel == null || gameStageDBModel == null || _myplayer == null)
            return;
        _isInRaid = true;
        this.numbRaid = numbRaid;
        var hub = MainController.GetInstance();
        if (currentLevel.dailyPlay - gameStageDBModel.dailyPlay <= 0)
        {
            hub.ShowAlert("", "Maximum daily play");
            _isInRaid = false;
            return;
        }
        if (_myplayer.raidTicket <= 0)
        {
            hub.ShowAlert("", Lang.getString("alert_no_raid_ticket"));
            _isInRaid = false;
            return;
        }
        var n = SweepCount(numbRaid, currentLevel, gameStageDBModel, _myplayer);
        if (n <= 0)
        {
            hub.ShowAlert("", Lang.getString("alert_no_stamina"));
            _isInRaid = false;
            return;
        }
        this.numbRaid = n;
        StartRaidLevel();
    }

    /// <summary>The raid itself, in one step: n rolls merged, shown, paid and granted.</summary>
    public void StartRaidLevel()
    {
        if (currentLevel == null || gameStageDBModel == null || _myplayer == null)
            return;
        var n = numbRaid;
        var coins = 0;
        var gems = 0;
        for (var i = 0; i < n; i++)
        {
            coins += currentLevel.GetBonuRaidCoin();
            gems += currentLevel.GetBonusRaidGem();
            foreach (var recipe in currentLevel.GetBonusRecipe())
                AddBonusRecipe(recipe);
            foreach (var material in currentLevel.GetListBonusMaterial())
                AddBonusMaterial(material);
        }
        _myplayer.IncreaseMoney(coins, CurrencyDestination.Raid);
        _myplayer.IncreaseDiamond(gems, CurrencyDestination.Raid);
        _myplayer.raidTicket -= n;
        gameStageDBModel.dailyPlay += n;
        PlayerManager.GetInstance().SavePlayerData();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        GameStageManager.GetInstance().SaveGameStage(gameStageDBModel);
        foreach (var recipe in listRecipeRaid)
            ClaimRecipe(recipe);
        var items = GameItemManager.GetInstance();
        foreach (var material in listItemsRaid)
            items.ClaimItem(material);
        // granted and saved first; the result only shows it
        EnsureRaidPopup();
        if (_raidPopup != null)
            _raidPopup.Show(listRecipeRaid, listItemsRaid, coins, gems);
        LastSweeps = n;
        UpdateData();
        _isInRaid = false;
    }

    public void AddBonusRecipe(BonusRecipe bonusRecipe)
    {
        foreach (var entry in listRecipeRaid)
        {
            if (entry.recipeID == bonusRecipe.recipeID)
            {
                entry.numbRecipe += bonusRecipe.numbRecipe;
                return;
            }
        }
        listRecipeRaid.Add(bonusRecipe);
    }

    public void AddBonusMaterial(BonusMaterial bonusMaterial)
    {
        foreach (var entry in listItemsRaid)
        {
            if (entry.materialId == bonusMaterial.materialId)
            {
                entry.numbMaterial += bonusMaterial.numbMaterial;
                return;
            }
        }
        listItemsRaid.Add(bonusMaterial);
    }

    public void ClaimRecipe(BonusRecipe recipeBonus) => GameItemManager.GrantRecipe(recipeBonus.recipeID, recipeBonus.numbRecipe);

    /// <summary>Closes the popup (the home host's current popup when the host holds it).</summary>
    public void ClosePopup()
    {
        GamePopupController.Close(SceneObject);
    }

    public void Claim()
    {
    }

    protected override void FirstFrame()
    {
        if (_btnPlay == null)
        {
            var child = Transform.Find("BtnPlay");
            if (child != null)
                _btnPlay = child.SceneObject.Get<Button>();
        }
        if (_btnPlay != null)
            _btnPlay.OnClick.AddListener(OnButtonPlayClick);
    }

    protected override void Enabled()
    {
        _isInRaid = false;
        LoadLanguage();
    }

    /// <summary>The raid result popup, made on the first raid under this popup's parent and reused.</summary>
    private void EnsureRaidPopup()
    {
        if (_raidPopup != null || raidPopup == null)
            return;
        var made = Runtime.Instantiate(raidPopup, Transform.Parent ?? Transform);
        made.Transform.LocalScale = System.Numerics.Vector3.One;
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _raidPopup = made.Get<PopupRaid>();
    }

    private void HighlightMode()
    {
        if (currentLevel == null)
            return;
        for (var i = 0; i < listLevelModeSelect.Length; i++)
            listLevelModeSelect[i].SetActive(i == (int)currentLevel.leveMode);
    }

    private static void Show(Component? cell, bool show)
    {
        if (cell != null)
            cell.SceneObject.SetActive(show);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
