using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The quest lesson of the Fight tab (step 3): the hand points at the menu, then at a copy of the quest button,
/// whose press opens the quests and ends the lesson; the zone map's hand then points at the next stage.
/// </summary>
public sealed class TutorialUnlockQuest : TutorialLesson
{
    /// <summary>The hand's move to the quest button: 0.4 s after 0.4 s.</summary>
    public const float HandMoveSeconds = 0.4f;

    public SceneObject? handObj2;
    public Button? btnQuest;
    public Label? lblChat;
    public Label? langQuest;
    public MapController? mapController;

    protected override float ChatDelay => 0.4f;

    protected override void Starting()
    {
        Show(handObj2, false);
        if (btnQuest != null)
            Show(btnQuest.SceneObject, false);
        SetText(lblChat, TextKey);
        SetText(langQuest, "quest" + tutorialStep);
    }

    protected override void ChatArrived()
    {
        Pulse(handObj);
        if (mapController != null)
            mapController.HideAllTutorial();
    }

    /// <summary>The hand moves to the quest button's copy, which then shows with the second hand.</summary>
    public void ShowMenu()
    {
        var move = MoveOver(handObj, handObj2, HandMoveSeconds, HandMoveSeconds);
        if (move == null)
        {
            QuestShown();
            return;
        }
        move.OnComplete(QuestShown);
    }

    /// <summary>The quests were opened: step 4, the map's hand on, the map tutorial reloaded.</summary>
    public void FinishShowQuest()
    {
        Hide();
        TutorialProgress.SetReady(false);
        TutorialProgress.SetShowMap(true);
        TutorialProgress.SetStep(4);
        var sceneMap = Runtime.FindFirst<MapController>(includeInactive: true);
        if (sceneMap != null)
            sceneMap.ReloadTutorial();
        if (mapController != null && mapController != sceneMap)
            mapController.ReloadTutorial();
        TutorialProgress.SavePrefs();
    }

    /// <summary>Skip-all; the tab bar takes taps again.</summary>
    public override void SkipAllTutorial()
    {
        base.SkipAllTutorial();
        var bar = Runtime.FindFirst<GameTabbar>();
        if (bar != null)
            bar.canChangeTab = true;
    }

    private void QuestShown()
    {
        if (btnQuest != null)
            Show(btnQuest.SceneObject, true);
        Pulse(handObj2);
        Show(handObj, false);
    }
}
