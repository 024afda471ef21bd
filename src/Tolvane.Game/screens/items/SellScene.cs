/*
 * Lays out the batch-sale scene and connects it to a SellItemController on the canvas object.
 * Build fills the controller's list, row factory and total label, then attaches the sell and back
 * buttons. No rows are made here: the controller calls Row for each one it lacks when it loads the
 * inventory.
 */
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>The batch-sale scene: the rows of the inventory, the marked total and the sell and back buttons.</summary>
public static class SellScene
{
    /// <summary>
    /// The key the scene is registered under, so code that opens the scene has to use this same
    /// text.
    /// </summary>
    public const string SceneName = "ShopScene";
    public const string SellButtonName = "BtnSell";
    public const string BackButtonName = "BtnBack";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public static void Build(Runtime runtime)
    {
        var canvas = GameUi.Canvas(runtime, "SellCanvas", 0);
        var root = canvas.Rect;
        GameUi.Fill(root, "Background", Color.FromHex("#1E2A44"));
        // Added before the widgets because the lines below fill its fields and bind its methods to
        // the buttons.
        var screen = canvas.SceneObject.Add<SellItemController>();
        var title = GameUi.Text(root, "Title", 40f, 60f, 1000f, 110f, "", 72f, TextAnchor.MiddleCenter, GameUi.Gold);
        // The text is created empty and a LocalisedText is given the key; the two button captions
        // work the same way.
        title.SceneObject.Add<LocalisedText>().key = "sell_title";
        screen.listContent = GameUi.VerticalList(root, "Rows", 40f, 200f, 1000f, 1380f, 12f, out _);
        // Passed as a delegate, which Reload calls with listContent as the parent.
        screen.cellTemplate = Row;
        var total = GameUi.Panel(root, "Total", 40f, 1600f, 1000f, 110f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        total.RaycastTarget = false;
        screen.lblTotalCoins = GameUi.Text(total.Rect, "Coins", 20f, 0f, 960f, 110f, "0", 56f, TextAnchor.MiddleCenter, GameUi.Gold);
        var sell = GameUi.Button(root, SellButtonName, 560f, 1740f, 480f, 130f, "", GameUi.Green, "Sprites/ui+btn_green", 56f);
        GameUi.Caption(sell).SceneObject.Add<LocalisedText>().key = "sell";
        sell.OnClick.AddListener(screen.SellItemAction);
        var back = GameUi.Button(root, BackButtonName, 40f, 1740f, 480f, 130f, "", GameUi.Blue, "Sprites/ui+btn_blue", 56f);
        GameUi.Caption(back).SceneObject.Add<LocalisedText>().key = "back";
        back.OnClick.AddListener(screen.BackAction);
    }

    private static SellItemUI Row(RectTransform parent)
    {
        // The button is the row itself, so a touch anywhere on it can mark the item.
        var button = GameUi.Button(parent, "SellRow", 0f, 0f, 1000f, 120f, "", GameUi.PanelColor, "Sprites/ui+panel_dark", 40f);
        // The built-in caption is hidden because separate name and price labels take its place.
        GameUi.Caption(button).SceneObject.SetActive(false);
        var row = button.SceneObject.Add<SellItemUI>();
        row.lblName = GameUi.Text(button.Rect, "Name", 30f, 0f, 620f, 120f, "", 42f, TextAnchor.MiddleLeft);
        row.lblMoneySell = GameUi.Text(button.Rect, "Price", 640f, 0f, 220f, 120f, "", 42f, TextAnchor.MiddleRight, GameUi.Gold);
        var mark = GameUi.Panel(button.Rect, "Mark", 890f, 25f, 70f, 70f, GameUi.Green, null);
        // Keeps the mark from taking touches meant for the row beneath it.
        mark.RaycastTarget = false;
        row.imgSelect = mark.SceneObject;
        // Matches a new cell, which is unmarked; SellItemUI.ShowMark switches it afterwards.
        mark.SceneObject.SetActive(false);
        button.OnClick.AddListener(row.SelectItem);
        return row;
    }
}
