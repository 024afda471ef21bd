using System.Numerics;
using tolvane.battle;
using Tolvane.Base;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;

namespace tolvane.enemy;

/// <summary>Stops 6 units from the castle and attacks it in dives, hovering 2 s between them, until it dies.</summary>
public sealed class EnemyHarpy : Enemy
{
    public float _distanceToAttack = 6f;
    public bool _reachToAttack;
    public Vector3 _oldPosition;

    public int Dives { get; private set; }

    // the dive's and the hover's bodies and handles, started again for each dive and hover
    private DiveRun? _dive;
    private DiveRun? _hover;
    private RoutineHandle? _diveRoutine;
    private RoutineHandle? _hoverRoutine;

    protected override void Created()
    {
        base.Created();
        // the dive and hover bodies and handles, made with the harpy rather than at its first dive
        _dive = new DiveRun(this, dive: true);
        _diveRoutine = ReserveRoutine();
        _hover = new DiveRun(this, dive: false);
        _hoverRoutine = ReserveRoutine();
    }

    public override void ResetFromPool()
    {
        _reachToAttack = false;
        base.ResetFromPool();
    }

    protected override void FrameStep()
    {
        if (!_reachToAttack && _moveObj != null && _moveObj.IsEnabled && EnemyDistances.ToCastle(this) <= _distanceToAttack)
            PrepareForAttack();
    }

    public void PrepareForAttack()
    {
        _reachToAttack = true;
        if (_moveObj != null)
            _moveObj.IsEnabled = false;
        StartDive();
    }

    /// <summary>The castle never starts a castle attack; buff areas add their buff without an icon.</summary>
    protected override void ContactBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag(EnemyBuff.Tag))
            AddAreaBuff(other.SceneObject, showIcon: false);
    }

    private void StartDive()
    {
        _dive = KeptRoutine.Reusable(_dive, _diveRoutine) ?? new DiveRun(this, dive: true);
        _diveRoutine = StartRoutine(_dive.Begin(), _diveRoutine);
    }

    private void StartHover()
    {
        _hover = KeptRoutine.Reusable(_hover, _hoverRoutine) ?? new DiveRun(this, dive: false);
        _hoverRoutine = StartRoutine(_hover.Begin(), _hoverRoutine);
    }

    /// <summary>A dive (down to the castle, the attack, the hit, back up), then a hover of 2 s; each as a routine
    /// body kept by the harpy and started again for the next dive or hover, which each one starts at its end.</summary>
    private sealed class DiveRun(EnemyHarpy harpy, bool dive) : KeptRoutine
    {
        public DiveRun Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step) => dive ? Dive(step) : Hover(step);

        private bool Dive(int step)
        {
            switch (step)
            {
                case 0:
                    harpy.enemyStatus = EnemyStatus.Attack;
                    harpy._oldPosition = harpy.Transform.Position;
                    harpy.SetAnimation(harpy.move, 2f, true);
                    if (EnemyDistances.TryCastle(out var castle))
                        harpy.Transform.TweenMoveY(castle.Y + 1f, 0.5f);
                    return WaitThen(Wait.Seconds(0.5f), 1);
                case 1:
                    harpy.SetAnimation(harpy.attack, 1f, false);
                    return WaitThen(Wait.Seconds(MathF.Max(0f, harpy.AnimationDuration(harpy.attack) - 0.3f)), 2);
                case 2:
                    var c = CastleIngameController.Instance;
                    if (c != null && harpy._curEnemy != null)
                        c.EnemyAttack(harpy._curEnemy.damage, 0f);
                    harpy.Dives++;
                    return WaitThen(Wait.Seconds(0.5f), 3);
                case 3:
                    harpy.SetAnimation(harpy.move, 1f, true);
                    harpy.Transform.TweenMoveY(harpy._oldPosition.Y, 0.5f);
                    return WaitThen(Wait.Seconds(0.5f), 4);
                default:
                    End();
                    harpy.StartHover();
                    return false;
            }
        }

        private bool Hover(int step)
        {
            if (step == 0)
            {
                harpy.enemyStatus = EnemyStatus.Idle;
                harpy.SetAnimation(harpy.move, 1f, true);
                return WaitThen(Wait.Seconds(2f), 1);
            }
            End();
            harpy.StartDive();
            return false;
        }
    }

    public override void EnemyDie(Vector2 direction)
    {
        if (IsDying)
            return;
        StopAllRoutines();
        Transform.KillTweens();
        base.EnemyDie(direction);
    }
}
