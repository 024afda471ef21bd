/*
 * Checks how RaylibLog.LevelOf maps raylib's trace levels to the engine's log levels: Trace, Debug
 * and Info all become Debug, Warning stays Warning, and Error and Fatal both become Error.
 */
using Raylib_cs;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Raylib;

namespace Tolvane.Desktop.Tests;

public class RaylibLogTests
{
    [Theory]
    [InlineData(TraceLogLevel.Trace, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Debug, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Info, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, LogLevel.Error)]
    public void RaylibInfoLinesAreDebugLinesAndItsWarningsAndErrorsKeepTheirWeight(TraceLogLevel raylib, LogLevel expected) =>
        Assert.Equal(expected, RaylibLog.LevelOf(raylib));
}
