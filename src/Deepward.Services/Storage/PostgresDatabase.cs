/*
 * Opens the PostgreSQL storage: Open creates a data source, brings the schema up to date over one
 * connection through SchemaSteps, and only then returns an instance, which owns the source.
 * Progress builds stores that draw their connections from that source, so the instance has to
 * outlive them.
 */
using System.Data.Common;
using Npgsql;

namespace Deepward.Services.Storage;

/// <summary>
/// The progress tables on a PostgreSQL server, for a host that has outgrown one machine's file. The schema
/// is versioned the same way as the SQLite file's; connections come from the driver's pool.
/// </summary>
internal sealed class PostgresDatabase : IDisposable
{
    /// <summary>Append new entries; never edit one that has shipped.</summary>
    private static readonly string[] SchemaMigrations =
    [
        """
        CREATE TABLE players (user_id TEXT NOT NULL PRIMARY KEY, secret_hash TEXT NOT NULL, country TEXT NOT NULL, created_at BIGINT NOT NULL);
        CREATE TABLE sessions (token_hash TEXT NOT NULL PRIMARY KEY, user_id TEXT NOT NULL, expires_at BIGINT NOT NULL);
        CREATE INDEX sessions_by_expiry ON sessions (expires_at);
        CREATE TABLE backups (user_id TEXT NOT NULL PRIMARY KEY, data TEXT NOT NULL, saved_at BIGINT NOT NULL);
        CREATE TABLE scores (user_id TEXT NOT NULL PRIMARY KEY, name TEXT NOT NULL, score DOUBLE PRECISION NOT NULL, reached_at BIGINT NOT NULL);
        CREATE INDEX scores_by_rank ON scores (score DESC, reached_at, user_id);
        """,
    ];

    private readonly NpgsqlDataSource source;

    private PostgresDatabase(NpgsqlDataSource source, int schemaVersion)
    {
        this.source = source;
        SchemaVersion = schemaVersion;
    }

    /// <summary>
    /// The version Apply returned, which equals the number of migrations passed in.
    /// </summary>
    public int SchemaVersion { get; }

    public IProgressStore Progress => new SqlProgressStore(async ct => await source.OpenConnectionAsync(ct).ConfigureAwait(false));

    public static PostgresDatabase Open(string connectionString, ILogger logger) => Open(connectionString, SchemaMigrations, logger);

    internal static PostgresDatabase Open(string connectionString, IReadOnlyList<string> migrations, ILogger logger)
    {
        // A malformed connection string throws here, before there is a source to dispose; the
        // server is first contacted by OpenConnection below.
        var source = NpgsqlDataSource.Create(connectionString);
        try
        {
            using var connection = source.OpenConnection();
            // Keep the word "PostgreSQL": Program searches the schema refusal's message for it to
            // avoid blaming the data folder. Only database and host are named, so no password
            // reaches the log.
            var where = $"the PostgreSQL database {connection.Database} on {connection.Host}";
            var version = SchemaSteps.Apply(connection, migrations, where);
            logger.LogInformation("Services data in {Where}, schema version {Version}.", where, version);
            return new PostgresDatabase(source, version);
        }
        catch
        {
            // No instance exists yet to own the source, so a failed open must release it here.
            source.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The caller disposes the connection, which returns it to the pool.
    /// </summary>
    public DbConnection OpenConnection() => source.OpenConnection();

    public void Dispose() => source.Dispose();
}
