/*
 * Acts on the castle as well as on enemies. Shots and skill casts arrive from the base class,
 * while FrameStep watches the castle's health and drives the regeneration bonus.
 * _isRestoredCastleRegen remembers whether a bonus is still to be taken back.
 */
using tolvane.battle;
using tolvane.enemy;

namespace tolvane.BaseController;

/// <summary>The White Mage: its blessing buffs the main hero, and while the castle is hurt it adds regeneration.</summary>
public sealed class WhiteMageHero : SupportHeroInGameController
{
    public bool _isCastleHPDown;
    public bool _isRestoredCastleRegen = true;
    public bool checkAlliesData;

    protected override void Shoot(Enemy enemy)
    {
        if (enemy != null)
            FireBullet(enemy.Transform.Position, resetFromPool: false);
    }

    protected override void UseSkill(bool byTap)
    {
        if (Skill is { } first)
            if (CastleIngameController.Instance != null)
                CastleIngameController.Instance.SkillBulfActiveFromAllies(first);
    }

    protected override void FrameStep()
    {
        var castle = CastleIngameController.Instance;
        if (curHero == null || castle == null)
            return;
        if (castle.IsCastleHPDown())
        {
            _isCastleHPDown = true;
            // Half the current damage stat, buffs included: 40 damage gives 20.
            castle.IncreaseAdditionRegenHP(_heroDataModel.damage * 0.5f);
            _isRestoredCastleRegen = false;
            return;
        }
        _isCastleHPDown = false;
        // Starts true, so nothing is removed before the first bonus, and one recovery removes it
        // once.
        if (_isRestoredCastleRegen)
            return;
        castle.RemoveAdditionRegenHP();
        _isRestoredCastleRegen = true;
    }
}
