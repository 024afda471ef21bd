using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Tolvane.Testing;

/// <summary>
/// A virtual X server for one test, on a display number the server picks itself (so parallel runs never collide),
/// without access control. <see cref="Display"/> is the value for DISPLAY. Dispose stops the server. Fails the
/// test with a plain message when Xvfb is not installed (.ci/run installs it).
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process _server;

    private XvfbServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    /// <summary>True once the server process has ended (e.g. one started with -terminate, after its last client).</summary>
    public bool HasExited => _server.HasExited;

    /// <summary>Starts a server with <paramref name="extraArguments"/> added, e.g. "-terminate" (end when the last
    /// client leaves).</summary>
    public static XvfbServer Start(params string[] extraArguments)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server takes a free display number and prints it once it accepts connections.
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", .. extraArguments])
            start.ArgumentList.Add(argument);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception ex)
        {
            throw new InvalidOperationException("Xvfb is needed for this test (apt-get install xvfb): " + ex.Message, ex);
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not report a display number");
        }
        return new XvfbServer(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }
}
