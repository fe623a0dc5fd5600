/*
 * Opens a SQLite database in a temporary folder with different lists of SQL steps, and checks the
 * version, the rows and the files left behind. xUnit makes a new instance for each test, so the
 * folder, clock and logger are never shared between tests. A reopening is a second call to Open on
 * the same folder after the earlier database has been disposed of or refused.
 */
using Deepward.Services.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Deepward.Services.Tests;

public sealed class ServicesDatabaseTests : IDisposable
{
    /// <summary>
    /// The second step only inserts a row, so a repeated run would succeed and show up as an extra
    /// row.
    /// </summary>
    private static readonly string[] FirstTwoSteps =
    [
        "CREATE TABLE step_log (step INTEGER NOT NULL);",
        "INSERT INTO step_log (step) VALUES (2);",
    ];

    private readonly TemporaryFolder folder = new();
    private readonly PinnedClock clock = new(new DateTimeOffset(2031, 5, 6, 7, 8, 9, TimeSpan.Zero));
    private readonly RecordingLogger logger = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void NewFile_StartsAtSchemaVersionZero()
    {
        using var database = ServicesDatabase.Open(folder.Path, [], clock, logger);

        Assert.Equal(0, database.SchemaVersion);
        Assert.Equal(0L, Scalar(database, "SELECT version FROM schema_version;"));
        // The version is kept in a single row, which is there even when no step has run.
        Assert.Equal(1L, Scalar(database, "SELECT COUNT(*) FROM schema_version;"));
    }

    [Fact]
    public void Reopening_RunsOnlyTheStepsNotYetApplied()
    {
        using (var database = ServicesDatabase.Open(folder.Path, FirstTwoSteps, clock, logger))
        {
            Assert.Equal(2, database.SchemaVersion);
        }

        using (var same = ServicesDatabase.Open(folder.Path, FirstTwoSteps, clock, logger))
        {
            // Running a step twice would have logged step 2 twice.
            Assert.Equal(1L, Scalar(same, "SELECT COUNT(*) FROM step_log;"));
        }

        string[] threeSteps = [.. FirstTwoSteps, "INSERT INTO step_log (step) VALUES (3);"];
        using var upgraded = ServicesDatabase.Open(folder.Path, threeSteps, clock, logger);

        Assert.Equal(3, upgraded.SchemaVersion);
        Assert.Equal(3L, Scalar(upgraded, "SELECT version FROM schema_version;"));
        // Steps 2 and 3 add up to 5; running step 2 again would give 7.
        Assert.Equal(5L, Scalar(upgraded, "SELECT SUM(step) FROM step_log;"));
    }

    [Fact]
    public void FailingStep_IsUndoneWholeAndRetriedOnTheNextOpen()
    {
        const string HalfOfStepThree = "CREATE TABLE half_done (value INTEGER);";
        // The third step holds two statements: the first works and the second names a missing
        // table, so the failure comes when half the step is already done.
        string[] brokenThird = [.. FirstTwoSteps, HalfOfStepThree + " INSERT INTO no_such_table VALUES (1);"];

        Assert.Throws<SqliteException>(() => ServicesDatabase.Open(folder.Path, brokenThird, clock, logger));

        // Had the first half stayed behind, the mended step would fail on a table that exists.
        string[] mendedThird = [.. FirstTwoSteps, HalfOfStepThree];
        using var database = ServicesDatabase.Open(folder.Path, mendedThird, clock, logger);
        Assert.Equal(3, database.SchemaVersion);
    }

    [Fact]
    public void FileFromANewerBuild_IsRefusedAndLeftAlone()
    {
        using (ServicesDatabase.Open(folder.Path, FirstTwoSteps, clock, logger))
        {
        }

        // The file is at version 2, and [..1] offers only the first step.
        var refused = Assert.Throws<InvalidOperationException>(
            () => ServicesDatabase.Open(folder.Path, FirstTwoSteps[..1], clock, logger));
        Assert.Contains("schema version 2", refused.Message);

        // Opening with both steps again works and finds one row only if the refused attempt
        // changed neither the version nor the data.
        using var database = ServicesDatabase.Open(folder.Path, FirstTwoSteps, clock, logger);
        Assert.Equal(1L, Scalar(database, "SELECT COUNT(*) FROM step_log;"));
    }

    [Fact]
    public void UnreadableFile_IsKeptAsideAndReplaced()
    {
        var file = Path.Combine(folder.Path, ServicesDatabase.FileName);
        byte[] garbage = [.. "these are not the bytes of a database, but a player's backups may be in here"u8];
        File.WriteAllBytes(file, garbage);

        using var database = ServicesDatabase.Open(folder.Path, FirstTwoSteps, clock, logger);

        Assert.Equal(2, database.SchemaVersion);
        // The suffix is the pinned clock's time, 2031-05-06 07:08:09, written as 20310506-070809.
        var keptAs = file + ".unreadable-20310506-070809";
        Assert.Equal(garbage, File.ReadAllBytes(keptAs));
        var error = Assert.Single(logger.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains(keptAs, error.Message);
    }

    private static long Scalar(ServicesDatabase database, string sql)
    {
        using var connection = database.OpenConnection();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive as long, so this cast fits the counts, sums and versions read
        // here; text would throw.
        return (long)command.ExecuteScalar()!;
    }
}
