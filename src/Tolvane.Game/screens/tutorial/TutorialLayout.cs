using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The parts every lesson overlay is made of (a chat box that slides in from the left, a pointing hand, a skip
/// button, an optional dim that takes the touches behind it) and the hint popup's template.
/// </summary>
public static class TutorialLayout
{
    public const string HintTemplate = "PopupTutorialHome";
    public const string HandName = "Hand";
    public const string SkipButtonName = "BtnSkipTutorial";
    public const string HintSkipButtonName = "BtnSkipHint";
    public const string ChatBoxName = "ChatBox";

    public const float ChatWidth = 900f;
    public const float ChatHeight = 300f;
    public const float HandSize = 150f;

    public static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);

    /// <summary>The hint panels' texts, one per panel.</summary>
    public static readonly string[] HintKeys = ["tutorial_23", "tutorial_7", "tutorial_11", "tutorial_18", "tutorial_24", "tutorial_25"];

    public static void Register(Runtime runtime) => runtime.Templates.Register(HintTemplate, BuildHint);

    /// <summary>
    /// An overlay of <typeparamref name="T"/> covering <paramref name="parent"/>'s first <paramref name="height"/>
    /// units (made inactive), its chat box standing at <paramref name="chatY"/> once slid in. With
    /// <paramref name="blocking"/> a dim takes every touch but the overlay's own buttons.
    /// </summary>
    public static T Overlay<T>(RectTransform parent, string name, float height, int textStep, float chatY, bool blocking, out RectTransform root)
        where T : TutorialLesson, new()
    {
        root = GameUi.Rect(parent, name, 0f, 0f, 1080f, height);
        if (blocking)
            GameUi.Fill(root, "Dim", DimColor);
        var lesson = root.SceneObject.Add<T>();
        lesson.tutorialStep = textStep;
        var pos = GameUi.Rect(root, "ChatPos", 90f, chatY, ChatWidth, ChatHeight);
        lesson.chatPos = pos;
        var box = GameUi.Panel(root, ChatBoxName, -ChatWidth - 60f, chatY, ChatWidth, ChatHeight, GameUi.Ink, "Sprites/ui+chat_box", sliced: true);
        lesson.chatBox = box.Rect;
        // the box's tail takes its lowest quarter
        lesson.langTutorial = GameUi.Text(box.Rect, "Text", 40f, 24f, ChatWidth - 80f, ChatHeight - 100f, "", 46f, TextAnchor.MiddleCenter, GameUi.Dark);
        lesson.langTutorial.OutlineWidth = 0f;
        var skip = GameUi.Button(root, SkipButtonName, 820f, 20f, 220f, 100f, "", GameUi.Red, "Sprites/ui+btn_red", 44f);
        lesson.langSkip = GameUi.Caption(skip);
        skip.OnClick.AddListener(lesson.SkipAllTutorial);
        lesson.btnSkip = skip;
        skip.SceneObject.SetActive(false);
        lesson.handObj = Hand(root, "Hand").SceneObject;
        root.SceneObject.SetActive(false);
        return lesson;
    }

    /// <summary>
    /// A pointing hand under <paramref name="parent"/> (made inactive): its fingertip is the rect's pivot, so it
    /// points at what it is moved over and pulses about that point.
    /// </summary>
    public static RectTransform Hand(RectTransform parent, string name, float x = 0f, float y = 0f)
    {
        var hand = GameUi.Rect(parent, name, 0f, 0f, 0f, 0f);
        hand.Pivot = new Vector2(0.5f, 0.5f);
        hand.AnchoredPosition = new Vector2(x, -y);
        var image = GameUi.Panel(hand, "Picture", -HandSize * 0.35f, 10f, HandSize, HandSize, GameUi.Ink, "Sprites/ui+hand_pointer");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        hand.SceneObject.SetActive(false);
        return hand;
    }

    /// <summary>A button of the overlay standing over a real widget (placed when shown).</summary>
    public static Button CopyButton(RectTransform parent, string name, float width, float height, string caption, Color color, string picture, Action onClick)
    {
        var button = GameUi.Button(parent, name, 0f, 0f, width, height, caption, color, picture, 44f);
        button.OnClick.AddListener(onClick);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, depth first.</summary>
    public static SceneObject? FindDeep(SceneObject root, string name)
    {
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Name == name)
                return child;
            var found = FindDeep(child, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The hint popup: a dim, six panels each with its text, a pulsing hand and the button to its tab, and skip.</summary>
    private static void BuildHint(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        GameUi.Place(rect, 0f, 0f, 1080f, 1920f);
        rect.Stretch();
        GameUi.Fill(rect, "Dim", DimColor);
        var hint = root.Add<TutorialHomeUI>();
        for (var i = 0; i < TutorialHomeUI.PanelCount; i++)
            hint.listTutorialObj.Add(HintPanel(rect, hint, i));
        var skip = GameUi.Button(rect, HintSkipButtonName, 800f, 200f, 240f, 110f, "", GameUi.Red, "Sprites/ui+btn_red", 46f);
        hint.langSkip = GameUi.Caption(skip);
        skip.OnClick.AddListener(hint.SkipAllTutorial);
        hint.btnSkip = skip;
        skip.SceneObject.SetActive(false);
    }

    private static SceneObject HintPanel(RectTransform root, TutorialHomeUI hint, int index)
    {
        var panel = GameUi.Rect(root, "Hint" + index, 0f, 0f, 1080f, 1920f);
        var box = GameUi.Panel(panel, ChatBoxName, 90f, 620f, ChatWidth, 380f, GameUi.Ink, "Sprites/ui+chat_box", sliced: true);
        box.RaycastTarget = false;
        var text = GameUi.Text(box.Rect, "Text", 40f, 30f, ChatWidth - 80f, 230f, "", 50f, TextAnchor.MiddleCenter, GameUi.Dark);
        text.OutlineWidth = 0f;
        text.SceneObject.Add<LocalisedText>().key = HintKeys[index];
        var tab = TutorialHomeUI.PanelTabs[index];
        var go = GameUi.Button(panel, "BtnHintGo" + index, 340f, 1080f, 400f, 140f, "", GameUi.Green, "Sprites/ui+btn_green", 54f);
        GameUi.Caption(go).SceneObject.Add<LocalisedText>().key = GameTabbar.TitleKeys[(int)tab];
        go.OnClick.AddListener(() => hint.OpenPanelTab(index));
        Hand(panel, HandName, 560f, 1150f);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
