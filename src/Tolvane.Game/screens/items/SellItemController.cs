/*
 * Keeps the batch-sale list and its total in step with an ItemBatchSale, which holds the marked
 * cells. Reload turns the player's inventory and recipes into rows, reusing row objects from
 * earlier loads. A touched row calls UpgradeMoneySell through the static instance, which updates
 * the sale and then the total. SellItemAction sells what is marked and, on success, redraws the
 * total and rebuilds the rows.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The batch-sale screen: a row per free equipment item, material stack and owned recipe; marked rows add to the
/// total and the sell button sells them all at once.
/// </summary>
public class SellItemController : Component
{
    public static SellItemController? instance;

    public readonly ItemBatchSale sale = new();
    public RectTransform? listContent;
    public Func<RectTransform, SellItemUI>? cellTemplate;
    public readonly List<SellItemUI> cells = [];
    public Label? lblTotalCoins;

    internal static void ResetStatics() => instance = null;

    /// <summary>
    /// Turns an instance that fails the engine's object test into a plain null, so callers can use
    /// an ordinary null check.
    /// </summary>
    public static SellItemController? GetInstance() => instance ? instance : null;

    protected override void Enabled() => instance = this;

    protected override void FirstFrame()
    {
        // The total is drawn before the data check, so the label is filled even when no data
        // manager exists and the rows are not loaded.
        ShowTotal();
        if (GameDataManager.InstanceOrNull == null)
            return;
        Reload();
    }

    protected override void Destroyed()
    {
        // Clears the reference only while it still points here; a screen enabled before this one
        // is destroyed keeps its place.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public void UpgradeMoneySell(SellItemCell cell)
    {
        // The sale has to take the change first, since ShowTotal reads its text from it.
        sale.SelectItem(cell);
        ShowTotal();
    }

    /// <summary>The sell button.</summary>
    public void SellItemAction()
    {
        if (!sale.SellItemAction())
            return;
        ShowTotal();
        Reload();
    }

    /// <summary>The back button: home.</summary>
    public void BackAction()
    {
        var hub = MainController.InstanceOrNull;
        if (hub != null)
            hub.goToScecen(HomeScene.SceneName, true);
    }

    /// <summary>Rebuilds the rows from the player's free items, materials and owned recipes.</summary>
    public void Reload()
    {
        var player = GameDataManager.GetInstance().playerData;
        var rows = new List<(ItemModel item, int count, CraftModel? recipe)>();
        // A count of 0 makes the cell use the stack's own size, so 5 units are priced as unit × 5;
        // recipes pass their own count instead.
        foreach (var item in ItemInventory.Shown(player, CharacterType.All))
            rows.Add((item, 0, null));
        foreach (var item in ItemInventory.Shown(player, CharacterType.Material))
            rows.Add((item, 0, null));
        var data = GameDataManager.GetInstance();
        foreach (var recipe in ItemInventory.SortRecipes(ItemInventory.AllRecipes(CraftManager.GetInstance())))
        {
            var product = data.GetItemWithId(recipe.itemID);
            // A row is built around an item, so a recipe whose product isn't found gets none.
            if (product != null)
                rows.Add((product, recipe.numbCraft, recipe));
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // Row objects are created only when the list outgrows those already made.
            if (i >= cells.Count)
            {
                if (listContent == null || cellTemplate == null)
                    break;
                cells.Add(cellTemplate(listContent));
            }
            // Dropping the old cell makes SetItemData create an unmarked one; otherwise the mark
            // of the row's previous item would pass to the new one.
            cells[i].cell = null;
            cells[i].SetItemData(rows[i].item, rows[i].count, rows[i].recipe);
            cells[i].SceneObject.SetActive(true);
        }
        // Surplus rows are hidden and kept for reuse: with 8 made and 5 needed, indexes 5 to 7 are
        // switched off.
        for (var i = rows.Count; i < cells.Count; i++)
            cells[i].SceneObject.SetActive(false);
    }

    private void ShowTotal()
    {
        if (lblTotalCoins != null)
            lblTotalCoins.Text = sale.TotalText;
    }
}
