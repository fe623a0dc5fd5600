using Deepward.Game.GameFlow.Offline;

namespace Deepward.Game.GameFlow;

// The offline earnings' doors.
public sealed partial class GameManager
{
    /// <summary>Stem of the stored start of a mine's offline period (the mine number is appended).</summary>
    public const string OfflineTimeKey = OfflineEarnings.TimeKey;

    /// <summary>An absence this short (seconds) is not worth an offer, and its start is kept.</summary>
    public const int OfflineMinimumSeconds = OfflineEarnings.MinimumSeconds;

    /// <summary>An absence longer than this (seconds) fills the happy meter of every guarded room.</summary>
    public const int OfflineHappySeconds = OfflineEarnings.HappySeconds;

    private OfflineEarnings? offline;

    /// <summary>What the mine earns while the game is away.</summary>
    public OfflineEarnings Offline => offline ??= new OfflineEarnings(this);

    /// <summary>The start of the current offline period.</summary>
    public DateTime timeStartOffline
    {
        get => Offline.Start;
        set => Offline.Start = value;
    }

    /// <summary>Writes the start of the current offline period under the stored mine.</summary>
    public void SaveOfflineTime() => Offline.Save();

    /// <summary>Reads the start of the stored mine's offline period; now when none is stored.</summary>
    public DateTime LoadOfflineTime() => Offline.Load();

    /// <summary>Works out and offers what the current mine earned while the game was away.</summary>
    public void CacurlateOfflineTime() => Offline.Calculate();

    /// <summary>Starts the offline period now and stores it, so a scene reloaded in play (a language switch)
    /// pays nothing for the time just played.</summary>
    public void StartOfflinePeriodNow() => Offline.StartNow();

    /// <summary>The gold of a full offline period at the current rate, cap and ad boosts (for the reminder text).</summary>
    public double GetCurrentMaxOfflineCoin() => Offline.MaxCoin();

    /// <summary>The longest absence paid, in seconds: the offline-time skill's hours.</summary>
    public static int OfflineCapSeconds() => OfflineEarnings.CapSeconds();

    /// <summary>What active ad boosts multiply offline gold by.</summary>
    public static double OfflineBoostFactor() => OfflineEarnings.BoostFactor();

    /// <summary>Leaves the current mine for <paramref name="nextMine"/>; both mines' offline periods start now.</summary>
    public void LeaveMine(int nextMine) => Offline.LeaveMine(nextMine);
}
