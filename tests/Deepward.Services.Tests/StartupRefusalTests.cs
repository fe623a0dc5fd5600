/*
 * Runs the services in a process of their own and checks the exit code and the error output. A
 * test first prepares unusable data, through Plant or straight in PostgreSQL, then RunServices
 * starts the program, waits for it to end and returns both results. The data must be in place
 * before the start, because the refusal happens while the services come up.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Deepward.Services.Tests;

/// <summary>The services, started as a program on data they cannot use, refuse in one clear line with a failing exit code.</summary>
public sealed class StartupRefusalTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first value chooses what Plant puts on disk, and the second is a phrase the refusal must
    /// contain.
    /// </summary>
    [Theory]
    [InlineData("a file as the data folder", "is a file")]
    [InlineData("a folder where the database should be", "is a folder where")]
    [InlineData("a newer schema", "newer than")]
    [InlineData("an unreadable schema version", "cannot be used")]
    public async Task StartingOnDataThatCannotBeUsed_IsRefusedInOneLine(string what, string said)
    {
        var dataDir = Path.Combine(folder.Path, "data");
        Plant(what, dataDir);

        var (code, errors) = await RunServices(dataDir);

        Assert.NotEqual(0, code);
        // Blank lines and the final line break are dropped before counting, so a stack trace or a
        // second message fails the test.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Deepward services cannot start:", line);
        Assert.Contains(said, line);
    }

    [Fact]
    public async Task StartingOnAPostgreSqlServerThatDoesNotAnswer_IsRefusedInOneLine()
    {
        // Port 1 on loopback is picked as one where no database answers, and the timeout of three
        // seconds bounds the attempt.
        var (code, errors) = await RunServices(Path.Combine(folder.Path, "data"), "--postgres", "Host=127.0.0.1;Port=1;Timeout=3;Username=nobody;Password=hunter2-not-logged");

        Assert.NotEqual(0, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Deepward services cannot start: the PostgreSQL database cannot be used:", line);
        // The password was part of the connection string, so this checks that the error does not
        // repeat it.
        Assert.DoesNotContain("hunter2", line);
    }

    [SkippableFact]
    public async Task StartingOnANewerPostgreSqlSchema_IsRefusedInOneLine()
    {
        await using var database = await TestPostgres.CreateDatabaseAsync();
        // The inner block closes this connection before the services start on the same database.
        await using (var connection = new Npgsql.NpgsqlConnection(database.ConnectionString))
        {
            await connection.OpenAsync();
            await using var command = new Npgsql.NpgsqlCommand(
                "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (99);", connection);
            await command.ExecuteNonQueryAsync();
        }

        var (code, errors) = await RunServices(Path.Combine(folder.Path, "data"), "--postgres", database.ConnectionString);

        Assert.NotEqual(0, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Deepward services cannot start: the PostgreSQL database", line);
        Assert.Contains("schema version 99, newer than", line);
    }

    private static void Plant(string what, string dataDir)
    {
        switch (what)
        {
            case "a file as the data folder":
                File.WriteAllText(dataDir, "not a folder");
                break;
            case "a folder where the database should be":
                // This creates the data folder too, with a folder at the path where the database
                // file belongs.
                Directory.CreateDirectory(Path.Combine(dataDir, "services.db"));
                break;
            default:
                Directory.CreateDirectory(dataDir);
                // Without pooling the file is released as soon as the connection is disposed of,
                // so it is not held open when the services start or the folder is deleted.
                using (var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, "services.db")};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // SQLite keeps text that is not a number even in an INTEGER column, so
                    // inserting 'two' succeeds and leaves a version that cannot be read as a
                    // number.
                    command.CommandText = what == "a newer schema"
                        ? "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (99);"
                        : "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES ('two');";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    private static async Task<(int Code, string Errors)> RunServices(string dataDir, params string[] more)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system choose a free port, so runs do not collide.
        foreach (var argument in (string[])["exec", typeof(ServicesApp).Assembly.Location, "--data-dir", dataDir, "--urls", "http://127.0.0.1:0", .. more])
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the services did not start");
        // Both streams are read from the start; if one were left until after the exit, a full pipe
        // could block the program and it would never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            // If the services start instead of refusing, they keep running; after sixty seconds
            // this throws, and the finally block kills the process.
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
        await output;
        return (process.ExitCode, await errors);
    }

    /// <summary>
    /// Prefers the host path set by the dotnet command line, then the current process if it is
    /// dotnet itself, and otherwise leaves "dotnet" to be found on the PATH.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
