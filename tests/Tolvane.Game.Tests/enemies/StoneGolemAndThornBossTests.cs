/*
 * Plays out the fights of the two campaign bosses second by second and checks what reaches the
 * castle, the hero and the field. Battle sets up the models, Boss makes the one to spawn and
 * Positions the places a thorn boss may stand; CastleHits turns the castle's blood into a list of
 * hits. A boss has plain attacks and a rotation of skills on separate routines, so several tests
 * stop one, restart the other and then step by the skill's known timing. curskill holds the skill
 * that comes next.
 */
using System.Numerics;
using tolvane.bullet;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

/// <summary>The campaign's stone golem (22) and thorn boss (21), on a fixed clock and a seeded random source.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StoneGolemAndThornBossTests
{
    private const int ThornId = 21;
    private const int GolemId = 22;

    /// <summary>
    /// Model 2 is the thorn enemy that the boss's eggs hatch into; with speed 0 the hatched ones
    /// stay where they appear.
    /// </summary>
    private static BattleWorld Battle() => BattleWorld.Start(enemies:
    [
        BattleWorld.Enemy(1, 100f), BattleWorld.Enemy(2, 50f, speed: 0f),
        BattleWorld.Enemy(ThornId, 5000f, type: EnemyType.Boss), BattleWorld.Enemy(GolemId, 5000f, type: EnemyType.Boss),
    ]);

    /// <summary>
    /// By default it does not walk (speed 0) and attacks every 2 s (rate 0.5); the stun is set
    /// afterwards on the model.
    /// </summary>
    private static EnemyModel Boss(int id, float damage = 40f, float speed = 0f, float atkRate = 0.5f, float stun = 3f)
    {
        var model = BattleWorld.Enemy(id, 5000f, speed: speed, damage: damage, atkRate: atkRate, type: EnemyType.Boss);
        model.stun = stun;
        return model;
    }

    /// <summary>The castle's hit-point losses, frame by frame, over <paramref name="seconds"/> (it does not regenerate).</summary>
    private static List<float> CastleHits(BattleWorld world, float seconds)
    {
        // One entry per frame in which the blood fell, so two hits in one frame would show as
        // their sum.
        var hits = new List<float>();
        var last = world.Castle.curBlood;
        for (var t = 0f; t < seconds; t += BattleWorld.Frame)
        {
            world.Step();
            var now = world.Castle.curBlood;
            if (now < last)
                hits.Add(MathF.Round(last - now, 2));
            last = now;
        }
        return hits;
    }

    /// <summary><paramref name="count"/> boss positions at y = 2, <paramref name="spacing"/> apart and centred on x = 0.</summary>
    private static Transform[] Positions(BattleWorld world, int count, float spacing = 2f)
    {
        var holder = world.Runtime.CreateObject("Positions");
        var positions = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = holder.CreateChild("P" + i).Transform;
            // Three at a spacing of 2 stand at x = -2, 0 and 2, two at -1 and 1.
            positions[i].Position = new Vector3((i - (count - 1) / 2f) * spacing, 2f, 0f);
        }
        return positions;
    }

    [Fact]
    public void TheGolemThrowsItsFirstStone10SecondsAfterItComesIntoViewAndItFallsOnTheCastle()
    {
        using var world = Battle();
        world.BareCastle();
        var golem = world.Spawn<BossStoneGolem>(Boss(GolemId, damage: 40f), new Vector2(0f, -3f));
        golem.golem.counterTimeSkill = 10_000f;

        // Just short of 10 s no stone exists; the 5 s that follow leave room for one throw and its
        // fall, and a second hit would fail the comparison.
        world.StepSeconds(9.9f);
        Assert.Null(world.Runtime.FindFirst<GolemStone>());
        var hits = CastleHits(world, 5f);

        Assert.Equal([40f], hits);
        // Still Moving: the throw does not wait for the golem to reach the wall.
        Assert.Equal(Enemy.EnemyStatus.Moving, golem.enemyStatus);
    }

    [Fact]
    public void TheGolemsRotationIsLaserThenStunningStoneThenShieldThenLaserAgain()
    {
        using var world = Battle();
        world.BareCastle();
        var golem = world.Spawn<BossStoneGolem>(Boss(GolemId, damage: 40f), new Vector2(0f, -3f));
        // Ends the plain throws first, so the castle's losses below come from the skills alone.
        golem.golem.StopAttack();
        golem.golem.RestartSkill();

        // the laser: three hits of the model's damage, a second apart
        Assert.Equal([40f, 40f, 40f], CastleHits(world, 9f));
        Assert.Equal(2, golem.golem.curskill);

        golem.golem.RestartSkill();
        // The 5 s wait before a skill comes first, then the stages of the throw, 7.9 s in all.
        world.StepSeconds(5f + 1f + 0.5f + 1.4f);
        var stone = Assert.Single(world.Runtime.FindAll<GolemStone>(includeInactive: true));
        Assert.Equal((40f, 2f), (stone.damage, stone.stun));
        Assert.Equal(3, golem.golem.curskill);

        golem.golem.RestartSkill();
        world.StepSeconds(5f + 1.6f);
        Assert.Equal(0.5f, golem.shield);
        // After the third skill the count wraps to 1, the laser.
        Assert.Equal(1, golem.golem.curskill);
        world.StepSeconds(20f);
        Assert.Equal(0f, golem.shield);
    }

    [Fact]
    public void AGolemThatDiesWhileItsLaserShowsHidesTheLaserAtOnce()
    {
        using var world = Battle();
        var golem = world.Spawn<BossStoneGolem>(Boss(GolemId), new Vector2(0f, -3f));
        golem.golem.StopAttack();
        golem.golem.RestartSkill();
        var laser = golem.golem.bossGolemSkill!;
        world.StepUntil(() => laser.SceneObject.ActiveSelf, 7f, "the laser shows");

        golem.DestroyEnemy();

        // Checked without stepping the world, so the hiding must happen inside DestroyEnemy.
        Assert.False(laser.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AGolemAtTheCastleStopsThrowingAndOnlyStrikesTheWall()
    {
        using var world = Battle();
        world.BareCastle();
        var golem = world.Spawn<BossStoneGolem>(Boss(GolemId, damage: 40f, speed: 30f, atkRate: 1f), new Vector2(0f, -3f));
        // A disabled MoveObject is the sign of arrival; the pattern is false while _moveObj is
        // null, so the wait simply goes on.
        world.StepUntil(() => golem._moveObj is { IsEnabled: false }, 5f, "the golem reaches the castle");

        Assert.Null(golem.golem._attackNormal);
        Assert.Null(golem.golem._useSkillEnumerator);
        // Longer than the 10 s before a first stone, so a throw still pending would have come.
        world.StepSeconds(15f);
        Assert.Null(world.Runtime.FindFirst<GolemStone>());
    }

    [Fact]
    public void TheThornBossStandsAtABossPositionAndFiresVolleysOfFiveThorns()
    {
        using var world = Battle();
        var thorn = world.Spawn<BossThorn>(Boss(ThornId, speed: 3f, atkRate: 0.5f), new Vector2(0f, 2f));
        thorn.SetBossPos(Positions(world, 3));
        var at = thorn.Transform.Position;
        thorn.thorn.counterTimeSkill = 0f;
        thorn.thorn.StopSkill();

        // At half an attack a second the period is 2 s, so 2.5 s hold a single volley of five.
        world.StepSeconds(2.5f);

        Assert.Equal(5, world.Runtime.FindAll<ThornBullet>().Count);
        Assert.Equal(at, thorn.Transform.Position);
        Assert.Equal(Enemy.EnemyStatus.Attack, thorn.enemyStatus);
    }

    [Fact]
    public void TheThornBossFansTiesUpTheHeroLaysTenEggsVanishesAndReappearsElsewhere()
    {
        using var world = Battle();
        // A rate of 0.01 means 100 s between plain attacks, so the losses counted below are the
        // fans'.
        var thorn = world.Spawn<BossThorn>(Boss(ThornId, damage: 40f, atkRate: 0.01f, stun: 3f), new Vector2(0f, 2f));
        thorn.SetBossPos(Positions(world, 3, spacing: 0.5f));
        var first = thorn.thorn.curPos;
        thorn.thorn.RestartSkill();
        var castle = world.BareCastle();
        var hp = castle.curBlood;

        // two fans of five thorns, each thorn the model's damage
        world.StepSeconds(5.8f);
        // The first fan has landed, 5 x 40 = 200; the second follows within a second and makes
        // 400.
        Assert.Equal(5 * 40f, hp - castle.curBlood, 1);
        world.StepSeconds(1f);
        Assert.Equal(10 * 40f, hp - castle.curBlood, 1);
        Assert.Equal(2, thorn.thorn.curskill);

        world.StepUntil(() => thorn.thorn.curskill == 3, 8f, "the tie-up");
        Assert.Equal(tolvane.hero.MainHeroStatus.TiedUp, world.Hero.CurHeroStatus);

        world.StepUntil(() => !thorn.SceneObject.ActiveSelf, 10f, "the boss vanishes after its eggs");
        Assert.Equal(Enemy.EnemyStatus.Invisible, thorn.enemyStatus);
        world.StepSeconds(2.5f);
        var hatched = world.Runtime.FindAll<EnemyThorn>();
        Assert.Equal(10, hatched.Count);
        // Rounded to whole units, so ten distinct values mean no two hatched on the same spot.
        Assert.Equal(10, hatched.Select(h => (MathF.Round(h.Transform.Position.X), MathF.Round(h.Transform.Position.Y))).Distinct().Count());

        world.StepUntil(() => thorn.SceneObject.ActiveSelf, 4f, "the boss reappears");
        Assert.NotEqual(first, thorn.thorn.curPos);
        Assert.Equal(1, thorn.thorn.curskill);
        Assert.Equal(Enemy.EnemyStatus.Attack, thorn.enemyStatus);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void TheThornBossAlternatesBetweenTwoPositionsStaysAtASingleOneAndKeepsItsPlaceWithNone(int count)
    {
        using var world = Battle();
        var thorn = world.Spawn<BossThorn>(Boss(ThornId), new Vector2(0.5f, 3f));
        var positions = Positions(world, count);
        thorn.SetBossPos(positions);
        var last = thorn.thorn.curPos;
        for (var round = 0; round < 6; round++)
        {
            thorn.thorn.ChoosePosition();
            if (count == 0)
            {
                Assert.Equal(-1, thorn.thorn.curPos);
                Assert.Equal(new Vector2(0.5f, 3f), new Vector2(thorn.Transform.Position.X, thorn.Transform.Position.Y));
                continue;
            }
            // With two places the index flips between 0 and 1; with one it stays 0.
            Assert.Equal(count == 1 ? 0 : 1 - last, thorn.thorn.curPos);
            Assert.Equal(positions[thorn.thorn.curPos].Position.X, thorn.Transform.Position.X);
            last = thorn.thorn.curPos;
        }
    }

    [Fact]
    public void AStunThatEndsStartsTheThornBossSkillWaitOver()
    {
        using var world = Battle();
        var thorn = world.Spawn<BossThorn>(Boss(ThornId, damage: 40f, atkRate: 0.01f), new Vector2(0f, 2f));
        thorn.thorn.RestartSkill();
        var castle = world.BareCastle();
        var hp = castle.curBlood;
        world.StepSeconds(4f);
        thorn.BossStun(1f);
        world.StepSeconds(1f + 5.4f);
        // The fan hits within 5.8 s of a restart; had the wait gone on from its 4 s, it would have
        // landed by now. It comes only between 5.4 and 5.9 s after the stun ends.
        Assert.Equal(hp, castle.curBlood);
        world.StepSeconds(0.5f);
        Assert.Equal(5 * 40f, hp - castle.curBlood, 1);
    }

    [Fact]
    public void TheCampaignBossesOfTheirStagesAreTheThornAndTheGolem()
    {
        // One id gives a campaign class from For and a boss-hunt class from ForHunter, whose
        // result is nullable.
        Assert.Equal(typeof(BossThorn), EnemyKinds.For(ThornId).Kind);
        Assert.Equal(typeof(BossStoneGolem), EnemyKinds.For(GolemId).Kind);
        Assert.Equal(typeof(BossMotherThornHunter), EnemyKinds.ForHunter(ThornId)!.Value.Kind);
        Assert.Equal(typeof(BossStoneGolemHunter), EnemyKinds.ForHunter(GolemId)!.Value.Kind);
    }
}
