/*
 * Shows an ally's first skill and sells upgrades for it. SetSkillDetail stores the hero and skill
 * in curHero and curSkill, and UpgradeSkill works on that pair, so a hero must be set before an
 * upgrade can do anything. After a purchase UpgradeSkill calls SetSkillDetail again, which redraws
 * the panel from the raised level.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The ally's skill: name, description, level, lock and the upgrade for coins and gems. The skill is shared by every
/// owned ally of the kind; an upgrade is capped at the skill's top level, refused while locked, and stored in
/// every record of the kind.
/// </summary>
public class SkillAlliesUI : Component
{
    public CharacterModel? curHero;
    public SkillModel? curSkill;
    public Label? lblName;
    public Label? lblDes;
    public Label? lblLevel;
    public Image? imgSkill;
    public SceneObject? lockObj;
    public Label? lblRequest;
    public Button? btnUpgrade;
    public Label? lblUpgradePrice;

    public void SetSkillDetail(CharacterModel hero)
    {
        curHero = hero;
        if (hero.skillList.Count == 0)
        {
            // With no skill held, UpgradeSkill returns before it touches any currency.
            curSkill = null;
            return;
        }
        curSkill = hero.skillList[0];
        var locked = IsLocked(hero, curSkill);
        SetActive(lockObj, locked);
        Set(lblRequest, locked ? string.Format(CultureInfo.InvariantCulture, Lang.getString("allies_skill_alert"), curSkill.characterEvolution) : "");
        Set(lblName, Lang.getString("allies_" + hero.charID + "_skill"));
        Set(lblDes, Lang.getString("allies_" + hero.charID + "_skill_des"));
        Set(lblLevel, "lv " + curSkill.level.ToString(CultureInfo.InvariantCulture));
        if (!string.IsNullOrEmpty(curSkill.spritePath) && imgSkill != null && MPHelper.LoadSkillImage(curSkill.spritePath) is { } sprite)
            imgSkill.Sprite = sprite;
        // The comparison is >=, so a level stored above the cap also shows "Max" and disables the
        // button.
        var atMax = curSkill.level >= curSkill.maxLevel;
        if (btnUpgrade != null)
            btnUpgrade.Interactable = !locked && !atMax && HomeScreens.IsOwned(hero);
        var (coins, gems) = UpgradePrices.SkillUpgrade(curSkill);
        Set(lblUpgradePrice, atMax ? "Max" : MPHelper.FormatGameMoney(coins) + (gems > 0 ? " + " + MPHelper.FormatGameMoney(gems) + " gems" : ""));
    }

    public void UpgradeSkill()
    {
        var hero = curHero;
        var skill = curSkill;
        // Repeats the button's conditions, so a call that doesn't come through the button is held
        // to the same rules.
        if (hero == null || skill == null || skill.level >= skill.maxLevel || IsLocked(hero, skill) || !HomeScreens.IsOwned(hero))
            return;
        var record = HomeScreens.Record;
        // Priced before the level rises, so the charge is for the step being bought.
        var (coins, gems) = UpgradePrices.SkillUpgrade(skill);
        // Both balances are tested before either is reduced, so a shortage of gems leaves the
        // coins unspent.
        if (!HomeScreens.HasCoins(coins) || !HomeScreens.HasGems(gems))
            return;
        record.DecreaseMoney(coins, CurrencyDestination.UpgradingAlly);
        record.DecreaseDiamond(gems, CurrencyDestination.UpgradingAlly);
        skill.level += 1;
        PlayerManager.GetInstance().SavePlayerData();
        AllyRecords.SaveSkillLevel(hero.charID, skill.level);
        SetSkillDetail(hero);
        var playerUi = tolvane.ui.PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
    }

    public void UpgradeLevel()
    {
    }

    /// <summary>
    /// An evolution level below 1 counts as stage 1: at evolutionLevel 0 a skill with
    /// characterEvolution 1 is open (1 &lt; 1 is false), while one needing 2 is locked.
    /// </summary>
    private static bool IsLocked(CharacterModel hero, SkillModel skill) => Math.Max(1, hero.evolutionLevel) < skill.characterEvolution;
}
