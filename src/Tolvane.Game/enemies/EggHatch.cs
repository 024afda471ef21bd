using System.Collections;
using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace tolvane.enemy;

/// <summary>
/// A boss's landed egg: cracks after a while (its first child shows), hatches its enemy a while later and is
/// destroyed. A campaign egg hatches through the campaign's wave manager, a hunt boss's through its own.
/// </summary>
public sealed class EggHatch : Component
{
    public const float CrackDelay = 0.5f;
    public const float HatchDelay = 0.75f;

    public void Hatch(int enemyId) => Hatch(enemyId, CrackDelay, HatchDelay, null, null);

    /// <summary>
    /// Cracks after <paramref name="crackDelay"/> s and hatches enemy <paramref name="enemyId"/> (from
    /// <paramref name="template"/> in the hunt) <paramref name="hatchDelay"/> s later. The eggs of a hunt boss
    /// (<paramref name="hunter"/>; none for a campaign egg) hatch nothing once it is gone.
    /// </summary>
    public void Hatch(int enemyId, float crackDelay, float hatchDelay, EnemyBossHunter? hunter, Template? template) =>
        StartRoutine(Run(enemyId, crackDelay, hatchDelay, hunter, template));

    private IEnumerator Run(int enemyId, float crackDelay, float hatchDelay, EnemyBossHunter? hunter, Template? template)
    {
        yield return Wait.Seconds(crackDelay);
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.SetActive(true);
        yield return Wait.Seconds(hatchDelay);
        var p = Transform.Position;
        if (ReferenceEquals(hunter, null))
        {
            if (EnemyWaveManager.Instance != null)
                EnemyWaveManager.Instance.BossCallEnemySpawn(enemyId, new Vector2(p.X, p.Y));
        }
        else if (hunter != null && hunter.Waves is { } waves)
        {
            Runtime.Log.Debug("BossHunt", $"an egg hatches enemy {enemyId} on frame {Time.FrameCount}");
            // 0 keeps the table's hit points
            waves.BossCallEnemySpawn(template, p.X, p.Y, enemyId, 0f);
        }
        Runtime.Destroy(SceneObject);
    }
}
