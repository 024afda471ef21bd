namespace tolvane.model;

/// <summary>What a quest step measures; stored counters carry the member name.</summary>
public enum QuestType
{
    Kill = 0,
    CompleteStage = 1,
    Gather = 2,
    Using = 3,
    Developement = 4,
    Upgrade = 5,
    Evovle = 6,
    Chest = 7,
    Shop = 8,
    CompleteAllDaily = 9,
    LuckySpin = 10,
}
