using System.Numerics;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>Rises once after its first death with a third of its model's hit points; the second death counts.</summary>
public sealed class EnemySandWarrior : Enemy
{
    public bool _isRevived;

    // the rise's body and handle, made with the enemy rather than at its first death
    private RiseRun? _rise;
    private RoutineHandle? _riseRoutine;

    protected override void Created()
    {
        base.Created();
        _rise = new RiseRun(this);
        _riseRoutine = ReserveRoutine();
    }

    public override void EnemyDie(Vector2 direction)
    {
        // a rising body (a burn still ticking on it) cannot fall again: a second fall pushed it once more and
        // started a second rise, and the push could carry it back off the field after the first rise
        if (IsDying || enemyStatus == EnemyStatus.Revive)
            return;
        DieSequence(direction, 0.4f);
        ApplicationHelper.SetActive(stunObj, false);
        if (!_isRevived)
        {
            StopAttackRoutine();
            _rise = KeptRoutine.Reusable(_rise, _riseRoutine) ?? new RiseRun(this);
            _riseRoutine = StartRoutine(_rise.Begin(), _riseRoutine);
            return;
        }
        ApplicationHelper.SetActive(_shadow, false);
        SpawnDeathEffect();
        StopAllRoutines();
        _isRevived = false;
        RaiseDied();
    }

    public void ResetFromDead()
    {
        ApplicationHelper.SetActive(_shadow, true);
        if (_curEnemy == null)
            return;
        blood = _curEnemy.blood / 3f;
        SetTintColor(Colors.EnemyDefaultColor);
        // the death push can have left the body beside the wall's end
        CastleStopZone.KeepInFront(this);
        if (_moveObj != null)
            _moveObj.IsEnabled = true;
        if (_collider != null)
            _collider.IsEnabled = true;
        UpdateBar();
        EnemyMove();
    }

    /// <summary>The rise after the first death: 2 s down, the idle pose, 0.5 s more, then back on its feet.</summary>
    private sealed class RiseRun(EnemySandWarrior enemy) : KeptRoutine
    {
        public RiseRun Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    return WaitThen(Wait.Seconds(2f), 1);
                case 1:
                    enemy.enemyStatus = EnemyStatus.Revive;
                    enemy.SetAnimation(enemy.idle, 0.5f, true);
                    return WaitThen(Wait.Seconds(0.5f), 2);
                default:
                    End();
                    enemy.ResetFromDead();
                    enemy._isRevived = true;
                    return false;
            }
        }
    }
}
