namespace Master;

/// <summary>
/// The framework's static utilities: number, time and duration texts, the shop catalogue lists, tagged debug
/// logging behind <see cref="IsLog"/>, and small list and argument helpers. Split over partial files by topic.
/// </summary>
public static partial class Util
{
    /// <summary>
    /// Global debug-log switch. Starts off: debug lines can carry configuration and device ids. The native
    /// bridge's test settings overwrite it at boot (<c>SdkTest.Init</c>).
    /// </summary>
    public static bool IsLog;

    /// <summary>The native bridge's test mode (developer switches such as the language button).</summary>
    public static bool IsTestMode => sdk.SdkTest.TestMode;

    public static bool IsIOS => false;

    public static bool IsAndroid => false;

    /// <summary>Forgets every cached value, for tests that start from a fresh process state.</summary>
    internal static void ResetStatics()
    {
        IsLog = false;
        s_isCheckDotChar = false;
        s_dotChar = '.';
        s_isInit1970 = false;
        trimFormats.Clear();
        generalProductItemDatas = null;
        shopItemCfg = null;
        shopGoodItems = null;
    }
}
