/*
 * Checks that values, deletions and changes of kind come back unchanged when a store is closed and
 * opened again. A test usually writes in a using block, whose disposal saves what is pending, and
 * then reads through a second store on the same folder. Where a change must act on a row already
 * in the file, SaveNow is called first; otherwise the changes could merge in memory and the file
 * would not be tested. Raw connections plant rows that a store would not write and inspect the
 * file itself.
 */
using Deepward.Engine.Preferences;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>What a store holds survives closing and opening it again.</summary>
[Collection(PreferenceFileCollection.Name)]
public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly PreferenceFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Integers => new() { 0, 1, -1, int.MaxValue, int.MinValue, 1_234_567 };

    /// <summary>
    /// Covers the smallest and largest magnitudes, a fraction that binary cannot hold exactly, and
    /// the infinities and NaN, which ordinary number handling may lose. SQLite turns a NaN bound as
    /// a REAL into NULL.
    /// </summary>
    public static TheoryData<float> Singles => new()
    {
        0f, 0.1f, -3.75f, float.Epsilon, float.MaxValue, float.MinValue, 1f / 3f,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    };

    /// <summary>
    /// Includes an empty text, which must not come back as a missing one, quotes and SQL that would
    /// break a statement built by joining strings, characters outside ASCII, a line break and a
    /// long text.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "", "1.2345678901234567E+300", "2026-03-14T09:26:53.0000000Z", "it's \"quoted\"; DROP TABLE preferences; --",
        "Đà Lạt vàng 🪙", "line one\nline two", new string('x', 10_000),
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void AnInteger_SurvivesReopening(int value)
    {
        using (var store = folder.Open())
        {
            store.SetInt("RoomLevel17", value);
        }
        // The default, 42, is not among the tested values, so a lost key cannot pass as a stored
        // one.
        Assert.Equal(value, folder.Open().GetInt("RoomLevel17", 42));
    }

    [Theory]
    [MemberData(nameof(Singles))]
    public void ASingle_SurvivesReopeningBitForBit(float value)
    {
        using (var store = folder.Open())
        {
            store.SetFloat("happy3", value);
        }
        // Comparing bits is stricter than comparing floats: it tells 0 from -0 and one NaN pattern
        // from another.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(folder.Open().GetFloat("happy3", 42f)));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void AText_SurvivesReopening(string value)
    {
        using (var store = folder.Open())
        {
            store.SetString("vang_per_s2", value);
        }
        Assert.Equal(value, folder.Open().GetString("vang_per_s2", "default"));
    }

    [Fact]
    public void AWrite_IsVisibleAtOnce_BeforeAnyFlush()
    {
        var store = folder.Open();
        store.SetInt("total_prison0", 12);
        store.SetString("vang", "5E+20");

        Assert.Equal(12, store.GetInt("total_prison0", 0));
        Assert.Equal("5E+20", store.GetString("vang", ""));
        // The second store loads from the file, which shows that the values above came from
        // memory.
        Assert.False(folder.Open().HasKey("total_prison0"));
    }

    [Fact]
    public void AKeyRewrittenAsAnotherKind_ReadsAsTheNewKindAfterReopening()
    {
        using (var store = folder.Open())
        {
            store.SetString("offline_time", "2026-03-14");
            // Puts the text row in the file first, so the integer has to replace an existing row
            // of another kind.
            store.SaveNow();
            store.SetInt("offline_time", 7);
        }
        var reopened = folder.Open();

        Assert.Equal(7, reopened.GetInt("offline_time", 0));
        // Asking for the wrong kind gives the default, not a conversion of 7 or the old date.
        Assert.Equal("none", reopened.GetString("offline_time", "none"));
    }

    [Fact]
    public void ADeletedKey_StaysDeletedAfterReopening()
    {
        using (var store = folder.Open())
        {
            store.SetInt("IsUnLock3", 1);
            store.SetInt("IsUnLock4", 1);
            // Without this the key might never reach the file, and the deletion would have nothing
            // to remove there.
            store.SaveNow();
            store.DeleteKey("IsUnLock3");
        }
        var reopened = folder.Open();

        Assert.False(reopened.HasKey("IsUnLock3"));
        Assert.Equal(1, reopened.GetInt("IsUnLock4", 0));
    }

    [Fact]
    public void DeleteAll_EmptiesTheMapAtOnce_AndTheFileAtTheNextFlush()
    {
        var store = folder.Open();
        store.SetInt("RoomLevel0", 5);
        store.SetFloat("happy0", 0.5f);
        store.SaveNow();

        store.DeleteAll();
        Assert.False(store.HasKey("RoomLevel0"));
        // DeleteAll has changed memory alone so far; the file keeps its rows until the next save.
        Assert.True(folder.Open().HasKey("RoomLevel0"));

        store.SaveNow();
        Assert.Equal(0, folder.Open().Count);
    }

    [Fact]
    public void KeysWrittenAfterDeleteAll_AreTheOnlyOnesLeftAfterReopening()
    {
        using (var store = folder.Open())
        {
            for (var i = 0; i < 50; i++)
            {
                store.SetInt("RoomLevel" + i, i);
            }
            store.SaveNow();
            // The clearing must be applied before the two later writes. In the other order those
            // would vanish too, and without the clearing 51 keys would remain instead of 2.
            store.DeleteAll();
            store.SetInt("RoomLevel7", 700);
            store.SetString("restored", "yes");
        }
        var reopened = folder.Open();

        Assert.Equal(2, reopened.Count);
        Assert.Equal(700, reopened.GetInt("RoomLevel7", 0));
        Assert.Equal("yes", reopened.GetString("restored", ""));
    }

    [Fact]
    public void ANaNSingle_DoesNotStopTheOtherKeysFromBeingWritten()
    {
        var store = folder.Open();
        // Shares a save with RoomLevel1, so a NaN that made the write fail could hold back the
        // good value as well.
        store.SetFloat("broken", float.NaN);
        store.SetInt("RoomLevel1", 3);
        store.SaveNow();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, folder.Open().GetInt("RoomLevel1", 0));
    }

    [Fact]
    public void ARowThatDoesNotFit_ReadsAsTheDefault_AndTheRestStillLoads()
    {
        using (var store = folder.Open())
        {
            store.SetInt("good", 1);
        }
        using (var connection = folder.Connect())
        {
            // Each row fails in its own way: an unknown kind, a number above int.MaxValue
            // (2,147,483,647), text where an integer belongs, and a text row without text.
            connection.Run("""
                INSERT INTO preferences (key, kind, int_value) VALUES ('unknown_kind', 9, 1);
                INSERT INTO preferences (key, kind, int_value) VALUES ('too_big', 0, 99999999999);
                INSERT INTO preferences (key, kind, text_value) VALUES ('int_as_text', 0, 'seven');
                INSERT INTO preferences (key, kind) VALUES ('text_missing', 2);
                """);
        }
        using var log = new LogCapture();

        var reopened = folder.Open();

        Assert.Equal(1, reopened.GetInt("good", 0));
        // Rejected rows are left out of Count as well, and all four are reported in a single log
        // line.
        Assert.Equal(1, reopened.Count);
        Assert.Equal(-5, reopened.GetInt("too_big", -5));
        Assert.Single(log.Lines, line => line.Text.Contains("4 stored values", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewFile_RecordsItsSchemaVersion()
    {
        folder.Open().Dispose();

        using var connection = folder.Connect();
        Assert.Equal("1", connection.Scalar("SELECT value FROM meta WHERE key = 'schema'"));
        // Write-ahead mode is recorded in the database file, so a new connection sees what the
        // store chose.
        Assert.Equal("wal", connection.Scalar("PRAGMA journal_mode"));
    }
}
