using System.Collections;
using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Tweens;

namespace tolvane.enemy;

/// <summary>
/// The thorn boss's fight, shared by the campaign boss and the hunt's: it stands at one of the boss positions,
/// fires volleys of five thorns at its attack rate and, every few seconds, uses the next of two thorn fans, tying
/// up the main hero and ten eggs that hatch thorns. After the third it vanishes and comes back 4 s later at
/// another position.
/// </summary>
public sealed class ThornCycle : BossCycle
{
    public const int HatchedEnemyId = 2;
    public const float HiddenSeconds = 4f;
    public const float SpawnEffectSeconds = 4f;
    public const float EggCrackSeconds = 0.6f;
    public const float EggHatchSeconds = 0.85f;
    public const string ReappearCall = "ShowBossAfterInvisible";

    private readonly Action? _reappeared;

    /// <summary>
    /// The cycle of <paramref name="boss"/>, with <paramref name="skillWaitSeconds"/> before each skill;
    /// <paramref name="reappeared"/> is what the hunt's boss does on coming back, in place of restarting its cycle.
    /// </summary>
    public ThornCycle(Enemy boss, float skillWaitSeconds, Action? reappeared = null)
        : base(boss)
    {
        SkillWaitSeconds = skillWaitSeconds;
        _reappeared = reappeared;
    }

    /// <summary>Seconds from the start of the skill routine to the skill.</summary>
    public float SkillWaitSeconds { get; }

    public Template? thornBossSpawnEffect;
    public Transform[] bossPos = [];
    public int curPos = -1;
    public Transform? thornBulletPos;
    public Transform? skill1BulletPosLeft;
    public Transform? skill1BulletPosRight;
    public Template? thornBulletPrefab;
    public Template? thornEnemyPrefab;
    public SceneObject? thornEgg;
    public float counterTimeSkill = 10f;

    private bool Hunts => _reappeared != null;

    private string Thorn => thornBulletPrefab != null ? thornBulletPrefab.Name : EnemyShots.ThornTemplate;

    /// <summary>After the base set-up: volleys at once and the skill wait starts.</summary>
    public void AfterSetUp() => Resume();

    /// <summary>The volleys and the skill wait afresh, the boss attacking.</summary>
    public void Resume()
    {
        RestartAttack();
        _boss.enemyStatus = Enemy.EnemyStatus.Attack;
        RestartSkill();
    }

    /// <summary>Takes the boss positions and moves the boss to one of them.</summary>
    public void TakePositions(Transform[] positions)
    {
        bossPos = positions;
        ChoosePosition();
    }

    /// <summary>A stun stops both routines; its end starts both afresh.</summary>
    public void StunChanged()
    {
        if (_boss.isStun)
        {
            StopRoutines();
        }
        else
        {
            RestartAttack();
            RestartSkill();
        }
    }

    /// <summary>
    /// Moves the boss to a position other than its current one. With a single position the boss stands there;
    /// with none it keeps where it is.
    /// </summary>
    public void ChoosePosition()
    {
        var count = bossPos.Length;
        if (count > 0)
        {
            var index = count == 1 ? 0 : _boss.Runtime.Random.Range(0, count);
            while (count > 1 && index == curPos)
                index = _boss.Runtime.Random.Range(0, count);
            curPos = index;
            var at = bossPos[index].Position;
            _boss.Transform.Position = new Vector3(at.X, at.Y, at.Y - 1f);
        }
        if (thornBossSpawnEffect == null)
            return;
        var p = _boss.Transform.Position;
        var effect = _boss.Runtime.Instantiate(thornBossSpawnEffect, position: new Vector3(p.X, p.Y, -3f));
        effect.SetActive(true);
        _boss.Runtime.Destroy(effect, SpawnEffectSeconds);
    }

    /// <summary>The reappearance: a fresh rotation at a new position.</summary>
    public void ShowBossAfterInvisible()
    {
        if (_boss.blood <= 0f)
            return;
        if (Hunts)
            _boss.enemyStatus = Enemy.EnemyStatus.Idle;
        curskill = 1;
        ChoosePosition();
        _boss.SceneObject.SetActive(true);
        if (_reappeared != null)
        {
            _reappeared();
            return;
        }
        Resume();
    }

    /// <summary>The volley: five thorns fanned out toward the castle, at the model's attack rate.</summary>
    public override IEnumerator AttachNormal()
    {
        var rate = _boss.curEnemy != null && _boss.curEnemy.atkRate > 0f ? _boss.curEnemy.atkRate : 1f;
        var interval = new WaitSeconds(1f / rate);
        while (true)
        {
            yield return interval;
            if (_boss.blood <= 0f)
                yield break;
            _boss.SetAnimation(_boss.attack, 1f, false);
            var d = _boss.AnimationDuration(_boss.attack);
            yield return Wait.Seconds(d * 0.5f);
            var from = thornBulletPos != null ? thornBulletPos.Position : _boss.Transform.Position;
            for (var i = 0; i < 5; i++)
                EnemyShots.Fire(_boss.Runtime, from, EnemyBossHunter.VolleyDirection(i), Damage, Thorn);
            yield return Wait.Seconds(d + 0.1f);
            _boss.SetAnimation(_boss.idle, 1f, true);
        }
    }

    /// <summary>The next skill of the rotation; after the third the boss vanishes for 4 s.</summary>
    public override IEnumerator BossUsedSkill()
    {
        counterTimeSkill = 5f;
        yield return Wait.Seconds(SkillWaitSeconds);
        if (_boss.blood <= 0f)
            yield break;
        StopAttack();
        var skill = curskill;
        var played = SkillAnimation(skill);
        _boss.SetAnimation(played, 1f, false);
        switch (skill)
        {
            case 3:
                _boss.StartRoutine(BossUsedSkill3());
                break;
            case 2:
                var castle = CastleIngameController.Instance;
                if (castle != null && _boss.curEnemy != null)
                    castle.TiedUpHero(_boss.curEnemy.stun);
                break;
            default:
                _boss.StartRoutine(BossUsedSkill1());
                break;
        }
        curskill++;
        yield return Wait.Seconds(_boss.AnimationDuration(played) + 0.1f);
        _boss.SetAnimation(_boss.idle, 1f, true);
        if (curskill <= 3)
        {
            // the running routine ends here: its handle is replaced, not stopped
            _useSkillEnumerator = _boss.StartRoutine(BossUsedSkill());
            RestartAttack();
            yield break;
        }
        yield return BattleWaits.OneSecond;
        _boss.enemyStatus = Enemy.EnemyStatus.Invisible;
        _boss.Invoke(ReappearCall, HiddenSeconds, ShowBossAfterInvisible);
        _boss.SceneObject.SetActive(false);
    }

    /// <summary>Two fans of five thorns, the right one first.</summary>
    public IEnumerator BossUsedSkill1()
    {
        var wait = _boss.AnimationDuration(skill1) / 2.5f;
        yield return Wait.Seconds(wait);
        Fan(skill1BulletPosRight, -0.1f);
        yield return Wait.Seconds(wait);
        Fan(skill1BulletPosLeft, 0.1f);
    }

    private void Fan(Transform? muzzle, float spread)
    {
        var from = muzzle != null ? muzzle.Position : _boss.Transform.Position;
        for (var i = 0; i < 5; i++)
            EnemyShots.Fire(_boss.Runtime, from, new Vector3(spread * i, 0.2f * (i % 3) - 1f, 0f), Damage, Thorn);
    }

    /// <summary>Ten eggs thrown in two rows below the boss; each hatches a thorn.</summary>
    public IEnumerator BossUsedSkill3()
    {
        yield return Wait.Seconds(_boss.AnimationDuration(skill3) / 2.5f);
        if (_boss.blood <= 0f || thornEgg == null)
            yield break;
        var origin = thornEgg.Transform.Position;
        var hunter = _boss as EnemyBossHunter;
        for (var r = 0; r < 2; r++)
        {
            for (var c = 0; c < 5; c++)
            {
                var egg = _boss.Runtime.Instantiate(thornEgg, position: origin);
                egg.SetActive(true);
                var hatch = egg.Get<EggHatch>();
                if (hatch == null)
                    hatch = egg.Add<EggHatch>();
                var target = new Vector3(c - 2f, origin.Y - 3f - r, origin.Z);
                egg.Transform.TweenMove(target, 0.4f).SetDelay(c * 0.2f).OnComplete(() =>
                {
                    if (hatch != null)
                        hatch.Hatch(HatchedEnemyId, EggCrackSeconds, EggHatchSeconds, hunter, thornEnemyPrefab);
                });
            }
        }
    }
}
