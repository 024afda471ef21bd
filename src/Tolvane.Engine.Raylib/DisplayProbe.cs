using System.Runtime.InteropServices;

namespace Tolvane.Engine.Raylib;

/// <summary>
/// Checks that a display can be reached before raylib tries: raylib's InitWindow carries on into OpenGL calls
/// when its window layer fails to start, and the process dies on a null function pointer instead of returning.
/// The probe's connection stays open until the window is open (<see cref="Hold"/>): an X server resets when its
/// last client leaves, and a window layer connecting during that reset is refused.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Connects to the display the window will use and keeps the connection; throws
    /// <see cref="WindowUnavailableException"/> when there is none. Dispose the hold once the window is open.
    /// </summary>
    public static IDisposable Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return NoHold.Instance;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? throw new WindowUnavailableException("no display: DISPLAY and WAYLAND_DISPLAY are unset (run in a desktop session, or under xvfb-run)")
                : NoHold.Instance;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new WindowUnavailableException("the X11 client library (libX11.so.6) is not installed");
        }
        if (display == IntPtr.Zero)
            throw new WindowUnavailableException($"the X display \"{x11}\" cannot be opened");
        if (GlxProblem(display, x11) is { } problem)
        {
            _ = XCloseDisplay(display);
            throw new WindowUnavailableException(problem);
        }
        return new XConnection(display);
    }

    /// <summary>Null when the display offers OpenGL through GLX (the window layer's context), else why not.</summary>
    private static string? GlxProblem(IntPtr display, string name)
    {
        try
        {
            return glXQueryExtension(display, out _, out _) != 0
                ? null
                : $"the X display \"{name}\" offers no OpenGL (GLX)";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL.so.1) is not installed";
        }
    }

    private sealed class XConnection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero)
                return;
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private sealed class NoHold : IDisposable
    {
        public static readonly NoHold Instance = new();

        public void Dispose()
        {
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
