using System.Collections;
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
        StartRoutine(DoAttack());
    }

    /// <summary>The castle never starts a castle attack; buff areas add their buff without an icon.</summary>
    protected override void ContactBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag(EnemyBuff.Tag))
            AddAreaBuff(other.SceneObject, showIcon: false);
    }

    public IEnumerator DoAttack()
    {
        enemyStatus = EnemyStatus.Attack;
        _oldPosition = Transform.Position;
        SetAnimation(move, 2f, true);
        if (EnemyDistances.TryCastle(out var castle))
            Transform.TweenMoveY(castle.Y + 1f, 0.5f);
        yield return Wait.Seconds(0.5f);
        SetAnimation(attack, 1f, false);
        yield return Wait.Seconds(MathF.Max(0f, AnimationDuration(attack) - 0.3f));
        var c = CastleIngameController.Instance;
        if (c != null && _curEnemy != null)
            c.EnemyAttack(_curEnemy.damage, 0f);
        Dives++;
        yield return Wait.Seconds(0.5f);
        SetAnimation(move, 1f, true);
        Transform.TweenMoveY(_oldPosition.Y, 0.5f);
        yield return Wait.Seconds(0.5f);
        StartRoutine(DoIdle());
    }

    public IEnumerator DoIdle()
    {
        enemyStatus = EnemyStatus.Idle;
        SetAnimation(move, 1f, true);
        yield return Wait.Seconds(2f);
        StartRoutine(DoAttack());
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
