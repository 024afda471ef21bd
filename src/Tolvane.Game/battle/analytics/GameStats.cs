using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace Tolvane.ZT.Analytics;

/// <summary>
/// The kills of the current battle per enemy id, handed to the kill quests when the battle's result opens; also the
/// main hero's damage per second, shared with the boss hunt. One instance, kept across scene loads; counts left
/// unflushed (a battle quit without a result) go with the next flush.
/// </summary>
public sealed class GameStats : Component
{
    public const string ObjectName = "GameStats";

    private static GameStats? _instance;

    private readonly Dictionary<int, int> _dicKilledEnemy = [];

    public long mainHeroDPS;

    public static GameStats? Instance => LiveInstance.Of(_instance);

    /// <summary>Kills counted since the last flush, by enemy id.</summary>
    public IReadOnlyDictionary<int, int> KilledEnemies => _dicKilledEnemy;

    internal static void ResetStatics() => _instance = null;

    /// <summary>The live instance, made on its own kept object when there is none.</summary>
    public static GameStats Ensure(Runtime runtime)
    {
        var live = Instance;
        if (live != null)
            return live;
        return runtime.CreateObject(ObjectName).Add<GameStats>();
    }

    public void AddNewKillStat(int eId, int amount) => _dicKilledEnemy[eId] = _dicKilledEnemy.GetValueOrDefault(eId) + amount;

    /// <summary>Adds the counts to the kill quests, then empties them.</summary>
    public void SaveKillStats()
    {
        if (_dicKilledEnemy.Count == 0)
            return;
        PlayerManager.GetInstance().SaveKillQuestData(_dicKilledEnemy);
        _dicKilledEnemy.Clear();
    }

    public void SaveIngameStats() => SaveKillStats();

    /// <summary>A battle's result opened: the kills of the battle go to the kill quests.</summary>
    public static void Flush()
    {
        var stats = Instance;
        if (stats != null)
            stats.SaveIngameStats();
    }

    protected override void Created()
    {
        LiveInstance.Claim(ref _instance, this);
        // room for every kind in the enemy table, so a battle's first kill of a kind does not grow the counts
        var table = GameDataManager.InstanceOrNull?.listEnemy;
        if (table != null)
            _dicKilledEnemy.EnsureCapacity(table.listEnemy.Count);
    }
}
