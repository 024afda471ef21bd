/*
 * Gives the enemy a chance to dodge in each of its three hit handlers: the direct hero hit, the
 * hero's projectile and the passive's damage. Each plays the hit sound and then asks Dodged; a
 * dodge shows its text and ends the hit before blood or effects change.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.model;
using Tolvane.Character;

namespace tolvane.enemy;

/// <summary>Dodges 30 % of hits with "Dodge!".</summary>
public sealed class EnemyLizardRider : Enemy
{
    public const string DodgeText = "Dodge!";

    public float _dodgePercent = 30f;

    public override void AttachByHero(HeroDataModel? hero, bool isSkill)
    {
        if (IsDying)
            return;
        if (HeroMissing(hero))
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        if (Dodged())
            return;
        var d = SkillDamage(hero, hero.damage, hero.percentEffect, out _);
        TakeHitTintColor(Colors.EnemyHitColor);
        // A negative damage result counts as 0 here.
        if (!LoseShieldedBlood(MathF.Max(d, 0f)))
            return;
        // One roll decides slow, stun and knockback together; percentEffect is in percent, so 30
        // is passed as 0.3.
        if (!MPHelper.RandomPercent(hero.percentEffect / 100f))
            return;
        // Weakens only the slow on a boss: a timeSlow of 2 becomes 0.2, while stun and knockback
        // keep their full values.
        var factor = IsBoss ? 0.1f : 1f;
        if (_moveObj != null)
            _moveObj.SlowDown(hero.slow * factor, hero.timeSlow * factor);
        if (hero.stun > 0f)
            EnemyStun(hero.stun);
        if (!_ignoreFallback && hero.fallBack > 0f)
            FalbackWithSpace(hero.fallBack / 100f);
    }

    public override void AttachByHero(HeroDataModel? hero, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (IsDying)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var push = DeathPush(direction, ignoreFallback);
        // Comes after the sound, so a projectile without a hero is still heard, unlike the direct
        // hit above.
        if (HeroMissing(hero))
            return;
        if (Dodged())
            return;
        var d = KindProjectileDamage(hero, out var crit);
        if (LandProjectileHit(hero, d, crit, push))
            ApplyHitEffects(hero, 1f, knockBackNeedsLowY: false);
    }

    public override void TakeDamage(DamageType dmgType, float damage, Vector2 direction, CharacterPassive? characterPassive, string fromStr)
    {
        if (IsDying || characterPassive == null)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var d = PassiveDamage(characterPassive, damage);
        // Checked before the dodge roll, so a passive hit that ends here shows no dodge text.
        if (!PassiveHitDealsDamage(characterPassive, d))
            return;
        if (Dodged())
            return;
        DecreaseHP(d, direction, characterPassive.AdditionEffect.Type);
    }

    private bool Dodged()
    {
        if (!MPHelper.GetDecision(_dodgePercent))
            return false;
        ShowText(DodgeText);
        return true;
    }
}
