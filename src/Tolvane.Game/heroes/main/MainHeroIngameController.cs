using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using tolvane.model;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Character;

namespace tolvane.hero;

/// <summary>
/// The main hero on the battlefield: its stats and snapshots, the touch and automatic attacks with their throttle,
/// the attack and skill animations, passive and active buffs, tie-ups and stuns. The four kinds add their skills.
/// </summary>
public partial class MainHeroIngameController : Component
{
    public const string IdleAnimation = "Idle";
    public const string AttackAnimation = "Attack";

    public CharacterModel? CurHero;
    public Template? bulletPrefab;
    public Transform? bulletStartPos;
    public Transform? heroPointLookUp;
    public SceneObject[] starObj = [];
    public Transform? starParent;
    public SkeletonAnimation? skeletonAnimation;
    public string _atk1Asset = AttackAnimation;
    public string _idleAsset = IdleAnimation;
    public string _skill1Asset = "Skill1";
    public string _skill2Asset = "Skill2";
    public string _skill3Asset = "Skill3";
    public bool skill1Ready = true;
    public bool skill2Ready = true;
    public bool skill3Ready = true;
    public bool isUsedSkill;
    public bool isUsedBulfSkill;
    public int _passiveTurnCount;
    public float shootInterval = 0.5f;
    public float lastShootTime;
    public float currentTime;
    public SceneObject? tiedUpObj;
    public SceneObject? stunObj;
    public readonly HeroData _heroData = new();
    public readonly HeroDataModel _heroDataModel = new();
    public HeroDataModel? _SkillBulfData;
    public int _weaponId;
    public int curWepon;
    public float _idleTime;
    public Vector2 attackDirection;
    public readonly HeroDataModel _skill1Data = new();
    public readonly HeroDataModel _skill2Data = new();
    public readonly HeroDataModel _skill3Data = new();
    public float bonusDamage;

    private MainHeroStatus _curHeroStatus = MainHeroStatus.Normal;
    private RoutineHandle? _skillBulfEnumerator;
    private DelayedCall? _changeIdle;
    private Action? _idleThen;
    private Action? _toIdle;
    private float _tiedUpEnd = float.NegativeInfinity;
    private float _stunEnd = float.NegativeInfinity;

    /// <summary>The pool bullets come from, handed over by the slot.</summary>
    public string BulletPool { get; set; } = BulletPlayerNormal.Pool;

    public MainHeroStatus CurHeroStatus
    {
        get => _curHeroStatus;
        set => _curHeroStatus = value;
    }

    /// <summary>Animation durations in seconds by name, 0 for a missing animation.</summary>
    public float Duration(string animation) =>
        skeletonAnimation != null ? skeletonAnimation.SkeletonData?.FindAnimation(animation)?.Duration ?? 0f : 0f;

    public virtual void SetAnimation(string aniName, float timeScale, bool loop)
    {
        if (skeletonAnimation == null || skeletonAnimation.SkeletonData?.FindAnimation(aniName) == null)
            return;
        skeletonAnimation.TimeScale = timeScale;
        skeletonAnimation.Loop = loop;
        var current = skeletonAnimation.AnimationState.GetCurrent();
        if (current != null && current.Animation.Name == aniName && !current.IsEnded && (loop || !current.IsComplete))
        {
            current.Loop = loop;
            return;
        }
        skeletonAnimation.AnimationState.SetAnimation(0, aniName, loop);
    }

    public virtual void SetMainHero(CharacterModel hero)
    {
        PlaceStars(hero.evolutionLevel);
        _heroData.SetHeroModel(hero);
        _heroDataModel.GetHeroData(_heroData);
        CurHero = hero;
        shootInterval = 1f / _heroDataModel.atkRate;
        Runtime.Log.Debug("Hero", "Hero shootInterval: " + shootInterval);
        GetDPSHero();
        _weaponId = curWepon = 0;
        UpdateSkillData(hero);
        Invoke(nameof(UpdateWeapon), 0.5f, UpdateWeapon);
    }

    private void PlaceStars(int evolution)
    {
        if (starParent == null)
            return;
        if (evolution < 2)
        {
            starParent.SceneObject.SetActive(false);
            return;
        }
        starParent.SceneObject.SetActive(true);
        var offset = evolution switch { 2 => -0.75f, 3 => -1f, 4 => -1.25f, _ => 0f };
        for (var i = 0; i < starObj.Length; i++)
        {
            var shown = i < evolution;
            starObj[i].SetActive(shown);
            if (shown)
                starObj[i].Transform.LocalPosition = new Vector3(evolution >= 5 ? 0f : 0.5f * (i + 1) + offset, 0f, 0f);
        }
    }

    private void UpdateSkillData(CharacterModel hero)
    {
        HeroDataModel[] snapshots = [_skill1Data, _skill2Data, _skill3Data];
        for (var i = 0; i < 3 && i < hero.skillList.Count; i++)
        {
            var skill = hero.skillList[i];
            snapshots[i].GetDataFromSkill(skill, hero);
            var learnt = hero.CheckLearnSkill(i) && (i != 0 || skill.characterLevel < hero.level);
            if (learnt && skill.Kind == SkillKind.Passive)
                UsedPassiveSkill(skill);
        }
    }

    protected override void FrameStep()
    {
        _idleTime += Time.DeltaTime;
        if (_idleTime > 3f && heroPointLookUp != null)
        {
            heroPointLookUp.LocalPosition = new Vector3(0f, 2f, 0f);
            _idleTime = 0f;
        }
        curWepon = _weaponId;
        var area = InGameAreaClick.instance;
        var input = Runtime.Input;
        if (area == null || !area.isHoldDown || _curHeroStatus == MainHeroStatus.TiedUp || input.TouchCount == 0)
            return;
        var now = Time.Time;
        if (now - lastShootTime <= shootInterval + 0.1f)
            return;
        lastShootTime = now;
        var camera = Runtime.MainCamera;
        if (camera == null)
            return;
        var p = camera.ScreenToWorld(input.GetTouch(0).Position);
        if (heroPointLookUp != null)
            heroPointLookUp.Position = new Vector3(p.X, MathF.Max(p.Y, -2f), 0f);
        var m = Muzzle();
        AttachNormal(new Vector2(p.X - m.X, p.Y - m.Y));
    }

    /// <summary>The automatic attack toward an enemy object; the direction argument is not used.</summary>
    public void Attack(Vector2 direction, SceneObject? enemy)
    {
        _idleTime = 0f;
        var now = Time.Time;
        if (InGameAreaClick.instance is { isHoldDown: true } || _curHeroStatus == MainHeroStatus.TiedUp)
        {
            lastShootTime = now;
            return;
        }
        if (now - lastShootTime <= shootInterval || enemy == null)
            return;
        lastShootTime = now;
        var e = enemy.Transform.Position;
        var m = Muzzle();
        if (heroPointLookUp != null)
            heroPointLookUp.Position = new Vector3(e.X, MathF.Max(e.Y, -2.5f), 0f);
        AttachNormal(new Vector2(e.X - m.X, MathF.Max(e.Y, -6f) - m.Y));
    }

    public void AttachNormal(Vector2 direction)
    {
        if (isUsedSkill)
            return;
        attackDirection = direction;
        _idleTime = 0f;
        var d = Duration(_atk1Asset);
        SetAnimation(_idleAsset, 1f, true);
        float hold;
        if (shootInterval > d)
        {
            SetAnimation(_atk1Asset, 1f, false);
            hold = d;
        }
        else
        {
            SetAnimation(_atk1Asset, MathF.Min(d / (shootInterval / 1.2f), 30f), false);
            hold = shootInterval;
        }
        _passiveTurnCount++;
        ReturnToIdleAfter(hold, null);
    }

    /// <summary>The animation speed and hold time of an attack for a shot interval and an attack animation length.</summary>
    public static (float TimeScale, float Hold) AttackPace(float shootInterval, float attackDuration) =>
        shootInterval > attackDuration ? (1f, attackDuration) : (MathF.Min(attackDuration / (shootInterval / 1.2f), 30f), shootInterval);

    private void ReturnToIdleAfter(float seconds, Action? then)
    {
        _changeIdle?.Cancel();
        _idleThen = then;
        _changeIdle = Schedule(seconds, _toIdle ??= ToIdle);
    }

    private void ToIdle()
    {
        var then = _idleThen;
        SetAnimation(_idleAsset, 1f, true);
        then?.Invoke();
        _changeIdle = null;
    }

    /// <summary>The shot, released by the attack animation's shot event.</summary>
    public virtual void SpinAttackEndEvent()
    {
        if (IsPassiveTurn())
        {
            DoPassive();
            _passiveTurnCount = 0;
            return;
        }
        ShootNormal();
    }

    protected bool IsPassiveTurn() =>
        CurHero?.Passive is { ActiveType: CharacterPassive.PasiveActiveType.AfterXShootTurn } passive && _passiveTurnCount >= passive.ValueToActive + 1;

    protected void ShootNormal()
    {
        if (bulletPrefab == null)
            return;
        _heroDataModel.bonusDamage = bonusDamage;
        Fire(bulletPrefab, new Vector3(attackDirection, 0f), _heroData.GetBulletSpeed(), Vector3.One);
        PlayShotSound();
    }

    /// <summary>A projectile of <paramref name="template"/> from the bullet pool at the muzzle, armed with the live snapshot.</summary>
    protected BulletPlayerNormal? Fire(Template template, Vector3 direction, float bulletSpeed, Vector3 scale)
    {
        var pool = Runtime.Pools.TryGet(BulletPool);
        if (pool == null)
            return null;
        var obj = pool.Spawn(template, Muzzle());
        obj.Transform.LocalScale = scale;
        var bullet = obj.Get<BulletPlayerNormal>();
        if (bullet == null)
            return null;
        bullet._defaultScale = Vector3.One;
        bullet.SetDirectionWithSpeed(direction, bulletSpeed);
        bullet.SetHeroDataModel(_heroDataModel);
        obj.SetActive(true);
        return bullet;
    }

    protected void PlayShotSound() => BattleSounds.Play(CurHero?.characterTypes switch
    {
        CharacterType.Archer => "hero_01_attack_sfx",
        CharacterType.Magic => "frostimpact",
        _ => "Seraph",
    });

    public Vector3 Muzzle() => bulletStartPos?.Position ?? Transform.Position;

    public virtual void DoPassive()
    {
    }

    public virtual void UsedSkill1(Vector2 direction)
    {
        if (skill1Ready)
            StartSkill(_skill1Asset);
    }

    public virtual void UsedSkill2()
    {
        if (skill2Ready)
            StartSkill(_skill2Asset);
    }

    public virtual void UsedSkill3(Vector2 direction)
    {
        if (skill3Ready)
            StartSkill(_skill3Asset);
    }

    public void UsedSkill1Anim() => StartSkill(_skill1Asset);

    private void StartSkill(string animation)
    {
        _idleTime = 0f;
        isUsedSkill = true;
        SetAnimation(animation, 1f, false);
        ReturnToIdleAfter(Duration(animation), _skillEnded ??= SkillEnded);
    }

    private Action? _skillEnded;

    private void SkillEnded() => isUsedSkill = false;

    public HeroDataModel GetSkillData(int skillIndex) => skillIndex <= 1 ? _skill1Data : skillIndex == 2 ? _skill2Data : _skill3Data;

    public SkillModel? SkillAt(int index) => CurHero != null && index < CurHero.skillList.Count ? CurHero.skillList[index] : null;

    public virtual void UsedPassiveSkill(SkillModel skill)
    {
        if (skill.Kind != SkillKind.Passive || skill.targetType != SkillTarget.Hero)
            return;
        if ((int)skill.skillTypes > 5)
        {
            Runtime.Log.Warning("Hero", "passive skill type out of range: " + skill.skillTypes);
            return;
        }
        if (skill.skillTypes is not (SkillType.BulfAll or SkillType.BulfOne))
            return;
        TakeBuff(skill);
        _heroDataModel.AddBulfFromSkill(skill);
        shootInterval = 1f / _heroDataModel.atkRate;
        GetDPSHero();
        if (skill.skillTypes == SkillType.BulfAll && CastleIngameController.Instance != null)
            CastleIngameController.Instance.SetBuffForAllies(skill);
    }

    public void TakeBuff(SkillModel? skill)
    {
        if (skill != null && GamePlayController.GetInstance() is { } controller)
            controller.MainHeroTakeBuff(Transform, skill);
    }

    public void UsedSkillBulfActive(SkillModel skill)
    {
        TakeBuff(skill);
        _heroDataModel.AddBulfFromSkill(skill);
        shootInterval = 1f / _heroDataModel.atkRate;
        GetDPSHero();
        if (CastleIngameController.Instance != null)
            CastleIngameController.Instance.SetBuffForAllies(skill);
        if (skill.Kind == SkillKind.Active)
            StartRoutine(RemoveBulfActive(skill));
    }

    private IEnumerator RemoveBulfActive(SkillModel skill)
    {
        yield return Wait.Seconds(skill.duaration);
        _heroDataModel.RemoveBulfSkillActive(skill);
        shootInterval = 1f / _heroDataModel.atkRate;
        GetDPSHero();
    }

    public void UsedSkillBulf(HeroDataModel bulf)
    {
        _skillBulfEnumerator?.Stop();
        if (isUsedBulfSkill && _SkillBulfData != null)
            _heroDataModel.ReduceFromOther(_SkillBulfData);
        _SkillBulfData = bulf;
        _skillBulfEnumerator = StartRoutine(SkillBulf(bulf));
    }

    private IEnumerator SkillBulf(HeroDataModel bulf)
    {
        _heroDataModel.AdditionFromOther(bulf);
        isUsedBulfSkill = true;
        shootInterval = 1f / _heroDataModel.atkRate;
        Runtime.Log.Debug("Hero", "shootInterval 1==>" + shootInterval);
        GetDPSHero();
        yield return Wait.Seconds(bulf.duration);
        _heroDataModel.ReduceFromOther(bulf);
        isUsedBulfSkill = false;
        shootInterval = 1f / _heroDataModel.atkRate;
        Runtime.Log.Debug("Hero", "shootInterval 2==>" + shootInterval);
        GetDPSHero();
    }

    /// <summary>Ties the hero up; the status and marker last until the latest running tie-up or stun ends.</summary>
    public void TiedUpHero(float time)
    {
        _tiedUpEnd = MathF.Max(_tiedUpEnd, Time.Time + time);
        Hold(tiedUpObj, time, () => _tiedUpEnd);
    }

    public void StunHero(float time)
    {
        _stunEnd = MathF.Max(_stunEnd, Time.Time + time);
        Hold(stunObj, time, () => _stunEnd);
    }

    private void Hold(SceneObject? marker, float time, Func<float> markerEnd)
    {
        _curHeroStatus = MainHeroStatus.TiedUp;
        ApplicationHelper.SetActive(marker, true);
        Schedule(time, () =>
        {
            var now = Time.Time + 1e-4f;
            if (markerEnd() <= now)
                ApplicationHelper.SetActive(marker, false);
            if (_tiedUpEnd <= now && _stunEnd <= now)
                _curHeroStatus = MainHeroStatus.Normal;
        });
    }

    /// <summary>The weapon managers on the hero object, collected when it is first activated.</summary>
    public Tolvane.ZT.Hero.HeroWeaponManager[] _weapon2Manager = [];

    protected override void Enabled()
    {
        if (_weapon2Manager.Length == 0)
            _weapon2Manager = [.. SceneObject.GetAll<Tolvane.ZT.Hero.HeroWeaponManager>()];
    }

    /// <summary>Puts the equipped weapon item's picture on every weapon manager; without a weapon nothing changes.</summary>
    public void UpdateWeapon()
    {
        var item = _heroData?.listItems.FirstOrDefault(i => i.itemType == ItemType.Weapon);
        if (item?.spritePath is not { Length: > 0 })
            return;
        var sprite = Tolvane.ZT.Hero.HeroWeaponManager.WeaponSprite(Runtime, item);
        var asset = new Tolvane.ZT.Hero.EquipAsset(Tolvane.ZT.Hero.EquipType.Sword, sprite);
        foreach (var manager in _weapon2Manager)
            manager.Equip(asset);
    }

    /// <summary>The last published damage-per-second estimate.</summary>
    public long LastDps { get; private set; }

    public virtual long GetDPSHero() => 0;

    /// <summary>Publishes a damage-per-second estimate to the battle statistics.</summary>
    protected long PublishDps(double value, string? log)
    {
        var dps = (long)Math.Round(value, MidpointRounding.ToEven);
        if (log != null)
            Runtime.Log.Debug("Hero", log + dps);
        LastDps = dps;
#if TOLVANE_DEV
        var dpsPanel = tolvane.ui.HeroDPSDebug.GetInstance();
        if (dpsPanel != null)
            dpsPanel.UpgradeHeroDps(dps);
#endif
        return dps;
    }

    /// <summary>The normal hit h = d + k × (d × c / 100) / 100 of the live snapshot, in single precision.</summary>
    protected float NormalHit()
    {
        var d = _heroDataModel.damage;
        return d + _heroDataModel.crit * (d * _heroDataModel.CritRate / 100f) / 100f;
    }

    protected float PassiveValue() => CurHero?.Passive?.ValueToActive ?? 0;

    /// <summary>The estimate (h + d × shots ÷ passive value) × attack rate of a kind whose passive fires extra shots.</summary>
    protected long PassiveShotsDps(float shots, string? log)
    {
        var second = _heroDataModel.damage * shots / PassiveValue();
        return PublishDps(((double)NormalHit() + second) * _heroDataModel.atkRate, log);
    }

    public CharacterModel? GetCurHero() => CurHero;

    public bool GetSkill1State() => skill1Ready;

    public bool GetSkill2State() => skill2Ready;

    public bool GetSkill3State() => skill3Ready;

    public bool GetUsingSkilState() => isUsedSkill;
}
