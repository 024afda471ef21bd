/*
 * Sorts skills into seven kinds, numbered explicitly from 0 to 6.
 */
namespace tolvane.model;

public enum SkillType
{
    Line = 0,
    CycleAoe = 1,
    BulfAll = 2,
    BulfOne = 3,
    Aura = 4,
    AOEBuyTime = 5,
    Passive = 6,
}
