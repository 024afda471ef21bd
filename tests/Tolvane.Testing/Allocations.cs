namespace Tolvane.Testing;

/// <summary>Bytes a piece of code allocates on this thread once it is warm: for "allocates nothing" tests.</summary>
public static class Allocations
{
    /// <summary>Runs <paramref name="cycle"/> <paramref name="warmCycles"/> times, then returns the bytes the
    /// next <paramref name="cycles"/> runs allocate on this thread.</summary>
    public static long OnceWarm(Action cycle, int warmCycles = 200, int cycles = 300)
    {
        for (var i = 0; i < warmCycles; i++)
            cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < cycles; i++)
            cycle();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
