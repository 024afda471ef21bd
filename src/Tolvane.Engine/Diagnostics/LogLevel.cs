/*
 * Ranks log lines by severity, from 0 for debug to 3 for errors.
 */
namespace Tolvane.Engine.Diagnostics;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
