/*
 * Filters attack orders, then leaves stun, interval and animation timing to the base class, which
 * calls Shoot after the animation's delay. Shoot launches a pooled ball, while UseSkill hands the
 * hero and skill 0 to the volley control. A tap and an automatic cast act alike, since nothing is
 * aimed.
 */
using tolvane.Character;
using tolvane.enemy;
using Tolvane.ZT.Hero;

namespace tolvane.BaseController;

/// <summary>The Fire Mage: shoots fire balls that widen on impact, and casts a fire volley over the field.</summary>
public sealed class FireSupportHeroController : SupportHeroInGameController
{
    public MageSkill2Control? skill2Controll;

    public override void AttachNormal(Enemy enemy)
    {
        if (enemy == null || !enemy.SceneObject.ActiveInHierarchy || enemy.IsDying)
        {
            Runtime.Log.Debug("Allies", "enemy is Dead!! " + (enemy != null ? enemy.SceneObject.Name : ""));
            return;
        }
        base.AttachNormal(enemy);
    }

    protected override void Shoot(Enemy enemy)
    {
        if (_bulletPool == null || bulletPrefab == null || enemy == null)
            return;
        var from = Muzzle;
        var ball = _bulletPool.Spawn(bulletPrefab, from).Get<FireMageBallByDirection>();
        if (ball == null)
            return;
        // The ball may come back from an earlier flight, so it is reset before Fire gives it a new
        // one.
        ball.ResetFromPool();
        ball.Fire(enemy.Transform.Position - from, _heroDataModel);
        PlayShotSound();
    }

    protected override void UseSkill(bool byTap)
    {
        if (skill2Controll == null || curHero == null || Skill is not { } first)
            return;
        skill2Controll.mainHero = curHero;
        skill2Controll.UsedSkill(first);
    }
}
