using Tolvane.Engine.Templates;

namespace Tolvane.ZT.Setting;

/// <summary>Enemy templates by enemy id, for the campaign and the boss hunt.</summary>
public sealed class EnemyDataByID
{
    public List<EnemyDataWithID> Enemys = [];
    public List<EnemyDataWithID> BossHunter = [];

    public Template? GetGameObjectByID(int enemyID) => Enemys.FirstOrDefault(e => e.enemyID == enemyID)?.enemy;

    public Template? GetBossHunterByID(int enemyID) => BossHunter.FirstOrDefault(e => e.enemyID == enemyID)?.enemy;
}
