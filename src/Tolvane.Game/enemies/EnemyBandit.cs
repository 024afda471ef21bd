/*
 * Hides an enemy at the end of each pooled set-up and reveals it by distance or by a hit. The
 * hidden state is the inherited _isInvisable flag, which MakeInvisable and MakeVisable change
 * together with the tint and the shadow.
 */
using System.Numerics;
using tolvane.Character;
using tolvane.model;
using Tolvane.Character;

namespace tolvane.enemy;

/// <summary>Enters invisible and becomes visible within 12 units of the castle or when a hit reaches it.</summary>
public sealed class EnemyBandit : Enemy
{
    public float _distanceToVisable = 12f;

    public override void ResetFromPool()
    {
        // The base reset shows the shadow and restores the default tint, so hiding has to come
        // after it.
        base.ResetFromPool();
        MakeInvisable();
    }

    protected override void FrameStep()
    {
        // Contact with the castle disables the walker, so distance reveals the enemy only while
        // the walker is on; exactly 12 units already counts.
        if (_isInvisable && _moveObj != null && _moveObj.IsEnabled && EnemyDistances.ToCastle(this) <= _distanceToVisable)
            MakeVisable();
    }

    public void MakeInvisable()
    {
        _isInvisable = true;
        SetTintColor(Colors.EnemyInvisableColor);
        ApplicationHelper.SetActive(_shadow, false);
    }

    public void MakeVisable()
    {
        _isInvisable = false;
        SetTintColor(Colors.EnemyVisableColor);
        ApplicationHelper.SetActive(_shadow, true);
    }

    public override void AttachByHero(HeroDataModel? hero, bool isSkill)
    {
        base.AttachByHero(hero, isSkill);
        MakeVisable();
    }

    public override void AttachByHero(HeroDataModel? hero, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        base.AttachByHero(hero, direction, isSkill, ignoreFallback);
        MakeVisable();
    }

    public override void TakeDamage(DamageType dmgType, float damage, Vector2 direction, CharacterPassive? characterPassive, string fromStr)
    {
        base.TakeDamage(dmgType, damage, direction, characterPassive, fromStr);
        MakeVisable();
    }
}
