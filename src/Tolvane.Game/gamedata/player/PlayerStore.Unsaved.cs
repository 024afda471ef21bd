using Microsoft.Data.Sqlite;

namespace tolvane.DataManager;

/// <summary>
/// Rows written at once (outside the frame's queued batch) that the storage refused: a full disk, say. They are kept
/// in memory, each row's newest document under its table and key (null for a deleted row), and every read and
/// write sees them as stored. The next batch the store runs writes them first, in its transaction; once it commits
/// they are forgotten. <see cref="RowsKeptAside"/> asks for that batch.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Rows waiting for the storage, by table and key.</summary>
    private readonly Dictionary<TableSpec, Dictionary<int, string?>> _unsaved = [];

    /// <summary>The writes of the running transaction started by <see cref="InTransaction"/>, kept in case the storage refuses them; null otherwise.</summary>
    private Dictionary<TableSpec, Dictionary<int, string?>>? _journal;

    /// <summary>True once the storage refused a write of the running transaction: its writes go to the journal alone.</summary>
    private bool _deferring;

    /// <summary>Called when rows the storage refused were kept, so that a batch that stores them is run (and retried).</summary>
    internal Action? RowsKeptAside { get; set; }

    /// <summary>Rows written at once that the storage refused and that wait for the next batch.</summary>
    public int UnsavedRowCount => _unsaved.Values.Sum(rows => rows.Count);

    /// <summary>Writes go to memory alone: rows already wait for the storage, or the running transaction was refused.</summary>
    private bool WritesDeferred => _transactionDepth == 0 ? _unsaved.Count > 0 : _deferring;

    /// <summary>Writes the storage refuses are kept rather than thrown: outside a transaction and inside one started by <see cref="InTransaction"/>.</summary>
    private bool CanDefer => _transactionDepth == 0 || _journal != null;

    /// <summary>Reads see the kept rows: outside a transaction, and inside one whose writes are kept in memory.</summary>
    private bool ReadsKept => _transactionDepth == 0 ? _unsaved.Count > 0 : _deferring;

    /// <summary>
    /// Runs a write of the database; a refusal of the storage keeps the row instead (returning <paramref name="keptResult"/>),
    /// where the transaction allows it. A write that succeeds inside a transaction of <see cref="InTransaction"/> is also noted
    /// in its journal, in case the storage refuses a later one.
    /// </summary>
    private bool Run(TableSpec table, int key, string? doc, Func<bool> write, Func<bool> keptResult)
    {
        if (WritesDeferred)
            return KeepIf(table, key, doc, keptResult());
        bool done;
        try
        {
            done = write();
        }
        catch (Exception ex) when (IsStorageFailure(ex) && CanDefer)
        {
            if (_transactionDepth > 0)
                _deferring = true;
            var result = keptResult();
            KeepIf(table, key, doc, result);
            if (_transactionDepth == 0)
                RowsKeptAside?.Invoke();
            return result;
        }
        if (_journal != null && done)
            Note(_journal, table, key, doc);
        return done;
    }

    private bool KeepIf(TableSpec table, int key, string? doc, bool changed)
    {
        if (changed)
            Note(_journal ?? _unsaved, table, key, doc);
        return changed;
    }

    private static void Note(Dictionary<TableSpec, Dictionary<int, string?>> rows, TableSpec table, int key, string? doc)
    {
        if (!rows.TryGetValue(table, out var keyed))
            rows[table] = keyed = [];
        keyed[key] = doc;
    }

    /// <summary>The stored document of a row as reads see it, or null when there is none.</summary>
    private string? VisibleDoc(TableSpec table, int key)
    {
        if (ReadsKept)
        {
            if (_journal != null && _journal.TryGetValue(table, out var journal) && journal.TryGetValue(key, out var noted))
                return noted;
            if (_unsaved.TryGetValue(table, out var kept) && kept.TryGetValue(key, out var waiting))
                return waiting;
        }
        var command = Command(table, Statement.ByKey);
        command.Parameters[0].Value = key;
        return (string?)command.ExecuteScalar();
    }

    /// <summary>Every row of a table as reads see it, in key order; null when no kept row changes what the database holds.</summary>
    private SortedDictionary<int, string>? VisibleDocs(TableSpec table)
    {
        if (!ReadsKept || !(_unsaved.ContainsKey(table) || (_journal != null && _journal.ContainsKey(table))))
            return null;
        var rows = new SortedDictionary<int, string>();
        using (var reader = Command(table, Statement.All).ExecuteReader())
        {
            while (reader.Read())
                rows[reader.GetInt32(0)] = reader.GetString(1);
        }
        Overlay(rows, _unsaved, table);
        if (_journal != null)
            Overlay(rows, _journal, table);
        return rows;
    }

    private static void Overlay(SortedDictionary<int, string> rows, Dictionary<TableSpec, Dictionary<int, string?>> layer, TableSpec table)
    {
        if (!layer.TryGetValue(table, out var keyed))
            return;
        foreach (var (key, doc) in keyed)
        {
            if (doc == null)
                rows.Remove(key);
            else
                rows[key] = doc;
        }
    }

    /// <summary>Writes the kept rows into the open transaction; the caller forgets them once it commits.</summary>
    private void WriteUnsaved()
    {
        foreach (var (table, rows) in _unsaved)
        {
            foreach (var (key, doc) in rows)
            {
                var command = Command(table, doc == null ? Statement.Delete : Statement.Upsert);
                command.Parameters[0].Value = key;
                if (doc != null)
                    command.Parameters[1].Value = doc;
                command.ExecuteNonQuery();
            }
        }
    }

    /// <summary>The journal's rows join the kept ones (a later write of a row replaces the earlier).</summary>
    private void KeepJournal(Dictionary<TableSpec, Dictionary<int, string?>> journal)
    {
        foreach (var (table, rows) in journal)
        {
            foreach (var (key, doc) in rows)
                Note(_unsaved, table, key, doc);
        }
    }

    private static Dictionary<TableSpec, Dictionary<int, string?>> Copy(Dictionary<TableSpec, Dictionary<int, string?>> rows) =>
        rows.ToDictionary(e => e.Key, e => new Dictionary<int, string?>(e.Value));

    private static SqliteException KeyTaken(TableSpec table, int key) =>
        new($"SQLite Error 19: 'UNIQUE constraint failed: {table.Name}.{table.KeyColumn}' (key {key}).", SQLitePCL.raw.SQLITE_CONSTRAINT);
}
