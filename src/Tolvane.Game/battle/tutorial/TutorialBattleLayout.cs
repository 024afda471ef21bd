using System.Numerics;
using tolvane.gun;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.battle;

/// <summary>
/// The tutorial battle's overlays on their own canvas over the battle screen: the introduction (chat, path
/// marking, hand, Next, the touch that starts the battle), the two lessons with their common popup, and the skip
/// button. Design pixels, 1080 x 1920, y down.
/// </summary>
public static class TutorialBattleLayout
{
    public const string CanvasName = "TutorialCanvas";

    /// <summary>Over the battle's controls (5) and popups (20), under the results (30).</summary>
    public const int SortingOrder = 25;

    public const string TouchSceneButton = "BtnTouchScene";
    public const string NextButton = "BtnNext";
    public const string TouchShootButton = "BtnTouchShoot";
    public const string UseSkillButton = "BtnUseSkill";
    public const string SkipButton = "BtnSkipTutorial";

    /// <summary>The lessons' "tutorial_N" texts: the touch lesson's and the skill lesson's.</summary>
    public const int TouchLessonText = 2;
    public const int SkillLessonText = 4;

    private const float ChatX = 40f;
    private const float ChatY = 1130f;
    private const float ChatWidth = 860f;
    private const float ChatHeight = 300f;

    /// <summary>The chat box waits below the screen until it slides up.</summary>
    private const float ChatStartY = 1960f;

    private const float HandSize = 140f;

    private static readonly Color ChatInk = Color.FromHex("#1D1A2B");
    private static readonly Color IntroDim = new(0f, 0f, 0f, 0.35f);
    private static readonly Color LessonDim = new(0f, 0f, 0f, 0.3f);

    /// <summary>
    /// Builds the overlays over a built tutorial battle whose controller object is inactive: the lessons'
    /// controller goes under it, so the lessons start with the battle.
    /// </summary>
    public static TutorialController Build(Runtime runtime, GamePlayController controller, CastleIngameController castle)
    {
        var root = GameUi.Canvas(runtime, CanvasName, SortingOrder).Rect;
        var lessons = controller.SceneObject.CreateChild(nameof(TutorialController)).Add<TutorialController>();
        lessons._gamePlayController = controller;
        BuildLessons(runtime, root, controller, lessons);
        var skip = GameUi.Button(root, SkipButton, 1080f - 100f - 240f, 130f, 240f, 96f, Lang.getString("skip"), GameUi.Red, "Sprites/ui+btn_orange", 44f);
        skip.OnClick.AddListener(lessons.SkipTutorial);
        skip.SceneObject.SetActive(false);
        lessons.btnSkip = skip.SceneObject;
        BuildIntroduction(root, controller, castle);
        return lessons;
    }

    private static void BuildIntroduction(RectTransform root, GamePlayController controller, CastleIngameController castle)
    {
        var popup = GameUi.Fill(root, "IntroPopup", IntroDim);
        var rect = GameUi.Rect(popup.Rect, "Introduction", 0f, 0f, 1080f, 1920f);
        rect.Stretch();
        var intro = rect.SceneObject.Add<TutorialInGameStep1>();
        intro.gameController = controller.SceneObject;
        intro._castle = castle;
        intro._popup = popup.SceneObject;

        var touch = GameUi.Rect(rect, TouchSceneButton, 0f, 0f, 1080f, 1920f);
        touch.Stretch();
        touch.SceneObject.Add<Image>().Color = Color.Clear;
        touch.SceneObject.Add<Button>().OnClick.AddListener(intro.FinishAction);

        intro.enemyLine = EnemyLine(rect, out intro.langEnemyWay);
        // the hand beside the path; its caption across the screen between the path and the chat
        var hand = Hand(rect, "Hand", 700f, 600f);
        intro.langTouchScene = GameUi.Text(hand.Rect, "LblTouchScene", 140f - 700f, 1010f - 600f, 800f, 80f, "", 50f);
        hand.SceneObject.SetActive(false);
        intro.hand = hand.SceneObject;

        intro.chatPos = GameUi.Rect(rect, "ChatPos", ChatX, ChatY, ChatWidth, ChatHeight);
        var chat = ChatBox(rect, out intro.lblChatText, 190f);
        intro.chatBox = chat;
        var next = GameUi.Button(chat, NextButton, ChatWidth - 290f, 196f, 240f, 84f, Lang.getString("next"), GameUi.Green, "Sprites/ui+btn_green", 42f);
        next.OnClick.AddListener(intro.NextAction);
        intro.btnNext = next;
    }

    /// <summary>Arrows down the road from the spawn rows to the castle, under the caption "enemy_way".</summary>
    private static Tolvane.Engine.Objects.SceneObject EnemyLine(RectTransform parent, out Label caption)
    {
        var line = GameUi.Rect(parent, "EnemyLine", 440f, 380f, 200f, 600f);
        caption = GameUi.Text(line, "LblEnemyWay", -300f, 0f, 800f, 80f, "", 54f, color: GameUi.Gold);
        for (var i = 0; i < 4; i++)
        {
            var arrow = GameUi.Panel(line, "Arrow" + i, 50f, 110f + i * 125f, 100f, 80f, new Color(1f, 0.83f, 0.3f, 0.9f), shape: ShapeKind.Triangle);
            arrow.RaycastTarget = false;
            // centred, so that the flip to point down keeps it in place
            GameUi.PlaceCentered(arrow.Rect, 50f, 110f + i * 125f, 100f, 80f);
            arrow.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        }
        line.SceneObject.SetActive(false);
        return line.SceneObject;
    }

    private static void BuildLessons(Runtime runtime, RectTransform root, GamePlayController controller, TutorialController lessons)
    {
        var popup = GameUi.Fill(root, "TutorialPopup", LessonDim);
        lessons.popupTutorial = popup.SceneObject;
        var auto = runtime.FindFirst<MainHeroAuto>(includeInactive: true);
        var allies = runtime.FindAll<AutoGunShot>(includeInactive: true).ToArray();
        var touch = Lesson(popup.Rect, "Lesson0", TouchLessonText, lessons, auto, allies);
        var area = GameUi.Rect(touch.Get<RectTransform>()!, TouchShootButton, 0f, 0f, 1080f, 1920f);
        area.Stretch();
        area.SceneObject.Add<Image>().Color = Color.Clear;
        touch.btnFinish = area.SceneObject.Add<Button>();
        touch.btnFinish.Interactable = false;
        touch.btnFinish.OnClick.AddListener(touch.FinishAction);
        area.Transform.SetAsFirstSibling();
        var hand = Hand(touch.Get<RectTransform>()!, "Hand", 470f, 640f);
        touch.hand = hand.SceneObject;
        touch.langTouchShoot = GameUi.Text(hand.Rect, "LblTouchShoot", -330f, HandSize + 10f, 800f, 70f, "", 52f, color: GameUi.Gold);

        var skill = Lesson(popup.Rect, "Lesson1", SkillLessonText, lessons, auto, allies);
        SkillLesson(skill, controller);
        lessons.stepsObj = [touch, skill];
        touch.SceneObject.SetActive(false);
        skill.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(false);
    }

    /// <summary>The skill lesson: its own button over skill 1, the hand moving onto it from below left.</summary>
    private static void SkillLesson(TutorialInGameStep2 lesson, GamePlayController controller)
    {
        var group = controller._skillGroup;
        var skill1 = group != null ? group.heroSkill1 : null;
        lesson.skill1 = skill1;
        lesson.skillGroupObj = group != null ? group.SceneObject : null;
        var rect = lesson.Get<RectTransform>()!;
        var size = BattleUi.ButtonSize;
        var target = GameUi.Panel(rect, UseSkillButton, 0f, 0f, size, size, GameUi.Gold, shape: ShapeKind.Ring);
        target.SceneObject.Add<Button>().OnClick.AddListener(lesson.UsedSkill);
        lesson.skillTarget = target.Rect;
        var hand = Hand(rect, "Hand", 0f, 0f);
        hand.Rect.Pivot = new Vector2(0.5f, 1f);
        hand.RaycastTarget = false;
        lesson.hand = hand.SceneObject;
        if (skill1 == null)
            return;
        // the fingertip starts below left of the button's centre and moves onto it
        var button = skill1.Get<RectTransform>()!;
        lesson.skillPos1 = GameUi.Rect(button, "TutorialHandFrom", size * 0.5f - 120f, size * 0.5f + 30f, 0f, 0f).Transform;
        lesson.skillPos2 = GameUi.Rect(button, "TutorialHandTo", size * 0.5f, size * 0.5f + 10f, 0f, 0f).Transform;
    }

    private static TutorialInGameStep2 Lesson(RectTransform popup, string name, int text, TutorialController lessons, MainHeroAuto? auto, AutoGunShot[] allies)
    {
        var rect = GameUi.Rect(popup, name, 0f, 0f, 1080f, 1920f);
        rect.Stretch();
        var lesson = rect.SceneObject.Add<TutorialInGameStep2>();
        lesson.tutorialStep = text;
        lesson.tutorialController = lessons;
        lesson._popup = lessons.popupTutorial;
        lesson.mainHeroAuto = auto;
        lesson.alliesAuto = allies;
        lesson.chatPos = GameUi.Rect(rect, "ChatPos", ChatX, ChatY, ChatWidth, ChatHeight);
        lesson.chatBox = ChatBox(rect, out lesson.langTutorial, ChatHeight - 90f);
        return lesson;
    }

    /// <summary>The speech bubble below the screen, its text in the body above the tail.</summary>
    private static RectTransform ChatBox(RectTransform parent, out Label text, float textHeight)
    {
        var chat = GameUi.Panel(parent, "ChatBox", ChatX, ChatStartY, ChatWidth, ChatHeight, Color.White, "Sprites/ui+chat_box", sliced: true);
        chat.Border = new Vector4(48f, 56f, 48f, 36f);
        chat.RaycastTarget = false;
        text = GameUi.Text(chat.Rect, "LblChat", 40f, 26f, ChatWidth - 80f, textHeight - 26f, "", 44f, TextAnchor.MiddleCenter, ChatInk);
        text.OutlineWidth = 0f;
        return chat.Rect;
    }

    private static Image Hand(RectTransform parent, string name, float x, float y)
    {
        var hand = GameUi.Panel(parent, name, x, y, HandSize, HandSize, GameUi.Gold, "Sprites/ui+hand_pointer", shape: ShapeKind.Circle);
        hand.RaycastTarget = false;
        return hand;
    }
}
