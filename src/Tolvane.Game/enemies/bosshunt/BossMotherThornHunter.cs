/*
 * Joins a ThornCycle, which runs the volleys and rotation, to the star skills inherited from
 * EnemyBossHunter. The cycle is given UsedSkillBonus as a callback; that method takes the next
 * skill of the list and passes it to CastStarSkill. The skill routines overridden here play a
 * pose, start the effect as a routine of its own and end in BeComeNormal, which resumes the cycle.
 * A new skill routine has to end the same way, or nothing in it hands the boss back to its
 * rotation.
 */
using System.Collections;
using System.Numerics;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>
/// The boss hunt's thorn boss: the thorn boss's volleys and rotation with 10 s between skills; each time it comes
/// back from vanishing it takes a star-skill turn before its cycle resumes.
/// </summary>
public sealed class BossMotherThornHunter : EnemyBossHunter
{
    public const float SkillWaitSeconds = 10f;

    public readonly ThornCycle thorn;

    public BossMotherThornHunter() => thorn = new ThornCycle(this, SkillWaitSeconds, UsedSkillBonus);

    public override void SetEnemy(EnemyModel? model)
    {
        // Written before the base set-up so that it already sees a boss that stands still; the
        // zero lands in the caller's own model object.
        if (model != null)
            model.speed = 0f;
        base.SetEnemy(model);
        thorn.AfterSetUp();
        ShowHudBlood();
    }

    public override void SetBossPos(Transform[] positions)
    {
        base.SetBossPos(positions);
        thorn.TakePositions(positions);
    }

    public override void EnemyHadStun()
    {
        base.EnemyHadStun();
        thorn.StunChanged();
    }

    public override void EnemyDie(Vector2 direction)
    {
        thorn.StopSkill();
        base.EnemyDie(direction);
    }

    /// <summary>The star-skill turn: the next skill of the list, cast at once or channelled.</summary>
    public void UsedSkillBonus()
    {
        // A dead boss neither casts nor resumes its cycle.
        if (blood <= 0f)
            return;
        var skill = TakeNextBonusSkill();
        if (skill == null)
        {
            // With no skill to cast, no routine will reach BeComeNormal, so the cycle is resumed
            // here, without the idle pose or the reset of curskill.
            thorn.Resume();
            return;
        }
        CastStarSkill(skill);
    }

    /// <summary>Back to the cycle from its first skill.</summary>
    public override void BeComeNormal()
    {
        SkeletonTimeScale = 1f;
        SetAnimation(idle, 1f, true);
        thorn.Resume();
        // Set after Resume, so 1 replaces whatever value that call leaves.
        thorn.curskill = 1;
    }

    public override IEnumerator UsedSkillBonus1(SkillModel skill)
    {
        thorn.StopRoutines();
        yield return Wait.Seconds(ChannelPauseSeconds);
        SetAnimation(attack, 1f, false);
        var d = AnimationDuration(attack);
        // The volley waits d itself, so it leaves as the animation ends: with d = 1.2 s the thorns
        // fly at 1.2 s and the boss is back to normal at about 1.3 s.
        StartRoutine(BossUsedSkillAttack1(skill, d));
        yield return Wait.Seconds(d + 0.1f);
        BeComeNormal();
    }

    public override IEnumerator UsedSkillBonus2(SkillModel skill)
    {
        thorn.StopRoutines();
        yield return Wait.Seconds(ChannelPauseSeconds);
        SetAnimation(thorn.skill2, 1f, false);
        StartRoutine(BossUsedSkillAttack2(skill, AnimationDuration(thorn.skill2)));
        yield return Wait.Seconds(AnimationDuration(attack) + 0.1f);
        BeComeNormal();
    }

    public override IEnumerator UsedSkillShield(SkillModel skill)
    {
        SetAnimation(thorn.skill3, 1f, false);
        var d = AnimationDuration(thorn.skill3);
        // The shield rises after d and is held for the skill's duration by its own routine, so the
        // boss is back in its cycle while it still stands.
        StartRoutine(BossUsedSkillShield(skill, d));
        yield return Wait.Seconds(d + 0.1f);
        BeComeNormal();
    }

    public override IEnumerator UsedSkillLaser(SkillModel skill)
    {
        thorn.StopRoutines();
        SetAnimation(thorn.skill2, 1f, false);
        StartRoutine(BossUSedSkillLaser(skill, AnimationDuration(thorn.skill2)));
        // The last of the six hits lands 3 s after the cast animation: a 0.8 s animation puts it
        // at 3.8 s, inside this wait.
        yield return Wait.Seconds(4f);
        BeComeNormal();
    }

    /// <summary>
    /// delayTime is ignored here and in the three overrides below; CastThenResume waits for its own
    /// animation instead.
    /// </summary>
    public override IEnumerator BossUsedSkillBulfShieldAll(SkillModel skillModel, float delayTime) =>
        CastThenResume(thorn.skill3, () => BaseShieldAll(skillModel));

    public override IEnumerator BossUsedSkillBulfHPAll(SkillModel skillModel, float delayTime) =>
        CastThenResume(thorn.skill2, () => BaseHealAll(skillModel));

    public override IEnumerator BossUsedSkillSumonEnemy(SkillModel skillModel, float delayTime) =>
        CastThenResume(thorn.skill3, () => Waves is { } field ? field.BossSkillSummonEnemy(skillModel) : null);

    public override IEnumerator BossUsedSkillSumonMiniBoss(SkillModel skillModel, float delayTime) =>
        CastThenResume(thorn.skill3, () => Waves is { } field ? field.BossSkillSummonMiniBoss(skillModel) : null);

    /// <summary>
    /// Must go through base: the override would return another CastThenResume and repeat the cast
    /// without end. The delay is 0 because the animation has already been waited for.
    /// </summary>
    private IEnumerator BaseShieldAll(SkillModel skill) => base.BossUsedSkillBulfShieldAll(skill, 0f);

    private IEnumerator BaseHealAll(SkillModel skill) => base.BossUsedSkillBulfHPAll(skill, 0f);

    /// <summary>The cast animation, then the effect begins and the boss returns to its cycle.</summary>
    private IEnumerator CastThenResume(string animation, Func<IEnumerator?> effect)
    {
        SetAnimation(animation, 1f, false);
        yield return Wait.Seconds(AnimationDuration(animation) + 0.1f);
        // The effect is built only now, after the wait; null, as when there is no wave manager,
        // skips it and the boss still resumes.
        if (effect() is { } begun)
            StartRoutine(begun);
        BeComeNormal();
    }

    protected override string ChannelPose => thorn.skill3;

    public override IEnumerator BossChannelsSkill(SkillModel skillModel) => ChannelAfterPause(skillModel, ChannelPose);

    public override void OnChannelsSucces() => ChannelFilled();

    public override void OnChannelsFail() => ChannelBroken();
}
