using System.Collections;
using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>A boss's landed egg: cracks after 0.5 s, hatches its enemy 0.75 s later and is destroyed.</summary>
public sealed class EggHatch : Component
{
    public const float CrackDelay = 0.5f;
    public const float HatchDelay = 0.75f;

    public void Hatch(int enemyId) => StartRoutine(Run(enemyId));

    private IEnumerator Run(int enemyId)
    {
        yield return Wait.Seconds(CrackDelay);
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.SetActive(true);
        yield return Wait.Seconds(HatchDelay);
        var p = Transform.Position;
        EnemyWaveManager.Instance?.BossCallEnemySpawn(enemyId, new Vector2(p.X, p.Y));
        Runtime.Destroy(SceneObject);
    }
}
