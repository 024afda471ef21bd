using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The boss hunt's data: the boss list, the boss skills and the fight's chosen boss, with its win and loss rows.
/// </summary>
/// <remarks>TODO: the rows live in memory only; the stored tables and the lobby's detail rows come with the lobby.</remarks>
public sealed class BossHunterManager
{
    private static BossHunterManager? _instance;

    public List<SkillModel> skillList = [];
    public BossHunterModel? curBossHunter;
    public ListBossModel _listBossModel = new();
    public List<BossHunterDBModel> listBossHunterDBModel = [];

    public static BossHunterManager? InstanceOrNull => _instance;

    public static BossHunterManager GetInstance()
    {
        if (_instance != null)
            return _instance;
        _instance = new BossHunterManager();
        _instance.skillList = FileUtils.LoadTextEncodeFile<List<SkillModel>>(FileUtils.Serializer, "Level/ListSkill");
        _instance._listBossModel = FileUtils.LoadTextEncodeFile<ListBossModel>(FileUtils.Serializer, "Level/ListAllBoss");
        return _instance;
    }

    internal static void DropInstance() => _instance = null;

    /// <summary>The row of a boss at a star, made with all counts 0 on the first lookup.</summary>
    public BossHunterDBModel GetBossHunterDBModel(int bossID, int level)
    {
        foreach (var row in listBossHunterDBModel)
        {
            if (row.bossID == bossID && row.star == level)
                return row;
        }
        var added = new BossHunterDBModel { id = listBossHunterDBModel.Count + 1, bossID = bossID, star = level };
        listBossHunterDBModel.Add(added);
        return added;
    }

    public void UpgradeBossDBModel(BossHunterDBModel model)
    {
    }
}
