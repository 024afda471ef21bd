using System.Numerics;
using tolvane.battle;
using tolvane.enemy;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

/// <summary>Where enemies that a kind places itself start walking, on a battle with the castle's front at y = -5.2.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CastleStopZoneTests
{
    private const float CastleY = BattleScene.CastleY;

    /// <summary>
    /// The spider at the wall, at the grid's two ends and in the middle; up the field at the grid's end; behind the
    /// wall's front. Children walk 2 units a second: 4 s from the highest row here to the wall.
    /// </summary>
    public static TheoryData<float, float, bool> Deaths => new()
    {
        { -5f, CastleY + 10f, false },
        { -5f, CastleY + 3f, true },
        { 0f, CastleY + 3f, true },
        { 5f, CastleY + 3f, true },
        { 0f, CastleY, false },
        { -5f, CastleY - 1f, false },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void ChildrenHatchInFrontOfTheCastleAndStopAtIt(float x, float y, bool walkToTheWall)
    {
        using var world = BattleWorld.Start(enemies: [BattleWorld.Enemy(6, 500f, speed: 20f)]);
        var spider = world.Spawn<EnemyGiantSpider>(BattleWorld.Enemy(6, 500f, speed: 20f), new Vector2(x, y));
        if (walkToTheWall)
            world.StepUntil(() => spider.enemyStatus == Enemy.EnemyStatus.Attack, 3f, "the spider walks to the wall");
        spider.DestroyEnemy();
        var children = world.Waves.listEnemy.OfType<EnemyChildSpider>().ToList();
        Assert.Equal(3, children.Count);

        world.StepSeconds(5f);

        Assert.All(children, AtTheWall);
    }

    /// <summary>A sand warrior killed at the wall's ends with a push outward (0.6 to 1), or pushed down into the wall.</summary>
    [Theory]
    [InlineData(-5.3f, -1f, 0f)]
    [InlineData(5.3f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    public void SandWarriorRisesInFrontOfTheCastleAndStopsAtIt(float x, float pushX, float pushY)
    {
        using var world = BattleWorld.Start(enemies: [BattleWorld.Enemy(14, 90f, speed: 20f)]);
        var warrior = world.Spawn<EnemySandWarrior>(BattleWorld.Enemy(14, 90f, speed: 20f), new Vector2(x, CastleY + 3f));
        world.StepUntil(() => warrior.enemyStatus == Enemy.EnemyStatus.Attack, 3f, "the warrior walks to the wall");
        warrior.AttachByHero(new tolvane.Character.HeroDataModel { damage = 1000f }, new Vector2(pushX, pushY), false, false);
        Assert.True(warrior.IsDying);
        world.StepUntil(() => warrior._isRevived, 4f, "the warrior rises");

        world.StepSeconds(3f);

        AtTheWall(warrior);
    }

    private static void AtTheWall(Enemy enemy)
    {
        Assert.Equal(Enemy.EnemyStatus.Attack, enemy.enemyStatus);
        Assert.InRange(enemy.Transform.Position.Y, BattleScene.CastleFrontY - 0.5f, BattleScene.CastleFrontY + 0.5f);
    }
}
