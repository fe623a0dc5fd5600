using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

/// <summary>
/// The SQLite file behind <see cref="SqlitePreferenceStore"/>: one table of preferences and a meta table
/// holding the schema version. Reading an existing file (<see cref="Inspect"/>) and opening it for writing
/// (<see cref="OpenForWriting"/>) are separate steps, so a file that reads but cannot be written keeps its
/// progress in the game. Both throw <see cref="UnreadablePreferencesException"/>,
/// <see cref="NewerPreferencesException"/> or a <see cref="SqliteException"/> when the file cannot be used;
/// the store decides what to do about it. After opening, the connection is used by one thread at a time.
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

    // SQLITE_CANTOPEN.
    private const int CannotOpen = 14;

    private readonly SqliteConnection connection;
    private readonly PreparedStatement upsert;
    private readonly PreparedStatement deleteOne;
    private readonly PreparedStatement deleteEvery;
    private readonly PreparedStatement checkpoint;

    private PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        var compiled = new List<PreparedStatement>(4);
        try
        {
            compiled.Add(new PreparedStatement(connection, UpsertSql));
            compiled.Add(new PreparedStatement(connection, "DELETE FROM preferences WHERE key = ?1"));
            compiled.Add(new PreparedStatement(connection, "DELETE FROM preferences"));
            compiled.Add(new PreparedStatement(connection, "PRAGMA wal_checkpoint(PASSIVE)"));
        }
        catch
        {
            // Closing needs every statement finalised, and the file closed before it can be moved aside.
            compiled.ForEach(statement => statement.Dispose());
            throw;
        }
        (upsert, deleteOne, deleteEvery, checkpoint) = (compiled[0], compiled[1], compiled[2], compiled[3]);
    }

    /// <summary>
    /// Checks an existing file and reads every stored preference, through a read-only connection, so a file
    /// that turns out unusable is left exactly as it was found (a writable connection would switch its journal
    /// mode, and closing it would fold or delete its log).
    /// </summary>
    public static PreferenceRows Inspect(string path)
    {
        using var connection = OpenToRead(path);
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

    /// <summary>
    /// Opens the file for writing, creating it with the schema when missing or empty, and proves that a write
    /// can be made (a read-only file or folder opens, then fails at the first commit).
    /// </summary>
    public static PreferenceDatabase OpenForWriting(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            PrepareForWriting(connection);
            ProveWritable(connection);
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

    /// <summary>
    /// Copies what the write-ahead log holds into the main file, so the main file alone is never far behind
    /// (a log lost after a crash then costs one flush, not the session). A reader holding old pages only
    /// shortens the copy; the next checkpoint finishes it.
    /// </summary>
    public void Checkpoint() => checkpoint.Run();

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
        checkpoint.Dispose();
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
        // Seconds to wait for a lock held by another process before a write gives up and is retried. The
        // wait happens on the writer's thread, never in a frame; it is kept short so quitting is not held up.
        DefaultTimeout = 1,
    }.ToString());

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

    /// <summary>
    /// A read-only connection to the file. In a folder the game cannot write to, a file in write-ahead mode
    /// cannot be opened the usual way (its shared-memory index cannot be made); it is then read as an
    /// unchanging file, which is what it is while nobody can write beside it.
    /// </summary>
    private static SqliteConnection OpenToRead(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            // The file opens lazily: the first read is what meets a missing index.
            Scalar(connection, "SELECT count(*) FROM sqlite_master");
            return connection;
        }
        catch (SqliteException error) when (error.SqliteErrorCode == CannotOpen && !File.Exists(path + "-wal"))
        {
            connection.Dispose();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        var unchanging = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        try
        {
            unchanging.Open();
            return unchanging;
        }
        catch
        {
            unchanging.Dispose();
            throw;
        }
    }

    private static void ProveWritable(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var touch = connection.CreateCommand();
        touch.Transaction = transaction;
        touch.CommandText = "UPDATE meta SET value = value WHERE key = 'schema'";
        touch.ExecuteNonQuery();
        transaction.Rollback();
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
            throw new NewerPreferencesException(version);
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

/// <summary>The preferences file exists but its content cannot be used (not a database, damaged, or another shape).</summary>
internal sealed class UnreadablePreferencesException(string reason) : Exception(reason);

/// <summary>The preferences file was written by a newer build, whose schema this one does not know.</summary>
internal sealed class NewerPreferencesException(int version)
    : Exception($"schema {version.ToString(CultureInfo.InvariantCulture)}, this version reads {SchemaVersionText}")
{
    private static readonly string SchemaVersionText = PreferenceDatabase.SchemaVersion.ToString(CultureInfo.InvariantCulture);
}
