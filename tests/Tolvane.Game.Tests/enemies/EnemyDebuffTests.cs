/*
 * Checks effects that last: burn, poison, the hold during a pause and armour from a buff area.
 * Debuffs come from a hero's passive, through a projectile hit or TakeDebuff, and then take effect
 * as frames are stepped. Expected values are counted in whole ticks, so the stepped times stop
 * clear of the moment a tick falls. An enemy must be in view before its debuffs run, which is why
 * most spawn at y = 2.
 */
using System.Numerics;
using tolvane.Character;
using Tolvane.Character;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyDebuffTests
{
    /// <summary>
    /// The passive sits in the hero's definition, where GetPassive finds it. The A values depend on
    /// the type: a burn takes its seconds from a1 and its damage from basePercent, while a poison
    /// uses a1 for damage percent, a2 for seconds and a3 for slow percent.
    /// </summary>
    private static HeroDataModel HeroWith(AdditionAttackEffect type, float basePercent, float a1, float a2 = 0f, float a3 = 0f)
    {
        var definition = new tolvane.model.CharacterModel
        {
            Passive = new CharacterPassive { BaseHeroDamagePercent = basePercent, AdditionEffect = { Type = type, AValue1 = a1, AValue2 = a2, AValue3 = a3 } },
        };
        return new HeroDataModel { damage = 100f, _heroData = new HeroData { curHero = definition } };
    }

    /// <summary>
    /// The hit itself takes 100. Each tick then takes 40 percent of 100, the first between 1 s and
    /// 1.25 s, so three ticks end at 900 - 120 = 780.
    /// </summary>
    [Fact]
    public void ABurnOfThreeSecondsTicksThreeTimesAfterTheEnemyIsInView()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f), new Vector2(0f, 2f));
        Assert.True(enemy._isShowOnScene);

        enemy.AttachByHero(HeroWith(AdditionAttackEffect.Burn, 40f, 3f), new Vector2(0f, 1f), false, true);
        Assert.Equal(900f, enemy.blood, 3);
        world.StepSeconds(1f);
        Assert.Equal(900f, enemy.blood, 3);
        world.StepSeconds(0.25f);
        Assert.Equal(860f, enemy.blood, 3);
        world.StepSeconds(5f);

        Assert.Equal(780f, enemy.blood, 3);
    }

    /// <summary>
    /// One tick falls before the refresh and three after it: 10,000 - 4 * 10 = 9960. Without a
    /// restart the total would be three ticks, and with two burns side by side it would be six.
    /// </summary>
    [Fact]
    public void ARefreshRestartsTheBurnCount()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10_000f), new Vector2(0f, 2f));
        var hero = HeroWith(AdditionAttackEffect.Burn, 10f, 3f);

        enemy.TakeDebuff(hero.GetPassive(), 100f);
        world.StepSeconds(1.2f);
        Assert.Equal(9990f, enemy.blood, 3);
        enemy.TakeDebuff(hero.GetPassive(), 100f);
        world.StepSeconds(6f);

        Assert.Equal(9960f, enemy.blood, 3);
    }

    [Fact]
    public void APoisonSlowsWhileItRunsAndARefreshReplacesTheSlowInsteadOfAddingIt()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10_000f), new Vector2(0f, 2f));
        var walker = enemy.Get<MoveObject>()!;
        var passive = HeroWith(AdditionAttackEffect.Poison, 0f, 10f, 3f, 30f).GetPassive();

        enemy.TakeDebuff(passive, 100f);
        world.StepSeconds(0.2f);
        Assert.Equal(30f, walker.slowDownPercent, 3);
        world.StepSeconds(1.2f);
        // The refresh comes at 1.4 s, after one tick. The slow must stay at 30 rather than reach
        // 60, and three new ticks bring the total to four, or 40 hit points.
        enemy.TakeDebuff(passive, 100f);
        world.StepSeconds(0.3f);
        Assert.Equal(30f, walker.slowDownPercent, 3);
        world.StepSeconds(4f);

        Assert.Equal(0f, walker.slowDownPercent, 3);
        Assert.Equal(0f, enemy._slowPercent, 3);
        Assert.Equal(10_000f - 40f, enemy.blood, 3);
    }

    [Fact]
    public void DebuffsWaitUntilTheEnemyComesIntoView()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f), new Vector2(0f, 12f));
        Assert.False(enemy._isShowOnScene);
        enemy.TakeDebuff(HeroWith(AdditionAttackEffect.Burn, 10f, 5f).GetPassive(), 100f);
        world.StepSeconds(2f);
        Assert.Equal(1000f, enemy.blood);

        // Placing the enemy in view starts the wait for the first tick. The 2 s spent out of view
        // do not count, so 1.2 s later one tick of 10 has fallen.
        enemy.Transform.Position = new Vector3(0f, 4f, 3f);
        world.StepUntil(() => enemy._isShowOnScene, 1f, "the enemy comes into view");
        world.StepSeconds(1.2f);

        Assert.Equal(990f, enemy.blood, 3);
    }

    [Fact]
    public void TheTickRoutineHoldsTheWalkerWhileTheBattleIsNotInPlay()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f, speed: 8f), new Vector2(0f, 6f));
        world.Controller.gameStatus = tolvane.battle.GameStatus.Pause;
        // A short run lets the pause take hold before the resting position is read.
        world.StepSeconds(0.2f);
        var y = enemy.Transform.Position.Y;
        world.StepSeconds(1f);

        Assert.Equal(y, enemy.Transform.Position.Y, 4);
        world.Controller.gameStatus = tolvane.battle.GameStatus.Play;
        world.StepSeconds(0.5f);
        Assert.True(enemy.Transform.Position.Y < y);
    }

    /// <summary>
    /// Leaving the area does not drop the buff, so the second entry raises Stack from 1 to 2. The
    /// value is still added once: armour is 100 + 100 = 200, not 300.
    /// </summary>
    [Fact]
    public void EnteringTheSameBuffAreaTwiceKeepsOneEntryAndCountsItsStack()
    {
        using var world = BattleWorld.Start();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1000f, armor: 100f), new Vector2(0f, 2f));
        var area = world.Runtime.CreateObject("Buff");
        area.Tag = Tolvane.Base.EnemyBuff.Tag;
        area.Layer = GameLayers.Area;
        area.Add<Tolvane.Base.EnemyBuff>().BuffInfo = new Tolvane.Base.BuffInfo
        {
            EnemyId = 3, Buff = Tolvane.Base.BuffType.Armor, ValueType = Tolvane.Base.BuffValueType.PureValue, BuffValue = 100f, Stack = 1,
        };
        area.Add<Tolvane.Engine.Triggers.CircleCollider2D>().Radius = 1f;
        area.Transform.Position = new Vector3(0f, 2.5f, 0f);
        // Triggers are met while frames run, so each move of the area needs its own steps before
        // the next one; otherwise the enemy would not be seen to leave and enter again.
        world.Step(2);
        area.Transform.Position = new Vector3(8f, 2.5f, 0f);
        world.Step(2);
        area.Transform.Position = new Vector3(0f, 2.5f, 0f);
        world.Step(2);

        Assert.Single(enemy._listBuff);
        Assert.Equal(2, enemy._listBuff[0].Stack);
        Assert.Equal(200f, enemy.EffectiveArmor());
        Assert.True(enemy._buffController!._armorIcon!.ActiveSelf);
    }
}
