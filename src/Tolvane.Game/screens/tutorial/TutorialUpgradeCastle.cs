using tolvane.DataManager;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The castle lesson of the castle tab (step 8, and once more at step 9 for a level-1 castle past stage 4): the
/// hand points at the castle's upgrade (passed over above level 1), then at the first ally slot, then at the
/// ally's equip button. Each part's button takes taps only while its hand points at it.
/// </summary>
public sealed class TutorialUpgradeCastle : TutorialLesson
{
    /// <summary>0.4 s: the hand's moves between the parts.</summary>
    public const float HandMoveSeconds = 0.4f;

    public SceneObject? leftAllies;
    public SceneObject? handSelectAllies;
    public SceneObject? handEquipHero;
    public Label? lblChat;
    public Button? btnUpgrade;
    public Button? btnSelectAllies;
    public Button? btnEquipAllys;

    protected override void Starting()
    {
        SetText(lblChat, TextKey);
        Show(handSelectAllies, false);
        Show(handEquipHero, false);
        SetInteractable(btnUpgrade, false);
        SetInteractable(btnSelectAllies, false);
        SetInteractable(btnEquipAllys, false);
    }

    protected override void ChatArrived()
    {
        var castle = CastleManager.GetInstance().curCastleModel;
        if (castle != null && castle.level == 1)
        {
            if (btnUpgrade != null)
                MoveOver(handObj, btnUpgrade.SceneObject, 0f);
            Pulse(handObj);
            SetInteractable(btnUpgrade, true);
        }
        else
        {
            FinishUpgradeCastle();
        }
    }

    /// <summary>The castle was upgraded (or needs none): the hand goes to the first ally slot.</summary>
    public void FinishUpgradeCastle()
    {
        SetText(lblChat, "tutorial_21");
        SetInteractable(btnUpgrade, false);
        Show(handObj, true);
        var move = MoveOver(handObj, leftAllies, HandMoveSeconds);
        if (move == null)
            AtAllies();
        else
            move.OnComplete(AtAllies);
    }

    /// <summary>The ally slot was chosen: the hand goes to the ally's equip button.</summary>
    public void FinishSelectAllies()
    {
        SetInteractable(btnSelectAllies, false);
        var move = MoveOver(handSelectAllies, handEquipHero, HandMoveSeconds);
        if (move == null)
            AtEquip();
        else
            move.OnComplete(AtEquip);
    }

    /// <summary>The ally was placed: the step rises and the fight hint shows.</summary>
    public void FinishEquipHero()
    {
        TutorialProgress.RaiseStep();
        TutorialProgress.SetReady(false);
        Show(handEquipHero, false);
        Hide();
        TutorialProgress.ShowFightHint();
        TutorialProgress.SavePrefs();
        SetInteractable(btnEquipAllys, false);
    }

    private void AtAllies()
    {
        MoveOver(handSelectAllies, leftAllies, 0f);
        Pulse(handSelectAllies);
        Show(handObj, false);
        SetInteractable(btnSelectAllies, true);
    }

    private void AtEquip()
    {
        Show(handSelectAllies, false);
        Pulse(handEquipHero);
        SetInteractable(btnEquipAllys, true);
    }
}
