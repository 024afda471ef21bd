using System.Numerics;
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>Stops within its attack range above the castle and shoots thorns straight down.</summary>
public sealed class EnemyThorn : Enemy
{
    public float rangeAtk = 3f;
    public Vector3 thornBulletOffset = new(0f, 0.3f, 0f);

    protected override void Created()
    {
        base.Created();
        // the shooting body and handle, made with the enemy rather than at its first stop in range
        _shoot = new ShootRun(this);
        _shooting = ReserveRoutine();
    }

    public override void SetEnemy(EnemyModel? model)
    {
        base.SetEnemy(model);
        enemyStatus = EnemyStatus.Moving;
    }

    protected override void FrameStep()
    {
        if (enemyStatus != EnemyStatus.Moving || _gamePlayController == null || _curEnemy == null)
            return;
        if (EnemyDistances.VerticalToCastle(this) > _curEnemy.atkRange)
            return;
        enemyStatus = EnemyStatus.Attack;
        if (_moveObj != null)
            _moveObj.IsEnabled = false;
        _shoot = KeptRoutine.Reusable(_shoot, _shooting) ?? new ShootRun(this);
        _shooting = StartRoutine(_shoot.Begin(), _shooting);
    }

    // the shooting loop's body and handle, started again at the next stop in range once the last run ended
    private ShootRun? _shoot;
    private RoutineHandle? _shooting;

    /// <summary>While alive: the attack, a wind-up of the attack's animation (over 1.1), the thorn, then the rest of
    /// the period; only a wait of the period while stunned or out of play.</summary>
    private sealed class ShootRun(EnemyThorn thorn) : KeptRoutine
    {
        private const int Check = 1;
        private const int Shot = 2;

        private EnemyModel? _model;
        private float _period;
        private float _windUp;

        public ShootRun Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            if (step == 0)
            {
                _model = thorn._curEnemy!;
                _period = 1f / _model.atkRate;
            }
            else if (step == Shot)
            {
                if (thorn.blood < 0f)
                    return Finish();
                EnemyShots.Fire(thorn.Runtime, thorn.Transform.Position + thorn.thornBulletOffset, new Vector3(0f, -1f, 0f), _model!.damage);
                BattleSounds.Play(BattleSounds.ThornAttack);
                return WaitThen(Wait.Seconds(MathF.Max(0f, _period - _windUp)), Check);
            }
            if (!(thorn.blood > 0f))
                return Finish();
            var controller = thorn._gamePlayController;
            if (thorn.isStun || controller == null || controller.gameStatus != GameStatus.Play)
                return WaitThen(Wait.Seconds(_period), Check);
            thorn.EnemyAttack();
            _windUp = thorn.AnimationDuration(thorn.attack) / 1.1f;
            return WaitThen(Wait.Seconds(_windUp), Shot);
        }

        private bool Finish()
        {
            _model = null;
            return End();
        }
    }
}
