/*
 * Classifies stages and mini waves by five numeric values, 0 to 4.
 */
namespace tolvane.model;

public enum LevelType
{
    Normal = 0,
    MiniBoss = 1,
    bigBoss = 2,
    LineUp = 3,
    Free = 4,
}
