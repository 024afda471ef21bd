/*
 * Builds the object trees of the campaign's home screens in code and links their nodes into the
 * fields of the controllers that run them. The builders place, paint and wire; zone names, star
 * counts and stage states are left as empty labels for MapSelectorCell, MapZoneUI, MapLevel,
 * LevelController and LevelCell to fill. ZoneMap comes before ZoneSelector, because the cards keep
 * a reference to the finished map. StageList takes the cell template that LevelController
 * instantiates for its stages, and Register supplies the builder of such a cell. Positions count
 * from the top left of the parent with y growing downwards, on a 1080 by 1920 design.
 */
using System.Numerics;
using tolvane.DataManager;
using tolvane.Items;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Animating;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.ZT.Setting;

namespace tolvane.ui;

/// <summary>
/// The campaign's home screens: the zone selector of the Fight tab (a snapping row of zone cards), the zone map
/// popup shared by every card (ten level buttons on the zone's picture), and the stage list of one zone with its
/// star bar and chests. Object names are what automated runs tap.
/// </summary>
public static class MapLayout
{
    public const string LevelCellTemplate = "LevelCell";
    public const string ZoneMapName = "PopupZoneMap";
    public const string StageListName = "PopupStageList";
    public const string StageListButtonName = "BtnStageList";

    /// <summary>
    /// Positions of the ten level nodes on the zone map, as fractions of its width and height: a path winding from
    /// the bottom centre out to one side, back and out to the other, so that no node meets the one before or after
    /// it, nor the one two stages on.
    /// </summary>
    public static readonly (float X, float Y)[] MapNodes = Enumerable.Range(0, MapProgress.StagesPerZone)
        .Select(k => (0.5f + 0.28f * MathF.Sin(k * MathF.PI / 2f), 0.93f - k * 0.094f)).ToArray();

    /// <summary>
    /// The view spans 250 to 1770 of the popup's 1920 units, which leaves the title bar (ending at
    /// 220) above it and the stage list button (starting at 1780) below it. Change these two
    /// together with those controls.
    /// </summary>
    private const float MapTop = 250f;
    private const float MapHeight = 1520f;

    /// <summary>The zone's picture (drawn for this size) is 1.3 times the view's height, so the ten stages have room; the map scrolls.</summary>
    public const float MapContentHeight = MapHeight * 1.3f;
    public const string MapViewName = "MapView";
    /// <summary>
    /// Shared by the zone cards and the stage cells; at 72% opacity the content under a lock stays
    /// faintly visible.
    /// </summary>
    private static readonly Color s_lockShade = new(0.05f, 0.07f, 0.12f, 0.72f);

    /// <summary>
    /// Zones count from 1, so zone 3 gives "ZoneCard3". The page around the card is named "Zone3",
    /// and the button sits on the card, not on the page.
    /// </summary>
    public static string ZoneCardName(int zone) => "ZoneCard" + zone;

    public static string LevelButtonName(int stage) => "MapLevel" + stage;

    /// <summary>
    /// Binds the template name to BuildLevelCell. LevelController.CellAt reads LevelCell and Button
    /// from the instance's root object, so the builder has to put both there.
    /// </summary>
    public static void Register(Tolvane.Engine.Runtime runtime) => runtime.Templates.Register(LevelCellTemplate, BuildLevelCell);

    /// <summary>The zone selector: ten zone cards that open <paramref name="zoneMap"/>.</summary>
    public static MapListUI ZoneSelector(RectTransform parent, float y, float height, MapZoneUI zoneMap)
    {
        var view = GameUi.Rect(parent, "ZoneSelector", 0f, y, 1080f, height);
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Vertical = false;
        var content = view.SceneObject.CreateChild("Content").Add<RectTransform>();
        // Content is pinned to the left edge and stretched to the view's height. Its width starts
        // at zero because the ContentSizeFitter below takes it from the cards and the padding.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.SceneObject.Add<HorizontalLayoutGroup>();
        // The layout leaves the cards at the width ZoneCard gives them; stretching or resizing
        // them would break the centring that the padding is worked out for.
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        const float pageWidth = 620f;
        // Half of what a page leaves free goes on either side: (1080 - 620) / 2 = 230. With it the
        // first and the last card can also stand in the middle of the view.
        layout.Padding = new RectOffset((1080f - pageWidth) * 0.5f, (1080f - pageWidth) * 0.5f, 0f, 0f);
        content.SceneObject.Add<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var list = view.SceneObject.Add<MapListUI>();
        list._worldScroll = view.SceneObject.Add<ScrollSnap>();
        // One picture set, keyed by zone name, is shared by the cards. The loops count zones from
        // 1 while zoneName is indexed from 0, hence zone - 1; a new zone name also needs its own
        // zone_card picture.
        var cards = new SpriteDataByString();
        for (var zone = 1; zone <= GameConstant.zoneName.Length; zone++)
            cards.Sprites.Add(new SpriteSettingByString { Key = GameConstant.zoneName[zone - 1], Image = GameUi.Picture("Sprites/zones+zone_card_" + zone) });
        // Cards are added in zone order, so zone z ends up at index z - 1 of mapCell.
        for (var zone = 1; zone <= GameConstant.zoneName.Length; zone++)
            list.mapCell.Add(ZoneCard(content, zone, pageWidth, height, zoneMap, cards));
        return list;
    }

    /// <summary>
    /// Builds one page of the selector: the page carries the MapSelectorCell, and the card inside
    /// it carries the button and the visuals. The 60 units between page and card width become a
    /// margin of 30 on either side.
    /// </summary>
    private static MapSelectorCell ZoneCard(RectTransform content, int zone, float width, float height, MapZoneUI zoneMap, SpriteDataByString cards)
    {
        var page = GameUi.Rect(content, "Zone" + zone, 0f, 0f, width, height);
        var cardWidth = width - 60f;
        // The card is as tall as its width asks for, unless the view is too low. With a 620 page
        // the card is 560 wide and wants 560 * 4 / 3 + 170, about 917; a view 800 high limits it
        // to 760, and the picture then gets 570.
        var cardHeight = Math.Min(height - 40f, cardWidth * 4f / 3f + 170f);
        var card = GameUi.Panel(page, ZoneCardName(zone), 30f, (height - cardHeight) * 0.5f, cardWidth, cardHeight, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        // The pivot moves to the card's centre so that a scale applied to the card works evenly
        // from its middle. Moving the pivot alone would shift the card, so the next line sets the
        // position again for the centre: 30 + 280 = 310, half the page width.
        card.Rect.Pivot = new Vector2(0.5f, 0.5f);
        card.Rect.AnchoredPosition = new Vector2(30f + cardWidth * 0.5f, -height * 0.5f);
        var cell = page.SceneObject.Add<MapSelectorCell>();
        cell.zoneID = zone;
        cell._imgBG = card.Rect;
        cell.mapZoneUI = zoneMap;
        cell.mapSprite = cards;
        cell.btnSelect = card.SceneObject.Add<Button>();
        var pictureHeight = cardHeight - 190f;
        cell.imgMap = GameUi.Panel(card.Rect, "Picture", 20f, 20f, cardWidth - 40f, pictureHeight, GameUi.Blue);
        cell.imgMap.RaycastTarget = false;
        GameUi.Text(card.Rect, "Number", 20f, 30f, cardWidth - 40f, 60f, Lang.getString("zone") + " " + zone, 40f, TextAnchor.MiddleCenter, GameUi.Ink);
        cell.lblName = GameUi.Text(card.Rect, "Name", 20f, pictureHeight + 24f, cardWidth - 40f, 70f, "", 50f, TextAnchor.MiddleCenter, GameUi.Gold);
        Icon(card.Rect, "FlagIcon", 40f, pictureHeight + 100f, 64f, "Sprites/ui+map_level_on");
        cell.lblStage = GameUi.Text(card.Rect, "Stages", 112f, pictureHeight + 100f, 180f, 64f, "", 44f, TextAnchor.MiddleLeft);
        Icon(card.Rect, "StarIcon", cardWidth - 260f, pictureHeight + 100f, 64f, "Sprites/icons+star_on");
        cell.lblTotalStar = GameUi.Text(card.Rect, "Stars", cardWidth - 188f, pictureHeight + 100f, 170f, 64f, "", 44f, TextAnchor.MiddleLeft);
        // Added last so that it draws over the picture and labels. It takes no raycasts, so a tap
        // on a locked card still reaches the card's button and MapSelectorCell can decide what to
        // do.
        var shade = GameUi.Panel(card.Rect, "Lock", 0f, 0f, cardWidth, cardHeight, s_lockShade);
        shade.RaycastTarget = false;
        Icon(shade.Rect, "LockIcon", (cardWidth - 180f) * 0.5f, (cardHeight - 180f) * 0.5f - 60f, 180f, "Sprites/icons+lock");
        cell.lockObj = shade.SceneObject;
        return cell;
    }

    /// <summary>The zone map popup: the zone's picture, its name, ten level buttons joined by path segments.</summary>
    public static MapZoneUI ZoneMap(RectTransform parent)
    {
        var root = GameUi.Rect(parent, ZoneMapName, 0f, 0f, 1080f, 1920f);
        root.Stretch();
        var dim = root.SceneObject.Add<Image>();
        dim.Color = new Color(0.04f, 0.06f, 0.1f, 0.94f);
        PopupClips.AddPopupStates(root.SceneObject.Add<Animator>());
        root.SceneObject.Add<PopupController>();
        var map = root.SceneObject.Add<MapZoneUI>();
        map.mapSprite = new SpriteDataByString();
        for (var zone = 1; zone <= GameConstant.zoneName.Length; zone++)
            map.mapSprite.Sprites.Add(new SpriteSettingByString { Key = GameConstant.zoneName[zone - 1], Image = GameUi.Picture("Textures/zone_map_" + zone) });
        // This has to run before the stage nodes are assigned further down, because MapView sets
        // map.campaignMap, which is used there without a null test. The title and buttons come
        // after it and so draw over the map.
        var content = MapView(root, map);
        var title = GameUi.Panel(root, "TitleBar", 140f, 60f, 800f, 160f, GameUi.PanelColor, "Sprites/ui+popup_title", sliced: true);
        title.RaycastTarget = false;
        map.lblMapName = GameUi.Text(title.Rect, "Name", 30f, 10f, 740f, 140f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        var close = GameUi.Button(root, "BtnCloseZoneMap", 940f, 80f, 120f, 120f, "", GameUi.Red, "Sprites/ui+btn_back");
        close.OnClick.AddListener(map.Close);
        var stages = GameUi.Button(root, StageListButtonName, 40f, 1780f, 420f, 120f, Lang.getString("stage_list"), GameUi.Blue, "Sprites/ui+btn_blue");
        stages.OnClick.AddListener(map.OpenStageList);

        // Turns the fractions into units of the scrolling content, not of the view. Stage 1 lands
        // at (540, 1838) near the bottom and stage 10 at (842, 166) near the top.
        var points = MapNodes.Select(n => new Vector2(n.X * 1080f, n.Y * MapContentHeight)).ToArray();
        // lines[k] is the segment that leads to stage k + 1, so lines[0] stays null: no path leads
        // to stage 1.
        var lines = new MapLineUI?[points.Length];
        for (var k = 1; k < points.Length; k++)
            lines[k] = PathSegment(content, "Path" + (k + 1), points[k - 1], points[k]);
        // The level buttons get a parent of their own, made after the segments so that they cover
        // the path ends. MapController.NextStageNode picks a stage by child index, so add nothing
        // but level buttons here, in stage order; another child would make it scroll to the wrong
        // stage.
        var nodes = GameUi.Rect(content, "Stages", 0f, 0f, 1080f, MapContentHeight);
        map.listMapLevel = new MapLevel[points.Length];
        for (var k = 0; k < points.Length; k++)
            map.listMapLevel[k] = LevelButton(nodes, k + 1, points[k], lines[k]);
        // One block of stage nodes serves every zone: the map is refilled for the zone it shows.
        map.campaignMap!.listStageMap = Enumerable.Repeat(nodes.SceneObject, GameConstant.zoneName.Length).ToList();
        // The popup starts hidden, once its parts are linked.
        root.SceneObject.SetActive(false);
        return map;
    }

    /// <summary>The scrolling part of the zone map: the picture with its trail, under a mask.</summary>
    private static RectTransform MapView(RectTransform root, MapZoneUI map)
    {
        var view = GameUi.Rect(root, MapViewName, 0f, MapTop, 1080f, MapHeight);
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = view.SceneObject.CreateChild("Content").Add<RectTransform>();
        // Anchors and pivot sit on the bottom edge, so offset 0 shows the start of the path and
        // negative offsets reveal the top. The range is 0 down to -(1976 - 1520) = -456, the same
        // range MapController.SnapTo clamps to; another pivot would break that sum.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = new Vector2(0f, MapContentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // Made first inside the content so that the path and the level buttons draw over it.
        map.imgMap = GameUi.Panel(content, "Picture", 0f, 0f, 1080f, MapContentHeight, GameUi.Green, "Textures/zone_map_1", shape: ShapeKind.Rectangle);
        var campaign = view.SceneObject.Add<MapController>();
        campaign.scrollRect = scroll;
        campaign.contentPanel = content;
        map.campaignMap = campaign;
        return content;
    }

    /// <summary>
    /// Lays a strip between two node centres, turns it along their line and puts a "Passed" strip
    /// on top, which MapLineUI receives as linePass.
    /// </summary>
    private static MapLineUI PathSegment(RectTransform parent, string name, Vector2 from, Vector2 to)
    {
        // The buttons are 150 wide, so 75 units at either end lie under them. Taking off 130 lets
        // the strip run 10 units beneath each button, leaving no gap. Neighbouring nodes are about
        // 355 apart, which gives a strip of about 225.
        var length = Vector2.Distance(from, to) - 130f;
        var middle = (from + to) * 0.5f;
        var image = GameUi.Panel(parent, name, 0f, 0f, Math.Max(length, 10f), 22f, GameUi.Muted, "Sprites/ui+map_path");
        GameUi.PlaceCentered(image.Rect, middle.X - length * 0.5f, middle.Y - 11f, Math.Max(length, 10f), 22f);
        // The sign is turned because y grows downwards here while a positive rotation turns
        // upwards. From stage 1 to stage 2, x changes by 302 and y by -186: Atan2 gives about
        // -31.6 degrees, so the strip is turned by +31.6 and rises to the right.
        image.Transform.LocalRotation = -MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        image.RaycastTarget = false;
        // As a child of the turned strip it takes over its rotation and needs no angle of its own.
        var passed = GameUi.Panel(image.Rect, "Passed", 0f, 0f, Math.Max(length, 10f), 22f, GameUi.Gold, "Sprites/ui+map_path_passed");
        passed.RaycastTarget = false;
        var line = image.SceneObject.Add<MapLineUI>();
        line.linePass = passed.SceneObject;
        line.lineImage = image;
        return line;
    }

    /// <summary>
    /// Builds the button of one stage around its centre point. The line is the segment leading to
    /// this stage and is null for stage 1, so code using levelLine has to allow for that.
    /// </summary>
    private static MapLevel LevelButton(RectTransform parent, int stage, Vector2 centre, MapLineUI? line)
    {
        const float size = 150f;
        var bg = GameUi.Panel(parent, LevelButtonName(stage), centre.X - size * 0.5f, centre.Y - size * 0.5f, size, size, GameUi.Blue, "Sprites/ui+map_level_on");
        var level = bg.SceneObject.Add<MapLevel>();
        level._level = stage;
        level._imgBG = bg;
        level._button = bg.SceneObject.Add<Button>();
        bg.SceneObject.Add<ButtonSound>();
        level.levelLine = line;
        level._spriteMapOn = GameUi.Picture("Sprites/ui+map_level_on");
        level._spriteMapOff = GameUi.Picture("Sprites/ui+map_level_off");
        level._spriteMapNormal = GameUi.Picture("Sprites/ui+map_type_normal");
        level._spriteMapMiniBoss = GameUi.Picture("Sprites/ui+map_type_miniboss");
        level._spriteMapBoss = GameUi.Picture("Sprites/ui+map_type_boss");
        level._spriteStarOn = GameUi.Picture("Sprites/icons+star_on");
        level._spriteStarOff = GameUi.Picture("Sprites/icons+star_off");
        level._imgIcon = Icon(bg.Rect, "Type", 35f, 22f, 80f, "Sprites/ui+map_type_normal");
        // The tag starts 30 units above the button's lower edge and is 56 high, so it hangs 26
        // units below it.
        var tag = GameUi.Panel(bg.Rect, "Tag", 5f, size - 30f, size - 10f, 56f, GameUi.Dark, "Sprites/ui+pill_dark", sliced: true);
        tag.RaycastTarget = false;
        level._txtLevel = GameUi.Text(tag.Rect, "Label", 0f, 0f, size - 10f, 56f, "", 38f);
        level._imgStars = new Image[3];
        // Three stars of 46 units stand side by side from x 8 to 146, within the 150 of the
        // button; the middle one is raised by 10 to form an arc.
        for (var i = 0; i < 3; i++)
            level._imgStars[i] = Icon(bg.Rect, "Star" + (i + 1), 8f + i * 46f, -38f + (i == 1 ? -10f : 0f), 46f, "Sprites/icons+star_off");
        return level;
    }

    /// <summary>The stage list popup of one zone: its cells, the zone star bar and the three chests.</summary>
    public static LevelController StageList(RectTransform parent, Template cellTemplate)
    {
        var panel = PopupLayout.Frame(parent, StageListName, 1000f, 1560f, out var popup, top: 200f);
        var root = popup.SceneObject;
        // The controller sits on the popup's own object rather than on the panel, because
        // LevelController.Close switches off the object it is on.
        var list = root.Add<LevelController>();
        list.levelCell = cellTemplate;
        GameUi.Text(panel, "Title", 40f, 20f, 820f, 90f, Lang.getString("stage_list"), 56f, TextAnchor.MiddleCenter, GameUi.Gold);
        var close = GameUi.Button(panel, "BtnCloseStageList", 880f, -30f, 130f, 130f, "", GameUi.Red, "Sprites/ui+btn_close");
        close.OnClick.AddListener(list.Close);
        var bar = GameUi.Panel(panel, "StarBar", 40f, 130f, 540f, 60f, GameUi.Dark, "Sprites/ui+bar_bg", sliced: true);
        bar.RaycastTarget = false;
        list.imgProgress = GameUi.Panel(bar.Rect, "Fill", 6f, 6f, 528f, 48f, GameUi.Gold, "Sprites/ui+bar_yellow");
        // A horizontal fill lets LevelController show the star share through FillAmount alone: 15
        // of 30 stars fill half of the 528 units.
        list.imgProgress.Type = ImageType.Filled;
        list.imgProgress.FillMethod = FillMethod.Horizontal;
        list.lblZoneStar = GameUi.Text(bar.Rect, "Stars", 0f, 0f, 540f, 60f, "", 40f);
        var chests = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            // The pictures are loot boxes 2, 3 and 4, the same numbers ClaimTreasureBonusStar
            // opens for the first, second and third claim. Keep the two in step.
            chests[i] = GameUi.Button(panel, "BtnChest" + (i + 1), 610f + i * 125f, 110f, 115f, 115f, "", GameUi.Gold, "Sprites/icons+lootbox_" + (i + 2));
            // LevelController.SetChest colours the chest image by its state; a tint from the
            // button's own transition would interfere with that colour.
            chests[i].Transition = SelectableTransition.None;
            // The three chests share one handler that takes no index. The zone's claim count
            // decides which chest is opened, and SetChest leaves only that one interactable.
            chests[i].OnClick.AddListener(list.ClaimTreasureBonusStar);
            GameUi.Text(chests[i].Rect, "Need", 0f, 90f, 115f, 40f, LevelController.ChestStars[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 32f);
            // SetChest finds this mark by name among the chest's children, so it must stay a
            // direct child with this name. It is hidden until the chest is claimed.
            Icon(chests[i].Rect, LevelController.ChestClaimedMarkName, 55f, 0f, 60f, "Sprites/ui+check_on").SceneObject.SetActive(false);
        }
        list.btnTreasureSilver = chests[0];
        list.btnTreasureGold = chests[1];
        list.btnTreasureDiamond = chests[2];

        GameUi.Text(panel, "RewardNote", 40f, 240f, 920f, 46f, Lang.getString("reward_list_note"), 30f, TextAnchor.MiddleCenter, GameUi.Muted);
        var content = GameUi.VerticalList(panel, "Cells", 20f, 290f, 960f, 1250f, 12f, out var scroll);
        list.scrollRect = scroll;
        // The same rect is the parent of new cells and the panel that LevelController.SnapTo
        // moves.
        list.contentPanel = content;
        list.listLevelUI = content;
        // Not needed here: LevelController.RaidLevel opens the popup through MainController.
        list.popupRaidLevel = null;
        return list;
    }

    /// <summary>One stage cell: title, stars, stamina, daily plays, rewards, play and the raids (expanded only).</summary>
    private static void BuildLevelCell(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        GameUi.Place(rect, 0f, 0f, 960f, LevelCell.CollapsedHeight);
        var bg = root.Add<Image>();
        GameUi.Paint(bg, GameUi.PanelColor, "Sprites/ui+cell_frame", sliced: true);
        // LevelController.CellAt looks for this button on the root and hooks SelectCell to it;
        // without it a tap on the cell would not expand it.
        root.Add<Button>();
        var cell = root.Add<LevelCell>();
        cell.lblLevel = GameUi.Text(rect, "Stage", 30f, 20f, 360f, 70f, "", 48f, TextAnchor.MiddleLeft, GameUi.Gold);
        cell.listStar = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var star = GameUi.Panel(rect, "Star" + (i + 1), 30f + i * 70f, 100f, 64f, 64f, GameUi.Muted, "Sprites/icons+star_off");
            var on = GameUi.Panel(star.Rect, "On", 0f, 0f, 64f, 64f, GameUi.Gold, "Sprites/icons+star_on");
            on.RaycastTarget = false;
            var toggle = star.SceneObject.Add<Toggle>();
            toggle.Graphic = on;
            // The toggle only displays a star as won or not; the player must not be able to switch
            // it.
            toggle.Interactable = false;
            cell.listStar[i] = toggle;
        }
        Icon(rect, "StaminaIcon", 270f, 100f, 64f, "Sprites/icons+stamina");
        cell.lblStamina = GameUi.Text(rect, "Stamina", 340f, 100f, 120f, 64f, "", 42f, TextAnchor.MiddleLeft);
        cell.lblDailyPlay = GameUi.Text(rect, "DailyPlay", 420f, 20f, 200f, 70f, "", 42f, TextAnchor.MiddleRight);
        cell.itemCoins = RaidLevelLayout.RewardCell(rect, "Coins", 480f, 95f, 100f, "Sprites/icons+coin");
        cell.itemGems = RaidLevelLayout.RewardCell(rect, "Gems", 590f, 95f, 100f, "Sprites/icons+gem");
        var play = GameUi.Button(rect, "BtnPlayStage", 720f, 40f, 210f, 120f, Lang.getString("play"), GameUi.Green, "Sprites/ui+btn_green");
        play.OnClick.AddListener(cell.SelectLevel);

        // The details occupy 200 to 390, below the title and reward rows, in an object of their
        // own so that LevelCell can show or hide them together.
        var info = GameUi.Rect(rect, "InfoPlay", 0f, 200f, 960f, 190f);
        cell.infoPlayObj = info.SceneObject;
        cell.listMaterialsItemUI = new ItemEndGameRewardUI[RewardSlots.Materials];
        for (var i = 0; i < RewardSlots.Materials; i++)
            cell.listMaterialsItemUI[i] = RaidLevelLayout.RewardCell(info, "Material" + (i + 1), 30f + i * 120f, 10f, 110f);
        cell.listRecipeItemUI = new ItemEndGameRewardUI[RewardSlots.Recipes];
        // Recipes start at 390 = 30 + 3 * 120, right after three material slots, and two of them
        // end at 620, just before the ticket icon at 640. Raising either slot count beyond that
        // makes the cells overlap.
        for (var i = 0; i < RewardSlots.Recipes; i++)
            cell.listRecipeItemUI[i] = RaidLevelLayout.RewardCell(info, "Recipe" + (i + 1), 390f + i * 120f, 10f, 110f);
        Icon(info, "TicketIcon", 640f, 20f, 60f, "Sprites/icons+raid_ticket");
        cell.lblRaidTicket = GameUi.Text(info, "Tickets", 705f, 20f, 220f, 60f, "", 40f, TextAnchor.MiddleLeft);
        // The click is hooked up in LevelController.CellAt. No btnRaidX10 is set here, which
        // CellAt allows for with its null test; the number of raids is chosen in the popup.
        cell.btnRaidX1 = GameUi.Button(info, "BtnRaidCell", 640f, 95f, 290f, 90f, Lang.getString("raid"), GameUi.Blue, "Sprites/ui+btn_blue", 40f);
        cell.titleObj = null;
        // The shade covers the collapsed height only, not the details. It comes last to draw on
        // top and lets taps through to the buttons beneath.
        var shade = GameUi.Panel(rect, "Lock", 0f, 0f, 960f, LevelCell.CollapsedHeight, s_lockShade);
        shade.RaycastTarget = false;
        cell.lockObj = shade.SceneObject;
    }

    /// <summary>
    /// Places a square picture that keeps its proportions and takes no raycasts, so an icon lying
    /// on a button does not catch the tap.
    /// </summary>
    private static Image Icon(RectTransform parent, string name, float x, float y, float size, string picture)
    {
        var image = GameUi.Panel(parent, name, x, y, size, size, GameUi.Gold, picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
