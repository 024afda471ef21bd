using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The castle tab: the castle's level and stats, the next level's gains and price, the shield and lava-trap skills.
/// Locked until stage 5 of zone 1; the first level-up is free and gives a first ally to a player who owns none;
/// the last level of the table is the cap.
/// </summary>
public class CastleController : SingletonClass<CastleController>
{
    public const int ShieldLevel = 4;
    public const int LavaLevel = 8;

    /// <summary>The castle opens at this stage of zone 1.</summary>
    public const int UnlockStage = 5;
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public CastleModel? curCastleModel;
    public CastleDBModel? curCastleDBModel;
    public CastleSlotUI? castleSlotUI;
    public Label? lblCastleName;
    public Label? lblCastleLevel;
    public Label? lblHP;
    public Label? lblArmor;
    public Label? lblRegain;
    public Label? lblInfo;
    public Label? lblUpgradeGem;
    public Label? lblUpgradeCoin;
    public Label? lblUpgradeHP;
    public Label? lblUpgradeArmor;
    public Label? lblUpgradeRegain;
    public Label? lbbShield;
    public Label? lblLarvaTrap;
    public Label? lblSkillDetail;
    public SceneObject? upgradeInfoObj;
    public SceneObject? infoSkillObj;
    public SceneObject? gemPriceObj;
    public SceneObject? coinPriceObj;

    /// <summary>The upgrade button's lock and unlock stage, shown instead of its price while the castle is locked.</summary>
    public SceneObject? upgradeLockObj;
    public Label? lblUpgradeLock;

    /// <summary>The upgrade button: usable below the cap (before stage 5 it shows the unlock alert).</summary>
    public Button? btnUpgrade;
    public HeroUIController? heroUISelect;
    public SceneObject? skillPos1;
    public SceneObject? skillPos2;
    public Image? imgCastle;
    public Image? imgSkillShield;
    public Image? imgSkillLarva;

    protected override void FirstFrame() => TakeCastle();

    /// <summary>Loads the castle and takes the definition and record that the castle manager holds.</summary>
    private void TakeCastle()
    {
        var castle = CastleManager.GetInstance();
        castle.GetCastleData();
        curCastleModel = castle.curCastleModel;
        curCastleDBModel = castle.curCastleDBModel;
        LoadCastleInfo();
    }

    protected override void Disabled()
    {
        CancelInvoke("HideSkill");
        SetActive(infoSkillObj, false);
    }

    public void LoadCastleInfo()
    {
        if (curCastleModel == null || curCastleModel.listLevelUp.Count == 0)
            return;
        var level = Math.Clamp(curCastleModel.level, 1, curCastleModel.listLevelUp.Count);
        var c = curCastleModel.listLevelUp[level - 1];
        Set(lblCastleName, curCastleModel.name ?? "");
        Set(lblCastleLevel, "Lv " + curCastleModel.level.ToString(CultureInfo.InvariantCulture));
        Set(lblHP, c.blood.ToString(CultureInfo.InvariantCulture));
        Set(lblArmor, c.armor.ToString(CultureInfo.InvariantCulture));
        Set(lblRegain, c.regain.ToString(CultureInfo.InvariantCulture));
        Set(lblInfo, c.description ?? "");
        if (imgCastle != null && !string.IsNullOrEmpty(c.spritePath) && GameUi.Picture(c.spritePath) is { } picture)
        {
            imgCastle.Sprite = picture;
            imgCastle.Color = Color.White;
        }
        if (castleSlotUI != null)
            castleSlotUI.LoadHeroSlotOnCastle();
        if (btnUpgrade != null)
            btnUpgrade.Interactable = curCastleModel.level < curCastleModel.listLevelUp.Count;
        if (curCastleModel.level < curCastleModel.listLevelUp.Count)
        {
            var n = curCastleModel.listLevelUp[curCastleModel.level];
            Set(lblUpgradeGem, MPHelper.FormatMoney(n.gemUpgrade));
            Set(lblUpgradeCoin, MPHelper.FormatGameMoney(n.coinUpgrade));
            SetActive(upgradeInfoObj, true);
            Set(lblUpgradeHP, "+" + MPHelper.FormatGameMoney(n.blood - c.blood));
            Set(lblUpgradeArmor, "+" + MPHelper.FormatGameMoney(n.armor - c.armor));
            Set(lblUpgradeRegain, "+" + MPHelper.FormatGameMoney(n.regain - c.regain));
            var locked = IsLocked(HomeScreens.Record);
            SetActive(upgradeLockObj, locked);
            Set(lblUpgradeLock, locked ? Lang.getString("alert_unlock") + UnlockStage.ToString(CultureInfo.InvariantCulture) : "");
            // the first level-up is free whatever the table says
            var free = curCastleModel.level == 1;
            SetActive(gemPriceObj, !locked && !free && n.gemUpgrade > 0);
            SetActive(coinPriceObj, !locked && (free || n.coinUpgrade > 0));
            if (free)
                Set(lblUpgradeCoin, "Free");
        }
        else
        {
            Set(lblUpgradeGem, "Max level");
            Set(lblUpgradeCoin, "Max level");
            SetActive(upgradeInfoObj, false);
            SetActive(upgradeLockObj, false);
        }
        CheckSkillCastle();
    }

    public void CheckSkillCastle()
    {
        var level = curCastleModel?.level ?? 1;
        ShowSkill(imgSkillShield, lbbShield, level >= ShieldLevel, "Shield", "Castle lv 4");
        ShowSkill(imgSkillLarva, lblLarvaTrap, level >= LavaLevel, "Lava Trap", "Castle lv 8");
    }

    /// <summary>One castle level: gated by stage 5 of zone 1, free from level 1, else gems then coins tested.</summary>
    public void UpgradeCastle()
    {
        var record = HomeScreens.Record;
        if (IsLocked(record))
        {
            HomeScreens.Alert(Lang.getString("alert_unlock") + UnlockStage.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (curCastleModel == null)
            TakeCastle();
        if (curCastleModel == null || curCastleDBModel == null || curCastleModel.level >= curCastleModel.listLevelUp.Count)
            return;
        var n = curCastleModel.listLevelUp[curCastleModel.level];
        if (curCastleModel.level == 1)
        {
            RaiseLevel(n);
            if (HomeScreens.Player.listAllyHeroesDB.Count == 0)
                AllyRecords.Create(1, 1, markNew: true);
            Finish();
            return;
        }
        if (!HomeScreens.HasGems(n.gemUpgrade) || !HomeScreens.HasCoins(n.coinUpgrade))
            return;
        record.DecreaseMoney(n.coinUpgrade, CurrencyDestination.Castle);
        record.DecreaseDiamond(n.gemUpgrade, CurrencyDestination.Castle);
        RaiseLevel(n);
        Finish();
    }

    /// <summary>The tutorial's entry: only from level 1 to 2, without the stage gate and without the first ally.</summary>
    public void UpgradeCastleTutorial()
    {
        if (curCastleModel == null || curCastleDBModel == null || curCastleModel.level != 1 || curCastleModel.listLevelUp.Count < 2)
            return;
        RaiseLevel(curCastleModel.listLevelUp[1]);
        Finish();
    }

    /// <summary>The skill bubble moves to its skill's place in this time.</summary>
    public const float BubbleMoveSeconds = 0.1f;

    public void ShowSkillShieldData() => ShowSkillBubble("castle_skill_shield", skillPos1);

    public void ShowSkillLarvarTrapData() => ShowSkillBubble("castle_skill_lava", skillPos2);

    /// <summary>A hero cell of the castle tab was chosen: a main hero shows in the hero detail view; an ally shows in the ally detail of its list.</summary>
    public void SelectHero(CharacterModel hero, HeroCellTabCastleUI cell)
    {
        _ = cell;
        if (!hero.isSupport && heroUISelect != null)
            heroUISelect.SetHeroData(hero);
    }

    /// <summary>Before stage 5 of zone 1 the castle cannot be upgraded.</summary>
    public static bool IsLocked(PlayerDataModel record) => record.zoneID == 1 && record.stageID < UnlockStage;

    private void RaiseLevel(CastleLevelupModel next)
    {
        curCastleModel!.level += 1;
        curCastleDBModel!.level = curCastleModel.level;
        curCastleModel.slot = next.slot;
    }

    private void Finish()
    {
        LoadCastleInfo();
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        var playerUi = tolvane.ui.PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
        CastleManager.GetInstance().UpdateCastle(curCastleDBModel!);
        HomeScreens.PlaySound(SoundManager.LevelUpItem);
        manager.SaveCurrentUpgradeQuest((int)QuestModel.UpgradeQuestTarget.Castle, 1);
        ListAlliesUI.ReloadAll();
    }

    private void ShowSkillBubble(string key, SceneObject? position)
    {
        SetActive(infoSkillObj, true);
        if (infoSkillObj != null && position != null)
            infoSkillObj.Transform.TweenLocalMove(position.Transform.LocalPosition, BubbleMoveSeconds);
        Set(lblSkillDetail, Lang.getString(key));
        CancelInvoke("HideSkill");
        Invoke("HideSkill", 4f, () => SetActive(infoSkillObj, false));
    }

    private static void ShowSkill(Image? image, Label? label, bool unlocked, string name, string lockedText)
    {
        Set(label, unlocked ? name : lockedText);
        if (image != null)
            image.Color = unlocked ? Color.White : LockedTint;
    }
}
