using System.Collections;
using System.Globalization;
using Deepward.Engine.Timing;
using Deepward.Game.Events;

namespace Deepward.Game.GameFlow;

// Event days: each mine counts its own days; once its fourth cell is open a countdown runs to the next
// monster attack, which the player starts from the preview. A win moves to the next day, a loss lets the
// same day be tried again.
public sealed partial class GameManager
{
    /// <summary>The longest wait for an attack, in seconds; a stored or clock-shifted time further off is brought in.</summary>
    public static readonly TimeSpan LongestEventWait = TimeSpan.FromSeconds(Constant.MaxEventTime);

    /// <summary>A stored attack this close at start-up is due at once.</summary>
    public static readonly TimeSpan DueAtLoad = TimeSpan.FromSeconds(30);

    /// <summary>Seconds after a lost attack before the same day may be tried again.</summary>
    public const int RetryAfterLoss = 10;

    /// <summary>What the ad skip takes off the wait.</summary>
    public static readonly TimeSpan AdSkip = TimeSpan.FromMinutes(30);

    public bool canActiveEvent;
    public bool canStartEvent;
    public int skipEventCash = 1;
    public DateTime eventTime;
    public Sequence? eventCountdown;
    public MonsterEvent? monsterEvent;

    // 1 after a win, −1 after a loss; the reward popup reads it.
    public int dayStatus;

    private readonly WaitSeconds countdownPause = new(1f);
    private string dayKey = "EventDay0";
    private string timeKey = "EventTime0";
    private int shownCountdownSeconds = int.MinValue;

    /// <summary>The event day of the current mine; setting it shows "Day n" and raises the day event.</summary>
    public int Day
    {
        get => day;
        set
        {
            day = value;
            if (screen.textDay is { } text)
            {
                text.Content = CustomLocalization.Get("Day").TrimEnd() + " " + day.ToString(CultureInfo.CurrentCulture);
            }
            OnChangeDay?.Invoke();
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
            screen.monsterView?.SetActive(value);
        }
    }

    /// <summary>The attack now running, or none.</summary>
    public MonsterEvent? MonsterEvent => monsterEvent;

    /// <summary>The countdown is over and the attack may be started.</summary>
    public bool CanStartEvent => canStartEvent;

    public int GetSkipEventCash() => skipEventCash;

    /// <summary>The highest day won in the current mine (the plain key is the old record, read as the default).</summary>
    public static int GetMaxDay(int mine) =>
        Constant.GetIntPref("MaxDay_" + mine.ToString(CultureInfo.InvariantCulture), Constant.GetIntPref("MaxDay", 0));

    /// <summary>Reads the day, the time of the next attack and whether events are on, for the current mine.</summary>
    private void LoadEventDays()
    {
        var mine = CurrentMineIndex.ToString(CultureInfo.InvariantCulture);
        dayKey = "EventDay" + mine;
        timeKey = "EventTime" + mine;
        Day = Constant.GetLevelPref(dayKey, 1, min: 1);
        LoadEventTime();
        var fourth = Constant.START_ROOM[CurrentMineIndex] + Constant.START_EVENT_INDEX;
        canActiveEvent = Constant.GetIntPref("RoomState" + fourth.ToString(CultureInfo.InvariantCulture), 0) > RoomStateClose;
        screen.monsterView?.SetActive(canActiveEvent);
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
        if (isLoading)
        {
            return;
        }
        Constant.SetIntPref(dayKey, day);
        Constant.SetStringPref(timeKey, StoredText.FromDate(eventTime));
    }

    /// <summary>Starts the countdown again (at most one runs).</summary>
    public void EventCoundownProcess()
    {
        StopSequence(eventCountdown);
        shownCountdownSeconds = int.MinValue;
        eventCountdown = StartSequence(Countdown());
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

    /// <summary>The cash price of skipping a wait: its whole minutes, at least 1.</summary>
    public static int SkipPrice(TimeSpan remaining) => Math.Max(1, (int)Math.Min(int.MaxValue, Math.Floor(remaining.TotalMinutes)));

    /// <summary>A wait as minutes and seconds, "mm:ss" (the minutes count the hours too).</summary>
    public static string CountdownText(TimeSpan remaining)
    {
        var whole = Math.Max(0, (long)Math.Floor(remaining.TotalSeconds));
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private void ShowCountdown(string text, int seconds)
    {
        shownCountdownSeconds = seconds;
        if (screen.textCountDown is { } label)
        {
            label.Content = text;
        }
    }

    private void PlayMonsterButton(string state)
    {
        if (screen.monsterButtonAnim is { } anim && anim.State != state && screen.monsterView is { ActiveInHierarchy: true })
        {
            anim.Play(state);
        }
    }
}
