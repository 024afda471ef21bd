/*
 * Draws one skill of a hero in a cell and hands that skill to the detail popup when touched.
 * SetSkillData stores the skill and hero that ReloadSkill and SelectSkill use, so it must run
 * first. IsUnlocked is the one unlock rule, shared with the popup.
 */
using System.Globalization;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>One skill cell: icon, level and lock; a touch opens the skill detail.</summary>
public class SkillUIController : Component
{
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? imgSkill;
    public Label? lblLevel;
    public SceneObject? lockObj;
    public SkillDetailUI? popupSkillDetail;
    public int skillID;
    public SkillModel? curSkill;
    public CharacterModel? curHero;

    /// <summary>
    /// A null skill is stored but leaves the old drawing; SelectSkill then opens nothing.
    /// </summary>
    public void SetSkillData(SkillModel? skill, CharacterModel hero)
    {
        curSkill = skill;
        curHero = hero;
        if (skill == null)
            return;
        if (!string.IsNullOrEmpty(skill.spritePath) && imgSkill != null && MPHelper.LoadSkillImage(skill.spritePath) is { } sprite)
            imgSkill.Sprite = sprite;
        if (lblLevel != null)
        {
            HeroUIController.SetActive(lblLevel.SceneObject, !hero.isSupport);
            lblLevel.Text = "lv " + skill.level.ToString(CultureInfo.InvariantCulture);
        }
        var unlocked = IsUnlocked(skill, hero);
        if (imgSkill != null)
            imgSkill.Color = unlocked ? Color.White : LockedTint;
        HeroUIController.SetActive(lockObj, !unlocked);
        // Clears the level text written above, so a locked cell shows no level.
        if (!unlocked && lblLevel != null)
            lblLevel.Text = "";
    }

    /// <summary>
    /// Redraws from the stored objects, picking up changes made to them since the last call.
    /// </summary>
    public void ReloadSkill()
    {
        if (curHero != null)
            SetSkillData(curSkill, curHero);
    }

    /// <summary>Opens the skill detail as the home popup host's current popup, so the back key closes it.</summary>
    public void SelectSkill()
    {
        if (curSkill == null || popupSkillDetail == null || curHero == null)
            return;
        var host = tolvane.ui.GamePopupController.GetInstance();
        if (host != null)
            host.SetCurPopup(popupSkillDetail.SceneObject);
        // An open popup is not shown again, only refilled below with this cell's skill.
        if (!popupSkillDetail.SceneObject.ActiveSelf)
        {
            popupSkillDetail.SceneObject.SetActive(true);
            var popup = popupSkillDetail.Get<PopupController>();
            if (popup != null)
                popup.ShowPopup();
        }
        // Passes the cell itself along, so the popup can redraw it after an upgrade.
        popupSkillDetail.SetSkillDetail(curSkill, curHero, this, skillID, imgSkill != null ? imgSkill.Sprite : null);
    }

    /// <summary>
    /// Both limits are inclusive and both must hold: evolution 2 and level 20 open a skill asking
    /// for 2 and 20, but level 19 does not.
    /// </summary>
    public static bool IsUnlocked(SkillModel skill, CharacterModel hero) =>
        hero.evolutionLevel >= skill.characterEvolution && hero.level >= skill.characterLevel;
}
