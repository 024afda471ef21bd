using System.Runtime.CompilerServices;
using Tolvane.Engine;
using Tolvane.Game;

namespace tolvane.DataManager;

/// <summary>
/// The player-database writes queued during one frame. The first write of a frame posts one action to the
/// runtime's database-write queue; when it runs (next frame), every write gathered by then runs, in order, in one
/// transaction of the store. A write queued while the batch runs joins the next frame's batch.
/// </summary>
internal sealed class PlayerWriteBatch
{
    private static readonly ConditionalWeakTable<Runtime, PlayerWriteBatch> PerRuntime = new();

    private readonly object _gate = new();
    private List<Action>? _pending;
    private PlayerStore? _store;

    public static void Post(Runtime runtime, PlayerStore store, Action write) =>
        PerRuntime.GetValue(runtime, static _ => new PlayerWriteBatch()).Add(runtime, store, write);

    private void Add(Runtime runtime, PlayerStore store, Action write)
    {
        lock (_gate)
        {
            if (_pending != null && ReferenceEquals(_store, store))
            {
                _pending.Add(write);
                return;
            }
            var writes = new List<Action> { write };
            _pending = writes;
            _store = store;
            runtime.DatabaseWrites().Post(() => Run(runtime, store, writes));
        }
    }

    private void Run(Runtime runtime, PlayerStore store, List<Action> writes)
    {
        lock (_gate)
        {
            if (ReferenceEquals(_pending, writes))
            {
                _pending = null;
                _store = null;
            }
        }
        store.RunBatch(writes, runtime.Log);
    }
}
