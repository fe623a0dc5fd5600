using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

/// <summary>
/// Every row of the preferences table, checked one by one. A row whose kind or value does not fit
/// (edited by hand, written by a faulty tool) is left out, so its key reads as the caller's default,
/// and is counted so the store can report it.
/// </summary>
internal sealed class PreferenceRows
{
    public List<KeyValuePair<string, MemoryPreferenceStore.Entry>> Entries { get; } = [];

    /// <summary>Rows that could not be read as a preference.</summary>
    public int Skipped { get; private set; }

    public static PreferenceRows Read(SqliteConnection connection)
    {
        var rows = new PreferenceRows();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && ToEntry(reader) is { } entry)
            {
                rows.Entries.Add(new(key, entry));
            }
            else
            {
                rows.Skipped++;
            }
        }
        return rows;
    }

    /// <summary>
    /// Reads every row that still reads from a damaged file, whatever else in it is lost (the schema record,
    /// other tables, some pages of this one). The table is walked from both ends, so a bad page in the middle
    /// costs only the rows on it; rows the walk cannot reach are then read from the file's pages directly.
    /// Gives nothing when the file holds no readable preference rows.
    /// </summary>
    public static PreferenceRows Salvage(string path)
    {
        var rows = new PreferenceRows();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            foreach (var order in (ReadOnlySpan<string>)["ASC", "DESC"])
            {
                ReadUntilDamage(connection, order, rows, seen);
            }
        }
        catch (SqliteException)
        {
            // Not a database at all, or no table left to read through SQLite.
        }
        // What SQLite could not reach may still lie on the file's pages.
        foreach (var (key, entry) in PreferencePages.Scan(path))
        {
            if (seen.Add(key))
            {
                rows.Entries.Add(new(key, entry));
            }
        }
        return rows;
    }

    private static void ReadUntilDamage(SqliteConnection connection, string order, PreferenceRows rows, HashSet<string> seen)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM preferences ORDER BY key " + order;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string key && ToEntry(reader) is { } entry)
                {
                    if (seen.Add(key))
                    {
                        rows.Entries.Add(new(key, entry));
                    }
                }
                else
                {
                    rows.Skipped++;
                }
            }
        }
        catch (SqliteException)
        {
            // The walk stopped at a damaged page; the rows before it are kept.
        }
    }

    private static MemoryPreferenceStore.Entry? ToEntry(SqliteDataReader reader)
    {
        var kind = reader.GetValue(1) is long k ? k : -1;
        return kind switch
        {
            (long)PreferenceKind.INT when reader.GetValue(2) is long value && value is >= int.MinValue and <= int.MaxValue =>
                new(PreferenceKind.INT, (int)value, 0, null),
            // NULL is how NaN is written, since SQLite cannot hold it.
            (long)PreferenceKind.FLOAT => reader.GetValue(3) switch
            {
                double value => new(PreferenceKind.FLOAT, 0, (float)value, null),
                long value => new(PreferenceKind.FLOAT, 0, value, null),
                DBNull => new(PreferenceKind.FLOAT, 0, float.NaN, null),
                _ => null,
            },
            (long)PreferenceKind.TEXT when reader.GetValue(4) is string value => new(PreferenceKind.TEXT, 0, 0, value),
            _ => null,
        };
    }
}
