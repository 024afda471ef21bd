/*
 * Checks the timing rules around hero skills: the cooldown of a skill button, the automatic use of
 * skills, the row of buff icons, and the hero's stun and tie-up states. Most tests start a battle
 * with MainHeroKindsTests.Start, whose hero has every skill learnt, then step time past each limit
 * and look just before and just after it. Two of them drive slot.Attack every frame, since that
 * call is what lets automatic skills fire.
 */
using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.hero;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.heroes;

[Collection(GameStaticsCollection.Name)]
public sealed class SkillButtonTests
{
    /// <summary>
    /// The cooldown is coolDown - lvUpCoolDown * (level - 1): 12 - 0.15 * 10 = 10.5 at level 11. A
    /// result below zero becomes 0.2 (3 - 4 = -1), while exactly zero stays zero (3 - 3).
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 5, 0.2f)]
    [InlineData(3f, 1f, 4, 0f)]
    [InlineData(12f, 0.15f, 1, 12f)]
    [InlineData(12f, 0.15f, 11, 10.5f)]
    public void TheCooldownShrinksWithTheSkillLevel(float coolDown, float lvUp, int level, float seconds) =>
        Assert.Equal(seconds, SkillHeroInGameUI.CooldownOf(new SkillModel { coolDown = coolDown, lvUpCoolDown = lvUp, level = level }), 3);

    [Fact]
    public void TheCooldownTimelineBlocksTheFirstFiveSecondsThenTheSkillsCooldown()
    {
        using var world = MainHeroKindsTests.Start(2);
        var button = world.Slot._skill1UI!;
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1e7f), new Vector2(0f, 2f));
        // Starting the battle has already set the button up, so it is reset and bound again to
        // make the first countdown begin at a known time.
        button.ResetCooldown();
        button.SetSkillData(button.curSkill!, world.Hero.CurHero!);
        Assert.Equal(1f, button.Fill, 3);
        var start = world.Time;

        world.StepSeconds(2.5f);
        // Fill runs from 1 down to 0 over the countdown, so half of it is left at 2.5 s, plus a
        // little because the 0.1 s steps run late.
        Assert.InRange(button.Fill, 0.5f, 0.6f);
        Assert.False(button.AutoUsedSkill(enemy.SceneObject));
        world.StepUntil(() => button.Fill == 0f, 4f, "the first countdown ends");
        // At 64 frames a second a 0.1 s step takes 7 frames, about 0.109 s, so fifty steps last
        // about 5.5 s instead of 5.
        Assert.InRange(world.Time - start, 5f, 5.8f);

        Assert.True(button.AutoUsedSkill(enemy.SceneObject));
        var used = world.Time;
        var cooldown = SkillHeroInGameUI.CooldownOf(button.curSkill!);
        world.StepSeconds(cooldown - 0.3f);
        Assert.True(button.isUsedSkill);
        Assert.False(button.AutoUsedSkill(enemy.SceneObject));
        // steps of 0.1 s end on frame boundaries, so the countdown runs a little over
        world.StepUntil(() => !button.isUsedSkill, cooldown * 0.15f, "the cooldown ends");
        Assert.InRange(world.Time - used, cooldown, cooldown * 1.12f);
        Assert.True(button.AutoUsedSkill(enemy.SceneObject));
    }

    [Fact]
    public void ASkillButtonsInfoShowsTheSkillsDetailWithItsHero()
    {
        using var world = MainHeroKindsTests.Start(2);
        var button = world.Slot._skill2UI!;

        world.Runtime.Tap(SkillInfoLayout.InfoButtonName(2));

        var detail = button._skillInfoUI!;
        Assert.True(detail.SceneObject.ActiveInHierarchy);
        // The detail must hold the button's own skill and hero objects, with no skillUI set.
        Assert.Equal((button.curSkill, button.curHero, null), (detail.curSkill, detail.curHero, detail.skillUI));
        Assert.Equal("lv " + button.curSkill!.level, detail.lblLevel!.Text);
    }

    [Fact]
    public void ASkillNotLearntYetIsGreyAndNeverFires()
    {
        using var world = MainHeroKindsTests.Start(2);
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1e7f), new Vector2(0f, 2f));
        var button = world.Slot._skill3UI!;
        // The hero is level 10, far below the required 99. The short cooldown and the 6 s wait
        // rule out a running countdown as the reason for the refusal.
        button.SetSkillData(new SkillModel { skillID = 3, coolDown = 1f, characterLevel = 99 }, world.Hero.CurHero!);
        world.StepSeconds(6f);

        Assert.True(button.IsGreyedOut);
        Assert.False(button.AutoUsedSkill(enemy.SceneObject));
        // The direct call must be refused as well, not only the automatic one.
        button.UsedSkill(3);
        Assert.False(button.isUsedSkill);
    }

    [Fact]
    public void AutomaticSkillsWaitTenSecondsThenFiveBetweenUses()
    {
        using var world = MainHeroKindsTests.Start(2);
        world.Slot._autoSkill = true;
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1e7f), new Vector2(0f, 2f));
        var slot = world.Slot;
        var used = new List<float>();
        var buttons = new[] { slot._skill1UI!, slot._skill2UI!, slot._skill3UI! };
        var busy = new bool[3];
        // The slot's counter runs down from 10 and may already have started, so the start is moved
        // back by the part that has elapsed.
        var start = world.Time - (10f - slot.counterTimeNextSkill);
        for (var frame = 0; frame < 64 * 20; frame++)
        {
            slot.Attack(Vector2.Zero, enemy.SceneObject);
            world.Step();
            for (var i = 0; i < 3; i++)
            {
                // A use is the frame on which isUsedSkill turns true; changes during the opening 5
                // s block are left out.
                if (buttons[i].isUsedSkill && !busy[i] && world.Time - start > 5.5f)
                    used.Add(world.Time - start);
                busy[i] = buttons[i].isUsedSkill;
            }
        }

        Assert.NotEmpty(used);
        Assert.True(used[0] >= 10f, $"first automatic skill at {used[0]} s");
        for (var i = 1; i < used.Count; i++)
            Assert.True(used[i] - used[i - 1] >= 5f - BattleWorld.Frame, $"skills at {string.Join(", ", used)}");
    }

    /// <summary>
    /// With a cooldown of 0.2 s the first skill is ready again at every automatic turn, and a slot
    /// that simply took the first ready skill would starve the other two.
    /// </summary>
    [Theory]
    [InlineData(12f)]
    [InlineData(4f)]
    [InlineData(0.2f)]
    public void EveryLearntSkillFiresAutomaticallyHoweverShortTheFirstOnesCooldown(float firstCooldown)
    {
        using var world = MainHeroKindsTests.Start(1);
        world.Slot._autoSkill = true;
        var enemy = world.Spawn(BattleWorld.Enemy(1, 1e7f), new Vector2(0f, 2f));
        var slot = world.Slot;
        var first = slot._skill1UI!.curSkill!;
        first.coolDown = firstCooldown;
        // Without this the level 10 skill would be shortened further and miss the cooldown under
        // test.
        first.lvUpCoolDown = 0f;
        var buttons = new[] { slot._skill1UI!, slot._skill2UI!, slot._skill3UI! };
        var uses = new int[3];
        var busy = new bool[3];
        for (var frame = 0; frame < 64 * 45; frame++)
        {
            slot.Attack(Vector2.Zero, enemy.SceneObject);
            world.Step();
            for (var i = 0; i < 3; i++)
            {
                if (buttons[i].isUsedSkill && !busy[i] && frame > 64 * 6)
                    uses[i]++;
                busy[i] = buttons[i].isUsedSkill;
            }
        }

        Assert.All(uses, n => Assert.True(n > 0, $"automatic uses per skill: {string.Join(", ", uses)}"));
    }

    [Fact]
    public void ABuffOfTheSameSkillKeepsOneIconAndRestartsItsTime()
    {
        using var world = MainHeroKindsTests.Start(2);
        var row = world.Controller._buffController!;
        var skill = new SkillModel { Kind = SkillKind.Active, duaration = 4f };

        row.AddBuff(skill);
        world.StepSeconds(3f);
        // Added again at 3 s, the 4 s buff now ends at 7 s: it is still shown at 6 s, when the
        // first run would have been over, and gone at 7.5 s.
        row.AddBuff(skill);
        Assert.Equal(1, row.Count);
        world.StepSeconds(3f);
        Assert.Equal(1, row.Count);
        var icon = row._dicBuffDebuff[skill];
        world.StepSeconds(1.5f);

        Assert.Equal(0, row.Count);
        Assert.False(icon.SceneObject.ActiveSelf);
        row.AddBuff(new SkillModel { Kind = SkillKind.Passive });
        // The icon is reused for the next buff, so it must come back fully opaque, whatever alpha
        // the last one left.
        Assert.Equal(1f, icon.Get<Tolvane.Engine.Ui.CanvasGroup>()!.Alpha);
        Assert.Same(icon, row._dicBuffDebuff.Values.Single());
    }

    /// <summary>
    /// A 1 s buff is still shown at 1.9 s and gone at 2.1 s, so an icon stays for two seconds even
    /// if its buff is shorter.
    /// </summary>
    [Fact]
    public void AShortBuffBlinksAtOnceAndGoesAfterTwoSeconds()
    {
        using var world = MainHeroKindsTests.Start(2);
        var row = world.Controller._buffController!;
        row.AddBuff(new SkillModel { Kind = SkillKind.Active, duaration = 1f });
        world.StepSeconds(1.9f);
        Assert.Equal(1, row.Count);
        world.StepSeconds(0.2f);
        Assert.Equal(0, row.Count);
    }

    [Fact]
    public void AShotAimedExactlyAtTheMuzzleFliesStraightUp()
    {
        using var world = MainHeroKindsTests.Start(2);
        var bullet = world.Runtime.Instantiate(world.Hero.bulletPrefab!).Get<BulletPlayerNormal>()!;

        // A zero vector has no direction and normalising it would give NaN, hence the fixed upward
        // shot. Otherwise the vector is scaled to length 25: (3, 4) has length 5 and becomes (15,
        // 20).
        bullet.SetDirection(Vector3.Zero);
        Assert.Equal(new Vector3(0f, 25f, 0f), bullet.direction);
        bullet.SetDirection(new Vector3(3f, 4f, 0f));
        Assert.Equal(new Vector3(15f, 20f, 0f), bullet.direction);
    }

    [Fact]
    public void AStunDuringALongerTieUpEndsOnlyWhenTheTieUpEnds()
    {
        using var world = MainHeroKindsTests.Start(2);
        var hero = world.Hero;

        hero.TiedUpHero(3f);
        world.StepSeconds(0.5f);
        hero.StunHero(1f);
        // At 1.7 s the stun, which ran from 0.5 to 1.5 s, is over, but the tie-up holds until 3 s
        // and must keep its status and its object.
        world.StepSeconds(1.2f);
        Assert.Equal(MainHeroStatus.TiedUp, hero.CurHeroStatus);
        Assert.False(hero.stunObj!.ActiveSelf);
        Assert.True(hero.tiedUpObj!.ActiveSelf);
        world.StepSeconds(1.5f);

        Assert.Equal(MainHeroStatus.Normal, hero.CurHeroStatus);
        Assert.False(hero.tiedUpObj.ActiveSelf);
    }

    [Fact]
    public void TheAutomaticAttackToggleIsStoredAtOnce()
    {
        using var world = MainHeroKindsTests.Start(2);
        var auto = world.Runtime.FindFirst<tolvane.gun.MainHeroAuto>()!;
        var toggle = world.Controller._autoAttack!;
        auto.autoAttack = true;

        toggle.IsOn = false;

        Assert.False(auto.autoAttack);
        // The default of 1 means that 0 can only come from a stored value.
        Assert.Equal(0, world.Runtime.Prefs.GetInt("AutoAttack", 1));
    }
}
