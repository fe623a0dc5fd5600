namespace Deepward.Game.GameFlow;

// Offline earnings: while the game is closed or in the background the current mine keeps earning at its
// offline rate, up to the cap of the offline-time skill; on return the gold is offered in the offline popup.
public sealed partial class GameManager
{
    /// <summary>Stem of the stored start of a mine's offline period (the mine number is appended).</summary>
    public const string OfflineTimeKey = "OfflineTime";

    /// <summary>An absence this short (seconds) is not worth an offer, and its start is kept.</summary>
    public const int OfflineMinimumSeconds = 60;

    /// <summary>An absence longer than this (seconds) fills the happy meter of every guarded room.</summary>
    public const int OfflineHappySeconds = 1800;

    /// <summary>Writes the start of the current offline period under the stored mine.</summary>
    public void SaveOfflineTime() =>
        Constant.SetStringPref(OfflineTimeKey + StoredMineIndex, StoredText.FromDate(timeStartOffline));

    /// <summary>Reads the start of the stored mine's offline period into <see cref="timeStartOffline"/>; now when none is stored.</summary>
    public DateTime LoadOfflineTime()
    {
        timeStartOffline = Constant.GetMomentPref(OfflineTimeKey + StoredMineIndex, Moments.Now);
        return timeStartOffline;
    }

    /// <summary>
    /// Works out what the current mine earned while the game was away, offers it in the offline popup,
    /// trains the guardians for the time away and, after a long absence, cheers up every guarded room.
    /// Runs on the scene's first frame and whenever the app comes back from the background.
    /// </summary>
    public void CacurlateOfflineTime()
    {
        // From here on the start follows play, whatever this absence pays.
        followingPlay = true;
        var rate = OfflineIncomePerSecond();
        if (rate <= 1)
        {
            return;
        }
        var start = LoadOfflineTime();
        var now = Moments.Now;
        var cap = OfflineCapSeconds();
        // Measured on the guarded clock: a clock moved back gives nothing here, and the start written below is
        // never earlier than the latest moment the game has seen, so putting the clock right pays nothing twice.
        // Capped before the conversion, so a clock moved far ahead cannot overflow into a negative absence.
        var seconds = (int)Math.Min(Moments.SecondsSince(start), cap);
        if (seconds <= OfflineMinimumSeconds)
        {
            if (start.ToUniversalTime() > now.ToUniversalTime())
            {
                // A start ahead of the game's now would later pay for time spent in the game.
                timeStartOffline = now;
                SaveOfflineTime();
            }
            return;
        }
        if (OpeningTutorialOver())
        {
            screen.popupOffline?.Init(seconds, rate * seconds * OfflineBoostFactor(), cap);
        }
        timeStartOffline = now;
        SaveOfflineTime();
        TrainGuardiansOffline(seconds);
        if (seconds > OfflineHappySeconds)
        {
            FillGuardedRoomsHappiness();
        }
    }

    /// <summary>Starts the offline period now and stores it, so a scene reloaded in play (a language switch)
    /// pays nothing for the time just played.</summary>
    public void StartOfflinePeriodNow()
    {
        timeStartOffline = Moments.Now;
        SaveOfflineTime();
    }

    /// <summary>The gold of a full offline period at the current rate, cap and ad boosts (for the reminder text).</summary>
    public double GetCurrentMaxOfflineCoin() => OfflineIncomePerSecond() * OfflineCapSeconds() * OfflineBoostFactor();

    /// <summary>The longest absence paid, in seconds: the offline-time skill's hours.</summary>
    public static int OfflineCapSeconds() =>
        (int)(Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.TIME_OFFLINE) * 3600f);

    /// <summary>Active ad boosts raise offline gold as they raise the rooms' income: ×1.75 with one, ×2 with more.
    /// A boost whose end has passed counts for nothing, even before the game has cleared it.</summary>
    public static double OfflineBoostFactor() => Boosts.AdBoostController.IncomeFactor(Boosts.AdBoostController.ActiveCount);

    /// <summary>
    /// Leaves the current mine for <paramref name="nextMine"/>. Both mines' offline periods start now: the
    /// currencies' tick has been paying the mine being entered while another was on screen, and pays the mine
    /// being left from now on, so neither may be paid offline gold for this time.
    /// </summary>
    public void LeaveMine(int nextMine)
    {
        var now = Moments.Now;
        timeStartOffline = now;
        SaveOfflineTime();
        Constant.SetStringPref(OfflineTimeKey + nextMine, StoredText.FromDate(now));
        CurrentMineIndex = nextMine;
    }

    // The opening tutorial stores 0 and 1 while it runs and 4 when it is over; a restored backup (or a skipped
    // tutorial) stores 2 for "all done". Both mean the opening is over, so both get their offline gold: testing
    // for 4 alone would take every offer from a restored player for good.
    private static bool OpeningTutorialOver() => Constant.GetIntPref("tutorial_index", 0) >= 2;

    /// <summary>
    /// Called before every flush of the store: while the game is in front and its offline period has been
    /// settled, the start of the next period is now, so a session that ends in a crash is paid offline gold
    /// for at most the seconds since the last flush, never for the time it was played.
    /// </summary>
    private void FollowPlay()
    {
        if (!followingPlay || Runtime.IsPaused || Owner.IsDestroyed)
        {
            return;
        }
        var now = Moments.Now;
        if (now != timeStartOffline)
        {
            timeStartOffline = now;
            SaveOfflineTime();
        }
    }

    private LatestMoment Moments => LatestMoment.Of(Runtime);
}
