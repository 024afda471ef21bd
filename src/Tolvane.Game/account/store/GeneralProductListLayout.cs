/*
 * Builds the money shop popup and the row template its product list copies. Register has to run
 * before Popup, because Popup looks the template up by name while it assembles the list. Popup
 * only places the frame, the empty content area, the note and the buttons; GeneralProductList
 * makes the rows when it is first enabled, and each row's GeneralProductLisItem fills the widgets
 * that BuildRow wired to it.
 */
using tolvane;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;

namespace UserLogin;

/// <summary>
/// The hub's money shop popup: a caption, one row per store product (its row template registered here), a note
/// naming the currency of the prices and a close button. This build has no payment store, so the buy buttons
/// are grey and show the price only.
/// </summary>
public static class GeneralProductListLayout
{
    public const string PopupName = "PopupMoney";
    public const string RowTemplate = "StoreProductRow";
    public const string BuyButtonName = "BtnBuyProduct";
    public const string CloseButtonName = "BtnCloseMoney";

    public const float Width = 1000f;
    public const float RowWidth = 960f;
    public const float RowHeight = 150f;
    private const float RowGap = 12f;
    /// <summary>
    /// Rows start below the title and the corner button, which end at 110.
    /// </summary>
    private const float RowsTop = 130f;
    private const float NoteHeight = 120f;

    /// <summary>The catalogue ships six products; the popup is laid out for them.</summary>
    public const int Rows = 6;

    /// <summary>
    /// Each row counts with its gap: 6 * (150 + 12) = 972.
    /// </summary>
    private const float RowsHeight = Rows * (RowHeight + RowGap);
    /// <summary>
    /// 130 + 972 + 120 + 150 = 1372. The last 150 holds the close button, which runs from 1232 to
    /// 1352, below the note's end at 1222.
    /// </summary>
    public const float Height = RowsTop + RowsHeight + NoteHeight + 150f;

    public static void Register(Runtime runtime) => runtime.Templates.Register(RowTemplate, BuildRow);

    /// <summary>The popup (inactive) under <paramref name="parent"/>.</summary>
    public static PopupController Popup(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, PopupName, Width, Height, out var popup);
        var title = GameUi.Text(panel, "Title", 40f, 20f, 800f, 90f, "", 62f, TextAnchor.MiddleLeft, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "gem_store";
        var closeX = GameUi.Button(panel, "BtnCloseX", Width - 120f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        closeX.OnClick.AddListener(popup.ClosePopup);
        var content = GameUi.Rect(panel, "Content", 20f, RowsTop, RowWidth, RowsHeight);
        var layout = content.SceneObject.Add<VerticalLayoutGroup>();
        // The group only stacks and spaces the rows; each keeps the height BuildRow gave it.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = RowGap;
        var list = popup.SceneObject.Add<GeneralProductList>();
        // The list makes no rows while Item or Content is null and tries only on its first
        // enabling, so both must be set before the popup is shown.
        list.Item = parent.Runtime.Templates.TryGet(RowTemplate);
        list.Content = content.SceneObject;
        list.pricesNote = GameUi.Text(panel, "Note", 40f, RowsTop + RowsHeight, Width - 80f, NoteHeight, "", 36f, TextAnchor.MiddleCenter, GameUi.Muted);
        var close = GameUi.Button(panel, CloseButtonName, 300f, Height - 140f, 400f, 120f, "", GameUi.Red, "Sprites/ui+btn_red");
        close.OnClick.AddListener(popup.ClosePopup);
        GameUi.Caption(close).SceneObject.Add<LocalisedText>().key = "close";
        return popup;
    }

    private static void BuildRow(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        GameUi.Place(rect, 0f, 0f, RowWidth, RowHeight);
        root.Add<LayoutElement>().PreferredHeight = RowHeight;
        var bg = GameUi.Panel(rect, "Bg", 0f, 0f, RowWidth, RowHeight, GameUi.Dark, "Sprites/ui+pill_dark", sliced: true);
        bg.RaycastTarget = false;
        var row = root.Add<GeneralProductLisItem>();
        // This gem picture stays when a product names no image or its sprite does not load.
        row.propIma = GameUi.Panel(rect, "Picture", 15f, 10f, 130f, 130f, Color.White, "Sprites/icons+gem");
        row.propIma.PreserveAspect = true;
        row.propIma.RaycastTarget = false;
        row.ProductTitle = GameUi.Text(rect, "ProductTitle", 165f, 12f, 470f, 66f, "", 44f, TextAnchor.MiddleLeft, GameUi.Gold);
        row.ProductDescribe = GameUi.Text(rect, "ProductDescribe", 165f, 78f, 280f, 56f, "", 34f, TextAnchor.MiddleLeft, GameUi.Muted);
        var gem = GameUi.Panel(rect, "GemIcon", 450f, 82f, 48f, 48f, Color.White, "Sprites/icons+gem");
        gem.RaycastTarget = false;
        row.PropCount = GameUi.Text(rect, "PropCount", 505f, 78f, 150f, 56f, "", 38f, TextAnchor.MiddleLeft);
        row.Buy = GameUi.Button(rect, BuyButtonName, 660f, 25f, 280f, 100f, "", GameUi.Ink, "Sprites/ui+btn_grey", 44f);
        // The price is the buy button's own caption, so SetData writes it straight onto the
        // button.
        row.Price = GameUi.Caption(row.Buy);
    }
}
