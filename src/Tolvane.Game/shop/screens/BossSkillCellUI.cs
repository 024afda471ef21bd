using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One boss skill: its name, description and picture.</summary>
public sealed class BossSkillCellUI : Component
{
    public Label? lblName;
    public Label? lblDes;
    public Image? imgSkill;

    public void SetSkillData(tolvane.model.SkillModel skill)
    {
        if (lblName != null)
            lblName.Text = Lang.getString("boss_skill_" + skill.skillID);
        if (lblDes != null)
            lblDes.Text = Lang.getString("boss_skill_des_" + skill.skillID);
        if (imgSkill != null && !string.IsNullOrEmpty(skill.spritePath))
            imgSkill.Sprite = MPHelper.LoadSkillImage(skill.spritePath);
    }
}
