namespace tolvane;

public static class SaveGameConfig
{
    public static int deviceType = 1;
}
