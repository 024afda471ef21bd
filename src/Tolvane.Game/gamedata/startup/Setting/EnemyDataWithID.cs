/*
 * Pairs an enemy id with its template; EnemyDataByID returns the first match.
 */
using Tolvane.Engine.Templates;

namespace Tolvane.ZT.Setting;

public sealed class EnemyDataWithID
{
    public int enemyID;
    public Template? enemy;
}
