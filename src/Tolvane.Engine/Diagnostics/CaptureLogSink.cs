/*
 * Collects log entries in a list guarded by its own lock, so writers and readers may be on
 * different threads.
 */
namespace Tolvane.Engine.Diagnostics;

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // A copy, so callers can enumerate it while Write adds more.
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    /// <summary>
    /// Level must match exactly; the fragment is case-sensitive.
    /// </summary>
    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && (e.Message.Contains(fragment, StringComparison.Ordinal) || e.Tag.Contains(fragment, StringComparison.Ordinal)));
}
