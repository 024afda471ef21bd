using System.Collections;
using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The black-market panel: a selection of offers drawn from the pool, renewed when its period of resetTime seconds
/// (wall clock, from the stored openTime) runs out, redrawn early for gems, with the extra slots the player bought.
/// The stored record is the truth: a restart restores the same offers, coins-only marks included. A draw picks
/// uniformly among the priced offers of all but the last entry (the last one only when it is alone), and gives
/// none when no such offer has a price. Cells show the offers in panel order, then the add-slot cell while extra
/// slots remain; a bought offer's replacement takes the bought one's cell.
/// </summary>
public sealed class BlackMarket : SingletonClass<BlackMarket>
{
    /// <summary>A new selection marks an offer with a coin price coins-only for a draw of 3, 6 or 9 out of 1-9.</summary>
    public const int NewSelectionCoinsEvery = 3;

    /// <summary>A slot unlock or a replacement marks it coins-only for a draw of 4 or 8.</summary>
    public const int ReplacementCoinsEvery = 4;

    public Label? lblTitle;
    public Label? lblReset;
    public Label? lblResetTime;
    public Label? lblResetCost;
    public RectTransform? listItemUI;
    public List<ItemBlackMarketUI> listItemBlackMarketUI = [];

    /// <summary>Makes cell i in the container, in its place (the layout's cell).</summary>
    public Func<RectTransform, int, ItemBlackMarketUI>? newCell;

    public BlackMarketDBModel? blackmarketDBModel;
    public BlackMarketModel? blackMarketModel;
    public List<BlackMarketItemModel> listItemsRemain = [];
    public List<BlackMarketItemModel> listCurItem = [];
    public float timeCounterReset = -1f;
    public bool isLoadListItem;
    public RoutineHandle? counterTimer;

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>The redraw price now, as the redraw button shows and charges it.</summary>
    public int RedrawPrice => blackMarketModel == null || blackmarketDBModel == null ? 0 : BlackMarketPrices.RedrawPrice(blackMarketModel, blackmarketDBModel.numbReset);

    protected override void Enabled()
    {
        try
        {
            Show();
        }
        catch (Exception ex)
        {
            Runtime.Log.Debug("BlackMarket", "showing the black market failed: " + ex.Message);
        }
    }

    protected override void Disabled()
    {
        StopRoutine(counterTimer);
        counterTimer = null;
    }

    /// <summary>Takes the record, starts a period when none runs (or it is over), restores the stored selection once per panel, and restarts the countdown.</summary>
    public void Show()
    {
        SetCaption(lblTitle, "black_market");
        SetCaption(lblReset, "reset");
        var manager = BlackMarketManager.GetInstance();
        blackmarketDBModel = manager.blackmarketDBModel;
        blackMarketModel = manager.blackMarketModel;
        if (blackmarketDBModel == null)
            return;
        if (!string.IsNullOrEmpty(blackmarketDBModel.openTime))
        {
            timeCounterReset = (float)SecondsLeft();
            if (timeCounterReset <= 0f)
                StartPeriod();
            else if (!isLoadListItem)
            {
                isLoadListItem = true;
                LoadListSaveBlackMarket();
            }
        }
        else
        {
            blackmarketDBModel.openTime = Now();
            timeCounterReset = blackMarketModel.resetTime;
            blackmarketDBModel.numbReset = 0;
            Save();
            LoadListNewBlackMarket();
        }
        StopRoutine(counterTimer);
        counterTimer = StartRoutine(CounterTimerReset());
        ShowRedrawPrice();
    }

    /// <summary>Draws a new selection of min(pool, slots) offers and saves the record.</summary>
    public void LoadListNewBlackMarket()
    {
        var (model, record) = Tables();
        listItemsRemain = [.. model.listItems];
        listCurItem.Clear();
        var n = Math.Min(model.listItems.Count, model.defaultSlot + record.slotExpand);
        for (var i = 0; i < n; i++)
        {
            var offer = Draw(NewSelectionCoinsEvery);
            if (offer == null)
                break;
            listCurItem.Add(offer);
        }
        record.listItemID = BlackMarketSelectionText.Write(listCurItem);
        ShowCells();
        Save();
    }

    /// <summary>Rebuilds the selection from the record; a piece that is no number or no offer of the pool starts a new period.</summary>
    public void LoadListSaveBlackMarket()
    {
        var (model, record) = Tables();
        listItemsRemain = [.. model.listItems];
        listCurItem.Clear();
        if (model.listItems.Count > 0)
        {
            foreach (var piece in BlackMarketSelectionText.Pieces(record.listItemID))
            {
                var offer = BlackMarketSelectionText.TryRead(piece, out var id, out var coinsOnly) ? GetBlackItemWithID(id) : null;
                if (offer == null)
                {
                    StartPeriod();
                    return;
                }
                offer.coinsOnly = coinsOnly;
                listItemsRemain.Remove(offer);
                listCurItem.Add(offer);
            }
        }
        ShowCells();
    }

    /// <summary>The redraw button: pays resetCost x nextResetCost^numbReset gems and draws a new selection; the period goes on.</summary>
    public void ResetBlackMarketAction()
    {
        if (blackMarketModel == null || blackmarketDBModel == null)
            return;
        var price = RedrawPrice;
        var player = Player;
        if (player.diamond < price)
        {
            MainController.GetInstance().ShowAlertNoGem("", "Not enough gem to reset");
            return;
        }
        player.DecreaseDiamond(price, CurrencyDestination.BlackMarket);
        PlayerManager.GetInstance().SavePlayerData();
        RefreshHeader();
        blackmarketDBModel.numbReset++;
        try
        {
            LoadListNewBlackMarket();
        }
        catch (Exception ex)
        {
            Runtime.Log.Debug("BlackMarket", "the redraw failed: " + ex.Message);
        }
        ShowRedrawPrice();
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
    }

    /// <summary>After a bought slot (the record's slotExpand already raised): one more offer, then the next add-slot cell.</summary>
    public void UnlockNewSlot()
    {
        var (_, record) = Tables();
        var offer = Draw(ReplacementCoinsEvery);
        if (offer != null)
        {
            listCurItem.Add(offer);
            record.listItemID = BlackMarketSelectionText.Write(listCurItem);
            Cell(listCurItem.Count - 1).SetBlackMarketItem(offer);
        }
        PlaceAddSlot(listCurItem.Count);
        Save();
    }

    /// <summary>Draws the replacement of a bought offer and stores the new order; null (the bought offer stays on sale) when the pool is used up.</summary>
    public BlackMarketItemModel? ResetItemAfterBuy(BlackMarketItemModel oldItem)
    {
        var (_, record) = Tables();
        var offer = Draw(ReplacementCoinsEvery);
        if (offer == null)
            return null;
        listCurItem.Remove(oldItem);
        listCurItem.Add(offer);
        record.listItemID = BlackMarketSelectionText.Write(listCurItem);
        Save();
        return offer;
    }

    /// <summary>
    /// One draw: uniform among the priced offers at indexes 0 to n-2 (index 0 when the list holds one), so the
    /// last entry comes only when it is alone; none when no such offer has a coin or gem price.
    /// </summary>
    public BlackMarketItemModel? GetRandomBlackMakretItem(List<BlackMarketItemModel> list)
    {
        var candidates = list.Count <= 1 ? list.Count : list.Count - 1;
        var priced = 0;
        for (var i = 0; i < candidates; i++)
        {
            if (IsPriced(list[i]))
                priced++;
        }
        if (priced == 0)
            return null;
        var pick = Runtime.Random.Range(0, priced);
        for (var i = 0; i < candidates; i++)
        {
            if (IsPriced(list[i]) && pick-- == 0)
                return list[i];
        }
        return null;
    }

    public BlackMarketItemModel? GetBlackItemWithID(int itemID)
    {
        foreach (var offer in listItemsRemain)
        {
            if (offer.itemID == itemID)
                return offer;
        }
        return null;
    }

    /// <summary>Whether the player owns the ally or main hero an offer sells; false for other goods.</summary>
    public bool CheckHeroOwner(BlackMarketItemModel offer)
    {
        var goods = offer.items;
        if (goods.bonusItemTypes == BonusItems.BonusItemType.MainHero)
            return PlayerManager.GetInstance().GetMainHeroWithID(goods.itemID) != null;
        if (goods.bonusItemTypes != BonusItems.BonusItemType.AllyHero)
            return false;
        foreach (var ally in GameDataManager.GetInstance().playerData.listAllyHeroesDB.Values)
        {
            if (ally.charID == goods.itemID)
                return true;
        }
        return false;
    }

    /// <summary>Whether an offer is on sale in this panel now (a purchase confirmed later must still find it).</summary>
    public bool IsOnSale(BlackMarketItemModel offer) => listCurItem.Contains(offer);

    private static bool IsPriced(BlackMarketItemModel offer) => offer.coins > 0 || offer.gem > 0;

    /// <summary>One offer out of the remaining ones, its coins-only mark drawn (1-9, a multiple of <paramref name="coinsEvery"/>).</summary>
    private BlackMarketItemModel? Draw(int coinsEvery)
    {
        var offer = GetRandomBlackMakretItem(listItemsRemain);
        if (offer == null)
            return null;
        offer.coinsOnly = offer.coins > 0 && Runtime.Random.Range(1, 10) % coinsEvery == 0;
        listItemsRemain.Remove(offer);
        return offer;
    }

    private void StartPeriod()
    {
        var (model, record) = Tables();
        timeCounterReset = model.resetTime;
        record.openTime = Now();
        record.numbReset = 0;
        LoadListNewBlackMarket();
    }

    /// <summary>Seconds left in the period; 0 when the stored start cannot be read.</summary>
    private double SecondsLeft()
    {
        var (model, record) = Tables();
        if (!DateTime.TryParseExact(record.openTime, PlayerManager.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var opened))
            return 0;
        return model.resetTime - (Runtime.WallClock.LocalNow - opened).TotalSeconds;
    }

    private string Now() => Runtime.WallClock.LocalNow.ToString(PlayerManager.DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Once a second: the time left from the stored start; a new period when it runs out.</summary>
    private IEnumerator CounterTimerReset()
    {
        var second = Wait.RealSeconds(1f);
        ShowTimeLeft();
        while (true)
        {
            yield return second;
            timeCounterReset = (float)SecondsLeft();
            if (timeCounterReset <= 0f)
            {
                try
                {
                    StartPeriod();
                }
                catch (Exception ex)
                {
                    Runtime.Log.Debug("BlackMarket", "the new period failed: " + ex.Message);
                }
                ShowRedrawPrice();
            }
            ShowTimeLeft();
        }
    }

    private void ShowTimeLeft()
    {
        if (lblResetTime != null)
            lblResetTime.Text = string.Format(CultureInfo.CurrentCulture, Lang.getString("reset_in"), GameDataManager.ForMatTimeCounter(Math.Max(0, (int)timeCounterReset)));
    }

    private void ShowRedrawPrice()
    {
        if (lblResetCost != null)
            lblResetCost.Text = MPHelper.FormatGameMoney(RedrawPrice);
    }

    /// <summary>Cell i shows offer i, the next one is the add-slot cell while extra slots remain, the rest hide.</summary>
    private void ShowCells()
    {
        for (var i = 0; i < listCurItem.Count; i++)
            Cell(i).SetBlackMarketItem(listCurItem[i]);
        PlaceAddSlot(listCurItem.Count);
    }

    private void PlaceAddSlot(int position)
    {
        var (model, record) = Tables();
        var p = position;
        if (record.slotExpand < model.slotExpand)
            Cell(p++).SetAddSlot(model, record);
        for (var i = p; i < listItemBlackMarketUI.Count; i++)
            listItemBlackMarketUI[i].SceneObject.SetActive(false);
    }

    /// <summary>Cell i, made when missing, activated.</summary>
    private ItemBlackMarketUI Cell(int i)
    {
        while (listItemBlackMarketUI.Count <= i)
        {
            if (newCell == null || listItemUI == null)
                throw new InvalidOperationException("the black market has no cell maker");
            var cell = newCell(listItemUI, listItemBlackMarketUI.Count);
            cell.market = this;
            listItemBlackMarketUI.Add(cell);
        }
        var shown = listItemBlackMarketUI[i];
        shown.SceneObject.SetActive(true);
        return shown;
    }

    private (BlackMarketModel Model, BlackMarketDBModel Record) Tables() =>
        (blackMarketModel ?? throw new InvalidOperationException("the black market is not shown yet"),
         blackmarketDBModel ?? throw new InvalidOperationException("the black market has no stored record"));

    private void Save()
    {
        if (blackmarketDBModel != null)
            BlackMarketManager.GetInstance().SaveBlackMarketDBModel(blackmarketDBModel);
    }

    private static void SetCaption(Label? label, string key)
    {
        if (label != null)
            label.Text = Lang.getString(key);
    }

    internal static void RefreshHeader()
    {
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
    }
}
