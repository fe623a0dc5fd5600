using System.Collections;
using System.Globalization;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Events;

/// <summary>
/// Event days: each mine counts its own days; once its fourth cell is open a countdown runs to the next
/// monster attack, which the player starts from the preview. A win moves to the next day, a loss lets the
/// same day be tried again. Owns the day label, the countdown label and the monster button's look; the
/// countdown runs as a timed sequence of the game manager.
/// </summary>
public sealed class EventDays
{
    /// <summary>The longest wait for an attack, in seconds; a stored or clock-shifted time further off is brought in.</summary>
    public static readonly TimeSpan LongestEventWait = TimeSpan.FromSeconds(Constant.MaxEventTime);

    /// <summary>A stored attack this close at start-up is due at once.</summary>
    public static readonly TimeSpan DueAtLoad = TimeSpan.FromSeconds(30);

    /// <summary>What the ad skip takes off the wait.</summary>
    public static readonly TimeSpan AdSkip = TimeSpan.FromMinutes(30);

    // The stored state number above which a room has opened (rooms define the states).
    private const int RoomStateClose = 2;

    private readonly GameManager game;
    private readonly WaitSeconds countdownPause = new(1f);
    private string dayKey = "EventDay0";
    private string timeKey = "EventTime0";
    private int shownCountdownSeconds = int.MinValue;
    private int day = 1;
    private bool canActiveEvent;

    public EventDays(GameManager game)
    {
        this.game = game;
    }

    /// <summary>The countdown is over and the attack may be started.</summary>
    public bool canStartEvent;

    /// <summary>The cash price of skipping the wait now.</summary>
    public int skipEventCash = 1;

    /// <summary>When the next attack is due.</summary>
    public DateTime eventTime;

    /// <summary>The countdown running, if any.</summary>
    public Sequence? eventCountdown;

    private GameRuntime Runtime => game.Runtime;

    private GameScreen Screen => game.screen;

    /// <summary>The event day of the current mine; setting it shows "Day n" and raises the day event.</summary>
    public int Day
    {
        get => day;
        set
        {
            day = value;
            if (Screen.textDay is { } text)
            {
                text.Content = CustomLocalization.Get("Day").TrimEnd() + " " + day.ToString(CultureInfo.CurrentCulture);
            }
            GameManager.RaiseChangeDay();
        }
    }

    /// <summary>Events are on in this mine; the monster button shows exactly while they are.</summary>
    public bool CanActiveEvent
    {
        get => canActiveEvent;
        set
        {
            if (value == canActiveEvent)
            {
                return;
            }
            canActiveEvent = value;
            Screen.monsterView?.SetActive(value);
        }
    }

    /// <summary>The highest day won in the current mine (the plain key is the old record, read as the default).</summary>
    public static int GetMaxDay(int mine) =>
        Constant.GetIntPref("MaxDay_" + mine.ToString(CultureInfo.InvariantCulture), Constant.GetIntPref("MaxDay", 0));

    /// <summary>Reads the day, the time of the next attack and whether events are on, for the current mine.</summary>
    public void Load()
    {
        var mine = GameManager.CurrentMineIndex.ToString(CultureInfo.InvariantCulture);
        dayKey = "EventDay" + mine;
        timeKey = "EventTime" + mine;
        Day = Constant.GetLevelPref(dayKey, 1, min: 1);
        LoadEventTime();
        var fourth = Constant.START_ROOM[GameManager.CurrentMineIndex] + Constant.START_EVENT_INDEX;
        canActiveEvent = Constant.GetIntPref("RoomState" + fourth.ToString(CultureInfo.InvariantCulture), 0) > RoomStateClose;
        Screen.monsterView?.SetActive(canActiveEvent);
        if (canActiveEvent)
        {
            EventCoundownProcess();
        }
    }

    /// <summary>Reads the time of the next attack: none stored gives a new wait; further than two hours is brought
    /// to two hours (saved); within half a minute is due now.</summary>
    public void LoadEventTime()
    {
        var stored = Constant.GetStringPref(timeKey, string.Empty);
        var now = Runtime.Clock.Now;
        if (string.IsNullOrEmpty(stored) || !StoredText.TryToDate(stored, out var time))
        {
            if (!string.IsNullOrEmpty(stored))
            {
                Log.Warning($"The stored time of the next attack '{stored}' could not be read; a new wait starts.");
            }
            NewEventTime();
            return;
        }
        eventTime = time;
        if (eventTime - now > LongestEventWait)
        {
            eventTime = now + LongestEventWait;
            SaveEventTime();
        }
        if (eventTime <= now + DueAtLoad)
        {
            eventTime = now;
        }
    }

    /// <summary>The next attack comes the day's wait from now.</summary>
    public void NewEventTime()
    {
        eventTime = Runtime.Clock.Now.AddSeconds(Constant.GetEventTime(day));
        SaveEventTime();
    }

    /// <summary>Stores the day and the time of the next attack, except while another mine is loading.</summary>
    public void SaveEventTime()
    {
        if (game.isLoading)
        {
            return;
        }
        Constant.SetIntPref(dayKey, day);
        Constant.SetStringPref(timeKey, StoredText.FromDate(eventTime));
    }

    /// <summary>Starts the countdown again (at most one runs).</summary>
    public void EventCoundownProcess()
    {
        game.StopSequence(eventCountdown);
        shownCountdownSeconds = int.MinValue;
        eventCountdown = game.StartSequence(Countdown());
    }

    /// <summary>Stops the countdown, if one runs.</summary>
    public void StopCountdown()
    {
        game.StopSequence(eventCountdown);
        eventCountdown = null;
    }

    /// <summary>Events begin in this mine: the first wait starts and the monster button shows.</summary>
    public void ActiveTimeEvent()
    {
        NewEventTime();
        CanActiveEvent = true;
        EventCoundownProcess();
    }

    /// <summary>Events on again after an attack, the next one <paramref name="seconds"/> from now (−1: the day's wait).</summary>
    public void ManualActiveEvent(int seconds)
    {
        if (seconds < 0)
        {
            seconds = Constant.GetEventTime(day);
        }
        CanActiveEvent = true;
        eventTime = Runtime.Clock.Now.AddSeconds(seconds);
        SaveEventTime();
        EventCoundownProcess();
    }

    /// <summary>The cash skip: the attack is due now.</summary>
    public void FightNow()
    {
        eventTime = Runtime.Clock.Now;
        canStartEvent = true;
        SaveEventTime();
        EventCoundownProcess();
    }

    /// <summary>The ad skip: the attack comes half an hour earlier.</summary>
    public void SkipTime()
    {
        eventTime -= AdSkip;
        skipEventCash = SkipPrice(eventTime - Runtime.Clock.Now);
        SaveEventTime();
        EventCoundownProcess();
    }

    /// <summary>The mine reset: the day starts again at 1 and nothing waits.</summary>
    public void ResetForNewRound(int mine)
    {
        Day = 1;
        canStartEvent = false;
        eventCountdown = null;
        Constant.SetIntPref("EventDay" + mine.ToString(CultureInfo.InvariantCulture), 1);
        Constant.SetStringPref("EventTime" + mine.ToString(CultureInfo.InvariantCulture), string.Empty);
    }

    /// <summary>The cash price of skipping a wait: its whole minutes, at least 1.</summary>
    public static int SkipPrice(TimeSpan remaining) => Math.Max(1, (int)Math.Min(int.MaxValue, Math.Floor(remaining.TotalMinutes)));

    /// <summary>A wait as minutes and seconds, "mm:ss" (the minutes count the hours too).</summary>
    public static string CountdownText(TimeSpan remaining)
    {
        var whole = Math.Max(0, (long)Math.Floor(remaining.TotalSeconds));
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the countdown label; <paramref name="seconds"/> is what it shows (−1 for a word).</summary>
    public void ShowCountdown(string text, int seconds)
    {
        shownCountdownSeconds = seconds;
        if (Screen.textCountDown is { } label)
        {
            label.Content = text;
        }
    }

    /// <summary>Puts the monster button in its "normal" or "active" look while it shows.</summary>
    public void PlayMonsterButton(string state)
    {
        if (Screen.monsterButtonAnim is { } anim && anim.State != state && Screen.monsterView is { ActiveInHierarchy: true })
        {
            anim.Play(state);
        }
    }

    // One pass a second. The wait is kept to two hours on every pass, so a clock turned back neither stretches
    // it nor makes the skip dearer; the skip costs the whole minutes left.
    private IEnumerator Countdown()
    {
        while (true)
        {
            var now = Runtime.Clock.Now;
            var remaining = eventTime - now;
            if (remaining > LongestEventWait)
            {
                eventTime = now + LongestEventWait;
                SaveEventTime();
                remaining = LongestEventWait;
            }
            skipEventCash = SkipPrice(remaining);
            if (remaining <= TimeSpan.Zero)
            {
                ShowCountdown(CustomLocalization.Get("ready").TrimEnd(), -1);
                if (!(Missions.Tutorial.TutorialView.instance?.IsTutManager() ?? false))
                {
                    PlayMonsterButton("active");
                    canStartEvent = true;
                    eventCountdown = null;
                    yield break;
                }
                yield return countdownPause;
                continue;
            }
            // Passes come a second apart on the game's clock and the device's moves with it, so the nearest
            // whole second is what this pass shows.
            var seconds = (int)Math.Min(int.MaxValue, Math.Round(remaining.TotalSeconds));
            if (seconds != shownCountdownSeconds)
            {
                ShowCountdown(CountdownText(TimeSpan.FromSeconds(seconds)), seconds);
            }
            PlayMonsterButton("normal");
            yield return countdownPause;
            canStartEvent = false;
        }
    }
}
