/*
 * Runs a storm of fixed length that hits enemies around the world origin. SetMainHero stores hero
 * and skill and starts the storm itself when the skill is null; with a skill, StartUsedSkill has
 * to be called afterwards. Storm falls back to the hero's skill at index 1 when none was stored.
 */
using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.hero;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.Character;

/// <summary>The snow storm: five ticks 1 s apart over the circle of radius 8 around the field's centre.</summary>
public sealed class MageSkill3Control : Component
{
    public const float Radius = 8f;

    public SceneObject? iceParticle;
    public CharacterModel? mainHero;
    public SkillModel? skillModel;

    public void SetMainHero(CharacterModel hero, SkillModel? skill)
    {
        mainHero = hero;
        skillModel = skill;
        if (skill == null)
            StartUsedSkill();
    }

    public void StartUsedSkill()
    {
        ApplicationHelper.SetActive(iceParticle, true);
        StartRoutine(Storm());
    }

    private IEnumerator Storm()
    {
        BattleSounds.Play("IceExplosion");
        var skill = skillModel ?? (mainHero != null && mainHero.skillList.Count > 1 ? mainHero.skillList[1] : null);
        if (skill == null || mainHero == null)
            yield break;
        // Taken once before the loop, so all five ticks use the stats of the cast.
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(skill, mainHero);
        for (var tick = 0; tick < 5; tick++)
        {
            SkillArea.HitCircle(Runtime, Vector2.Zero, Radius, snapshot);
            yield return Wait.Seconds(1f);
        }
        // Hits fall at 0, 1, 2, 3 and 4 s, so the particles go off at 5 s.
        ApplicationHelper.SetActive(iceParticle, false);
    }
}
