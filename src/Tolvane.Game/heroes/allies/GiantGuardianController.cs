/*
 * Supplies the shot and the cast that the base class's attack timing and skill loop call. Shoot
 * hands one pooled bolt the first enemy and the chain length, and UseSkill prepares the line
 * control. That control is hidden at set-up and shown again by a cast.
 */
using tolvane.enemy;
using tolvane.ui;
using Tolvane.Base;

namespace tolvane.BaseController;

/// <summary>The Giant Guardian: chain lightning over four enemies, and a beam the player aims (or fired at its target).</summary>
public sealed class GiantGuardianController : SupportHeroInGameController
{
    public const int ChainTargets = 4;

    public AlliesSkillLineControl? skillLineControl;

    protected override void BeforeSetUp()
    {
        if (skillLineControl != null)
            skillLineControl.SceneObject.SetActive(false);
    }

    protected override void Shoot(Enemy enemy)
    {
        if (_bulletPool == null || bulletPrefab == null)
            return;
        var bolt = _bulletPool.Spawn(bulletPrefab, Muzzle).Get<GiantGuardianLighting>();
        if (bolt != null)
            bolt.Init(Transform.Position, _heroDataModel, enemy, ChainTargets, 100f);
        PlayShotSound();
    }

    protected override void UseSkill(bool byTap)
    {
        if (skillLineControl == null || curHero == null || Skill is not { } first)
            return;
        skillLineControl.SetSkillData(curHero, first);
        skillLineControl.SceneObject.SetActive(true);
        // An automatic cast fires at the target's current position; a tap, or a missing target,
        // only leaves the control open.
        if (!byTap && targetEnemy != null)
            skillLineControl.UsedAOESkill(targetEnemy.Transform.Position);
    }
}
