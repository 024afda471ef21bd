using System.Collections;
using System.Numerics;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;

namespace tolvane.enemy;

/// <summary>Hops toward the castle and, every second hop or once within range, spits a projectile down.</summary>
public sealed class EnemyDevilFrog : Enemy
{
    public int _stepToAttack = 2;
    public float _distanceToStopMove = 6f;
    public int _stepCount;
    public bool _isAttacking;

    private RoutineHandle? _frogMoveEnumerator;

    public override void EnemyMove()
    {
        if (_moveObj != null)
        {
            _moveObj.isMove = true;
            _moveObj.IsEnabled = true;
        }
        enemyStatus = EnemyStatus.Moving;
        SkeletonTimeScale = 1f;
        if (_isAttacking || !SceneObject.ActiveInHierarchy)
            return;
        _frogMoveEnumerator?.Stop();
        _frogMoveEnumerator = StartRoutine(EnemyDistances.ToCastle(this) > _distanceToStopMove ? Hop() : Attack(), _frogMoveEnumerator);
    }

    protected override void Disabled()
    {
        base.Disabled();
        _frogMoveEnumerator?.Stop();
        _isAttacking = false;
    }

    /// <summary>The hop body, kept and started again in its handle: the move routine is stopped before another
    /// starts, and a stopped or ended handle is reused.</summary>
    private IEnumerator Hop() => (_hop ??= new FrogHop(this)).Begin();

    private FrogHop? _hop;

    /// <summary>Hops down the field; within range, or every second hop, an attack; a second's rest while the walker
    /// is off or stunned.</summary>
    private sealed class FrogHop(EnemyDevilFrog frog) : KeptRoutine
    {
        private const int Top = 0;
        private const int AfterRangeAttack = 1;
        private const int AfterHop = 2;
        private const int AfterAttack = 3;

        public FrogHop Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            while (true)
            {
                switch (step)
                {
                    case AfterRangeAttack:
                        // An attack that could not start (off screen, invisible) must not spin the loop within one frame.
                        return WaitThen(null, Top);
                    case AfterHop:
                        frog._stepCount++;
                        if (frog._stepCount < frog._stepToAttack)
                            return WaitThen(Wait.Seconds(0.5f), Top);
                        return WaitThen(frog.Attack(), AfterAttack);
                    case AfterAttack:
                        frog._stepCount = 0;
                        step = Top;
                        continue;
                }
                if (EnemyDistances.VerticalToCastle(frog) <= frog._distanceToStopMove)
                    return WaitThen(frog.Attack(), AfterRangeAttack);
                var walker = frog._moveObj;
                if (walker == null || !walker.IsActiveAndEnabled || !walker.isMove || frog.isStun)
                    return WaitThen(BattleWaitsOneSecond, Top);
                var t = frog.SkeletonTimeScale <= 0f ? 1f : frog.SkeletonTimeScale;
                var d = frog.AnimationDuration(frog.move);
                var y0 = frog.Transform.Position.Y;
                var y1 = y0 - (frog._curEnemy?.speed ?? 0f) * t * d / 5f;
                if (EnemyDistances.TryCastle(out var castle) && y1 < castle.Y + 1.5f)
                    y1 += 1.5f;
                frog.SetAnimation(frog.move, 1f, false);
                var x = frog.Transform.Position.X;
                frog.Transform.TweenMove(new Vector3(x, y1, y1), MathF.Max(0.05f, t * d - 0.4f)).SetDelay(0.3f);
                return WaitThen(Wait.Seconds(t * d + 0.7f), AfterHop);
            }
        }
    }

    /// <summary>The attack body, kept and started again: this frog runs one attack at a time, in its move
    /// routine, which is stopped before another starts.</summary>
    private IEnumerator Attack() => (_attack ??= new FrogAttack(this)).Begin();

    private FrogAttack? _attack;

    /// <summary>The attack animation, the shot at 0.6 s, the rest of the animation and a second's rest; nothing
    /// off screen or while invisible, no shot once dying.</summary>
    private sealed class FrogAttack(EnemyDevilFrog frog) : KeptRoutine
    {
        public FrogAttack Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    if (!frog._isShowOnScene || frog.IsInvisable())
                        return End();
                    frog._isAttacking = true;
                    frog.SetAnimation(frog.attack, 1f, false);
                    return WaitThen(Wait.Seconds(0.6f), 1);
                case 1:
                    if (frog.IsDying)
                        return End();
                    EnemyShots.Fire(frog.Runtime, frog.Transform.Position, new Vector3(0f, -1f, 0f), frog._curEnemy?.damage ?? 0f);
                    return WaitThen(Wait.Seconds(MathF.Max(0f, frog.AnimationDuration(frog.attack) - 0.6f)), 2);
                case 2:
                    return WaitThen(Wait.Seconds(1f), 3);
                default:
                    frog._isAttacking = false;
                    return End();
            }
        }
    }

    private static readonly WaitSeconds BattleWaitsOneSecond = new(1f);
}
