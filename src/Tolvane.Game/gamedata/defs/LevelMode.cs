/*
 * Names the three difficulties by which LevelModel picks drop chances.
 */
namespace tolvane.model;

public enum LevelMode
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
