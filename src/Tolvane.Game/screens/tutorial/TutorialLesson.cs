using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// What every home lesson overlay shares: when it first starts its labels are set ("skip" and "tutorial_N"), its
/// hand and skip button hidden, and its chat box slides to <see cref="chatPos"/>; when the box arrives the lesson
/// shows its skip button and goes on in <see cref="ChatArrived"/>. Hands pulse without end; skip-all ends every lesson.
/// </summary>
public abstract class TutorialLesson : Component
{
    /// <summary>0.4 s: the chat box's slide.</summary>
    public const float ChatSlideSeconds = 0.4f;

    /// <summary>A pulse: to 1.15 in 0.3 s and back.</summary>
    public const float PulseScale = 1.15f;
    public const float PulseSeconds = 0.3f;

    public RectTransform? chatBox;
    public RectTransform? chatPos;
    public SceneObject? handObj;
    public Button? btnSkip;
    public int tutorialStep;
    public Label? langSkip;
    public Label? langTutorial;

    /// <summary>True once the chat box has arrived, until the overlay hides.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>The wait before the chat box slides.</summary>
    protected virtual float ChatDelay => 0.2f;

    /// <summary>The key of the lesson's text.</summary>
    protected virtual string TextKey => "tutorial_" + tutorialStep;

    /// <summary>True while the overlay is on screen.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy;

    /// <summary>Skip-all: every lesson ends (step 9, both flags 0) and the overlay hides.</summary>
    public virtual void SkipAllTutorial()
    {
        TutorialProgress.SkipAll();
        Hide();
    }

    protected override void FirstFrame()
    {
        SetText(langSkip, "skip");
        SetText(langTutorial, TextKey);
        Show(handObj, false);
        Show(btnSkip, false);
        Starting();
        SlideChat();
    }

    /// <summary>Runs when the overlay first starts, before the chat box slides.</summary>
    protected virtual void Starting()
    {
    }

    /// <summary>Runs when the chat box has arrived.</summary>
    protected abstract void ChatArrived();

    /// <summary>Hides the overlay.</summary>
    protected void Hide()
    {
        HasArrived = false;
        SceneObject.SetActive(false);
    }

    protected void ShowSkip() => Show(btnSkip, true);

    private void SlideChat()
    {
        if (chatBox == null || chatPos == null)
        {
            Arrive();
            return;
        }
        chatBox.TweenAnchoredPosition(chatPos.AnchoredPosition, ChatSlideSeconds).SetDelay(ChatDelay).OnComplete(Arrive);
    }

    private void Arrive()
    {
        HasArrived = true;
        ShowSkip();
        ChatArrived();
    }

    /// <summary>Shows <paramref name="hand"/> pulsing: to 1.15 and back, without end.</summary>
    public static void Pulse(SceneObject? hand)
    {
        if (hand == null)
            return;
        hand.SetActive(true);
        hand.Transform.KillTweens();
        hand.Transform.LocalScale = Vector3.One;
        hand.Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Moves <paramref name="what"/> over the centre of <paramref name="target"/> in <paramref name="seconds"/> (at once for 0).</summary>
    public static Tweener<Vector2>? MoveOver(SceneObject? what, SceneObject? target, float seconds, float delay = 0f)
    {
        var rect = what == null ? null : what.Get<RectTransform>();
        var to = target == null ? null : target.Get<RectTransform>();
        if (rect == null || to == null)
            return null;
        var end = AnchoredOver(rect, to);
        rect.Runtime.Tweens.KillTarget(rect);
        if (seconds <= 0f && delay <= 0f)
        {
            rect.AnchoredPosition = end;
            return null;
        }
        return rect.TweenAnchoredPosition(end, seconds).SetDelay(delay);
    }

    /// <summary>The anchored position of <paramref name="rect"/> that puts its pivot over the centre of <paramref name="target"/>.</summary>
    public static Vector2 AnchoredOver(RectTransform rect, RectTransform target)
    {
        var bounds = target.WorldBounds;
        var centre = new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f);
        var kept = rect.Transform.Position;
        var start = rect.AnchoredPosition;
        rect.Transform.Position = new Vector3(centre, kept.Z);
        var end = rect.AnchoredPosition;
        rect.AnchoredPosition = start;
        return end;
    }

    public static void Show(SceneObject? target, bool show)
    {
        if (target != null)
            target.SetActive(show);
    }

    public static void Show(Component? target, bool show)
    {
        if (target != null)
            target.SceneObject.SetActive(show);
    }

    public static void SetText(Label? label, string key)
    {
        if (label != null)
            label.Text = Lang.getString(key);
    }

    public static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
            button.Interactable = interactable;
    }
}
