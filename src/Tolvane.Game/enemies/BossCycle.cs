using System.Collections;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>
/// What a boss's fight keeps beside its own rules: the boss, its three skill animations, its place in the skill
/// rotation and its two routines, the normal attack and the skill rotation. A restart stops the running routine
/// first; a stop forgets it.
/// </summary>
public abstract class BossCycle
{
    protected readonly Enemy _boss;

    protected BossCycle(Enemy boss) => _boss = boss;

    public string skill1 = "Skill1";
    public string skill2 = "Skill2";
    public string skill3 = "Skill3";
    public RoutineHandle? _attackNormal;
    public RoutineHandle? _useSkillEnumerator;
    public int curskill = 1;

    /// <summary>The model's damage; none without a model.</summary>
    protected float Damage => _boss.curEnemy != null ? _boss.curEnemy.damage : 0f;

    /// <summary>The animation of skill <paramref name="skill"/> (1 to 3) of the rotation.</summary>
    protected string SkillAnimation(int skill) => skill switch { 3 => skill3, 2 => skill2, _ => skill1 };

    /// <summary>The normal attack's routine.</summary>
    public abstract IEnumerator AttachNormal();

    /// <summary>The routine that waits for and uses the next skill of the rotation.</summary>
    public abstract IEnumerator BossUsedSkill();

    public void RestartAttack()
    {
        StopAttack();
        _attackNormal = _boss.StartRoutine(AttachNormal());
    }

    public void StopAttack()
    {
        _attackNormal?.Stop();
        _attackNormal = null;
    }

    public void RestartSkill()
    {
        StopSkill();
        _useSkillEnumerator = _boss.StartRoutine(BossUsedSkill());
    }

    public void StopSkill()
    {
        _useSkillEnumerator?.Stop();
        _useSkillEnumerator = null;
    }

    /// <summary>Stops the attack, then the rotation.</summary>
    public void StopRoutines()
    {
        StopAttack();
        StopSkill();
    }
}
