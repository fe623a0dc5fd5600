using Deepward.Game.Events;

namespace Deepward.Game.GameFlow;

// The doors of the event days and of the monster fight.
public sealed partial class GameManager
{
    /// <summary>The longest wait for an attack, in seconds; a stored or clock-shifted time further off is brought in.</summary>
    public static readonly TimeSpan LongestEventWait = EventDays.LongestEventWait;

    /// <summary>A stored attack this close at start-up is due at once.</summary>
    public static readonly TimeSpan DueAtLoad = EventDays.DueAtLoad;

    /// <summary>Seconds after a lost attack before the same day may be tried again.</summary>
    public const int RetryAfterLoss = MonsterFight.RetryAfterLoss;

    /// <summary>What the ad skip takes off the wait.</summary>
    public static readonly TimeSpan AdSkip = EventDays.AdSkip;

    private EventDays? eventDays;
    private MonsterFight? fight;

    /// <summary>The event days of the current mine and the countdown to the next attack.</summary>
    public EventDays EventDays => eventDays ??= new EventDays(this);

    /// <summary>The running attack's side of the game.</summary>
    public MonsterFight Fight => fight ??= new MonsterFight(this, EventDays);

    public DateTime eventTime
    {
        get => EventDays.eventTime;
        set => EventDays.eventTime = value;
    }

    /// <summary>1 after a win, −1 after a loss; the reward popup reads it.</summary>
    public int dayStatus
    {
        get => Fight.dayStatus;
        set => Fight.dayStatus = value;
    }

    /// <summary>The event day of the current mine; setting it shows "Day n" and raises the day event.</summary>
    public int Day
    {
        get => EventDays.Day;
        set => EventDays.Day = value;
    }

    /// <summary>Events are on in this mine; the monster button shows exactly while they are.</summary>
    public bool CanActiveEvent
    {
        get => EventDays.CanActiveEvent;
        set => EventDays.CanActiveEvent = value;
    }

    /// <summary>The attack now running, or none.</summary>
    public MonsterEvent? MonsterEvent => Fight.monsterEvent;

    /// <summary>The countdown is over and the attack may be started.</summary>
    public bool CanStartEvent => EventDays.canStartEvent;

    public int GetSkipEventCash() => EventDays.skipEventCash;

    public static int GetMaxDay(int mine) => EventDays.GetMaxDay(mine);

    public void LoadEventTime() => EventDays.LoadEventTime();

    public void NewEventTime() => EventDays.NewEventTime();

    public void SaveEventTime() => EventDays.SaveEventTime();

    public void EventCoundownProcess() => EventDays.EventCoundownProcess();

    public void ActiveTimeEvent() => EventDays.ActiveTimeEvent();

    public void ManualActiveEvent(int seconds) => EventDays.ManualActiveEvent(seconds);

    public void FightNow() => EventDays.FightNow();

    public void SkipTime() => EventDays.SkipTime();

    public static int SkipPrice(TimeSpan remaining) => EventDays.SkipPrice(remaining);

    public static string CountdownText(TimeSpan remaining) => EventDays.CountdownText(remaining);

    public void OnMonsterClick() => Fight.OnMonsterClick();

    public void StartMonsterEvent() => Fight.StartMonsterEvent();

    public void ActiveEvent() => Fight.ActiveEvent();

    public void MoveToMonsterFight() => Fight.MoveToMonsterFight();

    public void NextDay(int mine) => Fight.NextDay(mine);

    public void EndEvent(int mine) => Fight.EndEvent(mine);

    public void AbortMonsterEvent() => Fight.AbortMonsterEvent();

    public static double GetStoredIncome(int mine) => MonsterFight.GetStoredIncome(mine);
}
