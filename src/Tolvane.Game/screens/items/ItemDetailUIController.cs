/*
 * Shows one ItemModel in the detail panel and carries out the panel's equip, unequip, upgrade and
 * sell actions on it. SetItemDetail is the entry point: it stores curItem and the sale price,
 * fills the widgets, applies the equip rules, then passes the item to the stat sheet and the
 * upgrade controller. The button handlers work from that stored state and do nothing while curItem
 * is null, so SetItemDetail has to run first. ReloadItem is the lighter path that redraws only the
 * item's numbers. Equipping and its rules depend on HeroHomeTab.instance, so without that tab the
 * equip widgets keep the state they had.
 */
using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The item detail panel: rarity look, name, level, class, the main values and the stat sheet, the sale price, and
/// equip or unequip on the heroes tab's current hero, upgrade and sell. Every view reference is optional.
/// </summary>
public class ItemDetailUIController : Component
{
    /// <summary>
    /// Fixed texts written as they are, without a Lang lookup, unlike the button captions.
    /// </summary>
    public const string CanEquipText = "Can be Equip ";
    public const string CannotEquipText = " Can't be equipped for this character ";
    public static readonly Color CanEquipColor = new(0f, 1f, 0f, 1f);
    public static readonly Color CannotEquipColor = new(1f, 0f, 0f, 1f);

    public ItemModel? curItem;
    /// <summary>
    /// Price of one unit, worked out by the last SetItemDetail and handed on by SellItemAction.
    /// ReloadItem does not recompute it.
    /// </summary>
    public int sellCoins;
    public int sellGems;

    public Image? imgItem;
    public Image? imgBg;
    public Image? imgBoder;
    public Label? lblName;
    public Label? lblDescription;
    public Label? lblRarity;
    public Label? lblLevel;
    public Label? lblClass;
    public SceneObject? detailObj;
    public SceneObject? mapCollectOBj;

    /// <summary>The "Found in" list of a material: the levels where it drops.</summary>
    public MapCollectController? mapCollect;
    public SceneObject? btnObj;
    /// <summary>
    /// These rows and the value labels below are optional; the popup from ItemDetailLayout leaves
    /// them null and shows its numbers through gameItemDetail.
    /// </summary>
    public SceneObject? bloodRow;
    public SceneObject? damageRow;
    public SceneObject? armorRow;
    public SceneObject? rateRow;
    public SceneObject? critRow;
    public Label? lblBlood;
    public Label? lblDamage;
    public Label? lblArmor;
    public Label? lblAtkRate;
    public Label? lblCrit;
    public Button? btnEquip;
    public Label? lblEquip;
    public Label? lblEquipNote;
    /// <summary>
    /// In the popup this is the box holding both upgrade buttons, hence a SceneObject and not a
    /// Button.
    /// </summary>
    public SceneObject? btnUpgrade;
    public Label? lblUpgrade;
    public Label? lblSell;

    /// <summary>Greyed while the item is worn, which cannot be sold.</summary>
    public Button? btnSell;
    public Label? lblSellPrice;
    public Image? imgSellCurrency;
    public GameItemDetail? gameItemDetail;
    public ItemUpgradeController? itemUpgradeController;

    public void SetItemDetail(ItemModel items, ItemModel? itemCompare)
    {
        LoadLanguage();
        curItem = items;
        // The picture also acts as a switch: a panel without imgItem skips the level correction,
        // the panel toggling and the rarity look as well.
        if (imgItem != null)
        {
            // Changes the passed model itself, so the caller sees it too. An item at level 0
            // becomes level 1 before any value is read, and the label then shows "Lv 1".
            if (items.level < 1)
                items.level = 1;
            var prefabs = GamePrefabsManager.GetInstance();
            var sprite = prefabs == null ? null : Safe(() => prefabs.GetItemSprite(items));
            if (sprite != null)
            {
                imgItem.Sprite = sprite;
                // White shows the sprite in its own colours; the tint set for the empty image
                // would otherwise colour it.
                imgItem.Color = Color.White;
            }
            var material = items.itemType == ItemType.Material;
            SetActive(detailObj, !material);
            SetActive(mapCollectOBj, material);
            if (!material)
                ShowValueRows(items);
            else if (mapCollect != null)
                mapCollect.SetItemId(items);
            // a catalogue definition is shown read-only: only an owned copy can be equipped, upgraded or sold
            SetActive(btnObj, !items.isTest && IsOwned(items));
            ShowRarity(items);
        }
        Set(lblName, items.name ?? "");
        // The item's name doubles as the language key of its description.
        Set(lblDescription, Lang.getString(items.name ?? ""));
        ShowValues(items);
        Set(lblClass, Lang.getString(items.characterType.ToString()));
        var worn = items.equip == 1;
        Set(lblEquip, Lang.getString(worn ? "un_equip" : "equip"));
        // Clears the note even when there is no heroes tab, in which case ApplyEquipRules returns
        // before touching it. With a tab, ApplyEquipRules has the last word.
        if (worn)
            Set(lblEquipNote, "");
        if (btnSell != null)
            btnSell.Interactable = !worn;
        (sellCoins, sellGems) = SalePrice(items);
        if (lblSellPrice != null)
        {
            // Only one currency is displayed and coins win: (200, 0) shows 200 with the coin icon,
            // (0, 3) shows 3 with the gem icon. The icon below must use the same test.
            Set(lblSellPrice, MPHelper.FormatGameMoney(sellCoins > 0 ? sellCoins : sellGems));
            var prefabs = GamePrefabsManager.GetInstance();
            if (prefabs != null)
                Frame(imgSellCurrency, sellCoins > 0 ? prefabs.imgCoins : prefabs.imgGem);
        }
        // Must come before the tab check below, which reads the active state set here.
        ApplyEquipRules(items);
        var hub = HomeController.GetInstance();
        // Combining with ActiveSelf means this can hide the button but never bring it back, so a
        // button hidden for a material stays hidden on the heroes tab.
        if (hub != null && btnEquip != null)
            btnEquip.SceneObject.SetActive(btnEquip.SceneObject.ActiveSelf && hub.curHomeTab == HomeController.HomeTab.Heroes);
        if (items.itemType != ItemType.Material && gameItemDetail != null)
            gameItemDetail.SetItemDetail(items, itemCompare);
        // Comes last, so the upgrade controller receives a panel that is already filled.
        if (itemUpgradeController != null)
            itemUpgradeController.SetItemDetail(items, this);
    }

    /// <summary>The price one unit sells for: a tenth of the black market's discount span, else the rarity's coins, at least 100 coins.</summary>
    public static (int Coins, int Gems) SalePrice(ItemModel item)
    {
        int coins, gems = 0;
        var offer = BlackMarketManager.GetInstance().GetBlackMarketItemWithItem(item);
        if (offer != null)
        {
            // The cast drops the fraction: 5995 coins with a sale price of 4000 is a span of 1995,
            // a tenth is 199.5, and the result is 199. A span below 10 gives 0.
            coins = (int)((offer.coins - offer.coinSale) * 0.1);
            gems = (int)((offer.gem - offer.gemSale) * 0.1);
        }
        else
        {
            var prefabs = GamePrefabsManager.GetInstance();
            // Without the prefabs the table is empty, so the range check fails for any rarity and
            // the price falls through to the 100 below.
            var table = prefabs == null ? [] : prefabs.itemSellMoney;
            var rarity = (int)item.gameItemType;
            coins = rarity >= 0 && rarity < table.Length ? table[rarity] : 0;
        }
        // A fallback for when both prices are 0, not a minimum: a table price of 20 stays 20, and
        // an offer worth only 3 gems stays (0, 3).
        if (coins == 0 && gems == 0)
            coins = 100;
        return (coins, gems);
    }

    /// <summary>True for an owned copy of an item (its stored record has its counter id and definition id).</summary>
    public static bool IsOwned(ItemModel item) =>
        item.counterID > 0 && HomeScreens.Player.listAllItemsDB.TryGetValue(item.counterID, out var row) && row.id == item.itemID;

    /// <summary>The hero the equip button acts on: the heroes tab's current hero, or null.</summary>
    public static CharacterModel? CurrentHero()
    {
        var tab = HeroHomeTab.instance;
        return tab == null ? null : tab.GetCurrentHero();
    }

    /// <summary>
    /// Redraws the numbers of the current item, for use after its level or stats have changed.
    /// Buttons, rarity look, price and upgrade controller are left alone; call SetItemDetail when
    /// those have to change.
    /// </summary>
    public void ReloadItem()
    {
        if (curItem == null)
            return;
        if (imgItem != null && curItem.itemType != ItemType.Material)
            ShowValueRows(curItem);
        ShowValues(curItem);
        if (curItem.itemType != ItemType.Material && gameItemDetail != null)
            gameItemDetail.SetItemDetail(curItem, null);
    }

    /// <summary>
    /// The item's own equip flag picks the direction, so one button both equips and unequips.
    /// </summary>
    public void EquipAction()
    {
        if (curItem == null)
            return;
        var tab = HeroHomeTab.instance;
        if (curItem.equip == 1)
        {
            if (tab != null)
            {
                tab.UnEquipItem(curItem);
                HomeScreens.PlaySound(SoundManager.Failed_Equip_sfx);
            }
            // Redraws from the item so that the caption, note and sell button follow its equip
            // flag after the call. Without a tab this redraw is all that happens.
            SetItemDetail(curItem, null);
            return;
        }
        if (tab != null)
        {
            tab.EquipItem(curItem);
            HomeScreens.PlaySound(SoundManager.Equip_sfx);
        }
    }

    public void UpgradeAction()
    {
        var popup = SingletonClass<PopupItemsController>.Instance;
        if (popup != null && curItem != null)
            popup.UpgradeItem(curItem, this);
    }

    /// <summary>
    /// Opens the sell popup and sells nothing itself. The worn test repeats the greyed button's
    /// rule because btnSell is optional and this method can be called without it.
    /// </summary>
    public void SellItemAction()
    {
        if (curItem == null || curItem.equip == 1)
            return;
        // Gems come before coins here, the reverse of SalePrice's order. Both are ints, so the
        // compiler would not notice a swap.
        MainController.GetInstance().ShowPopupSellItems(curItem, sellGems, sellCoins);
    }

    public void LoadLanguage()
    {
        Set(lblUpgrade, Lang.getString("upgrade"));
        Set(lblSell, Lang.getString("sell"));
    }

    private void ApplyEquipRules(ItemModel items)
    {
        // The rules compare the item with the tab's current hero, so without the tab there is
        // nothing to decide.
        if (HeroHomeTab.instance == null)
            return;
        // Tests the character type, whereas the panel toggling in SetItemDetail tests the item
        // type; they are separate enums and both have to mark an item as a material.
        if (items.characterType == CharacterType.Material)
        {
            SetActive(btnEquip == null ? null : btnEquip.SceneObject, false);
            SetActive(btnUpgrade, false);
            return;
        }
        // Switched on again explicitly because the same panel may have shown a material before.
        SetActive(btnEquip == null ? null : btnEquip.SceneObject, true);
        SetActive(btnUpgrade, true);
        var fits = ItemEquipping.Fits(items, CurrentHero());
        // An unfitting item greys the button instead of hiding it, and the note gives the reason.
        if (btnEquip != null)
            btnEquip.Interactable = fits;
        if (lblEquipNote == null)
            return;
        if (fits)
        {
            // A fitting item that is already worn gets no note, since the button then offers to
            // unequip it.
            lblEquipNote.Text = items.equip == 1 ? "" : CanEquipText;
            lblEquipNote.Color = CanEquipColor;
        }
        else
        {
            lblEquipNote.Text = CannotEquipText;
            lblEquipNote.Color = CannotEquipColor;
        }
    }

    private void ShowValueRows(ItemModel items)
    {
        var level = items.level;
        SetActive(bloodRow, items.GetItemBloodBulf(level) > 0f);
        SetActive(damageRow, items.GetItemDamage(level) > 0f);
        SetActive(armorRow, items.GetItemArmorBulf(level) > 0f);
        SetActive(rateRow, items.GetItemAtkRate(level) > 0f);
        SetActive(critRow, items.GetItemCritBulf(level) > 0f);
    }

    private void ShowValues(ItemModel items)
    {
        // SetItemDetail may have raised the level just before, so it is read from the model on
        // each call.
        var level = items.level;
        Set(lblDamage, MPHelper.FormatItemValue(items.GetItemDamage(level)));
        Set(lblAtkRate, MPHelper.FormatItemValue(items.GetItemAtkRate(level)));
        Set(lblCrit, MPHelper.FormatItemValue(items.GetItemCrit(level)));
        Set(lblArmor, MPHelper.FormatItemValue(items.GetItemArmorBulf(level)));
        Set(lblBlood, MPHelper.FormatItemValue(items.GetItemBloodBulf(level)));
        Set(lblLevel, "Lv " + items.level);
    }

    private void ShowRarity(ItemModel items)
    {
        // The rarity's number is the index into three separate tables, each checked against its
        // own length. Outside a frame table, Frame gets null and leaves the image as it was.
        var rarity = (int)items.gameItemType;
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs != null)
        {
            Frame(imgBg, rarity >= 0 && rarity < prefabs.listImgRareBg.Length ? prefabs.listImgRareBg[rarity] : null);
            Frame(imgBoder, rarity >= 0 && rarity < prefabs.listImgRareBoder.Length ? prefabs.listImgRareBoder[rarity] : null);
        }
        // The range test has to stand before the lookup in the && chain. An unknown rarity or a
        // text that does not parse as a colour falls back to GameUi.Ink.
        var colour = rarity >= 0 && rarity < GameConstant.colorItemBoder.Length && Color.TryParseHex(GameConstant.colorItemBoder[rarity], out var c)
            ? c
            : GameUi.Ink;
        if (lblRarity != null)
        {
            lblRarity.Text = Lang.getString(items.gameItemType.ToString());
            lblRarity.Color = colour;
        }
        if (lblDescription != null)
            lblDescription.Color = colour;
    }

    private static void Frame(Image? image, Sprite? sprite)
    {
        // A null sprite means "keep the present picture", which lets callers pass a failed lookup
        // straight in.
        if (image == null || sprite == null)
            return;
        image.Sprite = sprite;
        image.Color = Color.White;
    }

    private static Sprite? Safe(Func<Sprite?> lookup)
    {
        // Turns an index outside the sprite tables into null, which the caller treats as no
        // picture to set. Any other exception still reaches the caller.
        try
        {
            return lookup();
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }
}
