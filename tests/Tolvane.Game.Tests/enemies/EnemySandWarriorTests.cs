/*
 * Kills a sand warrior at the wall, hits it again while its body rises, and checks that the second
 * hit neither ends the rise nor starts another.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using Tolvane.Character;
using tolvane.enemy;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemySandWarriorTests
{
    /// <summary>A burn tick on the rising body does not kill it again: it rises once, where it was put, and fights on.</summary>
    [Fact]
    public void AHitWhileRisingNeitherKillsNorRaisesItAgain()
    {
        using var world = BattleWorld.Start(enemies: [BattleWorld.Enemy(14, 90f, speed: 20f)]);
        var warrior = world.Spawn<EnemySandWarrior>(BattleWorld.Enemy(14, 90f, speed: 20f), new Vector2(5.3f, BattleScene.CastleY + 3f));
        world.StepUntil(() => warrior.enemyStatus == Enemy.EnemyStatus.Attack, 3f, "the warrior walks to the wall");
        // 1000 damage far exceeds its 90 blood, so this one blow starts the death that leads to
        // the rise.
        warrior.AttachByHero(new HeroDataModel { damage = 1000f }, Vector2.UnitX, false, false);
        world.StepUntil(() => warrior.enemyStatus == Enemy.EnemyStatus.Revive, 3f, "the body begins to rise");
        warrior.DecreaseHP(5f, Vector2.UnitX, AdditionAttackEffect.Burn);
        var rises = 0;
        // Starts as Revive, so the rise under way is not counted; only a later change into Revive
        // adds to rises.
        var last = warrior.enemyStatus;

        for (var i = 0; i < 6 * 64; i++)
        {
            world.Step();
            if (warrior.enemyStatus == Enemy.EnemyStatus.Revive && last != Enemy.EnemyStatus.Revive)
                rises++;
            last = warrior.enemyStatus;
        }

        Assert.Equal(0, rises);
        Assert.Equal(Enemy.EnemyStatus.Attack, warrior.enemyStatus);
        // A third of its 90 blood: the 5 dealt during the rise leaves no mark on it.
        Assert.Equal(30f, warrior.blood, 3);
        Assert.InRange(warrior.Transform.Position.X, 0f, 5f);
    }
}
