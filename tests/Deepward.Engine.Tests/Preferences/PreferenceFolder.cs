using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// A fresh data folder for real preference stores, removed afterwards with every store opened on it.
/// Opening a second store on the same folder shows what is on disk right now.
/// </summary>
internal sealed class PreferenceFolder : IDisposable
{
    /// <summary>The moment that dates a file moved aside.</summary>
    public static readonly DateTime Now = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    private readonly List<IDisposable> opened = [];

    public PreferenceFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(
        System.IO.Path.GetTempPath(), "deepward-prefs-" + Guid.NewGuid().ToString("N"));

    public string DatabasePath => System.IO.Path.Combine(Path, SqlitePreferenceStore.FileName);

    /// <summary>The name a file moved aside at <see cref="Now"/> gets.</summary>
    public string AsidePath => DatabasePath + ".unreadable-20260314092653";

    public SqlitePreferenceStore Open()
    {
        var store = SqlitePreferenceStore.Open(Path, new ManualClock(Now));
        opened.Add(store);
        return store;
    }

    /// <summary>A plain connection to the file, for planting content or holding a lock.</summary>
    public SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Pooling = false,
        }.ToString());
        connection.Open();
        opened.Add(connection);
        return connection;
    }

    public void Dispose()
    {
        foreach (var item in opened)
        {
            item.Dispose();
        }
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}

/// <summary>Small conveniences for planting content through a plain connection.</summary>
internal static class ConnectionExtensions
{
    public static void Run(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

/// <summary>Waits for a store's writer the way a test needs it.</summary>
internal static class StoreWaiting
{
    /// <summary>Generous: the wait ends as soon as the write is done, and only a broken writer runs it out.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Hands everything to the writer and waits until it is on disk.</summary>
    public static void SaveNow(this SqlitePreferenceStore store) =>
        Assert.True(store.SaveAndWait(Patience), "the store's writer did not finish writing");

    /// <summary>Waits for what was handed to the writer already, handing nothing new.</summary>
    public static void WaitForWriter(this SqlitePreferenceStore store) =>
        Assert.True(store.WaitForWriter(Patience), "the store's writer did not finish writing");
}
