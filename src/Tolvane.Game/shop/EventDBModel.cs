namespace tolvane.model;

/// <summary>One daily-event task of the day (stored; key <c>id</c>).</summary>
public class EventDBModel
{
    public int id { get; set; }
    public int eventType { get; set; }
    public int eventMainId { get; set; }
    public int eventChildId { get; set; }
    public int eventValue { get; set; }
    public int eventPrize { get; set; }
    public int eventStatus { get; set; }
    public int currentValue { get; set; }
}
