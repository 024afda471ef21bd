/*
 * Carries one log line to the sinks; text output puts any exception below it.
 */
namespace Tolvane.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Tag, string Message, Exception? Exception)
{
    public override string ToString() =>
        Exception == null ? $"[{Level}] {Tag}: {Message}" : $"[{Level}] {Tag}: {Message}\n{Exception}";
}
