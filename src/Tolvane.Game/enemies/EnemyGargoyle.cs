using System.Collections;
using System.Numerics;
using tolvane.Character;
using tolvane.battle;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>Once per life, when a hit leaves it at half its hit points or less, becomes immune for 3 s.</summary>
public sealed class EnemyGargoyle : Enemy
{
    public const string RageText = "Undying Rage!";

    public bool _ActiveImortal;
    public int _ActiveImortalCount;
    public float _immortalDuration = 3f;

    public override void ResetFromPool()
    {
        _ActiveImortal = false;
        _ActiveImortalCount = 0;
        base.ResetFromPool();
    }

    public override void AttachByHero(HeroDataModel? hero, bool isSkill)
    {
        if (IsDying || hero == null)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var d = SkillDamage(hero, hero.damage, hero.percentEffect, out var crit);
        if (Rage(d))
            return;
        TakeHitTintColor(Colors.EnemyHitColor);
        // the number is the hit before the shield
        ShowNumber(d, crit);
        if (LoseShieldedBlood(d))
            RollHitEffects(hero, 1f, knockBackNeedsLowY: false);
    }

    public override void AttachByHero(HeroDataModel? hero, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (IsDying)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var push = DeathPush(direction, ignoreFallback);
        if (hero == null)
            return;
        var d = KindProjectileDamage(hero, out var crit);
        if (Rage(d))
            return;
        if (LandProjectileHit(hero, d, crit, push))
            ApplyHitEffects(hero, 1f, knockBackNeedsLowY: false, knockBackNeedsPush: false);
    }

    /// <summary>True when the hit is absorbed: immune now, or the rage starts (a hit that would not kill at half HP).</summary>
    private bool Rage(float d)
    {
        if (_ActiveImortal)
        {
            ShowText(RageText);
            return true;
        }
        if (d < blood && blood <= startBlood * 0.5f && _ActiveImortalCount == 0)
        {
            ShowText(RageText);
            _ActiveImortal = true;
            _ActiveImortalCount++;
            SetTintColor(Colors.EnemyImmortalColor);
            StartRoutine(EndRage());
            return true;
        }
        return false;
    }

    private IEnumerator EndRage()
    {
        yield return Wait.Seconds(_immortalDuration);
        _ActiveImortal = false;
        if (!IsDying)
            SetTintColor(Colors.EnemyDefaultColor);
    }
}
