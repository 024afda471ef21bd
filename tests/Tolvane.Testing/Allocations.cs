namespace Tolvane.Testing;

/// <summary>Bytes a piece of code allocates on this thread once it is warm: for "allocates nothing" tests.</summary>
public static class Allocations
{
    private const int Windows = 3;

    /// <summary>Runs <paramref name="cycle"/> <paramref name="warmCycles"/> times, then returns the bytes the
    /// next <paramref name="cycles"/> runs allocate on this thread.</summary>
    /// <remarks>The least of a few windows: the thread's count can move by a few kilobytes that the code did not
    /// allocate when the runtime works beside it (a collection set off by tests running in parallel), while code
    /// that allocates once warm shows it in every window.</remarks>
    public static long OnceWarm(Action cycle, int warmCycles = 200, int cycles = 300)
    {
        for (var i = 0; i < warmCycles; i++)
            cycle();
        var least = long.MaxValue;
        for (var attempt = 0; attempt < Windows && least > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < cycles; i++)
                cycle();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
