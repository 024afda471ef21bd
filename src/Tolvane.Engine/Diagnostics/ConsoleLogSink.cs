namespace Tolvane.Engine.Diagnostics;

/// <summary>Writes lines at or above <see cref="MinimumLevel"/> to standard error.</summary>
public sealed class ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info) : ILogSink
{
    private static readonly object Gate = new();

    public LogLevel MinimumLevel { get; set; } = minimumLevel;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
        lock (Gate)
            Console.Error.WriteLine(entry.ToString());
    }
}
