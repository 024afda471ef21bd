/*
 * Two-way choice of a skill's target, with explicit numeric values.
 */
namespace tolvane.model;

public enum SkillTarget
{
    Enemy = 0,
    Hero = 1,
}
