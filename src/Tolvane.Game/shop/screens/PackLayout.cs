/*
 * Builds the scene objects of the pack screens in code: each public method places its widgets at
 * fixed coordinates, adds the component that drives them, hands that component its labels,
 * pictures and cells, and wires the button clicks to it. The pack popup and the shop's feature
 * cards share one builder, Card, which picks its measures by width, and the prize rows come from
 * CellRow and Cell. Many labels start empty, with a LocalisedText key or a reference in the
 * component to fill them later. The class keeps only constants and two read-only measure tables,
 * so a call leaves nothing behind but the objects it built.
 */
using tolvane.BaseController;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The pack screens' layouts: the pack popup and the claim list of the hub, the prize cell, the shop's pack section
/// (the feature box with its two cards and countdowns, and the rotating special pack), the hero pack card of the
/// hero detail and the Fight tab's sale-off badge.
/// </summary>
public static class PackLayout
{
    public const string PopupName = "PopupPack";
    /// <summary>
    /// Card gives this name to the buy button of the popup and of both feature cards, so a search
    /// by name has to start inside the wanted card.
    /// </summary>
    public const string BuyButtonName = "BtnBuyPack";
    public const string ClaimPopupName = "PopupPackClaim";
    public const string SectionName = "PackSection";
    public const string HeroPackName = "HeroPack";
    public const string HeroPackBuyName = "BtnBuyHeroPack";
    public const string SaleOffName = "BtnSaleOff";
    public const string VipButtonName = "BtnVip";
    /// <summary>
    /// The sum of the section's rows: 100 for the title, 680 for the feature cards, a gap of 20,
    /// 360 for the special pack and 20 below it. A change to one of these heights has to be carried
    /// over here.
    /// </summary>
    public const float SectionHeight = 1180f;

    /// <summary>A feature card of the shop's pack section.</summary>
    public const float FeatureCardWidth = 470f, FeatureCardHeight = 680f;
    /// <summary>
    /// The square part of a cell only; Cell and CellRow add 76 below it for the name, so a full
    /// cell is 150 x 226.
    /// </summary>
    public const float CellSize = 150f;

    /// <summary>Prize cells of the popups, and of the smaller feature cards.</summary>
    public const int PopupCells = 5;
    /// <summary>
    /// Three cells with two gaps of 14 are 478 wide, or 358.5 at the card scale of 0.75, and fit
    /// the 430 of a card's row. A fourth would need 481.5.
    /// </summary>
    public const int CardCells = 3;

    /// <summary>The pack popup (inactive): name, discount, description, currency and prize cells, price and buy button.</summary>
    public static PopupBonusPackUI Popup(RectTransform parent)
    {
        // Frame returns the panel that holds the widgets and hands out the popup controller. The
        // pack component goes on the controller's object, not on the panel, so that both sit
        // together.
        var panel = PopupLayout.Frame(parent, PopupName, 960f, 1180f, out var popup);
        var ui = popup.SceneObject.Add<PopupBonusPackUI>();
        Card(panel, ui, 960f, 1180f);
        var close = GameUi.Button(panel, "BtnClose", 880f, 10f, 70f, 70f, "", GameUi.Red, "Sprites/ui+btn_close");
        close.OnClick.AddListener(popup.ClosePopup);
        return ui;
    }

    /// <summary>The claim list popup (inactive): a pack's goods under "claim", with a close button.</summary>
    public static PopupClaimIAPUI ClaimPopup(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, ClaimPopupName, 900f, 640f, out var popup);
        var ui = popup.SceneObject.Add<PopupClaimIAPUI>();
        ui.langClaim = GameUi.Text(panel, "Title", 40f, 30f, 820f, 90f, "", 58f, TextAnchor.MiddleCenter, GameUi.Gold);
        // Five cells and their gaps take 5 x 150 + 4 x 14 = 806 of the row's 860; a sixth would
        // need 970 and overflow.
        var row = CellRow(panel, "Prizes", 20f, 150f, 860f);
        for (var i = 0; i < PopupCells; i++)
            ui.listItemBonusClaim.Add(Cell(row, "Prize" + (i + 1)));
        var close = GameUi.Button(panel, "BtnClose", 250f, 470f, 400f, 120f, Lang.getString("close"), GameUi.Blue, "Sprites/ui+btn_blue");
        close.OnClick.AddListener(popup.ClosePopup);
        return ui;
    }

    /// <summary>A prize cell (inactive): the reward in its rarity frame, its count or level, its name below.</summary>
    public static ItemBonusPackUI Cell(RectTransform parent, string name)
    {
        // The parts are drawn in the order they are added: background, border, icon, then count
        // and name, so the count stays readable over the icon.
        var root = GameUi.Rect(parent, name, 0f, 0f, CellSize, CellSize + 76f);
        var cell = root.SceneObject.Add<ItemBonusPackUI>();
        cell.imgCenter = GameUi.Panel(root, "Bg", 0f, 0f, CellSize, CellSize, GameUi.Dark, "Sprites/icons+rarity_bg_0");
        // The background carries the click. The border and the icon lie over it as siblings, not
        // children, so they give up their raycasts below, or they would take the click themselves.
        cell.imgCenter.SceneObject.Add<Button>().OnClick.AddListener(cell.ShowItemInfo);
        cell.imgBoder = GameUi.Panel(root, "Border", 0f, 0f, CellSize, CellSize, GameUi.PanelEdge, "Sprites/icons+rarity_border_0");
        cell.imgBoder.RaycastTarget = false;
        cell.imgItem = GameUi.Panel(root, "Icon", 18f, 18f, CellSize - 36f, CellSize - 36f, GameUi.Muted, null);
        cell.imgItem.PreserveAspect = true;
        cell.imgItem.RaycastTarget = false;
        // the whole cell's width, less a rim, so that five-digit amounts ("+30,000") stand on one line
        cell.lblNumb = GameUi.Text(root, "Count", 8f, CellSize - 46f, CellSize - 16f, 40f, "", 32f, TextAnchor.MiddleRight);
        cell.lblName = GameUi.Text(root, "Name", 0f, CellSize + 2f, CellSize, 74f, "", 28f, TextAnchor.UpperCenter);
        // The cell is hidden only once its references are set; whoever fills it has to switch it
        // on.
        root.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// The shop's pack section: the feature box (two cards with their countdown badges) over the special pack of
    /// the current period with its countdown.
    /// </summary>
    public static SceneObject Section(RectTransform content)
    {
        var section = GameUi.Rect(content, SectionName, 0f, 0f, 1080f, SectionHeight);
        // States the height for a parent layout to reserve, since the section's parts are placed
        // by hand and do not give it a size.
        section.SceneObject.Add<LayoutElement>().PreferredHeight = SectionHeight;
        var frame = GameUi.Panel(section, "Frame", 40f, 0f, 1000f, SectionHeight, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        frame.RaycastTarget = false;
        var rect = frame.Rect;
        // built inactive, so that the first enabling finds its parts
        frame.SceneObject.SetActive(false);
        var title = GameUi.Text(rect, "Title", 30f, 10f, 940f, 80f, "", 50f, TextAnchor.MiddleLeft, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "starter_pack";
        var box = frame.SceneObject.Add<ShopFeatureBoxUI>();
        // The out argument writes the card's countdown badge straight into the box's field, so
        // card and badge of one slot stay paired. The cards span 20 to 490 and 510 to 980 in a
        // frame 1000 wide, which leaves 20 at each side and between them.
        box.iapPack1 = FeatureCard(rect, "FeatureCard1", 20f, out box.startPackUI1);
        box.iapPack2 = FeatureCard(rect, "FeatureCard2", 510f, out box.startPackUI2);
        // Has to come before the frame is switched on as well: the special pack's list component
        // also sits under this frame and gets its labels and cell in this call. The y is 100 + 680
        // + 20 = 800.
        SpecialList(rect, 100f + FeatureCardHeight + 20f);
        frame.SceneObject.SetActive(true);
        return section.SceneObject;
    }

    /// <summary>The hero pack card of the hero detail (inactive), in the level block's place, with its claim popup.</summary>
    public static HeroPackUI HeroPackCard(RectTransform panel, HeroUIController heroView, RectTransform popups)
    {
        var box = GameUi.Panel(panel, HeroPackName, 40f, 1040f, 940f, 240f, GameUi.Dark, "Sprites/ui+panel_dark", sliced: true);
        var card = box.SceneObject.Add<HeroPackUI>();
        card.heroView = heroView;
        card.lblName = GameUi.Text(box.Rect, "Name", 24f, 10f, 560f, 60f, "", 40f, TextAnchor.MiddleLeft, GameUi.Gold);
        card.imgPack = Picture(box.Rect, 24f, 76f, 140f);
        card.lblDes = GameUi.Text(box.Rect, "Contents", 180f, 70f, 270f, 150f, "", 32f, TextAnchor.UpperLeft);
        card.lblDes.RichText = true;
        var info = GameUi.Button(box.Rect, "BtnHeroPackContents", 460f, 80f, 180f, 130f, Lang.getString("more_detail"), GameUi.Blue, "Sprites/ui+btn_blue", 30f);
        info.OnClick.AddListener(card.ShowPopupClaim);
        var trial = GameUi.Button(box.Rect, "BtnTrial", 600f, 10f, 320f, 60f, "", GameUi.Green, "Sprites/ui+btn_green", 34f);
        GameUi.Caption(trial).SceneObject.Add<LocalisedText>().key = "trial";
        trial.OnClick.AddListener(card.TrialAction);
        var buy = GameUi.Button(box.Rect, HeroPackBuyName, 660f, 80f, 260f, 130f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 36f);
        buy.OnClick.AddListener(card.BuyHeroPack);
        var caption = GameUi.Caption(buy);
        // Moves the caption to the top of the button, which leaves the lower half to the gem and
        // the price placed from y 62 on.
        caption.Alignment = TextAnchor.UpperCenter;
        card.langBuy = caption;
        var icon = GameUi.Panel(buy.Rect, "Gem", 40f, 66f, 50f, 50f, GameUi.Blue, "Sprites/icons+gem");
        icon.RaycastTarget = false;
        card.lblPrice = GameUi.Text(buy.Rect, "Price", 96f, 62f, 150f, 56f, "", 38f, TextAnchor.MiddleLeft);
        // The claim popup hangs under popups, not under the card, so hiding the card does not hide
        // it. Each call builds a popup of its own, under the same ClaimPopupName.
        card.popupClaim = ClaimPopup(popups).SceneObject;
        box.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>The Fight tab's sale-off badge (a button showing the day's discount).</summary>
    public static SaleOffUI SaleOffButton(RectTransform parent, float x, float y)
    {
        var button = GameUi.Button(parent, SaleOffName, x, y, 240f, 100f, "", GameUi.Red, "Sprites/ui+btn_red", 32f);
        var caption = GameUi.Caption(button);
        // The caption keeps to the upper part, as the discount label fills the button from y 44 to
        // 96.
        caption.Alignment = TextAnchor.UpperCenter;
        caption.SceneObject.Add<LocalisedText>().key = "sale_off";
        var ui = button.SceneObject.Add<SaleOffUI>();
        ui.lblSaleOff = GameUi.Text(button.Rect, "Sale", 0f, 44f, 240f, 52f, "", 40f, TextAnchor.MiddleCenter, GameUi.Gold);
        button.OnClick.AddListener(ui.ShowPopupSale);
        return ui;
    }

    /// <summary>The Fight tab's VIP button (shown to VIP players) with its notice dot.</summary>
    public static VipButtonUI VipButton(RectTransform parent, float x, float y)
    {
        // The component sits on a holder around the button, so switching the button off leaves the
        // component itself active and able to switch it on again.
        var holder = GameUi.Rect(parent, "Vip", x, y, 230f, 100f);
        var ui = holder.SceneObject.Add<VipButtonUI>();
        var button = GameUi.Button(holder, VipButtonName, 0f, 0f, 230f, 100f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 40f);
        GameUi.Caption(button).SceneObject.Add<LocalisedText>().key = "vip";
        button.OnClick.AddListener(ui.ShowVip);
        // As a child of the button the dot disappears with it. It juts out 6 above and 4 to the
        // right of the 230 wide button.
        var dot = GameUi.Panel(button.Rect, "Dot", 190f, -6f, 44f, 44f, GameUi.Red, "Sprites/ui+badge_dot");
        dot.RaycastTarget = false;
        ui.button = button.SceneObject;
        ui.dot = dot.SceneObject;
        return ui;
    }

    /// <summary>A Fight tab button with a countdown badge: the start pack (type 0) or the special pack (type 1).</summary>
    public static StartPackUI PackButton(RectTransform parent, string name, string key, int type, float x, float y)
    {
        // Only type 0 is tested, so any other value gets the blue and purple look of the special
        // pack; the type itself is passed on to the badge unchanged.
        var button = GameUi.Button(parent, name, x, y, 230f, 110f, "", type == 0 ? GameUi.Gold : GameUi.Blue, type == 0 ? "Sprites/ui+btn_orange" : "Sprites/ui+btn_purple", 30f);
        var caption = GameUi.Caption(button);
        caption.Alignment = TextAnchor.UpperCenter;
        caption.SceneObject.Add<LocalisedText>().key = key;
        var badge = button.SceneObject.Add<StartPackUI>();
        badge.packType = type;
        badge.lblTime = GameUi.Text(button.Rect, "Time", 0f, 56f, 230f, 48f, "", 28f, TextAnchor.MiddleCenter, GameUi.Ink);
        button.OnClick.AddListener(badge.ShowStartPack);
        return badge;
    }

    /// <summary>
    /// The name, discount, picture, description, cells, price and buy button of a pack popup or of a smaller
    /// feature card (its cells scaled down, without their names; the card's countdown goes below its buy button).
    /// </summary>
    private static void Card(RectTransform panel, PopupBonusPackUI ui, float width, float height)
    {
        // The width alone decides: 960 takes Full and five prize cells, 470 takes Compact and
        // three. A new card size near 600 needs a look at this limit.
        var small = width < 600f;
        var m = small ? Compact : Full;
        ui.lblName = GameUi.Text(panel, "Name", 20f, 12f, m.NameWidth, m.NameHeight, "", m.NameFont, TextAnchor.MiddleLeft, GameUi.Gold);
        var sale = GameUi.Panel(panel, "Sale", m.SaleX, m.SaleY, m.SaleWidth, m.SaleHeight, GameUi.Red, "Sprites/ui+tag_sale");
        sale.RaycastTarget = false;
        ui.lblSale = GameUi.Text(sale.Rect, "SaleText", 0f, 0f, m.SaleWidth, m.SaleHeight, "", m.SaleFont);
        ui.imgPack = Picture(panel, 20f, m.PictureY, m.Picture);
        // The description starts 20 right of the picture and runs to DescriptionRight. Full gives
        // 40 + 240 = 280 and a width of 430, ending 20 before the sale tag; Compact gives 160 and
        // a width of 290, as its tag sits higher, beside the name.
        var desX = 40f + m.Picture;
        ui.lblDes = GameUi.Text(panel, "Description", desX, m.PictureY, m.DescriptionRight - desX, m.Picture, "", m.DescriptionFont, TextAnchor.UpperLeft, GameUi.Muted);
        var currencies = CellRow(panel, "Currencies", 20f, m.CurrenciesY, width - 40f);
        ui.itemBonusCoins = Currency(currencies, "Coins", "Sprites/icons+coin");
        ui.itemBonusGem = Currency(currencies, "Gems", "Sprites/icons+gem");
        var prizes = CellRow(panel, "Prizes", 20f, m.PrizesY, width - 40f);
        // The component gets the row as a whole besides the single cells, so it can address all
        // prizes at once.
        ui.listItem = prizes.SceneObject;
        for (var i = 0; i < (small ? CardCells : PopupCells); i++)
            ui.listItemBonus.Add(Cell(prizes, "Prize" + (i + 1)));
        // Comes after the cells are built, because Shrink works on finished cells and their name
        // labels.
        if (small)
        {
            Shrink(currencies, [ui.itemBonusCoins, ui.itemBonusGem], 20f, m.CurrenciesY, width - 40f);
            Shrink(prizes, ui.listItemBonus, 20f, m.PrizesY, width - 40f);
        }
        ui.lblPrice = GameUi.Text(panel, "Price", 20f, m.PriceY, width - 40f, m.PriceHeight, "", m.PriceFont, TextAnchor.MiddleCenter, GameUi.Ink);
        // Centres the button: (960 - 460) / 2 = 250 in the popup, (470 - 300) / 2 = 85 in a
        // feature card.
        var buy = GameUi.Button(panel, BuyButtonName, (width - m.BuyWidth) / 2f, m.BuyY, m.BuyWidth, m.BuyHeight, "", GameUi.Green, "Sprites/ui+btn_green", m.BuyFont);
        buy.OnClick.AddListener(ui.BuyAction);
        ui.langBuyNow = GameUi.Caption(buy);
    }

    /// <summary>Where the parts of a pack popup (<see cref="Full"/>, 960 x 1180) or feature card (<see cref="Compact"/>, 470 x 580) sit.</summary>
    private readonly record struct CardMetrics(
        float NameWidth, float NameHeight, float NameFont,
        float SaleX, float SaleY, float SaleWidth, float SaleHeight, float SaleFont,
        float PictureY, float Picture, float DescriptionRight, float DescriptionFont,
        float CurrenciesY, float PrizesY, float PriceY, float PriceHeight, float PriceFont,
        float BuyY, float BuyWidth, float BuyHeight, float BuyFont);

    /// <summary>
    /// The rows must leave room for whole cells of 226: currencies end at 390 + 226 = 616, just
    /// before the prizes at 620, which end at 846, before the price at 860.
    /// </summary>
    private static readonly CardMetrics Full = new(
        NameWidth: 840f, NameHeight: 90f, NameFont: 58f,
        SaleX: 730f, SaleY: 120f, SaleWidth: 200f, SaleHeight: 86f, SaleFont: 44f,
        PictureY: 120f, Picture: 240f, DescriptionRight: 710f, DescriptionFont: 34f,
        CurrenciesY: 390f, PrizesY: 620f, PriceY: 860f, PriceHeight: 70f, PriceFont: 56f,
        BuyY: 960f, BuyWidth: 460f, BuyHeight: 140f, BuyFont: 52f);

    /// <summary>
    /// Rows count here with their shrunken height, 150 x 0.75 = 112.5: currencies end at 312.5
    /// before the prizes at 322, and those at 434.5 before the price at 440. The buy button ends at
    /// 572, clear of the countdown that FeatureCard puts at 610.
    /// </summary>
    private static readonly CardMetrics Compact = new(
        NameWidth: 310f, NameHeight: 50f, NameFont: 34f,
        SaleX: 340f, SaleY: 14f, SaleWidth: 112f, SaleHeight: 48f, SaleFont: 28f,
        PictureY: 70f, Picture: 120f, DescriptionRight: 450f, DescriptionFont: 24f,
        CurrenciesY: 200f, PrizesY: 322f, PriceY: 440f, PriceHeight: 44f, PriceFont: 34f,
        BuyY: 492f, BuyWidth: 300f, BuyHeight: 80f, BuyFont: 36f);

    /// <summary>Feature cards' cells: scaled down about the row's top left (their counts still 24 px), names hidden.</summary>
    private const float CardCellScale = 0.75f;

    /// <summary>
    /// Scales the row, not each cell, so the gaps shrink along with the cells. The caller passes
    /// the same x, y and width it gave to CellRow.
    /// </summary>
    private static void Shrink(RectTransform row, IReadOnlyList<ItemBonusPackUI?> cells, float x, float y, float width)
    {
        row.Transform.LocalScale = new System.Numerics.Vector3(CardCellScale, CardCellScale, 1f);
        // The width is divided by the scale so that the row still covers the wanted width on
        // screen: 430 / 0.75 is about 573, and 573 x 0.75 is 430 again. The height drops to the
        // bare square, as the names go.
        GameUi.Place(row, x, y, width / CardCellScale, CellSize);
        foreach (var cell in cells)
        {
            // A cell without a name label is passed over entirely and keeps its size, so a cell
            // already shrunk is not handled twice.
            if (cell == null || cell.lblName == null)
                continue;
            cell.lblName.SceneObject.SetActive(false);
            // Clears the reference too, so nothing can reach the hidden label through the cell any
            // more.
            cell.lblName = null;
            // Cuts the cell from 150 x 226 to its square; the row's layout does not control child
            // sizes, so this size has to be set here.
            cell.SceneObject.Get<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(CellSize, CellSize);
        }
    }

    /// <summary>A pack's picture (<see cref="tolvane.DataManager.PackArt"/>), square, set when the pack is shown.</summary>
    private static Image Picture(RectTransform parent, float x, float y, float size)
    {
        var picture = GameUi.Panel(parent, "Picture", x, y, size, size, GameUi.PanelColor, null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>
    /// A currency cell is an ordinary prize cell whose icon is fixed at build time. White replaces
    /// the muted tint that Cell gives an icon without a sprite, so the picture shows in its own
    /// colours.
    /// </summary>
    private static ItemBonusPackUI Currency(RectTransform row, string name, string icon)
    {
        var cell = Cell(row, name);
        cell.imgItem!.Sprite = GameUi.Picture(icon);
        cell.imgItem.Color = Color.White;
        return cell;
    }

    private static RectTransform CellRow(RectTransform parent, string name, float x, float y, float width)
    {
        var row = GameUi.Rect(parent, name, x, y, width, CellSize + 76f);
        var layout = row.SceneObject.Add<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Children keep the size they were built with and are not stretched apart, so a short row
        // stays a tight group in the middle: two currency cells take 314 of the popup's 920.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 14f;
        return row;
    }

    /// <summary>
    /// Unlike in the popup, the pack component sits on the card panel itself, which also holds the
    /// widgets. The badge goes back to the caller because the feature box keeps it separately from
    /// the card.
    /// </summary>
    private static PopupBonusPackUI FeatureCard(RectTransform parent, string name, float x, out StartPackUI? badge)
    {
        var card = GameUi.Panel(parent, name, x, 100f, FeatureCardWidth, FeatureCardHeight, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        card.RaycastTarget = false;
        var ui = card.SceneObject.Add<PopupBonusPackUI>();
        Card(card.Rect, ui, FeatureCardWidth, FeatureCardHeight);
        var time = GameUi.Panel(card.Rect, "Countdown", 20f, FeatureCardHeight - 70f, FeatureCardWidth - 40f, 50f, GameUi.PanelColor, "Sprites/ui+pill_dark", sliced: true);
        time.RaycastTarget = false;
        badge = time.SceneObject.Add<StartPackUI>();
        badge.lblTime = GameUi.Text(time.Rect, "Time", 0f, 0f, FeatureCardWidth - 40f, 50f, "", 30f, TextAnchor.MiddleCenter, GameUi.Gold);
        time.SceneObject.Add<Button>().OnClick.AddListener(badge.ShowStartPack);
        return ui;
    }

    /// <summary>
    /// Builds a list component with a single cell. The heading, countdown and pack name belong to
    /// the list, while picture, contents, discount, price and detail button belong to the cell.
    /// </summary>
    private static void SpecialList(RectTransform parent, float y)
    {
        var frame = GameUi.Panel(parent, "SpecialPack", 20f, y, 960f, 360f, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        frame.RaycastTarget = false;
        var list = frame.SceneObject.Add<ListBonusPackUI>();
        list.bonusType = ListBonusPackUI.BonusPackType.SpecialPack;
        var heading = GameUi.Text(frame.Rect, "Heading", 20f, 10f, 460f, 60f, "", 40f, TextAnchor.MiddleLeft, GameUi.Gold);
        heading.SceneObject.Add<LocalisedText>().key = "special_pack";
        list.langEndIn = GameUi.Text(frame.Rect, "EndIn", 480f, 10f, 250f, 60f, "", 32f, TextAnchor.MiddleRight, GameUi.Muted);
        list.lblTime = GameUi.Text(frame.Rect, "Time", 740f, 10f, 200f, 60f, "", 36f, TextAnchor.MiddleRight, GameUi.Gold);
        list.lblName = GameUi.Text(frame.Rect, "Name", 20f, 76f, 920f, 60f, "", 42f, TextAnchor.MiddleLeft);
        // The cell's parts are placed relative to this root, so they move together; it ends at 140
        // + 200 = 340 in the 360 high frame.
        var cellRoot = GameUi.Rect(frame.Rect, "Cell", 20f, 140f, 920f, 200f);
        var cell = cellRoot.SceneObject.Add<BonusPackUI>();
        cell.imgPack = Picture(cellRoot, 0f, 0f, 180f);
        cell.lblDes = GameUi.Text(cellRoot, "Contents", 200f, 0f, 270f, 200f, "", 34f, TextAnchor.UpperLeft);
        cell.lblDes.RichText = true;
        var sale = GameUi.Panel(cellRoot, "Sale", 480f, 10f, 130f, 60f, GameUi.Red, "Sprites/ui+tag_sale");
        sale.RaycastTarget = false;
        cell.lblSales = GameUi.Text(sale.Rect, "SaleText", 0f, 0f, 130f, 60f, "", 34f);
        cell.lblPrice = GameUi.Text(cellRoot, "Price", 480f, 90f, 160f, 60f, "", 38f, TextAnchor.MiddleLeft);
        var info = GameUi.Button(cellRoot, "BtnSpecialPack", 650f, 40f, 270f, 120f, "", GameUi.Blue, "Sprites/ui+btn_blue", 34f);
        info.OnClick.AddListener(cell.ShowPackInfo);
        cell.langMoreDetail = GameUi.Caption(info);
        // The cell is handed over last, with its references already set.
        list.listItemBonus = [cell];
    }
}
