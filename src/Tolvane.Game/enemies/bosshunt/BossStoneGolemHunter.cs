using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;

namespace tolvane.enemy;

/// <summary>
/// The boss hunt's stone golem: the golem's walk, throws and rotation with harder numbers, skills and throws taking
/// turns; 10 s after it reaches the castle it jumps back out to a boss position and takes a star-skill turn.
/// </summary>
public sealed class BossStoneGolemHunter : EnemyBossHunter
{
    public const float AtCastleSeconds = 10f;
    public const float JumpDelaySeconds = 2f;
    public const float JumpSeconds = 1f;

    public readonly StoneGolemCycle golem;
    public int curPos = -1;

    public BossStoneGolemHunter() => golem = new StoneGolemCycle(this, StoneGolemRules.Hunt);

    public override void SetEnemy(EnemyModel? model)
    {
        golem.BeforeSetUp();
        base.SetEnemy(model);
        golem.AfterSetUp();
        ShowHudBlood();
    }

    protected override void EnterView()
    {
        base.EnterView();
        golem.RestartAttack();
    }

    public override void EnemyMove() => golem.Walk();

    protected override void OnContactBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag(CastleIngameController.Tag))
        {
            golem.StopAttack();
            golem.StopSkill();
            StartRoutine(BossJumbOutCastle());
        }
        base.OnContactBegin(other);
    }

    public override void EnemyDie(Vector2 direction)
    {
        StopAllRoutines();
        base.EnemyDie(direction);
        golem.HideLaser();
    }

    /// <summary>After a while at the wall the golem leaps to a boss position; landing starts its star-skill turn.</summary>
    public IEnumerator BossJumbOutCastle()
    {
        yield return Wait.Seconds(AtCastleSeconds);
        SetAnimation(golem.skill3, 1f, false);
        if (bossChannelsControl != null)
            bossChannelsControl.ShowBossParticle(true);
        if (bossPos.Length > 0)
        {
            var to = bossPos[Runtime.Random.Range(0, bossPos.Length)].Position;
            Transform.TweenMove(new Vector3(to.X, to.Y, to.Y - 1f), JumpSeconds).SetDelay(JumpDelaySeconds).OnComplete(UsedSkillBonus);
        }
        else
        {
            Schedule(JumpDelaySeconds + JumpSeconds, UsedSkillBonus);
        }
        StopAllRoutines();
    }

    /// <summary>The star-skill turn: the next skill of the list, cast at once or channelled.</summary>
    public void UsedSkillBonus()
    {
        if (blood <= 0f)
            return;
        var skill = TakeNextBonusSkill();
        if (skill == null)
        {
            golem.RestartAttack();
            enemyStatus = EnemyStatus.Attack;
            golem.RestartSkill();
            return;
        }
        var id = skill.skillID;
        if (id is 1 or 2 or 4 or 8)
            StartRoutine(BossResetPos());
        CastStarSkill(skill);
    }

    /// <summary>Back to the cycle: throws and skills restart and the golem walks to the castle again.</summary>
    public override void BeComeNormal()
    {
        SkeletonTimeScale = 1f;
        SetAnimation(idle, 1f, true);
        golem.RestartAttack();
        enemyStatus = EnemyStatus.Attack;
        golem.RestartSkill();
        WalkAgain();
    }

    /// <summary>A second after a cast-at-once turn the golem walks back toward the castle, its shield gone.</summary>
    public IEnumerator BossResetPos()
    {
        yield return BattleWaits.OneSecond;
        if (bossChannelsControl != null)
            bossChannelsControl.ShowBossParticle(false);
        SetAnimation(idle, 1f, true);
        WalkAgain();
        shield = 0f;
        ApplicationHelper.SetActive(golem.shieldProtectObj, false);
    }

    private void WalkAgain()
    {
        if (_moveObj != null)
        {
            _moveObj.SetMoveSpeed(_curEnemy != null ? _curEnemy.speed : 0f, 0f);
            _moveObj.IsEnabled = true;
        }
        enemyStatus = EnemyStatus.Moving;
    }

    private void StopWalker()
    {
        if (_moveObj != null)
            _moveObj.IsEnabled = false;
    }

    /// <summary>Throws and skills restart; the walker too, unless the turn was the shield.</summary>
    private void EndCastTurn(bool walk)
    {
        SetAnimation(idle, 1f, true);
        golem.RestartAttack();
        enemyStatus = EnemyStatus.Attack;
        golem.RestartSkill();
        if (walk && _moveObj != null)
            _moveObj.IsEnabled = true;
    }

    public override IEnumerator UsedSkillBonus1(SkillModel skill)
    {
        golem.StopAttack();
        golem.StopSkill();
        yield return Wait.Seconds(ChannelPauseSeconds);
        StopWalker();
        SetAnimation(golem.skill1, 1f, false);
        var d = AnimationDuration(golem.skill1);
        StartRoutine(BossUsedSkillAttack1(skill, d));
        yield return Wait.Seconds(d + 0.1f);
        EndCastTurn(walk: true);
    }

    public override IEnumerator UsedSkillBonus2(SkillModel skill)
    {
        golem.StopAttack();
        golem.StopSkill();
        yield return Wait.Seconds(ChannelPauseSeconds);
        StopWalker();
        SetAnimation(golem.skill1, 1f, false);
        StartRoutine(BossUsedSkillAttack2(skill, AnimationDuration(golem.skill2)));
        yield return Wait.Seconds(AnimationDuration(attack) + 0.1f);
        EndCastTurn(walk: true);
    }

    public override IEnumerator UsedSkillShield(SkillModel skill)
    {
        StopWalker();
        SetAnimation(golem.skill3, 1f, false);
        var d = AnimationDuration(golem.skill3);
        StartRoutine(BossUsedSkillShield(skill, d));
        yield return Wait.Seconds(d + 0.1f);
        EndCastTurn(walk: false);
    }

    public override IEnumerator UsedSkillLaser(SkillModel skill)
    {
        golem.StopAttack();
        golem.StopSkill();
        SetAnimation(golem.skill1, 1f, false);
        StartRoutine(BossUSedSkillLaser(skill, AnimationDuration(golem.skill1)));
        yield return Wait.Seconds(4f);
        BeComeNormal();
    }

    public override IEnumerator BossUsedSkillSumonEnemy(SkillModel skillModel, float delayTime) =>
        SummonThenResume(skillModel, miniBoss: false);

    public override IEnumerator BossUsedSkillSumonMiniBoss(SkillModel skillModel, float delayTime) =>
        SummonThenResume(skillModel, miniBoss: true);

    private IEnumerator SummonThenResume(SkillModel skill, bool miniBoss)
    {
        SetAnimation(golem.skill3, 1f, false);
        yield return Wait.Seconds(AnimationDuration(golem.skill3) + 0.1f);
        if (Waves is { } field)
            StartRoutine(miniBoss ? field.BossSkillSummonMiniBoss(skill) : field.BossSkillSummonEnemy(skill));
        BeComeNormal();
    }

    protected override string ChannelPose => golem.skill3;

    public override IEnumerator BossChannelsSkill(SkillModel skillModel) => ChannelAfterPause(skillModel, ChannelPose);

    public override void OnChannelsSucces() => ChannelFilled();

    /// <summary>The heal of all begins, and the golem goes back to its cycle rather than standing on.</summary>
    protected override IEnumerator HealAllAfterChannel(SkillModel skill)
    {
        StartRoutine(BossUsedSkillBulfHPAll(skill, 0f));
        yield return Wait.NextFrame;
        BeComeNormal();
    }

    public override void OnChannelsFail() => ChannelBroken();
}
