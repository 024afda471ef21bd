using System.Diagnostics;

namespace Tolvane.Engine.Platform;

/// <summary>
/// Opens links with the desktop's opener: xdg-open on Linux, open on macOS, the shell's file association on
/// Windows. The link is passed as one argument (or as the file to open), never inside a command line, so no
/// character in it is interpreted by a shell. Does not wait for the opener.
/// </summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    public void Launch(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute of the link itself: "cmd /c start" would parse "&" and "^" in the link.
            start = new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url.AbsoluteUri);
        }
        using var process = Process.Start(start);
    }
}
