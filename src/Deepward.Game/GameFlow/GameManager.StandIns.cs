namespace Deepward.Game.GameFlow;

// The game manager hands over to event days, offline earnings, the daily reward, the monster
// fight and notifications. Until those parts exist these are the least that lets the
// scene run: each keeps the name the rest of the game calls.
public sealed partial class GameManager
{
    public bool canActiveEvent;

    /// <summary>The last fight's outcome: -1 lost, 1 won, 0 none yet (the fights set it).</summary>
    public int dayStatus;

    /// <summary>The event day of the current mine; setting it shows "Day n" and raises the day event.</summary>
    public int Day
    {
        get => day;
        set
        {
            day = value;
            if (screen.textDay is { } text)
            {
                text.Content = CustomLocalization.Get("Day").TrimEnd() + " " + day;
            }
            OnChangeDay?.Invoke();
        }
    }

    public bool CanActiveEvent
    {
        get => canActiveEvent;
        set => canActiveEvent = value;
    }

    public void LoadEventTime() { }

    public void EventCoundownProcess() { }

    public void ActiveTimeEvent() => canActiveEvent = true;


    private void InitDailyReward() { }

    private void UpdateMonsterFight() { }

    private void ScheduleNotifications() { }

    private static void SetMapUpgradeFlag() => Rooms.Map.WorldMap.isUpgrade = true;
}
