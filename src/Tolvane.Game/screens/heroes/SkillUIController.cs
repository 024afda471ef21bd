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
        if (!unlocked && lblLevel != null)
            lblLevel.Text = "";
    }

    public void ReloadSkill()
    {
        if (curHero != null)
            SetSkillData(curSkill, curHero);
    }

    public void SelectSkill()
    {
        if (curSkill == null || popupSkillDetail == null || curHero == null)
            return;
        if (!popupSkillDetail.SceneObject.ActiveSelf)
        {
            var popup = popupSkillDetail.Get<PopupController>();
            if (popup != null)
                popup.ShowPopup();
            else
                popupSkillDetail.SceneObject.SetActive(true);
        }
        popupSkillDetail.SetSkillDetail(curSkill, curHero, this, skillID, imgSkill?.Sprite);
    }

    public static bool IsUnlocked(SkillModel skill, CharacterModel hero) =>
        hero.evolutionLevel >= skill.characterEvolution && hero.level >= skill.characterLevel;
}
