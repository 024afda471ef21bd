/*
 * Lays out the gem shop, the loading popup, the goods-reward popup and the top-up mail screens as
 * named components of the shared package builder. Build calls GoodsIcons, ShopScreens and
 * HistoryScreens after Widgets, whose panel, button and paragraph helpers they use. The layouts
 * hold no live data: empty texts, loaders and controller pages wait for other code to fill them.
 * Child, page and component names are therefore a contract, and a list finds its row layout
 * through the name in DefaultItem.
 */
using Master;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace UserLogin;

/// <summary>The web shop's catalogue, its loading and goods-reward popups, and the top-up history with its mail view.</summary>
public static partial class UserLoginPackage
{
    /// <summary>
    /// Design size of a full-screen component. The mail dialog centres its panel from these, so the
    /// panel's top edge is (1920 - 1500) / 2 = 210.
    /// </summary>
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;

    /// <summary>The goods icons the catalogue rows name, one per gem pack.</summary>
    public static readonly IReadOnlyList<string> GoodsIconNames = ["内购商品_g_1", "内购商品_g_2", "内购商品_g_3", "内购商品_g_4", "内购商品_g_5", "内购商品_g_6"];

    /// <summary>
    /// Parallel to GoodsIconNames by index, so the two must keep the same length: a name without a
    /// colour makes GoodsIcons throw an index error. Entry 0 keeps the indices aligned, since that
    /// loop starts at 1.
    /// </summary>
    private static readonly string[] GoodsIconColors = ["#4FD1FF", "#5EE0B0", "#7FA8FF", "#B78CFF", "#FF8FD0", "#FFD34D"];

    private const float CellWidth = 840f;
    private const float ShopCellHeight = 170f;

    /// <summary>
    /// Relies on Build having registered index 0 when it creates the builder. The images share
    /// size, shape and sprite, so the name and the colour are all that differ.
    /// </summary>
    private static void GoodsIcons(UiPackageBuilder builder)
    {
        // The first icon is the package's own goods icon; the others grow with the pack.
        for (var i = 1; i < GoodsIconNames.Count; i++)
            builder.Image(GoodsIconNames[i], 220, 220, ShapeKind.Diamond, Color.FromHex(GoodsIconColors[i]), "Sprites/icons+gem");
    }

    private static void ShopScreens(UiPackageBuilder builder) => builder
        .Component(ShopDialog.CellName, CellWidth, ShopCellHeight, c =>
        {
            c.Graph("bg", 0, 0, CellWidth, ShopCellHeight, Color.FromHex("#2B3D63"), d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.LineColor = Color.FromHex("#3E5A8C");
                d.LineSize = 3;
            });
            c.Child(ObjectKind.Loader, "icon", 25, 15, d =>
            {
                d.Size(140, 140);
                d.Fill = LoaderFill.Scale;
                d.Touchable = false;
            });
            c.Text("count", 200, 0, "", d =>
            {
                CommonPackage.CentredText(d, 300, ShopCellHeight, 58, Color.FromHex("#FFD34D"));
                d.Align = TextAlign.Left;
                d.OutlineColor = CommonPackage.Outline;
                d.OutlineSize = 3;
            });
            // The right edge is 540 + 270 = 810, which leaves 30 px free, as above and below the
            // button. It starts greyed and without a title, so the code that fills a row has to
            // set both.
            Button(c, "btnBuy", "Button", CellWidth - 300, 30, 270, 110, "", d => d.Grayed = true);
        })
        .Component(ShopDialog.PayAppCellName, currency.SRedeemUIPackage.LogoWidth, currency.SRedeemUIPackage.LogoHeight, c => c
            .Child(ObjectKind.Loader, "logo", 0, 0, d =>
            {
                d.Size(currency.SRedeemUIPackage.LogoWidth, currency.SRedeemUIPackage.LogoHeight);
                d.Fill = LoaderFill.Scale;
                d.Touchable = false;
            }))
        .Component(ShopDialog.ContentName, PopupWidth, 1560, c =>
        {
            Panel(c, PopupWidth, 1560, "shop_title").Item(ObjectKind.Button, "closeBtn", "CloseX", PopupWidth - 130, 30);
            c.Child(ObjectKind.List, "itemList", FormX, 150, d =>
            {
                // Room for six rows: 6 * 170 + 5 * 14 = 1090. The 14 repeats LineGap, so a
                // different gap or a seventh pack needs this height worked out again.
                d.Size(CellWidth, 6 * ShopCellHeight + 5 * 14);
                d.DefaultItem = ShopDialog.CellName;
                d.LineGap = 14;
            });
            // The current currency's payment apps, five logos a row.
            Paragraph(c, "payAppsCaption", FormX, 1232, RowWidth, 50, "shop_pay_apps", 36, TextDim);
            c.Child(ObjectKind.List, "payApps", FormX, 1286, d =>
            {
                // Two rows of logos with one gap. They end above the note at 1436 while LogoHeight
                // is at most 70 (1286 + 2 * 70 + 10), and five columns with four gaps fit in 840
                // while LogoWidth is at most 160.
                d.Size(CellWidth, 2 * currency.SRedeemUIPackage.LogoHeight + 10);
                d.DefaultItem = ShopDialog.PayAppCellName;
                d.Layout = ListLayout.FlowHorizontal;
                d.ColumnCount = 5;
                d.ColumnGap = 10;
                d.LineGap = 10;
                d.Touchable = false;
            });
            Paragraph(c, "note", FormX, 1436, RowWidth, 110, "shop_store_unavailable", 34, TextDim);
        })
        .Component(NetLoadingDialog.ContentName, 600, 400, c =>
        {
            c.Graph("bg", 0, 0, 600, 400, FormPanel, d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.LineColor = FormLine;
                d.LineSize = 5;
            });
            c.Item(ObjectKind.Component, "spinner", "Spinner", 225, 70);
            Paragraph(c, "text", 0, 250, 600, 100, "net_loading", 44, TextLight);
        })
        .Component(WebPayRewardDialog.ContentName, 800, 760, c =>
        {
            // The controller and the loader below are both called "icon"; ShowOn takes the
            // controller's name. Page "hf" adds the second reward line, and the goods page leaves
            // it out.
            c.Controller("icon", WebPayRewardDialog.GoodsPage, "hf")
                .Graph("bg", 0, 0, 800, 760, Color.FromHex("#2B3D63"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = Gold;
                    d.LineSize = 8;
                })
                .Text("heading", 0, 40, "goods_reward_title", d => OutlinedText(d, 100, 72, Color.FromHex("#FFD34D")))
                .Child(ObjectKind.Loader, "icon", 290, 190, d =>
                {
                    d.Size(220, 220);
                    d.Fill = LoaderFill.Scale;
                })
                .Text("reward1", 0, 440, "", d => OutlinedText(d, 110, 84, Color.White))
                .Text("reward2", 0, 550, "", d =>
                {
                    // OutlinedText uses a box fixed at 800 px, which equals this popup's width.
                    // Changing the popup's width alone would put its texts off centre.
                    OutlinedText(d, 70, 44, TextDim);
                    d.ShowOn("icon", "hf");
                });
            Button(c, "btnClaim", "Button", 220, 620, 360, 110, "goods_reward_claim");
        });

    private static void HistoryScreens(UiPackageBuilder builder) => builder
        .Component(MailDialog.CellName, CellWidth, 170, c =>
        {
            // Two independent controllers: "state" drives the envelope colour and the red dot,
            // "open" the background, so a row can be unread and opened at once.
            c.Controller("state", MailDialog.ReadPage, MailDialog.UnreadPage)
                .Controller("open", "closed", "opened")
                .Graph("bg", 0, 0, CellWidth, 170, Color.FromHex("#2B3D63"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = Color.FromHex("#3E5A8C");
                    d.LineSize = 3;
                    d.ColorOn("open", "opened", Color.FromHex("#3B5283"));
                })
                .Graph("envelope", 30, 40, 120, 90, Color.FromHex("#E8EEF8"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.Touchable = false;
                    d.ColorOn("state", MailDialog.ReadPage, Color.FromHex("#8A9BB8"));
                })
                .Graph("dot", 130, 25, 36, 36, Color.FromHex("#E5484D"), d =>
                {
                    d.Shape = GraphShape.Ellipse;
                    d.Touchable = false;
                    d.ShowOn("state", MailDialog.UnreadPage);
                })
                .Text("title", 190, 20, "mail_item_title", d =>
                {
                    CommonPackage.CentredText(d, 620, 70, 46, TextLight);
                    d.Align = TextAlign.Left;
                })
                .Text("time", 190, 90, "", d =>
                {
                    CommonPackage.CentredText(d, 620, 60, 36, TextDim);
                    d.Align = TextAlign.Left;
                });
        })
        .Component(MailDialog.ContentName, ScreenWidth, ScreenHeight, c =>
        {
            const float x = (ScreenWidth - PopupWidth) / 2;
            const float y = (ScreenHeight - 1500) / 2;
            // The pages exclude each other: "0" shows the waiting text, "1" the empty text and "2"
            // the list. Panel, heading and close button have no page condition and stay visible
            // throughout.
            c.Controller("type", "0", "1", "2")
                .Graph("dim", 0, 0, ScreenWidth, ScreenHeight, Color.FromHex("#0B1222E6"), d => d.Relation("", RelationType.Size))
                .Graph("panel", x, y, PopupWidth, 1500, FormPanel, d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = FormLine;
                    d.LineSize = 6;
                })
                .Text("heading", x, y + 30, "mail_title", d =>
                {
                    CommonPackage.CentredText(d, PopupWidth, 100, 64, Color.FromHex("#FFD34D"));
                    d.OutlineColor = CommonPackage.Outline;
                    d.OutlineSize = 4;
                })
                .Child(ObjectKind.List, "list", x + FormX, y + 150, d =>
                {
                    // Six rows with their gaps take 6 * (170 + 14) = 1104, so 36 px of a seventh
                    // row are visible.
                    d.Size(CellWidth, 1140);
                    d.DefaultItem = MailDialog.CellName;
                    d.LineGap = 14;
                    d.Virtual = true;
                    d.ShowOn("type", "2");
                });
            Paragraph(c, "waiting", x + FormX, y + 600, RowWidth, 120, "mail_waiting", 46, TextLight, d => d.ShowOn("type", "0"));
            Paragraph(c, "empty", x + FormX, y + 600, RowWidth, 200, "mail_empty", 46, TextLight, d => d.ShowOn("type", "1"));
            Button(c, "Close", "GreyButton", x + 240, y + 1330, 480, 130, "common_close");
        })
        .Component("MailCom", PopupWidth, 900, c =>
        {
            Panel(c, PopupWidth, 900, "mail_item_title");
            // This clear square takes the touches, because the visible closeX on the same spot is
            // untouchable. A click handler therefore belongs on CloseBack, and the two must be
            // moved together.
            c.Graph("CloseBack", PopupWidth - 130, 30, 100, 100, Color.Clear);
            c.Item(ObjectKind.Button, "closeX", "CloseX", PopupWidth - 130, 30, d => d.Touchable = false);
            Paragraph(c, "contentTxt", FormX, 160, RowWidth, 500, "", 42, TextLight);
            Button(c, "Close", "Button", 280, 720, 400, 130, "common_ok");
        })
        .Component(MailDataView.ContentName, PopupWidth, 900, c => c
            .Opaque(false)
            .Item(ObjectKind.Component, "com", "MailCom", 0, 0));
}
