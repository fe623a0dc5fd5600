using System.Diagnostics.CodeAnalysis;

namespace Deepward.Engine.Preferences;

/// <summary>
/// A store that writes its changes to disk on a schedule, away from the game loop; the runtime gives it the
/// time once per frame and waits for it, a bounded while, when the app pauses or quits.
/// </summary>
public interface IFlushingPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Raised on the game loop just before every hand-over to the disk (scheduled, asked for, on pause and on
    /// quit), whether or not anything changed, so values that follow play (the moment play was last seen, for
    /// one) are written with every flush.
    /// </summary>
    event Action? Flushing;

    /// <summary>Hands the pending changes to the disk when the flush interval has passed since the last hand-over. Never waits.</summary>
    void FlushIfDue(double realSecondsSinceStart);

    /// <summary>
    /// Hands every change so far to the disk and waits at most <paramref name="limit"/> for it to be written.
    /// Returns whether it was (or nothing is saved this session); when not, the changes stay queued and the
    /// writer keeps trying.
    /// </summary>
    bool SaveAndWait(TimeSpan limit);

    /// <summary>Takes the oldest notice for the player that the store has not handed out yet (a damaged file,
    /// a folder it cannot write to). Each notice is handed out once.</summary>
    bool TryTakeNotice([MaybeNullWhen(false)] out PreferenceNotice notice);
}
