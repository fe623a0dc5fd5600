using Deepward.Engine.Core;
using Deepward.Engine.Platform;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>When changes reach the disk, and what happens when they cannot.</summary>
[Collection(PreferenceFileCollection.Name)]
public sealed class SqlitePreferenceStoreFlushTests : IDisposable
{
    private readonly PreferenceFolder folder = new();

    public void Dispose() => folder.Dispose();

    private bool OnDisk(string key) => folder.Open().HasKey(key);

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
        Assert.True(OnDisk("RoomLevel0"));
    }

    [Fact]
    public void FlushIfDue_CountsTheNextIntervalFromTheLastFlush()
    {
        var store = folder.Open();
        store.SetInt("a", 1);
        store.FlushIfDue(3.0);
        store.SetInt("b", 1);

        store.FlushIfDue(5.9);
        Assert.False(OnDisk("b"));

        store.FlushIfDue(6.0);
        Assert.True(OnDisk("b"));
    }

    [Fact]
    public void FlushIfDue_KeepsFlushing_WhenANewRuntimeStartsItsClockFromZero()
    {
        var store = folder.Open();
        store.SetInt("a", 1);
        store.FlushIfDue(3600);
        store.SetInt("b", 1);

        store.FlushIfDue(0.1);
        store.FlushIfDue(3.2);

        Assert.True(OnDisk("b"));
    }

    [Fact]
    public void TheRuntime_FlushesEveryFewSeconds_OfItsFrames()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        store.SetInt("RoomState3", 3);

        for (var frame = 0; frame < 11; frame++)
        {
            runtime.Frame(0.25);
        }
        Assert.False(OnDisk("RoomState3"));

        runtime.Frame(0.25);
        Assert.True(OnDisk("RoomState3"));
    }

    [Fact]
    public void PausingTheApp_SavesAtOnce()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        runtime.Frame(0.25);
        store.SetString("offline_start", "2026-03-14T09:26:53.0000000Z");

        runtime.SetPaused(true);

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
    public void AFlushBlockedByALock_KeepsTheChanges_AndALaterFlushWritesThem()
    {
        var store = folder.Open();
        store.SetInt("before_lock", 1);
        store.Save();
        var other = folder.Connect();
        var lockHolder = other.BeginTransaction();
        other.Run("INSERT INTO meta (key, value) VALUES ('held', 'by another process')");
        using var log = new LogCapture();

        store.SetInt("RoomLevel5", 9);
        store.DeleteKey("before_lock");
        store.Save();
        store.SetFloat("happy5", 0.75f);
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.Single(log.Lines, line => line.Level == Log.Level.ERROR && line.Text.Contains(folder.DatabasePath, StringComparison.Ordinal));

        lockHolder.Rollback();
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        var reopened = folder.Open();
        Assert.Equal(9, reopened.GetInt("RoomLevel5", 0));
        Assert.Equal(0.75f, reopened.GetFloat("happy5", 0));
        Assert.False(reopened.HasKey("before_lock"));
    }

    [Fact]
    public void AFailedFlush_NeverThrowsIntoTheFrame()
    {
        var store = folder.Open();
        var runtime = NewRuntime(store);
        var other = folder.Connect();
        using var lockHolder = other.BeginTransaction();
        other.Run("INSERT INTO meta (key, value) VALUES ('held', 'by another process')");
        store.SetInt("RoomLevel5", 9);

        var error = Record.Exception(() =>
        {
            runtime.Frame(3.0);
            runtime.SetPaused(true);
        });

        Assert.Null(error);
        Assert.True(store.HasUnsavedChanges);
    }

    private static GameRuntime NewRuntime(Deepward.Engine.Preferences.SqlitePreferenceStore store) => new(new RuntimeServices
    {
        Preferences = store,
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0)),
        Random = new SeededRandom(1),
    });
}
