using System.Collections;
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
        StartRoutine(Shoot());
    }

    private IEnumerator Shoot()
    {
        var model = _curEnemy!;
        var period = 1f / model.atkRate;
        while (blood > 0f)
        {
            var controller = _gamePlayController;
            if (isStun || controller == null || controller.gameStatus != GameStatus.Play)
            {
                yield return Wait.Seconds(period);
                continue;
            }
            EnemyAttack();
            var d = AnimationDuration(attack) / 1.1f;
            yield return Wait.Seconds(d);
            if (blood < 0f)
                yield break;
            EnemyShots.Fire(Runtime, Transform.Position + thornBulletOffset, new Vector3(0f, -1f, 0f), model.damage);
            BattleSounds.Play(BattleSounds.ThornAttack);
            yield return Wait.Seconds(MathF.Max(0f, period - d));
        }
    }
}
