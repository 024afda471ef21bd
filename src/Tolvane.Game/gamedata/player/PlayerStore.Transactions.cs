using Microsoft.Data.Sqlite;
using Tolvane.Engine.Diagnostics;

namespace tolvane.DataManager;

/// <summary>Transactions: the frame's batch, and the transactions of writes made at once, whose rows are kept when the storage refuses them.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Runs <paramref name="work"/> as one transaction (a savepoint inside an open one): either all of it is stored
    /// or, after a throw or a crash, none of it. When the storage refuses it (a full disk), its writes are kept,
    /// whole, with the other rows waiting for the next batch, and nothing is thrown.
    /// </summary>
    public void InTransaction(Action work)
    {
        if (_transactionDepth == 0)
            RunKept(work);
        else if (_journal != null)
            RunNestedKept(work);
        else
            RunNested(work);
    }

    /// <summary>
    /// Runs a frame's queued writes in one transaction, each in its own savepoint: a write that throws is logged
    /// and undone, the others are kept. The rows kept from refused writes are written first and forgotten once the
    /// batch commits. A failure of the storage itself (<see cref="IsStorageFailure"/>) undoes the whole batch and
    /// is thrown, so that the caller can keep the writes and try them again.
    /// </summary>
    public void RunBatch(IReadOnlyList<Action> writes, Logger log)
    {
        if (_transactionDepth > 0)
            throw new InvalidOperationException("a batch of the player database runs outside any transaction");
        var connection = Connection;
        Execute(connection, "BEGIN IMMEDIATE");
        _transactionDepth = 1;
        try
        {
            WriteUnsaved();
            foreach (var write in writes)
            {
                try
                {
                    RunNested(write);
                }
                catch (Exception ex) when (!IsStorageFailure(ex))
                {
                    log.Error(Tag, "a queued player-database write failed and was undone; the frame's other writes are kept", ex);
                }
            }
        }
        catch
        {
            _transactionDepth = 0;
            Abandon(connection, 0);
            throw;
        }
        _transactionDepth = 0;
        Commit(connection);
        _unsaved.Clear();
    }

    /// <summary>An outermost transaction whose writes are kept in memory when the storage refuses them.</summary>
    private void RunKept(Action work)
    {
        var connection = Connection;
        _journal = [];
        _deferring = _unsaved.Count > 0;
        if (!_deferring)
        {
            try
            {
                Execute(connection, "BEGIN IMMEDIATE");
            }
            catch (Exception ex) when (IsStorageFailure(ex))
            {
                _deferring = true;
            }
        }
        _transactionDepth = 1;
        try
        {
            work();
        }
        catch
        {
            EndKept(connection);
            throw;
        }
        _transactionDepth = 0;
        if (!_deferring)
        {
            try
            {
                Commit(connection);
                _journal = null;
                return;
            }
            catch (Exception ex) when (IsStorageFailure(ex))
            {
                _deferring = true;
            }
            catch
            {
                EndKept(connection);
                throw;
            }
        }
        var journal = _journal!;
        EndKept(connection);
        KeepJournal(journal);
        RowsKeptAside?.Invoke();
    }

    private void EndKept(SqliteConnection connection)
    {
        _transactionDepth = 0;
        _journal = null;
        _deferring = false;
        Abandon(connection, 0);
    }

    /// <summary>A savepoint inside <see cref="RunKept"/>: undoing it also undoes its writes in the journal.</summary>
    private void RunNestedKept(Action work)
    {
        var connection = Connection;
        var depth = _transactionDepth;
        var before = Copy(_journal!);
        var inDatabase = !_deferring;
        if (inDatabase)
            Execute(connection, $"SAVEPOINT s{depth}");
        _transactionDepth = depth + 1;
        try
        {
            work();
        }
        catch
        {
            _transactionDepth = depth;
            _journal = before;
            if (inDatabase && !_deferring)
                Abandon(connection, depth);
            throw;
        }
        _transactionDepth = depth;
        if (inDatabase && !_deferring)
            Execute(connection, $"RELEASE s{depth}");
    }

    /// <summary>A savepoint inside a batch: a storage failure is thrown to the batch.</summary>
    private void RunNested(Action work)
    {
        var connection = Connection;
        var depth = _transactionDepth;
        Execute(connection, $"SAVEPOINT s{depth}");
        _transactionDepth = depth + 1;
        try
        {
            work();
        }
        catch
        {
            _transactionDepth = depth;
            Abandon(connection, depth);
            throw;
        }
        _transactionDepth = depth;
        Execute(connection, $"RELEASE s{depth}");
    }

    private void Commit(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "COMMIT");
        }
        catch
        {
            // A commit the disk refused leaves the transaction open: it is undone, and the caller may try again.
            Abandon(connection, 0);
            throw;
        }
    }

    private void Abandon(SqliteConnection connection, int depth)
    {
        // A failed statement may already have ended the whole transaction (a full disk, say).
        if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) != 0)
        {
            _transactionDepth = 0;
            return;
        }
        if (depth == 0)
            Execute(connection, "ROLLBACK");
        else
        {
            Execute(connection, $"ROLLBACK TO s{depth}");
            Execute(connection, $"RELEASE s{depth}");
        }
    }
}
