using System.Numerics;
using tolvane.model;
using Tolvane.Engine.Objects;

namespace tolvane.enemy;

/// <summary>
/// The campaign's thorn boss: it never walks; from a boss position it fires volleys of thorns and every 5 s uses
/// the next of thorn fans, tying up the main hero and thorn eggs, then vanishes and reappears elsewhere.
/// </summary>
public sealed class BossThorn : Enemy
{
    public const float SkillWaitSeconds = 5f;

    public readonly ThornCycle thorn;

    public BossThorn() => thorn = new ThornCycle(this, SkillWaitSeconds);

    public override void SetEnemy(EnemyModel? model)
    {
        if (model != null)
            model.speed = 0f;
        base.SetEnemy(model);
        thorn.AfterSetUp();
    }

    public override void SetBossPos(Transform[] positions)
    {
        base.SetBossPos(positions);
        thorn.TakePositions(positions);
    }

    public override void EnemyHadStun()
    {
        base.EnemyHadStun();
        thorn.StunChanged();
    }

    public override void EnemyDie(Vector2 direction)
    {
        StopAllRoutines();
        base.EnemyDie(direction);
    }
}
