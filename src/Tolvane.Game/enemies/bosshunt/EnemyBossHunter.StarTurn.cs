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
