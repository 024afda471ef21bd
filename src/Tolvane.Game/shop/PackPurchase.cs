using System.Globalization;
using tolvane.BaseController;
using tolvane.model;
using tolvane.ui;

namespace tolvane.DataManager;

/// <summary>
/// Buying and granting packs. This build has no store: a pack priced in money shows its price and its buy button
/// says purchases are not available. The hero pack of the hero detail is bought for gems; granting a pack adds its
/// gems and coins and grants its goods, allies through the ally pack panel when it is open.
/// </summary>
public static class PackPurchase
{
    public const int HeroPackGems = 1000;
    public const string UnavailableKey = "purchase_unavailable";

    public static bool IsSoldForMoney(InAppModel pack) => pack.priceUSD > 0f;

    public static string PriceText(InAppModel pack) => "$" + pack.priceUSD.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The discount as the pack cells show it.</summary>
    public static string SaleText(InAppModel pack) => "-" + pack.salePecent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The answer of a buy button of a money pack.</summary>
    public static void RefuseMoneyPurchase()
    {
        var hub = MainController.InstanceOrNull;
        if (hub != null)
            hub.ShowAlert(Lang.getString("buy"), Lang.getString(UnavailableKey));
    }

    /// <summary>
    /// The hero pack for gems: charges <see cref="HeroPackGems"/> and grants the pack's goods, then saves. False,
    /// with the no-gem alert, when the player holds fewer gems.
    /// </summary>
    public static bool BuyHeroPack(InAppModel pack)
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (player.diamond < HeroPackGems)
        {
            var hub = MainController.InstanceOrNull;
            if (hub != null)
                hub.ShowAlertNoGem("", "");
            return false;
        }
        player.DecreaseDiamond(HeroPackGems, CurrencyDestination.Shop);
        Grant(pack);
        return true;
    }

    /// <summary>Grants a pack's gems, coins and goods and saves the player.</summary>
    public static void Grant(InAppModel pack)
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (pack.gem > 0)
            player.IncreaseDiamond(pack.gem, CurrencyDestination.Others);
        if (pack.coins > 0)
            player.IncreaseMoney(pack.coins, CurrencyDestination.Others);
        var allies = AlliesPackControl.GetInstance();
        foreach (var goods in pack.listBonusItems)
        {
            if (goods.bonusItemTypes == BonusItems.BonusItemType.AllyHero && allies != null && allies.SceneObject.ActiveInHierarchy)
                allies.BuyAllies(goods.itemID, Math.Max(1, goods.numbItems));
            else
                GameItemManager.GetInstance().ClaimBonusItem(goods, false);
        }
        PlayerManager.GetInstance().SavePlayerData();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
    }

    /// <summary>
    /// The contents text of a pack cell: gems, coins and the number of goods, each "+" and amount in yellow, one per
    /// line.
    /// </summary>
    public static string ContentsText(InAppModel pack, string coinsWord = " Coins \n")
    {
        var text = "";
        if (pack.gem > 0)
            text += "<color=yellow>+" + MPHelper.FormatGameMoney(pack.gem) + "</color> Gems \n";
        if (pack.coins > 0)
            text += "<color=yellow>+" + MPHelper.FormatGameMoney(pack.coins) + "</color>" + coinsWord;
        if (pack.listBonusItems.Count > 0)
            text += "<color=yellow>+" + MPHelper.FormatGameMoney(pack.listBonusItems.Count) + "</color> " + Lang.getString("equipments");
        return text;
    }
}
