/*
 * Checks that the logger's debug switch holds back debug lines alone, and that redacting a value
 * leaves nothing of it but its character count.
 */
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Tests.Diagnostics;

public class LoggerTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void DebugLinesPassOnlyWithTheDeveloperSwitch(bool debugEnabled, int expectedDebugLines)
    {
        var log = new Logger { DebugEnabled = debugEnabled };
        var sink = new CaptureLogSink();
        log.AddSink(sink);

        log.Debug("T", "debug");
        // The warning is the control: it must arrive whichever way the switch is set.
        log.Warning("T", "warning");

        Assert.Equal(expectedDebugLines, sink.Entries.Count(e => e.Level == LogLevel.Debug));
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void RedactKeepsOnlyTheLength() => Assert.Equal("<redacted 6 chars>", Logger.Redact("secret"));
}
