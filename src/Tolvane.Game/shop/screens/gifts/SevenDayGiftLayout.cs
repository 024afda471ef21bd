/*
 * Builds and registers the template for a popup with a sideways scrolling strip of daily gifts.
 * Register hands Build to the template registry; Build frames the root, creates the cells through
 * GiftCellLayout and stores them, the scroll parts and the claim panel on Popup7DayBonusUI. That
 * component handles the claim click and the claim panel's close, while the corner button closes
 * through the popup that the frame returns. The root ends inactive.
 */
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The hub's seven-day gift popup (its popup 8): a scrolling row of seven day cells, the claim button and the granted items.</summary>
public static class SevenDayGiftLayout
{
    public const string TemplateName = "Popup7DayGift";
    public const string ClaimButtonName = "BtnClaim7DayGift";
    public const string CloseButtonName = "BtnClose7DayGift";
    public const string ClaimPanelCloseName = "Btn7DayGiftOk";

    private const float Width = 1000f;
    private const float Height = 1000f;
    private const float Gap = 16f;
    private const float HeroDayHeight = 400f;

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, Width, Height, out var popup);
        var gift = root.Add<Popup7DayBonusUI>();
        var title = GameUi.Text(panel, "Title", 40f, 24f, 820f, 100f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "seven_day_gift";
        var close = GameUi.Button(panel, CloseButtonName, 890f, 24f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(popup.ClosePopup);
        var note = GameUi.Text(panel, "Note", 40f, 140f, 920f, 90f, "", 40f, TextAnchor.MiddleCenter, GameUi.Muted);
        note.SceneObject.Add<LocalisedText>().key = "seven_day_note";

        // The extra 40 leaves 20 above and below the tallest cell, since the cells start at 20.
        // Content repeats this height, so only sideways scrolling is needed.
        var view = GameUi.Rect(panel, "Days", 30f, 260f, Width - 60f, HeroDayHeight + 40f);
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // One step is a cell and the gap after it, so day i (from zero) starts at Gap + i * step.
        var step = GiftCellLayout.CellWidth + Gap;
        // One step more than there are days, because the last cell is two wide. With seven days it
        // starts at Gap + 6 * step and ends at 8 * step, so the final Gap becomes the right
        // margin.
        var contentWidth = (SevenDayGift.Days + 1) * step + Gap;
        var content = GameUi.Rect(view, "Content", 0f, 0f, contentWidth, HeroDayHeight + 40f);
        scroll.Content = content;
        var cells = new DailyBonusItemUI[SevenDayGift.Days];
        for (var i = 0; i < cells.Length - 1; i++)
            cells[i] = GiftCellLayout.DayCell(content, "Day" + (i + 1), Gap + i * step, 20f);
        // the last day's hero stands in a cell two wide and taller
        cells[^1] = GiftCellLayout.DayCell(content, "Day" + cells.Length, Gap + (cells.Length - 1) * step, 20f, step + GiftCellLayout.CellWidth, HeroDayHeight);
        // The figure goes into the widest cell, so this must follow the creation of the last day.
        gift.heroFigure = GiftCellLayout.FigureCell(cells[^1]);
        gift.listDailyBonus = cells;
        gift.scrollRect = scroll;
        gift.contentPanel = content;

        var claim = GameUi.Button(panel, ClaimButtonName, 300f, 800f, 400f, 140f, "", GameUi.Green, "Sprites/ui+btn_green", 56f);
        claim.OnClick.AddListener(gift.ClaimAction);
        // The caption gets no text key here, unlike the title and note; the component holds the
        // label instead.
        gift.lblClaim = GameUi.Caption(claim);
        gift.popupClaim = GiftCellLayout.ClaimPanel(panel, Width, Height, ClaimPanelCloseName, gift.ClosePopup, out gift.listITemBonusUI);
        root.SetActive(false);
    }
}
