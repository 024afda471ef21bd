/*
 * Checks what a hit, a lava trap or a stun takes from an enemy and leaves on it. The tests start a
 * BattleWorld, spawn enemies from a template id with fixed hit points, call the damage methods
 * directly and read blood, stun state or walker slow. Frames are stepped just where a result needs
 * time, so the other assertions show what the call itself has done. Only the death push is tested
 * without a battle, as a static calculation.
 */
using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Base;
using Tolvane.Character;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

/// <summary>
/// Tests in one xunit collection run one after another. That matters here because the EnemyBulf
/// singleton is static state that one of these tests writes.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EnemyDamageTests
{
    /// <summary>
    /// The zero defaults leave out the critical hit, so a plain Hero(100f) takes exactly 100 from
    /// an enemy with no armour.
    /// </summary>
    private static HeroDataModel Hero(float damage, float critRate = 0f, float crit = 0f, float percentEffect = 0f) =>
        new() { damage = damage, CritRate = critRate, crit = crit, percentEffect = percentEffect };

    /// <summary>
    /// The rows fit damage * 200 / (200 + armour). Armour 200 gives 100 * 200 / 400 = 50; a 50
    /// percent buff raises that armour to 300 and gives 100 * 200 / 500 = 40.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f)]
    [InlineData(200f, 0f, 50f)]
    [InlineData(200f, 50f, 40f)]
    public void AProjectileHitGoesThroughTheArmourAndItsAreaArmourBuffs(float armour, float percentBuff, float lost)
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f, armor: armour), new Vector2(0f, 2f));
        // The buff goes straight into the enemy's list, so no trigger area has to be entered; the
        // rows with 0 leave the list as it was.
        if (percentBuff > 0f)
            enemy._listBuff.Add(new BuffInfo { EnemyId = 9, Buff = BuffType.Armor, ValueType = BuffValueType.Percent, BuffValue = percentBuff });

        enemy.AttachByHero(Hero(100f), new Vector2(0f, 1f), false, false);

        Assert.Equal(1000f - lost, enemy.blood, 3);
    }

    /// <summary>
    /// The 100 damage is halved to 50 by the battle-wide reduction, doubled to 100 by the sure
    /// critical hit, halved to 50 by 200 armour and halved again by the 0.5 shield, which leaves
    /// 25.
    /// </summary>
    [Fact]
    public void TheBattleWideReductionComesBeforeTheCriticalBonusAndTheShieldAfterTheArmour()
    {
        using var world = BattleWorld.Start();
        EnemyBulf.GetInstance().damageDebuf = 50f;
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f, armor: 200f), new Vector2(0f, 2f));
        enemy.shield = 0.5f;

        enemy.AttachByHero(Hero(100f, critRate: 100f, crit: 100f), new Vector2(0f, 1f), false, false);

        Assert.Equal(1000f - 25f, enemy.blood, 3);
    }

    /// <summary>
    /// The component with the larger magnitude decides the scale and signs are kept. For (3, -1)
    /// the factor is 2 / 3, giving (2, -0.667); for (0.5, -4) it is 2 / 4, giving (0.25, -2).
    /// </summary>
    [Theory]
    [InlineData(3f, -1f, 2f, -0.667f)]
    [InlineData(0.5f, -4f, 0.25f, -2f)]
    public void AKillingProjectilePushesTheBodyWithItsLargerComponentScaledToTwo(float x, float y, float px, float py)
    {
        var push = Enemy.DeathPush(new Vector2(x, y), ignoreFallback: false);
        Assert.Equal(px, push.X, 3);
        Assert.Equal(py, push.Y, 3);
        Assert.Equal(Vector2.Zero, Enemy.DeathPush(new Vector2(x, y), ignoreFallback: true));
    }

    /// <summary>
    /// Template 1 is the control row: the same hit neither marks it as knocked back nor slows it,
    /// while 7 and 10 get the mark at once and a 25 percent slow by 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    [InlineData(10, true)]
    public void AProjectileWithNoPushKnocksBackOnlyAGargoyleOrAGhoulByZero(int templateId, bool knockedBack)
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(templateId, 100f), new Vector2(0f, 2f));
        var walker = enemy.Get<MoveObject>()!;
        var y = enemy.Transform.Position.Y;

        enemy.AttachByHero(Hero(1f, percentEffect: 100f), new Vector2(0f, 1f), false, false);

        Assert.Equal(knockedBack, enemy.isFalback);
        world.StepSeconds(0.2f);
        Assert.Equal(knockedBack ? 25f : 0f, walker.slowDownPercent, 3);
        // Up the field is a larger y, and enemies walk towards a smaller one, so the check allows
        // for walking but not for a push backwards.
        Assert.True(enemy.Transform.Position.Y <= y, "a zero push moves nothing up the field");
    }

    /// <summary>
    /// The first hit of 100 kills an enemy with 50 hit points. The calls after it go through the
    /// other ways to lose hit points, be stunned or die, and must leave blood, stun, the death
    /// event and the kill count alone.
    /// </summary>
    [Fact]
    public void AKillRaisesTheDeathOnceAndADyingEnemyIgnoresEveryDamagePath()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 50f), new Vector2(0f, 2f));
        var deaths = 0;
        enemy.OnEnemyDieing += _ => deaths++;
        var hero = Hero(100f, percentEffect: 100f);
        hero.stun = 1f;
        var passive = new CharacterPassive { BaseHeroDamagePercent = 100f, AdditionEffect = { Type = AdditionAttackEffect.Lighting } };

        enemy.AttachByHero(hero, new Vector2(0f, 1f), false, false);
        // Read after the kill, so the later comparison holds whatever value the killing hit leaves
        // in blood.
        var hp = enemy.blood;
        enemy.AttachByHero(hero, true);
        enemy.AttachByHero(hero, true, 50f);
        enemy.AttachByHero(hero, new Vector2(0f, 1f), false, false);
        enemy.AttachByEffect(hero, true);
        enemy.TakeDamage(DamageType.Physic, 100f, Vector2.Zero, passive, "test");
        enemy.DecreaseHP(10f, Vector2.Zero, AdditionAttackEffect.Burn);
        enemy.OnHitDamage(100f, 1f, 1f);
        enemy.AttackByLarvaTrap(0.5f);
        enemy.EnemyStun(2f);
        enemy.EnemyDie(Vector2.Zero);

        Assert.Equal(Enemy.EnemyStatus.Die, enemy.enemyStatus);
        Assert.Equal(hp, enemy.blood);
        Assert.False(enemy.isStun);
        Assert.Equal(1, deaths);
        Assert.Equal(1, world.Waves.numbEnemyKill);
    }

    [Fact]
    public void APassiveEffectOfNoneDealsNoDamageAndLightingShowsOneNumber()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f), new Vector2(0f, 2f));
        var none = new CharacterPassive { BaseHeroDamagePercent = 100f };
        var lighting = new CharacterPassive { BaseHeroDamagePercent = 50f, AdditionEffect = { Type = AdditionAttackEffect.Lighting } };
        var texts = world.Runtime.Pools.Get(tolvane.battle.GamePlayController.DamageTextPool);

        enemy.TakeDamage(DamageType.Physic, 100f, Vector2.Zero, none, "");
        Assert.Equal(1000f, enemy.blood);
        // Counted after the hit without an effect, so the difference belongs to the lightning hit
        // alone: 50 percent of 100 damage, shown as one number. No frame runs in between that
        // could return a text to the pool.
        var shown = texts.SpawnedCount;
        enemy.TakeDamage(DamageType.Physic, 100f, Vector2.Zero, lighting, "");

        Assert.Equal(950f, enemy.blood);
        Assert.Equal(shown + 1, texts.SpawnedCount);
    }

    /// <summary>
    /// The share is 0.015 * 1000 = 15 for the plain enemy and a fifth of that, 3, for the boss. The
    /// bar has to shrink in the same call, since no frame is stepped.
    /// </summary>
    [Fact]
    public void TheLavaTrapTakesAShareOfTheStartingHitPointsAFifthForABossAndUpdatesTheBar()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f), new Vector2(0f, 2f));
        var boss = world.Spawn(BattleWorld.Enemy(21, 1000f, type: tolvane.model.EnemyType.Boss), new Vector2(2f, 2f));

        enemy.AttackByLarvaTrap(0.015f);
        boss.AttackByLarvaTrap(0.015f);

        Assert.Equal(985f, enemy.blood, 3);
        Assert.Equal(997f, boss.blood, 3);
        Assert.Equal(EnemyTemplates.BarWidth * 0.985f, enemy.heathSprite!.Size.X, 3);
    }

    [Fact]
    public void AStunFreezesTheEnemyAndTheNewestStunDecidesTheEnd()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f, speed: 8f), new Vector2(0f, 6f));
        var walker = enemy.Get<MoveObject>()!;

        enemy.EnemyStun(3f);
        world.StepSeconds(1f);
        var y = enemy.Transform.Position.Y;
        // This stun runs from 1 s to 3 s on the battle's clock. The checks at 2.9 s and 3.1 s lie
        // on either side of its end.
        enemy.EnemyStun(2f);
        world.StepSeconds(1.9f);
        Assert.True(enemy.isStun);
        Assert.False(walker.isMove);
        Assert.Equal(y, enemy.Transform.Position.Y, 4);
        Assert.True(enemy.stunObj!.ActiveSelf);

        world.StepSeconds(0.2f);
        Assert.False(enemy.isStun);
        // The extra half second gives the walker time to move before its position is compared.
        world.StepSeconds(0.5f);
        Assert.True(enemy.Transform.Position.Y < y);
    }

    [Fact]
    public void ABossIsNeverStunnedBySkillHitsAndIsSlowedByATenthByEffectHits()
    {
        using var world = BattleWorld.Start();
        var boss = world.Spawn(BattleWorld.Enemy(21, 1000f, speed: 8f, type: tolvane.model.EnemyType.Boss), new Vector2(0f, 2f));
        // Zero damage keeps the boss alive and its hit points out of the test; just the slow and
        // the stun are left to act.
        var hero = Hero(0f, percentEffect: 100f);
        hero.slow = 50f;
        hero.timeSlow = 2f;
        hero.stun = 1f;

        boss.AttachByHero(hero, true);
        Assert.False(boss.isStun);
        boss.AttachByEffect(hero, true);

        Assert.False(boss.isStun);
        // A tenth of the hero's 50 percent slow is 5, and it is on the walker as soon as the call
        // returns.
        Assert.Equal(5f, boss.Get<MoveObject>()!.slowDownPercent, 3);
    }
}
