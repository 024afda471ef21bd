using System.Collections;
using System.Numerics;
using tolvane.model;
using Tolvane.Engine.Templates;

namespace tolvane.enemy;

/// <summary>
/// What a boss-hunt boss asks of its battle's wave manager: the effects of its skills on every wave enemy, the
/// enemies it summons or hatches, the registration of its clone and the cells of the spawn grid. The effects are
/// timed routines the boss starts on itself.
/// </summary>
public interface IBossHuntWaves
{
    /// <summary>A shield for every wave enemy for the skill's duration.</summary>
    IEnumerator BuildShield(SkillModel skill);

    /// <summary>Heals every wave enemy by the skill's percentage.</summary>
    IEnumerator BossSkillRecoverHPAll(SkillModel skill);

    /// <summary>Heals and strengthens every wave enemy by the skill's percentage.</summary>
    IEnumerator BossSkillBulfAll(SkillModel skill);

    /// <summary>Eggs around the boss that hatch one big enemy kind.</summary>
    IEnumerator BossSkillSummonEnemy(SkillModel skill);

    /// <summary>Eggs around the boss that hatch one mini-boss kind.</summary>
    IEnumerator BossSkillSummonMiniBoss(SkillModel skill);

    /// <summary>Spawns one enemy of the table's id at (x, y), outside the wave list; a positive blood replaces the table's.</summary>
    Enemy? BossCallEnemySpawn(Template? template, float x, float y, int enemyID, float blood);

    /// <summary>Registers an enemy made elsewhere (the boss's clone).</summary>
    void SpawnNewEnemy(Enemy enemy);

    /// <summary>The world position of child <paramref name="index"/> of the spawn grid (x + y × 21).</summary>
    Vector3 SpawnCell(int index);
}
