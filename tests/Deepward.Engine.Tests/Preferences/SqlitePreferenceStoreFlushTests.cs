/*
 * Checks when a store's in-memory changes are written to its SQLite file, and how the store
 * behaves while that file is locked. A test changes one store, triggers a flush directly or
 * through a runtime's frames, pause or quit, then opens a second store on the same folder to see
 * what was committed. FlushIfDue and Save hand work to a writer, so the file is read after waiting
 * for it, while SaveNow, pausing and quitting are checked with no extra wait. The lock tests hold
 * a write transaction on a separate connection.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>When changes reach the disk, and what happens when they cannot.</summary>
[Collection(PreferenceFileCollection.Name)]
public sealed class SqlitePreferenceStoreFlushTests : IDisposable
{
    private readonly PreferenceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens another store, which loads from the file and so cannot see changes still held in the
    /// first store's memory.
    /// </summary>
    private bool OnDisk(string key) => folder.Open().HasKey(key);

    /// <summary>
    /// The null row leaves FlushInterval untouched and so pins the default: 2.99 is too early and
    /// 3.0 is due. The other rows show that the boundary itself counts as due.
    /// </summary>
    [Theory]
    [InlineData(null, 2.99, 3.0)]
    [InlineData(0.5, 0.49, 0.5)]
    [InlineData(10.0, 9.99, 10.0)]
    public void FlushIfDue_WritesOnlyOnceTheIntervalHasPassed(double? interval, double justBefore, double due)
    {
        var store = folder.Open();
        if (interval is { } seconds)
        {
            store.FlushInterval = seconds;
        }
        store.SetInt("RoomLevel0", 1);

        store.FlushIfDue(justBefore);
        Assert.False(OnDisk("RoomLevel0"));

        store.FlushIfDue(due);
        store.WaitForWriter();
        Assert.True(OnDisk("RoomLevel0"));
    }

    [Fact]
    public void FlushIfDue_CountsTheNextIntervalFromTheLastFlush()
    {
        var store = folder.Open();
        store.SetInt("a", 1);
        store.FlushIfDue(3.0);
        store.SetInt("b", 1);

        // The last flush was at 3.0, so with the default interval the next is due at 6.0; 5.9 is
        // just 2.9 seconds later.
        store.FlushIfDue(5.9);
        Assert.False(OnDisk("b"));

        store.FlushIfDue(6.0);
        store.WaitForWriter();
        Assert.True(OnDisk("b"));
    }

    [Fact]
    public void FlushIfDue_KeepsFlushing_WhenANewRuntimeStartsItsClockFromZero()
    {
        var store = folder.Open();
        store.SetInt("a", 1);
        store.FlushIfDue(3600);
        store.SetInt("b", 1);

        // The clock has gone back from 3600 to 0.1. Measured from the old flush, nothing would be
        // due before 3603; by 3.2 more than three seconds of the new clock have passed, so "b"
        // must be written.
        store.FlushIfDue(0.1);
        store.FlushIfDue(3.2);
        store.WaitForWriter();

        Assert.True(OnDisk("b"));
    }

    [Fact]
    public void TheRuntime_FlushesEveryFewSeconds_OfItsFrames()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        store.SetInt("RoomState3", 3);

        // Eleven frames of 0.25 make 2.75 seconds, and the twelfth reaches exactly 3.0. Quarters
        // add up without rounding in binary, so the boundary is exact.
        for (var frame = 0; frame < 11; frame++)
        {
            runtime.Frame(0.25);
        }
        Assert.False(OnDisk("RoomState3"));

        runtime.Frame(0.25);
        store.WaitForWriter();
        Assert.True(OnDisk("RoomState3"));
    }

    [Fact]
    public void PausingTheApp_SavesAtOnce()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        // Leaves the clock at 0.25, far from a scheduled flush, so the write below can come only
        // from pausing.
        runtime.Frame(0.25);
        store.SetString("offline_start", "2026-03-14T09:26:53.0000000Z");

        runtime.SetPaused(true);

        // Reading without waiting for the writer is the point: SetPaused must not return before
        // the change is in the file.
        Assert.Equal("2026-03-14T09:26:53.0000000Z", folder.Open().GetString("offline_start", ""));
    }

    [Fact]
    public void QuittingTheApp_SavesAtOnce()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        store.SetInt("CurrentMine", 2);

        runtime.ApplicationQuit();

        Assert.Equal(2, folder.Open().GetInt("CurrentMine", 0));
    }

    [Fact]
    public void AWriteBlockedByALock_IsReportedOnce_KeptAndRetried_UntilItIsWritten()
    {
        var store = folder.Open();
        store.SetInt("before_lock", 1);
        store.SaveNow();
        var other = folder.Connect();
        var lockHolder = other.BeginTransaction();
        // The insert takes SQLite's single write lock, which is held until the transaction ends,
        // so the store's writes fail meanwhile.
        other.Run("INSERT INTO meta (key, value) VALUES ('held', 'by another process')");
        using var log = new LogCapture();

        store.SetInt("RoomLevel5", 9);
        store.DeleteKey("before_lock");
        store.Save();
        // Returns true although the lock blocked the write: it reports that an attempt has ended,
        // not that it succeeded.
        Assert.True(store.WaitForWriterAttempt(StoreWaiting.Patience));
        // Added after a failed attempt, so the store has to merge new changes with the set and the
        // delete it still keeps.
        store.SetFloat("happy5", 0.75f);
        store.Save();
        Assert.True(store.WaitForWriterAttempt(StoreWaiting.Patience));
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.False(store.IsDurable);
        // Several saves met the same lock, yet the player gets one notice and the log one error
        // line.
        Assert.Single(store.Notices, notice => notice.Kind == PreferenceNoticeKind.CANNOT_SAVE && notice.Folder == folder.Path);
        Assert.Single(log.Lines, line => line.Level == Log.Level.ERROR && line.Text.Contains(folder.Path, StringComparison.Ordinal));

        lockHolder.Rollback();
        store.SaveNow();

        Assert.False(store.HasUnsavedChanges);
        Assert.True(store.IsDurable);
        var reopened = folder.Open();
        Assert.Equal(9, reopened.GetInt("RoomLevel5", 0));
        Assert.Equal(0.75f, reopened.GetFloat("happy5", 0));
        Assert.False(reopened.HasKey("before_lock"));
    }

    [Fact]
    public void AFrame_NeverWaitsForALockedFile_AndPausingWaitsOnlyABoundedWhile()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        var other = folder.Connect();
        using var lockHolder = other.BeginTransaction();
        other.Run("INSERT INTO meta (key, value) VALUES ('held', 'by another process')");
        store.SetInt("RoomLevel5", 9);

        // Record.Exception also catches a failed assertion inside the lambda, so the null check
        // below covers the inner Assert.False too.
        var error = Record.Exception(() =>
        {
            // The frame hands the change over and returns; the writer is still meeting the lock.
            runtime.Frame(3.0);
            // A zero timeout asks without waiting; false means that the write is still
            // outstanding.
            Assert.False(store.WaitForWriter(TimeSpan.Zero));
            runtime.SetPaused(true);
        });

        Assert.Null(error);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void EveryScheduledFlush_AsksForValuesThatFollowPlay_EvenWithNothingElseChanged()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        var flushes = 0;
        // The handler changes the store in the middle of a flush, and that same flush must include
        // the new value. The counter doubles as the stored value, so the file shows which flush
        // wrote it last.
        store.Flushing += () => store.SetInt("last_seen", ++flushes);

        for (var frame = 0; frame < 40; frame++)
        {
            runtime.Frame(0.25);
        }
        store.WaitForWriter();

        // Ten seconds of frames: flushes at 3, 6 and 9 seconds, each written with what it asked for.
        Assert.Equal(3, flushes);
        Assert.Equal(3, folder.Open().GetInt("last_seen", 0));
    }

    [Fact]
    public void TheMainFile_HoldsEveryWrittenFlush_WithoutItsLog()
    {
        var store = folder.Open();
        for (var round = 1; round <= 5; round++)
        {
            store.SetInt("round", round);
            store.SetString("TotalVang", "1E+" + round);
            store.SaveNow();
        }
        // Copies of the main file alone, as if the log had been lost after a crash.
        var copy = new PreferenceFolder();
        try
        {
            // The store is still open here. Closing the last connection would make SQLite fold the
            // log into the main file, so copying now proves that SaveNow did that itself.
            File.Copy(folder.DatabasePath, copy.DatabasePath);
            var alone = copy.Open();
            Assert.Equal(5, alone.GetInt("round", 0));
            Assert.Equal("1E+5", alone.GetString("TotalVang", ""));
        }
        finally
        {
            copy.Dispose();
        }
    }

    /// <summary>
    /// Gives the runtime the test's own store, so that frames, pausing and quitting act on it. The
    /// clock and the random seed are fixed, which keeps runs repeatable.
    /// </summary>
    private static GameRuntime NewRuntime(Deepward.Engine.Preferences.SqlitePreferenceStore store) => new(new RuntimeServices
    {
        Preferences = store,
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0)),
        Random = new SeededRandom(1),
    });
}
