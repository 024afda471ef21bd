using System.Globalization;
using Microsoft.Data.Sqlite;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Platform;

namespace tolvane.DataManager;

/// <summary>
/// The player database: one SQLite file in the player's data folder (WAL journal, synchronous NORMAL, held
/// exclusively by this process), shared by the whole process and opened on first use. Each stored record class is
/// one table named after the class, keyed by its integer key field, with the record kept as a JSON document.
/// A file that <c>PRAGMA quick_check</c> or the layout check finds damaged is moved aside unchanged under a dated
/// name, reported, and replaced by a new database. Every row is read when a file opens: when some cannot be, the
/// file is first copied aside unchanged under the same dated name, then those rows are reported and dropped and the
/// rest is kept. The store never overwrites or deletes the player's file. The handle can be closed (quit,
/// minimise) and opens again on the next use. A write made at once that the storage refuses (a full disk) does not
/// throw: its row is kept in memory, seen by reads, and stored by the next batch that commits.
/// </summary>
public sealed partial class PlayerStore
{
    public const string FileName = "player.db";

    /// <summary>
    /// Held open and locked (<see cref="FileShare.None"/>: an advisory lock the system drops when the process dies)
    /// while the database is open, so that a second copy of the game on the same folder is refused at once. Left in
    /// place when the store closes.
    /// </summary>
    public const string LockFileName = "player.db.lock";

    /// <summary>
    /// Layout version kept in the file's <c>PRAGMA user_version</c>. Change log:
    /// 1 (2026-12-30): SQLite. One STRICT table per stored record class, named after the class, with two columns:
    ///   the record's integer key (INTEGER PRIMARY KEY, named after its key field) and "doc", the record as a
    ///   JSON object of its public properties by name, nulls left out. Rows of PlayerQuestData and
    ///   GameStageDBModel inserted with key 0 are numbered one above the highest key.
    /// A property added to a stored record needs a new version: a game reads a row with a property its record lacks
    /// as damaged unless the file's version is newer than its own.
    /// </summary>
    public const int SchemaVersion = 1;

    private const string Tag = "PlayerStore";
    private const string NewSuffix = ".new";
    private static readonly string[] Companions = ["-wal", "-shm"];
    private static readonly object Gate = new();
    private static PlayerStore? _shared;

    private Logger _log;
    private IWallClock _clock;
    private SqliteConnection? _connection;
    private FileStream? _folderLock;
    private readonly Dictionary<(Type Table, Statement Kind), SqliteCommand> _commands = [];
    private int _transactionDepth;
    private string? _damageNotice;

    private PlayerStore(string folder, Logger log, IWallClock clock)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _clock = clock;
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public bool IsOpen => _connection != null;

    /// <summary>Where the last damaged file was moved to, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True from the moment a damaged file was set aside until <see cref="TakeDamageNotice"/> is called.</summary>
    public bool DamageNoticePending => _damageNotice != null;

    /// <summary>True when the file last set aside was a copy: only its unreadable rows were dropped, the rest is kept.</summary>
    public bool RestWasKept { get; private set; }

    /// <summary>The open connection (opening the store when closed).</summary>
    public SqliteConnection Connection
    {
        get
        {
            lock (Gate)
            {
                EnsureOpen();
                return _connection!;
            }
        }
    }

    /// <summary>The layout version stored in the file.</summary>
    public int UserVersion => Convert.ToInt32(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);

    /// <summary>The process's store for <paramref name="folder"/>; a store of another folder is closed first.</summary>
    public static PlayerStore Shared(string folder, Logger log, IWallClock clock)
    {
        lock (Gate)
        {
            var full = Path.GetFullPath(folder);
            if (_shared != null && _shared.Folder == full)
            {
                _shared._log = log;
                _shared._clock = clock;
                return _shared;
            }
            _shared?.Close();
            _shared = new PlayerStore(full, log, clock);
            return _shared;
        }
    }

    /// <summary>Closes the process's store, if any. The next <see cref="Shared"/> or use opens it again.</summary>
    public static void CloseShared()
    {
        lock (Gate)
            _shared?.Close();
    }

    /// <summary>Closes and forgets the process's store, as a new process starts without one.</summary>
    internal static void ForgetShared()
    {
        lock (Gate)
        {
            _shared?.Close();
            _shared = null;
        }
    }

    /// <summary>
    /// The dated path a damaged file was moved to, once, for the next screen that can tell the player; null when
    /// nothing was set aside since the last call.
    /// </summary>
    public string? TakeDamageNotice()
    {
        var notice = _damageNotice;
        _damageNotice = null;
        return notice;
    }

    /// <summary>
    /// True for a failure of the file rather than of a write: a full disk, an I/O error, a file that cannot be
    /// opened or written, or one held by another program. The same writes may succeed once it is mended.
    /// </summary>
    public static bool IsStorageFailure(Exception ex) => ex switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode is SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_IOERR
            or SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_BUSY
            or SQLitePCL.raw.SQLITE_LOCKED or SQLitePCL.raw.SQLITE_NOMEM or SQLitePCL.raw.SQLITE_PROTOCOL
            or SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB,
        IOException or UnauthorizedAccessException => true,
        _ => false,
    };

    /// <summary>True when the disk (or the file's size limit) has no room for the write.</summary>
    public static bool IsDiskFull(Exception ex) => ex is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL }
        || (ex is IOException io && (io.HResult & 0xFFFF) is 28 or 112);

    /// <summary>Checkpoints the journal into the file and closes it; the next use opens it again.</summary>
    public void Close()
    {
        lock (Gate)
        {
            if (_connection == null)
            {
                ReleaseFolder();
                return;
            }
            foreach (var command in _commands.Values)
                command.Dispose();
            _commands.Clear();
            try
            {
                _connection.Dispose();
            }
            catch (SqliteException ex)
            {
                _log.Error(Tag, $"closing the player database \"{FilePath}\" failed", ex);
            }
            _connection = null;
            _transactionDepth = 0;
            _journal = null;
            _deferring = false;
            ReleaseFolder();
        }
    }

    private void EnsureOpen()
    {
        if (_connection != null)
            return;
        Directory.CreateDirectory(Folder);
        TakeFolder();
        _log.Debug(Tag, "Application.persistentDataPath = " + Folder);
        DiscardUnfinishedCreation();
        if (Directory.Exists(FilePath))
            SetAsideFolder();
        List<UnreadableRow> unreadable = [];
        if (File.Exists(FilePath))
        {
            var damage = Inspect(FilePath, unreadable);
            if (damage != null)
                SetAside(damage);
            else if (unreadable.Count > 0)
                CopyAside(unreadable.Count);
        }
        else
            SetAsideOrphanedJournal();
        if (!File.Exists(FilePath))
            CreateNew();
        var connection = OpenMain();
        try
        {
            if (unreadable.Count > 0)
                DropUnreadable(connection, unreadable);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        _connection = connection;
    }

    /// <summary>Locks <see cref="LockFileName"/>; throws <see cref="DataFolderInUseException"/> when another process holds it.</summary>
    private void TakeFolder()
    {
        if (_folderLock != null)
            return;
        var path = Path.Combine(Folder, LockFileName);
        try
        {
            _folderLock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            throw new DataFolderInUseException(Folder, ex);
        }
    }

    /// <summary>The lock is held by another process: a sharing violation on Windows, "would block" elsewhere (its errno is the error code).</summary>
    private static bool IsHeldElsewhere(IOException ex) => OperatingSystem.IsWindows()
        ? (ex.HResult & 0xFFFF) is 32 or 33
        : ex.HResult is 11 or 35;

    private void ReleaseFolder()
    {
        _folderLock?.Dispose();
        _folderLock = null;
    }

    /// <summary>
    /// What is wrong with the file, or null when it is a sound player database; the rows of a sound one that cannot
    /// be read are added to <paramref name="unreadable"/>. Reads it through a read-only connection, so nothing is
    /// written to it. A file held by another process is an error, not damage.
    /// </summary>
    private string? Inspect(string path, List<UnreadableRow> unreadable)
    {
        var length = new FileInfo(path).Length;
        if (length == 0)
            return "the file is empty";
        try
        {
            using var check = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            check.Open();
            var problems = Rows(check, "PRAGMA quick_check(20)");
            if (problems.Count != 1 || problems[0] != "ok")
                return "quick_check found: " + string.Join("; ", problems);
            var layout = CheckLayout(check);
            if (layout == null)
                FindUnreadableRows(check, unreadable);
            return layout;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            return $"{ex.Message.TrimEnd('.')} ({length} bytes)";
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            throw new IOException($"the player database \"{path}\" is in use by another program", ex);
        }
        catch (SqliteException ex)
        {
            throw new IOException($"the player database \"{path}\" could not be read: {ex.Message}", ex);
        }
    }

    /// <summary>Null when every table of the file is a player table of the expected shape.</summary>
    private static string? CheckLayout(SqliteConnection connection)
    {
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version == 0)
            return "it is not a player database (layout version 0)";
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
        var objects = new List<(string Type, string Name)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                objects.Add((reader.GetString(0), reader.GetString(1)));
        }
        if (!objects.Any(o => o.Type == "table" && FindTable(o.Name) != null))
            return "it holds none of the player tables";
        foreach (var (type, name) in objects)
        {
            if (type != "table")
                return $"it holds a {type} \"{name}\" that is not part of the player database";
            var table = FindTable(name);
            if (table == null)
            {
                // A newer game may have added tables; this one keeps them as they are.
                if (version > SchemaVersion)
                    continue;
                return $"it holds a table \"{name}\" that is not part of the player database";
            }
            var columns = Columns(connection, name);
            var expected = new[] { (table.KeyColumn, "INTEGER", true), (DocColumn, "TEXT", false) };
            if (!columns.SequenceEqual(expected))
                return $"its table \"{name}\" has columns ({string.Join(", ", columns.Select(c => c.Name + " " + c.Type))}), not ({table.KeyColumn} INTEGER key, {DocColumn} TEXT)";
        }
        return null;
    }

    private static List<(string Name, string Type, bool Key)> Columns(SqliteConnection connection, string table)
    {
        var columns = new List<(string, string, bool)>();
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA table_info({Quote(table)})";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            columns.Add((reader.GetString(1), reader.GetString(2).ToUpperInvariant(), reader.GetInt32(5) == 1));
        return columns;
    }

    /// <summary>Moves the file and its journal files, byte for byte, to a dated name and reports it.</summary>
    private void SetAside(string damage)
    {
        var target = PutAside(File.Move, restWasKept: false);
        _log.Error(Tag, $"the player database \"{FilePath}\" is damaged: {damage}; it was moved to \"{target}\" and a new database was started");
    }

    /// <summary>A folder in the database's place is renamed like a damaged file, so that a new database can start.</summary>
    private void SetAsideFolder()
    {
        var target = DatedName(DamagedPrefix);
        try
        {
            Directory.Move(FilePath, target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the player database \"{FilePath}\" is a folder, and it could not be moved aside: {ex.Message}", ex);
        }
        NoteAside(target, restWasKept: false);
        _log.Error(Tag, $"the player database \"{FilePath}\" is a folder, not a file; it was moved to \"{target}\" and a new database was started");
    }

    /// <summary>Copies the file and its journal files, byte for byte, to a dated name before rows are dropped from it.</summary>
    private void CopyAside(int rows)
    {
        var target = PutAside(File.Copy, restWasKept: true);
        _log.Error(Tag, $"the player database \"{FilePath}\" holds {rows} row(s) that cannot be read; the file was copied to \"{target}\", those rows are left out and the rest is kept");
    }

    private string DamagedPrefix => FileName + ".damaged-";

    /// <summary>The file, then each journal file there is, moved or copied by <paramref name="transfer"/> to one
    /// dated damaged name, which is noted for the report and returned.</summary>
    private string PutAside(Action<string, string> transfer, bool restWasKept)
    {
        var target = DatedName(DamagedPrefix);
        transfer(FilePath, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(FilePath + suffix))
                transfer(FilePath + suffix, target + suffix);
        }
        NoteAside(target, restWasKept);
        return target;
    }

    private void NoteAside(string target, bool restWasKept)
    {
        SetAsidePath = target;
        _damageNotice = target;
        RestWasKept = restWasKept;
    }

    /// <summary>A journal without its database would be replayed into the new one: it is moved aside first.</summary>
    private void SetAsideOrphanedJournal()
    {
        string? target = null;
        foreach (var suffix in Companions)
        {
            if (!File.Exists(FilePath + suffix))
                continue;
            target ??= DatedName(FileName + ".orphaned-");
            File.Move(FilePath + suffix, target + suffix);
        }
        if (target != null)
            _log.Warning(Tag, $"the player database's journal was found without \"{FilePath}\"; it was moved to \"{target}-wal\"");
    }

    private string DatedName(string prefix)
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Folder, prefix + stamp);
        for (var n = 2; Path.Exists(target) || Companions.Any(s => Path.Exists(target + s)); n++)
            target = Path.Combine(Folder, prefix + stamp + "-" + n);
        return target;
    }

    /// <summary>
    /// Builds a new, empty database under a temporary name and renames it into place, so that a crash during the
    /// first start leaves either no database or a whole one.
    /// </summary>
    private void CreateNew()
    {
        var temp = FilePath + NewSuffix;
        using (var connection = new SqliteConnection(ConnectionString(temp, SqliteOpenMode.ReadWriteCreate)))
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "BEGIN IMMEDIATE");
            foreach (var table in Tables)
                Execute(connection, table.CreateSql);
            Execute(connection, $"PRAGMA user_version={SchemaVersion}");
            Execute(connection, "COMMIT");
        }
        // The connection's close wrote the journal into the file and removed it.
        File.Move(temp, FilePath);
    }

    /// <summary>A temporary database left by a first start that was cut short holds nothing: it is removed.</summary>
    private void DiscardUnfinishedCreation()
    {
        var temp = FilePath + NewSuffix;
        foreach (var file in new[] { temp, temp + "-wal", temp + "-shm", temp + "-journal" })
        {
            if (File.Exists(file))
                File.Delete(file);
        }
    }

    private SqliteConnection OpenMain()
    {
        var connection = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadWrite));
        try
        {
            connection.Open();
            // Exclusive: no other process can write the player's file while the game runs.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            if (!string.Equals((string?)Scalar(connection, "PRAGMA journal_mode=WAL"), "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"the player database \"{FilePath}\" could not be switched to its write-ahead journal");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Migrate(connection);
            return connection;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            connection.Dispose();
            throw new IOException($"the player database \"{FilePath}\" is in use by another program", ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Adds the tables a file lacks (a table added to the game) and records the layout version.</summary>
    private void Migrate(SqliteConnection connection)
    {
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version > SchemaVersion)
            _log.Warning(Tag, $"the player database \"{FilePath}\" has layout {version}, newer than this game's {SchemaVersion}; it is used as it is");
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            foreach (var table in Tables)
                Execute(connection, table.CreateSql);
            if (version < SchemaVersion)
                Execute(connection, $"PRAGMA user_version={SchemaVersion}");
            Execute(connection, "COMMIT");
        }
        catch
        {
            Execute(connection, "ROLLBACK");
            throw;
        }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        Cache = SqliteCacheMode.Private,
    }.ToString();

    private object? Scalar(string sql) => Scalar(Connection, sql);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static List<string> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(reader.IsDBNull(0) ? "" : reader.GetValue(0).ToString() ?? "");
        return rows;
    }

    private static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
