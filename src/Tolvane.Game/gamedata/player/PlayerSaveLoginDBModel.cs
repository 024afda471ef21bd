namespace tolvane.model;

/// <summary>The legacy save-server login (stored; key <c>id</c>, one row).</summary>
public class PlayerSaveLoginDBModel
{
    public int id { get; set; }
    public int login { get; set; }
    public string? sessionKey { get; set; }
    public string? userId { get; set; }
    public string? fbId { get; set; }
    public string? userName { get; set; }
}
