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
    private static readonly string[] SchemaMigrations = [];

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

    public SqliteConnection OpenConnection()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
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
        Execute(connection, null, "PRAGMA journal_mode = WAL;");
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");

        var stored = ReadVersion(connection);
        if (stored is null)
        {
            Execute(connection, null, "INSERT INTO schema_version (version) VALUES (0);");
            stored = 0;
        }

        var version = stored.Value;
        if (version > migrations.Count)
        {
            // Running old code on a newer file would write rows the newer schema does not expect.
            throw new InvalidOperationException(
                $"{connection.DataSource} has schema version {version}, newer than the {migrations.Count} this build knows; " +
                "start a newer build of the services or point them at another data folder.");
        }

        for (; version < migrations.Count; version++)
        {
            // Each step and its version bump land together, so a crash mid-upgrade resumes cleanly.
            using var transaction = connection.BeginTransaction();
            Execute(connection, transaction, migrations[version]);
            Execute(connection, transaction, "UPDATE schema_version SET version = $version;", version + 1);
            transaction.Commit();
        }

        return version;
    }

    private static int? ReadVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT version FROM schema_version LIMIT 1;";
        var value = command.ExecuteScalar();
        return value is null ? null : Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, int? version = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        if (version is { } value)
        {
            command.Parameters.AddWithValue("$version", value);
        }

        command.ExecuteNonQuery();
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
