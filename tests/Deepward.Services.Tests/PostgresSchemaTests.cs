/*
 * Opens throwaway PostgreSQL databases with different lists of SQL steps and checks the version
 * and rows that result. Each test asks for a database of its own, so its counts start from
 * nothing. Results are read back through a separate connection taken from the opened database.
 */
using Deepward.Services.Storage;
using Npgsql;

namespace Deepward.Services.Tests;

/// <summary>The versioned schema on a real PostgreSQL server: steps applied once each, a newer database refused.</summary>
public sealed class PostgresSchemaTests
{
    /// <summary>
    /// The second step inserts a row instead of creating a table, so running it again would not
    /// fail but would change the sum checked below.
    /// </summary>
    private static readonly string[] TwoSteps =
    [
        "CREATE TABLE step_log (step INTEGER NOT NULL);",
        "INSERT INTO step_log (step) VALUES (2);",
    ];

    private readonly RecordingLogger logger = new();

    [SkippableFact]
    public async Task Reopening_AppliesOnlyNewSteps_AndANewerVersionIsRefused()
    {
        await using var database = await TestPostgres.CreateDatabaseAsync();

        using (var first = PostgresDatabase.Open(database.ConnectionString, TwoSteps, logger))
        {
            Assert.Equal(2, first.SchemaVersion);
        }
        using (var again = PostgresDatabase.Open(database.ConnectionString, [.. TwoSteps, "INSERT INTO step_log (step) VALUES (3);"], logger))
        {
            Assert.Equal(3, again.SchemaVersion);
            // Steps 2 and 3 add up to 5; a second run of step 2 would make it 7.
            Assert.Equal(5L, Scalar(again, "SELECT SUM(step) FROM step_log;"));
        }

        // The database now stands at version 3, while this caller knows only two steps.
        var refused = Assert.Throws<InvalidOperationException>(() => PostgresDatabase.Open(database.ConnectionString, TwoSteps, logger));

        Assert.Contains("schema version 3, newer than the 2", refused.Message);
        Assert.Contains("PostgreSQL", refused.Message);
    }

    [SkippableFact]
    public async Task TheShippedSchema_IsMadeOnAnEmptyDatabase()
    {
        await using var database = await TestPostgres.CreateDatabaseAsync();

        using var opened = PostgresDatabase.Open(database.ConnectionString, logger);

        Assert.True(opened.SchemaVersion >= 1);
        Assert.Equal(4L, Scalar(opened,
            "SELECT COUNT(*) FROM information_schema.tables WHERE table_name IN ('players', 'sessions', 'backups', 'scores');"));
    }

    private static long Scalar(PostgresDatabase database, string sql)
    {
        using var connection = database.OpenConnection();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Convert accepts whichever numeric type the driver returns for the query, where a plain
        // cast would need the exact one.
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
