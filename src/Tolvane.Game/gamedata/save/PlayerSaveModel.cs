namespace tolvane;

/// <summary>The save-server login state in memory.</summary>
public sealed class PlayerSaveModel
{
    public string SessionKey = "";
    public string UserId = "";
    public bool UserNew;
}
