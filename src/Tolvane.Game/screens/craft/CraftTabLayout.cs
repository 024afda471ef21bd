/*
 * Creates the Craft tab's object tree in code and wires its components together. Build adds the
 * tab controller to the root and puts the detail and the material layout on one shared panel, then
 * fills in the widgets they drive and hooks up the button clicks. Effect and Cell make the parts
 * around the result, while RecipeRow is handed to the controller as its cell factory and runs
 * later, when the list needs another row. Build ends by resetting the layout and the detail, so
 * the tab starts with no recipe chosen.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>Builds the Craft tab: the crafting detail with its layout of cells on top, the held recipes below.</summary>
public static class CraftTabLayout
{
    public const float CellWidth = 200f;
    public const float CellHeight = 230f;
    public const float RecipeRowHeight = 150f;
    public const float ResultSize = 140f;
    public const string HintName = "Hint";

    private static readonly Color PanelColor = new(0.08f, 0.12f, 0.22f, 0.85f);

    // bottom-left, bottom-right, up, up-left, up-right, bottom, centre (cell top-left corners)
    private static readonly (float X, float Y)[] s_markers =
    [
        (90f, 430f), (750f, 430f), (420f, 40f), (90f, 110f), (750f, 110f), (420f, 540f), (420f, 280f),
    ];

    /// <summary>
    /// Adds the controller to root itself, so a root should be built once. The height affects only
    /// the recipe list; everything above it has fixed coordinates.
    /// </summary>
    public static CraftTabController Build(RectTransform root, float height)
    {
        var tab = root.SceneObject.Add<CraftTabController>();
        var panel = GameUi.Panel(root, "DetailCraft", 20f, 10f, 1040f, 1000f, PanelColor, "Sprites/ui+panel_dark", sliced: true);
        panel.RaycastTarget = false;
        var detail = panel.SceneObject.Add<DetailCraftUI>();
        var list = panel.SceneObject.Add<ListMaterialCraftUI>();
        // The tab, the detail and the layout call one another through these links, and the resets
        // at the end of Build already travel along them.
        detail.listMaterial = list;
        detail.tab = tab;
        list.detail = detail;
        tab.detail = detail;

        detail.lblName = GameUi.Text(panel.Rect, "Name", 40f, 20f, 960f, 70f, "", 52f, TextAnchor.MiddleCenter, GameUi.Gold);
        detail.lblType = GameUi.Text(panel.Rect, "Type", 40f, 80f, 960f, 50f, "", 36f, TextAnchor.MiddleCenter, GameUi.Muted);

        var layout = GameUi.Rect(panel.Rect, "Layout", 0f, 60f, 1040f, 860f);
        list.posMarkers = new RectTransform[s_markers.Length];
        // The order of s_markers must match the marker constants in ListMaterialCraftUI, which
        // index posMarkers: entry 6 is Center, at 420, 280. Markers share the cells' parent and
        // size, so a cell can take its place by copying a marker's local position.
        for (var i = 0; i < s_markers.Length; i++)
        {
            var marker = GameUi.Panel(layout, "Pos" + i, s_markers[i].X, s_markers[i].Y, CellWidth, CellHeight, new Color(1f, 1f, 1f, 0.08f));
            marker.RaycastTarget = false;
            marker.SceneObject.SetActive(false);
            list.posMarkers[i] = marker.Rect;
        }
        var (cx, cy) = s_markers[ListMaterialCraftUI.Center];
        // Reaching 20 units past the cell's 200-wide top square on each side gives a 240 circle
        // centred on cx + 100, cy + 100.
        var frame = GameUi.Panel(layout, "ResultFrame", cx - 20f, cy - 20f, CellWidth + 40f, CellWidth + 40f, new Color(0.2f, 0.28f, 0.45f, 1f), shape: ShapeKind.Circle);
        frame.RaycastTarget = false;
        var result = GameUi.Panel(frame.Rect, "Result", 50f, 50f, ResultSize, ResultSize, new Color(0f, 0f, 0f, 1f), shape: ShapeKind.Circle);
        result.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        // The picture is turned and enlarged for weapons, which has to happen about its middle, so
        // the pivot moves to the centre. The position is restated for the new pivot: 50 + 70 = 120
        // across and 120 down, the centre of the 240 frame.
        result.Rect.AnchoredPosition = new System.Numerics.Vector2(50f + ResultSize * 0.5f, -(50f + ResultSize * 0.5f));
        result.RaycastTarget = false;
        detail.imgItem = result;
        // Kept so that clearing the detail can put this sprite back in place of an item's picture.
        detail.imgDefault = result.Sprite;

        list.particleCraft = Effect(layout, "ParticleCraft", cx, cy, GameUi.Gold);
        list.particleEnd = Effect(layout, "ParticleEnd", cx, cy, GameUi.Ink);

        list.materials = new MaterialRecipeItemUI[6];
        // Six cells match the six rows of s_positions and the six entries of s_resetPositions;
        // adding a cell here means extending both tables.
        for (var i = 0; i < 6; i++)
            list.materials[i] = Cell(layout, "Material" + (i + 1), showDetail: true);
        list.recipeUI = Cell(layout, "Recipe", showDetail: false);

        // the coin price with its coin, shown with the craft button
        var price = tolvane.BaseController.HeroesTabLayout.Price(panel.Rect, "Price", 40f, 897f, 290f, "coin", out var amount);
        amount!.FontSize = 44f;
        amount.Color = GameUi.Gold;
        detail.lblPrice = amount;
        price.SetActive(false);
        detail.objPrice = price;
        var craft = GameUi.Button(panel.Rect, "BtnCraft", 340f, 870f, 330f, 110f, "", GameUi.Green, "Sprites/ui+btn_green", 48f);
        craft.OnClick.AddListener(detail.CraftItemAction);
        detail.btnCraft = craft.SceneObject;
        detail.langCraft = GameUi.Caption(craft);
        var fill = GameUi.Button(panel.Rect, "BtnFill", 690f, 870f, 320f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue", 40f);
        fill.OnClick.AddListener(list.FillAllMaterial);
        detail.btnFill = fill.SceneObject;
        list.btnFill = fill.SceneObject;
        detail.langFill = GameUi.Caption(fill);
        // The right inset of 150 ends the caption at 170 on the 320-wide button, just where the
        // gem amount begins.
        detail.langFill.Rect.Stretch(16f, 8f, 150f, 8f);
        detail.langFill.Alignment = TextAnchor.MiddleLeft;
        list.lblGemFill = GameUi.Text(fill.Rect, "Gems", 170f, 0f, 130f, 110f, "0", 40f, TextAnchor.MiddleRight, GameUi.Gold);
        fill.SceneObject.SetActive(false);
        craft.SceneObject.SetActive(false);
        // Takes the same strip as the price and the buttons. They don't collide because the hint
        // shows only without a recipe, when the others are hidden.
        detail.lblHint = GameUi.Text(panel.Rect, HintName, 40f, 875f, 960f, 100f, "", 38f, TextAnchor.MiddleCenter, GameUi.Muted);

        var title = GameUi.Text(root, "RecipeTitle", 40f, 1020f, 1000f, 60f, "", 44f, TextAnchor.MiddleLeft, GameUi.Gold);
        tab.lblRecipe = [title];
        // Starting at 1090 with a height 1100 less than the tab's leaves 10 units free below: a
        // tab 1700 high gets a list of 600 that ends at 1690.
        tab.listContent = GameUi.VerticalList(root, "ListRecipe", 40f, 1090f, 1000f, height - 1100f, 10f, out _);
        tab.createCell = RecipeRow;

        // Added to root after the panel and the list so that it covers both. It stays hidden until
        // a craft sequence starts.
        var lockOverlay = GameUi.Fill(root, "BgLockAction", new Color(0f, 0f, 0f, 0.35f));
        lockOverlay.SceneObject.SetActive(false);
        list.bgLockAction = lockOverlay.SceneObject;

        // Has to wait until the markers, cells and buttons are assigned: MoveTo ignores a marker
        // that isn't there, and the null checks would skip missing widgets without a sign.
        list.ResetMaterial();
        detail.SetRecipeData(null);
        return tab;
    }

    private static SceneObject Effect(RectTransform parent, string name, float x, float y, Color color)
    {
        // Spreads 60 units beyond the 200 square on each side, so the 320 glow shares its centre
        // with the result frame.
        var glow = GameUi.Panel(parent, name, x - 60f, y - 60f, CellWidth + 120f, CellWidth + 120f, new Color(color.R, color.G, color.B, 0.55f), shape: ShapeKind.Circle);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        return glow.SceneObject;
    }

    private static MaterialRecipeItemUI Cell(RectTransform parent, string name, bool showDetail)
    {
        var back = GameUi.Panel(parent, name, 0f, 0f, CellWidth, CellHeight, new Color(0.16f, 0.22f, 0.36f, 0.95f));
        var cell = back.SceneObject.Add<MaterialRecipeItemUI>();
        var picture = GameUi.Panel(back.Rect, "Image", 35f, 10f, 130f, 130f, new Color(1f, 1f, 1f, 0.12f), shape: ShapeKind.Circle);
        picture.RaycastTarget = false;
        cell.imgItem = picture;
        cell.imgDefault = picture.Sprite;
        cell.lblNumb = GameUi.Text(back.Rect, "Numb", 0f, 140f, CellWidth, 44f, "", 36f);
        cell.lblName = GameUi.Text(back.Rect, "Name", 4f, 182f, CellWidth - 8f, 44f, "", 24f);
        // The click handler goes on the cell's own object, and the picture above it ignores
        // raycasts so that it doesn't take the press. The recipe cell passes false and gets no
        // button.
        if (showDetail)
            back.SceneObject.Add<Button>().OnClick.AddListener(cell.ShowItemDetail);
        return cell;
    }

    private static ItemRecipeUI RecipeRow(RectTransform content)
    {
        var back = GameUi.Panel(content, "Recipe", 0f, 0f, 1000f, RecipeRowHeight, PanelColor, "Sprites/ui+panel_dark", sliced: true);
        var row = back.SceneObject.Add<ItemRecipeUI>();
        row.imgBg = GameUi.Panel(back.Rect, "Bg", 20f, 15f, 120f, 120f, new Color(1f, 1f, 1f, 0.1f));
        // The pictures and badges in a row give up raycasts, leaving the press to the button on
        // the row's background.
        row.imgBg.RaycastTarget = false;
        row.imgItem = GameUi.Panel(row.imgBg.Rect, "Image", 10f, 10f, 100f, 100f, new Color(1f, 1f, 1f, 0.2f), shape: ShapeKind.Circle);
        row.imgItem.RaycastTarget = false;
        row.lblName = GameUi.Text(back.Rect, "Name", 170f, 15f, 620f, 120f, "", 42f, TextAnchor.MiddleLeft);
        row.lblNumb = GameUi.Text(back.Rect, "Numb", 800f, 15f, 170f, 120f, "", 44f, TextAnchor.MiddleRight, GameUi.Gold);
        var mark = GameUi.Panel(back.Rect, "CanCraft", 950f, 10f, 36f, 36f, GameUi.Green, shape: ShapeKind.Circle);
        mark.RaycastTarget = false;
        row.objCanCraft = mark.SceneObject;
        var badge = GameUi.Panel(back.Rect, "New", 10f, 6f, 36f, 36f, GameUi.Red, shape: ShapeKind.Circle);
        badge.RaycastTarget = false;
        row.objNew = badge.SceneObject;
        back.SceneObject.Add<Button>().OnClick.AddListener(row.SelectRecipe);
        var element = back.SceneObject.Add<LayoutElement>();
        // Tells the vertical list how much height to give the row.
        element.PreferredHeight = RecipeRowHeight;
        return row;
    }
}
