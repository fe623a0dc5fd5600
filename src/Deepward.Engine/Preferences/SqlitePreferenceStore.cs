using System.Diagnostics.CodeAnalysis;
using Deepward.Engine.Core;

namespace Deepward.Engine.Preferences;

/// <summary>
/// The durable preference store: the in-memory map of <see cref="MemoryPreferenceStore"/>, which stays the
/// truth, backed by one SQLite file, "prefs.db", in the game's data folder. Reads and writes touch only
/// memory. Every <see cref="FlushInterval"/> seconds of real time, on <see cref="Save"/> and on
/// <see cref="SaveAndWait"/> (which the runtime calls on pause and quit) the keys that changed are handed to a
/// writer on its own thread, which writes each batch in one transaction; the frame never waits for the disk.
/// A crash loses at most the last few seconds and never the file. A write that fails (disk full, file locked,
/// folder made read-only) is reported once, in the log and as a notice for the player, and retried with
/// nothing dropped. Create it with <see cref="Open"/>.
/// </summary>
public sealed partial class SqlitePreferenceStore : MemoryPreferenceStore, IFlushingPreferenceStore, IDisposable
{
    /// <summary>The name of the database file inside the data folder.</summary>
    public const string FileName = "prefs.db";

    /// <summary>Seconds between scheduled flushes unless <see cref="FlushInterval"/> says otherwise.</summary>
    public const double DefaultFlushInterval = 3;

    /// <summary>How long closing the store waits for its last write.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(3);

    // Reused for every hand-over, so a flush allocates nothing once it has grown.
    private readonly Dictionary<string, Entry?> outgoing = new(StringComparer.Ordinal);
    private readonly List<PreferenceNotice> notices = [];
    private int noticesTaken;
    private PreferenceWriter? writer;
    private double flushInterval = DefaultFlushInterval;
    private double lastFlushAt;
    private long lastHandOver;
    private bool failureReported;

    private SqlitePreferenceStore(string folder)
    {
        Folder = folder;
        DatabasePath = Path.Combine(folder, FileName);
    }

    /// <inheritdoc/>
    public event Action? Flushing;

    /// <summary>The folder that holds the saves.</summary>
    public string Folder { get; }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>Every notice for the player raised so far, oldest first (taken or not).</summary>
    public IReadOnlyList<PreferenceNotice> Notices => notices;

    /// <summary>Whether changes are being written to disk: false when nothing is saved this session (a file
    /// from a newer version, a file held by another process) or while writing fails.</summary>
    public bool IsDurable => writer is not null && writer.Failure is null;

    /// <summary>Seconds of real time between scheduled flushes; a negative or non-finite value restores the default.</summary>
    public double FlushInterval
    {
        get => flushInterval;
        set => flushInterval = double.IsFinite(value) && value >= 0 ? value : DefaultFlushInterval;
    }

    /// <summary>Whether some change is still waiting to be written (always false when nothing is saved this session).</summary>
    public bool HasUnsavedChanges => writer is not null && (HasChanges || !writer.IsIdle);

    public void FlushIfDue(double realSecondsSinceStart)
    {
        // A runtime created later counts its time from zero again; without this the store would wait for
        // the new clock to catch up with the old one before flushing.
        if (realSecondsSinceStart < lastFlushAt)
        {
            lastFlushAt = realSecondsSinceStart;
        }
        if (realSecondsSinceStart - lastFlushAt < flushInterval)
        {
            return;
        }
        lastFlushAt = realSecondsSinceStart;
        Flushing?.Invoke();
        HandOver();
        ReportWriter();
    }

    /// <summary>Hands every change so far to the writer and returns at once.</summary>
    public override void Save()
    {
        Flushing?.Invoke();
        HandOver();
        ReportWriter();
    }

    public bool SaveAndWait(TimeSpan limit)
    {
        Flushing?.Invoke();
        var number = HandOver();
        // With nothing saved this session there is nothing to wait for; the player has been told.
        var done = writer is null || writer.WaitFor(number, limit);
        ReportWriter();
        return done;
    }

    /// <summary>Waits for what was handed to the writer so far, handing nothing new (for tests).</summary>
    internal bool WaitForWriter(TimeSpan limit) => writer is null || writer.WaitFor(lastHandOver, limit);

    /// <summary>Waits until the writer has finished an attempt begun after this call (for tests).</summary>
    internal bool WaitForWriterAttempt(TimeSpan limit) => writer is not null && writer.WaitForNextAttempt(limit);

    public bool TryTakeNotice([MaybeNullWhen(false)] out PreferenceNotice notice)
    {
        if (noticesTaken < notices.Count)
        {
            notice = notices[noticesTaken++];
            return true;
        }
        notice = null;
        return false;
    }

    /// <summary>Writes what is left, waiting a bounded while, and closes the file. Later writes stay in memory only.</summary>
    public void Dispose()
    {
        if (writer is null)
        {
            return;
        }
        HandOver();
        if (!writer.Stop(CloseWait))
        {
            Log.Error($"Preferences: the last changes could not be written to {DatabasePath} before closing ({writer.Failure ?? "the write took too long"}).");
        }
        writer = null;
    }

    /// <summary>Hands the changes made since the last hand-over to the writer; returns the number to wait for.</summary>
    private long HandOver()
    {
        if (!HasChanges)
        {
            return lastHandOver;
        }
        var clearedAll = TakeChanges(outgoing);
        if (writer is null)
        {
            // Nothing is saved this session: the changes live in the map alone.
            outgoing.Clear();
            return lastHandOver;
        }
        lastHandOver = writer.HandOver(clearedAll, outgoing);
        return lastHandOver;
    }

    /// <summary>Tells of a writer that started failing, once, and of one that works again.</summary>
    private void ReportWriter()
    {
        if (writer is null)
        {
            return;
        }
        var failure = writer.Failure;
        if (failure is not null && !failureReported)
        {
            failureReported = true;
            Raise(new PreferenceNotice(PreferenceNoticeKind.CANNOT_SAVE, Folder, null, 0, failure));
        }
        else if (failure is null && failureReported)
        {
            failureReported = false;
            Log.Info($"Preferences: writing to {DatabasePath} works again; nothing was lost.");
        }
    }

    private void Raise(PreferenceNotice notice)
    {
        notices.Add(notice);
        if (notice.Kind == PreferenceNoticeKind.CANNOT_SAVE)
        {
            failureReported = true;
        }
        Log.Error("Preferences: " + notice.Describe());
    }
}
