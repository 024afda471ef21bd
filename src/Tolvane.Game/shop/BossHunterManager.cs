using tolvane.model;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>
/// The boss hunt's data and the player's progress in it: the boss list and the boss skills (encoded files), the
/// highest star unlocked per boss and the win and loss counts per boss and star (stored tables), and the boss
/// chosen for the current or last fight. The lists own the rows; callers change them in place and write them back
/// here.
/// </summary>
public class BossHunterManager
{
    public const string BossListFile = "Level/ListAllBoss";
    public const string SkillListFile = "Level/ListSkill";

    private static BossHunterManager? _instance;

    public List<SkillModel> skillList = [];
    public BossHunterModel? curBossHunter;
    public List<BossHunterDetailModel> listBossHunterDetailModel = [];
    public ListBossModel _listBossModel = new();
    public List<BossHunterDBModel> listBossHunterDBModel = [];
    private PlayerStore? _autoBox;

    /// <summary>The manager; the first call reads both files and the stored rows, seeding the detail table when empty.</summary>
    public static BossHunterManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new BossHunterManager();
            _instance.skillList = FileUtils.LoadTextEncodeFile<List<SkillModel>>(FileUtils.Serializer, SkillListFile);
            _instance._listBossModel = FileUtils.LoadTextEncodeFile<ListBossModel>(FileUtils.Serializer, BossListFile);
            _instance._autoBox = PlayerManager.GetInstance().autoBox;
            _instance.CheckBossData();
        }
        return _instance;
    }

    public static BossHunterManager? InstanceOrNull => _instance;

    internal static void DropInstance() => _instance = null;

    public ListBossModel GetListBoss() => _listBossModel;

    /// <summary>Loads the detail rows (one per boss with star 1 when there are none), then the count rows.</summary>
    public void CheckBossData()
    {
        if (_autoBox == null)
            return;
        listBossHunterDetailModel = _autoBox.All<BossHunterDetailModel>();
        if (listBossHunterDetailModel.Count == 0)
        {
            foreach (var boss in _listBossModel.listBossModel)
            {
                var row = new BossHunterDetailModel { bossId = boss.bossID, star = 1 };
                listBossHunterDetailModel.Add(row);
                Write(row, row.bossId);
            }
            MarkChanged(nameof(BossHunterDetailModel));
        }
        listBossHunterDBModel = _autoBox.All<BossHunterDBModel>();
    }

    /// <summary>The count row of (boss, star); created with all counts 0, stored and marked when there is none.</summary>
    public BossHunterDBModel GetBossHunterDBModel(int bossID, int star)
    {
        foreach (var row in listBossHunterDBModel)
        {
            if (row.bossID == bossID && row.star == star)
                return row;
        }
        var created = new BossHunterDBModel { id = listBossHunterDBModel.Count + 1, bossID = bossID, star = star };
        listBossHunterDBModel.Add(created);
        if (_autoBox != null)
        {
            Write(created, created.id);
            MarkChanged(nameof(BossHunterDBModel));
        }
        return created;
    }

    /// <summary>
    /// The detail row of a boss. A boss added to the data after the first start has none; it gets one with star 1 on
    /// demand, so the lobby and the win popup always find one.
    /// </summary>
    public BossHunterDetailModel? GetBossDetailWithID(int bossID)
    {
        foreach (var row in listBossHunterDetailModel)
        {
            if (row.bossId == bossID)
                return row;
        }
        if (!HasBoss(bossID))
            return null;
        var created = new BossHunterDetailModel { bossId = bossID, star = 1 };
        listBossHunterDetailModel.Add(created);
        if (_autoBox != null)
        {
            Write(created, created.bossId);
            MarkChanged(nameof(BossHunterDetailModel));
        }
        return created;
    }

    /// <summary>The boss of the list with that id, or null.</summary>
    public BossHunterModel? GetBossWithID(int bossID)
    {
        foreach (var boss in _listBossModel.listBossModel)
        {
            if (boss.bossID == bossID)
                return boss;
        }
        return null;
    }

    public void UpgradeBossDetailModel(BossHunterDetailModel row)
    {
        if (_autoBox == null)
            return;
        Write(row, row.bossId);
        MarkChanged(nameof(BossHunterDetailModel));
    }

    public void UpgradeBossDBModel(BossHunterDBModel row)
    {
        if (_autoBox == null)
            return;
        Write(row, row.id);
        MarkChanged(nameof(BossHunterDBModel));
    }

    private bool HasBoss(int bossID) => GetBossWithID(bossID) != null;

    /// <summary>Queues the row's write with the frame's other writes, so a win's counts, star and goods commit together.</summary>
    private void Write<T>(T row, int key)
        where T : class
    {
        var store = _autoBox!;
        PlayerWriteBatch.Post(Runtime.Current, store, () => store.SaveByKey(row, key), row);
    }

    private static void MarkChanged(string table)
    {
        var save = SaveGameTolvaneManager.Instance;
        if (save != null)
            save.ChangeDataOnDB(table);
    }
}
