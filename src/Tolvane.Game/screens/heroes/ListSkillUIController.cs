/*
 * Deals a hero's skills out to a fixed row of cells by list position, plus a passive cell filled
 * only for a support hero.
 */
using tolvane.model;
using Tolvane.Engine.Components;

namespace tolvane.BaseController;

/// <summary>The row of skill cells on the hero detail; an ally's row also shows its passive.</summary>
public class ListSkillUIController : Component
{
    public List<SkillUIController> listSkill = [];
    public SkillUIController? passiveSkill;

    public void SetListSkillData(CharacterModel hero)
    {
        for (var i = 0; i < listSkill.Count; i++)
        {
            // With 4 cells and 3 skills the fourth cell is hidden; a skill past the last cell is
            // not shown.
            var shown = i < hero.skillList.Count;
            HeroUIController.SetActive(listSkill[i].SceneObject, shown);
            if (shown)
                listSkill[i].SetSkillData(hero.skillList[i], hero);
        }
        if (passiveSkill == null)
            return;
        HeroUIController.SetActive(passiveSkill.SceneObject, hero.isSupport);
        if (hero.isSupport)
        {
            // Built anew on each call and never added to hero.skillList.
            var passive = new SkillModel { skillTypes = SkillType.Passive, spritePath = hero.Passive.spritePath, description = hero.description };
            passiveSkill.SetSkillData(passive, hero);
        }
    }
}
