using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using tolvane.hero;
using tolvane.model;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Pools;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace tolvane.BaseController;

/// <summary>
/// An ally on the castle: builds its stat snapshot, shows its evolution stars, runs the normal attack (attack
/// animation, shot, back to idle) on the orders of its slot's targeting, takes stuns and buffs, and runs the skill
/// loop of its kind: the icon after half the cooldown, a cast by tap, or by itself 5 s later with a live target.
/// </summary>
public abstract class SupportHeroInGameController : Component
{
    public const string IdleAnimation = "Idle";
    public const float AutoCastGraceSeconds = 5f;

    public SkeletonAnimation? skeletonAnimation;
    public Template? bulletPrefab;
    public Transform? _transform;
    public Transform? bulletStartPos;
    public SceneObject? stunObj;
    public MainHeroStatus _curHeroStatus = MainHeroStatus.Normal;
    public float lastShootTime;
    public Enemy? _enemy;

    // made once: every attack schedules the return to idle
    private Action? _backToIdle;
    private Action<Enemy>? _shoot;
    public float currentTime;
    public float shootInterval = 1f;
    public string idle = IdleAnimation;
    public string attack = "Attack";
    public string skill = "Skill";
    public CharacterModel? curHero;
    public HeroDataModel _heroDataModel = new();
    public HeroData _heroData = new();
    public HeroDataModel _SkillBulfData = new();
    public RoutineHandle? skillBulfEnumerator;
    public bool isUsedBulfSkill;
    public ObjectPool? _bulletPool;
    public string soundShoot = "";
    public SceneObject[] starObj = [];
    public Transform? starParent;
    public Enemy? targetEnemy;

    public RoutineHandle? _usedSkillEnumerator;
    public bool canUsedSkill;
    public SceneObject? iconSkill;

    private float _stunEndsAt;
    private RoutineHandle? _stunRoutine;

    /// <summary>Skill 0 of the definition, the ally's one skill.</summary>
    public SkillModel? Skill => curHero is { skillList.Count: > 0 } hero ? hero.skillList[0] : null;

    public HeroDataModel GetHeroDataModel() => _heroDataModel;

    public Transform? GetBulletStartPos() => bulletStartPos;

    protected Vector3 Muzzle => (bulletStartPos ?? Transform).Position;

    /// <summary>Set-up, then the skill loop when the skill is unlocked and <paramref name="showSkill"/> is set.</summary>
    public virtual void SetAlliesHero(CharacterModel hero, bool showSkill)
    {
        curHero = hero;
        ApplicationHelper.SetActive(iconSkill, false);
        BeforeSetUp();
        BaseSetUp(hero);
        AfterBaseSetUp();
        var first = Skill;
        if (first == null || !showSkill)
            return;
        _usedSkillEnumerator?.Stop();
        _usedSkillEnumerator = null;
        if (hero.evolutionLevel >= first.characterEvolution)
            _usedSkillEnumerator = StartSkillLoop(first.coolDown * 0.5f);
    }

    /// <summary>A kind's step before the base set-up (hiding its skill control).</summary>
    protected virtual void BeforeSetUp()
    {
    }

    /// <summary>A kind's step between the base set-up and the skill loop.</summary>
    protected virtual void AfterBaseSetUp()
    {
    }

    private void BaseSetUp(CharacterModel hero)
    {
        _heroData.SetAlliesHeroModel(hero);
        _heroDataModel.GetHeroData(_heroData);
        shootInterval = IntervalOf(_heroDataModel);
        _bulletPool = Runtime.Pools.TryGet(BulletPlayerNormal.Pool);
        if (starParent != null)
            LayOutStars(hero.evolutionLevel);
    }

    private static float IntervalOf(HeroDataModel model) => model.atkRate > 0f ? 1f / model.atkRate : 1f;

    /// <summary>Stars 0.5 apart centred on the row; stage 1 shows none and hides the row.</summary>
    public void LayOutStars(int evolution)
    {
        if (evolution <= 1)
        {
            foreach (var star in starObj)
                ApplicationHelper.SetActive(star, false);
            if (starParent != null)
                starParent.SceneObject.SetActive(false);
            return;
        }
        starParent?.SceneObject.SetActive(true);
        var (a, b) = evolution switch
        {
            2 => (-0.75f, 0.5f),
            3 => (-1f, 0.5f),
            4 => (-1.25f, 0.5f),
            _ => (0f, 0f),
        };
        for (var i = 0; i < starObj.Length; i++)
        {
            var shown = i < evolution;
            starObj[i].SetActive(shown);
            if (shown)
                starObj[i].Transform.LocalPosition = new Vector3(a + b * (i + 1), 0f, starObj[i].Transform.LocalPosition.Z);
        }
    }

    /// <summary>One attack order: ignored while stunned; a new attack when the shot interval has passed.</summary>
    public virtual void AttachNormal(Enemy enemy)
    {
        if (_curHeroStatus == MainHeroStatus.TiedUp)
            return;
        targetEnemy = enemy;
        currentTime = Time.Time;
        if (currentTime - lastShootTime < shootInterval)
            return;
        lastShootTime = currentTime;
        _enemy = enemy;
        PlayAttack(out var shotDelay, out var idleDelay);
        Schedule(shotDelay, _shoot ??= Shoot, enemy);
        Schedule(idleDelay, _backToIdle ??= BackToIdle);
    }

    /// <summary>The attack animation fitted to the shot interval; the shot and the return to idle after it.</summary>
    protected void PlayAttack(out float shotDelay, out float idleDelay)
    {
        var d = AnimationDuration(attack);
        var interval = shootInterval;
        float scale;
        if (interval > d)
        {
            scale = 1f;
            shotDelay = d / 1.5f;
            idleDelay = d / 1.1f;
        }
        else
        {
            idleDelay = interval / 1.1f;
            scale = d / idleDelay;
            shotDelay = interval / 1.5f;
        }
        if (skeletonAnimation != null)
        {
            skeletonAnimation.TimeScale = scale;
            if (HasAnimation(attack))
                skeletonAnimation.AnimationState.SetAnimation(0, attack, false);
        }
    }

    /// <summary>The animation's time scale of the last attack (1 without a skeleton).</summary>
    public float AnimationTimeScale => skeletonAnimation != null ? skeletonAnimation.TimeScale : 1f;

    protected void BackToIdle()
    {
        if (skeletonAnimation == null)
            return;
        skeletonAnimation.TimeScale = 1f;
        if (HasAnimation(IdleAnimation))
            skeletonAnimation.AnimationState.SetAnimation(0, IdleAnimation, true);
    }

    /// <summary>The kind's shot at the enemy of the order; the base fires a hero bullet at the enemy's centre.</summary>
    protected virtual void Shoot(Enemy enemy) => FireBullet(AimPoint(enemy), resetFromPool: true);

    protected static Vector3 AimPoint(Enemy enemy)
    {
        if (enemy == null)
            return Vector3.Zero;
        Tolvane.Engine.Rendering.Renderer? renderer = enemy.skeletonAnimation;
        if (renderer == null)
            renderer = enemy._bodySprite;
        if (renderer == null)
            return enemy.Transform.Position;
        var b = renderer.Bounds;
        return new Vector3(b.Center, enemy.Transform.Position.Z);
    }

    protected BulletPlayerNormal? FireBullet(Vector3 aim, bool resetFromPool)
    {
        if (_bulletPool == null || bulletPrefab == null)
            return null;
        var from = Muzzle;
        var bullet = _bulletPool.Spawn(bulletPrefab, from).Get<BulletPlayerNormal>();
        if (bullet == null)
            return null;
        if (resetFromPool)
            bullet.ResetFromPool();
        bullet.SetDirection(aim - from);
        bullet.SetHeroDataModel(_heroDataModel);
        PlayShotSound();
        return bullet;
    }

    protected void PlayShotSound() => SoundManager.GetInstance().PlaySoundAtPoint(soundShoot, Transform, 0.2f);

    /// <summary>Stunned until the latest running stun ends.</summary>
    public void StunHero(float time)
    {
        var ends = Time.Time + time;
        _curHeroStatus = MainHeroStatus.TiedUp;
        ApplicationHelper.SetActive(stunObj, true);
        if (ends <= _stunEndsAt && _stunRoutine != null)
            return;
        _stunEndsAt = ends;
        _stunRoutine?.Stop();
        _stunRoutine = StartRoutine(EndStun());
    }

    private IEnumerator EndStun()
    {
        while (Time.Time < _stunEndsAt)
            yield return Wait.Seconds(_stunEndsAt - Time.Time);
        _curHeroStatus = MainHeroStatus.Normal;
        ApplicationHelper.SetActive(stunObj, false);
        _stunRoutine = null;
    }

    /// <summary>A main-hero buff skill; an active one is taken off after its stored duration.</summary>
    public void BulfFromMainHeroSkill(SkillModel buff)
    {
        _heroDataModel.AddBulfFromSkill(buff);
        shootInterval = IntervalOf(_heroDataModel);
        if (buff.Kind == SkillKind.Active)
            StartRoutine(EndMainHeroBuff(buff));
    }

    private IEnumerator EndMainHeroBuff(SkillModel buff)
    {
        yield return Wait.Seconds(buff.duaration);
        _heroDataModel.RemoveBulfSkillActive(buff);
        shootInterval = IntervalOf(_heroDataModel);
    }

    /// <summary>The ally's own buff: a new one replaces the running one at once and restarts its duration.</summary>
    public void UsedSkillBulf(HeroDataModel skillBulf)
    {
        skillBulfEnumerator?.Stop();
        skillBulfEnumerator = null;
        if (isUsedBulfSkill)
        {
            _heroDataModel.ReduceFromOther(_SkillBulfData);
            isUsedBulfSkill = false;
        }
        _SkillBulfData = skillBulf;
        skillBulfEnumerator = StartRoutine(OwnBuff(skillBulf));
    }

    private IEnumerator OwnBuff(HeroDataModel buff)
    {
        _heroDataModel.AdditionFromOther(buff);
        isUsedBulfSkill = true;
        shootInterval = IntervalOf(_heroDataModel);
        yield return Wait.Seconds(buff.duration);
        _heroDataModel.ReduceFromOther(buff);
        isUsedBulfSkill = false;
        shootInterval = IntervalOf(_heroDataModel);
        skillBulfEnumerator = null;
    }

    // two kept bodies of the skill loop and their handles, taking turns: a run starts the next one as it ends
    private SkillLoop? _loopA;
    private SkillLoop? _loopB;
    private RoutineHandle? _loopHandleA;
    private RoutineHandle? _loopHandleB;

    /// <summary>Starts the skill loop: ready after <paramref name="delay"/>, then cast by itself once 5 s have passed.</summary>
    private RoutineHandle StartSkillLoop(float delay)
    {
        if (_loopHandleA is not { IsDone: false })
            return _loopHandleA = StartRoutine((_loopA ??= new SkillLoop(this)).Begin(delay), _loopHandleA);
        if (_loopHandleB is not { IsDone: false })
            return _loopHandleB = StartRoutine((_loopB ??= new SkillLoop(this)).Begin(delay), _loopHandleB);
        return StartRoutine(new SkillLoop(this).Begin(delay));
    }

    /// <summary>The skill loop's body: waits the delay, shows the skill ready, waits the grace time, then while the
    /// battle is in play and automatic skills are on casts at a valid target (checking again each second without
    /// one) and starts the next run with the skill's cooldown.</summary>
    private sealed class SkillLoop(SupportHeroInGameController ally) : KeptRoutine
    {
        private float _delay;

        public SkillLoop Begin(float delay)
        {
            _delay = delay;
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    return WaitThen(Wait.Seconds(_delay), 1);
                case 1:
                    ally.canUsedSkill = true;
                    ApplicationHelper.SetActive(ally.iconSkill, true);
                    return WaitThen(Wait.Seconds(AutoCastGraceSeconds), 2);
                default:
                    var controller = GamePlayController.GetInstance();
                    if (controller == null || !ally.canUsedSkill || ally.Runtime.Prefs.GetInt(MainHeroIngame.AutoSkillKey, 1) != 1 || controller.gameStatus != GameStatus.Play)
                        return End();
                    if (!IsValidTarget(ally.targetEnemy))
                        return WaitThen(Wait.Seconds(1f), 2);
                    ally.UseSkill(byTap: false);
                    ally.canUsedSkill = false;
                    ApplicationHelper.SetActive(ally.iconSkill, false);
                    ally._usedSkillEnumerator = ally.StartSkillLoop(ally.Skill?.coolDown ?? 0f);
                    return End();
            }
        }
    }

    /// <summary>A tap on the ally casts a ready skill while the battle is in play.</summary>
    protected override void Tapped()
    {
        var controller = GamePlayController.GetInstance();
        if (!canUsedSkill || controller == null || controller.gameStatus != GameStatus.Play)
            return;
        canUsedSkill = false;
        ApplicationHelper.SetActive(iconSkill, false);
        _usedSkillEnumerator?.Stop();
        _usedSkillEnumerator = StartSkillLoop(Skill?.coolDown ?? 0f);
        UseSkill(byTap: true);
    }

    /// <summary>The kind's cast: by tap (aimed by the player where the kind aims) or automatically at the target.</summary>
    protected abstract void UseSkill(bool byTap);

    /// <summary>Not null, active, with its collider on and not invisible.</summary>
    public static bool IsValidTarget(Enemy? enemy) =>
        enemy != null && enemy.SceneObject.ActiveInHierarchy && enemy.GetCollider() is { IsActiveAndEnabled: true } && !enemy.IsInvisable();

    public float AnimationDuration(string name)
    {
        var clip = skeletonAnimation != null && skeletonAnimation.SkeletonData is { } data ? data.FindAnimation(name) : null;
        return clip?.Duration ?? 0.6f;
    }

    public bool HasAnimation(string name) =>
        skeletonAnimation != null && skeletonAnimation.SkeletonData is { } data && data.FindAnimation(name) != null;
}
