using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One special-offer cell: the goods with their count and rarity frame, the sale mark, and the price before and
/// after the sale in gems or coins. The price after the sale is the one the purchase charges.
/// </summary>
public sealed class FeaturedOfferItemUI : Component
{
    public FeaturedOfferModel? curItem;
    public Label? lblName;
    public Label? lblNumb;
    public Label? lblGems;
    public Label? lblSafeGems;
    public Label? lblCoins;
    public Label? lblSaleCoins;
    public Label? lblSale;
    public Image? imgItem;
    public Image? imgCenter;
    public Image? imgBoder;
    public SceneObject? gemObj;
    public SceneObject? coinObj;
    public SceneObject? saleObj;
    public Button? btnBuy;

    /// <summary>The price shown, which a purchase charges; null when the offer has none.</summary>
    public FeaturedOfferPrice? ShownPrice { get; private set; }

    public void SetFeaturedOfferData(FeaturedOfferModel offer)
    {
        if (ReferenceEquals(curItem, offer))
        {
            SceneObject.SetActive(FeaturedOfferManager.OnSale(offer));
            return;
        }
        curItem = offer;
        var goods = FeaturedOfferManager.ShownGoods(offer);
        var prefabs = GamePrefabsManager.GetInstance();
        Set(lblNumb, "X" + offer.items.numbItems.ToString(CultureInfo.InvariantCulture));
        Set(lblName, goods.itemName ?? "");
        if (saleObj != null)
            saleObj.SetActive(offer.items.sale > 0);
        Set(lblSale, offer.items.sale.ToString(CultureInfo.InvariantCulture) + "%");
        GameUi.ShowSprite(imgItem, prefabs == null ? null : GameUi.SpriteOrNone(() => prefabs.GetBonusItemSprite(goods)));
        ShownPrice = FeaturedOfferPrice.Of(offer);
        var price = ShownPrice.GetValueOrDefault();
        if (gemObj != null)
            gemObj.SetActive(ShownPrice != null && price.Gems);
        if (coinObj != null)
            coinObj.SetActive(ShownPrice != null && !price.Gems);
        var full = MPHelper.FormatGameMoney(price.Full);
        var paid = MPHelper.FormatGameMoney(price.Amount);
        Set(price.Gems ? lblGems : lblCoins, full);
        Set(price.Gems ? lblSafeGems : lblSaleCoins, paid);
        if (prefabs != null)
            GameUi.ShowRarityFrame(prefabs, imgCenter, imgBoder, Rarity(goods));
        SceneObject.SetActive(FeaturedOfferManager.OnSale(offer));
    }

    public void ShowItemInfo()
    {
        if (curItem != null)
            MainController.GetInstance().ShowPopupItemDetail(FeaturedOfferManager.ShownGoods(curItem));
    }

    /// <summary>The buy button: the alert when the player cannot pay, else a confirmation naming the shown price.</summary>
    public void BuyItem()
    {
        if (curItem == null || ShownPrice is not { } price)
            return;
        var hub = MainController.GetInstance();
        if (!FeaturedOfferManager.OnSale(curItem))
        {
            hub.ShowAlert("", Lang.getString("offer_unavailable"));
            return;
        }
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (!FeaturedOfferManager.CanAfford(price, player))
        {
            if (price.Gems)
                hub.ShowAlertNoGem("", Lang.getString("alert_no_gem"));
            else
                hub.ShowAlertNoCoins("", Lang.getString("alert_no_coins"));
            return;
        }
        var amount = price.Amount.ToString(CultureInfo.InvariantCulture);
        var offer = curItem;
        string text;
        string yes;
        if (offer.items.bonusItemTypes == BonusItems.BonusItemType.LootBox)
        {
            var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(offer.items.itemID);
            text = string.Format(CultureInfo.InvariantCulture, Lang.getString(price.Gems ? "offer_open_gem" : "offer_open_coins"), box == null ? "" : box.name, amount);
            yes = Lang.getString("open");
        }
        else
        {
            text = string.Format(CultureInfo.InvariantCulture, Lang.getString(price.Gems ? "offer_buy_gem" : "offer_buy_coins"), amount);
            yes = Lang.getString("buy");
        }
        hub.ShowPopupConfirm("", text, yes, () => Bought(offer, price), null);
    }

    private void Bought(FeaturedOfferModel offer, FeaturedOfferPrice price)
    {
        if (!FeaturedOfferManager.GetInstance().Purchase(offer, price))
            return;
        // an ally or hero is sold once: its cell goes and the row closes up
        if (offer.items.bonusItemTypes is BonusItems.BonusItemType.AllyHero or BonusItems.BonusItemType.MainHero)
            SceneObject.SetActive(false);
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox);
    }

    /// <summary>The rarity index of the goods: raid tickets 2, the rest by their definition.</summary>
    private static int Rarity(BonusItems goods) =>
        goods.itemID == GameItemManager.RaidTicketItemId ? 2 : (int)GameItemManager.Rarity(goods);

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
