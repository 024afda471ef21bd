/*
 * Builds the ally evolution screen in code and connects it to an AlliesEvolutionControl, which
 * receives references to the parts and handles the clicks. Build lays out an upper panel with the
 * target, materials, chance and price, then a lower one with the two lists. Slot makes each fixed
 * cell together with its placeholder and remove button, and Effect makes the success and failure
 * overlays, which start hidden. Leaving the screen is up to the caller, through the back callback.
 * The root is inactive during the build and is activated once the control's fields are set.
 */
using tolvane.BaseController;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The ally evolution screen's widget tree: the ally as it will be, two material slots with remove buttons, the
/// success chance with its bar, the price and the evolve button over the owned-ally list and the material list.
/// </summary>
public static class AllyEvolutionLayout
{
    public const string Name = "AllyEvolution";
    public const int Columns = HeroCellLayout.Columns;
    public const string BackButtonName = "BtnEvolutionBack";

    public static AlliesEvolutionControl Build(RectTransform parent, Action back)
    {
        var root = GameUi.Rect(parent, Name, 0f, 0f, 1080f, 1750f);
        root.SceneObject.SetActive(false);
        var evo = root.SceneObject.Add<AlliesEvolutionControl>();
        var top = GameUi.Panel(root, "EvolutionPanel", 20f, 0f, 1040f, 800f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        top.RaycastTarget = false;
        var backButton = GameUi.Button(top.Rect, BackButtonName, 20f, 20f, 180f, 90f, Lang.getString("back"), GameUi.Red, "Sprites/ui+btn_red", 36f);
        backButton.OnClick.AddListener(back);
        GameUi.Text(top.Rect, "Title", 220f, 20f, 600f, 90f, Lang.getString("evolution"), 60f, TextAnchor.MiddleCenter, GameUi.Gold);

        // The target is centred in the 1040 wide panel from the cell width. Its remove button is
        // discarded because Slot hides it for this name.
        evo.heroUpgradate = Slot(top.Rect, "Target", (1040f - HeroCellLayout.Width) * 0.5f, 130f, out var targetEmpty, out _);
        evo.heroEvoNothing = targetEmpty;
        // The effects are placed at a fixed x of 400, whereas the target's x follows the cell
        // width, so a change to that width means checking this number too.
        evo.evoSuccessParticle = Effect(top.Rect, "EvoSuccessEffect", 400f, 130f, GameUi.Gold);
        evo.evoLoseParticle = Effect(top.Rect, "EvoLoseEffect", 400f, 130f, GameUi.Red);
        evo.lblHeroName = GameUi.Text(top.Rect, "TargetName", 340f, 400f, 360f, 50f, "", 36f, TextAnchor.MiddleCenter, GameUi.Gold);
        evo.heroMat1 = Slot(top.Rect, "Material1", 60f, 180f, out var empty1, out var remove1);
        evo.matNothing1 = empty1;
        // The control gets the button's scene object, so it can show or hide the whole button; the
        // click is wired here, separately for each material.
        evo.btnRemoveMat1 = remove1.SceneObject;
        remove1.OnClick.AddListener(evo.ResetHeroMat1);
        evo.heroMat2 = Slot(top.Rect, "Material2", 780f, 180f, out var empty2, out var remove2);
        evo.matNothing2 = empty2;
        evo.btnRemoveMat2 = remove2.SceneObject;
        remove2.OnClick.AddListener(evo.ResetHeroMat2);

        GameUi.Text(top.Rect, "RateTitle", 60f, 470f, 400f, 60f, Lang.getString("success_rate"), 40f, TextAnchor.MiddleLeft);
        evo.lblSuccessRate = GameUi.Text(top.Rect, "SuccessRate", 760f, 470f, 220f, 60f, "--|--", 48f, TextAnchor.MiddleRight);
        var bar = GameUi.Panel(top.Rect, "RateBar", 60f, 540f, 920f, 40f, GameUi.Dark, "Sprites/ui+bar_bg", sliced: true);
        bar.RaycastTarget = false;
        evo.imgProgress = GameUi.Panel(bar.Rect, "Fill", 0f, 0f, 920f, 40f, GameUi.Green, "Sprites/ui+bar_green");
        // The fill image is as wide as the bar, and FillAmount decides how much of it is drawn:
        // 0.5 shows 460 of the 920. Filled must be set for the amount to have an effect, and the
        // bar starts empty at 0.
        evo.imgProgress.Type = ImageType.Filled;
        evo.imgProgress.FillMethod = FillMethod.Horizontal;
        evo.imgProgress.FillAmount = 0f;
        evo.imgProgress.RaycastTarget = false;

        var button = GameUi.Button(top.Rect, "BtnEvolveAlly", 270f, 600f, 500f, 170f, Lang.getString("evolution"), GameUi.Blue, "Sprites/ui+btn_purple", 46f);
        GameUi.Caption(button).Rect.Stretch(16f, 76f, 16f, 8f);
        // Unlike the level-up button, the two prices sit side by side, coins from 20 to 250 and
        // gems from 260 to 490, so both fit at once in the 500 wide button.
        evo.coinsEvoObj = HeroesTabLayout.Price(button.Rect, "CoinPrice", 20f, 100f, 230f, "coin", out evo.lblCoinsEvo);
        evo.gemEvoObj = HeroesTabLayout.Price(button.Rect, "GemPrice", 260f, 100f, 230f, "gem", out evo.lblGemEvo);
        button.OnClick.AddListener(evo.EvolutionHeroAction);
        // Only a backdrop: the alert, titles and lists that follow are children of the root, so
        // their positions count from the root and not from this panel. It runs from 805 to 1750,
        // the root's bottom edge.
        var lists = GameUi.Panel(root, "ListsPanel", 20f, 805f, 1040f, 945f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        lists.RaycastTarget = false;
        evo.lblAlert = GameUi.Text(root, "Alert", 40f, 815f, 1000f, 50f, "", 40f, TextAnchor.MiddleCenter, GameUi.Muted);

        GameUi.Text(root, "AlliesTitle", 40f, 860f, 1000f, 50f, Lang.getString("sellect_allies"), 42f, TextAnchor.MiddleLeft, GameUi.Gold);
        evo._listAllies = GameUi.Rect(root, "AllyList", 20f, 915f, 1040f, 510f);
        GameUi.Text(root, "MaterialTitle", 40f, 1435f, 1000f, 50f, Lang.getString("sellect_allies_material"), 42f, TextAnchor.MiddleLeft, GameUi.Gold);
        evo._listAlliesMat = GameUi.Rect(root, "MaterialList", 20f, 1490f, 1040f, 260f);
        // Each list has its own cell template, the second named MatCell, so changing one template
        // object leaves the other list's cells alone.
        evo.alliesCell = HeroCellLayout.Template(Columns);
        evo.materialCell = HeroCellLayout.Template(Columns, "MatCell");
        root.SceneObject.SetActive(true);
        return evo;
    }

    /// <summary>An effect over the target's cell: a glowing ring with stars around it, hidden until an evolution shows it.</summary>
    private static Tolvane.Engine.Objects.SceneObject Effect(RectTransform parent, string name, float x, float y, Tolvane.Engine.Rendering.Color color)
    {
        const float pad = 40f;
        var w = HeroCellLayout.Width + pad * 2f;
        var h = HeroCellLayout.Height + pad * 2f;
        // The caller passes the cell's own position and the padding is taken off here: (400, 130)
        // becomes (360, 90), and the ring extends 40 past the cell on each side.
        var root = GameUi.Rect(parent, name, x - pad, y - pad, w, h);
        var ring = GameUi.Panel(root, "Ring", 0f, 0f, w, h, color, shape: Tolvane.Engine.Rendering.ShapeKind.Ring);
        ring.RaycastTarget = false;
        (float X, float Y)[] stars = [(0f, 0f), (w - 60f, 0f), (0f, h - 60f), (w - 60f, h - 60f), (w * 0.5f - 30f, -20f)];
        // Four stars sit in the corners and the fifth is centred on the top edge, raised by 20;
        // the 30 in its x is half the star's width. None is a raycast target, so the overlay does
        // not catch touches meant for the cell below.
        foreach (var (sx, sy) in stars)
            GameUi.Panel(root, "Star", sx, sy, 60f, 60f, color, "Sprites/icons+star_on").RaycastTarget = false;
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>A fixed cell with its empty placeholder and a remove button (hidden for the target).</summary>
    private static HeroCellTabCastleUI Slot(RectTransform parent, string name, float x, float y, out Tolvane.Engine.Objects.SceneObject empty, out Button remove)
    {
        // The placeholder and the cell share one rectangle as siblings, and both are returned so
        // that the control can switch between them.
        var box = GameUi.Panel(parent, name + "Empty", x, y, HeroCellLayout.Width, HeroCellLayout.Height, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        box.RaycastTarget = false;
        GameUi.Text(box.Rect, "Plus", 0f, 0f, HeroCellLayout.Width, HeroCellLayout.Height, "+", 90f, TextAnchor.MiddleCenter, GameUi.Muted);
        empty = box.SceneObject;
        var cellBox = GameUi.Panel(parent, name, x, y, HeroCellLayout.Width, HeroCellLayout.Height, GameUi.PanelColor, "Sprites/ui+cell_frame", sliced: true);
        var cell = cellBox.SceneObject.Add<HeroCellTabCastleUI>();
        cell.selectHero = null;
        HeroCellLayout.Fill(cell, cellBox.Rect, HeroCellLayout.Width, showCp: true);
        // The button sticks out 20 past the cell's top and right edges. It belongs to the parent,
        // not to the cell, so hiding the cell does not hide it.
        remove = GameUi.Button(parent, name + "Remove", x + HeroCellLayout.Width - 60f, y - 20f, 80f, 80f, "X", GameUi.Red, "Sprites/ui+btn_red", 40f);
        // The check relies on the exact name Build passes. Under another name the target would
        // show a remove button with no click handler, since Build attaches none.
        if (name == "Target")
            remove.SceneObject.SetActive(false);
        return cell;
    }
}
