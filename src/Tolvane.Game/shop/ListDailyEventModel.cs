namespace tolvane.model;

/// <summary>The daily-event table: the events in their stored order.</summary>
public class ListDailyEventModel
{
    public List<EventModel> listDailyEventModel = [];
}
