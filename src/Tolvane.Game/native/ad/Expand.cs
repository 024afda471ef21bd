namespace sdk;

public static class Expand
{
    /// <summary>The event's JSON text, or "{}" when there is none.</summary>
    public static string CheckToJson(AdEvent? adEvent) => adEvent == null ? "{}" : adEvent.ToString();
}
