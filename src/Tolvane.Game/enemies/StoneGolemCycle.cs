using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Tweens;

namespace tolvane.enemy;

/// <summary>
/// The stone golem's fight, shared by the campaign golem and the hunt's: it walks to the castle, halts every few
/// seconds to throw a big stone that falls on the castle, and between throws runs its rotation of laser eyes,
/// stunning stone and half-damage shield. The hunt's golem lets each skill restart the throws (they alternate);
/// the campaign's keeps throwing beside its skills.
/// </summary>
public sealed class StoneGolemCycle : BossCycle
{
    public const float StunStoneSeconds = 2f;
    public const float ShieldValue = 0.5f;
    public const float ShieldSeconds = 20f;

    /// <summary>After the laser the rotation waits this long before it moves on.</summary>
    public const float AfterLaserSeconds = 4f;

    public StoneGolemCycle(Enemy boss, StoneGolemRules rules)
        : base(boss)
    {
        Rules = rules;
        timeDelay2Attack = rules.TimeDelay2Attack;
    }

    public StoneGolemRules Rules { get; }

    public Template? bulletPrefab;
    public SceneObject? curBigStone;

    /// <summary>The stone's swing path in the boss's space: start, top, back swing.</summary>
    public Vector3[] listPosAtackNomalPos = [];
    public SceneObject? shieldProtectObj;
    public BossSkillLaser? bossGolemSkill;
    public AudioSource? skill1Audio;
    public float counterTimeSkill = 5f;
    public float timeDelay2Attack;

    /// <summary>Before the base set-up: shield and stun marker hidden.</summary>
    public void BeforeSetUp()
    {
        ApplicationHelper.SetActive(shieldProtectObj, false);
        ApplicationHelper.SetActive(_boss.stunObj, false);
    }

    /// <summary>After the base set-up: walking, nothing running until the golem is seen.</summary>
    public void AfterSetUp()
    {
        StopAttack();
        _boss.enemyStatus = Enemy.EnemyStatus.Moving;
        StopSkill();
    }

    /// <summary>The walk: the move animation follows the current one, faster for a fast model.</summary>
    public void Walk()
    {
        _boss.enemyStatus = Enemy.EnemyStatus.Moving;
        var walker = _boss._moveObj;
        if (walker != null)
        {
            walker.isMove = true;
            walker.IsEnabled = true;
        }
        var skeleton = _boss.skeletonAnimation;
        if (skeleton == null || !_boss.HasAnimation(_boss.move))
            return;
        skeleton.AnimationState.AddAnimation(0, _boss.move, true, 0f);
        var model = _boss.curEnemy;
        if (model != null && model.speed > _boss.defaultSpeed)
            _boss.SkeletonTimeScale = model.speed / _boss.defaultSpeed;
    }

    /// <summary>At death: the laser, when shown, goes at once.</summary>
    public void HideLaser()
    {
        if (bossGolemSkill != null && bossGolemSkill.SceneObject.ActiveSelf)
        {
            bossGolemSkill.SceneObject.SetActive(false);
            bossGolemSkill.StopUsedSkillLazeEyes();
        }
    }

    private bool CanThrow()
    {
        var controller = _boss._gamePlayController;
        return !_boss.isStun && controller != null && controller.gameStatus == GameStatus.Play;
    }

    private void Halt()
    {
        if (_boss._moveObj != null)
            _boss._moveObj.SetMoveSpeed(0f, 0f);
    }

    private void WalkOn()
    {
        if (_boss._moveObj != null && _boss.curEnemy != null)
            _boss._moveObj.SetMoveSpeed(_boss.curEnemy.speed, 0f);
    }

    private void PlayOnce(string name) => _boss.SetAnimation(name, 1f, false);

    /// <summary>The normal attack: every pause the golem halts and throws its stone.</summary>
    public override IEnumerator AttachNormal()
    {
        while (true)
        {
            yield return Wait.Seconds(timeDelay2Attack);
            Halt();
            if (_boss.blood <= 0f)
                yield break;
            if (!CanThrow())
                continue;
            PlayOnce(_boss.attack);
            yield return BattleWaits.OneSecond;
            PlaceStone();
            yield return Wait.Seconds(0.5f);
            SwingStone(Rules.NormalStoneFactor * Damage, 0f);
            yield return Wait.Seconds(_boss.AnimationDuration(_boss.attack) + 0.1f);
            _boss.SetAnimation(_boss.idle, 1f, true);
            WalkOn();
            _boss.enemyStatus = Enemy.EnemyStatus.Moving;
            RestartSkill();
        }
    }

    /// <summary>The next skill of the rotation, <see cref="counterTimeSkill"/> seconds after the routine starts.</summary>
    public override IEnumerator BossUsedSkill()
    {
        yield return Wait.Seconds(counterTimeSkill);
        if (Rules.Hunts)
            StopAttack();
        Halt();
        if (skill1Audio != null)
            skill1Audio.IsEnabled = SoundManager.GetInstance().isPlaySound;
        if (_boss.blood <= 0f)
            yield break;
        var skill = curskill;
        var played = SkillAnimation(skill);
        PlayOnce(played);
        _boss.StartRoutine(skill switch { 3 => BossUsedSkill3(), 2 => BossUsedSkill2(), _ => BossUsedSkill1() });
        if (skill == 1)
            yield return Wait.Seconds(AfterLaserSeconds);
        curskill = curskill >= 3 ? 1 : curskill + 1;
        yield return Wait.Seconds(_boss.AnimationDuration(played) + 0.1f);
        _boss.SetAnimation(_boss.move, 1f, true);
        WalkOn();
        _boss.enemyStatus = Enemy.EnemyStatus.Moving;
    }

    /// <summary>Laser eyes: the beam from the eyes, and the castle hits the golem deals while it lasts.</summary>
    public IEnumerator BossUsedSkill1()
    {
        yield return Wait.Seconds(_boss.AnimationDuration(skill1) * 0.5f);
        if (bossGolemSkill != null)
        {
            bossGolemSkill.SceneObject.SetActive(true);
            bossGolemSkill.GolemUsedSkillLazerEyes();
        }
        yield return Wait.Seconds(Rules.LaserFirstSeconds);
        for (var i = 0; i < Rules.LaserHits; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(Rules.LaserIntervalSeconds);
            var castle = CastleIngameController.Instance;
            if (castle != null)
                castle.EnemyAttack(Rules.LaserFactor * Damage, 0f);
        }
        if (Rules.Hunts)
            RestartAttack();
    }

    /// <summary>The stunning stone: a harder throw that stuns the heroes; dropped while stunned or out of play.</summary>
    public IEnumerator BossUsedSkill2()
    {
        if (!CanThrow())
            yield break;
        yield return BattleWaits.OneSecond;
        PlaceStone();
        yield return Wait.Seconds(0.5f);
        SwingStone(Rules.StunStoneFactor * Damage, StunStoneSeconds);
        yield return Wait.Seconds(_boss.AnimationDuration(_boss.attack) + 0.1f);
        _boss.SetAnimation(_boss.idle, 1f, true);
        WalkOn();
        if (Rules.Hunts)
            RestartAttack();
    }

    /// <summary>The shield: half of every hit taken off for 20 s.</summary>
    public IEnumerator BossUsedSkill3()
    {
        yield return Wait.Seconds(_boss.AnimationDuration(skill3));
        _boss.shield = ShieldValue;
        ApplicationHelper.SetActive(shieldProtectObj, true);
        yield return Wait.Seconds(ShieldSeconds);
        _boss.shield = 0f;
        ApplicationHelper.SetActive(shieldProtectObj, false);
        if (Rules.Hunts)
            RestartAttack();
    }

    private void PlaceStone()
    {
        if (curBigStone == null || listPosAtackNomalPos.Length < 3)
            return;
        curBigStone.Transform.LocalPosition = listPosAtackNomalPos[0];
        curBigStone.SetActive(true);
    }

    /// <summary>Up, back, and forward again; at the end of the swing the stone is let go straight down.</summary>
    private void SwingStone(float damage, float stun)
    {
        if (curBigStone == null || listPosAtackNomalPos.Length < 3)
        {
            Release(_boss.Transform.Position, damage, stun);
            return;
        }
        var stone = curBigStone;
        var path = listPosAtackNomalPos;
        stone.Transform.TweenLocalMove(path[1], 0.6f).OnComplete(() =>
            stone.Transform.TweenLocalMove(path[2], 0.4f).OnComplete(() =>
                stone.Transform.TweenLocalMove(path[1], 0.34f).SetDelay(0.05f).OnComplete(() =>
                {
                    stone.SetActive(false);
                    Release(stone.Transform.Position, damage, stun);
                })));
    }

    private void Release(Vector3 from, float damage, float stun)
    {
        var template = bulletPrefab != null ? bulletPrefab.Name : BossParts.GolemStoneTemplate;
        var thrown = EnemyShots.Fire(_boss.Runtime, from, new Vector3(0f, -1f, 0f), damage, template);
        if (thrown != null)
            thrown.stun = stun;
    }
}
