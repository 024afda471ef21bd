/*
 * Sits on the base class's attack and skill flow. An order passes AttachNormal, then the base
 * checks stun and interval and schedules Shoot, which sends a pooled rock from the muzzle.
 * UseSkill opens the area control both for a tap and for the loop's own cast.
 */
using System.Numerics;
using tolvane.enemy;
using tolvane.UI;
using Tolvane.ZT.Hero;

namespace tolvane.BaseController;

/// <summary>The Ent: throws rocks, and strikes a circle the player drags (or that lands on its target).</summary>
public sealed class EntHeroController : SupportHeroInGameController
{
    public AllieshAOESkillControl? aoeSkillcontrol;

    protected override void BeforeSetUp()
    {
        if (aoeSkillcontrol != null)
            aoeSkillcontrol.SceneObject.SetActive(false);
    }

    public override void AttachNormal(Enemy enemy)
    {
        // Checked before the base call, so a dropped order changes neither targetEnemy nor
        // lastShootTime.
        if (enemy == null || !enemy.SceneObject.ActiveInHierarchy || enemy.IsDying)
            return;
        base.AttachNormal(enemy);
    }

    protected override void Shoot(Enemy enemy)
    {
        if (_bulletPool == null || bulletPrefab == null || enemy == null)
            return;
        var from = Muzzle;
        var obj = _bulletPool.Spawn(bulletPrefab, from);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var rock = obj.Get<EntRockByDirection>();
        if (rock != null)
            rock.Fire(enemy.Transform.Position - from, _heroDataModel);
        PlayShotSound();
    }

    protected override void UseSkill(bool byTap)
    {
        if (aoeSkillcontrol == null || curHero == null || Skill is not { } first)
            return;
        aoeSkillcontrol.SceneObject.SetActive(true);
        aoeSkillcontrol.SetSkillData(curHero, first);
        // Only an automatic cast strikes here; after a tap the control stays open for aiming.
        if (!byTap && targetEnemy != null)
            aoeSkillcontrol.UsedAOESkill(targetEnemy.Transform.Position);
    }
}
