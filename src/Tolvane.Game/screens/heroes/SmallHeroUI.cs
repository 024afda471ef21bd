/*
 * Shows a hero's name, level and portrait, and polls the hero's level so that a change made
 * elsewhere appears without a call to SetHeroData.
 */
using System.Globalization;
using tolvane.Character;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One icon of the hero row: portrait, name and level; a level change shows within 10 frames.</summary>
public class SmallHeroUI : Component
{
    public Label? lblName;
    public Label? lblLevel;
    public HeroOutGameUI? portrait;
    public CharacterModel? curHero;
    public int curLevel;
    public int temd;

    public void SetHeroData(CharacterModel? hero)
    {
        // Null keeps the previous hero; RebuildIcons hides the icon in that case.
        if (hero == null)
            return;
        curHero = hero;
        if (lblName != null)
            lblName.Text = hero.name ?? "";
        ShowLevel();
        if (portrait != null)
            portrait.setHeroData(hero);
    }

    protected override void FrameStep()
    {
        // Nine frames return here; the tenth resets the counter and compares levels.
        if (++temd < 10)
            return;
        temd = 0;
        if (curHero != null && curHero.level != curLevel)
            ShowLevel();
    }

    private void ShowLevel()
    {
        // Needs a non-null curHero, which both callers ensure.
        curLevel = curHero!.level;
        if (lblLevel != null)
            lblLevel.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", curLevel);
    }
}
