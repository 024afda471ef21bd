using System.Globalization;
using System.Linq.Expressions;
using LiteDB;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Platform;

namespace tolvane.DataManager;

/// <summary>
/// The player database: one LiteDB file in the player's data folder, shared by the whole process and opened on
/// first use. Each stored record class is one collection named after the class, keyed by its integer key field.
/// A file that cannot be read is reported, renamed aside (never deleted) and replaced by a new database. The
/// handle can be closed (quit, minimise) and opens again on the next use.
/// </summary>
public sealed class PlayerStore
{
    public const string FileName = "player.db";

    /// <summary>
    /// Layout version kept in the file's user version. History:
    /// 1 (2025-06-01): 19 tables named after their record classes, keyed by their integer key field;
    ///   PlayerQuestData and GameStageDBModel rows numbered by the database.
    /// </summary>
    public const int SchemaVersion = 1;

    private const string Tag = "PlayerStore";
    private static readonly object Gate = new();
    private static PlayerStore? _shared;

    private Logger _log;
    private IWallClock _clock;
    private LiteDatabase? _db;

    private PlayerStore(string folder, Logger log, IWallClock clock)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _clock = clock;
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public bool IsOpen => _db != null;

    /// <summary>Where the last damaged file was moved to, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>The open database (opening it when closed).</summary>
    public LiteDatabase Database
    {
        get
        {
            lock (Gate)
            {
                EnsureOpen();
                return _db!;
            }
        }
    }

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

    /// <summary>The mapping of every stored record class onto its collection and key.</summary>
    public static BsonMapper CreateMapper()
    {
        var mapper = new BsonMapper { EmptyStringToNull = false, TrimWhitespace = false, SerializeNullValues = false };
        mapper.Entity<PlayerDataModel>().Id(x => x.id, autoId: false);
        mapper.Entity<AllyHeroesDBModel>().Id(x => x.indexHero, autoId: false);
        mapper.Entity<PlayerSaveLoginDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<GameStatsDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<PackSaleOffDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<EventDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<BossHunterDetailModel>().Id(x => x.bossId, autoId: false);
        mapper.Entity<BossHunterDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<CraftDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<MainHeroesDBModel>().Id(x => x.charID, autoId: false);
        mapper.Entity<ItemsDBModel>().Id(x => x.counterID, autoId: false);
        mapper.Entity<ZoneDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<GameStageDBModel>().Id(x => x.id, autoId: true);
        mapper.Entity<LootBoxDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<PlayerQuestData>().Id(x => x.questID, autoId: true);
        mapper.Entity<CastleDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<BlackMarketDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<SpecialOfferDBModel>().Id(x => x.id, autoId: false);
        mapper.Entity<BonusPackDBModel>().Id(x => x.id, autoId: false);
        return mapper;
    }

    public ILiteCollection<T> Table<T>() => Database.GetCollection<T>(typeof(T).Name);

    public int Count<T>() => Table<T>().Count();

    /// <summary>Every row in stored (key) order.</summary>
    public List<T> All<T>() => Table<T>().FindAll().ToList();

    public T? FindById<T>(int key)
        where T : class => Table<T>().FindById(key);

    /// <summary>Rows matching a typed query; the values are passed to the database as parameters.</summary>
    public List<T> Find<T>(Expression<Func<T, bool>> predicate) => Table<T>().Find(predicate).ToList();

    /// <summary>Inserts a row; a row of an auto-numbered table gets its new key written back.</summary>
    public void Insert<T>(T row) => Table<T>().Insert(row);

    /// <summary>Runs <paramref name="work"/> as one transaction: either all of it is stored or, after a throw or a
    /// crash, none of it.</summary>
    public void InTransaction(Action work)
    {
        var db = Database;
        db.BeginTrans();
        try
        {
            work();
            db.Commit();
        }
        catch
        {
            db.Rollback();
            throw;
        }
    }

    public bool Update<T>(T row) => Table<T>().Update(row);

    public bool Delete<T>(int key) => Table<T>().Delete(key);

    public int DeleteAll<T>() => Table<T>().DeleteAll();

    /// <summary>Updates the row stored under <paramref name="key"/>, or inserts it when there is none.</summary>
    public void SaveByKey<T>(T row, int key)
        where T : class
    {
        if (FindById<T>(key) != null)
            Update(row);
        else
            Insert(row);
    }

    /// <summary>Writes the log into the data file and closes it; the next use opens it again.</summary>
    public void Close()
    {
        lock (Gate)
        {
            if (_db == null)
                return;
            try
            {
                _db.Dispose();
            }
            catch (Exception ex)
            {
                _log.Error(Tag, "closing the player database failed", ex);
            }
            _db = null;
        }
    }

    private void EnsureOpen()
    {
        if (_db != null)
            return;
        Directory.CreateDirectory(Folder);
        _log.Debug(Tag, "Application.persistentDataPath = " + Folder);
        ThrowIfInUse();
        // Opening may write to the file (header, log replay), so a copy of it as it was is kept until the open succeeds.
        var backups = Backup();
        try
        {
            _db = OpenAndVerify();
            foreach (var (_, copy) in backups)
                File.Delete(copy);
        }
        catch (Exception ex)
        {
            SetAsidePath = SetAside(backups);
            _log.Error(Tag, $"the player database could not be read; it was moved to \"{SetAsidePath}\" and a new one was started", ex);
            _db = OpenAndVerify();
        }
        Migrate(_db);
    }

    /// <summary>Opens the file and reads every document of every collection.</summary>
    private LiteDatabase OpenAndVerify()
    {
        var db = new LiteDatabase(new ConnectionString { Filename = FilePath, Connection = ConnectionType.Direct }, CreateMapper());
        try
        {
            foreach (var name in db.GetCollectionNames())
            {
                foreach (var _ in db.GetCollection(name).FindAll())
                {
                }
            }
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private void ThrowIfInUse()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            using var probe = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex)
        {
            throw new IOException($"the player database \"{FilePath}\" is in use by another program", ex);
        }
    }

    private string LogFilePath => Path.Combine(Folder, Path.GetFileNameWithoutExtension(FileName) + "-log" + Path.GetExtension(FileName));

    /// <summary>Copies the data file and its log, as they are, next to them: (original, copy).</summary>
    private List<(string Original, string Copy)> Backup()
    {
        var copies = new List<(string, string)>();
        foreach (var file in new[] { FilePath, LogFilePath })
        {
            if (!File.Exists(file))
                continue;
            var copy = file + ".opening";
            File.Copy(file, copy, overwrite: true);
            copies.Add((file, copy));
        }
        return copies;
    }

    /// <summary>Moves the file as it was before the failed open (and its log) to a dated name; returns the data file's new path.</summary>
    private string SetAside(List<(string Original, string Copy)> backups)
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FilePath + ".damaged-" + stamp;
        for (var n = 2; File.Exists(target); n++)
            target = FilePath + ".damaged-" + stamp + "-" + n;
        foreach (var (original, copy) in backups)
        {
            var destination = original == FilePath ? target : target + "-log";
            File.Move(copy, destination);
            File.Delete(original);
        }
        return target;
    }

    private void Migrate(LiteDatabase db)
    {
        var version = db.UserVersion;
        if (version > SchemaVersion)
        {
            _log.Warning(Tag, $"the player database has layout {version}, newer than this game's {SchemaVersion}; it is used as it is");
            return;
        }
        if (version < SchemaVersion)
            db.UserVersion = SchemaVersion;
    }
}
