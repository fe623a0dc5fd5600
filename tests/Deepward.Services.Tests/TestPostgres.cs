using Npgsql;

namespace Deepward.Services.Tests;

/// <summary>
/// The throwaway PostgreSQL server that ./test.sh starts on 127.0.0.1, named by DEEPWARD_TEST_POSTGRES (a
/// connection string to a database the tests may create databases from). Each user of it gets a database
/// of its own, dropped afterwards. Without the variable the PostgreSQL cases are reported as skipped, with
/// the reason test.sh gave in DEEPWARD_TEST_POSTGRES_MISSING, never as passed.
/// </summary>
internal static class TestPostgres
{
    public const string Variable = "DEEPWARD_TEST_POSTGRES";

    public static string? AdminConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    /// <summary>Skips the calling test, with a clear reason, when no server was started.</summary>
    public static string RequireAdmin()
    {
        var reason = Environment.GetEnvironmentVariable(Variable + "_MISSING");
        Skip.If(AdminConnectionString is null,
            $"PostgreSQL was not available, so this case did not run ({reason ?? $"{Variable} is not set; ./test.sh starts a server"}).");
        return AdminConnectionString!;
    }

    /// <summary>Creates an empty database and returns its connection string and a way to drop it.</summary>
    public static async Task<ThrowawayDatabase> CreateDatabaseAsync()
    {
        var admin = RequireAdmin();
        var name = "deepward_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE \"{name}\";", connection);
            await command.ExecuteNonQueryAsync();
        }

        var builder = new NpgsqlConnectionStringBuilder(admin) { Database = name };
        return new ThrowawayDatabase(admin, name, builder.ToString());
    }
}

internal sealed class ThrowawayDatabase(string admin, string name, string connectionString) : IAsyncDisposable
{
    public string ConnectionString { get; } = connectionString;

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE);", connection);
        await command.ExecuteNonQueryAsync();
    }
}
