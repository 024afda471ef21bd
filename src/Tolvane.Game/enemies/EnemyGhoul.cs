/*
 * Overrides both hero hit paths so that skill damage can be switched off. The paths differ: the
 * direct one skips only the damage and still rolls the hero's effects, while the projectile one
 * drops an ignored skill hit whole, before the sound.
 */
using System.Numerics;
using tolvane.Character;
using tolvane.battle;

namespace tolvane.enemy;

/// <summary>Can ignore skill damage (a template setting); shows no damage number on skill hits.</summary>
public sealed class EnemyGhoul : Enemy
{
    public bool _ignoreSkillDamage = true;

    public override void AttachByHero(HeroDataModel? hero, bool isSkill)
    {
        if (IsDying || hero == null)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        if (!(isSkill && _ignoreSkillDamage))
        {
            var d = SkillDamage(hero, hero.damage, hero.percentEffect, out _);
            TakeHitTintColor(Colors.EnemyHitColor);
            if (!LoseShieldedBlood(d))
                return;
        }
        // An ignored skill hit arrives here too, so it can still bring the hero's effects; a hit
        // that did go through damage gets here only when LoseShieldedBlood returned true.
        RollHitEffects(hero, 1f, knockBackNeedsLowY: false);
    }

    public override void AttachByHero(HeroDataModel? hero, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (IsDying || (isSkill && _ignoreSkillDamage))
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        var push = DeathPush(direction, ignoreFallback);
        if (hero == null)
            return;
        var d = KindProjectileDamage(hero, out var crit);
        if (LandProjectileHit(hero, d, crit, push))
            ApplyHitEffects(hero, 1f, knockBackNeedsLowY: false, knockBackNeedsPush: false);
    }
}
