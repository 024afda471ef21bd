using System.Collections;
using System.Numerics;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>Rises once after its first death with a third of its model's hit points; the second death counts.</summary>
public sealed class EnemySandWarrior : Enemy
{
    public bool _isRevived;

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
            StartRoutine(Revive());
            return;
        }
        ApplicationHelper.SetActive(_shadow, false);
        SpawnDeathEffect();
        StopAllRoutines();
        _isRevived = false;
        RaiseDied();
    }

    public IEnumerator Revive()
    {
        MPHelper.DebugLog("Revive " + Name + " after " + AnimationDuration(die));
        yield return Wait.Seconds(2f);
        enemyStatus = EnemyStatus.Revive;
        SetAnimation(idle, 0.5f, true);
        yield return Wait.Seconds(0.5f);
        ResetFromDead();
        _isRevived = true;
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
}
