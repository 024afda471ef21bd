/*
 * Runs the boss's skill routines directly and checks what they do to the enemies: shields,
 * healing, doubled damage and summoned eggs. The wave manager's own routines are stopped first, so
 * that only the waves and skills a test starts can change the field. Time is then stepped by hand
 * to points before and after each effect should end.
 */
using tolvane;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle.bosshunt;

[Collection(GameStaticsCollection.Name)]
public sealed class BossSkillEffectsTests
{
    private static List<Enemy> WaveOf(HuntWorld world)
    {
        var waves = world.Waves;
        waves.StopAllRoutines();
        waves.SpawmNewWave();
        world.StepSeconds(1f);
        // Returns a copy, so waves spawned later do not join the group that a test compares
        // against.
        return [.. waves.listEnemy];
    }

    [Fact]
    public void TheFirstShieldsEndTakesEveryListedEnemysShieldAwayALaterCastsAndALateComersToo()
    {
        using var world = HuntWorld.Begin();
        var waves = world.Waves;
        var first = WaveOf(world);
        // Timeline: this cast starts at 0 s and lasts 2 s, the next starts at 0.5 s and lasts 6 s.
        // The final check falls at 2.1 s, when only the first has run out, yet every shield must
        // be 0.
        waves.StartRoutine(waves.BuildShield(new SkillModel { skillID = 8, damagePercentIncrease = 30f, duaration = 2f }));
        world.StepSeconds(0.5f);
        Assert.All(first, e => Assert.Equal(0.3f, e.shield, 4));
        Assert.Equal("Armor +30%", waves.lblBossSkillEffect!.Text);
        Assert.True(waves.lblBossSkillEffect.SceneObject.ActiveInHierarchy);

        waves.StartRoutine(waves.BuildShield(new SkillModel { skillID = 8, damagePercentIncrease = 50f, duaration = 6f }));
        waves.SpawmNewWave();
        world.StepSeconds(0.5f);
        var lateComers = waves.listEnemy.Except(first).ToList();
        // These enemies spawned after the second cast, so they get none of its shield.
        Assert.All(lateComers, e => Assert.Equal(0f, e.shield));
        Assert.All(first, e => Assert.Equal(0.5f, e.shield, 4));

        world.StepSeconds(1.1f);

        Assert.All(waves.listEnemy, e => Assert.Equal(0f, e.shield));
        Assert.NotEmpty(lateComers);
    }

    [Fact]
    public void AHealOfAllTopsUpToFullAndTheBuffOfAllDoublesDamageWithoutEnd()
    {
        using var world = HuntWorld.Begin();
        var waves = world.Waves;
        var enemies = WaveOf(world);
        // At 90% of full health a 30% heal would reach 120%, so the check for exactly startBlood
        // proves the cap.
        foreach (var e in enemies)
            e.blood = e.startBlood * 0.9f;
        var damages = enemies.Select(e => e.curEnemy!.damage).ToList();

        waves.StartRoutine(waves.BossSkillRecoverHPAll(new SkillModel { skillID = 9, damagePercentIncrease = 30f }));
        world.StepSeconds(0.1f);
        Assert.All(enemies, e => Assert.Equal(e.startBlood, e.blood));
        Assert.Equal("HP +30%", waves.lblBossSkillEffect!.Text);

        waves.StartRoutine(waves.BossSkillBulfAll(new SkillModel { damagePercentIncrease = 20f }));
        world.StepSeconds(30f);
        // The factor is 2 although the skill says 20%, and it still holds after 30 seconds.
        Assert.Equal(damages.Select(d => d * 2f), enemies.Select(e => e.curEnemy!.damage));
    }

    [Theory]
    [InlineData(false, 20, 100f)]
    [InlineData(true, 5, 600f)]
    public void ASummonsEggsHatchOneDrawnKindWithItsShareOfAWaveBudgetOutsideTheWaveList(bool miniBoss, int eggs, float blood)
    {
        using var world = HuntWorld.Begin();
        var waves = world.Waves;
        world.StepUntil(() => waves.enemyBoss != null, 20f, "the boss arrives");
        waves.StopAllRoutines();
        var boss = waves.enemyBoss!;
        // Taken before the cast so that the boss and the enemies already present are not counted
        // as hatched.
        var before = world.Runtime.FindAll<Enemy>();
        var skill = new SkillModel { skillID = miniBoss ? 12 : 11 };

        boss.StartRoutine(miniBoss ? waves.BossSkillSummonMiniBoss(skill) : waves.BossSkillSummonEnemy(skill));
        world.StepSeconds(0.05f);
        Assert.Equal(eggs, world.Runtime.FindAll<HuntEgg>().Count);
        // Long enough for the eggs to hatch and disappear, which the last check relies on.
        world.StepSeconds(4f);

        var hatched = world.Runtime.FindAll<Enemy>().Except(before).ToList();
        Assert.Equal(eggs, hatched.Count);
        Assert.Single(hatched.Select(e => e.curEnemy!.charID).Distinct());
        Assert.All(hatched, e => Assert.Equal(blood, e.blood, 2));
        Assert.All(hatched, e => Assert.DoesNotContain(e, waves.listEnemy));
        Assert.Empty(world.Runtime.FindAll<HuntEgg>());
    }
}
