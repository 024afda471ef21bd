using Tolvane.Engine.Platform;

namespace Master;

/// <summary>The machine the game runs on (memory, version), read once; tests put their own in.</summary>
public static class DeviceProfile
{
    private static DeviceInfo? s_current;

    public static DeviceInfo Current
    {
        get => s_current ??= DeviceInfo.Detect();
        set => s_current = value;
    }

    internal static void ResetStatics() => s_current = null;
}
