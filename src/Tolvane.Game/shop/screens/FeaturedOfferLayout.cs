using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The special-offer panel's layout: a title with the countdown over a row of offer cells. The shop tab places it
/// with <see cref="Build"/>; the panel fills its cells when it becomes enabled.
/// </summary>
public static class FeaturedOfferLayout
{
    public const string PanelName = "FeaturedOffers";

    /// <summary>The cells the panel lays out; the data's selection size is held to it.</summary>
    public const int PanelCells = 4;

    public const float Width = 1000f;
    public const float Height = 640f;
    public const float CellWidth = 232f;
    public const float CellHeight = 530f;

    /// <summary>Builds the panel (active) at (x, y) under <paramref name="parent"/>, <see cref="Width"/> × <see cref="Height"/>.</summary>
    public static FeaturedOfferController Build(RectTransform parent, float x, float y)
    {
        var frame = GameUi.Panel(parent, PanelName, x, y, Width, Height, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        frame.RaycastTarget = false;
        var rect = frame.Rect;
        // built inactive, so that the first enabling finds its cells
        frame.SceneObject.SetActive(false);
        var panel = frame.SceneObject.Add<FeaturedOfferController>();
        var title = GameUi.Text(rect, "Title", 30f, 14f, 520f, 80f, Lang.getString("special_offers"), 50f, TextAnchor.MiddleLeft, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "special_offers";
        panel.lblResetTime = GameUi.Text(rect, "ResetTime", 540f, 14f, 430f, 80f, "", 36f, TextAnchor.MiddleRight, GameUi.Muted);
        var row = GameUi.Rect(rect, "Cells", 14f, 100f, Width - 28f, CellHeight);
        // a hidden cell (an ally or hero bought or owned) leaves no gap
        var layout = row.SceneObject.Add<HorizontalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        for (var i = 0; i < PanelCells; i++)
            panel.listSpecialOfflerUI.Add(Cell(row, "Offer" + (i + 1), 0f));
        frame.SceneObject.SetActive(true);
        return panel;
    }

    private static FeaturedOfferItemUI Cell(RectTransform row, string name, float x)
    {
        var bg = GameUi.Panel(row, name, x, 0f, CellWidth, CellHeight, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        bg.RaycastTarget = false;
        var cell = bg.SceneObject.Add<FeaturedOfferItemUI>();
        const float pic = 180f;
        const float px = (CellWidth - pic) / 2f;
        cell.imgCenter = GameUi.Panel(bg.Rect, "RarityBg", px, 20f, pic, pic, GameUi.PanelColor, "Sprites/icons+rarity_bg_0");
        cell.imgCenter.SceneObject.Add<Button>().OnClick.AddListener(cell.ShowItemInfo);
        cell.imgBoder = GameUi.Panel(bg.Rect, "RarityBorder", px, 20f, pic, pic, GameUi.PanelEdge, "Sprites/icons+rarity_border_0");
        cell.imgBoder.RaycastTarget = false;
        cell.imgItem = GameUi.Panel(bg.Rect, "Icon", px + 30f, 38f, pic - 60f, pic - 60f, GameUi.Muted);
        cell.imgItem.PreserveAspect = true;
        cell.imgItem.RaycastTarget = false;
        cell.lblNumb = GameUi.Text(bg.Rect, "Count", px, 150f, pic - 14f, 44f, "", 34f, TextAnchor.MiddleRight);

        var sale = GameUi.Panel(bg.Rect, "Sale", CellWidth - 96f, 4f, 92f, 56f, GameUi.Red);
        sale.RaycastTarget = false;
        cell.saleObj = sale.SceneObject;
        cell.lblSale = GameUi.Text(sale.Rect, "Percent", 0f, 0f, 92f, 56f, "", 30f);

        cell.lblName = GameUi.Text(bg.Rect, "Name", 8f, 208f, CellWidth - 16f, 96f, "", 28f, TextAnchor.MiddleCenter, GameUi.Dark);
        cell.lblName.OutlineWidth = 0f;
        cell.gemObj = Price(bg.Rect, "GemPrice", "Sprites/icons+gem", out cell.lblGems, out cell.lblSafeGems);
        cell.coinObj = Price(bg.Rect, "CoinPrice", "Sprites/icons+coin", out cell.lblCoins, out cell.lblSaleCoins);
        cell.btnBuy = GameUi.Button(bg.Rect, "BtnBuy", 16f, 430f, CellWidth - 32f, 86f, Lang.getString("buy"), GameUi.Green, "Sprites/ui+btn_green", 40f);
        cell.btnBuy.OnClick.AddListener(cell.BuyItem);
        return cell;
    }

    /// <summary>A price block: the price before the sale, struck through, over the icon and the price paid.</summary>
    private static Tolvane.Engine.Objects.SceneObject Price(RectTransform cell, string name, string icon, out Label? before, out Label? after)
    {
        var block = GameUi.Rect(cell, name, 0f, 308f, CellWidth, 118f);
        before = GameUi.Text(block, "Before", 40f, 0f, CellWidth - 80f, 44f, "", 30f, TextAnchor.MiddleCenter, GameUi.PanelColor);
        before.OutlineWidth = 0f;
        var strike = GameUi.Panel(block, "Strike", 60f, 20f, CellWidth - 120f, 4f, GameUi.Red, shape: ShapeKind.Rectangle);
        strike.RaycastTarget = false;
        GameUi.Panel(block, "Icon", 12f, 56f, 52f, 52f, GameUi.Gold, icon).RaycastTarget = false;
        after = GameUi.Text(block, "After", 68f, 48f, CellWidth - 76f, 68f, "", 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        return block.SceneObject;
    }
}
