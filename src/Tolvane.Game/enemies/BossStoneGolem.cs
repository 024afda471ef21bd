using System.Numerics;
using tolvane.model;
using Tolvane.Engine.Triggers;

namespace tolvane.enemy;

/// <summary>
/// The campaign's stone golem: walks to the castle, throws a big stone every 10 s once it has been seen, and 5 s
/// after each throw uses the next of laser eyes, stunning stone and shield. At the castle it only strikes the wall.
/// </summary>
public sealed class BossStoneGolem : Enemy
{
    public readonly StoneGolemCycle golem;

    public BossStoneGolem() => golem = new StoneGolemCycle(this, StoneGolemRules.Campaign);

    public override void SetEnemy(EnemyModel? model)
    {
        golem.BeforeSetUp();
        base.SetEnemy(model);
        golem.AfterSetUp();
    }

    protected override void EnterView()
    {
        base.EnterView();
        golem.RestartAttack();
    }

    public override void EnemyMove() => golem.Walk();

    protected override void OnContactBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag(tolvane.battle.CastleIngameController.Tag))
        {
            golem.StopAttack();
            golem.StopSkill();
        }
        base.OnContactBegin(other);
    }

    public override void EnemyDie(Vector2 direction)
    {
        StopAllRoutines();
        base.EnemyDie(direction);
        golem.HideLaser();
    }
}
