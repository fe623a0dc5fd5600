using Deepward.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

/// <summary>
/// The durable preference store: the in-memory map of <see cref="MemoryPreferenceStore"/> backed by one
/// SQLite file, "prefs.db", in the game's data folder. Reads and writes touch only memory; the keys that
/// changed are written in one transaction every <see cref="FlushInterval"/> seconds of real time, on
/// <see cref="Save"/> (which the runtime calls on pause and quit) and on <see cref="Dispose"/>, so a crash
/// loses at most the last few seconds and never the file. A flush that fails (disk full, file locked) is
/// logged once and retried at the next interval with nothing lost. Create it with <see cref="Open"/>.
/// </summary>
public sealed partial class SqlitePreferenceStore : MemoryPreferenceStore, IFlushingPreferenceStore, IDisposable
{
    /// <summary>The name of the database file inside the data folder.</summary>
    public const string FileName = "prefs.db";

    /// <summary>Seconds between scheduled flushes unless <see cref="FlushInterval"/> says otherwise.</summary>
    public const double DefaultFlushInterval = 3;

    // Changes taken from the map but not yet on disk: kept here until a flush succeeds. A null entry is a deletion.
    private readonly Dictionary<string, Entry?> pending = new(StringComparer.Ordinal);
    private bool pendingClearAll;
    private PreferenceDatabase? database;
    private double flushInterval = DefaultFlushInterval;
    private double lastFlushAt;
    private double lastSeenTime;
    private int failedFlushes;

    private SqlitePreferenceStore(string databasePath)
    {
        DatabasePath = databasePath;
    }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>
    /// A message for the player when the saved progress could not be read and the store started afresh (the
    /// old file is kept beside the new one), or when nothing can be saved this session; null when all is well.
    /// </summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>Whether writes reach the disk; false when the file could not be opened at all this session.</summary>
    public bool IsDurable => database is not null;

    /// <summary>Seconds of real time between scheduled flushes; a negative or non-finite value restores the default.</summary>
    public double FlushInterval
    {
        get => flushInterval;
        set => flushInterval = double.IsFinite(value) && value >= 0 ? value : DefaultFlushInterval;
    }

    /// <summary>Whether some change is still waiting to be written.</summary>
    public bool HasUnsavedChanges => HasChanges || pendingClearAll || pending.Count > 0;

    public void FlushIfDue(double realSecondsSinceStart)
    {
        // A runtime created later counts its time from zero again; without this the store would wait for
        // the new clock to catch up with the old one before flushing.
        if (realSecondsSinceStart < lastFlushAt)
        {
            lastFlushAt = realSecondsSinceStart;
        }
        lastSeenTime = realSecondsSinceStart;
        if (realSecondsSinceStart - lastFlushAt < flushInterval || !HasUnsavedChanges)
        {
            return;
        }
        Flush();
        lastFlushAt = realSecondsSinceStart;
    }

    /// <summary>Writes every change so far now. Never throws: a failure is logged and retried later.</summary>
    public override void Save()
    {
        Flush();
        lastFlushAt = lastSeenTime;
    }

    /// <summary>Writes what is left and closes the file. Later writes stay in memory only.</summary>
    public void Dispose()
    {
        if (database is null)
        {
            return;
        }
        if (!Flush())
        {
            Log.Error($"Preferences: {pending.Count} changed keys could not be written to {DatabasePath} before closing.");
        }
        database.Dispose();
        database = null;
    }

    /// <summary>Writes the pending changes in one transaction. Returns false when they stay pending.</summary>
    private bool Flush()
    {
        if (database is null)
        {
            return false;
        }
        TakePendingChanges();
        if (!pendingClearAll && pending.Count == 0)
        {
            return true;
        }
        try
        {
            database.Write(pendingClearAll, pending);
        }
        catch (Exception error) when (error is SqliteException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            if (failedFlushes++ == 0)
            {
                Log.Error($"Preferences: could not write {pending.Count} changed keys to {DatabasePath} ({error.Message}); keeping them and trying again.");
            }
            return false;
        }
        pending.Clear();
        pendingClearAll = false;
        if (failedFlushes > 0)
        {
            Log.Info($"Preferences: writing to {DatabasePath} works again after {failedFlushes} failed attempts.");
            failedFlushes = 0;
        }
        return true;
    }

    /// <summary>Moves the map's change marks into <see cref="pending"/>, a later change replacing an earlier one.</summary>
    private void TakePendingChanges()
    {
        if (!HasChanges)
        {
            return;
        }
        var (clearedAll, changes) = TakeChanges();
        if (clearedAll)
        {
            // Everything before the wipe is moot; what the map marked came after it.
            pending.Clear();
            pendingClearAll = true;
        }
        foreach (var (key, entry) in changes)
        {
            pending[key] = entry;
        }
    }
}
