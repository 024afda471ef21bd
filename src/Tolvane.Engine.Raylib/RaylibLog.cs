using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Raylib;

/// <summary>
/// Routes raylib's own trace log into the game's log, tagged "raylib", instead of standard output: its warnings
/// and errors as warnings and errors, everything below as debug lines, so a normal run shows none of its info
/// lines. One route per process, as raylib has one log. A step whose outcome says more than raylib's lines about
/// it (opening the audio device) holds them with <see cref="Hold"/> and lets them out with <see cref="Release"/>.
/// </summary>
public static unsafe class RaylibLog
{
    private const string Tag = "raylib";

    private static Logger? _log;

    private static readonly object HeldGate = new();
    private static List<(LogLevel Level, string Message)>? _held;

    /// <summary>From now on raylib's lines go to <paramref name="log"/>; <paramref name="verbose"/> lets its info
    /// lines through (as debug lines), else raylib drops them before formatting.</summary>
    public static void Route(Logger log, bool verbose)
    {
        _log = log;
        RL.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&Write);
    }

    /// <summary>The log level a raylib line is written at.</summary>
    public static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    /// <summary>From now on raylib's lines are kept back until <see cref="Release"/>.</summary>
    internal static void Hold()
    {
        lock (HeldGate)
            _held ??= [];
    }

    /// <summary>Writes the lines kept since <see cref="Hold"/>: at their own level, or all as debug lines when
    /// <paramref name="asDebug"/> (the step's outcome is logged on its own line instead).</summary>
    internal static void Release(bool asDebug)
    {
        List<(LogLevel Level, string Message)>? held;
        lock (HeldGate)
        {
            held = _held;
            _held = null;
        }
        if (held == null || _log is not { } log)
            return;
        foreach (var (level, message) in held)
            WriteLine(log, asDebug ? LogLevel.Debug : level, message);
    }

    private static void WriteLine(Logger log, LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                log.Warning(Tag, message);
                break;
            case LogLevel.Error:
                log.Error(Tag, message);
                break;
            default:
                log.Debug(Tag, message);
                break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // Nothing may unwind into raylib: a line that cannot be formatted or written is dropped.
        try
        {
            var log = _log;
            if (log == null)
                return;
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var weight = LevelOf((TraceLogLevel)level);
            lock (HeldGate)
            {
                if (_held != null)
                {
                    _held.Add((weight, message));
                    return;
                }
            }
            WriteLine(log, weight, message);
        }
        catch
        {
        }
    }
}
