using System.Globalization;
using System.Text;
using Tolvane.Engine.Platform;

namespace Tolvane.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (the log in the data folder), each as
/// "2025-01-31T12:00:00.000Z [Warning] Tag: message", with an exception on the lines after it. A line that would
/// take the file past <see cref="MaxBytes"/> first moves the file to "&lt;file&gt;.1" (replacing the older one) and
/// starts a new one, so at most about twice the cap stays on disk; a single line longer than the cap is still
/// written whole. Every line is handed to the OS as it is written, so a crash keeps what came before it.
/// Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>1 MiB: a few thousand lines, small enough to send with a bug report.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly IWallClock _clock;
    private FileStream? _stream;
    private bool _disposed;

    /// <param name="filePath">The log file; its folder is created when missing. An existing file is appended to.</param>
    /// <param name="maxBytes">The size cap of one file, in bytes.</param>
    /// <param name="minimumLevel">Lines below this level are dropped (debug lines are gated by the logger's switch too).</param>
    /// <param name="clock">The clock for time stamps (UTC); the system clock when null.</param>
    public FileLogSink(string filePath, long maxBytes = DefaultMaxBytes, LogLevel minimumLevel = LogLevel.Debug, IWallClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = Path.GetFullPath(filePath);
        MaxBytes = maxBytes;
        MinimumLevel = minimumLevel;
        _clock = clock ?? new SystemWallClock();
    }

    public string FilePath { get; }

    /// <summary>The previous file, kept after a roll.</summary>
    public string RolledPath => FilePath + ".1";

    public long MaxBytes { get; }

    public LogLevel MinimumLevel { get; set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
        var bytes = Line(_clock.UtcNow, entry);
        lock (_gate)
        {
            if (_disposed)
                return;
            try
            {
                var stream = _stream ??= Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                    stream = Roll();
                stream.Write(bytes);
                stream.Flush();
            }
            catch
            {
                // Reopen on the next line; the logger swallows the failure itself.
                _stream?.Dispose();
                _stream = null;
                throw;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }

    /// <summary>One line's bytes: the time stamp, the entry and the line break.</summary>
    internal static byte[] Line(DateTime utc, in LogEntry entry) =>
        Encoding.UTF8.GetBytes($"{utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {entry}\n");

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private FileStream Roll()
    {
        _stream!.Dispose();
        _stream = null;
        File.Move(FilePath, RolledPath, overwrite: true);
        return _stream = Open();
    }
}
