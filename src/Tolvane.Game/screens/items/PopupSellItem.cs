/*
 * Sells a chosen part of one item stack. SetItemDetail has to run first: it stores the item and
 * both unit prices, puts the count back to one and fills the labels. ChangeAmount and
 * MaxItemSellAction then move numbItem, and ShowCount redraws count, currency and price from those
 * fields. SellItem passes the same fields to ItemSale, so the sale uses the numbers on display.
 */
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.UI;

/// <summary>The sell popup: a chosen number of units of one item, for its unit price in coins or else gems.</summary>
public sealed class PopupSellItem : Component
{
    public ItemModel? curItem;
    public int numbItem = 1;
    public int sellGems;
    public int sellCoins;
    public Label? lblName;
    public Label? lvlLevel;
    public Label? lblHeroType;
    public Label? lblRare;
    public Label? lblAmount;
    public Label? lblMaxAmount;
    public Label? lblMoney;
    public Label? titleMoney;
    public Image? imgItems;
    public Image? imgCenter;
    public Image? imgBoder;
    public Image? imgCoinsGems;
    public Label? lblSell;
    public Label? lblNotes;
    public Label? langAmount;

    public void SetItemDetail(ItemModel items, int gems, int coins)
    {
        Set(lblSell, Lang.getString("sell"));
        Set(lblNotes, Lang.getString("sell_notes"));
        Set(langAmount, Lang.getString("amount"));
        // Reset before ShowCount runs at the end, so a count chosen for the previous item doesn't
        // carry over.
        numbItem = 1;
        curItem = items;
        sellGems = gems;
        sellCoins = coins;
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs != null)
        {
            GameUi.ShowSprite(imgItems, GameUi.SpriteOrNone(() => prefabs.GetItemSprite(items)));
            GameUi.ShowRarityFrame(prefabs, imgCenter, imgBoder, (int)items.gameItemType);
        }
        if (lblRare != null)
        {
            lblRare.Text = Lang.getString(items.gameItemType.ToString());
            var i = (int)items.gameItemType;
            // The rarity value doubles as the index into the colour table; an index outside it, or
            // text that doesn't parse as hex, leaves the label's colour as it was.
            if (i >= 0 && i < GameConstant.colorItemBoder.Length && Color.TryParseHex(GameConstant.colorItemBoder[i], out var color))
                lblRare.Color = color;
        }
        Set(lblName, items.name ?? "");
        Set(lvlLevel, "Lv " + MPHelper.FormatGameMoney(items.level));
        Set(lblHeroType, items.itemType == ItemType.Material ? "Material" : Lang.getString(items.characterType.ToString()));
        Set(lblMaxAmount, "Max " + items.numb);
        ShowCount();
    }

    public void ChangeAmount(int amount)
    {
        if (curItem == null)
            return;
        // The amount is a signed step, such as -1 from the minus button, and the stack size is
        // read from the item on each call.
        numbItem = ItemSale.ChangeAmount(numbItem, amount, curItem.numb);
        ShowCount();
    }

    public void MaxItemSellAction()
    {
        // Adds the whole stack size as a step: with 1 chosen of 5, ItemSale.ChangeAmount gets 1, 5
        // and 5, and the last argument is what tells it the stack size.
        if (curItem != null)
            ChangeAmount(curItem.numb);
    }

    public void SellItem()
    {
        if (curItem == null)
            return;
        var sold = ItemSale.Sell(curItem, numbItem, sellGems, sellCoins);
        var hub = MainController.GetInstance();
        if (hub != null && hub.popupConfirm)
            hub.popupConfirm!.SetActive(false);
        // Looked up on each sale because the material list may be absent from the running scene.
        var materials = SceneObject.Runtime.FindFirst<ListMaterialCraftUI>();
        if (materials != null)
            materials.ReLoadItem();
        if (sold)
        {
            var host = GamePopupController.GetInstance();
            if (host != null)
                host.ClosePopup();
        }
        Close();
    }

    private void ShowCount()
    {
        Set(lblAmount, numbItem.ToString());
        // Only the coin price goes into this choice, and the one answer drives both the title and
        // the icon, so they can't disagree.
        var coins = ItemSale.PaysCoins(sellCoins);
        Set(titleMoney, coins ? "Coins" : "Gem");
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs != null)
            GameUi.ShowSprite(imgCoinsGems, coins ? prefabs.imgCoins : prefabs.imgGem);
        Set(lblMoney, MPHelper.FormatGameMoney(ItemSale.Price(sellGems, sellCoins, numbItem)));
    }

    private void Close()
    {
        // Closes through the object's PopupController when it has one; otherwise the object is
        // just switched off.
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
