/*
 * Builds the level popup, the raid result and its reward cell in code and registers them as three
 * templates. The builders put the widgets straight into fields of the controllers and attach the
 * click listeners, so layout and wiring meet here. The templates nest: the level popup holds the
 * raid result's template, which in turn holds the cell's. The level popup's own rewards come from
 * RewardCell instead, called once per slot. Positions count from the left and downwards from the
 * top of the parent.
 */
using System.Numerics;
using tolvane.Items;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The level popup's template (the hub's popup 14) and the raid result's: title with today's plays, stars, the
/// three mode buttons, the possible rewards, the raid tickets, play and the two raids; and the reward cell both use.
/// </summary>
public static class RaidLevelLayout
{
    public const string TemplateName = "PopupRaidLevel";
    public const string RaidResultName = "PopupRaid";
    public const string RaidCellName = "RaidRewardCell";
    /// <summary>
    /// Shared by the grid, the cell template and the flying copy, so that at scale 1 the copy
    /// covers exactly the cell it lands on.
    /// </summary>
    public const float RaidCellSize = 190f;

    public const string PlayButtonName = "BtnPlay";
    public const string RaidOnceName = "BtnRaidX1";
    public const string RaidTenName = "BtnRaidX10";
    public const string CloseButtonName = "BtnCloseLevel";
    /// <summary>
    /// The order is a contract: the index is the mode handed to SelectGameMode and also decides
    /// which caption becomes langEasy, langNormal or langHard.
    /// </summary>
    public static readonly string[] ModeButtonNames = ["BtnEasy", "BtnNormal", "BtnHard"];

    private static readonly Color s_modeColor = Color.FromHex("#24365C");

    public static void Register(Runtime runtime)
    {
        // Registered from the innermost template outwards: the result's builder fetches the cell
        // by name and the level popup's builder fetches the result, so each name is known before a
        // builder can ask for it.
        runtime.Templates.Register(RaidCellName, BuildRaidCell);
        runtime.Templates.Register(RaidResultName, BuildRaidResult);
        runtime.Templates.Register(TemplateName, BuildLevelPopup);
    }

    /// <summary>A reward cell: rarity frame, picture and count; a tap opens the detail of what it shows where the hub
    /// has its item detail popup (the items screens bring it), else the cell takes no tap.</summary>
    public static ItemEndGameRewardUI RewardCell(RectTransform parent, string name, float x, float y, float size, string? picture = null)
    {
        var bg = GameUi.Panel(parent, name, x, y, size, size, GameUi.PanelColor, "Sprites/icons+rarity_bg_0");
        var cell = bg.SceneObject.Add<ItemEndGameRewardUI>();
        cell.imgCenter = bg;
        cell.imgBoder = GameUi.Panel(bg.Rect, "Border", 0f, 0f, size, size, GameUi.PanelEdge, "Sprites/icons+rarity_border_0");
        // Border and icon let the pointer through to the background, which is the object that
        // carries the button.
        cell.imgBoder.RaycastTarget = false;
        // the icon above and the count below, both inside the rarity border (8 % of the cell)
        cell.imgItem = GameUi.Panel(bg.Rect, "Icon", size * 0.2f, size * 0.06f, size * 0.6f, size * 0.6f, GameUi.Muted, picture);
        cell.imgItem.PreserveAspect = true;
        cell.imgItem.RaycastTarget = false;
        // All parts scale with the cell. At size 150 the icon covers y 9 to 99 and the count y 96
        // to 138, which leaves 12 units, the 8 % border, below it.
        cell.lblNumb = GameUi.Text(bg.Rect, "Count", size * 0.08f, size * 0.64f, size * 0.84f, size * 0.28f, "", size * 0.24f, TextAnchor.MiddleCenter, GameUi.Ink);
        var hub = MainController.InstanceOrNull;
        // Checked once, while the cell is being built: a detail popup that turns up in the hub
        // later does not make an existing cell tappable.
        if (hub != null && hub.popupItemDetail)
            bg.SceneObject.Add<Button>().OnClick.AddListener(cell.ShowItemsDetail);
        return cell;
    }

    private static void BuildLevelPopup(SceneObject root)
    {
        var panel = PopupLayout.FrameOn(root.Add<RectTransform>(), 980f, 1380f, out _);
        var raid = root.Add<RaidLevelController>();
        // Needs the raid result to be registered already, see Register.
        raid.raidPopup = root.Runtime.Templates.Get(RaidResultName);

        raid._txtLevel = GameUi.Text(panel, "Title", 60f, 40f, 860f, 110f, "", 58f, TextAnchor.MiddleCenter, GameUi.Gold);
        raid._txtLevel.RichText = true;
        raid.langStage = GameUi.Text(panel, "Zone", 60f, 150f, 860f, 60f, "", 40f, TextAnchor.MiddleCenter, GameUi.Muted);
        var close = GameUi.Button(panel, CloseButtonName, 860f, -30f, 130f, 130f, "", GameUi.Red, "Sprites/ui+btn_close");
        close.OnClick.AddListener(raid.ClosePopup);

        raid._starOn = GameUi.Picture("Sprites/icons+star_on");
        raid._starOff = GameUi.Picture("Sprites/icons+star_off");
        raid._stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // The stars start at x 260, 420 and 580 and end at 720, so the row is centred on the
            // 980 wide panel; the middle one sits 20 units higher.
            raid._stars[i] = GameUi.Panel(panel, "Star" + (i + 1), 260f + i * 160f, 230f - (i == 1 ? 20f : 0f), 140f, 140f, GameUi.Gold, "Sprites/icons+star_off");
            raid._stars[i].RaycastTarget = false;
        }

        var modes = new Label[3];
        raid.listLevelModeSelect = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // A copy per turn, because the lambda below captures the variable and not its value:
            // with i itself, every button would select mode 3 once the loop has ended.
            var mode = i;
            var x = 60f + i * 295f;
            // Reaches 8 units past the button on each side (286 by 136 around 270 by 120). It is
            // created before the button and so lies behind it, leaving only a gold rim visible.
            var highlight = GameUi.Panel(panel, "ModeSelect" + i, x - 8f, 408f, 286f, 136f, GameUi.Gold);
            highlight.RaycastTarget = false;
            raid.listLevelModeSelect[i] = highlight.SceneObject;
            var button = GameUi.Button(panel, ModeButtonNames[i], x, 416f, 270f, 120f, "", s_modeColor, null, 46f);
            button.OnClick.AddListener(() => raid.SelectGameMode(mode));
            modes[i] = GameUi.Caption(button);
        }
        raid.langEasy = modes[0];
        raid.langNormal = modes[1];
        raid.langHard = modes[2];

        raid.langReward = GameUi.Text(panel, "Rewards", 60f, 580f, 300f, 70f, "", 46f, TextAnchor.MiddleLeft, GameUi.Gold);
        raid.lblRewardNote = GameUi.Text(panel, "RewardNote", 360f, 575f, 560f, 80f, "", 30f, TextAnchor.MiddleRight, GameUi.Muted);
        const float cellSize = 150f;
        raid.itemCoins = RewardCell(panel, "RewardCoins", 60f, 660f, cellSize, "Sprites/icons+coin");
        raid.itemGems = RewardCell(panel, "RewardGems", 225f, 660f, cellSize, "Sprites/icons+gem");
        // Cells are 150 wide at a step of 165. Coins and gems take x 60 and 225, materials go on
        // from 390: three of them end at 870, while a fourth would end at 1035, outside the panel.
        raid.listMaterialsItemUI = new ItemEndGameRewardUI[RewardSlots.Materials];
        for (var i = 0; i < RewardSlots.Materials; i++)
            raid.listMaterialsItemUI[i] = RewardCell(panel, "RewardMaterial" + (i + 1), 390f + i * 165f, 660f, cellSize);
        // The second row shares its height with the ticket pill, which starts at x 400. Two
        // recipes end at 375; a third would run from 390 to 540 and overlap the pill.
        raid.listBonusRecipeUI = new ItemEndGameRewardUI[RewardSlots.Recipes];
        for (var i = 0; i < RewardSlots.Recipes; i++)
            raid.listBonusRecipeUI[i] = RewardCell(panel, "RewardRecipe" + (i + 1), 60f + i * 165f, 830f, cellSize);

        var tickets = GameUi.Panel(panel, "Tickets", 400f, 850f, 520f, 110f, GameUi.Dark, "Sprites/ui+pill_dark", sliced: true);
        tickets.RaycastTarget = false;
        GameUi.Panel(tickets.Rect, "Icon", 20f, 5f, 100f, 100f, GameUi.Gold, "Sprites/icons+raid_ticket").RaycastTarget = false;
        raid._txtTicket = GameUi.Text(tickets.Rect, "Count", 130f, 0f, 370f, 110f, "", 50f, TextAnchor.MiddleLeft);

        raid.btnRaidX1 = GameUi.Button(panel, RaidOnceName, 60f, 1020f, 420f, 130f, Lang.getString("raid") + " x1", GameUi.Blue, "Sprites/ui+btn_blue");
        // The argument is the number of raids and has to agree with the "x1" or "x10" written on
        // the button.
        raid.btnRaidX1.OnClick.AddListener(() => raid.RaidLevel(1));
        raid.btnRaidX10 = GameUi.Button(panel, RaidTenName, 500f, 1020f, 420f, 130f, Lang.getString("raid") + " x10", GameUi.Blue, "Sprites/ui+btn_blue");
        raid.btnRaidX10.OnClick.AddListener(() => raid.RaidLevel(10));
        // Only handed to the controller through _btnPlay; unlike the raid buttons it gets no
        // listener here.
        raid._btnPlay = GameUi.Button(panel, PlayButtonName, 240f, 1190f, 500f, 150f, Lang.getString("play"), GameUi.Green, "Sprites/ui+btn_green", 64f);
        // Left inactive, so the popup stays hidden until something activates it.
        root.SetActive(false);
    }

    private static void BuildRaidResult(SceneObject root)
    {
        var panel = PopupLayout.FrameOn(root.Add<RectTransform>(), 940f, 1060f, out _);
        var result = root.Add<PopupRaid>();
        GameUi.Text(panel, "Title", 40f, 30f, 860f, 100f, Lang.getString("raid_rewards"), 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        var grid = GameUi.Rect(panel, "Rewards", 50f, 160f, 840f, 630f);
        var layout = grid.SceneObject.Add<GridLayoutGroup>();
        // Four columns of 190 with three gaps of 26 need 838 of the grid's 840 units, and three
        // rows need 622 of its 630. Twelve cells therefore fit; a larger cell or gap means
        // resizing the grid too.
        layout.CellSize = new Vector2(RaidCellSize, RaidCellSize);
        layout.Spacing = new Vector2(26f, 26f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        result._rewardGrid = grid.Transform;
        result._raidRewardPrefab = root.Runtime.Templates.Get(RaidCellName);
        // Created after the grid, so that the flying copy is drawn over the cells.
        result._raidRewardPresenter = Shower(panel);
        var ok = GameUi.Button(panel, "BtnRaidOk", 270f, 880f, 400f, 130f, Lang.getString("close"), GameUi.Green, "Sprites/ui+btn_green");
        ok.OnClick.AddListener(result.Close);
        root.SetActive(false);
    }

    /// <summary>A raid reward cell: rarity frame, and the picture and count that stay hidden until revealed.</summary>
    private static void BuildRaidCell(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        GameUi.Place(rect, 0f, 0f, RaidCellSize, RaidCellSize);
        var cell = root.Add<RaidRewardCell>();
        // The cell keeps the content object apart from the frame, so hiding it leaves the empty
        // rarity frame in view.
        Frame(rect, RaidCellSize, out cell._imgBg, out cell._imgBorder, out var content, out cell._imgItemIcon, out cell._txtAmount);
        cell._content = content.SceneObject;
        // Kept on the cell because SetData for coins and gems picks from these pictures without
        // asking a manager.
        cell._coinSprite = GameUi.Picture("Sprites/icons+coin");
        cell._gemSprite = GameUi.Picture("Sprites/icons+gem");
        cell._defaultBGSprite = GameUi.Picture("Sprites/icons+rarity_bg_0");
        cell._defaultBorderSprite = GameUi.Picture("Sprites/icons+rarity_border_0");
        cell._content.SetActive(false);
    }

    /// <summary>The flying copy, centred on the grid, with a glow behind it while it flies.</summary>
    private static RaidRewardShower Shower(RectTransform panel)
    {
        var rect = GameUi.Rect(panel, "RewardFlight", 0f, 0f, RaidCellSize, RaidCellSize);
        // The grid spans x 50 to 890 and y 160 to 790, so its centre is (470, 475); half a cell
        // less gives the corner (375, 380). Move this along with the grid. It is placed before the
        // component is added, since RaidRewardShower.Created records the position as the start of
        // its flights.
        GameUi.PlaceCentered(rect, 470f - RaidCellSize * 0.5f, 475f - RaidCellSize * 0.5f, RaidCellSize, RaidCellSize);
        var shower = rect.SceneObject.Add<RaidRewardShower>();
        // Twice the copy's size and shifted back by half a cell, so it stands out 95 units on
        // every side.
        var glow = GameUi.Panel(rect, "Glow", -RaidCellSize * 0.5f, -RaidCellSize * 0.5f, RaidCellSize * 2f, RaidCellSize * 2f, GameUi.Gold, "Sprites/fx+glow");
        glow.RaycastTarget = false;
        shower._particle = glow.SceneObject;
        var container = GameUi.Rect(rect, "Copy", 0f, 0f, RaidCellSize, RaidCellSize);
        shower._container = container.SceneObject;
        // The content object is not needed here: the copy is shown and hidden as a whole through
        // _container.
        Frame(container, RaidCellSize, out shower._imgBg, out shower._imgBorder, out _, out shower._imgItemIcon, out shower._txtAmount);
        return shower;
    }

    /// <summary>
    /// Builds the parts shared by the raid cell and its flying copy, so both look the same when one
    /// replaces the other. Background and border go directly under the parent, icon and count under
    /// content. The proportions repeat those of RewardCell and should change together with them.
    /// </summary>
    private static void Frame(RectTransform parent, float size, out Image? bg, out Image? border, out RectTransform content, out Image? icon, out Label? amount)
    {
        bg = GameUi.Panel(parent, "RarityBg", 0f, 0f, size, size, GameUi.PanelColor, "Sprites/icons+rarity_bg_0");
        bg.RaycastTarget = false;
        border = GameUi.Panel(parent, "RarityBorder", 0f, 0f, size, size, GameUi.PanelEdge, "Sprites/icons+rarity_border_0");
        border.RaycastTarget = false;
        content = GameUi.Rect(parent, "Content", 0f, 0f, size, size);
        icon = GameUi.Panel(content, "Icon", size * 0.2f, size * 0.06f, size * 0.6f, size * 0.6f, GameUi.Muted);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        amount = GameUi.Text(content, "Count", size * 0.08f, size * 0.64f, size * 0.84f, size * 0.28f, "", size * 0.24f, TextAnchor.MiddleCenter, GameUi.Ink);
    }
}
