using tolvane.model;

namespace tolvane.ui;

/// <summary>One batch-sale cell: an item stack or a recipe, its whole price and its mark.</summary>
public sealed class SellItemCell
{
    public SellItemCell(ItemModel item, int numbItem, CraftModel? recipe)
    {
        curItem = item;
        curCarftModel = recipe;
        SetItemData(item, numbItem, recipe);
    }

    public ItemModel curItem;
    public CraftModel? curCarftModel;
    public long sellCoins;
    public bool isSelect;

    /// <summary>Prices the cell: unit × <paramref name="numbItem"/>, or × the stack's units when it is 0.</summary>
    public void SetItemData(ItemModel item, int numbItem, CraftModel? recipe)
    {
        curItem = item;
        curCarftModel = recipe;
        var count = numbItem == 0 ? item.numb : numbItem;
        sellCoins = (long)ItemSalePrice.BatchUnitCoins(item, recipe) * count;
    }

    /// <summary>The price as the cell shows it (K from 10,000).</summary>
    public string PriceText => MPHelper.FormatRandomNumber(sellCoins);
}
