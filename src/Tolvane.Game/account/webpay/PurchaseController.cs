using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;

namespace UserLogin;

/// <summary>
/// The payment store's side of the web shop. This build has no payment store: buying is refused, and only the
/// granting of a bought product (<see cref="ProcessPurchase"/>) is in place for a store that reports one.
/// </summary>
public static class PurchaseController
{
    private const string Tag = "PurchaseController";

    /// <summary>Whether a payment store can sell here; false on this build.</summary>
    public static bool StoreAvailable => false;

    /// <summary>Asks the payment store for the goods item; false when no store can sell it.</summary>
    public static bool Buy(WebPayManager.ShopGoodItem item)
    {
        if (!StoreAvailable)
        {
            Util.LogDebug(Tag, "no payment store: goods " + item.id + " is not sold");
            return false;
        }
        return true;
    }

    /// <summary>Asks the payment store to sell the product of <paramref name="iapProductId"/>; false when no store can.</summary>
    public static bool BuyProduct(string iapProductId)
    {
        if (!StoreAvailable)
        {
            Util.LogDebug(Tag, "no payment store: product " + iapProductId + " is not sold");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The store's price text of a product. Without a store, the catalogue's dollar price in the player's
    /// currency with its symbol ("$0.99", "¥103.95"); "" for a product the catalogue lacks.
    /// </summary>
    public static string LocalizedPrice(string iapProductId)
    {
        foreach (var product in Util.GetShopItemData())
        {
            if (string.Equals(product.IapProductId, iapProductId, StringComparison.Ordinal))
                return currency.Currency.ToRateMoneySymbolString((double)(decimal)product.Price, trim: true);
        }
        return "";
    }

    /// <summary>
    /// Grants a bought store product: the gems of every catalogue product with that store id (ordinal match), the
    /// currency header redrawn. Always reports the purchase complete; the gem balance is not uploaded here.
    /// </summary>
    public static bool ProcessPurchase(string productId)
    {
        Util.LogDebug(Tag, "IAP ProcessPurchase:" + productId);
        var record = GameDataManager.InstanceOrNull?.playerData._playerdata;
        foreach (var product in Util.GetShopItemData())
        {
            if (!string.Equals(product.IapProductId, productId, StringComparison.Ordinal) || record == null)
                continue;
            record.IncreaseDiamond(product.propCount, CurrencyDestination.Shop);
            var header = PlayerController.Find();
            if (header != null)
                header.UpdatePlayerData();
        }
        return true;
    }
}
