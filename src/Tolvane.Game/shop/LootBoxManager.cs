using tolvane.model;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>The loot-box definitions and the stored pity counters of each box.</summary>
public class LootBoxManager
{
    private static LootBoxManager? _instance;

    public ListTreaSureModelSave listLootBoxes = new();
    public Dictionary<int, LootBoxDBModel> listLootBoxDBModel = [];
    private PlayerStore? _autoBox;

    public static LootBoxManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new LootBoxManager();
            _instance.Init();
        }
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>Reads the loot-box table and the pity records.</summary>
    public void Init()
    {
        var assets = GameTextAssets.GetInstance();
        if (assets == null)
            throw new GameDataException("the text asset holder is not loaded");
        listLootBoxes = FileUtils.LoadJsonFileWithtextAsset<ListTreaSureModelSave>(FileUtils.Serializer, assets.GetTreasureBox());
        Runtime.Current.Log.Debug("LootBox", "Number lootboxes: " + listLootBoxes.listTreaSureModel.Count);
        GetlistLootBoxDbModel();
    }

    public void GetlistLootBoxDbModel()
    {
        _autoBox = PlayerManager.GetInstance().autoBox;
        listLootBoxDBModel = [];
        foreach (var row in _autoBox.All<LootBoxDBModel>())
            listLootBoxDBModel[row.id] = row;
    }

    public ListTreaSureModelSave GetListLootBoxes() => listLootBoxes;

    public TreaSureModel? GetTreaSureModelWithID(int id)
    {
        foreach (var box in listLootBoxes.listTreaSureModel)
        {
            if (box.id == id)
                return box;
        }
        return null;
    }

    /// <summary>Queues the write of one pity record with the values it holds when the write runs: the draws of one
    /// frame are stored in the frame's one transaction, with the goods they granted.</summary>
    public int SaveLootBoxDbModel(LootBoxDBModel record)
    {
        var store = _autoBox ?? PlayerManager.GetInstance().autoBox;
        PlayerWriteBatch.Post(Runtime.Current, store, () => store.SaveByKey(record, record.id));
        return 0;
    }

    /// <summary>One draw from <paramref name="box"/>.</summary>
    public TreasureItemModel GetItemLootBox(TreaSureModel box) => box.GetItemLootBox();

    /// <summary>Zeroes and saves every pity record.</summary>
    public void ResetData()
    {
        foreach (var record in listLootBoxDBModel.Values)
        {
            record.numbSuperHardOpen = 0;
            record.numbMediumOpen = 0;
            record.numbHardOpen = 0;
            record.numbOpen = 0;
            SaveLootBoxDbModel(record);
        }
    }
}
