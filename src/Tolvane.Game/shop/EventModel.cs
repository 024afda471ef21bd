namespace tolvane.model;

/// <summary>One daily event: a group of tasks drawn together for a day.</summary>
public class EventModel
{
    public int id;
    public string? name;
    public string? description;
    public List<EventTypeModel> listEventType = [];
}
