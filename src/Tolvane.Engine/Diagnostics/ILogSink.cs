namespace Tolvane.Engine.Diagnostics;

/// <summary>Receives every log line that passes the logger's filter. Called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
