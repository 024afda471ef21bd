/*
 * Combines a passive buff, started from the set-up hook, with a storm cast through the base
 * class's skill loop or a tap. The buff does not depend on the skill being unlocked, as the hook
 * runs before that check. Both paths hand their work on: the buff to the castle controller, the
 * storm to its control.
 */
using System.Collections;
using tolvane.battle;
using tolvane.Character;
using tolvane.model;
using Tolvane.Engine.Routines;

namespace tolvane.BaseController;

/// <summary>The Seraph: a holy storm as its skill, and once per battle a passive buff for the main hero.</summary>
public sealed class SeraphHero : SupportHeroInGameController
{
    public const string BuffIcon = "Assets/Resources/Sprites/skill_icon.png+Skill_H01_2";

    public MageSkill3Control? skill3Controll;

    protected override void AfterBaseSetUp() => StartRoutine(BulfForAll());

    public IEnumerator BulfForAll()
    {
        yield return Wait.Seconds(1f);
        var buff = new SkillModel
        {
            damagePercentIncrease = 20f,
            atkRatePercent = 20f,
            Kind = SkillKind.Passive,
            skillTypes = SkillType.BulfAll,
            targetType = SkillTarget.Hero,
            spritePath = BuffIcon,
        };
        // Looked up after the wait; without a castle at that moment the buff is dropped and not
        // tried again.
        if (CastleIngameController.Instance != null)
            CastleIngameController.Instance.BulfFromAlly(buff);
    }

    protected override void UseSkill(bool byTap)
    {
        if (skill3Controll == null || curHero == null || Skill is not { } first)
            return;
        skill3Controll.SceneObject.SetActive(true);
        skill3Controll.SetMainHero(curHero, first);
        skill3Controll.StartUsedSkill();
    }
}
