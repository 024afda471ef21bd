/*
 * Runs a lightning chain as a kept routine on a pooled bolt. Init stops any chain still running
 * and starts a ChainRun, whose Resume strikes the first enemy, waits, and looks for the next until
 * the count is used up or none is found. The bolt's current target and hit list tell that search
 * where to start and whom to leave out. A chain that runs to its end calls Despawn, which clears
 * this state and gives the bolt back.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Pools;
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

    // the last chain's body and handle, started again for the next one (a new chain stops the last)
    private ChainRun? _run;
    private RoutineHandle? _runRoutine;

    /// <summary>Every strike of the chain, in order (enemy and damage percent), for the look and the tests.</summary>
    public List<(Enemy Enemy, float Percent)> Strikes { get; } = [];

    /// <summary>
    /// Init does not clear the lists, so a reused bolt relies on this to forget the enemies of its
    /// last chain.
    /// </summary>
    protected override void Enabled() => ResetData();

    public void Init(Vector3 startPosition, HeroDataModel? heroData, Enemy? enemy, int noOfEnemy, float damageBasePercent)
    {
        _runRoutine?.Stop();
        _run = KeptRoutine.Reusable(_run, _runRoutine) ?? new ChainRun(this);
        _runRoutine = StartRoutine(_run.Begin(startPosition, heroData, enemy, noOfEnemy, damageBasePercent), _runRoutine);
    }

    public void ResetData()
    {
        _hitEnemy.Clear();
        _currentTarget = null;
        Strikes.Clear();
    }

    public void Despawn()
    {
        // The routine stops first, so no later step can strike from a bolt that is back in the
        // pool.
        _runRoutine?.Stop();
        ResetData();
        var pool = Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
        else
            SceneObject.SetActive(false);
    }

    /// <summary>The chain as a routine body kept by the bolt and started again for each chain: each strike, its
    /// wait, then the impact taken back and the jump to the next enemy.</summary>
    private sealed class ChainRun(GiantGuardianLighting bolt) : KeptRoutine
    {
        private const int Striking = 1;

        private Vector3 _start;
        private HeroDataModel? _heroData;
        private Enemy? _enemy;
        private int _count;
        private float _basePercent;
        private int _jump;
        private ListEnemyOnRange? _range;
        private SceneObject? _impact;
        private ObjectPool? _pool;

        public ChainRun Begin(Vector3 start, HeroDataModel? heroData, Enemy? enemy, int count, float basePercent)
        {
            _start = start;
            _heroData = heroData;
            _enemy = enemy;
            _count = count;
            _basePercent = basePercent;
            _jump = 0;
            _range = null;
            _impact = null;
            _pool = null;
            Restart();
            return this;
        }

        /// <summary>
        /// Step 0 makes the first strike; each wait after a strike resumes at Striking.
        /// </summary>
        protected override bool Resume(int step)
        {
            if (step == 0)
            {
                if (_heroData == null || _enemy == null)
                    return Finish(despawn: false);
                // This writes to the caller's own snapshot object, so other holders of it see the
                // new value too.
                _heroData.timeSlow = 1.5f;
                bolt._currentTarget = _enemy;
                bolt._hitEnemy.Add(_enemy);
                bolt.SetEnd(0, _start);
                bolt.SetEnd(1, _enemy.Transform.Position);
                return Strike(_enemy, _basePercent);
            }
            if (step != Striking)
                return false;
            // The check keeps an impact that has already gone back from being returned twice.
            if (_impact != null && _pool != null && _pool.IsSpawned(_impact))
                _pool.Despawn(_impact);
            if (_jump == 0)
            {
                var game = GamePlayController.GetInstance();
                _range = game != null ? game.EnemyOnRange : null;
            }
            _jump++;
            // The count includes the first strike: with 3, jumps 1 and 2 strike and the third pass
            // ends the chain.
            if (_jump >= _count)
                return Finish(despawn: true);
            var next = _range != null ? _range.GetNearestEnemy(bolt._currentTarget!, bolt._hitEnemy) : null;
            if (next == null)
                return Finish(despawn: true);
            bolt._currentTarget = next;
            bolt._hitEnemy.Add(next);
            // Odd jumps move end 0 and even jumps end 1. After the first strike end 1 is on the
            // first enemy, so jump 1 moves only the end at the start point, and each later jump
            // moves the older end.
            bolt.SetEnd(_jump % 2 == 1 ? 0 : 1, next.Transform.Position);
            // The loss is taken from the base, not compounded: a base of 100 gives 100, 90, 80.
            return Strike(next, _basePercent - bolt._reduceDmgAfterTurn * _jump);
        }

        private bool Strike(Enemy enemy, float percent)
        {
            // Cleared first, so that a strike that spawns no impact does not leave the last one
            // here to be returned again.
            _impact = null;
            bolt.Strikes.Add((enemy, percent));
            enemy.AttachByHero(_heroData!, false, percent);
            _pool = bolt.Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
            if (_pool != null && bolt._hitImpactFX != null)
                _impact = _pool.Spawn(bolt._hitImpactFX, enemy.Transform.Position);
            return WaitThen(Wait.Seconds(bolt._changeTargetDuration), Striking);
        }

        private bool Finish(bool despawn)
        {
            // The routine ends before Despawn, which stops its handle. The references are dropped
            // because this body is kept between chains and would hold on to them.
            End();
            _heroData = null;
            _enemy = null;
            _range = null;
            _impact = null;
            _pool = null;
            if (despawn)
                bolt.Despawn();
            return false;
        }
    }

    private void SetEnd(int index, Vector3 position)
    {
        if (_lineScript == null)
            return;
        // On first use both ends go to the same point, so the line has no stray end until the
        // other is set.
        if (_lineScript.PositionCount != 2)
        {
            _lineScript.PositionCount = 2;
            _lineScript.SetPosition(0, position);
            _lineScript.SetPosition(1, position);
        }
        _lineScript.SetPosition(index, new Vector3(position.X, position.Y, -1f));
    }
}
