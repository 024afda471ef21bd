using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>The batch-sale selection: marked cells in marking order and their total; selling empties each marked stack.</summary>
public sealed class ItemBatchSale
{
    public readonly List<SellItemCell> listCellItemUI = [];
    public long coinsSell;

    public string TotalText => MPHelper.FormatGameMoney(coinsSell);

    /// <summary>Flips a cell's mark and updates the total (never below 0).</summary>
    public void SelectItem(SellItemCell cell)
    {
        cell.isSelect = !cell.isSelect;
        if (cell.isSelect)
        {
            listCellItemUI.Add(cell);
            coinsSell += cell.sellCoins;
        }
        else
        {
            listCellItemUI.Remove(cell);
            coinsSell -= cell.sellCoins;
        }
        if (coinsSell < 0)
            coinsSell = 0;
    }

    /// <summary>
    /// Credits the total once, empties every marked stack or recipe, saves the player and clears the selection.
    /// False when nothing is marked or the total is 0.
    /// </summary>
    public bool SellItemAction()
    {
        if (coinsSell == 0 || listCellItemUI.Count == 0)
            return false;
        var player = GameDataManager.GetInstance().playerData;
        player._playerdata.IncreaseMoney(ItemSale.ClampToInt(coinsSell), CurrencyDestination.SellItem);
        foreach (var cell in listCellItemUI)
            SellItem(cell);
        PlayerManager.GetInstance().SavePlayerData();
        HomeScreens.RefreshAfterPurchase();
        HomeScreens.PlaySound(SoundManager.Sell);
        listCellItemUI.Clear();
        coinsSell = 0;
        return true;
    }

    /// <summary>Empties one cell's whole stack (its own record) or its recipes, whatever count was priced.</summary>
    public static void SellItem(SellItemCell cell)
    {
        cell.isSelect = false;
        var manager = PlayerManager.GetInstance();
        var player = GameDataManager.GetInstance().playerData;
        if (cell.curCarftModel != null)
        {
            cell.curCarftModel.numbCraft = 0;
            var craft = player.GetCraftDBModel(cell.curCarftModel.craftId);
            if (craft != null)
            {
                craft.craftNumb = 0;
                manager.SaveCraft(craft);
            }
            return;
        }
        var item = cell.curItem;
        if (player.listAllItemsDB.TryGetValue(item.counterID, out var row) && item.numb != 0 && row.numb != 0)
        {
            item.numb = 0;
            row.numb = 0;
            manager.SaveItems(row);
            GameNotifiManager.GetInstance().changeItem = true;
        }
        else
        {
            item.numb = 0;
        }
    }
}
