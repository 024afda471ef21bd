/*
 * Sorts quests into Complete, the value of an unset field, or Daily.
 */
namespace tolvane.model;

public enum QuestSequenceType
{
    Complete = 0,
    Daily = 1,
}
