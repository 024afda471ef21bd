using System.Text.Json;
using System.Text.Json.Nodes;
using sdk.bridge;

namespace sdk;

/// <summary>The bridge's test switches, read once from its test configuration; they drive the framework's log
/// switch.</summary>
public static class SdkTest
{
    private static string? _testConfig;

    /// <summary>Bridge log lines are written while this is on. Set it before boot to turn the game's logs on:
    /// <see cref="Init"/> keeps a switch that is already on.</summary>
    public static bool NeedLog;

    public static bool TestMode;

    public static void Init()
    {
        _testConfig = Mgr.GetBridge().GetString(SdkConst.TEST_CONFIG, 0, "");
        if (!NeedLog)
            NeedLog = GetTest("vrennlog", false) || GetTest("log", false);
        if (!TestMode)
            TestMode = GetTest("TestMode", false) || GetTest("testmode", false);
        if (NeedLog)
            SdkLog.Log("testConfig--", _testConfig, "NeedLog=", NeedLog, "TestMode=", TestMode);
        Master.Util.IsLog = TestMode || NeedLog;
    }

    public static bool IsNeedLog() => NeedLog;

    public static void SetVrennLog(bool isLog)
    {
        NeedLog = isLog;
        Mgr.Set(SdkConst.VRENN_LOG, 0, isLog, "", null);
    }

    public static void SetTestMode(bool isTestMode)
    {
        TestMode = isTestMode;
        Mgr.Set(SdkConst.TEST_MODE, 0, isTestMode, "", null);
    }

    /// <summary>The member <paramref name="testKey"/> of the test configuration as <typeparamref name="T"/>: the
    /// zero value when the member is missing, the default on an empty configuration or a bad value.</summary>
    public static T GetTest<T>(string testKey, T defaultVal)
    {
        if (string.IsNullOrEmpty(_testConfig) || string.IsNullOrEmpty(testKey))
            return defaultVal;
        try
        {
            if (JsonNode.Parse(_testConfig) is not JsonObject obj)
                return defaultVal;
            var member = obj[testKey];
            return member == null ? default! : member.GetValue<T>();
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            return defaultVal;
        }
    }

    internal static void ResetStatics()
    {
        _testConfig = null;
        NeedLog = false;
        TestMode = false;
    }
}
