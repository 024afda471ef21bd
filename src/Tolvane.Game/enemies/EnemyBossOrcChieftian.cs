/*
 * Runs a boss on two chained routines. SetEnemy leaves it standing at speed zero, SetBossPos
 * places it and schedules Walk, and EnterView starts the volley loop. Each pass of AttachNormal
 * ends by starting BossUsedSkill, which picks a skill by curskill and schedules its effect for the
 * end of the animation. Set-up has to come before Walk fires, because it zeroes the speed and
 * supplies the model Walk reads.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace tolvane.enemy;

/// <summary>
/// The Orc Chieftain: arrives at one of the scene's boss positions, walks to the castle, throws a volley of three
/// thorns every 5 s and 3 s after each volley casts the next of its three skills: all enemies faster and harder
/// hitting for 5 s, all enemies taking half damage for 5 s, a burning thorn.
/// </summary>
public sealed class EnemyBossOrcChieftian : Enemy
{
    public const string ArrivalSound = "BigGnoll";
    public const float BuffSeconds = 5f;

    public Template? bossSpawnEffect;
    public string skill1 = "Skill1";
    public string skill2 = "Skill2";
    public string skill3 = "Skill3";
    public string skill4 = "Skill4";
    public string jumpUp = "JumpUp";
    public Transform[] bossPos = [];
    /// <summary>
    /// -1 matches no index, so the first arrival may use any position.
    /// </summary>
    public int curPos = -1;
    public Transform? bulletPos;
    public Template? bulletPrefab;
    public RoutineHandle? _attackNormal;
    public RoutineHandle? _useSkillEnumerator;
    public float counterTimeSkill = 3f;
    public float timeDelay2Attack = 5f;
    public int curskill = 1;

    public override void SetEnemy(EnemyModel? model)
    {
        ApplicationHelper.SetActive(stunObj, false);
        base.SetEnemy(model);
        // The base set-up gave the walker the model's speed; zero holds the boss in place until
        // Walk restores it.
        if (_moveObj != null)
            _moveObj.SetMoveSpeed(0f, 0f);
        _attackNormal?.Stop();
        _useSkillEnumerator?.Stop();
        // Set after the base call, whose EnemyMove leaves the status at Moving.
        enemyStatus = EnemyStatus.Attack;
    }

    protected override void EnterView()
    {
        base.EnterView();
        _attackNormal?.Stop();
        _attackNormal = StartRoutine(AttachNormal());
    }

    public override void SetBossPos(Transform[] positions)
    {
        bossPos = positions;
        if (positions.Length == 0)
            return;
        var index = Runtime.Random.Range(0, positions.Length);
        // Draws again until the position differs from the last one; with a single position that
        // could never happen, hence the length test.
        while (positions.Length > 1 && index == curPos)
            index = Runtime.Random.Range(0, positions.Length);
        curPos = index;
        var at = positions[index].Position;
        Transform.Position = new Vector3(at.X, at.Y, at.Y - 1f);
        if (bossSpawnEffect != null)
        {
            var effect = Runtime.Instantiate(bossSpawnEffect, position: new Vector3(at.X, at.Y, -3f));
            Runtime.Destroy(effect, 4f);
        }
        if (skeletonAnimation != null && HasAnimation(skill2))
        {
            skeletonAnimation.AnimationState.SetAnimation(0, skill2, false);
            if (HasAnimation(move))
                skeletonAnimation.AnimationState.AddAnimation(0, move, true, 0f);
        }
        BattleSounds.Play(ArrivalSound);
        Invoke("StartWalking", 0.6f, Walk);
    }

    private void Walk()
    {
        if (_moveObj != null)
            _moveObj.SetMoveSpeed(_curEnemy?.speed ?? 0f, 0f);
    }

    /// <summary>Every battle-wide enemy modifier back to 0.</summary>
    public void ResetBulf() => EnemyBulf.GetInstance().ResetBulf();

    private Vector3 Muzzle => bulletPos != null ? bulletPos.Position : Transform.Position;

    private string Thorn => bulletPrefab?.Name ?? EnemyShots.ThornTemplate;

    private IEnumerator AttachNormal()
    {
        // counterTimeSkill is the skill delay and also this loop's condition: at zero or below no
        // volley is thrown. With the default delay and a 0.6 s attack clip, a pass takes 5 + 0.3 +
        // 0.7 = 6 s.
        while (counterTimeSkill > 0f)
        {
            yield return Wait.Seconds(timeDelay2Attack);
            if (blood <= 0f)
                yield break;
            SetAnimation(attack, 1f, false);
            var d = AnimationDuration(attack);
            yield return Wait.Seconds(d / 2f);
            var damage = _curEnemy?.damage ?? 0f;
            for (var i = 0; i < 3; i++)
            {
                // The three vectors fan out around straight down: i = 0, 1, 2 give (-0.2, -1), (0,
                // -0.8) and (0.2, -1).
                var thorn = EnemyShots.Fire(Runtime, Muzzle, new Vector3(0.2f * i - 0.2f, 0.2f * (i % 2) - 1f, 0f), damage, Thorn);
                if (thorn != null)
                {
                    thorn.dpsDamage = 0f;
                    thorn.dpsTime = 0f;
                }
            }
            yield return Wait.Seconds(d + 0.1f);
            SetAnimation(move, 1f, true);
            // A skill routine still unfinished from the last pass is stopped, so two never run
            // side by side.
            _useSkillEnumerator?.Stop();
            _useSkillEnumerator = StartRoutine(BossUsedSkill());
        }
    }

    private IEnumerator BossUsedSkill()
    {
        yield return Wait.Seconds(counterTimeSkill);
        if (_moveObj != null)
            _moveObj.SetMoveSpeed(0f, 0f);
        if (blood <= 0f)
            yield break;
        // curskill is read here before it advances 1, 2, 3 and back to 1; a value other than 1 or
        // 2 casts the third skill.
        var (name, action) = curskill switch
        {
            1 => (skill1, (Action)BossUsedSkill1),
            2 => (skill2, BossUsedSkill2),
            _ => (skill3, (Action)BossUsedSkill3),
        };
        curskill = curskill >= 3 ? 1 : curskill + 1;
        SetAnimation(name, 1f, false);
        var d = AnimationDuration(name);
        // The effect is due as the animation ends; the routine waits 0.1 s longer before the boss
        // walks again.
        Schedule(d, action);
        yield return Wait.Seconds(d + 0.1f);
        SetAnimation(move, 1f, true);
        Walk();
    }

    private void BossUsedSkill1()
    {
        // The modifiers sit in one shared instance, and ResetBulf clears them all, whichever skill
        // set them.
        var bulf = EnemyBulf.GetInstance();
        bulf.speedBulf = 40f;
        bulf.damageBulf = 40f;
        Invoke(nameof(ResetBulf), BuffSeconds, ResetBulf);
    }

    private void BossUsedSkill2()
    {
        EnemyBulf.GetInstance().damageDebuf = 50f;
        Invoke(nameof(ResetBulf), BuffSeconds, ResetBulf);
    }

    private void BossUsedSkill3()
    {
        var thorn = EnemyShots.Fire(Runtime, Muzzle, new Vector3(0f, -1f, 0f), _curEnemy?.damage ?? 0f, Thorn);
        if (thorn == null)
            return;
        thorn.dpsDamage = 100f;
        thorn.dpsTime = 30f;
    }
}
