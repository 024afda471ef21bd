/*
 * Builds the boss hunt's win popup as a tree of widgets and returns its controller with the popup
 * switched off. Build adds the PopupWinBossHunterUI component before the widgets, because the
 * button listeners are bound to that instance's methods, and stores each label, picture and object
 * in its fields as they are made. Cell does the same on a smaller scale for the coin and gem boxes
 * around an ItemEndGameRewardUI. Many labels are created with empty text, so the popup depends on
 * its controller to fill them in. The language fill runs after the caption fields are set, and the
 * popup's root is switched off last.
 */
using tolvane.BaseController;
using tolvane.Items;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The boss hunt's win popup on its own canvas above the field: three stars, the fight time and rank line, the coins
/// and gems of the star, the prize box, the footer buttons, and the loot-box popup that shows a box prize's draws.
/// Design pixels.
/// </summary>
public static class BossHuntWinLayout
{
    public const string PopupName = "PopupWinBossHunter";
    public const string PrizeButtonName = "BtnClaimBossPrize";
    public const string HomeButtonName = "BtnBossWinHome";

    private const float Left = 90f;
    private const float Width = 900f;

    /// <summary>Builds the popup (inactive) and returns it.</summary>
    public static PopupWinBossHunterUI Build(Runtime runtime)
    {
        var canvas = GameUi.Canvas(runtime, "BossWinCanvas", 32);
        var root = canvas.Rect;
        var obj = GameUi.Rect(root, PopupName, 0f, 0f, 1080f, 1920f);
        obj.Stretch();
        var dim = obj.SceneObject.Add<Image>();
        dim.Color = PopupLayout.Dim;
        dim.Shape = ShapeKind.Rectangle;
        var frame = GameUi.Panel(obj, "Frame", Left, 280f, Width, 1360f, GameUi.PanelColor, "Sprites/ui+panel_wood", sliced: true);
        var rect = frame.Rect;
        var win = obj.SceneObject.Add<PopupWinBossHunterUI>();
        GameUi.Text(rect, "Title", 0f, 30f, Width, 110f, Lang.getString("boss_win_title"), 80f, color: GameUi.Gold);
        var stars = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // The slots start at 165, 365 and 565 and are 170 wide, so the row ends at 735 and
            // leaves 165 free on both sides of the 900 wide frame. The middle slot sits 35 higher
            // than its neighbours.
            var slot = GameUi.Panel(rect, "StarSlot" + i, 165f + i * 200f, i == 1 ? 140f : 175f, 170f, 170f, new Color(0f, 0f, 0f, 0.35f), "Sprites/icons+star_off");
            slot.RaycastTarget = false;
            var star = GameUi.Panel(slot.Rect, "Star", 0f, 0f, 170f, 170f, GameUi.Gold, "Sprites/icons+star_on");
            star.RaycastTarget = false;
            star.SceneObject.SetActive(false);
            stars.Add(star.SceneObject);
        }
        // The list holds the gold stars and not their slots, so switching an entry on or off
        // leaves the empty star beneath it in view.
        win.listStar = [.. stars];
        win.lblRank = GameUi.Text(rect, "Rank", 40f, 335f, Width - 80f, 60f, "", 30f, color: GameUi.Muted);
        win.lblRank.RichText = true;
        win.lblTimePlay = GameUi.Text(rect, "Time", 40f, 395f, Width - 80f, 45f, "", 34f);
        // This is the time label's own object, so hiding it takes away the time line and leaves
        // the rank line alone.
        win.timeplayObj = win.lblTimePlay.SceneObject;

        var rewards = GameUi.Rect(rect, "Rewards", 0f, 450f, Width, 560f);
        win.langRewared = GameUi.Text(rewards, "Caption", 0f, 0f, Width, 60f, "", 44f, color: GameUi.Gold);
        win.itemCoins = Cell(rewards, "Coins", 160f, 70f, "Sprites/icons+coin");
        win.itemGems = Cell(rewards, "Gems", 370f, 70f, "Sprites/icons+gem");
        win.iconVip = GameUi.Text(rewards, "Vip", 570f, 100f, 200f, 60f, "VIP +50%", 34f, color: GameUi.Gold).SceneObject;
        var prize = GameUi.Panel(rewards, "Prize", 300f, 290f, 300f, 260f, new Color(0f, 0f, 0f, 0.35f));
        var prizeButton = prize.SceneObject.Add<Button>();
        // The panel is created as "Prize" and renamed here, so a search by name has to use
        // PrizeButtonName.
        prize.SceneObject.Name = PrizeButtonName;
        prize.SceneObject.Add<ButtonSound>();
        prizeButton.OnClick.AddListener(win.claimPrize);
        win.imgBgRare = GameUi.Panel(prize.Rect, "RarityBg", 45f, 10f, 210f, 190f, Color.White, "Sprites/icons+rarity_bg_0");
        // The pictures inside the prize box ignore raycasts, so a tap on them reaches the panel
        // that carries the button.
        win.imgBgRare.RaycastTarget = false;
        win.imgCenterBox = GameUi.Panel(win.imgBgRare.Rect, "Box", 25f, 15f, 160f, 160f, Color.White, "Sprites/icons+prize_box_0");
        win.imgCenterBox.PreserveAspect = true;
        win.imgCenterBox.RaycastTarget = false;
        win.lblPrizeName = GameUi.Text(prize.Rect, "Name", 0f, 200f, 300f, 55f, "", 40f, color: GameUi.Gold);
        win.prizeItems = prize.SceneObject;
        prize.SceneObject.SetActive(false);
        win.rewardObj = rewards.SceneObject;

        var buttons = GameUi.Rect(rect, "Buttons", 0f, 1030f, Width, 310f);
        // hidden without rewarded ads: an ad's reward, not a tap, pays the doubled coins
        win.btnX2Coins = GameUi.Button(buttons, "BtnBossX2Coins", 250f, 0f, 400f, 100f, tolvane.battle.PopupWinController.X2Label(2), GameUi.Gold, "Sprites/ui+btn_yellow", 40f);
        win.btnX2Coins.SceneObject.SetActive(false);
        var home = GameUi.Button(buttons, HomeButtonName, 60f, 140f, 360f, 120f, "", GameUi.Blue, "Sprites/ui+btn_blue");
        home.OnClick.AddListener(win.HomeAction);
        win.langHome = GameUi.Caption(home);
        win.btnUpgradeHero = GameUi.Button(buttons, "BtnBossWinUpgrade", 480f, 140f, 360f, 120f, "", GameUi.Green, "Sprites/ui+btn_orange");
        win.btnUpgradeHero.OnClick.AddListener(win.UpgradeHEro);
        win.langUpgrade = GameUi.Caption(win.btnUpgradeHero);
        win.buttonObj = buttons.SceneObject;
        // Comes after langRewared, langHome and langUpgrade are assigned, since those three were
        // created with empty text.
        win.LoadLanguage();

        // The loot-box popup hangs on the canvas root and not on the win popup, so switching the
        // win popup off on the next line does not take it along.
        win.lootBoxPopup = LootBoxLayout.Popup(root, "PopupLootBoxInfo");
        obj.SceneObject.SetActive(false);
        return win;
    }

    /// <summary>
    /// Builds one reward box, 170 wide and 200 high, and wires its picture and labels into the
    /// component it returns. Everything is placed as a share of size: the picture is 119 wide with
    /// 25.5 free on each side, the amount starts at 122.4, and the name runs from 162.4 to 198.4,
    /// just inside the lower edge. Changing size alone would leave the fixed label heights behind.
    /// </summary>
    private static ItemEndGameRewardUI Cell(RectTransform parent, string name, float x, float y, string picture)
    {
        const float size = 170f;
        var back = GameUi.Panel(parent, name, x, y, size, size + 30f, new Color(0f, 0f, 0f, 0.35f));
        back.RaycastTarget = false;
        var cell = back.SceneObject.Add<ItemEndGameRewardUI>();
        var image = GameUi.Panel(back.Rect, "Picture", size * 0.15f, 10f, size * 0.7f, size * 0.7f, GameUi.PanelEdge, picture, shape: ShapeKind.Circle);
        image.RaycastTarget = false;
        cell.imgItem = image;
        cell.lblNumb = GameUi.Text(back.Rect, "Amount", 0f, size * 0.72f, size, 50f, "", 40f, color: GameUi.Gold);
        cell.lblName = GameUi.Text(back.Rect, "Name", 0f, size * 0.72f + 40f, size, 36f, "", 26f);
        return cell;
    }
}
