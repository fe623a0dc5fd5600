using Deepward.Engine.Core;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>A file that cannot be read is kept beside a fresh one, and the player is told; a good file is never touched.</summary>
[Collection(PreferenceFileCollection.Name)]
public sealed class SqlitePreferenceStoreRecoveryTests : IDisposable
{
    private readonly PreferenceFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "garbage", "" },
        { "half a database", "" },
        { "another shape", "CREATE TABLE preferences (name TEXT, value BLOB); CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT); INSERT INTO meta VALUES ('schema', '1');" },
        { "no primary key", "CREATE TABLE preferences (key TEXT, kind INTEGER, int_value INTEGER, float_value REAL, text_value TEXT); CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT); INSERT INTO meta VALUES ('schema', '1');" },
        { "someone else's database", "CREATE TABLE scores (name TEXT, points INTEGER);" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFile_IsMovedAside_AndAFreshStoreStarts(string what, string sql)
    {
        Plant(what, sql);
        var original = File.ReadAllBytes(folder.DatabasePath);
        using var log = new LogCapture();

        var store = folder.Open();

        Assert.Equal(0, store.Count);
        Assert.True(store.IsDurable);
        Assert.NotNull(store.RecoveryNotice);
        Assert.Contains(Path.GetFileName(folder.AsidePath), store.RecoveryNotice);
        Assert.Equal(original, File.ReadAllBytes(folder.AsidePath));
        Assert.Single(log.Lines, line => line.Level == Log.Level.ERROR && line.Text.Contains(folder.AsidePath, StringComparison.Ordinal));

        store.SetInt("RoomLevel0", 4);
        store.Dispose();
        var reopened = folder.Open();
        Assert.Equal(4, reopened.GetInt("RoomLevel0", 0));
        Assert.Null(reopened.RecoveryNotice);
    }

    [Fact]
    public void AFileFromANewerVersion_IsKeptAside_WithANoticeSayingSo()
    {
        using (var store = folder.Open())
        {
            store.SetInt("RoomLevel0", 4);
        }
        using (var connection = folder.Connect())
        {
            connection.Run("UPDATE meta SET value = '2' WHERE key = 'schema'");
        }

        var reopened = folder.Open();

        Assert.False(reopened.HasKey("RoomLevel0"));
        Assert.True(File.Exists(folder.AsidePath));
        Assert.Contains("newer version", reopened.RecoveryNotice);
    }

    [Fact]
    public void TheWriteAheadLog_MovesAsideWithItsDatabase()
    {
        Plant("garbage", "");
        File.WriteAllText(folder.DatabasePath + "-wal", "log of the old file");
        File.WriteAllText(folder.DatabasePath + "-shm", "index of the old file");

        folder.Open().Dispose();

        Assert.Equal("log of the old file", File.ReadAllText(folder.AsidePath + "-wal"));
        // The shared-memory file is only an index SQLite rebuilds from the log, so just its place matters.
        Assert.True(File.Exists(folder.AsidePath + "-shm"));
    }

    [Fact]
    public void ASecondUnreadableFileInTheSameSecond_GetsItsOwnName()
    {
        Plant("garbage", "");
        File.WriteAllText(folder.AsidePath, "kept from before");

        folder.Open();

        Assert.Equal("kept from before", File.ReadAllText(folder.AsidePath));
        Assert.True(File.Exists(folder.AsidePath + "-2"));
    }

    [Fact]
    public void AGoodFileHeldByAnotherProcess_IsLeftInPlace_AndTheSessionRunsInMemory()
    {
        using (var store = folder.Open())
        {
            store.SetInt("RoomLevel0", 4);
        }
        var other = folder.Connect();
        other.Run("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE meta SET value = value;");

        var blocked = folder.Open();

        Assert.False(blocked.IsDurable);
        Assert.NotNull(blocked.RecoveryNotice);
        Assert.False(Directory.EnumerateFiles(folder.Path, "*.unreadable-*").Any());
        blocked.SetInt("RoomLevel0", 99);
        blocked.Dispose();
        other.Dispose();
        Assert.Equal(4, folder.Open().GetInt("RoomLevel0", 0));
    }

    private void Plant(string what, string sql)
    {
        switch (what)
        {
            case "garbage":
                File.WriteAllBytes(folder.DatabasePath, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251))]);
                break;
            case "half a database":
                using (var store = folder.Open())
                {
                    for (var i = 0; i < 500; i++)
                    {
                        store.SetString("key" + i, new string('v', 200));
                    }
                }
                var bytes = File.ReadAllBytes(folder.DatabasePath);
                File.WriteAllBytes(folder.DatabasePath, bytes[..(bytes.Length / 2)]);
                break;
            default:
                using (var connection = folder.Connect())
                {
                    connection.Run(sql);
                }
                break;
        }
    }
}
