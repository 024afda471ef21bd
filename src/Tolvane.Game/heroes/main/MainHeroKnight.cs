/*
 * Casts one hero's passive and three skills as timed effects. Skills 1 and 3 run the base step,
 * check the ready flag and the skill's control, then schedule the effect for two thirds of the
 * animation; skill 2 has no delay and applies its castle and hero effects within the call.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using Tolvane.Engine.Templates;

namespace tolvane.hero;

/// <summary>The knight: big passive shots, the shield slam around him, a battle cry on castle and heroes, and judgement.</summary>
public sealed class MainHeroKnight : MainHeroIngameController
{
    public HeroSkillControll? skill1Control;
    public Hero1Skill3Controll? skill3Control;
    public Template? _passiveBulletPrefab;

    public override void DoPassive() => BigPassiveShot(_passiveBulletPrefab);

    public override void UsedSkill1(Vector2 direction)
    {
        base.UsedSkill1(direction);
        if (!skill1Ready || skill1Control == null)
            return;
        // Dividing by 1.5 lands the blow at two thirds of the animation: a 1.2 s animation lands
        // at 0.8 s. The snapshot field is read then, not at the cast.
        Schedule(Duration(_skill1Asset) / 1.5f, () =>
        {
            skill1Control.SetHeroData(_skill1Data);
            skill1Control.SceneObject.SetActive(true);
            skill1Control.AttachEnemy();
            Landed(1);
            // The 3 s count from the landing, not from the cast.
            Schedule(3f, () => skill1Control.SceneObject.SetActive(false));
        });
    }

    public override void UsedSkill2()
    {
        if (SkillAt(1) is not { } skill)
            return;
        base.UsedSkill2();
        if (CastleIngameController.Instance != null)
            CastleIngameController.Instance.UsedSkillSupport(skill, _skill2Data);
        UsedSkillBulfActive(skill);
        Landed(2);
    }

    public override void UsedSkill3(Vector2 direction)
    {
        base.UsedSkill3(direction);
        if (!skill3Ready || skill3Control == null)
            return;
        Schedule(Duration(_skill3Asset) / 1.5f, () =>
        {
            skill3Control.SceneObject.SetActive(true);
            skill3Control.SetHeroData(_skill3Data);
            skill3Control.ShowListCollider2dSkill();
            Landed(3);
        });
    }

    public override long GetDPSHero() => PassiveShotsDps(3f, "Knight DPS:");
}
