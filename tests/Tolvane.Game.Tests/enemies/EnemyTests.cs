/*
 * Runs single enemies in a small battle world on a stepped clock and checks two things: that state
 * from an earlier life or an interrupted action does not leak into what follows, and that a
 * warmed-up battle allocates no memory. The allocation tests built on cycles share one shape: they
 * create the models and the enemy first, then hand a local Cycle to Allocations.OnceWarm, which
 * repeats it before it counts. A last assertion then shows the enemy was still in play, since a
 * dead or idle one would pass for nothing.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Character;
using Tolvane.Engine.Backend;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.enemies;

/// <summary>
/// xUnit runs the classes of one collection one after another, so static game state is not changed
/// by two of them at once.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EnemyTests
{
    private static readonly Vector2 AtTheWall = new(0f, BattleScene.CastleFrontY - 0.2f);

    [Fact]
    public void AnEnemyKilledMidStunAndMidFlashComesBackFromThePoolLikeANewOne()
    {
        using var world = BattleWorld.Start();
        var castle = world.BareCastle();
        var model = BattleWorld.Enemy(1, 100f, speed: 8f, damage: 10f, atkRate: 1f);
        var first = world.Spawn(model, new Vector2(0f, 2f));
        // The five-second stun has 4.5 s left when the enemy is killed, so a stun carried through
        // the pool would keep the second life from attacking.
        first.EnemyStun(5f);
        world.StepSeconds(0.5f);
        first.AttachByHero(new HeroDataModel { damage = 10f }, Vector2.UnitY, false, true);
        Assert.True(first._isBlink);
        first.AttachByHero(new HeroDataModel { damage = 500f }, Vector2.UnitY, false, true);
        world.StepUntil(() => !first.SceneObject.ActiveSelf, 3f, "the body goes back to the pool");

        var hp = castle.curBlood;
        var again = world.Spawn(model, AtTheWall);
        Assert.Same(first, again);
        Assert.False(again.isStun);
        Assert.False(again.stunObj!.ActiveSelf);
        world.StepSeconds(2.5f);
        // Three attacks of 10 in 2.5 s at one a second: the first must land within half a second
        // of the spawn.
        Assert.Equal(hp - 30f, castle.curBlood, 3);

        again.AttachByHero(new HeroDataModel { damage = 10f }, Vector2.UnitY, false, true);
        var colors = world.Controller.Colors;
        Assert.Equal(colors.EnemyHitColor, again.skeletonAnimation!.Color);
        world.StepSeconds(0.3f);
        Assert.Equal(colors.EnemyDefaultColor, again.skeletonAnimation.Color);
    }

    [Fact]
    public void AnEnemyKilledDuringItsKnockBackDoesNotWalkOn()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 100f, speed: 8f), new Vector2(0f, 2f));
        enemy.FalbackWithSpace(0.5f);
        enemy.DestroyEnemy();
        world.StepSeconds(0.2f);
        // Read only after 0.2 s, so that movement in the moments right after death is not
        // compared; from then on the body must stay put.
        var y = enemy.Transform.Position.Y;
        world.StepSeconds(1f);

        Assert.Equal(y, enemy.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(1, "shot")]       // the hit flash, the damage number and its tweens
    [InlineData(1, "skill")]
    [InlineData(1, "chain")]      // a strike of a chain at a damage percent
    [InlineData(8, "none")]       // a frog's hops, attacks and shots
    [InlineData(8, "move")]       // the frog's hops started again
    [InlineData(1, "enable")]     // its ticks started again as it is enabled
    public void AWarmBattleAllocatesNothingAsEnemiesAreHitAndShoot(int kind, string hit)
    {
        EngineInternals.ClearNumberTexts();
        // So much blood that the cycles' hits of 10 cannot kill it, and no damage, so the castle
        // outlasts them too.
        var model = BattleWorld.Enemy(kind, 1e9f, speed: 1f, damage: 0f);
        using var world = BattleWorld.Start(enemies: [model]);
        ((HeadlessAudioDevice)world.Runtime.Backend.Audio).RecordsCalls = false;
        var enemy = world.Spawn(model, Vector2.Zero);
        var hero = new HeroDataModel { damage = 10f };
        void Cycle()
        {
            // "none" matches no case: that cycle only lets time pass, and the frog's own actions
            // are measured.
            switch (hit)
            {
                case "shot":
                    enemy.AttachByHero(hero, Vector2.UnitY, false, true);
                    break;
                case "skill":
                    enemy.AttachByHero(hero, true);
                    break;
                case "chain":
                    enemy.AttachByHero(hero, false, 80f);
                    break;
                case "move":
                    enemy.EnemyMove();
                    break;
                case "enable":
                    enemy.IsEnabled = false;
                    enemy.IsEnabled = true;
                    break;
            }
            world.StepSeconds(1f);
        }

        // warm long enough for a moved frog to reach the castle and start its first attack from a move
        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 100, cycles: 40));
        Assert.True(enemy.SceneObject.ActiveInHierarchy && !enemy.IsDying);
    }

    [Fact]
    public void ALoadedBattleHoldsTheSharedWaitOfEveryKindsAttackPeriod()
    {
        // An odd rate, so that the wait is unlikely to exist already unless loading this battle
        // made it; the period is 1 / 0.4321, about 2.314 s.
        var model = BattleWorld.Enemy(1, 100f, atkRate: 0.4321f);
        using var world = BattleWorld.Start(enemies: [model]);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var period = Enemy.AttackPeriod(model);
        // Taken before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(period, Enemy.AttackPeriod(model));
        Assert.Equal(1f / 0.4321f, period.Duration);
    }

    [Theory]
    [InlineData(1)]   // a stun, a burn and a knock-back
    [InlineData(14)]  // the same, then a death and the sand warrior's rise
    public void AnEnemyStunnedBurntPushedAndRisingAllocatesNothingOnceWarm(int kind)
    {
        EngineInternals.ClearNumberTexts();
        var model = BattleWorld.Enemy(kind, 100f, speed: 1f, damage: 0f);
        using var world = BattleWorld.Start(enemies: [model]);
        ((HeadlessAudioDevice)world.Runtime.Backend.Audio).RecordsCalls = false;
        var enemy = world.Spawn(model, new Vector2(0f, 2f));
        var warrior = enemy as EnemySandWarrior;
        var burn = new CharacterPassive { BaseHeroDamagePercent = 0f, AdditionEffect = { Type = AdditionAttackEffect.Burn, AValue1 = 0.2f } };
        var killing = new HeroDataModel { damage = 1e6f };
        // Created once, outside Cycle, because a new delegate in each turn would count as an
        // allocation.
        Func<bool> risen = () => enemy.blood > 0f && enemy.enemyStatus != Enemy.EnemyStatus.Die;
        var rises = 0;
        void Cycle()
        {
            enemy.EnemyStun(0.2f);
            enemy.TakeDebuff(burn, 10f);
            enemy.FalbackWithSpace(0.1f);
            world.StepSeconds(0.3f);
            if (warrior == null)
                return;
            enemy.AttachByHero(killing, Vector2.UnitY, false, true);
            world.StepUntil(risen, 4f, "the warrior rises");
            // Lets the next cycle's killing blow raise it again; with the flag still set that
            // death would be final and the wait for risen would time out.
            warrior._isRevived = false;
            rises++;
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 10, cycles: 10));
        Assert.True(warrior == null || rises > 0);
        Assert.True(enemy.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AThornStartingToShootAgainAllocatesNothingOnceWarm()
    {
        // Two attacks a second make a turn of half a second, so each one-second step is long
        // enough for the loop to end or to fire again. The spawn, 2 above the castle, lies inside
        // the range of 3.
        var model = BattleWorld.Enemy(2, 1e9f, damage: 0f, atkRange: 3f, atkRate: 2f);
        using var world = BattleWorld.Start(enemies: [model]);
        ((HeadlessAudioDevice)world.Runtime.Backend.Audio).RecordsCalls = false;
        var thorn = world.Spawn<EnemyThorn>(model, new Vector2(0f, BattleScene.CastleY + 2f));
        void Cycle()
        {
            // no blood ends the shooting loop at its next turn; moving on in range starts it again
            thorn.blood = 0f;
            world.StepSeconds(1f);
            thorn.blood = 1e9f;
            thorn.EnemyMove();
            world.StepSeconds(1f);
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 30, cycles: 20));
        Assert.Equal(Enemy.EnemyStatus.Attack, thorn.enemyStatus);
    }
}
