/*
 * Fills the skill popup and sells one skill level at a time. SetSkillDetail stores the skill, hero
 * and cell that UpgradeSkill later works on, so until it has run an upgrade does nothing. Both
 * methods use the same unlock test, ownership test and price function, which keeps the shown price
 * equal to the charged one. After a purchase UpgradeSkill calls SetSkillDetail again to redraw the
 * popup, then refreshes the cell that opened it.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The skill detail popup: the skill's values at its level, name, description, the unlock note, and for an owned
/// main hero the upgrade with its coin and gem price. An ally's skills are upgraded on the ally screen, so an ally
/// gets no upgrade button here.
/// </summary>
public class SkillDetailUI : Component
{
    public SkillModel? curSkill;
    public CharacterModel? curHero;
    public SkillUIController? skillUI;
    public Image? imgSkill;
    public Label? lblName;
    public Label? lblDes;
    public Label? lblLevel;
    public Label? lblRequest;
    public Label? lblUpgradeDetail;
    public SceneObject? upgradeObj;
    public Button? btnUpgrade;
    public Label? lblUpgrade;
    public SceneObject? goldUpgrade;
    public SceneObject? gemUpgrade;
    public Label? lblGoldUpgrade;
    public Label? lblGemUpgrade;

    /// <summary>The arrow that points at the cell that opened the popup; its grandparent is moved to that cell's place in <see cref="arroPos"/>.</summary>
    public Image? iconArrow;
    public List<SceneObject> arroPos = [];

    /// <summary>Value rows, filled in order; the rest hidden.</summary>
    public List<Label> valueRows = [];

    /// <summary>
    /// skillID counts from 1 and only places the arrow; zero or less leaves the arrow where it is.
    /// </summary>
    public void SetSkillDetail(SkillModel? skillModel, CharacterModel hero, SkillUIController? cell, int skillID, Sprite? skillSprite)
    {
        curSkill = skillModel;
        curHero = hero;
        skillUI = cell;
        if (imgSkill != null)
        {
            // The caller's sprite wins over the one loaded from spritePath; when neither is there,
            // the previous picture stays.
            if (skillSprite != null)
                imgSkill.Sprite = skillSprite;
            else if (!string.IsNullOrEmpty(skillModel?.spritePath) && MPHelper.LoadSkillImage(skillModel.spritePath) is { } found)
                imgSkill.Sprite = found;
        }
        if (skillID > 0)
            PointAt(skillID);
        // The fields are already set by now, so with a null skill the labels keep their old text
        // and UpgradeSkill returns at once.
        if (skillModel == null)
            return;
        ShowRows(skillModel);
        Set(lblName, SkillName(skillModel, hero));
        Set(lblDes, Description(skillModel, hero));
        Set(lblLevel, "lv " + skillModel.level.ToString(CultureInfo.InvariantCulture));
        // A locked skill still shows its values and text, but the upgrade block is hidden and the
        // request label names the evolution and level needed.
        if (!SkillUIController.IsUnlocked(skillModel, hero))
        {
            if (imgSkill != null)
                imgSkill.Color = SkillUIController.LockedTint;
            SetActive(upgradeObj, false);
            Set(lblRequest, string.Format(CultureInfo.InvariantCulture, Lang.getString("skill_request_alert"), skillModel.characterEvolution, skillModel.characterLevel));
            return;
        }
        // The same image serves each skill shown, so the tint left by a locked one has to be
        // undone.
        if (imgSkill != null)
            imgSkill.Color = Color.White;
        var upgradable = CanUpgradeHere(hero);
        SetActive(upgradeObj, upgradable);
        Set(lblRequest, "");
        // At the cap, say level 5 of 5, an owned hero's button stays visible but cannot be
        // pressed, and the labels say why.
        var belowMax = skillModel.level < skillModel.maxLevel;
        if (btnUpgrade != null)
            btnUpgrade.Interactable = belowMax;
        Set(lblUpgrade, belowMax ? Lang.getString("upgrade") : Lang.getString("upgrade_max"));
        Set(lblUpgradeDetail, belowMax ? "" : Lang.getString("skills") + " " + Lang.getString("upgrade_max"));
        // The price grows with the current level: a goldUpgrade of 200 at level 3 gives 600 coins,
        // and a level of 0 is priced as 1.
        var (coins, gems) = UpgradePrices.SkillUpgrade(skillModel);
        Set(lblGoldUpgrade, MPHelper.FormatGameMoney(coins));
        Set(lblGemUpgrade, MPHelper.FormatGameMoney(gems));
        SetActive(goldUpgrade, upgradable);
        SetActive(gemUpgrade, upgradable && skillModel.gemUpgrade > 0);
        SetActive(btnUpgrade, upgradable);
    }

    /// <summary>One skill level for an owned main hero; coins tested before gems; capped and locked as shown.</summary>
    public void UpgradeSkill()
    {
        var skill = curSkill;
        var hero = curHero;
        // Tests every condition again instead of relying on the button's state, since the method
        // is public.
        if (skill == null || hero == null || !CanUpgradeHere(hero) || skill.level >= skill.maxLevel || !SkillUIController.IsUnlocked(skill, hero))
            return;
        var record = HomeScreens.Record;
        // Must be read before the level goes up, or the player would pay the next level's price.
        var (coins, gems) = UpgradePrices.SkillUpgrade(skill);
        // Both balances are tested before either is charged, so a lack of gems costs no coins.
        if (!HomeScreens.HasCoins(coins) || !HomeScreens.HasGems(gems))
            return;
        record.DecreaseMoney(coins, CurrencyDestination.UpgradingHero);
        record.DecreaseDiamond(gems, CurrencyDestination.UpgradingHero);
        skill.level += 1;
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        if (HomeScreens.Player.listMainHeroesDB.TryGetValue(hero.charID, out var row))
        {
            // the shown skill may be a copy of the stored one: both carry the new level
            if (row.listSkill.TryGetValue(skill.skillID, out var stored))
                stored.level = skill.level;
            else
                row.listSkill[skill.skillID] = skill;
            // Runs after the stored skill has its new level, so the row is saved with that level
            // in it.
            row.SaveListSkill();
            manager.SaveMainHeroes(row);
        }
        // The -1 keeps the arrow in place, and the null sprite makes the picture load from the
        // skill's own path.
        SetSkillDetail(skill, hero, skillUI, -1, null);
        if (skillUI != null)
            skillUI.SetSkillData(skillUI.curSkill, hero);
        manager.SaveCurrentUpgradeQuest((int)QuestModel.UpgradeQuestTarget.Skill, 1);
        var playerUi = tolvane.ui.PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
        HomeScreens.PlaySound(SoundManager.LevelUpItem);
    }

    public void CloseAction()
    {
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
    }

    /// <summary>
    /// Skill id n uses arroPos[n - 1], so the caller must pass 1 or more; an id beyond the list
    /// moves nothing.
    /// </summary>
    private void PointAt(int skillID)
    {
        if (iconArrow == null || skillID > arroPos.Count)
            return;
        var holder = iconArrow.Transform.Parent;
        var grandparent = holder == null ? null : holder.Parent;
        if (grandparent == null)
            return;
        // placed for the popup at its full size: the opening animation scales the popup, not the point aimed at
        var target = arroPos[skillID - 1].Transform.Position;
        // Turns the target position into an offset from the popup: a target at x 300 under a popup
        // at x 100 gives a local x of 200.
        var popup = grandparent.Parent;
        grandparent.LocalPosition = popup == null ? target : target - popup.Position;
    }

    /// <summary>
    /// The hero passed in may be a plain definition of one not owned, so ownership is looked up by
    /// charID.
    /// </summary>
    private static bool CanUpgradeHere(CharacterModel hero) => !hero.isSupport && PlayerManager.GetInstance().GetMainHeroWithID(hero.charID) != null;

    private void ShowRows(SkillModel skill)
    {
        // Only values above 0 come back, so labels are not tied to a kind of value: without
        // damage, the next positive value takes the first label. Rows beyond the last label are
        // dropped.
        var rows = SkillValueRows.For(skill);
        for (var i = 0; i < valueRows.Count; i++)
        {
            var shown = i < rows.Count;
            SetActive(valueRows[i].SceneObject, shown);
            if (shown)
                valueRows[i].Text = Lang.getString(rows[i].LangKey) + ": " + rows[i].Text;
        }
    }

    /// <summary>
    /// Hero 2's skill 3 reads "hero_2_skill_3_name". An ally's key carries no skill id, so its
    /// non-passive skills share one name.
    /// </summary>
    private static string SkillName(SkillModel skill, CharacterModel hero) => hero.isSupport
        ? skill.skillTypes == SkillType.Passive ? "Passive" : Lang.getString("allies_" + hero.charID + "_skill")
        : Lang.getString("hero_" + hero.charID + "_skill_" + skill.skillID + "_name");

    private static string Description(SkillModel skill, CharacterModel hero) => hero.isSupport
        ? Lang.getString("allies_" + hero.charID + (skill.skillTypes == SkillType.Passive ? "_des" : "_skill_des"))
        : Lang.getString("hero_" + hero.charID + "_skill_" + skill.skillID + "_des");
}
