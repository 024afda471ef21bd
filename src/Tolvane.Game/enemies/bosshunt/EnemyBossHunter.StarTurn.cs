using System.Collections;
using tolvane.model;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>
/// What the boss kinds' star-skill turns share: the next skill of the boss's list (in order, round and round), the
/// skills that are channelled first, and the channel's start with its total.
/// </summary>
public partial class EnemyBossHunter
{
    /// <summary>
    /// A channel never needs less than this to fill: the lowest draw of a hero of about 100 DPS, the first hero
    /// when the hunt opens, so its hits aimed at the boss can still empty the bar.
    /// </summary>
    public const long ChannelTotalFloor = 500;

    public const float ChannelPauseSeconds = 5f;

    /// <summary>A broken channel stuns the boss this long.</summary>
    public const float ChannelFailStunSeconds = 5f;

    /// <summary>The star skills that a boss channels before they take effect.</summary>
    public static bool IsChannelled(int skillId) => skillId is 3 or 5 or 6 or 7 or 9 or 10 or 12;

    /// <summary>
    /// The fill of a full channel: the hero's DPS × r × f, r drawn from 5 to 14 and f 1 below star 6, else the star
    /// less 2; never below <see cref="ChannelTotalFloor"/>.
    /// </summary>
    public static long ChannelTotal(long mainHeroDps, int r, int curLevel)
    {
        long f = curLevel < 6 ? 1 : curLevel - 2;
        var amount = mainHeroDps * r * f;
        return amount > ChannelTotalFloor ? amount : ChannelTotalFloor;
    }

    /// <summary>
    /// Starts the routine of a star skill drawn for this turn: the boss's own volley, second attack and shield
    /// (1, 2, 4), the shield of all (8), the summon (11), or a channel for the channelled ones.
    /// </summary>
    protected void CastStarSkill(SkillModel skill)
    {
        var id = skill.skillID;
        Runtime.Log.Debug("BossHunt", $"the boss casts skill {id} on frame {Time.FrameCount}");
        switch (id)
        {
            case 1:
                StartRoutine(UsedSkillBonus1(skill));
                break;
            case 2:
                StartRoutine(UsedSkillBonus2(skill));
                break;
            case 4:
                StartRoutine(UsedSkillShield(skill));
                break;
            case 8:
                StartRoutine(BossUsedSkillBulfShieldAll(skill, 0f));
                break;
            case 11:
                StartRoutine(BossUsedSkillSumonEnemy(skill, 0f));
                break;
            case var channelled when IsChannelled(channelled):
                StartRoutine(BossChannelsSkill(skill));
                break;
        }
    }

    /// <summary>The boss kind's own volley (skill 1); nothing on the plain base.</summary>
    public virtual IEnumerator UsedSkillBonus1(SkillModel skill)
    {
        yield break;
    }

    /// <summary>The boss kind's second attack (skill 2); nothing on the plain base.</summary>
    public virtual IEnumerator UsedSkillBonus2(SkillModel skill)
    {
        yield break;
    }

    /// <summary>The boss kind's eye laser after a filled channel (skill 3); nothing on the plain base.</summary>
    public virtual IEnumerator UsedSkillLaser(SkillModel skill)
    {
        yield break;
    }

    /// <summary>The boss kind's own shield (skill 4); nothing on the plain base.</summary>
    public virtual IEnumerator UsedSkillShield(SkillModel skill)
    {
        yield break;
    }

    /// <summary>The next skill of the boss's list, or null without a record or skills.</summary>
    protected SkillModel? TakeNextBonusSkill()
    {
        var list = curBossHunter?.skillList;
        if (list == null || list.Count == 0)
            return null;
        if (curBonusSkill >= list.Count || curBonusSkill < 0)
            curBonusSkill = 0;
        var skill = list[curBonusSkill];
        curBonusSkill++;
        return skill;
    }

    /// <summary>The pose the boss channels in; its length also delays a clone.</summary>
    protected virtual string ChannelPose => idle;

    /// <summary>Back to the boss's cycle after a turn; the kinds restart their attacks and skills.</summary>
    public virtual void BeComeNormal()
    {
    }

    /// <summary>The heal of all after a filled channel.</summary>
    protected virtual IEnumerator HealAllAfterChannel(SkillModel skill) => BossUsedSkillBulfHPAll(skill, 0f);

    /// <summary>A filled channel: the channelled skill takes effect, and the boss goes back to its cycle where it does not stand on.</summary>
    protected void ChannelFilled()
    {
        var skill = _curSkillModel;
        if (skill == null)
            return;
        switch (skill.skillID)
        {
            case 3:
                StartRoutine(UsedSkillLaser(skill));
                break;
            case 5:
                BeComeNormal();
                BossSkill5Health();
                break;
            case 6:
                BossIncreaseStarSkill();
                BeComeNormal();
                break;
            case 7:
                StartRoutine(CreateClone(AnimationDuration(ChannelPose)));
                BeComeNormal();
                break;
            case 8:
                StartRoutine(BossUsedSkillBulfShieldAll(skill, 0f));
                break;
            case 9 or 10:
                StartRoutine(HealAllAfterChannel(skill));
                break;
            case 11:
                StartRoutine(BossUsedSkillSumonEnemy(skill, 0f));
                break;
            case 12:
                StartRoutine(BossUsedSkillSumonMiniBoss(skill, 0f));
                break;
        }
    }

    /// <summary>A broken channel: back to the cycle, stunned.</summary>
    protected void ChannelBroken()
    {
        BeComeNormal();
        BossStun(ChannelFailStunSeconds);
    }

    /// <summary>After a 5 s pause the channel bar starts, with the boss in its channel pose; a dead boss starts none.</summary>
    protected IEnumerator ChannelAfterPause(SkillModel skill, string pose)
    {
        _curSkillModel = skill;
        yield return Wait.Seconds(ChannelPauseSeconds);
        if (blood <= 0f)
            yield break;
        var level = curBossHunter != null ? curBossHunter.curLevel : 1;
        var total = ChannelTotal(MainHeroDps(), Runtime.Random.Range(5, 15), level);
        if (bossChannelsControl != null)
            bossChannelsControl.SetChannelsData(skill, total);
        if (skeletonAnimation != null)
            SetAnimation(pose, 0.5f, true);
    }
}
