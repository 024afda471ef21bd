using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Triggers;

namespace tolvane.bullet;

/// <summary>The knight's third skill: strike areas shown 0.5 s after the cast for 2 s, hitting what they touch.</summary>
public sealed class Hero1Skill3Controll : HeroSkillControll
{
    public SceneObject[] listCollider2dSkill = [];
    public SceneObject? sound;

    public void ShowListCollider2dSkill()
    {
        ApplicationHelper.SetActive(sound, false);
        foreach (var area in listCollider2dSkill)
            area.SetActive(false);
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        ApplicationHelper.SetActive(sound, true);
        yield return Wait.Seconds(0.5f);
        foreach (var area in listCollider2dSkill)
            area.SetActive(true);
        yield return Wait.Seconds(2f);
        foreach (var area in listCollider2dSkill)
            area.SetActive(false);
        yield return Wait.Seconds(5f);
        ApplicationHelper.SetActive(sound, false);
        SceneObject.SetActive(false);
    }
}

/// <summary>Hands a strike area's trigger contacts to the skill object it belongs to.</summary>
public sealed class SkillStrikeArea : Component
{
    public HeroSkillControll? owner;

    protected override void ContactBegin(Collider2D other)
    {
        if (owner != null)
            owner.HitContact(other);
    }
}
