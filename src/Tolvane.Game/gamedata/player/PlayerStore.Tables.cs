using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Data.Sqlite;
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>The stored record classes and the reads and writes of their rows.</summary>
public sealed partial class PlayerStore
{
    private const string DocColumn = "doc";

    /// <summary>Every stored record class, in the order the tables are declared, with its key field.</summary>
    private static readonly TableSpec[] Tables =
    [
        new(typeof(PlayerDataModel), nameof(PlayerDataModel.id)),
        new(typeof(AllyHeroesDBModel), nameof(AllyHeroesDBModel.indexHero)),
        new(typeof(PlayerSaveLoginDBModel), nameof(PlayerSaveLoginDBModel.id)),
        new(typeof(GameStatsDBModel), nameof(GameStatsDBModel.id)),
        new(typeof(PackSaleOffDBModel), nameof(PackSaleOffDBModel.id)),
        new(typeof(EventDBModel), nameof(EventDBModel.id)),
        new(typeof(BossHunterDetailModel), nameof(BossHunterDetailModel.bossId)),
        new(typeof(BossHunterDBModel), nameof(BossHunterDBModel.id)),
        new(typeof(CraftDBModel), nameof(CraftDBModel.id)),
        new(typeof(MainHeroesDBModel), nameof(MainHeroesDBModel.charID)),
        new(typeof(ItemsDBModel), nameof(ItemsDBModel.counterID)),
        new(typeof(ZoneDBModel), nameof(ZoneDBModel.id)),
        new(typeof(GameStageDBModel), nameof(GameStageDBModel.id), AutoNumber: true),
        new(typeof(LootBoxDBModel), nameof(LootBoxDBModel.id)),
        new(typeof(PlayerQuestData), nameof(PlayerQuestData.questID), AutoNumber: true),
        new(typeof(CastleDBModel), nameof(CastleDBModel.id)),
        new(typeof(BlackMarketDBModel), nameof(BlackMarketDBModel.id)),
        new(typeof(SpecialOfferDBModel), nameof(SpecialOfferDBModel.id)),
        new(typeof(BonusPackDBModel), nameof(BonusPackDBModel.id)),
    ];

    /// <summary>A record as its document: public properties by name, as written; nulls left out; fields are working state.</summary>
    internal static readonly JsonSerializerOptions DocumentOptions = new()
    {
        IncludeFields = false,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.Strict,
        WriteIndented = false,
    };

    /// <summary>
    /// How a file's rows are checked when it opens: also a property the record does not have makes a row unreadable
    /// (a row of another record's shape). A file of a newer layout may hold properties a newer game added: its rows
    /// are checked with <see cref="DocumentOptions"/>.
    /// </summary>
    private static readonly JsonSerializerOptions CheckOptions = new(DocumentOptions)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private enum Statement
    {
        Count,
        All,
        ByKey,
        Insert,
        NextKey,
        Update,
        Upsert,
        Delete,
    }

    /// <summary>The names of the stored record classes, in declaration order.</summary>
    public static IReadOnlyList<string> TableNames { get; } = Tables.Select(t => t.Name).ToArray();

    public int Count<T>()
    {
        var visible = VisibleDocs(Spec<T>.Table);
        return visible != null
            ? visible.Count
            : Convert.ToInt32(Command<T>(Statement.Count).ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Every row in key order.</summary>
    public List<T> All<T>()
    {
        var rows = new List<T>();
        var visible = VisibleDocs(Spec<T>.Table);
        if (visible != null)
        {
            foreach (var (key, doc) in visible)
                rows.Add(Read<T>(key, doc));
            return rows;
        }
        using var reader = Command<T>(Statement.All).ExecuteReader();
        while (reader.Read())
            rows.Add(Read<T>(reader.GetInt32(0), reader.GetString(1)));
        return rows;
    }

    public T? FindById<T>(int key)
        where T : class
    {
        var doc = VisibleDoc(Spec<T>.Table, key);
        return doc == null ? null : Read<T>(key, doc);
    }

    /// <summary>The rows, in key order, that <paramref name="predicate"/> accepts.</summary>
    public List<T> Find<T>(Func<T, bool> predicate) => All<T>().Where(predicate).ToList();

    /// <summary>
    /// Adds a row; a row of an auto-numbered table inserted with key 0 is numbered one above the highest key and
    /// gets its key written back. A key that is already stored fails. Like every write, a refusal of the storage
    /// keeps the row for the next batch rather than throwing.
    /// </summary>
    public void Insert<T>(T row)
    {
        var table = Spec<T>.Table;
        var key = table.GetKey(row!);
        if (table.AutoNumber && key == 0)
        {
            var visible = VisibleDocs(table);
            key = visible != null
                ? (visible.Count == 0 ? 1 : visible.Keys.Max() + 1)
                : Convert.ToInt32(Command<T>(Statement.NextKey).ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            table.SetKey(row!, key);
        }
        var doc = Write(row);
        if (WritesDeferred && VisibleDoc(table, key) != null)
            throw KeyTaken(table, key);
        Run(table, key, doc, () =>
        {
            var command = Command<T>(Statement.Insert);
            command.Parameters[0].Value = key;
            command.Parameters[1].Value = doc;
            command.ExecuteNonQuery();
            return true;
        }, static () => true);
    }

    /// <summary>Replaces the row stored under the row's key; false when there is none.</summary>
    public bool Update<T>(T row)
    {
        var table = Spec<T>.Table;
        var key = table.GetKey(row!);
        var doc = Write(row);
        return Run(table, key, doc, () =>
        {
            var command = Command<T>(Statement.Update);
            command.Parameters[0].Value = key;
            command.Parameters[1].Value = doc;
            return command.ExecuteNonQuery() > 0;
        }, () => VisibleDoc(table, key) != null);
    }

    public bool Delete<T>(int key)
    {
        var table = Spec<T>.Table;
        return Run(table, key, null, () =>
        {
            var command = Command<T>(Statement.Delete);
            command.Parameters[0].Value = key;
            return command.ExecuteNonQuery() > 0;
        }, () => VisibleDoc(table, key) != null);
    }

    /// <summary>Deletes every row, row by row in one transaction, so that rows the storage refuses are kept deleted too.</summary>
    public int DeleteAll<T>()
    {
        var table = Spec<T>.Table;
        var deleted = 0;
        InTransaction(() =>
        {
            foreach (var row in All<T>())
            {
                if (Delete<T>(table.GetKey(row!)))
                    deleted++;
            }
        });
        return deleted;
    }

    /// <summary>Updates the row stored under <paramref name="key"/>, or inserts it when there is none.</summary>
    public void SaveByKey<T>(T row, int key)
        where T : class
    {
        if (FindById<T>(key) != null)
            Update(row);
        else
            Insert(row);
    }

    /// <summary>Adds every row of the player tables that cannot be read as its record to <paramref name="unreadable"/>.</summary>
    private static void FindUnreadableRows(SqliteConnection connection, List<UnreadableRow> unreadable)
    {
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        var options = version > SchemaVersion ? DocumentOptions : CheckOptions;
        using var tables = connection.CreateCommand();
        tables.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
        var present = new HashSet<string>(StringComparer.Ordinal);
        using (var reader = tables.ExecuteReader())
        {
            while (reader.Read())
                present.Add(reader.GetString(0));
        }
        foreach (var table in Tables)
        {
            if (!present.Contains(table.Name))
                continue;
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT {Quote(table.KeyColumn)}, {DocColumn} FROM {Quote(table.Name)} ORDER BY {Quote(table.KeyColumn)}";
            using var rows = command.ExecuteReader();
            while (rows.Read())
            {
                var key = rows.GetInt64(0);
                var problem = key is < int.MinValue or > int.MaxValue
                    ? $"its key {key} is beyond the record's range"
                    : Unreadable(table.Type, rows.GetString(1), options);
                if (problem != null)
                    unreadable.Add(new UnreadableRow(table, key, problem));
            }
        }
    }

    /// <summary>Why <paramref name="doc"/> is not a row of <paramref name="type"/>, or null when it is one.</summary>
    private static string? Unreadable(Type type, string doc, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Deserialize(doc, type, options) == null ? "it is JSON null" : null;
        }
        catch (JsonException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>Reports and deletes the rows that cannot be read, in one transaction.</summary>
    private void DropUnreadable(SqliteConnection connection, List<UnreadableRow> unreadable)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            foreach (var row in unreadable)
            {
                using var delete = connection.CreateCommand();
                delete.CommandText = $"DELETE FROM {Quote(row.Table.Name)} WHERE {Quote(row.Table.KeyColumn)} = $key";
                delete.Parameters.AddWithValue("$key", row.Key);
                delete.ExecuteNonQuery();
                _log.Error(Tag, $"the {row.Table.Name} row with {row.Table.KeyColumn} {row.Key} cannot be read and was left out: {row.Problem}");
            }
            Execute(connection, "COMMIT");
        }
        catch
        {
            Execute(connection, "ROLLBACK");
            throw;
        }
    }

    private static TableSpec? FindTable(string name) => Array.Find(Tables, t => t.Name == name);

    private static string Write<T>(T row) => JsonSerializer.Serialize(row, DocumentOptions);

    /// <summary>The row of a document; the key column is the row's key whatever the document holds.</summary>
    private T Read<T>(int key, string doc)
    {
        T? row;
        try
        {
            row = JsonSerializer.Deserialize<T>(doc, DocumentOptions);
        }
        catch (JsonException ex)
        {
            throw new IOException($"the player database \"{FilePath}\" holds a {typeof(T).Name} row (key {key}) that cannot be read: {ex.Message}", ex);
        }
        if (row == null)
            throw new IOException($"the player database \"{FilePath}\" holds an empty {typeof(T).Name} row (key {key})");
        Spec<T>.Table.SetKey(row, key);
        return row;
    }

    private SqliteCommand Command<T>(Statement kind) => Command(Spec<T>.Table, kind);

    private SqliteCommand Command(TableSpec table, Statement kind)
    {
        var connection = Connection;
        if (_commands.TryGetValue((table.Type, kind), out var cached))
            return cached;
        var name = Quote(table.Name);
        var key = Quote(table.KeyColumn);
        var command = connection.CreateCommand();
        command.CommandText = kind switch
        {
            Statement.Count => $"SELECT COUNT(*) FROM {name}",
            Statement.All => $"SELECT {key}, {DocColumn} FROM {name} ORDER BY {key}",
            Statement.ByKey => $"SELECT {DocColumn} FROM {name} WHERE {key} = $key",
            Statement.Insert => $"INSERT INTO {name} ({key}, {DocColumn}) VALUES ($key, $doc)",
            Statement.NextKey => $"SELECT COALESCE(MAX({key}), 0) + 1 FROM {name}",
            Statement.Update => $"UPDATE {name} SET {DocColumn} = $doc WHERE {key} = $key",
            Statement.Upsert => $"INSERT INTO {name} ({key}, {DocColumn}) VALUES ($key, $doc) ON CONFLICT ({key}) DO UPDATE SET {DocColumn} = excluded.{DocColumn}",
            Statement.Delete => $"DELETE FROM {name} WHERE {key} = $key",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        if (kind is Statement.ByKey or Statement.Insert or Statement.Update or Statement.Upsert or Statement.Delete)
            command.Parameters.Add("$key", SqliteType.Integer);
        if (kind is Statement.Insert or Statement.Update or Statement.Upsert)
            command.Parameters.Add("$doc", SqliteType.Text);
        _commands[(table.Type, kind)] = command;
        return command;
    }

    /// <summary>A stored row that cannot be read as its record.</summary>
    private sealed record UnreadableRow(TableSpec Table, long Key, string Problem);

    /// <summary>One stored record class: its table is named after it and keyed by its integer property <paramref name="KeyColumn"/>.</summary>
    private sealed record TableSpec(Type Type, string KeyColumn, bool AutoNumber = false)
    {
        private readonly PropertyInfo _key = Type.GetProperty(KeyColumn, BindingFlags.Public | BindingFlags.Instance) is { PropertyType: var t } p && t == typeof(int)
            ? p
            : throw new InvalidOperationException($"{Type.Name} has no public int property {KeyColumn}");

        public string Name => Type.Name;

        public string CreateSql =>
            $"CREATE TABLE IF NOT EXISTS {Quote(Name)} ({Quote(KeyColumn)} INTEGER PRIMARY KEY NOT NULL, {DocColumn} TEXT NOT NULL) STRICT";

        public int GetKey(object row) => (int)_key.GetValue(row)!;

        public void SetKey(object row, int key) => _key.SetValue(row, key);
    }

    private static class Spec<T>
    {
        public static readonly TableSpec Table = Array.Find(Tables, t => t.Type == typeof(T))
            ?? throw new InvalidOperationException($"{typeof(T).Name} is not a table of the player database");
    }
}
