using tolvane.BaseController;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The hero lessons. On the castle tab (step 1, with <see cref="tabHero"/>) the hand drags from the first hero
/// cell to the castle's hero slot until a hero is set there. On the heroes tab (step 2) the hand points at a copy
/// of the level-up button, then at a copy of the first skill, then at the skill detail's upgrade button.
/// </summary>
public sealed class TutorialEquipHero : TutorialLesson
{
    /// <summary>The hand's moves: 0.5 s after 0.2 s.</summary>
    public const float HandMoveSeconds = 0.5f;
    public const float HandMoveDelay = 0.2f;

    public ListMainHeroTabCastleUI? tabHero;
    public SceneObject? mainHeroPlace;
    public SceneObject? heroSelect;
    public Button? btnUpgrade;
    public SceneObject? btnUpgradePos;
    public SceneObject? skillObj;
    public SceneObject? skillPos;
    public SceneObject? handUpgradeSkill;
    public Label? lblChat;
    public Label? langUpgrade;
    public HeroCellTabCastleUI? _heroCellTabCastle;

    protected override string TextKey => TutorialProgress.Step == 6 ? "tutorial_12" : base.TextKey;

    protected override void Starting()
    {
        Show(handUpgradeSkill, false);
        if (heroSelect != null && tabHero != null)
            Show(heroSelect, false);
        if (btnUpgrade != null && btnUpgradePos != null)
        {
            MoveOver(btnUpgrade.SceneObject, btnUpgradePos, 0f);
            MoveOver(handObj, btnUpgradePos, 0f);
        }
        if (skillObj != null && skillPos != null)
        {
            MoveOver(skillObj, skillPos, 0f);
            Show(skillObj, false);
        }
        SetText(lblChat, TextKey);
        SetText(langUpgrade, "upgrade");
    }

    protected override void ChatArrived()
    {
        Pulse(handObj);
        if (tabHero != null)
            ShowTutorialEquip();
    }

    /// <summary>Marks the first hero cell and drags the hand from it to the castle's hero slot, back and forth.</summary>
    public void ShowTutorialEquip()
    {
        if (tabHero == null || tabHero.listMainHeroCell.Count == 0)
            return;
        _heroCellTabCastle = tabHero.listMainHeroCell[0];
        if (heroSelect != null)
        {
            heroSelect.SetActive(true);
            MoveOver(heroSelect, _heroCellTabCastle.SceneObject, 0f);
        }
        if (handObj == null)
            return;
        handObj.SetActive(true);
        handObj.Transform.KillTweens();
        MoveOver(handObj, _heroCellTabCastle.SceneObject, 0f);
        var drag = MoveOver(handObj, mainHeroPlace, HandMoveSeconds, HandMoveDelay);
        if (drag != null)
            drag.SetLoops(-1, LoopType.Yoyo);
    }

    public void SelectHero()
    {
        if (_heroCellTabCastle != null)
            _heroCellTabCastle.SelectHero();
    }

    /// <summary>A hero was set into the castle's hero slot: while the lesson is on, it ends and the step rises.</summary>
    public void EquipHero()
    {
        if (!IsShown || !HasArrived)
            return;
        Hide();
        TutorialProgress.RaiseStep();
        TutorialProgress.SetReady(false);
        TutorialProgress.ShowFightHint();
        Show(handObj, false);
        TutorialProgress.SavePrefs();
    }

    /// <summary>The hero's level-up was pressed: the hand goes to the skill; at step 2 with the flag on, step 3.</summary>
    public void UpgradeHero()
    {
        if (btnUpgrade != null)
            Show(btnUpgrade.SceneObject, false);
        Show(skillObj, true);
        MoveOver(handObj, skillObj, HandMoveSeconds, HandMoveDelay);
        SetText(lblChat, "tutorial_15");
        if (TutorialProgress.Step == 2 && TutorialProgress.Ready)
        {
            // stored with the record's next save
            TutorialProgress.Record.Tutorial = 3;
            TutorialProgress.SetReady(false);
            TutorialProgress.SavePrefs();
        }
    }

    /// <summary>The skill was opened: the hand moves on to the skill detail's upgrade button.</summary>
    public void SelectSkillInfo()
    {
        if (btnUpgrade != null)
            Show(btnUpgrade.SceneObject, false);
        Show(handObj, false);
        Pulse(handUpgradeSkill);
    }

    /// <summary>The skill was upgraded: the lesson ends with the fight hint; the step does not change.</summary>
    public void FinishUpgradeSkill()
    {
        if (!IsShown)
            return;
        Hide();
        TutorialProgress.SetReady(false);
        TutorialProgress.ShowFightHint();
        Show(handUpgradeSkill, false);
        TutorialProgress.SavePrefs();
    }

    public void ShowTabCastle() => LeaveFor(GameTabbar.Tabbar.Upgrade);

    public void ShowTabHero() => LeaveFor(GameTabbar.Tabbar.Heroes);

    public void ShowTabCraft() => LeaveFor(GameTabbar.Tabbar.Craft);

    public void ShowTabFight() => LeaveFor(GameTabbar.Tabbar.Fight);

    public void ShowTabShop() => LeaveFor(GameTabbar.Tabbar.Shop);

    private void LeaveFor(GameTabbar.Tabbar tab)
    {
        var parent = Transform.Parent;
        if (parent != null)
            parent.SceneObject.SetActive(false);
        TutorialProgress.OpenTab(tab);
    }
}
