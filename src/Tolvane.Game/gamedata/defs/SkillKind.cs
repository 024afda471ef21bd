/*
 * Separates active skills from passive ones in SkillModel.Kind.
 */
namespace tolvane.model;

public enum SkillKind
{
    Active = 0,
    Passive = 1,
}
