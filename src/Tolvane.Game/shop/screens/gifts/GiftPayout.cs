using Master;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>What the gift popups share: crediting currencies with the header refresh, the save and the gained-money popup.</summary>
public static class GiftPayout
{
    public static PlayerDataModel Player() => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>Credits coins, gems and stamina, refreshes the header, saves the player and shows what was gained.</summary>
    public static void Credit(int coins, int gems, int stamina, CurrencyDestination destination)
    {
        var player = Player();
        if (coins > 0)
            player.IncreaseMoney(coins, destination);
        if (gems > 0)
            player.IncreaseDiamond(gems, destination);
        if (stamina > 0)
            player.stamina += stamina;
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        PlayerManager.GetInstance().SavePlayerData();
        MainController.GetInstance().ShowPopupAddMoney(coins, gems, stamina, 0, "");
    }

    /// <summary>Grants each reward without its own popup; the caller shows them.</summary>
    public static void GrantAll(List<BonusItems> rewards)
    {
        var granting = GameItemManager.GetInstance();
        foreach (var reward in rewards)
            granting.ClaimBonusItem(reward, false);
    }

    /// <summary>Grants each reward without its own popup and shows them, centred, in a claim panel's cells.</summary>
    public static void GrantAndShow(List<BonusItems> rewards, ItemBonusUI[] cells)
    {
        GrantAll(rewards);
        for (var i = 0; i < rewards.Count && i < cells.Length; i++)
            cells[i].SetLootBoxData(new TreasureItemModel { items = Named(rewards[i]), numb = rewards[i].numbItems }, 0);
        GiftCellLayout.ShowCentred(cells, rewards.Count);
    }

    /// <summary>The reward with the name of its item filled in where it has none.</summary>
    public static BonusItems Named(BonusItems reward)
    {
        if (string.IsNullOrEmpty(reward.itemName))
        {
            var definition = GameDataManager.GetInstance().GetItemWithId(reward.itemID);
            if (definition != null)
                reward.itemName = definition.name;
        }
        return reward;
    }

    public static void SetFlag(string key, int value)
    {
        PlayerPrefsMgr.SetInt(key, value);
        PlayerPrefsMgr.Save();
    }
}
