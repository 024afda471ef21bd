using System.Runtime.CompilerServices;
using Tolvane.Engine;
using Tolvane.Game;

namespace tolvane.DataManager;

/// <summary>
/// The player-database writes queued during one frame. The first write of a frame posts one action to the
/// runtime's database-write queue; when it runs (next frame), every write gathered by then runs, in order, in one
/// transaction of the store. A write queued while the batch runs joins the next frame's batch.
/// <para>
/// A batch the store cannot commit (a full disk, a file that cannot be written) is kept, whole, and tried again
/// once a second, together with the writes queued after it; a later save of the same row object takes the place
/// of the earlier one, so the newest values are written. Writes made at once that the store could not commit wait
/// in the store and are written at the start of each batch (<see cref="StoreKeptRows"/>). The callbacks of <see cref="AfterCommit"/> run only once
/// the writes queued before them are committed. The player is told once when saving stops and once when it works
/// again.
/// </para>
/// </summary>
internal sealed class PlayerWriteBatch : IFrameSystem
{
    private const double RetrySeconds = 1;
    private const string Tag = "PlayerStore";
    private static readonly ConditionalWeakTable<Runtime, PlayerWriteBatch> PerRuntime = new();

    private static readonly Action NoWrite = static () => { };

    private readonly object _gate = new();
    private readonly Runtime _runtime;

    /// <summary>Entries not yet committed, in the order they were queued.</summary>
    private List<Entry> _pending = [];
    private bool _posted;

    /// <summary>Why the last batch failed, while saving fails; null while saves commit.</summary>
    private Exception? _failure;
    private double _retryAt;

    private PlayerWriteBatch(Runtime runtime) => _runtime = runtime;

    /// <summary>True while queued writes cannot be committed.</summary>
    public bool SavingStopped
    {
        get
        {
            lock (_gate)
                return _failure != null;
        }
    }

    /// <summary>Writes queued and not yet committed.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _pending.Count(e => e.Write != null);
        }
    }

    public static PlayerWriteBatch Of(Runtime runtime) => PerRuntime.GetValue(runtime, static r =>
    {
        var batch = new PlayerWriteBatch(r);
        r.AddSystem(FramePhase.Input, batch);
        return batch;
    });

    /// <summary>Queues a write; <paramref name="row"/>, when given, is the row object it saves (a later save of it replaces this one while saving fails).</summary>
    public static void Post(Runtime runtime, PlayerStore store, Action write, object? row = null) =>
        Of(runtime).Add(new Entry(store, row, write, null));

    /// <summary>
    /// Queues a batch for the rows <paramref name="store"/> kept from writes the storage refused (every batch writes
    /// them first), so that they are retried and reported like the queued writes.
    /// </summary>
    public static void StoreKeptRows(Runtime runtime, PlayerStore store) => Of(runtime).Add(new Entry(store, store, NoWrite, null));

    /// <summary>Runs <paramref name="saved"/> once every write queued before it is committed.</summary>
    public static void AfterCommit(Runtime runtime, PlayerStore store, Action saved) =>
        Of(runtime).Add(new Entry(store, null, null, saved));

    /// <summary>
    /// Runs what is still queued, once, now: used before the store closes (quit, minimise). Says so in the log when
    /// earlier tries failed; what fails again stays queued.
    /// </summary>
    public static void Flush(Runtime runtime, string when)
    {
        if (!PerRuntime.TryGetValue(runtime, out var batch))
            return;
        int waiting;
        bool failing;
        lock (batch._gate)
        {
            waiting = batch._pending.Count(e => e.Write != null);
            failing = batch._failure != null;
        }
        if (waiting == 0 && !failing)
            return;
        if (failing)
            runtime.Log.Warning(Tag, $"{waiting} player-database write(s) could not be saved yet; trying once more {when}");
        batch.Run();
        lock (batch._gate)
        {
            if (batch._failure != null)
                runtime.Log.Error(Tag, $"{batch._pending.Count(e => e.Write != null)} player-database write(s) could not be saved {when}: {batch._failure.Message}");
        }
    }

    public void Step(Runtime runtime)
    {
        lock (_gate)
        {
            // not while minimised: the store stays closed then, and the retry waits for the window to come back
            if (_failure == null || _posted || runtime.Time.UnscaledTimeAsDouble < _retryAt || runtime.Backend.Window.IsMinimized)
                return;
            _posted = true;
        }
        runtime.DatabaseWrites().Post(Run);
    }

    private void Add(Entry entry)
    {
        lock (_gate)
        {
            if (_failure != null)
            {
                Merge(_pending, entry);
                return;
            }
            _pending.Add(entry);
            if (_posted)
                return;
            _posted = true;
        }
        _runtime.DatabaseWrites().Post(Run);
    }

    /// <summary>Appends an entry; an earlier save of the same row object by the same store is dropped.</summary>
    private static void Merge(List<Entry> entries, Entry entry)
    {
        if (entry.Row != null)
            entries.RemoveAll(e => ReferenceEquals(e.Row, entry.Row) && ReferenceEquals(e.Store, entry.Store));
        entries.Add(entry);
    }

    /// <summary>Commits what is pending, each store's run of entries in one transaction, and runs their callbacks.</summary>
    private void Run()
    {
        List<Entry> batch;
        lock (_gate)
        {
            batch = _pending;
            _pending = [];
            _posted = false;
        }
        if (batch.Count == 0)
            return;
        var committed = 0;
        Exception? failure = null;
        var saved = new List<Action>();
        while (committed < batch.Count)
        {
            var store = batch[committed].Store;
            var end = committed;
            var writes = new List<Action>();
            while (end < batch.Count && ReferenceEquals(batch[end].Store, store))
            {
                if (batch[end].Write is { } write)
                    writes.Add(write);
                end++;
            }
            try
            {
                if (writes.Count > 0)
                    store.RunBatch(writes, _runtime.Log);
            }
            catch (Exception ex) when (PlayerStore.IsStorageFailure(ex))
            {
                failure = ex;
                break;
            }
            for (var i = committed; i < end; i++)
            {
                if (batch[i].Saved is { } callback)
                    saved.Add(callback);
            }
            committed = end;
        }

        Exception? stoppedBy;
        lock (_gate)
        {
            stoppedBy = _failure;
            if (failure != null)
            {
                var kept = batch.GetRange(committed, batch.Count - committed);
                foreach (var later in _pending)
                    Merge(kept, later);
                _pending = kept;
                _failure = failure;
                _retryAt = _runtime.Time.UnscaledTimeAsDouble + RetrySeconds;
            }
            else
                _failure = null;
        }

        if (failure != null && stoppedBy == null)
        {
            _runtime.Log.Error(Tag, $"the player's progress cannot be saved: {failure.Message}; {PendingCount} write(s) are kept and tried again every {RetrySeconds:0} s", failure);
            SaveNotice.Show(_runtime, PlayerStore.IsDiskFull(failure) ? SaveNotice.DiskFullKey : SaveNotice.CannotSaveKey);
        }
        else if (failure == null && stoppedBy != null)
        {
            _runtime.Log.Info(Tag, "the player's progress is saved again; the writes that waited are stored");
            SaveNotice.Show(_runtime, SaveNotice.SavedAgainKey);
        }
        foreach (var callback in saved)
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                _runtime.Log.Error(Tag, "a callback after a player-database commit failed", ex);
            }
        }
    }

    /// <summary>A write (with the row object it saves, if any) or a callback, with the store it belongs to.</summary>
    private readonly record struct Entry(PlayerStore Store, object? Row, Action? Write, Action? Saved);
}
