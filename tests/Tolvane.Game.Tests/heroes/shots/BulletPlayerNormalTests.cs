using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using tolvane.hero;
using Tolvane.Engine.Templates;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.heroes;

[Collection(GameStaticsCollection.Name)]
public sealed class BulletPlayerNormalTests
{
    /// <summary>The longest frame the clock lets through, 0.1 s.</summary>
    private const float LongestFrame = 0.1f;

    private const float Life = 100_000f;

    /// <summary>The main hero's bullet from the pool, armed and flying straight up from below the fireball.</summary>
    private static BulletPlayerNormal FireUp(BattleWorld world, float damage)
    {
        var obj = world.Runtime.Pools.Get(BulletPlayerNormal.Pool).Spawn(world.Hero.bulletPrefab!, new Vector3(0f, -2f, 0f));
        var bullet = obj.Get<BulletPlayerNormal>()!;
        bullet.SetDirectionWithSpeed(new Vector3(0f, 1f, 0f), 0.5f);
        bullet.SetHeroDataModel(new HeroDataModel { damage = damage });
        return bullet;
    }

    [Fact]
    public void HeroBulletsThatMeetABossFireballShootItDown()
    {
        using var world = BattleWorld.Start();
        var ball = BossShots.FireBall(world.Runtime, new Vector3(0f, 2f, 0f), new Vector3(0f, -1f, 0f), 50f, 100f, speed: 0f)!;

        var first = FireUp(world, 60f);
        world.StepUntil(() => ball.blood < 100f, 1f, "the first bullet reaches the fireball");
        Assert.Equal(40f, ball.blood, 3);
        Assert.False(ball.isHit);
        Assert.False(first.SceneObject.ActiveSelf, "the bullet that hit is back in the pool");

        FireUp(world, 60f);
        world.StepUntil(() => ball.isHit, 1f, "the second bullet shoots the fireball down");
        Assert.False(ball.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each hero and ally shot, fired up at an enemy (its collider centred at y 2.45, radius 0.4) from 0.6 below that
    /// centre: in one 0.1 s frame it jumps from just below the enemy to above it (1.25 units at the allies' 12.5
    /// units/s, 3.75 at the hero's 37.5), yet strikes it.
    /// </summary>
    [Theory]
    [InlineData("hero bullet")]
    [InlineData("ally arrow")]
    [InlineData("ice bolt")]
    [InlineData("fire ball")]
    [InlineData("rock")]
    public void EveryShotHitsTheEnemyItWouldStepOverInTheLongestFrame(string shot)
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, Life), new Vector2(0f, 2f));
        var (template, speed) = shot switch
        {
            "hero bullet" => (world.Hero.bulletPrefab!, 1.5f),
            "ally arrow" => (AllyTemplates.Projectile(world.Runtime, 1), 0.5f),
            "ice bolt" => (AllyTemplates.Projectile(world.Runtime, 3), 0.5f),
            "fire ball" => (AllyTemplates.Projectile(world.Runtime, 5), 0.5f),
            _ => (AllyTemplates.Projectile(world.Runtime, 6), 0.5f),
        };

        var bullet = Fire(world, template, new Vector2(0f, 1.85f), speed);
        world.Runtime.StepUntil(() => enemy.blood < Life || !bullet.SceneObject.ActiveSelf, 40, "the shot strikes or leaves", LongestFrame);

        Assert.True(enemy.blood < Life, $"the {shot} struck the enemy");
    }

    /// <summary>Two enemies in a column that one 0.1 s frame of a hero bullet jumps over: a shot strikes the nearer
    /// (the farther one, first in id order, is left), a skill shot flies on through both and strikes each once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InTheLongestFrameAShotStrikesTheNearerOfTwoEnemiesAndASkillShotBothOnce(bool skill)
    {
        using var world = BattleWorld.Start();
        var far = world.Spawn(BattleWorld.Enemy(1, Life), new Vector2(0f, 3.1f));
        var near = world.Spawn(BattleWorld.Enemy(1, Life), new Vector2(0f, 2f));

        var bullet = Fire(world, world.Hero.bulletPrefab!, new Vector2(0f, 1.85f), 1.5f, skill ? BulletPlayerNormal.SkillTag : null);
        world.Runtime.StepUntil(() => skill ? bullet.Transform.Position.Y > 8f : !bullet.SceneObject.ActiveSelf, 40, "the shot ends or flies on", LongestFrame);

        Assert.True(near.blood < Life, "the nearer enemy is struck");
        if (skill)
            Assert.Equal(Life - near.blood, Life - far.blood, 3);
        else
            Assert.Equal(Life, far.blood);
    }

    /// <summary>A shot of <paramref name="template"/> from the pool at <paramref name="at"/>, aimed straight up.</summary>
    private static BulletPlayerNormal Fire(BattleWorld world, Template template, Vector2 at, float speed, string? tag = null)
    {
        var obj = world.Runtime.Pools.Get(BulletPlayerNormal.Pool).Spawn(template, new Vector3(at, 0f));
        if (tag != null)
            obj.Tag = tag;
        var bullet = obj.Get<BulletPlayerNormal>()!;
        bullet.ResetFromPool();
        bullet.SetDirectionWithSpeed(new Vector3(0f, 1f, 0f), speed);
        bullet.SetHeroDataModel(new HeroDataModel { damage = 60f });
        return bullet;
    }
}
