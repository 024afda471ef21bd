/*
 * Adds the ice priest's delayed shot and three skills to the shared hero controller. The first
 * skill spawns its own circle with its own data and bypasses the base class, so it starts no skill
 * animation here. The other two hand the current hero to a separate control object and let the
 * base class play the animation.
 */
using System.Numerics;
using tolvane.Character;
using Tolvane.Engine.Templates;

namespace tolvane.hero;

/// <summary>The ice priest: a muzzle flash before each shot, the dragged frost circle, the ice volley and the snow storm.</summary>
public sealed class MainHeroIcePriest : MainHeroIngameController
{
    public Template? skill1Prefabs;
    public Template? bulletStartParticle;
    public MageSkill2Control? skill2Controll;
    public MageSkill3Control? skill3Controll;

    public override void SpinAttackEndEvent()
    {
        var wait = Runtime.Random.Range(0.02f, 0.07f);
        // Flash and shot share one delayed call so they appear together; the passive-turn check in
        // the base class therefore also runs after the delay.
        Schedule(wait, () =>
        {
            if (bulletStartParticle != null && Runtime.Pools.TryGet(BulletPool) is { } pool)
                pool.Despawn(pool.Spawn(bulletStartParticle, Muzzle()), 0.3f);
            base.SpinAttackEndEvent();
        });
    }

    public override void UsedSkill1(Vector2 direction)
    {
        if (!skill1Ready || skill1Prefabs == null || CurHero == null || CurHero.skillList.Count == 0)
            return;
        var circle = Runtime.Instantiate(skill1Prefabs);
        var control = circle.Get<MageSkill1Control>();
        // A new snapshot for each cast, so circles on the field at the same time do not share
        // data.
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(CurHero.skillList[0], CurHero);
        if (control != null)
            control.SetAoeSkillData(snapshot, this);
        // A zero direction only places the circle at the muzzle, without showing its skill data or
        // reporting a landing. Any other value is used as a world position, not as an offset from
        // the hero.
        if (direction.LengthSquared() < 1e-10f)
        {
            circle.Transform.Position = Muzzle();
            return;
        }
        circle.Transform.Position = new Vector3(direction, 0f);
        if (control != null)
            control.ShowAoeSkillData();
        Landed(1);
    }

    public override void UsedSkill2()
    {
        if (skill2Controll != null && CurHero != null)
            skill2Controll.mainHero = CurHero;
        base.UsedSkill2();
        Landed(2);
    }

    public override void UsedSkill3(Vector2 direction)
    {
        base.UsedSkill3(direction);
        if (skill3Controll != null && CurHero != null)
        {
            skill3Controll.SetMainHero(CurHero, null);
            Landed(3);
        }
    }

    public override long GetDPSHero()
    {
        var d = _heroDataModel.damage;
        // With damage 100, no crit and attack rate 1.5, this gives (200 + 100) × 1.5 = 450.
        return PublishDps(((double)(d * 2f) + NormalHit()) * _heroDataModel.atkRate, "Priest DPS:");
    }
}
