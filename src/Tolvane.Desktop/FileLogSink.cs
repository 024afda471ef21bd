using Tolvane.Engine.Diagnostics;

namespace Tolvane.Desktop;

/// <summary>Appends log lines at or above a level to a file, flushed line by line so a crash keeps them.</summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly LogLevel _minimum;
    private bool _closed;

    private FileLogSink(StreamWriter writer, LogLevel minimum)
    {
        _writer = writer;
        _minimum = minimum;
    }

    /// <summary>Opens (appending) or returns null when the file cannot be written.</summary>
    public static FileLogSink? TryOpen(string path, LogLevel minimum, out string? problem)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            problem = null;
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true }, minimum);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
            return;
        lock (_gate)
        {
            if (!_closed)
                _writer.WriteLine($"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff} {entry}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            _writer.Dispose();
        }
    }
}
