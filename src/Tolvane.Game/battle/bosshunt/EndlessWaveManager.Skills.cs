using System.Collections;
using System.Globalization;
using System.Numerics;
using tolvane.DataManager;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace tolvane;

/// <summary>
/// The boss's skills that reach every wave enemy: shields, heals and buffs of the listed enemies, the eggs that
/// hatch summoned enemies, and the banner that names the effect. Each is a routine the boss starts on itself.
/// </summary>
public sealed partial class EndlessWaveManager
{
    public const float BannerSeconds = 3f;

    /// <summary>Big-enemy eggs per summon: two rows of ten; mini-boss eggs: one row of five.</summary>
    public const int SummonColumns = 10;
    public const int SummonRows = 2;
    public const int MiniBossEggs = 5;

    public const float EggFlightSeconds = 0.4f;
    public const float EggStagger = 0.2f;

    /// <summary>A shield for every listed enemy; its end takes every listed enemy's shield away, a later cast's too.</summary>
    public IEnumerator BuildShield(SkillModel skill)
    {
        var percent = skill.damagePercentIncrease;
        StartBanner("Armor +", percent);
        foreach (var enemy in listEnemy)
            enemy.shield = percent / 100f;
        yield return Wait.Seconds(skill.duaration);
        foreach (var enemy in listEnemy)
            enemy.shield = 0f;
    }

    public IEnumerator BossSkillRecoverHPAll(SkillModel skill)
    {
        foreach (var enemy in listEnemy)
            enemy.RecoverHP(skill.damagePercentIncrease);
        yield return Wait.NextFrame;
        StartBanner("HP +", skill.damagePercentIncrease);
    }

    /// <summary>A heal, doubled damage and the high speed for every listed enemy; it lasts as long as they do.</summary>
    public IEnumerator BossSkillBulfAll(SkillModel skill)
    {
        foreach (var enemy in listEnemy)
            enemy.BulfAll(skill.damagePercentIncrease);
        yield return Wait.NextFrame;
        StartBanner("ALL +", skill.damagePercentIncrease);
    }

    /// <summary>Twenty eggs below the boss, all hatching one drawn big kind with a tenth of twice a wave's budget.</summary>
    public IEnumerator BossSkillSummonEnemy(SkillModel skill)
    {
        var blood = 2f * DrawWaveBudget() / 20f;
        var kind = Draw(bigEnemy);
        LayEggs(kind, blood, SummonRows, SummonColumns, 4f);
        yield return Wait.NextFrame;
    }

    /// <summary>Five eggs below the boss, all hatching one drawn mini-boss kind with three fifths of a wave's budget.</summary>
    public IEnumerator BossSkillSummonMiniBoss(SkillModel skill)
    {
        var blood = DrawWaveBudget() * 3f / 5f;
        var kind = Draw(miniBossEnemy);
        LayEggs(kind, blood, 1, MiniBossEggs, 3f);
        yield return Wait.NextFrame;
    }

    /// <summary>Shows the skill banner for 3 s.</summary>
    public IEnumerator BossUsedSkillEffect(string bossEffect)
    {
        if (lblBossSkillEffect != null)
        {
            lblBossSkillEffect.Text = bossEffect;
            Runtime.Log.Debug("BossHunt", $"banner \"{bossEffect}\" on frame {Time.FrameCount}");
            lblBossSkillEffect.SceneObject.SetActive(true);
        }
        ApplicationHelper.SetActive(bossSkillEffectParticle, true);
        yield return Wait.Seconds(BannerSeconds);
        if (lblBossSkillEffect != null)
            lblBossSkillEffect.SceneObject.SetActive(false);
        ApplicationHelper.SetActive(bossSkillEffectParticle, false);
    }

    /// <summary>The banner's text: the prefix, the percentage cut to an integer and "%".</summary>
    public static string BannerText(string prefix, float percent) => prefix + ((int)percent).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// One enemy outside the wave list (a hatched egg): the table's speed and damage, <paramref name="blood"/> hit
    /// points when positive; nothing once the battle has ended or the pool is gone.
    /// </summary>
    public Enemy? BossCallEnemySpawn(Template? template, float x, float y, int enemyID, float blood)
    {
        var definition = GameDataManager.InstanceOrNull?.GetEnemyWithID(enemyID);
        var pool = EnemyPool;
        if (isEndGame || pool == null || definition == null)
            return null;
        var model = new EnemyModel();
        model.CopyByOther(definition);
        if (blood > 0f)
            model.blood = blood;
        var enemy = pool.Spawn(template ?? EnemyTemplate(enemyID), new Vector3(x, y, 0f)).Get<Enemy>();
        if (enemy == null)
            return null;
        Listen(enemy);
        enemy.curEnemy = model;
        enemy.shield = shieldBulfFromBoss;
        enemy.SetBossPos(bossPos);
        enemy.SetEnemy(model);
        return enemy;
    }

    /// <summary>Hatches one egg's enemy when the battle still runs.</summary>
    internal void Hatch(Vector3 at, int enemyID, float blood)
    {
        if (SpawnsEnded)
            return;
        BossCallEnemySpawn(EnemyTemplate(enemyID), at.X, at.Y, enemyID, blood);
    }

    private void StartBanner(string prefix, float percent)
    {
        // the banner runs on the manager: it outlives the boss that cast it
        if (!isEndGame)
            StartRoutine(BossUsedSkillEffect(BannerText(prefix, percent)));
    }

    private float DrawWaveBudget()
    {
        if (_curbossLevel == null)
            return 0f;
        return Runtime.Random.Range((float)(int)_curbossLevel.minWaveBlood, (int)_curbossLevel.maxWaveBlood);
    }

    /// <summary>
    /// Eggs fly from the boss to rows below it, left to right 0.2 s apart; <paramref name="leftShift"/> places column
    /// 0 that far left of the field's centre.
    /// </summary>
    private void LayEggs(int kind, float blood, int rows, int columns, float leftShift)
    {
        var boss = enemyBoss;
        if (isEndGame || boss == null || enemyEgg == null)
            return;
        var from = boss.Transform.Position;
        var y0 = from.Y - 3f;
        try
        {
            for (var b = 0; b < rows; b++)
            {
                for (var i = 0; i < columns; i++)
                {
                    var obj = Runtime.Instantiate(enemyEgg, null, from);
                    var egg = obj.Get<HuntEgg>();
                    if (egg == null)
                        egg = obj.Add<HuntEgg>();
                    egg.Launch(this, new Vector3(i - leftShift, y0 - b, from.Z), i * EggStagger, kind, blood);
                }
            }
        }
        catch (InvalidOperationException ex)
        {
            Runtime.Log.Warning("BossHunt", "the summon's eggs cannot be laid: " + ex.Message);
        }
    }
}
