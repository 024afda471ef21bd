/*
 * Creates the quest screen in code and wires the created objects into the fields of QuestPanel,
 * QuestCell and the smaller cell components. Register has to come before Build, because Build
 * looks the cell template up by name and hands it to the panel. Build makes only the frame, the
 * tabs and two empty lists; QuestPanel later copies the cell template into them, and RewardGroup
 * copies the reward template into each cell. Both templates are left inactive, and whoever copies
 * them activates the copy.
 */
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The quests panel over the home screen: the story and daily tabs with their badges, a scrolling list of quest
/// cells each, and the close button; and the templates of a quest cell and of a reward cell.
/// </summary>
public static class QuestPanelLayout
{
    /// <summary>
    /// The template names serve both as keys in Register and for the later lookups, so the two
    /// sides must use the same constant.
    /// </summary>
    public const string CellTemplate = "QuestCell";
    public const string RewardTemplate = "QuestRewardCell";
    public const string CloseButtonName = "BtnCloseQuests";
    public const string StoryTabName = "TabStoryQuests";
    public const string DailyTabName = "TabDailyQuests";

    /// <summary>Dots per cell: a quest has at most six steps.</summary>
    public const int Dots = 6;

    /// <summary>
    /// Also the width of both lists in Build, so a cell fills its list from side to side.
    /// </summary>
    public const float CellWidth = 940f;
    public const float CellHeight = 250f;
    public const float RewardSize = 90f;

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(CellTemplate, BuildCell);
        runtime.Templates.Register(RewardTemplate, BuildReward);
    }

    /// <summary>The panel under <paramref name="parent"/>, hidden; it builds its cells on its first frame.</summary>
    public static QuestPanel Build(RectTransform parent)
    {
        var runtime = parent.Runtime;
        var root = GameUi.Rect(parent, "QuestPanel", 0f, 0f, 1080f, 1920f);
        // The panel goes on the root, and only the Window child is switched off at the end; hiding
        // the root instead would also stop the panel's first frame, which builds the cells and
        // badges.
        var panel = root.SceneObject.Add<QuestPanel>();
        panel.questCellTemplate = runtime.Templates.TryGet(CellTemplate);
        var window = GameUi.Rect(root, "Window", 0f, 0f, 1080f, 1920f);
        var dim = window.SceneObject.Add<Image>();
        dim.Color = PopupLayout.Dim;
        dim.Shape = ShapeKind.Rectangle;
        panel._window = window.SceneObject;
        // Placed before the panel and 6 units larger on each side (34 against 40, 1012 against
        // 1000), so it shows only as a rim.
        GameUi.Panel(window, "Edge", 34f, 134f, 1012f, 1652f, GameUi.PanelEdge).RaycastTarget = false;
        var frame = GameUi.Panel(window, "Panel", 40f, 140f, 1000f, 1640f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true).Rect;
        // The title and the tab captions start empty; QuestPanel fills them each time it is shown.
        panel.langQuest = GameUi.Text(frame, "Title", 40f, 20f, 800f, 100f, "", 64f, TextAnchor.MiddleLeft, GameUi.Gold);
        // No click handler is added here, because QuestPanel connects this button to Hide on its
        // first frame; the tabs are connected below.
        panel._btnClose = GameUi.Button(frame, CloseButtonName, 890f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        var story = GameUi.Button(frame, StoryTabName, 40f, 140f, 440f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        story.OnClick.AddListener(panel.OnToggleStoryChanged);
        panel.langStory = GameUi.Caption(story);
        panel._lblProgressQuestNotification = Badge(story.Rect, TabBadgeX, TabBadgeY);
        var daily = GameUi.Button(frame, DailyTabName, 520f, 140f, 440f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        daily.OnClick.AddListener(panel.OnToggleDailyChanged);
        panel.langDaily = GameUi.Caption(daily);
        panel._lblDailyQuestNotification = Badge(daily.Rect, TabBadgeX, TabBadgeY);
        // These are the tab buttons' own images, whose sprites the panel swaps to mark the open
        // tab.
        panel._imgStoryTab = story.SceneObject.Get<Image>();
        panel._imgDailyTab = daily.SceneObject.Get<Image>();
        panel._spriteTabOn = GameUi.Picture("Sprites/ui+btn_yellow");
        panel._spriteTabOff = GameUi.Picture("Sprites/ui+btn_blue");
        // Both lists take the same place, since the panel shows one view at a time. They end at
        // 280 + 1330 = 1610, 30 above the bottom of the 1640 high panel.
        panel._progressionQuestContent = GameUi.VerticalList(frame, "StoryQuests", 30f, 280f, CellWidth, 1330f, 12f, out var storyView).SceneObject;
        panel._progressionQuestView = storyView.SceneObject;
        panel._dailyQuestContent = GameUi.VerticalList(frame, "DailyQuests", 30f, 280f, CellWidth, 1330f, 12f, out var dailyView).SceneObject;
        panel._dailyQuestView = dailyView.SceneObject;
        window.SceneObject.SetActive(false);
        return panel;
    }

    // the tabs' count badges sit inside the tab's rim, at its top-right corner
    private const float TabBadgeX = 362f;
    private const float TabBadgeY = 0f;

    /// <summary>A red count badge; the label's parent is the dot, hidden while there is nothing to count.</summary>
    public static Label Badge(RectTransform parent, float x, float y)
    {
        // On a tab the dot runs from 362 to 362 + 64 = 426, which leaves 14 units to the tab's
        // right edge at 440.
        var dot = GameUi.Panel(parent, "Badge", x, y, 64f, 64f, GameUi.Red, "Sprites/ui+badge_dot", shape: ShapeKind.Circle);
        // The dot takes no taps, so a tap on it can reach the tab underneath.
        dot.RaycastTarget = false;
        var label = GameUi.Text(dot.Rect, "Count", 0f, 0f, 64f, 64f, "0", 36f, TextAnchor.MiddleCenter);
        // Hidden to match the starting count of 0; QuestPanel toggles this dot through the label's
        // parent.
        dot.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// Lays out one quest cell and fills the fields of its QuestCell, leaving the texts empty until
    /// a quest is given to the copy.
    /// </summary>
    private static void BuildCell(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(CellWidth, CellHeight);
        GameUi.Paint(root.Add<Image>(), GameUi.Dark, "Sprites/ui+panel_dark", sliced: true);
        var cell = root.Add<QuestCell>();
        cell._txtTitle = GameUi.Text(rect, "Title", 24f, 8f, 640f, 56f, "", 44f, TextAnchor.MiddleLeft, GameUi.Gold);
        cell._txtContent = GameUi.Text(rect, "Content", 24f, 62f, 650f, 84f, "", 34f, TextAnchor.MiddleLeft);
        cell._txtContent.RichText = true;
        var dots = GameUi.Rect(rect, "Progression", 24f, 172f, 330f, 40f);
        var group = dots.SceneObject.Add<QuestProgressionGroup>();
        group._dots = new QuestProgressionDot[Dots];
        // Dots are 40 wide and start 52 apart, a gap of 12; the sixth runs from 260 to 300 and
        // fits the 330 wide row. A larger Dots needs a wider row or a smaller step.
        for (var i = 0; i < Dots; i++)
        {
            var border = GameUi.Panel(dots, "Dot" + (i + 1), i * 52f, 0f, 40f, 40f, GameUi.Outline, shape: ShapeKind.Circle);
            border.RaycastTarget = false;
            // An inset of 4 on each side leaves the border visible as a ring around the 32 wide
            // fill.
            var fill = GameUi.Panel(border.Rect, "Fill", 4f, 4f, 32f, 32f, GameUi.Gold, shape: ShapeKind.Circle);
            fill.RaycastTarget = false;
            // FillAmount, which QuestProgressionDot sets, cuts the picture only when the image
            // type is Filled; the cut here runs horizontally.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            var dot = border.SceneObject.Add<QuestProgressionDot>();
            dot._imgBorder = border;
            dot._imgFill = fill;
            group._dots[i] = dot;
        }
        cell._progressionGroup = group;
        // Three reward cells fit: 90 wide with gaps of 12, the third ends at 2 * 102 + 90 = 294 of
        // 300.
        var rewards = GameUi.Rect(rect, "Rewards", 380f, 150f, 300f, RewardSize);
        cell._rewardGroup = rewards.SceneObject.Add<RewardGroup>();
        cell._rewardGroup.cellTemplate = root.Runtime.Templates.TryGet(RewardTemplate);
        cell._btnClaim = GameUi.Button(rect, "BtnQuestAction", 694f, 70f, 222f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        cell._txtClaimButton = GameUi.Caption(cell._btnClaim);
        cell._spriteDone = GameUi.Picture("Sprites/ui+btn_grey");
        cell._spriteClaimable = GameUi.Picture("Sprites/ui+btn_green");
        cell._spriteNavigation = GameUi.Picture("Sprites/ui+btn_blue");
        root.SetActive(false);
    }

    private static void BuildReward(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        // Anchors and pivot all sit at the top-left corner, so the position RewardGroup sets
        // counts from the row's left edge.
        rect.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        rect.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0f, 1f);
        rect.SizeDelta = new System.Numerics.Vector2(RewardSize, RewardSize);
        var cell = root.Add<RewardCell>();
        cell._imgBG = root.Add<Image>();
        GameUi.Paint(cell._imgBG, GameUi.PanelColor, "Sprites/icons+rarity_bg_0");
        cell._imgBG.RaycastTarget = false;
        cell._imgItem = GameUi.Panel(rect, "Item", 8f, 4f, 74f, 62f, GameUi.Ink);
        cell._imgItem.PreserveAspect = true;
        cell._imgItem.RaycastTarget = false;
        // Starts at 58 while the picture ends at 4 + 62 = 66, so the count overlaps the picture's
        // bottom 8 units.
        cell._txtAmount = GameUi.Text(rect, "Amount", 0f, 58f, RewardSize, 32f, "", 28f, TextAnchor.MiddleCenter);
        root.SetActive(false);
    }
}
