namespace Master;

/// <summary>
/// Keyed or anonymous repeating callbacks stepped with a frame time. A run count of 0 or less means unlimited.
/// Callbacks may arm, re-arm and remove timers (their own included) while the list is walked: new timers first
/// step in the next walk, removed ones are skipped. A failing callback is logged and the walk goes on. Main
/// thread only.
/// </summary>
public sealed class STimer
{
    private bool _isLocked;
    private TimerNode? _head;
    private TimerNode? _tail;
    private Dictionary<string, TimerNode>? _timers;
    private List<TimerNode>? _delayAddList;
    private int _count;

    public sealed class TimerNode
    {
        internal TimerNode? _next;
        internal TimerNode? _prev;
        internal float _interval;
        internal float _passTime;
        internal string? _key;
        internal int _runIndex;
        internal int _runCount;
        internal Action? _listener;
        internal bool _disposed;
        internal bool _running = true;
        internal bool _tagToAdd;
    }

    /// <summary>Timers linked into the list (pending ones not counted).</summary>
    public int Count => _count;

    /// <summary>Arms a timer. An existing live timer with the key is reused in place (a paused one stays paused);
    /// otherwise a new one is added, after the current walk when one is running.</summary>
    public void SetTimer(float interval, Action? callback, string? key, int runCount)
    {
        if (key != null)
            _timers ??= new Dictionary<string, TimerNode>(StringComparer.Ordinal);
        TimerNode? node = null;
        if (key != null && _timers!.TryGetValue(key, out var existing) && !existing._disposed)
            node = existing;
        if (node == null)
        {
            node = new TimerNode { _key = key };
            if (key != null)
                _timers![key] = node;
            if (_isLocked)
            {
                node._tagToAdd = true;
                (_delayAddList ??= []).Add(node);
            }
            else
            {
                Append(node);
                _count++;
            }
        }
        node._disposed = false;
        node._listener = callback;
        node._interval = interval;
        node._runIndex = 0;
        node._runCount = runCount;
        node._passTime = 0f;
    }

    public void RemoveTimer(string key)
    {
        if (!TryGet(key, out var node))
            return;
        if (node._prev != null || node._next != null || node == _head || node == _tail)
        {
            RemoveNode(node);
            return;
        }
        // Still waiting to be added after a walk: it never will be.
        _timers!.Remove(key);
        node._tagToAdd = false;
        node._disposed = true;
    }

    public bool HasTimer(string key) => TryGet(key, out _);

    public void PauseTimerByKey(string key)
    {
        if (TryGet(key, out var node))
            node._running = false;
    }

    public void ResumeTimerByKey(string key)
    {
        if (TryGet(key, out var node))
            node._running = true;
    }

    public void ReClock(string key)
    {
        if (TryGet(key, out var node))
            node._passTime = 0f;
    }

    public void SetInterval(string key, float interval)
    {
        if (TryGet(key, out var node))
            node._interval = interval;
    }

    public void SetPassTime(string key, float passTime)
    {
        if (TryGet(key, out var node))
            node._passTime = passTime;
    }

    public float GetPassTime(string key) => TryGet(key, out var node) ? node._passTime : 0f;

    public float GetLeftTime(string key) => TryGet(key, out var node) ? node._interval - node._passTime : 0f;

    /// <summary>Makes the timer fire at its next step.</summary>
    public void CallTimer(string key)
    {
        if (TryGet(key, out var node))
            node._passTime = node._interval;
    }

    public int GetRunIndex(string key) => TryGet(key, out var node) ? node._runIndex : 0;

    /// <summary>Disposes every timer, pending ones included.</summary>
    public void Clear()
    {
        var node = _head;
        while (node != null)
        {
            var next = node._next;
            node._disposed = true;
            node._listener = null;
            node._next = node._prev = null;
            node = next;
        }
        if (_delayAddList != null)
        {
            foreach (var pending in _delayAddList)
            {
                pending._disposed = true;
                pending._tagToAdd = false;
                pending._listener = null;
            }
            _delayAddList.Clear();
        }
        _head = _tail = null;
        _timers?.Clear();
        _count = 0;
    }

    /// <summary>Steps every timer once; each fires at most once per step, the overshoot carried over.</summary>
    public void Update(float delta)
    {
        if (_count <= 0)
            return;
        _isLocked = true;
        try
        {
            var node = _head;
            while (node != null)
            {
                Step(node, delta);
                var next = node._next;
                if (node._disposed)
                    node._next = node._prev = null;
                node = next;
            }
        }
        finally
        {
            _isLocked = false;
            AddPending();
        }
    }

    private void Step(TimerNode node, float delta)
    {
        if (!node._running || node._disposed)
            return;
        var previous = node._passTime;
        var newPass = previous + delta;
        node._passTime = newPass;
        if (newPass < node._interval || (node._interval <= 0f && previous <= 0f))
            return;
        node._passTime = newPass - node._interval;
        node._runIndex++;
        var callback = node._listener;
        if (node._runCount > 0 && node._runIndex >= node._runCount)
            RemoveNode(node);
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Util.EngineError("STimer", $"timer \"{node._key}\" failed", ex);
        }
    }

    private void AddPending()
    {
        if (_delayAddList == null || _delayAddList.Count == 0)
            return;
        foreach (var node in _delayAddList)
        {
            if (!node._tagToAdd || node._disposed)
                continue;
            node._tagToAdd = false;
            Append(node);
            _count++;
        }
        _delayAddList.Clear();
    }

    private void Append(TimerNode node)
    {
        node._prev = _tail;
        node._next = null;
        if (_tail != null)
            _tail._next = node;
        else
            _head = node;
        _tail = node;
    }

    private void RemoveNode(TimerNode node)
    {
        if (node._disposed)
            return;
        node._tagToAdd = false;
        if (node._prev != null)
            node._prev._next = node._next;
        if (node._next != null)
            node._next._prev = node._prev;
        if (_head == node)
            _head = node._next;
        if (_tail == node)
            _tail = node._prev;
        if (node._key != null && _timers != null && _timers.TryGetValue(node._key, out var mapped) && mapped == node)
            _timers.Remove(node._key);
        node._listener = null;
        node._disposed = true;
        _count--;
        // A walk standing on the node still needs its successor; the walk clears the links after the step.
        if (!_isLocked)
            node._next = node._prev = null;
    }

    private bool TryGet(string key, out TimerNode node)
    {
        if (_timers != null && _timers.TryGetValue(key, out node!) && !node._disposed)
            return true;
        node = null!;
        return false;
    }
}
