using System.Collections.Concurrent;

namespace Tolvane.Engine.Routines;

/// <summary>
/// One wait per length, handed to every routine that yields that length, so yielding a known length again
/// allocates nothing. Holds at most <paramref name="max"/> lengths; past that (lengths drawn at random) each
/// asked-for new length is a new wait. Safe to share between threads.
/// </summary>
public sealed class WaitCache(int max, bool realTime = false)
{
    private readonly ConcurrentDictionary<float, WaitSeconds> _waits = new();

    /// <summary>The one wait of <paramref name="seconds"/> (a new one once the cache is full).</summary>
    public WaitSeconds Seconds(float seconds)
    {
        if (_waits.TryGetValue(seconds, out var wait))
            return wait;
        wait = new WaitSeconds(seconds, realTime);
        return _waits.Count < max ? _waits.GetOrAdd(seconds, wait) : wait;
    }

    public void Clear() => _waits.Clear();
}
