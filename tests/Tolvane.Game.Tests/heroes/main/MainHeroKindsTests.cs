/*
 * Checks what sets the four main heroes apart: their class, their three skills, their passive shot
 * and the Crimson Knight's bonus for kills. Each test starts a battle through Start, which picks
 * the hero before the battle is built, then casts or attacks and steps time until the effect can
 * be read. Effects are read from the enemy's blood, the castle's buffs, or the bullets in the
 * shared pool.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.hero;
using Tolvane.Engine;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.heroes;

[Collection(GameStaticsCollection.Name)]
public sealed class MainHeroKindsTests
{
    public enum Lands
    {
        /// <summary>The skill damages the enemy standing in front of the castle.</summary>
        Damage,

        /// <summary>The skill raises the castle's armour and regeneration.</summary>
        CastleBuff,
    }

    /// <summary>A battle with hero <paramref name="heroId"/> at level 10, evolution 2 (every skill learnt), no automatic fire.</summary>
    public static BattleWorld Start(int heroId)
    {
        return BattleWorld.Start(before: data => BattleLaunch.UseHero(Runtime.Current, data, heroId, 10, 2));
    }

    [Theory]
    [InlineData(1, typeof(MainHeroArcher), 1, Lands.Damage)]
    [InlineData(1, typeof(MainHeroArcher), 2, Lands.CastleBuff)]
    [InlineData(1, typeof(MainHeroArcher), 3, Lands.Damage)]
    [InlineData(2, typeof(MainHeroKnight), 1, Lands.Damage)]
    [InlineData(2, typeof(MainHeroKnight), 2, Lands.CastleBuff)]
    [InlineData(2, typeof(MainHeroKnight), 3, Lands.Damage)]
    [InlineData(3, typeof(MainHeroIcePriest), 1, Lands.Damage)]
    [InlineData(3, typeof(MainHeroIcePriest), 2, Lands.Damage)]
    [InlineData(3, typeof(MainHeroIcePriest), 3, Lands.Damage)]
    [InlineData(4, typeof(MainHeroCrimsonKnight), 1, Lands.Damage)]
    [InlineData(4, typeof(MainHeroCrimsonKnight), 2, Lands.CastleBuff)]
    [InlineData(4, typeof(MainHeroCrimsonKnight), 3, Lands.Damage)]
    public void EachHerosSkillLands(int heroId, Type kind, int skill, Lands lands)
    {
        using var world = Start(heroId);
        Assert.IsType(kind, world.Hero);
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1e7f), new Vector2(0.5f, 2f));
        // Skill buttons are blocked for the first 5 s, so an earlier cast would be refused.
        world.StepSeconds(5.2f);
        var button = skill switch { 1 => world.Slot._skill1UI!, 2 => world.Slot._skill2UI!, _ => world.Slot._skill3UI! };

        Assert.True(button.AutoUsedSkill(enemy.SceneObject), "the skill is learnt and ready after the first 5 s");
        world.StepSeconds(4f);

        if (lands == Lands.Damage)
        {
            Assert.True(enemy.blood < 1e7f, "the enemy was hit");
        }
        else
        {
            Assert.True(world.Castle.armorBulf > 0f);
            Assert.True(world.Castle.regainBuffSkill > 0f);
        }
        // Four seconds after the cast the button must still be cooling down, so a second use is
        // turned down.
        Assert.True(button.isUsedSkill, "the cooldown runs");
        Assert.False(button.AutoUsedSkill(enemy.SceneObject));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheSkillShotCastAgainAllocatesNothingOnceWarm(int heroId)
    {
        using var world = Start(heroId);
        ((Tolvane.Engine.Backend.HeadlessAudioDevice)world.Runtime.Backend.Audio).RecordsCalls = false;
        world.Runtime.Log.DebugEnabled = false; // the developer line of each landing
        var hero = world.Hero;
        world.StepSeconds(1f);
        void Cycle()
        {
            hero.UsedSkill1(new Vector2(0f, 5f));
            world.StepSeconds(7f); // past the border and the 4 s after it (the delayed calls reuse theirs in batches)
        }

        // The warm cycles let pools and buffers grow to their full size first; only the five
        // cycles after them must allocate nothing.
        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 25, cycles: 5));
        // One more cast shows that skill shots really fly, so the zero above cannot come from a
        // cast that did nothing.
        hero.UsedSkill1(new Vector2(0f, 5f));
        world.StepSeconds(1f);
        Assert.Contains(world.Runtime.FindAll<BulletPlayerNormal>(), b => b.SceneObject.Tag == BulletPlayerNormal.SkillTag);
    }

    /// <summary>
    /// With a threshold of 2 the passive falls on attacks 3, 6 and 9. For hero 1 those spawn five
    /// bullets, and so do the attacks right after them. Heroes 2 and 4 always spawn one, but with a
    /// threshold of 3 the shots of attacks 4 and 8 are oversized. Hero 3 spawns two each time and
    /// never a big one.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { 1, 1, 5, 5, 1, 5, 5, 1, 5, 5 })]
    [InlineData(2, 3, new[] { 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(4, 3, new[] { 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(3, 3, new[] { 2, 2, 2, 2, 2 })]
    public void ThePassiveShotComesEveryValueToActivePlusOneAttacks(int heroId, int valueToActive, int[] spawnedPerAttack)
    {
        using var world = Start(heroId);
        var hero = world.Hero;
        // The threshold is set only where the hero has a passive to carry it.
        if (hero.CurHero!.Passive is { } passive)
            passive.ValueToActive = valueToActive;
        var pool = world.Runtime.Pools.Get(BulletPlayerNormal.Pool);
        world.StepSeconds(1f);
        var big = new List<int>();
        for (var i = 0; i < spawnedPerAttack.Length; i++)
        {
            var before = pool.SpawnedCount;
            hero.AttachNormal(new Vector2(0f, 10f));
            // The bullets are looked at after 0.4 s, while a big one is still in flight; the 0.6 s
            // below lets it leave before the next attack, or it would be counted twice.
            world.StepSeconds(0.4f);
            Assert.Equal(spawnedPerAttack[i], pool.SpawnedCount - before);
            if (world.Runtime.FindAll<BulletPlayerNormal>().Any(b => b.Transform.LocalScale.X > 5f))
                big.Add(i + 1);
            world.StepSeconds(0.6f);
        }
        if (heroId is 2 or 4)
            Assert.Equal(new[] { valueToActive + 1, 2 * (valueToActive + 1) }, big);
        else
            Assert.Empty(big);
    }

    /// <summary>
    /// Each kill is worth 2 + 1 * 3 = 5 damage at level 3. Four kills give 20; 25 kills count only
    /// up to the stack of 10 and give 50.
    /// </summary>
    [Theory]
    [InlineData(4, 20f)]
    [InlineData(25, 50f)]
    public void TheCrimsonKnightsHitsGrowWithKillsUpToTheStack(int kills, float bonus)
    {
        using var world = Start(4);
        var skill = world.Hero.SkillAt(1)!;
        skill.bonusDamageKill = 2f;
        skill.bonusDamageKillUpgrade = 1f;
        skill.level = 3;
        skill.maxStack = 10;
        // The bonus follows the wave's running total, not the number of OnEnemyKill calls, so a
        // single call is enough here.
        world.Waves.numbEnemyKill = kills;

        ((MainHeroCrimsonKnight)world.Hero).OnEnemyKill();

        Assert.Equal(bonus, world.Hero.bonusDamage, 3);
    }
}
