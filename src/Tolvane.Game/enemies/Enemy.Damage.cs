using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.model;
using Tolvane.Base;
using Tolvane.Character;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;
using Tolvane.ZT.Setting;

namespace tolvane.enemy;

/// <summary>
/// Damage intake: every entry point works the hit through the armour rule, area armour buffs, the shield and the
/// battle-wide modifiers, shows one number, updates the bar, then kills or applies slow, stun and knock-back. A
/// dying enemy ignores every entry point.
/// </summary>
public partial class Enemy
{
    /// <summary>Above this world y an enemy is not knocked back.</summary>
    private const float KnockBackMaxY = 7f;

    private static readonly GameColorSetting DefaultColors = new();

    protected GameColorSetting Colors => _gamePlayController != null ? _gamePlayController.Colors : DefaultColors;

    protected static float Debuf => EnemyBulf.GetInstance().damageDebuf;

    /// <summary>The armour rule shared with the castle: damage / (armour x 0.005 + 1).</summary>
    public static float ArmorRule(float damage, float armor) => damage / (armor * 0.005f + 1f);

    /// <summary>The model's armour with the area armour buffs, in list order.</summary>
    public float EffectiveArmor()
    {
        var a = _curEnemy?.armor ?? armor;
        foreach (var buff in _listBuff)
        {
            if (buff.Buff != BuffType.Armor)
                continue;
            a += buff.ValueType == BuffValueType.PureValue ? buff.BuffValue : a * buff.BuffValue / 100f;
        }
        return a;
    }

    /// <summary>A skill or skill-area hit; its critical roll uses the effect chance.</summary>
    public virtual void AttachByHero(HeroDataModel? hero, bool isSkill)
    {
        if (IsDying)
            return;
        if (HeroMissing(hero))
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var d = SkillDamage(hero, hero.damage, hero.percentEffect, out var crit);
        TakeHitTintColor(Colors.EnemyHitColor);
        if (!LandSkillHit(MathF.Max(d, 0f), crit))
            return;
        if (MPHelper.RandomPercent(hero.percentEffect / 100f) && !IsBoss)
            ApplyHitEffects(hero, slowFactor: 1f, knockBackNeedsLowY: true);
    }

    /// <summary>A splash that only applies effects; a boss is slowed by a tenth for a tenth of the time.</summary>
    public virtual void AttachByEffect(HeroDataModel? hero, bool isSkill)
    {
        if (IsDying)
            return;
        if (HeroMissing(hero))
            return;
        TakeHitTintColor(Colors.EnemyHitColor);
        if (blood <= 0f)
        {
            Kill(new Vector2(0f, 1f));
            return;
        }
        RollHitEffects(hero, slowFactor: IsBoss ? 0.1f : 1f, knockBackNeedsLowY: true);
    }

    /// <summary>A chained hit at a percentage of the hero's damage.</summary>
    public virtual void AttachByHero(HeroDataModel? hero, bool isSkill, float damageBasePercent)
    {
        if (IsDying)
            return;
        if (HeroMissing(hero))
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var d = SkillDamage(hero, hero.damage * damageBasePercent / 100f, hero.CritRate, out var crit);
        TakeHitTintColor(Colors.EnemyHitColor);
        if (!LandSkillHit(d, crit))
            return;
        RollHitEffects(hero, slowFactor: 1f, knockBackNeedsLowY: true);
    }

    /// <summary>A projectile hit of the main hero or an ally; the critical bonus applies before the armour.</summary>
    public virtual void AttachByHero(HeroDataModel? hero, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (IsDying)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var push = DeathPush(direction, ignoreFallback);
        if (HeroMissing(hero))
            return;
        var d = ProjectileDamage(hero, hero.damage + hero.bonusDamage, out var crit);
        // The running total counts what the hero dealt, before this enemy's armour and shield.
        tolvane.ui.HeroStatManager.GetInstance().totolDamage += (long)d;
        if (LandProjectileHit(hero, ArmorRule(d, EffectiveArmor()), crit, push))
            ApplyHitEffects(hero, slowFactor: 1f, knockBackNeedsLowY: false);
    }

    /// <summary>Damage from a hero passive's effect; no critical hit.</summary>
    public virtual void TakeDamage(DamageType dmgType, float damage, Vector2 direction, CharacterPassive? characterPassive, string fromStr)
    {
        if (IsDying || characterPassive == null)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var d = PassiveDamage(characterPassive, damage);
        var type = characterPassive.AdditionEffect.Type;
        if (!PassiveHitDealsDamage(characterPassive, d))
            return;
        DecreaseHP(d, direction, type);
    }

    /// <summary>Loses hit points directly (passive effects, debuff ticks), with one number.</summary>
    public void DecreaseHP(float trueDamage, Vector2 direction, AdditionAttackEffect type)
    {
        if ((int)type < 0 || (int)type > 7)
            throw new ArgumentOutOfRangeException(nameof(type), type, "passive effect type outside 0 to 7");
        if (IsDying)
            return;
        var colors = Colors;
        var color = type == AdditionAttackEffect.Burn ? colors.EnemyBurnColor
            : type == AdditionAttackEffect.Poison ? colors.EnemyPoisonColor
            : colors.EnemyHitColor;
        LoseBlood(trueDamage, false, direction, color);
    }

    /// <summary>The whole-field skill hit: no armour and no number; the 0.2 s hit flash.</summary>
    public void OnHitDamage(float damage, float critPercent, float critDamage)
    {
        if (IsDying)
            return;
        var crit = MPHelper.RandomPercent(critPercent);
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var d = damage;
        if (crit)
            d = d * critDamage + d;
        d += d * Debuf / -100f;
        blood -= d - shield * d;
        if (blood <= 0f)
        {
            Kill(new Vector2(0f, 1f));
            return;
        }
        TakeHitTintColor(Colors.EnemyHitColor);
        Survive();
    }

    /// <summary>The castle's lava: a share of the starting hit points (a fifth of it for a boss).</summary>
    public virtual void AttackByLarvaTrap(float bloodPercent)
    {
        if (IsDying)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var share = IsBoss ? bloodPercent / 5f : bloodPercent;
        var d = ArmorRule(share * startBlood, EffectiveArmor());
        LoseBlood(d - d * shield, false, Vector2.Zero, Colors.EnemyHitColor);
    }

    /// <summary>Stuns a non-boss enemy; a new stun replaces the running one.</summary>
    public void EnemyStun(float time)
    {
        if (IsBoss)
            return;
        BossStun(time);
    }

    public void BossStun(float time)
    {
        if (IsDying)
            return;
        stunEnumerator?.Stop();
        _stun = KeptRoutine.Reusable(_stun, _stunRoutine) ?? new StunRun(this);
        _stunRoutine = stunEnumerator = StartRoutine(_stun.Begin(time), _stunRoutine);
    }

    /// <summary>Knock-back up the field over 0.1 s, then a short slow; a boss moves a twentieth.</summary>
    public void FalbackWithSpace(float space)
    {
        if (isFalback || Transform.Position.Y > KnockBackMaxY)
            return;
        if (_curEnemy == null)
        {
            MPHelper.DebugLog("_curEnemy == null");
            return;
        }
        if (IsBoss)
            space /= 20f;
        isFalback = true;
        var walker = _fallbackWalker = _moveObj;
        _fallbackWalkerWasEnabled = walker != null && walker.IsEnabled;
        if (walker != null)
            walker.IsEnabled = false;
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + space, 0.1f).OnComplete(_fallbackEnded ??= FallbackEnded);
    }

    // the knock-back's walker and its state before the push, read when the push ends (one push at a time)
    private MoveObject? _fallbackWalker;
    private bool _fallbackWalkerWasEnabled;
    private Action? _fallbackEnded;

    private void FallbackEnded()
    {
        isFalback = false;
        var walker = _fallbackWalker;
        _fallbackWalker = null;
        // a body killed during the push stays where it fell
        if (walker != null && !IsDying)
        {
            walker.IsEnabled = _fallbackWalkerWasEnabled;
            walker.SlowDown(25f, 0.4f);
        }
    }

    /// <summary>The projectile hit's push at death: the larger component scaled to 2.</summary>
    public static Vector2 DeathPush(Vector2 direction, bool ignoreFallback)
    {
        if (ignoreFallback)
            return Vector2.Zero;
        var (x, y) = (direction.X, direction.Y);
        if (MathF.Abs(x) >= MathF.Abs(y))
            return x == 0f ? Vector2.Zero : new Vector2(x < 0f ? -2f : 2f, 2f * y / MathF.Abs(x));
        return new Vector2(2f * x / MathF.Abs(y), y < 0f ? -2f : 2f);
    }

    /// <summary>True, with a debug line, when a hit comes without its hero.</summary>
    protected static bool HeroMissing([NotNullWhen(false)] HeroDataModel? hero)
    {
        if (hero != null)
            return false;
        MPHelper.DebugLog("_skillDataModel = null");
        return true;
    }

    /// <summary>A kind's own projectile hit: the hero's damage without its bonus, the critical bonus, then the armour.</summary>
    protected float KindProjectileDamage(HeroDataModel hero, out bool crit) =>
        ArmorRule(ProjectileDamage(hero, hero.damage, out crit), EffectiveArmor());

    /// <summary>The damage of a projectile hit before the armour: the reduction, then the critical bonus.</summary>
    protected static float ProjectileDamage(HeroDataModel hero, float raw, out bool crit)
    {
        crit = MPHelper.RandomPercent(hero.CritRate / 100f);
        var d = raw + raw * Debuf / -100f;
        if (crit)
            d += d * hero.crit / 100f;
        return d;
    }

    /// <summary>
    /// The rest of a projectile hit once the damage is through the armour: the shield, the hit points, then on a
    /// survivor the effect roll and the passive's debuff. True when the enemy lives and the roll succeeded.
    /// </summary>
    protected bool LandProjectileHit(HeroDataModel hero, float d, bool crit, Vector2 deathPush)
    {
        d -= d * shield;
        if (!LoseBlood(d, crit, deathPush, Colors.EnemyHitColor))
            return false;
        var roll = MPHelper.RandomPercent(hero.percentEffect / 100f);
        TakeDebuff(hero.GetPassive(), d);
        return roll;
    }

    /// <summary>
    /// Takes d off the hit points with one number; at zero the default tint and the kill, else the hit tint and
    /// the bar. False when the enemy died.
    /// </summary>
    private bool LoseBlood(float d, bool crit, Vector2 deathPush, Color hitColor)
    {
        blood -= d;
        ShowNumber(d, crit);
        if (blood <= 0f)
        {
            TakeHitTintColor(Colors.EnemyDefaultColor);
            Kill(deathPush);
            return false;
        }
        TakeHitTintColor(hitColor);
        Survive();
        return true;
    }

    /// <summary>The shield, the hit points, the number and the damage total of a skill hit; false when it killed.</summary>
    private bool LandSkillHit(float d, bool crit)
    {
        d -= d * shield;
        blood -= d;
        ShowNumber(d, crit);
        tolvane.ui.HeroStatManager.GetInstance().totolDamage += (long)d;
        if (blood <= 0f)
        {
            Kill(new Vector2(0f, 1f));
            return false;
        }
        Survive();
        return true;
    }

    /// <summary>
    /// Takes d less the shield off the hit points, with no number: at zero the kill (pushed up), else the bar.
    /// False when the enemy died.
    /// </summary>
    protected bool LoseShieldedBlood(float d)
    {
        blood -= d - d * shield;
        if (blood <= 0f)
        {
            Kill(new Vector2(0f, 1f));
            return false;
        }
        Survive();
        return true;
    }

    /// <summary>A skill hit's damage: the reduction and the armour, then a critical bonus rolled at the chance in percent.</summary>
    protected float SkillDamage(HeroDataModel hero, float raw, float critChance, out bool crit)
    {
        crit = MPHelper.RandomPercent(critChance / 100f);
        var d = ArmorRule(raw + raw * Debuf / -100f, EffectiveArmor());
        if (crit)
            d += d * hero.crit / 100f;
        return d;
    }

    /// <summary>A passive's share of a hit through the reduction, the armour and the shield.</summary>
    protected float PassiveDamage(CharacterPassive passive, float damage)
    {
        var p = passive.BaseHeroDamagePercent;
        var d = ArmorRule(p * damage / 100f + p * damage / 100f * Debuf / -100f, EffectiveArmor());
        return d - d * shield;
    }

    /// <summary>The part of a passive hit before its hit points fall: false for <c>None</c>; a burn starts.</summary>
    protected bool PassiveHitDealsDamage(CharacterPassive passive, float d)
    {
        var effect = passive.AdditionEffect;
        switch (effect.Type)
        {
            case AdditionAttackEffect.None:
                return false;
            case AdditionAttackEffect.Critical or AdditionAttackEffect.Fallback or AdditionAttackEffect.DamageByPercent
                or AdditionAttackEffect.AdditionDamage or AdditionAttackEffect.Lighting or AdditionAttackEffect.Poison:
                return true;
            case AdditionAttackEffect.Burn:
                BeginOrRefresh(Tolvane.ZT.BuffDebuff.Debuff.Type.Burn, d, effect.AValue1, 0f);
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(passive), effect.Type, "passive effect type outside 0 to 7");
        }
    }

    protected void ShowNumber(float d, bool crit)
    {
        if (_gamePlayController != null)
            _gamePlayController.ShowTextDamage((int)d, crit, Transform.Position);
    }

    protected void ShowText(string text)
    {
        if (_gamePlayController != null)
            _gamePlayController.ShowTextDamage(text, false, Transform.Position);
    }

    /// <summary>Collider and walker off, bar hidden, then the death.</summary>
    protected void Kill(Vector2 direction)
    {
        if (_collider != null)
            _collider.IsEnabled = false;
        if (_moveObj != null)
            _moveObj.IsEnabled = false;
        ApplicationHelper.SetActive(heathObj, false);
        EnemyDie(direction);
    }

    protected void Survive()
    {
        ApplicationHelper.SetActive(heathObj, true);
        UpdateBar();
    }

    /// <summary>The effect roll of a hit at the hero's effect chance; on success its slow, stun and knock-back.</summary>
    protected void RollHitEffects(HeroDataModel hero, float slowFactor, bool knockBackNeedsLowY)
    {
        if (MPHelper.RandomPercent(hero.percentEffect / 100f))
            ApplyHitEffects(hero, slowFactor, knockBackNeedsLowY);
    }

    /// <summary>
    /// Slow, stun and knock-back of a hit whose effect roll succeeded. Without <paramref name="knockBackNeedsPush"/>
    /// a hero with no push still knocks back by zero, which pauses the walker and slows it briefly.
    /// </summary>
    protected void ApplyHitEffects(HeroDataModel hero, float slowFactor, bool knockBackNeedsLowY, bool knockBackNeedsPush = true)
    {
        if (hero.slow > 0f && _moveObj != null)
            _moveObj.SlowDown(hero.slow * slowFactor, hero.timeSlow * slowFactor);
        if (hero.stun > 0f)
            EnemyStun(hero.stun);
        if (!_ignoreFallback && (!knockBackNeedsPush || hero.fallBack > 0f) && (!knockBackNeedsLowY || Transform.Position.Y < KnockBackMaxY))
            FalbackWithSpace(hero.fallBack / 100f);
    }
}
