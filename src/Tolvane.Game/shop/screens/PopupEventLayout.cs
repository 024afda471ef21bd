/*
 * Builds the events popup and the events button in code and wires the widgets into the components
 * that run them. Register stores Build under the template name; Build makes the frame, the VIP
 * button and a scrolling list, then calls Group for each entry of Groups, and Group calls Row for
 * its rows. The class keeps no state: PopupEventUI, EventTabUI and EventCell receive references to
 * the widgets, and the event texts start empty. Positions are in the parent's units, with y
 * growing downwards.
 */
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The hub's events popup (its popup 19): a scrolling list of one folding group per task kind, each with its
/// header, badge and rows; the events button of the Fight tab with its badge and lock.
/// </summary>
public static class PopupEventLayout
{
    public const string TemplateName = "PopupEvent";
    public const string CloseButtonName = "BtnCloseEvent";
    public const string EventButtonName = "BtnEvent";

    /// <summary>Rows per group: an event has at most four tasks of one kind.</summary>
    public const int RowsPerGroup = 4;

    public const float RowWidth = 940f;
    public const float RowHeight = 300f;
    public const float HeaderHeight = 90f;

    /// <summary>
    /// The order here is the order of the groups in the list and in PopupEventUI.listTabs; Key is
    /// the language key of the group's header.
    /// </summary>
    public static readonly (DailyEventType Type, string Key)[] Groups =
    [
        (DailyEventType.Time, "event_kind_time"), (DailyEventType.LevelPass, "event_kind_level"),
        (DailyEventType.HardLevelPass, "event_kind_hard"), (DailyEventType.KillEnemy, "event_kind_kill"),
        (DailyEventType.KillBoss, "event_kind_boss"),
    ];

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    /// <summary>The events button with its badge and lock, at (x, y) of <paramref name="parent"/>.</summary>
    public static Button EventButton(RectTransform parent, float x, float y, out EventButtonUI ui)
    {
        var button = GameUi.Button(parent, EventButtonName, x, y, 300f, 120f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        // The button is made with an empty caption, and the translated title is written into its
        // label afterwards.
        GameUi.Caption(button).Text = Lang.getString("event_title");
        ui = button.SceneObject.Add<EventButtonUI>();
        var lockIcon = GameUi.Panel(button.Rect, "Lock", 10f, 20f, 70f, 80f, GameUi.Ink, "Sprites/icons+lock");
        lockIcon.PreserveAspect = true;
        // Lets a tap on the lock reach the button below it; the other decorations here are set the
        // same way.
        lockIcon.RaycastTarget = false;
        ui.iconLock = lockIcon.SceneObject;
        // The 60-unit dot ends at the button's right edge (240 + 60 = 300) and stands 20 units
        // above its top.
        ui.lblNotifi = Badge(button.Rect, 240f, -20f);
        return button;
    }

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, 1000f, 1640f, out var popup);
        var ui = root.Add<PopupEventUI>();
        GameUi.Text(panel, "Title", 40f, 20f, 800f, 100f, Lang.getString("event_title"), 64f, TextAnchor.MiddleLeft, GameUi.Gold);
        var close = GameUi.Button(panel, CloseButtonName, 890f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(popup.ClosePopup);
        var vip = GameUi.Button(panel, "BtnBecomeVip", 30f, 1500f, 940f, 110f, Lang.getString("event_become_vip"), GameUi.Gold, "Sprites/ui+btn_yellow", 42f);
        vip.OnClick.AddListener(ui.BeComeVipAction);
        ui.btnBeComeVip = vip.SceneObject;
        // The list ends at 130 + 1350 = 1480, 20 units above the VIP button at 1500; a taller list
        // would run under that button.
        var content = GameUi.VerticalList(panel, "Groups", 30f, 130f, RowWidth, 1350f, 10f, out _);
        foreach (var (type, key) in Groups)
            ui.listTabs.Add(Group(content, type, key));
        // Hidden only once the tree is complete: enabling it later runs PopupEventUI.Enabled,
        // which goes through listTabs and fills each group.
        root.SetActive(false);
    }

    private static EventTabUI Group(RectTransform content, DailyEventType type, string key)
    {
        // The header is a sibling of the body, not its parent, so it stays visible and tappable
        // while the group is folded.
        var header = GameUi.Panel(content, "Header" + type, 0f, 0f, RowWidth, HeaderHeight, GameUi.Dark, "Sprites/ui+pill_dark", sliced: true);
        GameUi.Text(header.Rect, "Title", 30f, 0f, 700f, HeaderHeight, Lang.getString(key), 48f, TextAnchor.MiddleLeft, GameUi.Gold);
        // Full height for all rows: 300 * 4 = 1200.
        var body = GameUi.Rect(content, "Group" + type, 0f, 0f, RowWidth, RowHeight * RowsPerGroup);
        // Clips the rows to the body's rectangle, so they do not spill over the next group when
        // the body is made shorter.
        body.SceneObject.Add<RectMask>();
        var tab = body.SceneObject.Add<EventTabUI>();
        tab.eventType = type;
        // The tab gets the height of one row, not of the whole body; the cast loses nothing while
        // RowHeight is a whole number.
        tab.height = (int)RowHeight;
        tab.headerTab = header.SceneObject;
        // A 60-unit dot at y 15 sits in the middle of the 90-unit header.
        tab.lblNotifi = Badge(header.Rect, 860f, 15f);
        header.SceneObject.Add<Button>().OnClick.AddListener(tab.ShowOrHideTab);
        for (var i = 0; i < RowsPerGroup; i++)
            tab.listEventCell.Add(Row(body, i));
        return tab;
    }

    private static EventCell Row(RectTransform body, int index)
    {
        // Each panel is 10 units shorter than its pitch and starts 5 lower, which leaves a gap of
        // 10: row 0 covers 5 to 295 and row 1 covers 305 to 595. Object names count from 1, so
        // index 0 is "Row1".
        var bg = GameUi.Panel(body, "Row" + (index + 1), 0f, index * RowHeight + 5f, RowWidth, RowHeight - 10f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        var row = bg.Rect;
        var cell = bg.SceneObject.Add<EventCell>();
        cell.lblName = GameUi.Text(row, "Name", 24f, 10f, 600f, 64f, "", 44f, TextAnchor.MiddleLeft);
        cell.lblStatus = GameUi.Text(row, "Status", 620f, 10f, 296f, 64f, "", 40f, TextAnchor.MiddleRight);
        // Both bars take the same rectangle and would cover each other if active together. For the
        // time bar only the text is handed to the cell; its fill can be reached as the bar's first
        // child.
        cell.progressCounter = Bar(row, "ProgressCounter", out cell.lblProgressOther, out cell.imgProgress);
        cell.progressTime = Bar(row, "ProgressTime", out cell.lblProgressTime, out _);
        cell.imgBgRare = GameUi.Panel(row, "RareBg", 24f, 140f, 130f, 130f, GameUi.Dark, "Sprites/icons+rarity_bg_0");
        cell.imgBgRare.RaycastTarget = false;
        // The four prize pictures lie on the same spot and start hidden, so the one that fits the
        // prize has to be switched on.
        cell.coinsPrize = Picture(row, "PrizeCoins", "Sprites/icons+coin");
        cell.gamePrize = Picture(row, "PrizeGems", "Sprites/icons+gem");
        cell.raidTicket = Picture(row, "PrizeTickets", "Sprites/icons+raid_ticket");
        cell.otherPrize = Picture(row, "PrizeBox", "Sprites/icons+prize_box_0");
        // Picture returns the object, so the Image is fetched from it to let the cell change the
        // box's sprite.
        cell.imgCenterBox = cell.otherPrize.Get<Image>();
        cell.lblPrizeName = GameUi.Text(row, "PrizeName", 174f, 138f, 440f, 50f, "", 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        cell.lblPrizeValue = GameUi.Text(row, "PrizeValue", 174f, 188f, 440f, 44f, "", 36f, TextAnchor.MiddleLeft);
        // the description runs on under the claim button, which stands above it
        cell.lblPrizeDes = GameUi.Text(row, "PrizeDes", 174f, 238f, 742f, 44f, "", 28f, TextAnchor.MiddleLeft, GameUi.Muted);
        cell.lblPrizeDes.RichText = true;
        cell.btnClaim = GameUi.Button(row, "BtnClaim", 640f, 136f, 276f, 98f, Lang.getString("claim"), GameUi.Green, "Sprites/ui+btn_green", 44f);
        cell.btnClaim.OnClick.AddListener(cell.ClaimEventAction);
        // Starts hidden, so a row offers no claim until the button is switched on.
        cell.btnClaim.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>A progress bar whose first child is the fill, with its text over it.</summary>
    private static SceneObject Bar(RectTransform row, string name, out Label text, out Image fill)
    {
        var bar = GameUi.Panel(row, name, 24f, 82f, 892f, 46f, GameUi.Dark);
        bar.RaycastTarget = false;
        fill = GameUi.Panel(bar.Rect, "Fill", 0f, 0f, 892f, 46f, GameUi.Green);
        fill.RaycastTarget = false;
        // The fill keeps its full 892 units and is cut by FillAmount: 0.5 shows 446 of them.
        // Progress is therefore set through FillAmount, not through the size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        text = GameUi.Text(bar.Rect, "Text", 0f, 0f, 892f, 46f, "", 34f, TextAnchor.MiddleCenter);
        return bar.SceneObject;
    }

    private static SceneObject Picture(RectTransform row, string name, string sprite)
    {
        // A 100-unit picture centred on the 130-unit rarity background of Row: 24 + 15 = 39 and
        // 140 + 15 = 155. Moving that background means moving this too.
        var image = GameUi.Panel(row, name, 39f, 155f, 100f, 100f, GameUi.Ink, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>A red dot with a count; the label's parent is the dot, hidden until there is something to count.</summary>
    private static Label Badge(RectTransform parent, float x, float y)
    {
        var dot = GameUi.Panel(parent, "Badge", x, y, 60f, 60f, GameUi.Red, "Sprites/ui+badge_dot", shape: ShapeKind.Circle);
        dot.RaycastTarget = false;
        var label = GameUi.Text(dot.Rect, "Count", 0f, 0f, 60f, 60f, "0", 34f, TextAnchor.MiddleCenter);
        // Only the dot is switched off; the label inside stays active itself, so activating the
        // label alone would show nothing.
        dot.SceneObject.SetActive(false);
        return label;
    }
}
