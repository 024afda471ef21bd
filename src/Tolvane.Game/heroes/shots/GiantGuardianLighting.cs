using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace Tolvane.Base;

/// <summary>
/// The Giant Guardian's chain lightning: strikes its target, then jumps to the nearest enemy in range not yet
/// struck, 0.5 s apart, losing 10 percentage points of damage per jump; the bolt joins the last two targets.
/// </summary>
public sealed class GiantGuardianLighting : Component
{
    public LineRenderer? _lineScript;
    public float _changeTargetDuration = 0.5f;
    public float _reduceDmgAfterTurn = 10f;
    public Template? _hitImpactFX;
    public Enemy? _currentTarget;
    public List<Enemy> _hitEnemy = [];

    private RoutineHandle? _chain;

    /// <summary>Every strike of the chain, in order (enemy and damage percent), for the look and the tests.</summary>
    public List<(Enemy Enemy, float Percent)> Strikes { get; } = [];

    protected override void Enabled() => ResetData();

    public void Init(Vector3 startPosition, HeroDataModel? heroData, Enemy? enemy, int noOfEnemy, float damageBasePercent)
    {
        _chain?.Stop();
        _chain = StartRoutine(Chain(startPosition, heroData, enemy, noOfEnemy, damageBasePercent));
    }

    public void ResetData()
    {
        _hitEnemy.Clear();
        _currentTarget = null;
        Strikes.Clear();
    }

    public void Despawn()
    {
        _chain?.Stop();
        _chain = null;
        ResetData();
        var pool = Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
        else
            SceneObject.SetActive(false);
    }

    private IEnumerator Chain(Vector3 start, HeroDataModel? heroData, Enemy? enemy, int count, float basePercent)
    {
        if (heroData == null || enemy == null)
            yield break;
        heroData.timeSlow = 1.5f;
        _currentTarget = enemy;
        _hitEnemy.Add(enemy);
        SetEnd(0, start);
        SetEnd(1, enemy.Transform.Position);
        yield return Strike(enemy, heroData, basePercent);
        var game = GamePlayController.GetInstance();
        var range = game != null ? game.EnemyOnRange : null;
        for (var j = 1; j < count; j++)
        {
            var next = range != null ? range.GetNearestEnemy(_currentTarget, _hitEnemy) : null;
            if (next == null)
            {
                Despawn();
                yield break;
            }
            _currentTarget = next;
            _hitEnemy.Add(next);
            SetEnd(j % 2 == 1 ? 0 : 1, next.Transform.Position);
            yield return Strike(next, heroData, basePercent - _reduceDmgAfterTurn * j);
        }
        Despawn();
    }

    private IEnumerator Strike(Enemy enemy, HeroDataModel heroData, float percent)
    {
        Strikes.Add((enemy, percent));
        enemy.AttachByHero(heroData, false, percent);
        SceneObject? impact = null;
        var pool = Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        if (pool != null && _hitImpactFX != null)
            impact = pool.Spawn(_hitImpactFX, enemy.Transform.Position);
        yield return Wait.Seconds(_changeTargetDuration);
        if (impact != null && pool != null && pool.IsSpawned(impact))
            pool.Despawn(impact);
    }

    private void SetEnd(int index, Vector3 position)
    {
        if (_lineScript == null)
            return;
        if (_lineScript.PositionCount != 2)
        {
            _lineScript.PositionCount = 2;
            _lineScript.SetPosition(0, position);
            _lineScript.SetPosition(1, position);
        }
        _lineScript.SetPosition(index, new Vector3(position.X, position.Y, -1f));
    }
}
