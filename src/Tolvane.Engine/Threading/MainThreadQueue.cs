using System.Collections.Concurrent;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Threading;

/// <summary>
/// A thread-safe FIFO of actions that run on the main thread. <see cref="Post"/> may be called from any thread.
/// The runtime drains each queue once a frame, before input; an action posted while the queue drains runs on
/// the next frame. Each action runs inside its own try/catch. At quit the queue drains until empty.
/// </summary>
public sealed class MainThreadQueue(string name, Logger log)
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public string Name { get; } = name;

    public int Count => _actions.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    /// <summary>Runs the actions that were queued when the call began; returns how many ran.</summary>
    public int Drain()
    {
        var pending = _actions.Count;
        var ran = 0;
        while (ran < pending && _actions.TryDequeue(out var action))
        {
            Run(action);
            ran++;
        }
        return ran;
    }

    /// <summary>Runs actions until none are left, also those that running actions post. Used at quit.</summary>
    public int DrainAll(int maxActions = 1_000_000)
    {
        var ran = 0;
        while (ran < maxActions && _actions.TryDequeue(out var action))
        {
            Run(action);
            ran++;
        }
        return ran;
    }

    private void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            log.Error("MainThread", $"queued action on '{Name}' failed", ex);
        }
    }
}
