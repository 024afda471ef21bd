namespace Configure.Master;

/// <summary>
/// Framework switches. The customer-support chat settings are deployment settings, shipped empty: nothing in the
/// game reads them, and a build that uses the chat service sets them from its own configuration.
/// </summary>
public static class MasterConst
{
    public const bool UseNetworkTime = true;
    public const int RequestNetworkTimeMode = 0;
    public const bool TestAllowFunGameSwitch = true;
    public const float TestAllowFunGameSwitchInterval = 5.0f;

    public static readonly bool ValidPausePhysic2D = false;
    public static readonly bool ValidPausePhysic3D = false;
    public static readonly float FlyRewardCashSize = 98f;
    public static readonly float FlyRewardGoldSize = 78f;
    public static readonly bool UseCurrency = true;

    public static string AI_HELPER_KEY = "";
    public static string AI_HELPER_DOMAIN = "";
    public static string AI_HELPER_APP_ID = "";

    internal static void ResetStatics()
    {
        AI_HELPER_KEY = "";
        AI_HELPER_DOMAIN = "";
        AI_HELPER_APP_ID = "";
    }
}
