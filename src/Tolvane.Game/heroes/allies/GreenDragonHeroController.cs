/*
 * Layers a timed fury over the base attack. UseSkill starts DoSkill, which hands a stat buff to
 * the base class and raises isFury, and Shoot reads that flag for each bullet's size. The base
 * class times the stats by the buff's own duration, while DoSkill times the size and the flag.
 */
using System.Collections;
using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;

namespace tolvane.BaseController;

/// <summary>The Green Dragon: its fury is its own buff and doubles its size and its shots' size for a while.</summary>
public sealed class GreenDragonHeroController : SupportHeroInGameController
{
    public bool isFury;

    protected override void Shoot(Enemy enemy)
    {
        var bullet = FireBullet(AimPoint(enemy), resetFromPool: true);
        if (bullet == null)
            return;
        // Written at normal size too, because a pooled bullet may still carry the scale of 2 from
        // a fury shot.
        var s = isFury ? 2f : 1f;
        bullet.Transform.LocalScale = new Vector3(s, s, s);
        if (bullet._projectileEffect != null)
            bullet._projectileEffect.Transform.LocalScale = new Vector3(s, s, s);
    }

    protected override void UseSkill(bool byTap) => StartRoutine(DoSkill());

    public IEnumerator DoSkill()
    {
        var first = Skill;
        if (first == null || curHero == null)
            yield break;
        var buff = new HeroDataModel();
        buff.GetDataFromSkill(first, curHero);
        UsedSkillBulf(buff);
        Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        Transform.TweenScale(new Vector3(2f, 2f, 2f), 0.25f);
        isFury = true;
        yield return Wait.Seconds(first.duaration);
        Transform.TweenScale(Vector3.One, 0.25f);
        isFury = false;
    }
}
