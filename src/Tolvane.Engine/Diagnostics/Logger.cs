namespace Tolvane.Engine.Diagnostics;

/// <summary>
/// Thread-safe logger with pluggable sinks. <see cref="DebugEnabled"/> is the developer switch: it gates
/// <see cref="Debug"/> only; info, warnings and errors always pass.
/// </summary>
public sealed class Logger
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = [];

    /// <summary>Developer switch. Off by default: debug lines can carry configuration and device ids.</summary>
    public bool DebugEnabled { get; set; }

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
            _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public void Debug(string tag, string message)
    {
        if (DebugEnabled)
            Write(new LogEntry(LogLevel.Debug, tag, message, null));
    }

    public void Info(string tag, string message) => Write(new LogEntry(LogLevel.Info, tag, message, null));

    public void Warning(string tag, string message) => Write(new LogEntry(LogLevel.Warning, tag, message, null));

    public void Error(string tag, string message, Exception? exception = null) =>
        Write(new LogEntry(LogLevel.Error, tag, message, exception));

    /// <summary>Stands in for a secret or a config blob in a log line: its length only.</summary>
    public static string Redact(string? value) => value == null ? "<null>" : $"<redacted {value.Length} chars>";

    private void Write(in LogEntry entry)
    {
        var sinks = _sinks;
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch
            {
                // A failing sink must never take the game down with it.
            }
        }
    }
}
