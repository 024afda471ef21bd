/*
 * Builds the end-of-battle popups in code and hands their widgets to the controllers that fill and
 * open them. Build is the entry point: it needs the battle's GamePlayController and popup host,
 * creates one canvas, and puts the win popup, one of two lose popups and the ally-unlock popup on
 * it. Layout and behaviour are kept apart, since Frame, Cell, DropCell and LoseLayout only place
 * widgets, while Win, Lose and BossLose add a controller, assign its fields and attach its button
 * handlers. Fixed captions are read from Lang as the widgets are made, so the texts must be loaded
 * first.
 */
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

using tolvane.Items;

namespace tolvane.battle;

/// <summary>The win, lose and ally-unlock popups of a battle, on their own canvas above the field; design pixels.</summary>
public static class BattleResultUi
{
    /// <summary>
    /// The frame's left edge and width, shared by the win and lose popups. Their children are
    /// placed relative to the frame, so Width also serves for centring: the middle of a popup is at
    /// x = 450, not at 90 + 450.
    /// </summary>
    private const float Left = 90f;
    private const float Width = 900f;

    public const string UpgradeTemplate = "PopupUpgradeInGame";

    /// <summary>The rank line's size: its longest English text keeps to one line of the popup.</summary>
    private const float RankSize = 30f;

    /// <summary>Drop cells in a row of the win popup: three, so that an item's name reads beside its icon.</summary>
    private const int DropColumns = 3;

    /// <summary>
    /// Runs after the field is built, because it looks up the scene's GamePlayController. The
    /// bossHunt flag changes the lose popup alone; the win and ally-unlock popups are the same in
    /// both kinds of battle.
    /// </summary>
    public static void Build(Runtime runtime, GamePopupInGameController host, bool bossHunt = false)
    {
        // The template registry can already hold this name when another battle scene is built, so
        // it is registered only once.
        if (!runtime.Templates.Contains(UpgradeTemplate))
            runtime.Templates.Register(UpgradeTemplate, BuildUpgrade);
        // The search includes inactive objects, so a controller that is switched off is found too.
        // With none in the scene the popups are still built, and only the upgrade prefab stays
        // unassigned.
        var controller = runtime.FindFirst<GamePlayController>(includeInactive: true);
        if (controller != null)
            controller.popupUpgradePrefab = runtime.Templates.Get(UpgradeTemplate);
        // Sorting order 30 puts the results above the battle, and below the upgrade popup, whose
        // own canvas uses 35. Keep that order if either number changes, or the upgrade popup opens
        // behind the results.
        var canvas = GameUi.Canvas(runtime, "ResultCanvas", 30);
        var win = Win(canvas.Rect);
        host.popupWin = win.SceneObject;
        host.popupLose = bossHunt ? BossLose(canvas.Rect).SceneObject : Lose(canvas.Rect).SceneObject;
        // The ally popup has two holders: the win controller gets the detail component that shows
        // an ally's data, and the host gets the object itself. Win must therefore run before this
        // line.
        win._heroUnlock = UnlockAlly(canvas.Rect, out var unlock);
        host.popupUnlockSupport = unlock;
    }

    /// <summary>The ally-unlock popup: the new ally's portrait, name, stars, level, description and stats.</summary>
    private static tolvane.BaseController.HeroSupportDetailUI UnlockAlly(RectTransform root, out SceneObject popupObj)
    {
        var panel = PopupLayout.Frame(root, "PopupUnlockAlly", 900f, 760f, out var popup);
        popupObj = popup.SceneObject;
        // The title and button captions are fixed here, while the labels made with an empty text
        // below are handed to the detail component, which receives the ally's values.
        GameUi.Text(panel, "Title", 40f, 30f, 820f, 90f, Lang.getString("ally_unlocked"), 60f, color: GameUi.Gold);
        var detail = panel.SceneObject.Add<tolvane.BaseController.HeroSupportDetailUI>();
        detail._heroUI = tolvane.BaseController.HeroesTabLayout.Portrait(panel, 50f, 150f, 240f);
        detail.lblHeroName = GameUi.Text(panel, "Name", 320f, 140f, 540f, 70f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        detail._evolutionStars = tolvane.BaseController.HeroesTabLayout.Stars(panel, 320f, 215f, 4, 50f);
        detail.lvlLevel = GameUi.Text(panel, "Level", 620f, 215f, 240f, 50f, "", 40f, TextAnchor.MiddleRight);
        detail.lblDes = GameUi.Text(panel, "Description", 320f, 280f, 540f, 110f, "", 28f, TextAnchor.UpperLeft, GameUi.Muted);
        detail.lblDamage = AllyStat(panel, "Damage", "damage", 50f, 420f);
        detail.lblAttachSpeed = AllyStat(panel, "Rate", "attack_speed", 470f, 420f);
        detail.lblCrit = AllyStat(panel, "Crit", "crit", 50f, 490f);
        detail.lblBlood = AllyStat(panel, "Blood", "blood", 470f, 490f);
        // Closing goes through the popup component that PopupLayout.Frame returned, not through
        // the win controller, so the win popup needs no handler for it.
        GameUi.Button(panel, "BtnCloseUnlock", 240f, 590f, 420f, 130f, Lang.getString("close"), GameUi.Blue, "Sprites/ui+btn_blue")
            .OnClick.AddListener(popup.ClosePopup);
        return detail;
    }

    /// <summary>
    /// Makes a caption and a value side by side and returns the value label alone, since the
    /// caption does not change. A pair is 230 + 150 = 380 wide, so the column at x = 50 ends at 430
    /// and leaves 40 before the one at 470.
    /// </summary>
    private static Label AllyStat(RectTransform panel, string name, string key, float x, float y)
    {
        GameUi.Text(panel, name + "Name", x, y, 230f, 60f, Lang.getString(key), 32f, TextAnchor.MiddleLeft, GameUi.Muted);
        return GameUi.Text(panel, name + "Value", x + 230f, y, 150f, 60f, "", 36f, TextAnchor.MiddleRight);
    }

    /// <summary>The upgrade popup on its own canvas above the results: heroes, allies, castle and back.</summary>
    private static void BuildUpgrade(SceneObject root)
    {
        // The template carries its own canvas and scaler because it is not a child of the result
        // canvas. The canvas is also listed in the control's listCanvas, so the control can reach
        // it.
        var rect = root.Add<RectTransform>();
        var canvas = root.Add<Canvas>();
        canvas.SortingOrder = 35;
        root.Add<CanvasScaler>();
        var panel = PopupLayout.FrameOn(rect, 800f, 900f, out var popup);
        var control = popup.SceneObject.Add<tolvane.ui.UpgradePopupControl>();
        control.listCanvas.Add(canvas);
        GameUi.Text(panel, "Title", 40f, 36f, 720f, 100f, Lang.getString("upgrade"), 64f, color: GameUi.Gold);
        // The four buttons start with empty captions, and their labels go to the control's lang
        // fields, so the control supplies these texts. The title is the exception and is
        // translated here.
        var heroes = GameUi.Button(panel, "BtnUpgradeHeroes", 100f, 170f, 600f, 130f, "", GameUi.Green, "Sprites/ui+btn_green");
        heroes.OnClick.AddListener(control.OpenHeroes);
        control.langHeroes = GameUi.Caption(heroes);
        control.btnAllies = GameUi.Button(panel, "BtnUpgradeAllies", 100f, 330f, 600f, 130f, "", GameUi.Green, "Sprites/ui+btn_green");
        control.btnAllies.OnClick.AddListener(control.OpenAllies);
        control.langAllies = GameUi.Caption(control.btnAllies);
        var castle = GameUi.Button(panel, "BtnUpgradeCastle", 100f, 490f, 600f, 130f, "", GameUi.Green, "Sprites/ui+btn_green");
        castle.OnClick.AddListener(control.OpenCastle);
        control.langCastle = GameUi.Caption(castle);
        var back = GameUi.Button(panel, "BtnUpgradeBack", 190f, 700f, 420f, 130f, "", GameUi.Blue, "Sprites/ui+btn_blue");
        back.OnClick.AddListener(control.BackAction);
        control.langBack = GameUi.Caption(back);
        // Switched off last, once the widgets, fields and listeners are in place.
        root.SetActive(false);
    }

    /// <summary>
    /// Returns the frame inactive. Callers add their controller to it afterwards, so the controller
    /// gets its widgets and listeners while the object is off, and the popup stays hidden until
    /// something activates it.
    /// </summary>
    private static SceneObject Frame(RectTransform root, string name, string title, Color titleColor, float top, float height)
    {
        var frame = GameUi.Panel(root, name, Left, top, Width, height, GameUi.PanelColor, "Sprites/ui+panel_wood", sliced: true);
        GameUi.Text(frame.Rect, "Title", 0f, 30f, Width, 110f, title, 88f, color: titleColor);
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    /// <summary>
    /// Lays the popup out from top to bottom: stars, rank and time lines, the reward group, then
    /// the button group. Positions within a group are relative to that group, so it can be moved by
    /// changing one rectangle.
    /// </summary>
    private static PopupWinController Win(RectTransform root)
    {
        var obj = Frame(root, "PopupWin", "VICTORY", GameUi.Gold, 300f, 1320f);
        var rect = obj.Get<RectTransform>()!;
        var win = obj.Add<PopupWinController>();
        var stars = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // The slots start at x = 165, 365 and 565, each 170 wide, so the row runs from 165 to
            // 735 and is centred on 450. The middle slot sits 35 higher than its neighbours.
            var slot = GameUi.Panel(rect, "StarSlot" + i, 165f + i * 200f, i == 1 ? 140f : 175f, 170f, 170f, new Color(0f, 0f, 0f, 0.35f), "Sprites/icons+star_off");
            slot.RaycastTarget = false;
            // The lit star is a hidden child laid exactly over its dark slot, so earning a star
            // only means activating it. The list keeps them in order from left to right.
            var star = GameUi.Panel(slot.Rect, "Star", 0f, 0f, 170f, 170f, GameUi.Gold, "Sprites/icons+star_on");
            GameUi.PlaceCentered(star.Rect, 0f, 0f, 170f, 170f);
            star.RaycastTarget = false;
            star.SceneObject.SetActive(false);
            stars.Add(star.SceneObject);
        }
        win.listStar = [.. stars];
        win.lblRank = GameUi.Text(rect, "Rank", 40f, 330f, Width - 80f, 60f, "", RankSize, color: GameUi.Muted);
        win.lblRank.RichText = true;
        win.lblCastleStars = GameUi.Text(rect, "CastleStars", 40f, 385f, Width - 80f, 45f, "", 34f, color: GameUi.Gold);
        win.lblTimePlay = GameUi.Text(rect, "Time", 40f, 430f, Width - 80f, 40f, "", 34f);

        // Coins, gems, stars and drops share one parent, which becomes rewardObj, so the
        // controller can show or hide the rewards as a whole. The buttons below are grouped in the
        // same way as buttonObj.
        var rewards = GameUi.Rect(rect, "Rewards", 0f, 475f, Width, 480f).SceneObject;
        var rewardRect = rewards.Get<RectTransform>()!;
        GameUi.Text(rewardRect, "Caption", 0f, 0f, Width, 60f, Lang.getString("rewared").ToUpperInvariant(), 44f, color: GameUi.Gold);
        win.itemCoins = Cell(rewardRect, "Coins", 60f, 70f, "Sprites/icons+coin");
        win.itemGems = Cell(rewardRect, "Gems", 250f, 70f, "Sprites/icons+gem");
        win.itemStar = Cell(rewardRect, "Stars", 440f, 70f, "Sprites/icons+star_on");
        for (var i = 0; i < PopupWinController.RecipeSlots; i++)
            win.listBonusRecipeUI.Add(DropCell(rewardRect, "Recipe" + i, i));
        // Material indexes continue after the recipe slots, so both kinds share one grid without
        // overlapping. The number of slots of either kind can change, but the grid has height for
        // two rows only.
        for (var i = 0; i < PopupWinController.MaterialSlots; i++)
            win.listMaterialsItemUI.Add(DropCell(rewardRect, "Material" + i, PopupWinController.RecipeSlots + i));
        // A battle need not fill the drop cells, so they start hidden and an unused one leaves no
        // empty box.
        foreach (var cell in win.listBonusRecipeUI.Concat(win.listMaterialsItemUI))
            cell.SceneObject.SetActive(false);
        win.iconVip = GameUi.Text(rewardRect, "Vip", 640f, 100f, 200f, 60f, "VIP +50%", 34f, color: GameUi.Gold).SceneObject;
        win.rewardObj = rewards;

        var buttons = GameUi.Rect(rect, "Buttons", 0f, 940f, Width, 360f).SceneObject;
        var b = buttons.Get<RectTransform>()!;
        // hidden without rewarded ads; an ad's reward, not the tap, pays the offer
        win.btnX2Coins = GameUi.Button(b, "BtnX2Coins", 250f, 0f, 400f, 100f, PopupWinController.X2Label(2), GameUi.Gold, "Sprites/ui+btn_yellow", 40f);
        win.lblX2Coins = GameUi.Caption(win.btnX2Coins);
        win.btnX2Coins.SceneObject.SetActive(false);
        GameUi.Button(b, "BtnHome", 40f, 120f, 250f, 110f, Lang.getString("home"), GameUi.Blue, "Sprites/ui+btn_blue").OnClick.AddListener(win.HomeAction);
        GameUi.Button(b, "BtnReplay", 325f, 120f, 250f, 110f, Lang.getString("replay"), GameUi.Blue, "Sprites/ui+btn_blue").OnClick.AddListener(win.ReplayAction);
        GameUi.Button(b, "BtnNextLevel", 610f, 120f, 250f, 110f, Lang.getString("next_level"), GameUi.Green, "Sprites/ui+btn_green", 40f).OnClick.AddListener(win.NextStageAction);
        // The caption starts empty because it depends on the mode on offer; the controller writes
        // it through lblUnlockMode.
        win.btnUnlockMode = GameUi.Button(b, "BtnUnlockMode", 40f, 250f, 400f, 90f, "", GameUi.Red, "Sprites/ui+btn_purple", 34f);
        win.lblUnlockMode = GameUi.Caption(win.btnUnlockMode);
        win.btnUnlockMode.OnClick.AddListener(win.PlayNewMode);
        win.btnUpgradeHero = GameUi.Button(b, "BtnUpgradeHero", 470f, 250f, 390f, 90f, Lang.getString("upgrade"), GameUi.Green, "Sprites/ui+btn_orange", 34f);
        win.btnUpgradeHero.OnClick.AddListener(win.UpgradeHEro);
        win.buttonObj = buttons;
        return win;
    }

    /// <summary>The lose popup's widgets, shared by the campaign's and the boss hunt's controllers.</summary>
    private sealed record LoseWidgets(SceneObject Popup, Label Rank, Label Time, ItemEndGameRewardUI Coins, ItemEndGameRewardUI Gems, SceneObject Vip,
        Label Tips, Button X2, Button Home, Button Replay, Button Upgrade);

    /// <summary>
    /// Builds the widgets without a controller or listeners, because the two lose controllers are
    /// different types. Each caller adds its own controller and connects the buttons it uses; a
    /// button left unconnected does nothing when tapped.
    /// </summary>
    private static LoseWidgets LoseLayout(RectTransform root, string tips)
    {
        var obj = Frame(root, "PopupLose", "DEFEAT", GameUi.Red, 420f, 1060f);
        var rect = obj.Get<RectTransform>()!;
        var rank = GameUi.Text(rect, "Rank", 40f, 160f, Width - 80f, 60f, "", RankSize, color: GameUi.Muted);
        rank.RichText = true;
        var time = GameUi.Text(rect, "Time", 40f, 220f, Width - 80f, 50f, "", 36f);
        var coins = Cell(rect, "Coins", 250f, 300f, "Sprites/icons+coin");
        var gems = Cell(rect, "Gems", 470f, 300f, "Sprites/icons+gem");
        var vip = GameUi.Text(rect, "Vip", 640f, 330f, 200f, 60f, "VIP +50%", 34f, color: GameUi.Gold).SceneObject;
        var tipsLabel = GameUi.Text(rect, "Tips", 60f, 500f, Width - 120f, 130f, tips, 34f, color: GameUi.Muted);
        var x2 = GameUi.Button(rect, "BtnX2CoinsLose", 250f, 650f, 400f, 100f, PopupWinController.X2Label(2), GameUi.Gold, "Sprites/ui+btn_yellow", 40f);
        // The double-coins offer starts hidden, and the controller gets the button through
        // btnX2Coins.
        x2.SceneObject.SetActive(false);
        var home = GameUi.Button(rect, "BtnHomeLose", 60f, 790f, 360f, 110f, Lang.getString("home"), GameUi.Blue, "Sprites/ui+btn_blue");
        var replay = GameUi.Button(rect, "BtnReplayLose", 480f, 790f, 360f, 110f, Lang.getString("replay"), GameUi.Green, "Sprites/ui+btn_green");
        var upgrade = GameUi.Button(rect, "BtnUpgradeLose", 250f, 920f, 400f, 90f, Lang.getString("upgrade"), GameUi.Green, "Sprites/ui+btn_orange", 34f);
        return new LoseWidgets(obj, rank, time, coins, gems, vip, tipsLabel, x2, home, replay, upgrade);
    }

    private static PopupLoseController Lose(RectTransform root)
    {
        var w = LoseLayout(root, Lang.getString("lose_tip"));
        var lose = w.Popup.Add<PopupLoseController>();
        (lose.lblRank, lose.lblTimePlay, lose.itemCoins, lose.itemGems, lose.iconVip, lose.lblTips) = (w.Rank, w.Time, w.Coins, w.Gems, w.Vip, w.Tips);
        lose.btnX2Coins = w.X2;
        lose.btnX2Coins.OnClick.AddListener(lose.X2GoldAction);
        w.Home.OnClick.AddListener(lose.HomeAction);
        w.Replay.OnClick.AddListener(lose.ReplayAction);
        lose.btnUpgradeHero = w.Upgrade;
        lose.btnUpgradeHero.OnClick.AddListener(lose.UpgradeHEro);
        return lose;
    }

    /// <summary>The boss hunt's lose popup: the boss's taunt in the rank line; home leads to the lobby; no replay.</summary>
    private static PopupLoseBossController BossLose(RectTransform root)
    {
        // The tips label is created with an empty text but still handed over, so the controller
        // has the same set of widgets as in the campaign.
        var w = LoseLayout(root, "");
        var lose = w.Popup.Add<PopupLoseBossController>();
        (lose.lblRank, lose.lblTimePlay, lose.itemCoins, lose.itemGems, lose.iconVip, lose.lblTips) = (w.Rank, w.Time, w.Coins, w.Gems, w.Vip, w.Tips);
        lose.btnX2Coins = w.X2;
        lose.btnX2Coins.OnClick.AddListener(lose.X2GoldAction);
        w.Home.OnClick.AddListener(lose.HomeAction);
        // With replay hidden, home moves from x = 60 to the middle of the popup: 270 + 360 / 2 =
        // 450, half of Width.
        GameUi.Place(w.Home.Get<RectTransform>()!, 270f, 790f, 360f, 110f);
        w.Replay.SceneObject.SetActive(false);
        lose.btnUpgradeHero = w.Upgrade;
        lose.btnUpgradeHero.OnClick.AddListener(lose.UpgradeHEro);
        return lose;
    }

    /// <summary>
    /// A recipe or material drop of the win: its icon, and beside it its name (two lines at most) over its count,
    /// in a grid of <see cref="DropColumns"/> columns below the coins, gems and stars.
    /// </summary>
    private static ItemEndGameRewardUI DropCell(RectTransform parent, string name, int index)
    {
        const float width = 270f;
        const float height = 100f;
        // The remainder gives the column and the whole division the row. Index 4 is column 1, row
        // 1: x = 30 + 280 = 310 and y = 270 + 105 = 375. Three columns end at 860 of 900, and the
        // second row ends at 475 of the group's 480.
        var back = GameUi.Panel(parent, name, 30f + index % DropColumns * (width + 10f), 270f + index / DropColumns * (height + 5f), width, height,
            new Color(0f, 0f, 0f, 0.35f));
        back.RaycastTarget = false;
        var cell = back.SceneObject.Add<ItemEndGameRewardUI>();
        var image = GameUi.Panel(back.Rect, "Picture", 8f, 8f, 84f, 84f, GameUi.PanelEdge, null, shape: ShapeKind.Circle);
        image.RaycastTarget = false;
        cell.imgItem = image;
        // The text starts at x = 100, clear of the icon that ends at 92, and is 164 wide. The
        // name's box is 64 high for two lines, and the count begins where it ends, give or take 2.
        cell.lblName = GameUi.Text(back.Rect, "Name", 100f, 2f, width - 106f, 64f, "", 26f, TextAnchor.MiddleLeft);
        cell.lblNumb = GameUi.Text(back.Rect, "Amount", 100f, 64f, width - 106f, 34f, "", 28f, TextAnchor.MiddleLeft, GameUi.Gold);
        return cell;
    }

    /// <summary>
    /// A coin, gem or star cell with the icon above its amount and name. Its parts scale with size:
    /// at 170 the icon is 119 wide, the amount starts at about 122 and the name ends at about 198,
    /// inside the panel's height of 200. Placed at y = 70, such a cell ends at 270, where the drop
    /// grid begins.
    /// </summary>
    private static ItemEndGameRewardUI Cell(RectTransform parent, string name, float x, float y, string? picture, float size = 170f)
    {
        var back = GameUi.Panel(parent, name, x, y, size, size + 30f, new Color(0f, 0f, 0f, 0.35f));
        back.RaycastTarget = false;
        var cell = back.SceneObject.Add<ItemEndGameRewardUI>();
        var image = GameUi.Panel(back.Rect, "Picture", size * 0.15f, 10f, size * 0.7f, size * 0.7f, GameUi.PanelEdge, picture, shape: ShapeKind.Circle);
        image.RaycastTarget = false;
        cell.imgItem = image;
        cell.lblNumb = GameUi.Text(back.Rect, "Amount", 0f, size * 0.72f, size, 50f, "", size > 150f ? 40f : 32f, color: GameUi.Gold);
        cell.lblName = GameUi.Text(back.Rect, "Name", 0f, size * 0.72f + 40f, size, 36f, "", size > 150f ? 26f : 22f);
        return cell;
    }
}
