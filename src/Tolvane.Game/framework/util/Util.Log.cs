/*
 * Builds one text line from a tag and a list of values and sends it to one of two logs. LogDebug,
 * LogWarning and LogError pass their line to SdkLog, and only while IsLog is on. The three Engine
 * methods ignore that switch and write to the log of the current runtime, dropping the line when
 * there is no runtime.
 */
using System.Text;
using sdk;
using Tolvane.Engine;

namespace Master;

public static partial class Util
{
    /// <summary>The framework's log line: the tag, "->", then the values joined by ", " (null as "null").</summary>
    public static string ToLogMessage(string tag, params object?[]? value)
    {
        var sb = new StringBuilder(tag).Append("->");
        // A lone null argument binds to the array itself, so the line ends at the arrow; ("A", 1,
        // null) instead gives "A->1, null".
        if (value == null)
            return sb.ToString();
        for (var i = 0; i < value.Length; i++)
        {
            if (i > 0)
                sb.Append(", ");
            sb.Append(value[i]?.ToString() ?? "null");
        }
        return sb.ToString();
    }

    public static void LogDebug(string tag, params object?[]? value)
    {
        // Testing the switch first means no value's ToString runs while logging is off.
        if (IsLog)
            SdkLog.Log(ToLogMessage(tag, value));
    }

    public static void LogWarning(string tag, params object?[]? value)
    {
        if (IsLog)
            SdkLog.LogWarning(ToLogMessage(tag, value));
    }

    public static void LogError(string tag, params object?[]? value)
    {
        if (IsLog)
            SdkLog.LogError(ToLogMessage(tag, value));
    }

    /// <summary>Writes a plain line to the engine log, whatever the switches say.</summary>
    internal static void EngineLog(string tag, string text)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime != null)
            runtime.Log.Info(tag, text);
    }

    internal static void EngineWarning(string tag, string text)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime != null)
            runtime.Log.Warning(tag, text);
    }

    internal static void EngineError(string tag, string text, Exception? exception = null)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime != null)
            runtime.Log.Error(tag, text, exception);
    }
}
