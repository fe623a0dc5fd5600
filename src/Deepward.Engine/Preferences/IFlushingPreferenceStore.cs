namespace Deepward.Engine.Preferences;

/// <summary>A store that writes its changes to disk on a schedule; the runtime gives it the time once per frame.</summary>
public interface IFlushingPreferenceStore : IPreferenceStore
{
    /// <summary>Writes the pending changes when the flush interval has passed since the last write.</summary>
    void FlushIfDue(double realSecondsSinceStart);
}
