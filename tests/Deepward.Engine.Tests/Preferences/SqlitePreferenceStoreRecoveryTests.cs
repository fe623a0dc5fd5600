/*
 * Checks what opening a store does when its database is unreadable, damaged, newer, locked or
 * unwritable. Most tests build a file through a store or a raw connection, spoil it with Plant,
 * Damage or Unwritable, then open it and check the notices, the values and the bytes left on disk.
 * Unreadable and damaged files are moved to AsidePath, while newer or locked ones must stay where
 * they are. The file has to be closed before it is spoiled, so the helpers and using blocks
 * dispose their store first.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Preferences;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>A file that cannot be read is kept beside a fresh one, and the player is told; a good file is never touched.</summary>
[Collection(PreferenceFileCollection.Name)]
public sealed class SqlitePreferenceStoreRecoveryTests : IDisposable
{
    private readonly PreferenceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row is a name and the SQL that builds the file; "garbage" ignores its SQL because Plant
    /// writes raw bytes. The second row carries a valid schema number but the wrong columns, the
    /// third has no meta table, and the last has a schema value that is not a number.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "garbage", "" },
        { "another shape", "CREATE TABLE preferences (name TEXT, value BLOB); CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT); INSERT INTO meta VALUES ('schema', '1');" },
        { "someone else's database", "CREATE TABLE scores (name TEXT, points INTEGER);" },
        { "unreadable schema", "CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT); INSERT INTO meta VALUES ('schema', 'one');" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFile_IsMovedAside_AndAFreshStoreStarts(string what, string sql)
    {
        Plant(what, sql);
        // Taken before opening, so that the file moved aside can be compared byte for byte.
        var original = File.ReadAllBytes(folder.DatabasePath);
        using var log = new LogCapture();

        var store = folder.Open();

        Assert.Equal(0, store.Count);
        Assert.True(store.IsDurable);
        var notice = Assert.Single(store.Notices);
        // The notice's own Reason goes into the expected value, which leaves its wording free
        // while every other argument is compared. The 0 says that no values were rescued.
        Assert.Equal(new PreferenceNotice(PreferenceNoticeKind.UNREADABLE, folder.Path, Path.GetFileName(folder.AsidePath), 0, notice.Reason), notice);
        Assert.Equal(original, File.ReadAllBytes(folder.AsidePath));
        Assert.Single(log.Lines, line => line.Level == Log.Level.ERROR && line.Text.Contains(Path.GetFileName(folder.AsidePath), StringComparison.Ordinal));

        // The replacement must be a working file: it takes a value, and reopening it raises no
        // notice because the bad file is no longer in its place.
        store.SetInt("RoomLevel0", 4);
        store.Dispose();
        var reopened = folder.Open();
        Assert.Equal(4, reopened.GetInt("RoomLevel0", 0));
        Assert.Empty(reopened.Notices);
    }

    /// <summary>
    /// Each row gives the damage, the number of values written and the fewest that must be rescued.
    /// The first three leave the preference rows intact, so all 43 are required; truncation loses
    /// pages, so half of 500 is enough.
    /// </summary>
    public static TheoryData<string, int, int> DamagedFiles => new()
    {
        // Page 2 is the meta table's: every preference still reads.
        { "page 2 overwritten", 43, 43 },
        { "schema record missing", 43, 43 },
        { "table without a primary key", 43, 43 },
        // Cut where the table's first pages were: SQLite reaches no row, the pages before the cut still hold many.
        { "truncated", 500, 250 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFile_GivesUpEveryValueThatReads_KeptAsideAndWrittenClean(string damage, int rows, int atLeast)
    {
        var written = WriteProgress(rows);
        Damage(damage);
        var original = File.ReadAllBytes(folder.DatabasePath);

        var store = folder.Open();

        var notice = Assert.Single(store.Notices);
        Assert.Equal(PreferenceNoticeKind.SALVAGED, notice.Kind);
        Assert.Equal(Path.GetFileName(folder.AsidePath), notice.KeptAs);
        Assert.Equal(store.Count, notice.ValuesKept);
        Assert.InRange(store.Count, atLeast, written.Count);
        // Truncation may lose keys, so a missing one is skipped, but a key that was rescued must
        // hold exactly the text written for it.
        foreach (var (key, value) in written)
        {
            if (store.HasKey(key))
            {
                Assert.Equal(value, store.GetString(key, ""));
            }
        }
        Assert.Equal(original, File.ReadAllBytes(folder.AsidePath));
        // The rescued values reach the new file through the writer; reopening earlier could find
        // it incomplete.
        store.WaitForWriter();

        var reopened = folder.Open();
        Assert.Empty(reopened.Notices);
        Assert.Equal(store.Count, reopened.Count);
    }

    [Fact]
    public void Salvaging_NeverBringsBackRowsThatWereDeleted()
    {
        // A restored backup: the whole old save deleted, a few new values written over it.
        using (var store = folder.Open())
        {
            for (var i = 0; i < 500; i++)
            {
                // About 100,000 characters of old text fill many pages. SQLite may leave deleted
                // content in freed pages, where a salvage that scans raw pages could pick it up
                // again.
                store.SetString("old" + i, new string('o', 200));
            }
            store.SaveNow();
            store.DeleteAll();
            store.SetInt("RoomLevel0", 3);
            store.SetString("TotalVang", "1234");
        }
        Damage("page 2 overwritten");

        var salvaged = folder.Open();

        Assert.Equal(PreferenceNoticeKind.SALVAGED, Assert.Single(salvaged.Notices).Kind);
        // Just the two values set after DeleteAll count; a higher number would mean that deleted
        // rows came back.
        Assert.Equal(2, salvaged.Count);
        Assert.Equal(3, salvaged.GetInt("RoomLevel0", 0));
        Assert.False(salvaged.HasKey("old7"));
    }

    [Fact]
    public void AFileFromANewerVersion_IsLeftUntouched_AndNothingIsSavedOverIt()
    {
        using (var store = folder.Open())
        {
            store.SetInt("RoomLevel0", 4);
        }
        using (var connection = folder.Connect())
        {
            // New files record schema 1, so 2 stands for a format that this store does not know.
            connection.Run("UPDATE meta SET value = '2' WHERE key = 'schema'");
        }
        var original = File.ReadAllBytes(folder.DatabasePath);

        var refused = folder.Open();
        refused.SetInt("RoomLevel0", 1);
        // True here does not mean stored: the store is not durable and the file's bytes stay the
        // same. Disposing it must not write the change either.
        Assert.True(refused.SaveAndWait(StoreWaiting.Patience));
        refused.Dispose();

        Assert.False(refused.IsDurable);
        Assert.Equal(PreferenceNoticeKind.NEWER_VERSION, Assert.Single(refused.Notices).Kind);
        Assert.Equal(original, File.ReadAllBytes(folder.DatabasePath));
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.unreadable-*"));
        // Going back to the newer build finds its progress where it left it.
        using var connection2 = folder.Connect();
        // SQLite integers come back as 64-bit values, hence 4L; a plain 4 would not match the
        // boxed long.
        Assert.Equal(4L, connection2.Scalar("SELECT int_value FROM preferences WHERE key = 'RoomLevel0'"));
    }

    /// <summary>
    /// The folder row matters separately because SQLite creates its log beside the database, so a
    /// writable file in a read-only folder still cannot be saved normally.
    /// </summary>
    [Theory]
    [InlineData("the file")]
    [InlineData("the folder")]
    public void ASaveThatReadsButCannotBeWritten_KeepsItsProgress_SaysSoAtOnce_AndIsWrittenOnceItCan(string unwritable)
    {
        var written = WriteProgress(43);
        var place = unwritable == "the file" ? folder.DatabasePath : folder.Path;
        Unwritable.Make(place);
        // Declared outside the try because the same store, with its unsaved change, has to go on
        // after the place is writable again.
        SqlitePreferenceStore store;
        try
        {
            store = folder.Open();

            Assert.Equal(written.Count, store.Count);
            Assert.Equal(written["key7"], store.GetString("key7", ""));
            var notice = Assert.Single(store.Notices);
            Assert.Equal((PreferenceNoticeKind.CANNOT_SAVE, folder.Path), (notice.Kind, notice.Folder));
            Assert.False(store.IsDurable);

            store.SetInt("RoomLevel9", 7);
            store.Save();
            Assert.True(store.WaitForWriterAttempt(StoreWaiting.Patience));
            Assert.True(store.HasUnsavedChanges);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the test folder could not be deleted.
            Unwritable.Undo(place);
        }

        store.SaveNow();

        Assert.True(store.IsDurable);
        // The notice from opening is still the only one: neither the failed attempt nor the later
        // success adds another.
        Assert.Single(store.Notices);
        var reopened = folder.Open();
        Assert.Equal(7, reopened.GetInt("RoomLevel9", 0));
        // The 43 values written at first plus RoomLevel9 make 44.
        Assert.Equal(written.Count + 1, reopened.Count);
    }

    [Fact]
    public void AFolderThatCannotBeMade_RunsInMemory_AndSaysSo()
    {
        // No directory can be created beneath a plain file, even by root, so this failure does not
        // depend on permissions.
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "a file where the saves folder should be");

        var store = SqlitePreferenceStore.Open(Path.Combine(blocker, "saves"));
        store.SetInt("RoomLevel0", 3);

        Assert.Equal(3, store.GetInt("RoomLevel0", 0));
        Assert.Equal(PreferenceNoticeKind.CANNOT_SAVE, Assert.Single(store.Notices).Kind);
        // With a zero timeout this returns at once, and false says that the change has not been
        // saved.
        Assert.False(store.SaveAndWait(TimeSpan.Zero));
        store.Dispose();
    }

    [Fact]
    public void TheWriteAheadLog_MovesAsideWithItsDatabase()
    {
        Plant("garbage", "");
        // SQLite finds a log by adding -wal to the database's name. Left behind, the old log would
        // sit beside the fresh database, and the file set aside would lose any changes held in it.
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
        // Occupies the name the store would pick first, so it must choose another instead of
        // overwriting the earlier copy.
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
        // In write-ahead mode an ordinary write lock still lets others read. Exclusive locking
        // mode, taken up by a real write, keeps readers out as well, so the store cannot even
        // load.
        other.Run("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE meta SET value = value;");

        var blocked = folder.Open();

        Assert.False(blocked.IsDurable);
        Assert.Equal(PreferenceNoticeKind.CANNOT_SAVE, Assert.Single(blocked.Notices).Kind);
        Assert.False(Directory.EnumerateFiles(folder.Path, "*.unreadable-*").Any());
        blocked.SetInt("RoomLevel0", 99);
        // Disposed while the lock is still held, then the other connection goes without
        // committing. The file must still say 4, not the 99 set in memory.
        blocked.Dispose();
        other.Dispose();
        Assert.Equal(4, folder.Open().GetInt("RoomLevel0", 0));
    }

    /// <summary>Stores <paramref name="count"/> texts through a store and closes it; returns them.</summary>
    private Dictionary<string, string> WriteProgress(int count)
    {
        var written = new Dictionary<string, string>();
        using var store = folder.Open();
        for (var i = 0; i < count; i++)
        {
            // The number makes each text unique and the padding varies its length from 0 to 160
            // characters; key7, for example, gets 40 * 2 = 80.
            written["key" + i] = $"value {i} " + new string('v', 40 * (i % 5));
            store.SetString("key" + i, written["key" + i]);
        }
        return written;
    }

    /// <summary>
    /// Spoils a database that no store has open. An unknown name matches no case and leaves the
    /// file as it is.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "page 2 overwritten":
                using (var file = File.OpenWrite(folder.DatabasePath))
                {
                    var pageSize = 4096;
                    // SQLite numbers pages from 1, so with 4096-byte pages offset 4096 is the
                    // start of page 2. Page 1, with the file header, stays whole, and the file
                    // still looks like a database.
                    file.Position = pageSize;
                    file.Write([.. Enumerable.Range(0, pageSize).Select(i => (byte)(i * 31 % 253))]);
                }
                break;
            case "schema record missing":
                using (var connection = folder.Connect())
                {
                    // Removes the schema record but keeps the table, so the version is unknown
                    // while the preferences remain readable.
                    connection.Run("DELETE FROM meta");
                }
                break;
            case "table without a primary key":
                using (var connection = folder.Connect())
                {
                    // SELECT * copies by position, so the new table must list its columns in the
                    // same order as the old one. The rows survive; the key constraint does not.
                    connection.Run("""
                        ALTER TABLE preferences RENAME TO old;
                        CREATE TABLE preferences (key TEXT, kind INTEGER, int_value INTEGER, float_value REAL, text_value TEXT);
                        INSERT INTO preferences SELECT * FROM old;
                        DROP TABLE old;
                        """);
                }
                break;
            case "truncated":
                var bytes = File.ReadAllBytes(folder.DatabasePath);
                // Keeps the first two thirds of the bytes; the cut may fall inside a page.
                File.WriteAllBytes(folder.DatabasePath, bytes[..(bytes.Length * 2 / 3)]);
                break;
        }
    }

    private void Plant(string what, string sql)
    {
        switch (what)
        {
            case "garbage":
                // Two pages' worth of patterned bytes that do not begin with SQLite's header text,
                // so it is refused as not being a database.
                File.WriteAllBytes(folder.DatabasePath, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251))]);
                break;
            default:
                // Connecting creates the file, so the SQL alone decides which tables it has.
                using (var connection = folder.Connect())
                {
                    connection.Run(sql);
                }
                break;
        }
    }
}
