using System.Collections;
using System.Globalization;
using System.Numerics;
using tolvane.Character;
using tolvane.gun;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.battle;

/// <summary>
/// One lesson of the tutorial battle: lesson 0 is finished by a touch (which counts only after its first second),
/// lesson 1 by its skill button, which casts the main hero's first skill. The hero's and the allies' automatic
/// attacks are off while the lesson is up.
/// </summary>
public sealed class TutorialInGameStep2 : Component
{
    public const float ChatSlideSeconds = 0.4f;

    /// <summary>A touch before this has passed since the hand showed does not finish the lesson.</summary>
    public const float FinishDelaySeconds = 1f;

    private static readonly WaitSeconds s_toTarget = new(0.7f);
    private static readonly WaitSeconds s_back = new(0.5f);

    public RectTransform? chatBox;
    public RectTransform? chatPos;
    public SceneObject? hand;

    /// <summary>Where the hand starts and where it points: set for the skill lesson only.</summary>
    public Transform? skillPos1;
    public Transform? skillPos2;
    public SceneObject? skillGroupObj;
    public SkillHeroInGameUI? skill1;

    /// <summary>The lesson's own skill button, put over <see cref="skill1"/> when the lesson shows.</summary>
    public RectTransform? skillTarget;
    public MainHeroAuto? mainHeroAuto;
    public AutoGunShot[] alliesAuto = [];
    public SceneObject? _popup;
    public TutorialController? tutorialController;

    /// <summary>The number of the lesson's "tutorial_N" text.</summary>
    public int tutorialStep;
    public Label? langTouchShoot;
    public Label? langTutorial;

    /// <summary>Set one second after the hand shows: from then a touch finishes the lesson.</summary>
    public bool finish;

    /// <summary>The touch lesson's touch area: it takes taps once <see cref="finish"/> is set.</summary>
    public Button? btnFinish;

    private bool _done;

    protected override void FirstFrame()
    {
        ApplicationHelper.SetActive(hand, false);
        if (btnFinish != null)
            btnFinish.Interactable = false;
        SetAutoAttacks(false);
        if (langTouchShoot != null)
            langTouchShoot.Text = Lang.getString("touch_shoot");
        if (langTutorial != null)
            langTutorial.Text = Lang.getString("tutorial_" + tutorialStep.ToString(CultureInfo.InvariantCulture));
        if (skillTarget != null && skill1 != null)
            skillTarget.Transform.Position = skill1.Transform.Position;
        if (chatBox != null && chatPos != null)
            chatBox.TweenAnchoredPositionY(chatPos.AnchoredPosition.Y, ChatSlideSeconds).OnComplete(ChatArrived);
        else
            ChatArrived();
    }

    /// <summary>The touch lesson's touch; nothing during its first second.</summary>
    public void FinishAction()
    {
        if (!finish || _done)
            return;
        _done = true;
        Hide();
        if (tutorialController != null)
            tutorialController.FinishStep(0);
        SetAutoAttacks(true);
    }

    /// <summary>The skill lesson's button: the lesson ends and the hero casts its first skill.</summary>
    public void UsedSkill()
    {
        if (_done)
            return;
        _done = true;
        Hide();
        if (tutorialController != null)
            tutorialController.FinishStep(1);
        if (skill1 != null)
            skill1.UsedSkill(1);
        SetAutoAttacks(true);
    }

    /// <summary>After a second the touch counts; with the skill positions set, the hand then points at the skill again and again.</summary>
    public IEnumerator ShowFinish()
    {
        var start = hand != null ? hand.Transform.Position : Vector3.Zero;
        yield return Wait.Seconds(FinishDelaySeconds);
        finish = true;
        if (btnFinish != null)
            btnFinish.Interactable = true;
        if (hand == null || skillPos1 == null || skillPos2 == null)
            yield break;
        var t = hand.Transform;
        while (true)
        {
            t.TweenMove(skillPos2.Position, 0.5f);
            yield return s_toTarget;
            t.TweenMove(start, 0.3f);
            yield return s_back;
        }
    }

    private void ChatArrived()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        ApplicationHelper.SetActive(hand, true);
        if (hand != null && skillPos1 != null)
            hand.Transform.Position = skillPos1.Position;
        StartRoutine(ShowFinish());
        if (skillGroupObj != null)
            skillGroupObj.Transform.LocalScale = Vector3.One;
    }

    private void Hide()
    {
        ApplicationHelper.SetActive(_popup, false);
        SceneObject.SetActive(false);
    }

    private void SetAutoAttacks(bool on)
    {
        if (mainHeroAuto != null)
            mainHeroAuto.IsEnabled = on;
        foreach (var ally in alliesAuto)
        {
            if (ally != null)
                ally.IsEnabled = on;
        }
    }
}
