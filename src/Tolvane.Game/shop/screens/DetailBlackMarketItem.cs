using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The offer detail popup: what an offer sells (picture, name, count, rarity and kind) with the same one price as
/// its cell, and a buy button that buys through the cell that opened it, then closes.
/// </summary>
public sealed class DetailBlackMarketItem : Component
{
    public SceneObject[] gemObj = [];
    public SceneObject[] coinObj = [];
    public SceneObject[] saleObj = [];
    public Label[] lblGems = [];
    public Label[] lblCoins = [];
    public Label[] lblSale = [];
    public Label? lblName;
    public Label? lblNumb;
    public Label? lblRarity;
    public Label? lblKind;
    public Image? imgItem;
    public Image? imgCenter;
    public Image? imgBoder;
    public ItemBlackMarketUI? itemSelect;
    public BlackMarketItemModel? curItem;

    public void ShowGameItemDetail(BlackMarketItemModel item, ItemBlackMarketUI cell)
    {
        itemSelect = cell;
        curItem = item;
        var popup = Get<tolvane.PopupController>();
        if (popup != null)
            popup.ShowPopup();
        else
            SceneObject.SetActive(true);
        SceneObject.Transform.SetAsLastSibling();
        // The home popup host's back key and close calls then close this popup too.
        var host = tolvane.ui.GamePopupController.GetInstance();
        if (host != null)
            host.SetCurPopup(SceneObject);
        var price = MPHelper.FormatGameMoney(BlackMarketPrices.OfferPrice(item, GameDataManager.GetInstance().playerData._playerdata.vipLevel));
        foreach (var gem in gemObj)
            gem.SetActive(!item.coinsOnly);
        foreach (var coin in coinObj)
            coin.SetActive(item.coinsOnly);
        foreach (var label in item.coinsOnly ? lblCoins : lblGems)
            label.Text = price;
        var goods = item.items;
        foreach (var sale in saleObj)
            sale.SetActive(goods.sale > 0f);
        foreach (var label in lblSale)
            label.Text = "-" + goods.sale.ToString(CultureInfo.InvariantCulture) + "%";
        ShowGoods(goods);
    }

    /// <summary>The detail's buy button: the cell's purchase, and this popup closes once it is paid.</summary>
    public void BuyItem()
    {
        if (itemSelect != null && curItem != null && ReferenceEquals(itemSelect.curItem, curItem))
            itemSelect.RequestBuy(Close);
    }

    public void Close()
    {
        var popup = Get<tolvane.PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    private void ShowGoods(BonusItems goods)
    {
        var tickets = goods.itemID == GameItemManager.RaidTicketItemId;
        var rarity = tickets ? ItemBlackMarketUI.RaidTicketFrame : ItemBlackMarketUI.Rarity(goods);
        if (lblName != null)
            lblName.Text = goods.itemName ?? "";
        if (lblNumb != null)
            lblNumb.Text = "X" + goods.numbItems.ToString(CultureInfo.InvariantCulture);
        if (lblRarity != null)
        {
            lblRarity.Text = Lang.getString(GameConstant.RarityText[rarity]).ToUpperInvariant();
            lblRarity.Color = Color.FromHex(GameConstant.colorItemBoder[rarity]);
        }
        if (lblKind != null)
            lblKind.Text = Kind(goods);
        if (imgItem != null)
            imgItem.Sprite = ItemBlackMarketUI.Picture(goods);
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs == null)
            return;
        GameUi.ShowRarityFrame(prefabs, imgCenter, imgBoder, rarity);
    }

    /// <summary>What kind of goods the offer sells, in the language's words where the texts have them.</summary>
    private static string Kind(BonusItems goods)
    {
        if (goods.itemID == GameItemManager.RaidTicketItemId)
            return Lang.getString("raid_ticket");
        return goods.bonusItemTypes switch
        {
            BonusItems.BonusItemType.Material => Lang.getString("material"),
            BonusItems.BonusItemType.ItemWeapon or BonusItems.BonusItemType.ItemArmor or BonusItems.BonusItemType.ItemArtifact => Lang.getString("equipment"),
            BonusItems.BonusItemType.Recipe => Lang.getString("recipe"),
            BonusItems.BonusItemType.AllyHero => Lang.getString("ALLIES"),
            BonusItems.BonusItemType.MainHero => Lang.getString("HEROES"),
            _ => "",
        };
    }
}
