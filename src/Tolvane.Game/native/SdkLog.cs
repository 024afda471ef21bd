using System.Globalization;
using System.Text;

namespace sdk;

/// <summary>The bridge's log channel: lines start with "UBridge:" and are written only while
/// <see cref="SdkTest.NeedLog"/> is on, unless forced.</summary>
public static class SdkLog
{
    public const string LogTag = "UBridge:";

    public static void Log(params object?[] messages) => Log(false, messages);

    public static void Log(bool isForceLog, params object?[] messages)
    {
        if (!isForceLog && !SdkTest.NeedLog)
            return;
        Master.Util.EngineLog("Sdk", Join(messages));
    }

    public static void LogWarning(params object?[] messages) => LogWarning(false, messages);

    public static void LogWarning(bool isForceLog, params object?[] messages)
    {
        if (isForceLog || SdkTest.NeedLog)
            Master.Util.EngineWarning("Sdk", Join(messages));
    }

    public static void LogError(params object?[] messages) => LogError(false, messages);

    public static void LogError(bool isForceLog, params object?[] messages)
    {
        if (isForceLog || SdkTest.NeedLog)
            Master.Util.EngineError("Sdk", Join(messages));
    }

    /// <summary>"UBridge:" and the text of each message, nothing between them; nulls add nothing.</summary>
    public static string Join(object?[]? messages)
    {
        var sb = new StringBuilder(LogTag);
        if (messages == null)
            return sb.ToString();
        foreach (var m in messages)
        {
            if (m != null)
                sb.Append(Convert.ToString(m, CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
