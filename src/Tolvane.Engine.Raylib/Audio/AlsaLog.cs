using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Raylib.Audio;

/// <summary>
/// ALSA prints its own errors straight to standard error, a dozen lines per probed device on a machine without a
/// sound card. This routes them into the game's log as debug lines, tagged "ALSA", before the audio device is
/// opened; the device's own outcome is the line that counts. One route per process, as ALSA has one handler.
/// </summary>
internal static unsafe partial class AlsaLog
{
    private const string Tag = "ALSA";

    private static Logger? _log;
    private static bool _routed;

    /// <summary>Installs the handler where ALSA is present (Linux with libasound); elsewhere does nothing.</summary>
    public static void Route(Logger log)
    {
        _log = log;
        if (_routed || !OperatingSystem.IsLinux())
            return;
        try
        {
            _ = snd_lib_error_set_handler(&Write);
            _routed = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA: nothing prints, and the audio library uses another backend or none
        }
    }

    /// <summary>ALSA's handler is variadic; the fixed arguments are read and the message's arguments left alone.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        // Nothing may unwind into ALSA.
        try
        {
            var log = _log;
            if (log == null || !log.DebugEnabled)
                return;
            var where = $"{Marshal.PtrToStringUTF8((IntPtr)file)}:{line} ({Marshal.PtrToStringUTF8((IntPtr)function)})";
            var text = Marshal.PtrToStringUTF8((IntPtr)format);
            var reason = error != 0 ? ": " + Marshal.PtrToStringUTF8(snd_strerror(error)) : "";
            log.Debug(Tag, $"{where} {text}{reason}");
        }
        catch
        {
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [LibraryImport("libasound.so.2")]
    private static partial IntPtr snd_strerror(int error);
}
