using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>
/// The star-skill routines of a boss-hunt boss. Each waits its delay (the cast animation's length) and then acts;
/// the percentage is the skill's <c>damagePercentIncrease</c>, the skill damage the model's damage times it.
/// </summary>
public partial class EnemyBossHunter
{
    public const float SelfShield = 0.5f;
    public const float ShieldAllSelfShield = 0.2f;

    /// <summary>The fireball rain falls from these children of the spawn grid (296 to 311).</summary>
    public const int FireballFirstCell = 296;
    public const int FireballCellCount = 16;
    public const float FireballSpeed = 0.15f;

    public const int LaserHits = 6;
    public const float LaserHitSeconds = 0.5f;

    /// <summary>A clone has this share of the boss's model hit points, and at least <see cref="CloneMinBlood"/>.</summary>
    public const float CloneBloodShare = 0.15f;
    public const float CloneMinBlood = 10f;
    public const float EvolutionEffectSeconds = 3f;

    /// <summary>The direction of thorn i (0 to 4) of a volley: fanned out and down.</summary>
    public static Vector3 VolleyDirection(int i) => new(0.2f * i - 0.4f, 0.2f * (i % 3) - 1f, 0f);

    public float SkillDamage(SkillModel skill) => (_curEnemy != null ? _curEnemy.damage : 0f) * skill.damagePercentIncrease / 100f;

    /// <summary>Half of every hit is taken off for the skill's duration.</summary>
    public IEnumerator BossUsedSkillShield(SkillModel skillModel, float delayTime) =>
        HoldSkill(skillModel, delayTime, SelfShield, null, heals: false);

    /// <summary>A fifth off every hit on the boss, and the skill's shield on every wave enemy, for the skill's duration.</summary>
    public virtual IEnumerator BossUsedSkillBulfShieldAll(SkillModel skillModel, float delayTime) =>
        HoldSkill(skillModel, delayTime, ShieldAllSelfShield, static (field, skill) => field.BuildShield(skill), heals: false);

    /// <summary>Every wave enemy heals at once; the boss heals by the same percentage when the skill's duration ends.</summary>
    public virtual IEnumerator BossUsedSkillBulfHPAll(SkillModel skillModel, float delayTime) =>
        HoldSkill(skillModel, delayTime, 0f, static (field, skill) => field.BossSkillRecoverHPAll(skill), heals: true);

    /// <summary>Every wave enemy heals and grows stronger; the boss only heals, when the skill's duration ends.</summary>
    public virtual IEnumerator BossUsedSkillBulfAll(SkillModel skillModel, float delayTime) =>
        HoldSkill(skillModel, delayTime, 0f, static (field, skill) => field.BossSkillBulfAll(skill), heals: true);

    public virtual IEnumerator BossUsedSkillSumonEnemy(SkillModel skillModel, float delayTime) =>
        HoldSkill(skillModel, delayTime, 0f, static (field, skill) => field.BossSkillSummonEnemy(skill), heals: false);

    public virtual IEnumerator BossUsedSkillSumonMiniBoss(SkillModel skillModel, float delayTime) =>
        HoldSkill(skillModel, delayTime, 0f, static (field, skill) => field.BossSkillSummonMiniBoss(skill), heals: false);

    /// <summary>
    /// A skill held for its duration after the delay: the boss's own shield (none at 0) up, then the wave manager's
    /// routine of the skill started on the boss; at the end the shield down, and with <paramref name="heals"/> the
    /// boss heals by the skill's percentage.
    /// </summary>
    private IEnumerator HoldSkill(SkillModel skillModel, float delayTime, float selfShield,
        Func<IBossHuntWaves, SkillModel, IEnumerator>? onWaves, bool heals)
    {
        yield return Wait.Seconds(delayTime);
        if (selfShield > 0f)
        {
            shield = selfShield;
            ApplicationHelper.SetActive(protectShield, true);
        }
        if (onWaves != null && Waves is { } field)
            StartRoutine(onWaves(field, skillModel));
        yield return Wait.Seconds(skillModel.duaration);
        if (selfShield > 0f)
        {
            shield = 0f;
            ApplicationHelper.SetActive(protectShield, false);
        }
        if (heals)
            HealSelf(skillModel.damagePercentIncrease);
    }

    /// <summary>A volley of five thorns from <see cref="skill1BulletPos"/>, all at once, with the skill damage.</summary>
    public IEnumerator BossUsedSkillAttack1(SkillModel skillModel, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        if (blood <= 0f)
            yield break;
        var from = skill1BulletPos != null ? skill1BulletPos.Position : Transform.Position;
        var template = skill1Bullet != null ? skill1Bullet.Name : EnemyShots.ThornTemplate;
        var damage = SkillDamage(skillModel);
        for (var i = 0; i < 5; i++)
            EnemyShots.Fire(Runtime, from, VolleyDirection(i), damage, template);
    }

    /// <summary>Five big fireballs, one a second, from random cells of the grid's top row; each takes twice the hero's DPS to shoot down.</summary>
    public IEnumerator BossUsedSkillAttack2(SkillModel skillModel, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        if (blood <= 0f)
            yield break;
        var template = skill2Bullet != null ? skill2Bullet.Name : BossShots.FireBallTemplate;
        for (var i = 0; i < 5; i++)
        {
            var cell = FireballFirstCell + Runtime.Random.Range(0, FireballCellCount);
            var from = Waves is { } field ? field.SpawnCell(cell) : Transform.Position;
            BossShots.FireBall(Runtime, from, VolleyDirection(i), SkillDamage(skillModel), 2f * MainHeroDps(), FireballSpeed, template);
            yield return BattleWaits.OneSecond;
        }
    }

    /// <summary>The eye laser: six castle hits of the skill damage, 0.5 s apart, from 0.5 s after the beam starts.</summary>
    public IEnumerator BossUSedSkillLaser(SkillModel skillModel, float delayTime)
    {
        if (skill1Audio != null)
            skill1Audio.IsEnabled = SoundManager.GetInstance().isPlaySound;
        yield return Wait.Seconds(delayTime);
        if (skillLaser != null)
        {
            skillLaser.SceneObject.SetActive(true);
            skillLaser.GolemUsedSkillLazerEyes();
        }
        var damage = SkillDamage(skillModel);
        for (var i = 0; i < LaserHits; i++)
        {
            yield return Wait.Seconds(LaserHitSeconds);
            var castle = CastleIngameController.Instance;
            if (castle != null)
                castle.EnemyAttack(damage, 0f);
        }
    }

    /// <summary>Keeps the channelled skill; the kinds override this to start the channel bar.</summary>
    public virtual IEnumerator BossChannelsSkill(SkillModel skillModel)
    {
        _curSkillModel = skillModel;
        yield return Wait.NextFrame;
    }

    public virtual void OnChannelsSucces()
    {
    }

    public virtual void OnChannelsFail()
    {
    }

    /// <summary>A weaker copy of the boss beside it, worth no coins, registered with the wave manager.</summary>
    public virtual IEnumerator CreateClone(float delay)
    {
        yield return Wait.Seconds(delay);
        if (blood <= 0f || _curEnemy == null || bossClone == null)
            yield break;
        var pool = Runtime.Pools.TryGet(EnemyWaveManager.EnemyPool);
        if (pool == null)
            yield break;
        var model = new EnemyModel();
        model.CopyByOther(_curEnemy);
        model.minCoinRefund = 0;
        model.maxcoinRefund = 0;
        model.blood = MathF.Max(CloneMinBlood, _curEnemy.blood * CloneBloodShare);
        var p = Transform.Position;
        var clone = pool.Spawn(bossClone, new Vector3(p.X - 2f, p.Y, p.Z)).Get<Enemy>();
        if (clone == null)
            yield break;
        clone.curEnemy = model;
        clone.SetEnemy(model);
        if (Waves is { } field)
            field.SpawnNewEnemy(clone);
    }

    /// <summary>Half of the starting hit points back, never above them.</summary>
    public void BossSkill5Health()
    {
        blood = MathF.Min(startBlood, blood + startBlood * 0.5f);
        UpdateBar();
        ShowHudBlood();
        ShowEvolution();
    }

    /// <summary>
    /// Rises to the next star level for the rest of the battle, keeping the share of life left; at the last level
    /// nothing changes.
    /// </summary>
    public void BossIncreaseStarSkill()
    {
        var record = curBossHunter;
        if (record == null || record.curLevel < 0 || record.curLevel >= record.listBossModel.Count)
            return;
        var next = record.listBossModel[record.curLevel];
        var definition = GameDataManager.InstanceOrNull?.GetEnemyWithID(record.bossID);
        var fraction = startBlood > 0f ? blood / startBlood : 0f;
        var model = new EnemyModel();
        if (definition != null)
            model.CopyByOther(definition);
        else if (_curEnemy != null)
            model.CopyByOther(_curEnemy);
        model.speed = 8f;
        model.blood = fraction * next.blood;
        model.trueBlood = next.blood;
        model.damage = next.damage;
        model.armor = next.armor;
        _curEnemy = model;
        armor = next.armor;
        blood = fraction * next.blood;
        startBlood = next.blood;
        ShowEvolution();
        ShowHudBlood();
    }

    private void HealSelf(float percent)
    {
        RecoverHP(percent);
        ShowHudBlood();
    }

    private void ShowEvolution()
    {
        if (showBossEvolution == null)
            return;
        var effect = Runtime.Instantiate(showBossEvolution, position: Transform.Position);
        effect.SetActive(true);
        Runtime.Destroy(effect, EvolutionEffectSeconds);
    }
}
