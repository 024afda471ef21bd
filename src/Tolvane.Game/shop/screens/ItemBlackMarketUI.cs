using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// One black-market cell: an offer (goods, count, rarity frame, discount and VIP marks, and its one price, in coins
/// for a coins-only offer, else in gems) or the add-slot button with the next slot's price. A purchase asks for
/// confirmation and then charges exactly the price it showed, grants the goods, saves the player and shows the
/// replacement the panel draws; an answer that comes after the offer left the selection charges nothing.
/// </summary>
public sealed class ItemBlackMarketUI : Component
{
    /// <summary>Raid tickets always show the frame of this rarity.</summary>
    public const int RaidTicketFrame = 2;

    public SceneObject? infoObj;
    public Label? lblName;
    public Image? imgItem;
    public Label? lblNumb;
    public Label? lblGems;
    public Label? lblCoins;
    public Label? lblSale;
    public Image? _imgBG;
    public Image? imgCenter;
    public Image? imgBoder;
    public SceneObject? gemObj;
    public SceneObject? coinObj;
    public SceneObject? saleObj;
    public SceneObject? exPandObj;
    public Label? lblGemsExpand;
    public Label? lblCoinsExpand;
    public SceneObject? gemExpand;
    public SceneObject? coinExpand;
    public DetailBlackMarketItem? popupItemDetail;
    public SceneObject? vipSale;
    public BlackMarketItemModel? curItem;
    public BlackMarketDBModel? blackmarketDBModel;
    public BlackMarketModel? blackMarketModel;

    /// <summary>The panel that fills this cell; without it a bought offer stays shown and a bought slot is only counted.</summary>
    public BlackMarket? market;

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>The price this cell shows and a purchase charges now.</summary>
    public int ShownPrice => curItem == null ? 0 : BlackMarketPrices.OfferPrice(curItem, Player.vipLevel);

    public void SetBlackMarketItem(BlackMarketItemModel item)
    {
        var vip = BlackMarketPrices.IsVip(Player.vipLevel);
        if (vipSale != null)
            vipSale.SetActive(vip);
        Show(infoObj, true);
        Show(exPandObj, false);
        curItem = item;
        var goods = item.items;
        if (lblNumb != null)
            lblNumb.Text = "X" + goods.numbItems.ToString(CultureInfo.InvariantCulture);
        if (imgItem != null)
            imgItem.Sprite = Picture(goods);
        if (lblName != null)
            lblName.Text = goods.itemName ?? "";
        var price = MPHelper.FormatGameMoney(BlackMarketPrices.OfferPrice(item, Player.vipLevel));
        Show(coinObj, item.coinsOnly);
        Show(gemObj, !item.coinsOnly);
        if (item.coinsOnly && lblCoins != null)
            lblCoins.Text = price;
        if (!item.coinsOnly && lblGems != null)
            lblGems.Text = price;
        Show(saleObj, item.sale > 0f);
        if (lblSale != null)
            lblSale.Text = "-" + item.sale.ToString(CultureInfo.InvariantCulture) + "%";
        var rarity = goods.itemID == GameItemManager.RaidTicketItemId ? RaidTicketFrame : Rarity(goods);
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs == null)
            return;
        GameUi.ShowRarityFrame(prefabs, imgCenter, imgBoder, rarity);
        // Raid tickets too: a reused cell would otherwise keep the background of the offer it showed before.
        GameUi.ShowSprite(_imgBG, GameUi.SpriteAt(prefabs.listImgRareBg, rarity));
    }

    /// <summary>The add-slot button priced by the next slot: gems when its gem price is above 0, else coins.</summary>
    public void SetAddSlot(BlackMarketModel model, BlackMarketDBModel record)
    {
        blackMarketModel = model;
        blackmarketDBModel = record;
        curItem = null;
        Show(infoObj, false);
        Show(exPandObj, true);
        if (!BlackMarketPrices.TryGetSlotPrice(model, record, out var forGems, out var price))
            return;
        Show(gemExpand, forGems);
        Show(coinExpand, !forGems);
        var text = MPHelper.FormatGameMoney(price);
        if (forGems && lblGemsExpand != null)
            lblGemsExpand.Text = text;
        if (!forGems && lblCoinsExpand != null)
            lblCoinsExpand.Text = text;
    }

    /// <summary>The cell's buy button.</summary>
    public void BuyItem() => RequestBuy(null);

    /// <summary>Asks to buy the shown offer at its price; <paramref name="bought"/> runs after a confirmed purchase.</summary>
    public void RequestBuy(Action? bought)
    {
        var offer = curItem;
        if (offer == null)
            return;
        var price = BlackMarketPrices.OfferPrice(offer, Player.vipLevel);
        if (!CanPay(offer.coinsOnly, price, "Not enough coin to buy", "Not enough gem to buy"))
            return;
        var key = offer.coinsOnly ? "buy_item_coins_msg" : "buy_item_gem_msg";
        var text = string.Format(CultureInfo.CurrentCulture, Lang.getString(key), MPHelper.FormatGameMoney(price));
        MainController.GetInstance().ShowPopupConfirm("", text, Lang.getString("buy"), () => ConfirmBuy(offer, price, bought), null);
    }

    /// <summary>The add-slot button: asks to buy the next extra slot at its price.</summary>
    public void UnlockSlot()
    {
        if (blackMarketModel == null || blackmarketDBModel == null)
            return;
        if (!BlackMarketPrices.TryGetSlotPrice(blackMarketModel, blackmarketDBModel, out var forGems, out var price))
            return;
        if (!CanPay(!forGems, price, "not enough coin to unlock", "Not enough gem to unlock"))
            return;
        var key = forGems ? "buy_slot_black_market_gem" : "buy_slot_black_market_coins";
        var text = string.Format(CultureInfo.CurrentCulture, Lang.getString(key), MPHelper.FormatGameMoney(price));
        var slot = blackmarketDBModel.slotExpand;
        MainController.GetInstance().ShowPopupConfirm("", text, Lang.getString("buy"), () => ConfirmSlot(slot, forGems, price), null);
    }

    /// <summary>The info button: the offer detail, or the general item detail when the cell has no detail popup.</summary>
    public void ShowItemInfo()
    {
        if (curItem == null)
            return;
        if (popupItemDetail != null)
            popupItemDetail.ShowGameItemDetail(curItem, this);
        else
            MainController.GetInstance().ShowPopupItemDetail(curItem.items);
    }

    private void ConfirmBuy(BlackMarketItemModel offer, int price, Action? bought)
    {
        if (market != null && !market.IsOnSale(offer))
            return;
        if (!CanPay(offer.coinsOnly, price, "Not enough coin to buy", "Not enough gem to buy"))
            return;
        Pay(offer.coinsOnly, price);
        GameItemManager.GetInstance().ClaimBlackMarketItem(offer);
        PlayerManager.GetInstance().SavePlayerData();
        BlackMarket.RefreshHeader();
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
        bought?.Invoke();
        if (market == null)
            return;
        var next = market.ResetItemAfterBuy(offer);
        if (next != null && ReferenceEquals(curItem, offer))
            SetBlackMarketItem(next);
    }

    private void ConfirmSlot(int slot, bool forGems, int price)
    {
        var record = blackmarketDBModel;
        if (record == null || record.slotExpand != slot || !CanPay(!forGems, price, "not enough coin to unlock", "Not enough gem to unlock"))
            return;
        Pay(!forGems, price);
        PlayerManager.GetInstance().SavePlayerData();
        BlackMarket.RefreshHeader();
        record.slotExpand++;
        if (market != null)
            market.UnlockNewSlot();
        BlackMarketManager.GetInstance().SaveBlackMarketDBModel(record);
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
    }

    /// <summary>Whether the player holds the price; shows the matching alert when not.</summary>
    private static bool CanPay(bool coins, int price, string noCoins, string noGems)
    {
        var player = Player;
        if (coins ? player.money >= price : player.diamond >= price)
            return true;
        if (coins)
            MainController.GetInstance().ShowAlertNoCoins("", noCoins);
        else
            MainController.GetInstance().ShowAlertNoGem("", noGems);
        return false;
    }

    private static void Pay(bool coins, int price)
    {
        if (coins)
            Player.DecreaseMoney(price, CurrencyDestination.BlackMarket);
        else
            Player.DecreaseDiamond(price, CurrencyDestination.BlackMarket);
    }

    /// <summary>The rarity index of the goods' definition; a recipe without one is logged.</summary>
    internal static int Rarity(BonusItems goods)
    {
        if (goods.bonusItemTypes == BonusItems.BonusItemType.Recipe && CraftManager.GetInstance().GetCraftModelByID(goods.itemID) == null)
            Tolvane.Engine.Runtime.Current.Log.Debug("BlackMarket", "==> " + goods.itemID);
        return (int)GameItemManager.Rarity(goods);
    }

    /// <summary>The goods' picture, or none when the registry has no picture for them.</summary>
    internal static Sprite? Picture(BonusItems goods)
    {
        var prefabs = GamePrefabsManager.GetInstance();
        return prefabs == null ? null : GameUi.SpriteOrNone(() => prefabs.GetBonusItemSprite(goods));
    }

    internal static void Show(SceneObject? obj, bool show)
    {
        if (obj != null)
            obj.SetActive(show);
    }
}
