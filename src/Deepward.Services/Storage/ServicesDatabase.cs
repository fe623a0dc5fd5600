using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Deepward.Services.Storage;

/// <summary>
/// The services' SQLite file, <c>services.db</c> in the data folder, in WAL mode so that
/// reads never wait for a write. Each request opens its own connection (they are pooled);
/// nothing keeps a connection across requests.
/// </summary>
internal sealed class ServicesDatabase : IDisposable
{
    public const string FileName = "services.db";

    // SQLite's result codes for a file that is not a database or is damaged.
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    /// <summary>
    /// Each entry takes the schema one version up. Append new entries; never edit or reorder
    /// one that has shipped, because files in the field already carry its version.
    /// </summary>
    private static readonly string[] SchemaMigrations =
    [
        """
        CREATE TABLE players (user_id TEXT NOT NULL PRIMARY KEY, secret_hash TEXT NOT NULL, country TEXT NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE sessions (token_hash TEXT NOT NULL PRIMARY KEY, user_id TEXT NOT NULL, expires_at INTEGER NOT NULL);
        CREATE INDEX sessions_by_expiry ON sessions (expires_at);
        CREATE TABLE backups (user_id TEXT NOT NULL PRIMARY KEY, data TEXT NOT NULL, saved_at INTEGER NOT NULL);
        CREATE TABLE scores (user_id TEXT NOT NULL PRIMARY KEY, name TEXT NOT NULL, score REAL NOT NULL, reached_at INTEGER NOT NULL);
        CREATE INDEX scores_by_rank ON scores (score DESC, reached_at, user_id);
        """,
    ];

    private readonly string connectionString;

    private ServicesDatabase(string filePath, string connectionString, int schemaVersion)
    {
        FilePath = filePath;
        this.connectionString = connectionString;
        SchemaVersion = schemaVersion;
    }

    public string FilePath { get; }

    public int SchemaVersion { get; }

    public static ServicesDatabase Open(string dataDirectory, TimeProvider clock, ILogger logger) =>
        Open(dataDirectory, SchemaMigrations, clock, logger);

    /// <summary>Opens the file with a given migration list, so the upgrade path itself can be exercised.</summary>
    internal static ServicesDatabase Open(
        string dataDirectory,
        IReadOnlyList<string> migrations,
        TimeProvider clock,
        ILogger logger)
    {
        Directory.CreateDirectory(dataDirectory);
        var filePath = Path.Combine(dataDirectory, FileName);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Seconds a command keeps retrying while another connection holds the write lock.
            DefaultTimeout = 5,
        }.ToString();

        int version;
        try
        {
            version = Prepare(connectionString, migrations);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is NotADatabase or Corrupt)
        {
            var keptAs = KeepAside(filePath, connectionString, clock);
            logger.LogError(
                "{File} could not be read ({Reason}); it was kept as {KeptAs} and a new one was started.",
                filePath, ex.Message, keptAs);
            version = Prepare(connectionString, migrations);
        }

        logger.LogInformation("Services data in {File}, schema version {Version}.", filePath, version);
        return new ServicesDatabase(filePath, connectionString, version);
    }

    /// <summary>The players, sessions, backups and scores in this file.</summary>
    public IProgressStore Progress => new SqlProgressStore(_ => ValueTask.FromResult<DbConnection>(OpenConnection()));

    public SqliteConnection OpenConnection()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // In WAL mode this still survives a crash of the services; only a power cut can take the last
        // commits, and it spares a disk flush on every backup.
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = NORMAL;";
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Lets go of the pooled handles, so the file can be moved or deleted once the server stops.</summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private static int Prepare(string connectionString, IReadOnlyList<string> migrations)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        SchemaSteps.Execute(connection, null, "PRAGMA journal_mode = WAL;");
        return SchemaSteps.Apply(connection, migrations, connection.DataSource);
    }

    private static string KeepAside(string filePath, string connectionString, TimeProvider clock)
    {
        using (var connection = new SqliteConnection(connectionString))
        {
            SqliteConnection.ClearPool(connection);
        }

        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var keptAs = $"{filePath}.unreadable-{stamp}";
        File.Move(filePath, keptAs);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(filePath + suffix))
            {
                File.Move(filePath + suffix, keptAs + suffix);
            }
        }

        return keptAs;
    }
}
