/*
 * Holds one behaviour check for each enemy kind and runs them through a single theory. The theory
 * takes a name from Kinds, starts a fresh battle and calls the delegate stored under that name in
 * Rules. The four kinds without a special rule share PlainWalker; the others place their enemies
 * at chosen distances from the castle and test the rule there. Nothing carries over between rows,
 * since each has its own BattleWorld.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

/// <summary>Each enemy kind's own rule, one row per kind, on a battle with the castle at y = -7.2.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EnemyKindsTests
{
    private const float CastleY = BattleScene.CastleY;

    private static HeroDataModel Shot(float damage) => new() { damage = damage };

    /// <summary>
    /// Plain strings let the test runner list each kind as its own case. A name must also be a key
    /// in Rules, or the lookup throws; a rule whose name is missing here does not run.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "gnoll", "devil turtle", "wolf", "vulture", "thorn", "devil frog", "gargoyle", "ghoul", "giant spider", "orc rider",
        "bandit", "lizard rider", "harpy", "sand warrior", "spider child",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindKeepsItsOwnRule(string kind)
    {
        using var world = BattleWorld.Start(enemies: [BattleWorld.Enemy(6, 500f), BattleWorld.Enemy(1, 100f)]);
        Rules[kind](world);
    }

    private static readonly Dictionary<string, Action<BattleWorld>> Rules = new()
    {
        ["gnoll"] = world => PlainWalker<EnemyGnoll>(world, 1),
        ["devil turtle"] = world => PlainWalker<EnemyDevilTurtle>(world, 3),
        ["wolf"] = world => PlainWalker<EnemyWolf>(world, 4),
        ["vulture"] = world => PlainWalker<EnemyVulture>(world, 5),
        ["thorn"] = world =>
        {
            // A range of 3 is met at exactly 3 units above CastleY but not at 3.1, where the
            // second thorn is still moving after 1.5 s.
            var near = world.Spawn<EnemyThorn>(BattleWorld.Enemy(2, 100f, atkRange: 3f, atkRate: 2f, damage: 20f), new Vector2(-2f, CastleY + 3f));
            var far = world.Spawn<EnemyThorn>(BattleWorld.Enemy(2, 100f, atkRange: 3f), new Vector2(2f, CastleY + 3.1f));
            world.BareCastle();
            // Read after BareCastle, so that whatever that call changes on the castle is already
            // part of the starting value.
            var hp = world.Castle.curBlood;
            world.StepSeconds(1.5f);
            Assert.Equal(Enemy.EnemyStatus.Attack, near.enemyStatus);
            Assert.Equal(Enemy.EnemyStatus.Moving, far.enemyStatus);
            Assert.True(world.Castle.curBlood < hp, "the thorns hit the castle");
        },
        ["devil frog"] = world =>
        {
            // At 7 units the frog is too far to spit and hops closer; at 5.5 it is attacking
            // within 0.8 s. The different x values keep the two apart.
            var hopper = world.Spawn<EnemyDevilFrog>(BattleWorld.Enemy(8, 100f, speed: 9f), new Vector2(-2f, CastleY + 7f));
            var shooter = world.Spawn<EnemyDevilFrog>(BattleWorld.Enemy(8, 100f, speed: 9f), new Vector2(3f, CastleY + 5.5f));
            var y = hopper.Transform.Position.Y;
            var hp = world.BareCastle().curBlood;
            world.StepSeconds(0.8f);
            Assert.True(shooter._isAttacking);
            Assert.False(hopper._isAttacking);
            world.StepSeconds(1f);
            Assert.True(world.Castle.curBlood < hp, "the near frog's spit hits the castle");
            Assert.True(hopper.Transform.Position.Y < y, "the far frog hops toward the castle");
        },
        ["gargoyle"] = world =>
        {
            var gargoyle = world.Spawn<EnemyGargoyle>(BattleWorld.Enemy(7, 100f), new Vector2(0f, 2f));
            gargoyle.AttachByHero(Shot(10f), Vector2.UnitY, false, false);
            Assert.Equal(90f, gargoyle.blood, 3);
            // Setting blood to half of 100 directly skips the hit code, so the next hit is the
            // first to find the gargoyle at half. That hit is already ignored, as is the one after
            // it.
            gargoyle.blood = 50f;
            gargoyle.AttachByHero(Shot(10f), Vector2.UnitY, false, false);
            gargoyle.AttachByHero(Shot(10f), Vector2.UnitY, false, false);
            Assert.Equal(50f, gargoyle.blood);
            // The immunity is over by 3.1 s and does not return at 40 hit points, so the hit of
            // 100 kills.
            world.StepSeconds(3.1f);
            gargoyle.AttachByHero(Shot(10f), Vector2.UnitY, false, false);
            Assert.Equal(40f, gargoyle.blood, 3);
            gargoyle.AttachByHero(Shot(100f), Vector2.UnitY, false, false);
            Assert.True(gargoyle.IsDying);
        },
        ["ghoul"] = world =>
        {
            var ghoul = world.Spawn<EnemyGhoul>(BattleWorld.Enemy(10, 100f), new Vector2(0f, 2f));
            // The skill overload and a projectile whose first flag is true both do nothing to a
            // ghoul. With that flag false the same 30 damage lands in full.
            ghoul.AttachByHero(Shot(30f), true);
            ghoul.AttachByHero(Shot(30f), Vector2.UnitY, true, false);
            Assert.Equal(100f, ghoul.blood);
            ghoul.AttachByHero(Shot(30f), Vector2.UnitY, false, false);
            Assert.Equal(70f, ghoul.blood, 3);
        },
        ["giant spider"] = world =>
        {
            var spider = world.Spawn<EnemyGiantSpider>(BattleWorld.Enemy(6, 500f), new Vector2(1f, 2f));
            var deaths = 0;
            spider.OnEnemyDieing += _ => deaths++;
            var onRange = world.Controller.EnemyOnRange!;
            // The range list is filled while frames run, so the spider has to be in it before its
            // removal can be checked.
            world.Step(2);
            Assert.Contains(spider.SceneObject, onRange.listEnemy);
            spider.DestroyEnemy();
            // The children exist as soon as DestroyEnemy returns. Sorting by x makes the check
            // independent of their order in the wave's list: they stand at the spider's x of 1 and
            // one unit to each side, with a tenth of its 500 hit points.
            var children = world.Waves.listEnemy.OfType<EnemyChildSpider>().OrderBy(c => c.Transform.Position.X).ToList();
            Assert.Equal(1, deaths);
            Assert.DoesNotContain(spider.SceneObject, onRange.listEnemy);
            Assert.Equal([0f, 1f, 2f], children.Select(c => c.Transform.Position.X));
            Assert.All(children, c => Assert.Equal(50f, c.blood));
        },
        ["orc rider"] = world =>
        {
            // The straight distance counts: x 2 and y 5.9 above the castle is still more than 6 away.
            var far = world.Spawn<EnemyOrcRider>(BattleWorld.Enemy(18, 100f), new Vector2(2f, CastleY + 5.9f));
            // Straight above the castle the distance is 5.9, inside the limit, while the other
            // rider's is the root of 4 + 34.81, about 6.23. No frame is stepped, so the speed must
            // be settled by the time Spawn returns.
            var near = world.Spawn<EnemyOrcRider>(BattleWorld.Enemy(18, 100f), new Vector2(0f, CastleY + 5.9f));
            Assert.True(far.Get<MoveObject>()!.UseHighSpeed);
            Assert.False(near.Get<MoveObject>()!.UseHighSpeed);
        },
        ["bandit"] = world =>
        {
            // The bandit is visible at 12 units and hidden at 12.5. The third one stands at 13, so
            // the projectile hit, not its distance, is what reveals it; the skill hit before
            // leaves it hidden.
            var hidden = world.Spawn<EnemyBandit>(BattleWorld.Enemy(11, 100f), new Vector2(0f, CastleY + 12.5f));
            var close = world.Spawn<EnemyBandit>(BattleWorld.Enemy(11, 100f), new Vector2(0f, CastleY + 12f));
            var hit = world.Spawn<EnemyBandit>(BattleWorld.Enemy(11, 100f), new Vector2(3f, CastleY + 13f));
            Assert.True(hidden.IsInvisable());
            Assert.False(close.IsInvisable());
            hit.AttachByHero(Shot(10f), true, 100f);
            Assert.True(hit.IsInvisable());
            hit.AttachByHero(Shot(10f), Vector2.UnitY, false, false);
            Assert.False(hit.IsInvisable());
        },
        ["lizard rider"] = world =>
        {
            var rider = world.Spawn<EnemyLizardRider>(BattleWorld.Enemy(15, 100f), new Vector2(0f, 2f));
            var passive = new Tolvane.Character.CharacterPassive { BaseHeroDamagePercent = 50f, AdditionEffect = { Type = Tolvane.Character.AdditionAttackEffect.Burn, AValue1 = 3f } };
            // At 100 percent both hits are dodged, yet the burn from the passive is still added.
            // No frame runs, so the burn cannot tick and blood stays at exactly 100.
            rider._dodgePercent = 100f;
            rider.AttachByHero(Shot(30f), Vector2.UnitY, false, false);
            rider.TakeDamage(DamageType.Physic, 100f, Vector2.Zero, passive, "");
            Assert.Equal(100f, rider.blood);
            Assert.Contains(rider._listDebuff!, d => d.DebuffType == Tolvane.ZT.BuffDebuff.Debuff.Type.Burn && !d.Done);
            // A negative chance rules the dodge out, so the last hit must land.
            rider._dodgePercent = -1f;
            rider.AttachByHero(Shot(30f), Vector2.UnitY, false, false);
            Assert.Equal(70f, rider.blood, 3);
        },
        ["harpy"] = world =>
        {
            var harpy = world.Spawn<EnemyHarpy>(BattleWorld.Enemy(12, 100f, speed: 8f, damage: 30f), new Vector2(0f, CastleY + 6.5f));
            world.BareCastle();
            var hp = world.Castle.curBlood;
            world.StepUntil(() => harpy._reachToAttack, 3f, "the harpy reaches 6 units from the castle");
            Assert.False(harpy.Get<MoveObject>()!.IsEnabled);
            // The stun outlasts the 8 s limit of the wait below, so both dives happen under it.
            // Two dives at 30 damage take 60 from the castle.
            harpy.EnemyStun(10f);
            world.StepUntil(() => harpy.Dives == 2, 8f, "the harpy dives twice, stunned or not");
            Assert.Equal(hp - 60f, world.Castle.curBlood, 3);
        },
        ["sand warrior"] = world =>
        {
            var warrior = world.Spawn<EnemySandWarrior>(BattleWorld.Enemy(14, 90f), new Vector2(0f, 2f));
            var deaths = 0;
            warrior.OnEnemyDieing += _ => deaths++;
            // The first death raises no event, because the warrior gets up again within 2.6 s with
            // a third of its 90 hit points. The death after that is final: it raises the event,
            // pays the coins and clears _isRevived.
            warrior.DestroyEnemy();
            Assert.Equal(0, deaths);
            world.StepSeconds(2.6f);
            Assert.Equal(Enemy.EnemyStatus.Moving, warrior.enemyStatus);
            Assert.Equal(30f, warrior.blood, 3);
            // Read after the rise, so the gain measured below comes from the second death alone.
            var coins = world.Waves.curMoney;
            warrior.AttachByHero(Shot(50f), Vector2.UnitY, false, false);
            Assert.Equal(1, deaths);
            Assert.True(world.Waves.curMoney > coins);
            Assert.False(warrior._isRevived);
        },
        ["spider child"] = world =>
        {
            // Equal minimum and maximum coins take chance out of the amount; the refund of 3 is a
            // third of the 9.
            var child = world.Spawn<EnemyChildSpider>(BattleWorld.Enemy(EnemyTemplates.ChildSpiderId, 10f, minCoins: 9, maxCoins: 9), new Vector2(0f, 2f));
            Assert.Equal(EnemyChildSpider.ObjectName, child.Name);
            Assert.Equal(3, world.Waves.CoinRefund(child));
        },
    };

    /// <summary>
    /// Spawn picks the class from the template id, and IsType demands exactly T, so a wrong mapping
    /// fails before any walking is tested.
    /// </summary>
    private static void PlainWalker<T>(BattleWorld world, int id)
        where T : Enemy
    {
        var enemy = world.Spawn(BattleWorld.Enemy(id, 100f, speed: 40f, damage: 25f), new Vector2(0f, CastleY + 3f));
        Assert.IsType<T>(enemy);
        world.BareCastle();
        var hp = world.Castle.curBlood;
        world.StepUntil(() => enemy.enemyStatus == Enemy.EnemyStatus.Attack, 3f, "it walks to the castle and attacks");
        // The first hit lands by the frame in which the status turns to Attack, so 25 is gone as
        // soon as the wait ends.
        Assert.Equal(hp - 25f, world.Castle.curBlood, 3);
        // Just over one second leaves room for the second hit but not for a third.
        world.StepSeconds(1.05f);
        Assert.Equal(hp - 50f, world.Castle.curBlood, 3);
    }
}
