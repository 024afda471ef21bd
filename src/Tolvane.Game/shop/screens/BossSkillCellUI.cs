/*
 * Fills one boss skill cell: the ID, written culture-free, ends both text keys, so ID 7 reads
 * boss_skill_7 and boss_skill_des_7.
 */
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One boss skill: its localised name and description and its picture.</summary>
public sealed class BossSkillCellUI : Component
{
    public Label? lblName;
    public Label? lblDes;
    public Image? imgSkill;

    public void SetSkillData(SkillModel skill)
    {
        var id = skill.skillID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lblName != null)
            lblName.Text = Lang.getString("boss_skill_" + id);
        if (lblDes != null)
            lblDes.Text = Lang.getString("boss_skill_des_" + id);
        // With no sprite path the image is left untouched, so a reused cell keeps its earlier
        // picture.
        if (imgSkill != null && !string.IsNullOrEmpty(skill.spritePath))
            imgSkill.Sprite = MPHelper.LoadSkillImage(skill.spritePath);
    }
}
