using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Deepward.Engine.Preferences;

/// <summary>
/// One statement compiled once and run many times straight through the SQLite library, on the connection
/// (and inside the transaction) of the driver. The driver's command object spends several microseconds of
/// bookkeeping per run, which for a full save of two thousand keys is most of the flush.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    private readonly sqlite3 handle;
    private readonly sqlite3_stmt statement;

    /// <summary>Compiles <paramref name="sql"/>; throws <see cref="SqliteException"/> when the tables do not fit it.</summary>
    public PreparedStatement(SqliteConnection connection, string sql)
    {
        handle = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        var result = raw.sqlite3_prepare_v2(handle, sql, out statement);
        if (result != raw.SQLITE_OK)
        {
            statement.Dispose();
            SqliteException.ThrowExceptionForRC(result, handle);
        }
    }

    public void BindText(int index, string? value) =>
        Check(value is null ? raw.sqlite3_bind_null(statement, index) : raw.sqlite3_bind_text(statement, index, value));

    public void BindInt(int index, int? value) =>
        Check(value is { } number ? raw.sqlite3_bind_int(statement, index, number) : raw.sqlite3_bind_null(statement, index));

    public void BindReal(int index, double? value) =>
        Check(value is { } number ? raw.sqlite3_bind_double(statement, index, number) : raw.sqlite3_bind_null(statement, index));

    /// <summary>Runs the statement to its end with the values bound so far, skipping any rows it gives.</summary>
    public void Run()
    {
        int result;
        do
        {
            result = raw.sqlite3_step(statement);
        }
        while (result == raw.SQLITE_ROW);
        // Reset reports the same error again; the step's result is the one that counts.
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(result, handle);
        }
    }

    public void Dispose() => statement.Dispose();

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(result, handle);
        }
    }
}
