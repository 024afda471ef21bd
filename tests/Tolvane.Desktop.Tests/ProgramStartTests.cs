using Tolvane.Testing;

namespace Tolvane.Desktop.Tests;

/// <summary>The program as a player starts it: a window that cannot open is one clear line and exit code 1, a
/// window that opens does so on any X server, its first frame does not wait for the text's atlases, and a plain
/// launch logs nothing it need not.</summary>
public sealed class ProgramStartTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    private static ChildProgram.Result Run(string? display, params string[] arguments)
    {
        using var data = TempDataDir.Create("tolvane-start-");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        return ChildProgram.Run("Tolvane.dll", ["--data-dir", data.Path, .. arguments], environment, Timeout);
    }

    [Theory]
    [InlineData(":987", "the X display \":987\" cannot be opened")]
    [InlineData(null, "no display: DISPLAY and WAYLAND_DISPLAY are unset")]
    public void AWindowThatCannotOpenIsOneLineAndExitCodeOne(string? display, string reason)
    {
        var run = Run(display, "--frames", "5");

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("[Error] Desktop: no game window: " + reason, line);
        Assert.Equal("", run.StandardOutput);
    }

    [Fact]
    public void TheWindowOpensOnAServerThatEndsWhenItsLastClientLeaves()
    {
        // A server that resets or ends between the display check and the window layer's own connection refused
        // the window, and raylib went on into OpenGL calls without a context.
        using var server = XvfbServer.Start("-terminate");

        var run = Run(server.Display, "--frames", "5", "--mute");

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [Fact]
    public void TheFontAtlasesAreUploadedAfterTheFirstFrameWhenItDrawsNoText()
    {
        using var server = XvfbServer.Start();

        var first = Run(server.Display, "--frames", "1", "--mute");
        var later = Run(server.Display, "--frames", "30", "--mute");

        Assert.True(first.ExitCode == 0 && later.ExitCode == 0, first + "\n" + later);
        Assert.DoesNotContain(first.ErrorLines, l => l.Contains("font atlases rasterised", StringComparison.Ordinal));
        Assert.Single(later.ErrorLines, l => l.Contains("font atlases rasterised", StringComparison.Ordinal));
    }

    [Fact]
    public void APlainLaunchWarnsOnlyOfAMissingSoundDevice()
    {
        using var server = XvfbServer.Start();

        var run = Run(server.Display, "--frames", "30");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        var warnings = run.ErrorLines.Where(l => l.StartsWith("[Warning]", StringComparison.Ordinal) || l.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.All(warnings, w => Assert.Equal("[Warning] Audio: no audio device is ready; the game plays silently", w));
    }
}
