namespace tolvane.DataManager;

/// <summary>Fixed preference keys. The notification switch shares the frame-rate switch's stored value.</summary>
public static class PlayerPreferDefined
{
    public const string SKILL_AREA = "SKILL_AREA";
    public const string HIGH_FRAME_RATE = "HIGH_FRAME_RATE";
    public const string REVICE_LOCAL_NOTIFICATION = "HIGH_FRAME_RATE";
}
