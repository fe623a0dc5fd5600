using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

/// <summary>
/// The SQLite file behind <see cref="SqlitePreferenceStore"/>: one table of preferences and a meta table
/// holding the schema version. Opening checks the file and its schema and throws
/// <see cref="UnreadablePreferencesException"/> (or a <see cref="SqliteException"/>) when it cannot be used;
/// the store decides what to do about it.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    /// <summary>The schema this build reads and writes. A migration from an older number goes here.</summary>
    public const int SchemaVersion = 1;

    private const string CreateSchemaSql = """
        CREATE TABLE meta (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE preferences (
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            int_value INTEGER,
            float_value REAL,
            text_value TEXT) WITHOUT ROWID;
        INSERT INTO meta (key, value) VALUES ('schema', $schema);
        """;

    // Numbered parameters: the raw statement binds them by position.
    private const string UpsertSql = """
        INSERT INTO preferences (key, kind, int_value, float_value, text_value)
        VALUES (?1, ?2, ?3, ?4, ?5)
        ON CONFLICT (key) DO UPDATE SET
            kind = excluded.kind, int_value = excluded.int_value,
            float_value = excluded.float_value, text_value = excluded.text_value
        """;

    private readonly SqliteConnection connection;
    private readonly PreparedStatement upsert;
    private readonly PreparedStatement deleteOne;
    private readonly PreparedStatement deleteEvery;

    private PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        var compiled = new List<PreparedStatement>(3);
        try
        {
            compiled.Add(new PreparedStatement(connection, UpsertSql));
            compiled.Add(new PreparedStatement(connection, "DELETE FROM preferences WHERE key = ?1"));
            compiled.Add(new PreparedStatement(connection, "DELETE FROM preferences"));
        }
        catch
        {
            // Closing needs every statement finalised, and the file closed before it can be moved aside.
            compiled.ForEach(statement => statement.Dispose());
            throw;
        }
        (upsert, deleteOne, deleteEvery) = (compiled[0], compiled[1], compiled[2]);
    }

    /// <summary>
    /// Opens the file (creating it when missing) and reads every stored preference. The file is first
    /// inspected through a read-only connection, so one that turns out unusable is left exactly as it was
    /// found (a writable connection would switch its journal mode, and closing it would fold or delete its
    /// log); only a file that passed is opened for writing.
    /// </summary>
    public static PreferenceDatabase Open(string path, out PreferenceRows rows)
    {
        rows = File.Exists(path) ? Inspect(path) : new PreferenceRows();
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            PrepareForWriting(connection);
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes one batch of changes in a single transaction: all of it or none of it.</summary>
    public void Write(bool clearAll, Dictionary<string, MemoryPreferenceStore.Entry?> changes)
    {
        using var transaction = connection.BeginTransaction();
        if (clearAll)
        {
            deleteEvery.Run();
        }
        foreach (var (key, entry) in changes)
        {
            if (entry is { } value)
            {
                WriteOne(key, value);
            }
            else
            {
                deleteOne.BindText(1, key);
                deleteOne.Run();
            }
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        DisposeStatements();
        connection.Dispose();
    }

    private void DisposeStatements()
    {
        upsert.Dispose();
        deleteOne.Dispose();
        deleteEvery.Dispose();
    }

    private void WriteOne(string key, MemoryPreferenceStore.Entry entry)
    {
        upsert.BindText(1, key);
        upsert.BindInt(2, (int)entry.Kind);
        upsert.BindInt(3, entry.Kind == PreferenceKind.INT ? entry.IntValue : null);
        // A double holds every single exactly. SQLite has no NaN (it would store NULL anyway), so NaN is
        // written as NULL and read back as NaN. Negative zero comes back as zero.
        upsert.BindReal(4, entry.Kind == PreferenceKind.FLOAT && !float.IsNaN(entry.FloatValue) ? entry.FloatValue : null);
        upsert.BindText(5, entry.Kind == PreferenceKind.TEXT ? entry.TextValue ?? string.Empty : null);
        upsert.Run();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Without pooling, disposing really closes the file, so an unreadable one can be moved aside
        // and the last close folds the write-ahead log back into the database.
        Pooling = false,
        // Seconds to wait for a lock held by another process before the flush gives up and retries later;
        // the smallest value the driver allows, since the wait stalls a frame.
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>Checks an existing file without changing it and reads its rows; throws when it cannot be used.</summary>
    private static PreferenceRows Inspect(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        connection.Open();
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new UnreadablePreferencesException($"the integrity check failed ({check})");
        }
        if (IsEmpty(connection))
        {
            return new PreferenceRows();
        }
        CheckSchema(Scalar(connection, "SELECT value FROM meta WHERE key = 'schema'"));
        // Compiling the writing statements checks the table's shape (the upsert needs the key to be the primary key).
        new PreferenceDatabase(connection).DisposeStatements();
        return PreferenceRows.Read(connection);
    }

    private static void PrepareForWriting(SqliteConnection connection)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Core.Log.Warning($"Preferences: the write-ahead log is unavailable here (journal mode {mode}); saving still works, more slowly.");
        }
        // With a write-ahead log, NORMAL syncs at checkpoints rather than at every commit: a process crash
        // loses nothing committed, a power cut can lose the last commits, and neither can corrupt the file.
        Scalar(connection, "PRAGMA synchronous = NORMAL");
        if (IsEmpty(connection))
        {
            using var transaction = connection.BeginTransaction();
            using var create = connection.CreateCommand();
            create.Transaction = transaction;
            create.CommandText = CreateSchemaSql;
            create.Parameters.AddWithValue("$schema", SchemaVersion.ToString(CultureInfo.InvariantCulture));
            create.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    private static bool IsEmpty(SqliteConnection connection) =>
        Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture) == 0;

    private static void CheckSchema(object? stored)
    {
        var text = stored as string;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            throw new UnreadablePreferencesException($"its schema version is unreadable ({text ?? "missing"})");
        }
        if (version > SchemaVersion)
        {
            throw new UnreadablePreferencesException($"it was written by a newer version of Deepward (schema {version})");
        }
        if (version < 1)
        {
            throw new UnreadablePreferencesException($"its schema version {version} is unknown");
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

/// <summary>The preferences file exists but its content cannot be used (not a database, damaged, or another schema).</summary>
internal sealed class UnreadablePreferencesException(string reason) : Exception(reason);
