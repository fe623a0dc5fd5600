using System.Data.Common;
using System.Globalization;

namespace Deepward.Services.Storage;

/// <summary>
/// The versioned schema shared by both databases: a one-row table holds how many steps have been applied,
/// and opening applies the rest, each step in its own transaction with its version bump.
/// </summary>
internal static class SchemaSteps
{
    /// <summary>
    /// Brings the schema up to <paramref name="steps"/>.Count and returns that version. A database that is
    /// already further than this build knows is refused, since old code would write rows the newer schema
    /// does not expect.
    /// </summary>
    public static int Apply(DbConnection connection, IReadOnlyList<string> steps, string where)
    {
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");

        var stored = ReadVersion(connection);
        if (stored is null)
        {
            Execute(connection, null, "INSERT INTO schema_version (version) VALUES (0);");
            stored = 0;
        }

        var version = stored.Value;
        if (version > steps.Count)
        {
            throw new InvalidOperationException(
                $"{where} has schema version {version}, newer than the {steps.Count} this build knows; " +
                "start a newer build of the services or point them at another database.");
        }

        for (; version < steps.Count; version++)
        {
            // Each step and its version bump land together, so a crash mid-upgrade resumes cleanly.
            using var transaction = connection.BeginTransaction();
            Execute(connection, transaction, steps[version]);
            Execute(connection, transaction, "UPDATE schema_version SET version = @version;", version + 1);
            transaction.Commit();
        }

        return version;
    }

    public static void Execute(DbConnection connection, DbTransaction? transaction, string sql, int? version = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        if (version is { } value)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@version";
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        command.ExecuteNonQuery();
    }

    private static int? ReadVersion(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT version FROM schema_version LIMIT 1;";
        var value = command.ExecuteScalar();
        return value is null or DBNull ? null : Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }
}
