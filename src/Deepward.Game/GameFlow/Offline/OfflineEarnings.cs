using Deepward.Engine.Preferences;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Guardians;

namespace Deepward.Game.GameFlow.Offline;

/// <summary>
/// Offline earnings: while the game is closed or in the background the current mine keeps earning at its
/// offline rate, up to the cap of the offline-time skill; on return the gold is offered in the offline popup.
/// While the game is in front the start of the next offline period follows play, so a crash pays at most the
/// seconds since the last flush of the store.
/// </summary>
public sealed class OfflineEarnings
{
    /// <summary>Stem of the stored start of a mine's offline period (the mine number is appended).</summary>
    public const string TimeKey = "OfflineTime";

    /// <summary>An absence this short (seconds) is not worth an offer, and its start is kept.</summary>
    public const int MinimumSeconds = 60;

    /// <summary>An absence longer than this (seconds) fills the happy meter of every guarded room.</summary>
    public const int HappySeconds = 1800;

    private readonly GameManager game;

    // Whether this scene's offline period has been worked out: until then the stored start is the one to pay from.
    private bool followingPlay;

    public OfflineEarnings(GameManager game)
    {
        this.game = game;
    }

    /// <summary>The start of the current offline period.</summary>
    public DateTime Start { get; set; }

    private LatestMoment Moments => LatestMoment.Of(game.Runtime);

    private static int StoredMineIndex => Constant.CurrentMine();

    /// <summary>Follows play from the store's flushes while the game manager is enabled.</summary>
    public void Subscribe()
    {
        if (game.Runtime.Preferences is IFlushingPreferenceStore flushing)
        {
            flushing.Flushing += FollowPlay;
        }
    }

    public void Unsubscribe()
    {
        if (game.Runtime.Preferences is IFlushingPreferenceStore flushing)
        {
            flushing.Flushing -= FollowPlay;
        }
    }

    /// <summary>Writes the start of the current offline period under the stored mine.</summary>
    public void Save() => Constant.SetStringPref(TimeKey + StoredMineIndex, StoredText.FromDate(Start));

    /// <summary>Reads the start of the stored mine's offline period; now when none is stored.</summary>
    public DateTime Load()
    {
        Start = Constant.GetMomentPref(TimeKey + StoredMineIndex, Moments.Now);
        return Start;
    }

    /// <summary>The offline period starts now and is stored (going to the background, quitting, a scene
    /// reloaded in play such as a language switch).</summary>
    public void StartNow()
    {
        Start = Moments.Now;
        Save();
    }

    /// <summary>
    /// Works out what the current mine earned while the game was away, offers it in the offline popup,
    /// trains the guardians for the time away and, after a long absence, cheers up every guarded room.
    /// Runs on the scene's first frame and whenever the app comes back from the background.
    /// </summary>
    public void Calculate()
    {
        // From here on the start follows play, whatever this absence pays.
        followingPlay = true;
        var rate = IncomePerSecond();
        if (rate <= 1)
        {
            return;
        }
        var start = Load();
        var now = Moments.Now;
        var cap = CapSeconds();
        // Measured on the guarded clock: a clock moved back gives nothing here, and the start written below is
        // never earlier than the latest moment the game has seen, so putting the clock right pays nothing twice.
        // Capped before the conversion, so a clock moved far ahead cannot overflow into a negative absence.
        var seconds = (int)Math.Min(Moments.SecondsSince(start), cap);
        if (seconds <= MinimumSeconds)
        {
            if (start.ToUniversalTime() > now.ToUniversalTime())
            {
                // A start ahead of the game's now would later pay for time spent in the game.
                Start = now;
                Save();
            }
            return;
        }
        if (OpeningTutorialOver())
        {
            game.screen.popupOffline?.Init(seconds, rate * seconds * BoostFactor(), cap);
        }
        Start = now;
        Save();
        TrainGuardians(seconds);
        if (seconds > HappySeconds)
        {
            FillGuardedRoomsHappiness();
        }
    }

    /// <summary>The gold of a full offline period at the current rate, cap and ad boosts (for the reminder text).</summary>
    public double MaxCoin() => IncomePerSecond() * CapSeconds() * BoostFactor();

    /// <summary>The longest absence paid, in seconds: the offline-time skill's hours.</summary>
    public static int CapSeconds() =>
        (int)(Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.TIME_OFFLINE) * 3600f);

    /// <summary>Active ad boosts raise offline gold as they raise the rooms' income: ×1.75 with one, ×2 with more.
    /// A boost whose end has passed counts for nothing, even before the game has cleared it.</summary>
    public static double BoostFactor() => Boosts.AdBoostController.IncomeFactor(Boosts.AdBoostController.ActiveCount);

    /// <summary>
    /// Leaves the current mine for <paramref name="nextMine"/>. Both mines' offline periods start now: the
    /// currencies' tick has been paying the mine being entered while another was on screen, and pays the mine
    /// being left from now on, so neither may be paid offline gold for this time.
    /// </summary>
    public void LeaveMine(int nextMine)
    {
        var now = Moments.Now;
        Start = now;
        Save();
        Constant.SetStringPref(TimeKey + nextMine, StoredText.FromDate(now));
        GameManager.CurrentMineIndex = nextMine;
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
        if (!followingPlay || game.Runtime.IsPaused || game.Owner.IsDestroyed)
        {
            return;
        }
        var now = Moments.Now;
        if (now != Start)
        {
            Start = now;
            Save();
        }
    }

    /// <summary>
    /// The current mine's offline income per second: half of what its open rooms earn, times the
    /// offline-income skill, as the mine on screen works it out (started for the current mine first).
    /// A scene without the mine reads the income the mine last stored before its factor.
    /// </summary>
    private double IncomePerSecond()
    {
        if (game.listMine.Count > 0)
        {
            var mine = game.listMine[0];
            mine.Init(GameManager.CurrentMineIndex);
            return mine.GetVangPerSecondOffline();
        }
        var raw = Constant.GetAmountPref("vang_per_s_raw" + StoredMineIndex, 0);
        return raw * 0.5 * Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_OFFLINE);
    }

    /// <summary>Every placed guardian of the roster learns for the time away; the roster is saved.</summary>
    private static void TrainGuardians(int seconds)
    {
        var roster = GameData.GetInstance();
        foreach (var guardian in roster.ListManager)
        {
            guardian.GainExpOffline(seconds);
        }
        roster.SaveManager();
    }

    /// <summary>After a long absence every room with a guardian in its seat is as happy as it gets.</summary>
    private void FillGuardedRoomsHappiness()
    {
        foreach (var mine in game.listMine)
        {
            mine.AddFullHappy();
        }
    }
}
