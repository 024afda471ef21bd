/*
 * Fills one pack view from an InAppModel and acts on its buy button. SetBonusPack and
 * SetBonusIAPPack pick a pack from ListIAPManager and hand it to SetBonusPackData, which keeps it
 * in bonusModel and writes the labels, the picture and the cells. BuyAction works on that kept
 * pack, so a tap does nothing until a pack has been set. Labels, views and paging buttons that are
 * null are skipped, so layouts may leave some of them out.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// A pack popup or feature card: name, description, discount, the coins-only view or the prize cells, the coin and
/// gem cells and the price. The buy button of a pack priced in money says purchases are not available here.
/// </summary>
public sealed class PopupBonusPackUI : Component
{
    public InAppModel? bonusModel;
    /// <summary>
    /// Starts with an empty handler, so BuyAction can raise it without a null check; it is raised
    /// only after Grant has returned.
    /// </summary>
    public event Action OnBuyBonusPakSuccess = () => { };

    public Label? lblName;
    public Label? lblDes;
    public Label? lblSale;
    public Label? lblSale2;
    public Label? lblPrice;
    /// <summary>The pack's picture (may be unset).</summary>
    public Image? imgPack;
    public SceneObject? itemCoinsAlone;
    public SceneObject? listItem;
    public List<ItemBonusPackUI> listItemBonus = [];
    public ItemBonusPackUI? itemBonusCoins;
    public ItemBonusPackUI? itemBonusGem;
    public SceneObject? btnNext;
    public SceneObject? btnPrev;
    public List<InAppModel> listBonusPack = [];
    public int bonusIAPPack;
    public int curBonusPack = -1;
    public bool isSpecial;
    public Label? langBuy;
    public Label? langBuyNow;

    protected override void Enabled()
    {
        if (langBuy != null)
            langBuy.Text = Lang.getString("buy").ToUpperInvariant();
        if (langBuyNow != null)
            langBuyNow.Text = Lang.getString("buy_now").ToUpperInvariant();
    }

    public void SetBonusPackData(InAppModel pack)
    {
        // Kept for BuyAction, which must sell the pack that is on screen.
        bonusModel = pack;
        Set(lblName, pack.packName ?? "");
        Set(lblDes, pack.description ?? "");
        Set(lblSale, PackPurchase.SaleText(pack));
        Set(lblSale2, PackPurchase.SaleText(pack));
        Set(lblPrice, PackPurchase.IsSoldForMoney(pack) ? PackPurchase.PriceText(pack) : "");
        GameUi.ShowSprite(imgPack, GameUi.Picture(PackArt.PictureOf(pack)));
        // True for a pack with 500 coins and no bonus items. Without the itemCoinsAlone view it is
        // false, so the same 500 coins go to itemBonusCoins instead. Gems play no part in the
        // test; their cell is decided on its own below.
        var coinsOnly = itemCoinsAlone != null && pack.listBonusItems.Count == 0 && pack.coins > 0;
        if (itemCoinsAlone != null)
        {
            itemCoinsAlone.SetActive(coinsOnly);
            var alone = itemCoinsAlone.GetInChildren<ItemBonusPackUI>();
            if (coinsOnly && alone != null)
                alone.SetBonusCoins(pack.coins);
            // Toggled only when the layout has the coins-only view, as the two replace each other;
            // otherwise the list keeps its state.
            if (listItem != null)
                listItem.SetActive(!coinsOnly);
        }
        if (itemBonusCoins != null)
        {
            // Hidden in the coins-only view, where the same amount would otherwise show twice.
            itemBonusCoins.SceneObject.SetActive(pack.coins > 0 && !coinsOnly);
            itemBonusCoins.SetBonusCoins(pack.coins);
        }
        if (itemBonusGem != null)
        {
            itemBonusGem.SceneObject.SetActive(pack.gem > 0);
            itemBonusGem.SetBonusGem(pack.gem);
        }
        ShowPrizes(listItemBonus, pack, hideRest: true);
    }

    /// <summary>The popup's package: the special pack 40, or the first bonus pack.</summary>
    public void SetBonusPack(int n)
    {
        var catalogue = ListIAPManager.GetInstance();
        if (isSpecial)
        {
            SetBonusIAPPack(n);
            return;
        }
        listBonusPack = catalogue.GetlistBonusPack();
        // With an empty catalogue the view keeps what it showed before, and only the paging
        // buttons are hidden.
        if (listBonusPack.Count > 0)
            SetBonusPackData(listBonusPack[0]);
        HidePaging();
    }

    public void SetSpecialPack() => SetBonusPack(0);

    public void SetBonusIAPPack(int n)
    {
        bonusIAPPack = 40;
        var pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(bonusIAPPack);
        // An id the catalogue does not know leaves the earlier pack on screen and in bonusModel.
        if (pack != null)
            SetBonusPackData(pack);
        HidePaging();
    }

    /// <summary>The buy button.</summary>
    public void BuyAction()
    {
        if (bonusModel == null)
            return;
        // Tested before Grant: a pack priced in money must leave here with no goods handed out and
        // no success event raised.
        if (PackPurchase.IsSoldForMoney(bonusModel))
        {
            PackPurchase.RefuseMoneyPurchase();
            return;
        }
        PackPurchase.Grant(bonusModel);
        OnBuyBonusPakSuccess();
    }

    public void TermOfUseAction()
    {
    }

    /// <summary>
    /// Shows the pack's goods in the cells (the layouts build as many as the largest pack holds); with
    /// <paramref name="hideRest"/> later cells hide.
    /// </summary>
    internal static void ShowPrizes(List<ItemBonusPackUI> cells, InAppModel pack, bool hideRest)
    {
        // Bounded by both lists: 6 goods in 4 cells show the first 4, and the other 2 are left
        // out.
        for (var i = 0; i < pack.listBonusItems.Count && i < cells.Count; i++)
        {
            cells[i].SceneObject.SetActive(true);
            cells[i].SetItemBonus(pack.listBonusItems[i], pack.listBonusItems[i].levelBonus);
        }
        if (!hideRest)
            return;
        // Starts where the goods ended: 2 goods in 5 cells hide cells 2, 3 and 4. This clears what
        // a larger pack left behind when the same cells are filled again.
        for (var i = pack.listBonusItems.Count; i < cells.Count; i++)
            cells[i].SceneObject.SetActive(false);
    }

    private void HidePaging()
    {
        if (btnNext != null)
            btnNext.SetActive(false);
        if (btnPrev != null)
            btnPrev.SetActive(false);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
