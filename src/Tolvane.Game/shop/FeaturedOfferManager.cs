using System.Globalization;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Randomness;

namespace tolvane.DataManager;

/// <summary>
/// The special-offer table and the player's one special-offer record: the selection on show and when its period
/// started. A period that is over, never started, or whose stored selection cannot be read in full starts again
/// with a new draw. Buying charges the one price the cell shows, then grants the goods and saves.
/// </summary>
public class FeaturedOfferManager
{
    public const string DataFile = "FeaturedPack";
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const char Separator = '#';

    private static FeaturedOfferManager? _instance;

    public ListFeaturedOfferModel listFeaturedOfferModel = new();
    public SpecialOfferDBModel specialOfferDBModel = new() { id = 0, timeCreate = "", listItem = "" };
    private PlayerStore? _autoBox;

    public static FeaturedOfferManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new FeaturedOfferManager { _autoBox = PlayerManager.GetInstance().autoBox };
            _instance.Init();
        }
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>Reads the table and makes sure the one stored record exists.</summary>
    public void Init()
    {
        listFeaturedOfferModel = FileUtils.LoadJsonFile<ListFeaturedOfferModel>(FileUtils.Serializer, DataFile);
        MPHelper.DebugLog("Number special offer: " + listFeaturedOfferModel.listSpecialModel.Count);
        if (_autoBox == null)
            return;
        if (_autoBox.Count<SpecialOfferDBModel>() == 0)
            _autoBox.Insert(new SpecialOfferDBModel { id = 0, timeCreate = "", listItem = "" });
        specialOfferDBModel = _autoBox.All<SpecialOfferDBModel>()[0];
    }

    public void SaveSpecialDBModel(SpecialOfferDBModel record) => _autoBox?.SaveByKey(record, record.id);

    /// <summary>The pool offer with this id, or null.</summary>
    public FeaturedOfferModel? GetOffer(int id)
    {
        foreach (var offer in listFeaturedOfferModel.listSpecialModel)
        {
            if (offer.id == id)
                return offer;
        }
        return null;
    }

    /// <summary>Seconds left in the stored period at <paramref name="now"/>; 0 or less when it is over, never started or unreadable.</summary>
    public float TimeLeft(DateTime now)
    {
        if (!DateTime.TryParseExact(specialOfferDBModel.timeCreate, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var created))
            return 0f;
        return (float)(listFeaturedOfferModel.timeReset - (now - created).TotalSeconds);
    }

    /// <summary>
    /// The offers named by the stored selection, in display order; null when an entry is not a number, names no
    /// current offer or repeats one, or when the selection is empty while the pool is not.
    /// </summary>
    public List<FeaturedOfferModel>? StoredSelection()
    {
        var text = specialOfferDBModel.listItem ?? "";
        var shown = new List<FeaturedOfferModel>();
        if (text.Length == 0)
            return listFeaturedOfferModel.listSpecialModel.Count == 0 ? shown : null;
        foreach (var entry in text.Split(Separator))
        {
            if (!int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                return null;
            var offer = GetOffer(id);
            if (offer == null || shown.Contains(offer))
                return null;
            shown.Add(offer);
        }
        return shown;
    }

    /// <summary>
    /// Draws min(pool, <c>numbItem</c>) offers without repeats and writes their ids to the record. Each pick takes an
    /// index from 0 to the remaining count − 2, so the pool's last offer comes only when it is alone. Does not save.
    /// </summary>
    public List<FeaturedOfferModel> DrawSelection(IRandom random)
    {
        var pool = new List<FeaturedOfferModel>(listFeaturedOfferModel.listSpecialModel);
        var count = Math.Min(pool.Count, listFeaturedOfferModel.numbItem);
        var drawn = new List<FeaturedOfferModel>(Math.Max(0, count));
        var ids = new System.Text.StringBuilder();
        for (var i = 0; i < count; i++)
        {
            var index = random.Range(0, pool.Count - 1);
            var offer = pool[index];
            pool.RemoveAt(index);
            if (ids.Length > 0)
                ids.Append(Separator);
            ids.Append(offer.id.ToString(CultureInfo.InvariantCulture));
            drawn.Add(offer);
        }
        specialOfferDBModel.listItem = ids.ToString();
        return drawn;
    }

    /// <summary>Starts a period at <paramref name="now"/> with a new draw and saves the record.</summary>
    public List<FeaturedOfferModel> StartPeriod(DateTime now, IRandom random)
    {
        specialOfferDBModel.timeCreate = now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        var drawn = DrawSelection(random);
        SaveSpecialDBModel(specialOfferDBModel);
        return drawn;
    }

    /// <summary>The selection on show at <paramref name="now"/>: the stored one while its period runs, else a new period's.</summary>
    public List<FeaturedOfferModel> CurrentSelection(DateTime now, IRandom random)
    {
        if (TimeLeft(now) > 0f && StoredSelection() is { } stored)
            return stored;
        return StartPeriod(now, random);
    }

    /// <summary>
    /// Whether the offer can be sold now: its price resolves; an ally or main hero the player owns is not sold again;
    /// loot boxes only where the hub opens them.
    /// </summary>
    public static bool OnSale(FeaturedOfferModel offer)
    {
        if (FeaturedOfferPrice.Of(offer) == null)
            return false;
        var goods = offer.items;
        switch (goods.bonusItemTypes)
        {
            case BonusItems.BonusItemType.AllyHero:
                foreach (var ally in PlayerManager.GetInstance().listAlliesHeroes.Values)
                {
                    if (ally.charID == goods.itemID)
                        return false;
                }
                return true;
            case BonusItems.BonusItemType.MainHero:
                return PlayerManager.GetInstance().GetMainHeroWithID(goods.itemID) == null;
            case BonusItems.BonusItemType.LootBox:
                var hub = MainController.InstanceOrNull;
                return hub != null && hub.CanOpenLootBox;
            case BonusItems.BonusItemType.RaidTicket or BonusItems.BonusItemType.IAPPack
                or BonusItems.BonusItemType.Coins or BonusItems.BonusItemType.Gem:
                return false;
            default:
                return true;
        }
    }

    public static bool CanAfford(FeaturedOfferPrice price, PlayerDataModel player) =>
        price.Gems ? player.diamond >= price.Amount : player.money >= price.Amount;

    /// <summary>
    /// Charges <paramref name="price"/> and grants the goods, then saves the player and refreshes the header. A
    /// black-market offer grants its pool offer's goods once per count; a loot box opens count boxes. False, with
    /// nothing changed, when the offer is not on sale or the player cannot pay.
    /// </summary>
    public bool Purchase(FeaturedOfferModel offer, FeaturedOfferPrice price)
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (!OnSale(offer) || !CanAfford(price, player))
            return false;
        if (price.Gems)
            player.DecreaseDiamond(price.Amount, CurrencyDestination.Shop);
        else
            player.DecreaseMoney(price.Amount, CurrencyDestination.Shop);
        var goods = offer.items;
        var items = GameItemManager.GetInstance();
        switch (goods.bonusItemTypes)
        {
            case BonusItems.BonusItemType.BlackMarketItem:
                var entry = FeaturedOfferPrice.BlackMarketOffer(goods.itemID)!;
                for (var i = 0; i < goods.numbItems; i++)
                    items.ClaimBlackMarketItem(entry);
                break;
            case BonusItems.BonusItemType.LootBox:
                PlayerManager.GetInstance().SavePlayerData();
                MainController.GetInstance().OpenLootBox(LootBoxManager.GetInstance().GetTreaSureModelWithID(goods.itemID)!, goods.numbItems);
                break;
            default:
                // a copy, so that the grant never writes into the table's own descriptor
                var copy = new BonusItems();
                copy.CopyDataFromOther(goods);
                copy.levelBonus = goods.levelBonus;
                items.ClaimBonusItem(copy, true);
                break;
        }
        PlayerManager.GetInstance().SavePlayerData();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        return true;
    }

    /// <summary>The offer's goods as the cell names them: a black-market offer is named by its pool offer's goods.</summary>
    public static BonusItems ShownGoods(FeaturedOfferModel offer)
    {
        if (offer.items.bonusItemTypes == BonusItems.BonusItemType.BlackMarketItem && FeaturedOfferPrice.BlackMarketOffer(offer.items.itemID) is { } entry)
            return entry.items;
        return offer.items;
    }
}
