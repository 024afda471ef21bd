using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Tolvane.Engine;

/// <summary>
/// Asks the processor to bring an object's first cache line in ahead of its use. The passes over thousands of
/// objects call it a few items ahead, so that the reads of the coming items overlap the work on this one instead
/// of each waiting on memory in turn. Only a hint: nothing is read or written, and a moved object is harmless.
/// </summary>
internal static class CacheHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? o)
    {
        if (Sse.IsSupported && o != null)
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }

    /// <summary>As <see cref="Prefetch"/> for each cache line of an array of structs (its first 512 bytes).</summary>
    public static unsafe void PrefetchLines<T>(T[]? array)
        where T : struct
    {
        if (!Sse.IsSupported || array == null)
            return;
        var start = (byte*)Unsafe.As<T[], nint>(ref array);
        var bytes = Math.Min(512, 16 + array.Length * Unsafe.SizeOf<T>());
        for (var offset = 0; offset < bytes; offset += 64)
            Sse.Prefetch0(start + offset);
    }
}
