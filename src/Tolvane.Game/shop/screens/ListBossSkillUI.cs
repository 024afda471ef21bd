/*
 * Shows the boss skills through a pool of cells that grows on demand and is kept between openings.
 * Each enable takes the manager's current list, sets the labels and refills the pool. Closing only
 * deactivates the object, so the next opening reuses the cells.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The list of every boss skill, one cell per skill in list order; opened from the lobby.</summary>
public sealed class ListBossSkillUI : Component
{
    public List<SkillModel> skillList = [];
    public BossSkillCellUI? skillCell;
    public RectTransform? contentList;
    public Label? langTitle;
    public Label? langBossSkillInfo;
    public Label? langClose;

    private readonly List<BossSkillCellUI> _cells = [];

    protected override void Enabled()
    {
        skillList = BossHunterManager.GetInstance().skillList;
        if (langTitle != null)
            langTitle.Text = Lang.getString("boss_skill").ToUpperInvariant();
        if (langBossSkillInfo != null)
            langBossSkillInfo.Text = Lang.getString("boss_select_skill");
        if (langClose != null)
            langClose.Text = Lang.getString("close");
        Fill();
    }

    public void Close() => SceneObject.SetActive(false);

    private void Fill()
    {
        if (skillCell == null || contentList == null)
            return;
        // The template itself serves as the first cell; the count check keeps it from being added
        // again on later fills.
        if (_cells.Count == 0)
            _cells.Add(skillCell);
        for (var i = 0; i < skillList.Count; i++)
        {
            if (i >= _cells.Count)
            {
                var copy = Runtime.Instantiate(skillCell.SceneObject, contentList.Transform);
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                _cells.Add(copy.Get<BossSkillCellUI>()!);
            }
            _cells[i].SceneObject.SetActive(true);
            _cells[i].SetSkillData(skillList[i]);
        }
        // Hides cells left from a longer list: with 5 cells and 3 skills, indexes 3 and 4 are
        // switched off but stay pooled.
        for (var i = skillList.Count; i < _cells.Count; i++)
            _cells[i].SceneObject.SetActive(false);
    }
}
