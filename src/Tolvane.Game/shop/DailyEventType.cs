namespace tolvane.model;

/// <summary>The day's counter a daily-event task measures.</summary>
public enum DailyEventType
{
    Time = 0,
    LevelPass = 1,
    HardLevelPass = 2,
    KillEnemy = 3,
    KillBoss = 4,
}
