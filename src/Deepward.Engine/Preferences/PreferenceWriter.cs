using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

/// <summary>
/// Writes the store's changes to its file on a thread of its own, so no frame ever waits for the disk or for
/// a lock held by another process. The game loop hands over batches of changed keys; the writer folds them
/// together (a later change replacing an earlier one) and writes all it holds in one transaction on its one
/// connection, then checkpoints. A batch that fails stays with the writer and is retried, alone or with
/// what came since, until it is written: nothing handed over is ever dropped. When the file could not be
/// opened for writing, the writer tries again before each attempt, so a folder fixed during play still gets
/// every change of the session.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    /// <summary>How long the writer rests after a failed attempt before trying again (unless asked sooner).</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private readonly string path;
    private readonly Thread thread;

    // Guarded by gate: what the game handed over and the writer has not taken yet.
    private readonly Dictionary<string, MemoryPreferenceStore.Entry?> queued = new(StringComparer.Ordinal);
    private bool queuedClearAll;
    private long handedOver;
    private long written;
    private bool stopping;
    private string? failure;
    private bool lastAttemptMade;
    private long attemptsStarted;
    private long attemptsEnded;

    // Owned by the writer's thread.
    private readonly Dictionary<string, MemoryPreferenceStore.Entry?> writing = new(StringComparer.Ordinal);
    private bool writingClearAll;
    private PreferenceDatabase? database;

    /// <param name="path">The database file.</param>
    /// <param name="database">The file opened for writing, or null when it could not be, in which case the
    /// writer opens it itself before each attempt.</param>
    /// <param name="openFailure">Why the file could not be opened, when <paramref name="database"/> is null.</param>
    public PreferenceWriter(string path, PreferenceDatabase? database, string? openFailure)
    {
        this.path = path;
        this.database = database;
        failure = database is null ? openFailure ?? "the file could not be opened" : null;
        thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
        thread.Start();
    }

    /// <summary>Why the last attempt failed, or null when the last attempt succeeded. Safe from any thread.</summary>
    public string? Failure
    {
        get
        {
            lock (gate)
            {
                return failure;
            }
        }
    }

    /// <summary>Whether everything handed over so far has been written.</summary>
    public bool IsIdle
    {
        get
        {
            lock (gate)
            {
                return written == handedOver;
            }
        }
    }

    /// <summary>
    /// Takes the changes of <paramref name="changes"/> (leaving it empty for reuse) and wakes the writer.
    /// Returns the number of this hand-over, to wait for with <see cref="WaitFor"/>.
    /// </summary>
    public long HandOver(bool clearAll, Dictionary<string, MemoryPreferenceStore.Entry?> changes)
    {
        lock (gate)
        {
            if (clearAll)
            {
                queued.Clear();
                queuedClearAll = true;
            }
            foreach (var (key, entry) in changes)
            {
                queued[key] = entry;
            }
            changes.Clear();
            handedOver++;
            Monitor.PulseAll(gate);
            return handedOver;
        }
    }

    /// <summary>Waits at most <paramref name="limit"/> for hand-over <paramref name="number"/> and all before it to be written.</summary>
    public bool WaitFor(long number, TimeSpan limit)
    {
        // A deadline on the process's tick count: the wait is bounded in real time, whatever the device clock does.
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (gate)
        {
            while (written < number)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || thread.ThreadState.HasFlag(ThreadState.Stopped))
                {
                    return false;
                }
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Waits at most <paramref name="limit"/> until an attempt that starts after this call has ended.</summary>
    public bool WaitForNextAttempt(TimeSpan limit)
    {
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (gate)
        {
            // An attempt under way now started before this call, so the one after it is the one waited for.
            var awaited = attemptsStarted + 1;
            Monitor.PulseAll(gate);
            while (attemptsEnded < awaited)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Asks the writer to write what it holds once more and stop, and waits at most <paramref name="limit"/> for it.
    /// Returns whether everything handed over was written. The writer closes the file when it stops.</summary>
    public bool Stop(TimeSpan limit)
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join(limit);
        lock (gate)
        {
            return written == handedOver;
        }
    }

    public void Dispose() => Stop(TimeSpan.FromSeconds(5));

    private void Run()
    {
        try
        {
            while (TakeWork(out var target))
            {
                var error = WriteHeld();
                lock (gate)
                {
                    attemptsEnded++;
                    if (error is null)
                    {
                        written = target;
                        failure = null;
                    }
                    else
                    {
                        failure = error;
                    }
                    Monitor.PulseAll(gate);
                }
            }
        }
        finally
        {
            database?.Dispose();
            database = null;
            lock (gate)
            {
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>
    /// Waits for something to write and takes the queued changes into the held ones. After a failure the next
    /// attempt comes with the next hand-over or after <see cref="RetryDelay"/>, whichever is first. Once asked
    /// to stop, one last attempt is made; returns false when there is nothing more to do.
    /// </summary>
    private bool TakeWork(out long target)
    {
        lock (gate)
        {
            var retryNow = false;
            while (true)
            {
                var behind = written < handedOver;
                if (stopping)
                {
                    if (!behind || lastAttemptMade)
                    {
                        target = written;
                        return false;
                    }
                    lastAttemptMade = true;
                    break;
                }
                if (!behind)
                {
                    Monitor.Wait(gate);
                }
                else if (failure is null || retryNow)
                {
                    break;
                }
                else
                {
                    Monitor.Wait(gate, RetryDelay);
                    retryNow = true;
                }
            }
            if (queuedClearAll)
            {
                writing.Clear();
                writingClearAll = true;
            }
            foreach (var (key, entry) in queued)
            {
                writing[key] = entry;
            }
            queued.Clear();
            queuedClearAll = false;
            target = handedOver;
            attemptsStarted++;
            return true;
        }
    }

    /// <summary>Writes every held change in one transaction and checkpoints; returns why it failed, or null.</summary>
    private string? WriteHeld()
    {
        try
        {
            database ??= PreferenceDatabase.OpenForWriting(path);
            if (writingClearAll || writing.Count > 0)
            {
                database.Write(writingClearAll, writing);
            }
            writing.Clear();
            writingClearAll = false;
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException
                                          or InvalidOperationException or UnreadablePreferencesException)
        {
            return error.Message;
        }
        try
        {
            database.Checkpoint();
        }
        catch (SqliteException)
        {
            // The changes are committed; a checkpoint cut short by a reader is finished by the next one.
        }
        return null;
    }
}
