/*
 * Checks how the main hero's normal attack keeps time and finds its target, both when code calls
 * it and when a finger is held on the field. One test feeds numbers straight to AttackPace. The
 * others start a BattleWorld, spawn or launch enemies, step it frame by frame and read shots from
 * the hero's counters and hits from the enemy's blood.
 */
using System.Numerics;
using tolvane.gun;
using tolvane.hero;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.heroes;

/// <summary>
/// The shared collection keeps xUnit from running these tests in parallel with others that touch
/// the game's statics, such as InGameAreaClick.instance.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainHeroAttackTests
{
    /// <summary>
    /// The rows fit a scale of 1.2 * duration / interval held between 1 and 30: 1.2 * 1 / 0.5 =
    /// 2.4, 1.2 * 0.5 / 2 = 0.3 raised to 1, and 1.2 * 0.5 / 0.01 = 60 cut to 30. The hold is the
    /// shorter of interval and duration.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 2.4f, 0.5f)]
    [InlineData(2f, 0.5f, 1f, 0.5f)]
    [InlineData(0.01f, 0.5f, 30f, 0.01f)]
    public void TheAttackAnimationSpeedsUpToFitTheShotInterval(float interval, float duration, float timeScale, float hold)
    {
        var (scale, held) = MainHeroIngameController.AttackPace(interval, duration);

        Assert.Equal(timeScale, scale, 3);
        Assert.Equal(hold, held, 3);
    }

    [Fact]
    public void TheAutomaticAttackFiresAtMostOncePerShotInterval()
    {
        using var world = BattleWorld.Start();
        var hero = world.Hero;
        world.Runtime.FindFirst<MainHeroAuto>()!.autoAttack = false;
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1e7f), new Vector2(0f, 3f));
        // A threshold this high keeps the passive shot out of the run, so a change of
        // _passiveTurnCount marks one normal attack.
        hero.CurHero!.Passive.ValueToActive = 1000;
        var attacks = 0;
        var last = hero._passiveTurnCount;
        for (var frame = 0; frame < 64 * 4; frame++)
        {
            hero.Attack(Vector2.Zero, enemy.SceneObject);
            world.Step();
            if (hero._passiveTurnCount != last)
                attacks++;
            last = hero._passiveTurnCount;
        }

        // A shot can leave only on a frame, so each interval may run up to one frame long; the
        // range allows one attack either way.
        var expected = (int)(4f / (hero.shootInterval + BattleWorld.Frame));
        Assert.InRange(attacks, expected - 1, expected + 1);
        Assert.True(enemy.blood < 1e7f, "the shots hit");
    }
    [Theory]
    [InlineData(-4.5f, -5f)]
    [InlineData(4.5f, -5f)]
    [InlineData(0f, 5f)]
    public void TheAutomaticAttackReachesAnEnemyAnywhereInRange(float x, float y)
    {
        using var world = BattleWorld.Start(heroFights: true);
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1e6f), new Vector2(x, y));
        world.StepSeconds(6f);

        Assert.True(enemy.blood < 1e6f, $"hit points {enemy.blood}, status {enemy.enemyStatus}, in range {world.Controller.EnemyOnRange!.listEnemy.Count}");
    }
}

[Collection(GameStaticsCollection.Name)]
public sealed class MainHeroTouchAttackTests
{
    [Fact]
    public void WithAutomaticAttackOffAFingerHeldOnTheFieldWinsTheBattle()
    {
        var level = BattleWorld.Level((1f, [1, 1]));
        using var world = BattleWorld.Start(level, [BattleWorld.Enemy(1, 60f)]);
        var input = (Tolvane.Engine.Input.ScriptedInputSource)world.Runtime.Backend.Input;
        var hero = world.Hero;
        var camera = world.Runtime.MainCamera!;
        var shots = 0;
        var last = hero.lastShootTime;
        var won = false;
        for (var frame = 0; frame < 64 * 30 && !won; frame++)
        {
            var target = world.Waves.listEnemy.FirstOrDefault(e => !e.IsDying);
            // The offset aims at the middle of the enemy's body instead of its feet. With no
            // target the finger stays down at a fixed point, so the hold is never broken between
            // enemies.
            var aim = target != null ? target.Transform.Position + new Vector3(0f, 0.45f, 0f) : new Vector3(0f, 3f, 0f);
            input.Pointer(camera.WorldToScreen(new Vector2(aim.X, aim.Y)), held: true);
            world.Step();
            if (hero.lastShootTime != last)
            {
                // The first shot is exempt because the earlier lastShootTime does not belong to a
                // shot; 1e-4 absorbs float rounding.
                Assert.True(hero.lastShootTime - last > hero.shootInterval + 0.1f - 1e-4f || shots == 0, "at most one shot per interval + 0.1 s");
                shots++;
            }
            last = hero.lastShootTime;
            won = world.Controller.gameStatus == tolvane.battle.GameStatus.Win;
        }

        Assert.True(won, $"the held finger won the battle after {shots} shots");
        Assert.True(tolvane.battle.InGameAreaClick.instance!.isHoldDown);
    }
}
