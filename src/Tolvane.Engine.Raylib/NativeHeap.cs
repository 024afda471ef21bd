using System.Runtime.InteropServices;

namespace Tolvane.Engine.Raylib;

/// <summary>
/// Keeps the C heap from holding on to the large blocks that loading frees: font atlases, their mipmaps and glyph
/// bitmaps, decoded pictures, all released once the GL driver has the texture. glibc maps blocks above a threshold
/// on their own and gives them back on free, but raises that threshold to the size of the first such block freed,
/// after which every later atlas-sized block stays in the heap for good. Fixing the threshold keeps them mapped.
/// <para>Fixing it also fixes the trim threshold, which glibc would otherwise raise with it: left at 128 KiB, the
/// heap's top is handed back and faulted in again every frame as the GL driver's per-frame working memory (a
/// software renderer's bins: several MiB at 10,000 sprites) comes and goes. It is set where that memory stays.</para>
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's mallopt parameter for the mapping threshold.</summary>
    private const int MmapThreshold = -3;

    /// <summary>glibc's mallopt parameter for the free space kept at the top of the heap.</summary>
    private const int TrimThreshold = -1;

    /// <summary>glibc's own starting threshold, 128 KiB.</summary>
    private const int ThresholdBytes = 128 * 1024;

    /// <summary>Above the driver's working memory of a frame, below a loading-sized block.</summary>
    private const int TrimBytes = 32 * 1024 * 1024;

    /// <summary>Fixes the thresholds where the C library is glibc; elsewhere does nothing.</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(MmapThreshold, ThresholdBytes);
            _ = mallopt(TrimThreshold, TrimBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc: its allocator keeps its own policy
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
