using tolvane.model;

namespace tolvane.DataManager;

/// <summary>The black-market table and the player's one black-market record.</summary>
public class BlackMarketManager
{
    public const string DataFile = "BlackMarket";

    private static BlackMarketManager? _instance;

    public BlackMarketModel blackMarketModel = new();
    public BlackMarketDBModel? blackmarketDBModel;
    private PlayerStore? _autoBox;

    public static BlackMarketManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new BlackMarketManager { _autoBox = PlayerManager.GetInstance().autoBox };
            _instance.Init();
        }
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>Reads the table and makes sure the one stored record exists.</summary>
    public void Init()
    {
        blackMarketModel = FileUtils.LoadJsonFile<BlackMarketModel>(FileUtils.Serializer, DataFile);
        if (_autoBox == null)
            return;
        if (_autoBox.Count<BlackMarketDBModel>() == 0)
            _autoBox.Insert(new BlackMarketDBModel { id = 0, numbReset = 0, numbOpen = 0, slotExpand = 0, listItemID = "", openTime = "" });
        blackmarketDBModel = _autoBox.All<BlackMarketDBModel>()[0];
    }

    public void SaveBlackMarketDBModel(BlackMarketDBModel record) => _autoBox?.SaveByKey(record, record.id);

    /// <summary>The pool offer of that offer id (the special offers and the batch-sell price look offers up by it).</summary>
    public BlackMarketItemModel? GetBlackMarketItemWithID(int id)
    {
        foreach (var offer in blackMarketModel.listItems)
        {
            if (offer.itemID == id)
                return offer;
        }
        return null;
    }

    /// <summary>The first pool offer whose goods have the item's id, whatever the goods' kind (the item sale price).</summary>
    public BlackMarketItemModel? GetBlackMarketItemWithItem(ItemModel item)
    {
        foreach (var offer in blackMarketModel.listItems)
        {
            if (offer.items.itemID == item.itemID)
                return offer;
        }
        return null;
    }

    /// <summary>The first pool offer selling that recipe (the batch-sell price of a recipe).</summary>
    public BlackMarketItemModel? GetBlackMarketRecipe(int recipeID)
    {
        foreach (var offer in blackMarketModel.listItems)
        {
            if (offer.items.bonusItemTypes == BonusItems.BonusItemType.Recipe && offer.items.itemID == recipeID)
                return offer;
        }
        return null;
    }

    /// <summary>Clears the counters, slots and selection of the record and saves it.</summary>
    public void ResetData()
    {
        if (blackmarketDBModel == null)
            return;
        blackmarketDBModel.numbReset = 0;
        blackmarketDBModel.numbOpen = 0;
        blackmarketDBModel.slotExpand = 0;
        blackmarketDBModel.listItemID = "";
        blackmarketDBModel.openTime = "";
        SaveBlackMarketDBModel(blackmarketDBModel);
    }
}
