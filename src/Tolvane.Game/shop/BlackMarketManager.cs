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
