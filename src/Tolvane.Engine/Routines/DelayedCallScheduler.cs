using Tolvane.Engine.Components;

namespace Tolvane.Engine.Routines;

/// <summary>
/// Delayed and repeating calls on scaled time. They keep running while their object is inactive and stop when it
/// is destroyed. A call falls due in the routine phase of the first frame after it was added where game time
/// reached its due time; a repeating call fires at most once a frame and skips missed beats. Fired and cancelled
/// calls are reused (their handles are generation-checked), so scheduling with a cached delegate allocates nothing
/// once warm.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly Runtime _runtime;
    private readonly List<DelayedCallEntry> _calls = [];
    private readonly List<DelayedCallEntry> _added = [];
    private readonly Stack<DelayedCallEntry> _free = new();
    private int _cancelled;
    private int _made;

    internal DelayedCallScheduler(Runtime runtime) => _runtime = runtime;

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var c in _calls)
                n += c.IsPending ? 1 : 0;
            foreach (var c in _added)
                n += c.IsPending ? 1 : 0;
            return n;
        }
    }

    /// <summary>Calls held, fired and cancelled ones included until the list is compacted.</summary>
    internal int StoredCount => _calls.Count + _added.Count;

    /// <summary>Makes room for <paramref name="calls"/> calls held at once (fired ones included until they are
    /// reused), so a scene that reserves its peak while it loads does not make calls or grow the lists mid-scene.</summary>
    public void Reserve(int calls)
    {
        _calls.EnsureCapacity(calls);
        _added.EnsureCapacity(calls);
        _free.EnsureCapacity(calls);
        for (; _made < calls; _made++)
            _free.Push(new DelayedCallEntry());
    }

    /// <summary>Adds a call without an owner; it lives until it fires or is cancelled.</summary>
    public DelayedCall Schedule(float delaySeconds, Action action) => Add(null, null, delaySeconds, -1f, action);

    /// <summary>Adds a call without an owner that passes <paramref name="state"/> to a (cached) delegate.</summary>
    public DelayedCall Schedule<T>(float delaySeconds, Action<T> action, T state)
        where T : class => Add(null, delaySeconds, action, state);

    /// <summary>Adds a call without an owner that passes <paramref name="state"/> and a number to a (cached) delegate.</summary>
    public DelayedCall Schedule<T>(float delaySeconds, Action<T, int> action, T state, int number)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = Take(null, null, delaySeconds, -1f);
        call.Callback = action;
        call.State = state;
        call.Number = number;
        call.Invoker = DelayedCallInvoker<T>.WithStateAndNumber;
        return Added(call);
    }

    internal DelayedCall Add(Component? owner, string? key, float delaySeconds, float intervalSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = Take(owner, key, delaySeconds, intervalSeconds);
        call.Action = action;
        return Added(call);
    }

    internal DelayedCall Add<T>(Component? owner, float delaySeconds, Action<T> action, T state)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = Take(owner, null, delaySeconds, -1f);
        call.Callback = action;
        call.State = state;
        call.Invoker = DelayedCallInvoker<T>.WithState;
        return Added(call);
    }

    private DelayedCallEntry Take(Component? owner, string? key, float delaySeconds, float intervalSeconds)
    {
        var time = _runtime.Time;
        if (!_free.TryPop(out var call))
        {
            call = new DelayedCallEntry();
            _made++;
        }
        call.Owner = owner;
        call.Key = key;
        call.IsPending = true;
        call.DueTime = time.TimeAsDouble + MathF.Max(0f, delaySeconds);
        call.IntervalSeconds = intervalSeconds;
        call.LastFrame = time.FrameCount;
        return call;
    }

    private DelayedCall Added(DelayedCallEntry call)
    {
        _added.Add(call);
        return new DelayedCall(call);
    }

    internal void Cancel(Component owner, string key)
    {
        CancelWhere(owner, key);
    }

    internal void CancelAll(Component owner) => CancelWhere(owner, null);

    internal bool IsPending(Component owner, string key)
    {
        foreach (var c in _calls)
        {
            if (c.IsPending && ReferenceEquals(c.Owner, owner) && c.Key == key)
                return true;
        }
        foreach (var c in _added)
        {
            if (c.IsPending && ReferenceEquals(c.Owner, owner) && c.Key == key)
                return true;
        }
        return false;
    }

    internal void Step()
    {
        if (_added.Count > 0)
        {
            _calls.AddRange(_added);
            _added.Clear();
        }
        var time = _runtime.Time;
        var now = time.TimeAsDouble;
        var frame = time.FrameCount;
        var count = _calls.Count;
        var dead = 0;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (!call.IsPending)
            {
                dead++;
                continue;
            }
            if (frame <= call.LastFrame || now < call.DueTime)
                continue;
            if (!ReferenceEquals(call.Owner, null) && call.Owner.IsDestroyed) // == would call a destroyed owner null
            {
                call.IsPending = false;
                continue;
            }
            call.LastFrame = frame;
            if (call.IntervalSeconds < 0f)
            {
                call.IsPending = false;
            }
            else
            {
                do
                    call.DueTime += call.IntervalSeconds;
                while (call.IntervalSeconds > 0f && call.DueTime <= now);
            }
            try
            {
                call.Invoke();
            }
            catch (Exception ex)
            {
                _runtime.ReportActionFault(call.Owner, call.Key ?? "delayed call", ex);
            }
            if (!call.IsPending)
                _cancelled++;
        }
        if (_cancelled > 64 || dead > 64)
        {
            Compact();
            _cancelled = 0;
        }
    }

    /// <summary>Drops the calls that fired or were cancelled and keeps them for reuse.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.IsPending)
            {
                _calls[kept++] = call;
                continue;
            }
            call.Release();
            _free.Push(call);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void CancelWhere(Component owner, string? key)
    {
        foreach (var c in _calls)
        {
            if (c.IsPending && ReferenceEquals(c.Owner, owner) && (key == null || c.Key == key))
            {
                c.IsPending = false;
                _cancelled++;
            }
        }
        foreach (var c in _added)
        {
            if (c.IsPending && ReferenceEquals(c.Owner, owner) && (key == null || c.Key == key))
                c.IsPending = false;
        }
    }
}
