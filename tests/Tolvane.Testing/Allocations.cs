namespace Tolvane.Testing;

/// <summary>Bytes a piece of code allocates on this thread once it is warm: for "allocates nothing" tests.</summary>
public static class Allocations
{
    private const int Attempts = 4;

    /// <summary>Runs <paramref name="cycle"/> <paramref name="warmCycles"/> times, then returns the bytes the
    /// next <paramref name="cycles"/> runs allocate on this thread.</summary>
    /// <remarks>The thread's count can be off by a few kilobytes when a collection (set off by tests running
    /// beside this one) falls inside the window, so a window with a collection in it is measured again; code that
    /// does allocate shows it in every window.</remarks>
    public static long OnceWarm(Action cycle, int warmCycles = 200, int cycles = 300)
    {
        for (var i = 0; i < warmCycles; i++)
            cycle();
        var least = long.MaxValue;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < cycles; i++)
                cycle();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
                return allocated;
            least = Math.Min(least, allocated);
        }
        return least;
    }
}
