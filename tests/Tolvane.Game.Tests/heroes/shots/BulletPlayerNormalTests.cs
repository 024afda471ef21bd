using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.heroes;

[Collection(GameStaticsCollection.Name)]
public sealed class BulletPlayerNormalTests
{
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
}
