/*
 * Draws one batch-sale row from a SellItemCell, which holds the price and the mark, and passes
 * touches on to the sale screen.
 */
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>A batch-sale row: the stack or recipe, its price and its mark; a touch marks or unmarks it.</summary>
public class SellItemUI : Component
{
    public SellItemCell? cell;
    public Label? lblName;
    public Label? lblMoneySell;
    public SceneObject? imgSelect;

    public void SetItemData(ItemModel item, int numbItem, CraftModel? recipe)
    {
        // An existing cell is repriced but keeps its mark; a caller that wants an unmarked row
        // sets the field to null first, as SellItemController.Reload does.
        if (cell == null)
            cell = new SellItemCell(item, numbItem, recipe);
        else
            cell.SetItemData(item, numbItem, recipe);
        // A count of 0 stands for the whole stack, so 12 units show as "X12".
        if (lblName != null)
            lblName.Text = (recipe != null ? Lang.getString("recipe") + ": " + recipe.name : item.name) + "  X" + (numbItem == 0 ? item.numb : numbItem);
        if (lblMoneySell != null)
            lblMoneySell.Text = cell.PriceText;
        ShowMark();
    }

    public void SelectItem()
    {
        if (cell == null)
            return;
        var screen = SellItemController.instance;
        // With a screen present the mark is left to its sale, which also keeps the total; without
        // one it is simply flipped here.
        if (screen != null)
            screen.UpgradeMoneySell(cell);
        else
            cell.isSelect = !cell.isSelect;
        ShowMark();
    }

    public void ShowMark()
    {
        if (imgSelect)
            imgSelect!.SetActive(cell != null && cell.isSelect);
    }
}
