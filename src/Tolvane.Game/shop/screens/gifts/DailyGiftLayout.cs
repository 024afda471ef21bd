/*
 * Builds the daily gift popup as a template: Register hands Build to the runtime's template
 * registry under TemplateName. Build puts a NewDailyGiftUI on the root, creates the widgets and
 * stores in it the ones it has to update, while the buttons call its methods. The rare set choice
 * and the list of granted items are full-size panels laid over the calendar, each built hidden and
 * handed to the same component to show.
 */
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The home's daily gift popup: the week's seven day cells (four over three, day 7 wide), week paging, the day-7
/// worth, the claim button, the rare set choice of day 2 and the panel listing granted items.
/// </summary>
public static class DailyGiftLayout
{
    public const string TemplateName = "PopupDailyGift";
    public const string ClaimButtonName = "BtnClaimDailyGift";
    public const string CloseButtonName = "BtnCloseDailyGift";
    public const string NextWeekButtonName = "BtnNextWeek";
    public const string PrevWeekButtonName = "BtnPrevWeek";
    public const string ClaimRareSetButtonName = "BtnClaimRareSet";
    public const string ClaimPanelCloseName = "BtnDailyGiftOk";

    private const float Width = 1000f;
    private const float Height = 1500f;

    /// <summary>Day 7 stands taller than the other cells, for its ally's figure.</summary>
    private const float Day7Height = 400f;

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    /// <summary>
    /// Names count from 1 while sets count from 0, so set 0 gives "BtnRareSet1".
    /// </summary>
    public static string RareSetButtonName(int set) => "BtnRareSet" + (set + 1);

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, Width, Height, out _);
        var gift = root.Add<NewDailyGiftUI>();
        var title = GameUi.Text(panel, "Title", 40f, 24f, 820f, 100f, "", 62f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "daily_gift";
        var close = GameUi.Button(panel, CloseButtonName, 890f, 24f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(gift.ClosePopup);

        gift.btnPrevWeek = GameUi.Button(panel, PrevWeekButtonName, 60f, 140f, 140f, 100f, "<", GameUi.Blue, "Sprites/ui+btn_blue", 60f);
        gift.btnPrevWeek.OnClick.AddListener(gift.PrevWeek);
        gift.lblWeek = GameUi.Text(panel, "Week", 220f, 140f, 560f, 100f, "", 56f, TextAnchor.MiddleCenter);
        gift.btnNextWeek = GameUi.Button(panel, NextWeekButtonName, 800f, 140f, 140f, 100f, ">", GameUi.Blue, "Sprites/ui+btn_blue", 60f);
        gift.btnNextWeek.OnClick.AddListener(gift.NextWeek);

        const float gap = 14f;
        var cellW = GiftCellLayout.CellWidth;
        // Centres four cells and three gaps: (1000 - 880 - 42) / 2 = 39, which puts the cells at
        // 39, 273, 507 and 741, the last ending at 961.
        var left = (Width - 4f * cellW - 3f * gap) * 0.5f;
        var cells = new DailyBonusItemUI[7];
        for (var i = 0; i < 4; i++)
            cells[i] = GiftCellLayout.DayCell(panel, "Day" + (i + 1), left + i * (cellW + gap), 280f);
        // Days 5 and 6 start again from the left edge, at 39 and 273, under days 1 and 2; the row
        // at 610 leaves 30 units below the first row's 300-high cells.
        for (var i = 4; i < 6; i++)
            cells[i] = GiftCellLayout.DayCell(panel, "Day" + (i + 1), left + (i - 4) * (cellW + gap), 610f);
        // Day 7 takes the last two columns: it starts at 507 and is 454 wide, so it ends at 961,
        // level with day 4 above it.
        cells[6] = GiftCellLayout.DayCell(panel, "Day7", left + 2f * (cellW + gap), 610f, 2f * cellW + gap, Day7Height);
        // FigureCell hides the cell's picture and clears its imgItem, so a later SetReward on day
        // 7 sets the frame and amount but no picture.
        gift.day7Allies = GiftCellLayout.FigureCell(cells[6]);
        gift.listDailyBonusItem = cells;
        gift.lbl7DayWorth = GameUi.Text(panel, "Day7Worth", 40f, 610f + Day7Height + 20f, 920f, 90f, "", 44f, TextAnchor.MiddleCenter, GameUi.Gold);
        gift.lbl7DayWorth.RichText = true;

        var claim = GameUi.Button(panel, ClaimButtonName, 300f, 1300f, 400f, 140f, "", GameUi.Green, "Sprites/ui+btn_green", 56f);
        claim.OnClick.AddListener(gift.ClaimDailyGift);
        gift.lblClaim = GameUi.Caption(claim);

        // Both panels are made after the calendar's widgets so that they lie over them, and they
        // need the gift component for their button handlers.
        gift.popupListItemRare = RareSetPanel(panel, gift);
        gift.popupClaim = GiftCellLayout.ClaimPanel(panel, Width, Height, ClaimPanelCloseName, gift.ClosePopup, out gift.listITemBonusUI);
        root.SetActive(false);
    }

    /// <summary>The day-2 choice: three sets of a weapon, an armour and an artifact; the chosen one loses its dim overlay.</summary>
    private static SceneObject RareSetPanel(RectTransform parent, NewDailyGiftUI gift)
    {
        var panel = GameUi.Panel(parent, "RareSetPanel", 0f, 0f, Width, Height, new Color(0.06f, 0.09f, 0.17f, 0.96f), null);
        // The panel catches taps itself, so they don't reach the calendar buttons behind it.
        panel.RaycastTarget = true;
        var title = GameUi.Text(panel.Rect, "Title", 40f, 40f, 920f, 100f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "rare_set";
        gift.lblNotesListItemRare = GameUi.Text(panel.Rect, "Note", 40f, 150f, 920f, 80f, "", 44f);
        var overlays = new SceneObject?[DailyGiftCalendar.RareSets];
        for (var set = 0; set < DailyGiftCalendar.RareSets; set++)
        {
            // Each handler needs its own copy: a for loop has a single variable, so capturing set
            // would make every row pass the final value, RareSets.
            var index = set;
            // Rows start 300 apart and are 270 high, leaving 30 between them; with three sets the
            // last ends at 1130, above the claim button at 1220.
            var row = GameUi.Panel(panel.Rect, RareSetButtonName(set), 60f, 260f + set * 300f, 880f, 270f, GameUi.PanelColor, "Sprites/ui+cell_frame", sliced: true);
            row.SceneObject.Add<Button>().OnClick.AddListener(() => gift.SelectSetItemRare(index));
            row.SceneObject.Add<ButtonSound>();
            var items = DailyGiftCalendar.RareSet(set);
            for (var i = 0; i < items.Count; i++)
            {
                // Three icons stand at 60, 340 and 620, the last ending at 820, which leaves the
                // same 60 margin on the right of the 880-wide row.
                var icon = GameUi.Panel(row.Rect, "Item" + (i + 1), 60f + i * 280f, 35f, 200f, 200f, GameUi.Muted, null);
                icon.PreserveAspect = true;
                icon.RaycastTarget = false;
                icon.SceneObject.Add<RewardPicture>().reward = items[i];
            }
            // Added after the icons so that it dims them too, and it ignores taps so that a dimmed
            // row can still be chosen.
            var overlay = GameUi.Panel(row.Rect, "Dim", 0f, 0f, 880f, 270f, new Color(0f, 0f, 0f, 0.6f), null);
            overlay.RaycastTarget = false;
            overlays[set] = overlay.SceneObject;
        }
        // Overlays are stored by set number, the same number the row's button passes to
        // SelectSetItemRare.
        gift.listImgBg = overlays;
        var claim = GameUi.Button(panel.Rect, ClaimRareSetButtonName, 300f, 1220f, 400f, 140f, "", GameUi.Green, "Sprites/ui+btn_green", 56f);
        claim.OnClick.AddListener(gift.ClaimSetRare);
        gift.lblClaimItemRare = GameUi.Caption(claim);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
