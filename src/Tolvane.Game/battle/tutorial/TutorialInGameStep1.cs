using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.battle;

/// <summary>
/// The tutorial battle's introduction, before the battle runs: three chat lines moved on by Next, the enemies'
/// path marked at the second, the hand at the third; then a touch on the screen switches the battle controller and
/// the castle on and the introduction goes.
/// </summary>
public sealed class TutorialInGameStep1 : Component
{
    /// <summary>The chat box waits 1 s, then slides to its place in 0.4 s.</summary>
    public const float ChatDelaySeconds = 1f;
    public const float ChatSlideSeconds = 0.4f;

    /// <summary>The step at which the hand shows and the touch starts the battle.</summary>
    public const int LastStep = 2;

    public string[] listChattext = ["tutorial_1", "tutorial_2", "tutorial_3"];
    public int step;
    public RectTransform? chatBox;
    public RectTransform? chatPos;
    public Label? lblChatText;
    public SceneObject? enemyLine;
    public SceneObject? hand;
    public Button? btnNext;

    /// <summary>The battle controller's object, inactive until the introduction ends.</summary>
    public SceneObject? gameController;

    /// <summary>The castle, disabled until the introduction ends: its set-up and the waves wait for it.</summary>
    public CastleIngameController? _castle;
    public SceneObject? _popup;
    public Label? langTouchScene;
    public Label? langEnemyWay;

    protected override void FirstFrame()
    {
        ApplicationHelper.SetActive(enemyLine, false);
        ApplicationHelper.SetActive(hand, false);
        ShowLine();
        if (chatBox != null && chatPos != null)
            chatBox.TweenAnchoredPositionY(chatPos.AnchoredPosition.Y, ChatSlideSeconds).SetDelay(ChatDelaySeconds);
        if (langTouchScene != null)
            langTouchScene.Text = Lang.getString("touch_scene");
        if (langEnemyWay != null)
            langEnemyWay.Text = Lang.getString("enemy_way");
    }

    /// <summary>The Next button: the next line; the path marking at step 1, the hand in place of Next at step 2.</summary>
    public void NextAction()
    {
        step++;
        ShowLine();
        if (step == 1)
            ApplicationHelper.SetActive(enemyLine, true);
        if (step != LastStep)
            return;
        ApplicationHelper.SetActive(hand, true);
        if (btnNext != null)
            btnNext.SceneObject.SetActive(false);
    }

    /// <summary>The touch on the screen: at the last step only, the battle starts and the introduction hides.</summary>
    public void FinishAction()
    {
        if (step != LastStep)
            return;
        ApplicationHelper.SetActive(gameController, true);
        if (_castle != null)
            _castle.IsEnabled = true;
        ApplicationHelper.SetActive(_popup, false);
        SceneObject.SetActive(false);
    }

    private void ShowLine()
    {
        if (lblChatText != null && listChattext.Length > 0)
            lblChatText.Text = Lang.getString(listChattext[step % listChattext.Length]);
    }
}
