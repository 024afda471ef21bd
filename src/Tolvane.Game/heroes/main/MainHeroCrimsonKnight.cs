/*
 * Adds the Crimson Knight's skills and a damage bonus that follows the wave manager's kill count.
 * SetMainHero starts a routine that waits for the wave manager and subscribes to its kill event;
 * each kill recomputes bonusDamage, which the base class copies into the live snapshot at the next
 * normal shot. Skills 1 and 3 start their animation in the base class and take effect through
 * delayed calls, the fire rain as a routine. Destroyed has to undo the kill subscription.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace tolvane.hero;

/// <summary>The Crimson Knight: a kill-stacked damage bonus, big passive shots, a flame lance, a castle buff and the fire rain.</summary>
public sealed class MainHeroCrimsonKnight : MainHeroIngameController
{
    public const float RainRadius = 8f;

    public HeroSkillControll? skill1Control;
    public Template? skill1Prefabs;
    public Template? skill2Prefabs;
    public SceneObject? skill3Prefabs;
    public Template? _passiveBulletPrefab;

    private EnemyWaveManager? _killSource;
    private bool _subscribing;

    public override void SetMainHero(CharacterModel hero)
    {
        base.SetMainHero(hero);
        // The bonus belongs to the second skill, so it needs a hero evolved far enough for that
        // skill.
        if (!_subscribing && hero.skillList.Count > 1 && hero.evolutionLevel >= hero.skillList[1].characterEvolution)
        {
            // Set before the routine has subscribed, because it may wait for seconds; a second
            // SetMainHero in that time would otherwise subscribe twice and OnEnemyKill would run
            // twice per kill.
            _subscribing = true;
            StartRoutine(RegisterKills());
        }
    }

    private IEnumerator RegisterKills()
    {
        while (EnemyWaveManager.Instance == null)
            yield return Wait.Seconds(1f);
        // Kept so that Destroyed unsubscribes from this same manager even if Instance has changed
        // by then.
        _killSource = EnemyWaveManager.Instance;
        _killSource.OnEnemyKill += OnEnemyKill;
    }

    public void OnEnemyKill()
    {
        var waves = EnemyWaveManager.Instance;
        // The bonus is replaced using the running kill total, not added to, so a repeated call
        // does not stack it.
        if (SkillAt(1) is { } skill)
            bonusDamage = SkillHeroInGameUI.KillBonus(skill, waves != null ? waves.numbEnemyKill : 0);
    }

    protected override void Destroyed()
    {
        if (_killSource != null)
            _killSource.OnEnemyKill -= OnEnemyKill;
    }

    public override void DoPassive() => BigPassiveShot(_passiveBulletPrefab);

    public override void UsedSkill1(Vector2 direction)
    {
        base.UsedSkill1(direction);
        if (!skill1Ready)
            return;
        Schedule(Duration(_skill1Asset) / 2f, _skill1Shot ??= Skill1Shot);
    }

    private Action? _skill1Shot;
    private Action? _skill1ControlOff;

    private void Skill1Shot()
    {
        if (skill1Control != null)
        {
            skill1Control.SceneObject.SetActive(true);
            Schedule(3f, _skill1ControlOff ??= Skill1ControlOff);
        }
        // The lance flies straight up whatever direction the cast was given.
        SkillShot(skill1Prefabs, new Vector3(0f, 1f, 0f), _skill1Data);
        Landed(1);
    }

    private void Skill1ControlOff() => skill1Control!.SceneObject.SetActive(false);

    public override void UsedSkill2()
    {
        base.UsedSkill2();
        CastleBuffSkill(skill2Prefabs);
    }

    public override void UsedSkill3(Vector2 direction)
    {
        base.UsedSkill3(direction);
        if (!skill3Ready)
            return;
        // The rain starts two thirds of the way through the animation: after 1 s of a 1.5 s one.
        Schedule(Duration(_skill3Asset) / 1.5f, () => StartRoutine(FireRain()));
    }

    /// <summary>The castle healed once, then five strikes 0.2 s apart over the circle of radius 8 at the centre.</summary>
    private IEnumerator FireRain()
    {
        ApplicationHelper.SetActive(skill3Prefabs, true);
        BattleSounds.Play("FireExplosion5");
        yield return Wait.Seconds(0.15f);
        if (SkillAt(2) is { } skill)
            if (CastleIngameController.Instance != null)
                CastleIngameController.Instance.HealFromHero(skill.GetCastleRegainBuff());
        // Counted from the routine's start, strikes fall at about 0.15, 0.35, 0.55, 0.75 and 0.95
        // s, and the effect is hidden at about 3.95 s. Landed is reported with the first strike
        // alone, so one cast counts once.
        for (var i = 0; i < 5; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(0.2f);
            SkillArea.HitCircle(Runtime, Vector2.Zero, RainRadius, _skill3Data);
            if (i == 0)
                Landed(3);
            BattleSounds.Play("FireExplosion5");
        }
        yield return Wait.Seconds(3f);
        ApplicationHelper.SetActive(skill3Prefabs, false);
    }

    public override long GetDPSHero() => PassiveShotsDps(3f, "Crimson DPS:");
}
