/*
 * Gives a boss something to call for its wave services and leaves what it asked for in public
 * lists that a test can check. The five skill services share Record and log when their routine
 * runs, while spawning, registering and cell lookups log at the call. Spawned enemies come from
 * the live EnemyWaveManager instance.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// A stand-in for the boss hunt's wave manager: records each service a boss asks for, spawns summoned and hatched
/// enemies from the enemy pool, and places grid cell i at ((i mod 21 - 10) × 0.1, 2).
/// </summary>
public sealed class BossHuntWavesFixture : Component, IBossHuntWaves
{
    public List<string> Calls { get; } = [];

    public List<Enemy> Spawned { get; } = [];

    public List<Enemy> Registered { get; } = [];

    public List<int> CellsAsked { get; } = [];

    public IEnumerator BuildShield(SkillModel skill) => Record("BuildShield", skill);

    public IEnumerator BossSkillRecoverHPAll(SkillModel skill) => Record("BossSkillRecoverHPAll", skill);

    public IEnumerator BossSkillBulfAll(SkillModel skill) => Record("BossSkillBulfAll", skill);

    public IEnumerator BossSkillSummonEnemy(SkillModel skill) => Record("BossSkillSummonEnemy", skill);

    public IEnumerator BossSkillSummonMiniBoss(SkillModel skill) => Record("BossSkillSummonMiniBoss", skill);

    public Enemy? BossCallEnemySpawn(Template? template, float x, float y, int enemyID, float blood)
    {
        // Logged before the spawn, so the request shows even when no manager exists and null is
        // returned.
        Calls.Add("BossCallEnemySpawn " + enemyID);
        var enemy = EnemyWaveManager.Instance?.BossCallEnemySpawn(enemyID, new Vector2(x, y));
        if (enemy != null)
            Spawned.Add(enemy);
        return enemy;
    }

    public void SpawnNewEnemy(Enemy enemy)
    {
        Calls.Add("SpawnNewEnemy");
        Registered.Add(enemy);
    }

    public Vector3 SpawnCell(int index)
    {
        CellsAsked.Add(index);
        // Index 0 gives x = -1, 10 gives 0, and 21 wraps to -1 at the same height.
        return new Vector3((index % EnemyWaveManager.GridColumns - 10f) * 0.1f, 2f, 0f);
    }

    private IEnumerator Record(string name, SkillModel skill)
    {
        // Iterator body: nothing is logged until the routine is first advanced.
        Calls.Add(name + " " + skill.skillID);
        yield return Wait.NextFrame;
    }
}
