using System.Globalization;
using Master;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The web shop: one cell per goods item with its icon, its gem count ("+∞" for unlimited) and its price in the
/// shop's currency on the buy button. This build has no payment store, so the buy buttons stay greyed and
/// untouchable (the goods item 99 excepted, which the shop always offers); "closeBtn" closes it. Under the goods,
/// the logos of the payment apps of the player's currency.
/// </summary>
public sealed class ShopDialog : LoadingDialog
{
    public const string ContentName = "商店页面";
    public const string CellName = "ShopCell";
    public const string PayAppCellName = "PayAppCell";
    public const int AlwaysOfferedId = 99;
    public const string TestTip = "。。。。。Test。。。。。";

    private const string Tag = "ShopDialog";

    private GList? _list;
    private GList? _payApps;

    public GList? itemList => _list;

    public GList? payAppList => _payApps;

    /// <summary>The count shown for a goods item: "+∞" for −1, else "+" and the count with thousands separators.</summary>
    public static string CountText(int rewardCount) =>
        rewardCount == -1 ? "+∞" : "+" + Util.ToThousandsString(rewardCount);

    /// <summary>The price on a buy button: the shop's currency symbol and the price with two decimals.</summary>
    public static string PriceText(WebPayManager.ShopGoodItem item) =>
        WebPayManager.CurrencySymbol + Math.Round(item.price, 2, MidpointRounding.ToEven).ToString("0.00", CultureInfo.InvariantCulture);

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        _list = contentPane!.GetChild("itemList") as GList;
        _payApps = contentPane.GetChild("payApps") as GList;
        InitItemList();
        InitPayApps();
    }

    /// <summary>The logos of the current currency's payment apps, in the currency's order.</summary>
    public void InitPayApps()
    {
        if (_payApps == null)
            return;
        LoadManager.AddZqvPackage(currency.SRedeemUIPackage.Name);
        _payApps.RemoveChildrenToPool();
        foreach (var app in currency.Currency.GetPayApps())
        {
            if (_payApps.AddItemFromPool() is GComponent cell && cell.GetChild("logo") is GLoader logo)
                logo.Url = app.logoUrl;
        }
    }

    protected override void InitTouchListener() => AddButtonClick("closeBtn", Close);

    public void InitItemList()
    {
        if (_list == null)
            return;
        _list.RemoveChildrenToPool();
        List<WebPayManager.ShopGoodItem> goods;
        try
        {
            goods = Util.GetShopGoodItem();
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or ArgumentException or KeyNotFoundException or IOException)
        {
            Util.EngineError(Tag, "the shop catalogue does not read: " + ex.Message);
            return;
        }
        foreach (var item in goods)
        {
            if (_list.AddItemFromPool() is not GComponent cell)
                continue;
            if (cell.GetChild("icon") is GLoader icon)
                icon.Url = item.iconUrl;
            if (cell.GetChild("count") is { } count)
                count.Text = CountText(item.rewardCount);
            if (cell.GetChild("btnBuy") is { } buy)
            {
                buy.Text = PriceText(item);
                var offered = item.id == AlwaysOfferedId;
                buy.Grayed = !offered;
                buy.Touchable = offered;
                var chosen = item;
                buy.OnClick.Clear();
                buy.OnClick.Add(_ => ClickShopItem(chosen, cell));
            }
        }
    }

    /// <summary>Gems and the no-ads item go to the payment store; test goods (types 2 and 3) show the test tip.</summary>
    public void ClickShopItem(WebPayManager.ShopGoodItem item, GComponent cell)
    {
        switch (item.type)
        {
            case 0:
            case 1:
                if (!PurchaseController.Buy(item))
                    LoginBigTips.ShowTips("Purchases are not available in this version");
                break;
            case 2:
            case 3:
                BuyItem(item, cell);
                break;
        }
    }

    public static void onSuccessPurchaser(WebPayManager.ShopGoodItem item)
    {
        Util.LogDebug(Tag, "onSuccessPurchaser");
        LoginBigTips.ShowTips("Purchase Successful");
    }

    private static void BuyItem(WebPayManager.ShopGoodItem item, GComponent cell) => LoginBigTips.ShowTips(TestTip);
}
