namespace tolvane.model;

/// <summary>One task of the day's event set: its stored row, its event's texts, its definition and its drawn prize.</summary>
public class DailyEventModel
{
    public int id;
    public string? name;
    public string? description;
    public EventDBModel eventDBModel = new();
    public EventPrizeModel? eventPrizeModel;
    public EventTypeModel? eventTypeModel;

    /// <summary>
    /// Takes the task's counter into <c>currentValue</c>; a task in progress that reaches its target becomes
    /// claimable and is saved. Otherwise nothing is saved: the progress reaches the database with the next save.
    /// </summary>
    public void CheckEvent(int timeOnlineSeconds, GameStatsDBModel stats)
    {
        if (eventTypeModel == null)
            return;
        var value = eventTypeModel.eventType switch
        {
            DailyEventType.Time => timeOnlineSeconds,
            DailyEventType.LevelPass => stats.todayLevelPass,
            DailyEventType.HardLevelPass => stats.todayLevelHardPass,
            DailyEventType.KillEnemy => stats.todayenemyKill,
            DailyEventType.KillBoss => stats.todayBossKill,
            _ => eventDBModel.currentValue,
        };
        CheckEventCounter(value);
    }

    public void CheckEventTime(int timeOnlineSeconds) => CheckEventCounter(timeOnlineSeconds);

    public void CheckEventCounter(int value)
    {
        eventDBModel.currentValue = value;
        if (eventDBModel.eventStatus == 0 && eventDBModel.currentValue >= eventDBModel.eventValue)
        {
            eventDBModel.eventStatus = 1;
            tolvane.DataManager.DailyEventManager.GetInstance().SaveEventDBModel(eventDBModel);
        }
    }
}
