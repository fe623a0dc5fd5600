using Deepward.Game.Data;
using Deepward.Game.Social.Reminders;

namespace Deepward.Game.Social;

/// <summary>
/// Keeps the reminders the game leaves when it goes to the background and shows each one on the desk when its
/// moment comes while the game is still away. Every trip to the background replaces the whole set; coming back
/// cancels nothing. It lives across scene loads; creating it closes the reminders shown before.
/// </summary>
public sealed class NotificationControl : Behaviour
{
    private static NotificationControl? instance => RunningGame.Service<NotificationControl>();

    /// <summary>Where the running game's reminders are shown; the host sets it on its runtime before the game starts.</summary>
    public static IReminderDesk Desk
    {
        get => RunningGame.Service<ChosenDesk>()?.desk ?? NoReminderDesk.Instance;
        set => RunningGame.State<ChosenDesk>().desk = value;
    }

    private sealed class ChosenDesk
    {
        public IReminderDesk desk = NoReminderDesk.Instance;
    }

    private readonly List<(string Title, string Message, DateTime DueUtc)> scheduled = new();

    /// <summary>The reminders waiting, in the order they were scheduled.</summary>
    public IReadOnlyList<(string Title, string Message, DateTime DueUtc)> Scheduled => scheduled;

    public static NotificationControl GetInstance()
    {
        return Existing ?? GameRuntime.Current.CreateObject(nameof(NotificationControl)).AddComponent<NotificationControl>();
    }

    /// <summary>The control of the running game if it has been made, without making it.</summary>
    public static NotificationControl? Existing =>
        instance is { Owner.IsDestroyed: false } control ? control : null;

    protected override void Awake()
    {
        this.JoinRuntime();
        Owner.DontDestroyOnLoad();
        Desk.CloseShown();
    }

    protected override void OnDestroy()
    {
        this.LeaveRuntime();
    }

    /// <summary>Schedules a reminder <paramref name="seconds"/> from now; <paramref name="callBackMessage"/> is a label kept for callers.</summary>
    public void SendNoti(string title, string message, int seconds, string callBackMessage)
    {
        if (seconds <= 0)
        {
            return;
        }
        scheduled.Add((title, message, Runtime.Clock.UtcNow.AddSeconds(seconds)));
    }

    /// <summary>The same as <see cref="SendNoti"/>.</summary>
    public void SendNotiSpecial(string title, string message, int seconds, string callBackMessage) =>
        SendNoti(title, message, seconds, callBackMessage);

    /// <summary>Cancels every reminder waiting.</summary>
    public void CancelNoti() => scheduled.Clear();

    /// <summary>Replaces the waiting reminders with a fresh set for <paramref name="situation"/>.</summary>
    public void Schedule(in ReminderSchedule.Situation situation)
    {
        CancelNoti();
        foreach (var reminder in ReminderSchedule.Build(situation))
        {
            SendNoti(reminder.Title, reminder.Message, reminder.Seconds, string.Empty);
        }
    }

    /// <summary>
    /// Shows on the desk every waiting reminder whose moment has come, in order, and forgets it. The host calls
    /// this while the game is away; nothing fires once the game has been closed.
    /// </summary>
    public void DeliverDue()
    {
        var now = Runtime.Clock.UtcNow;
        for (var i = 0; i < scheduled.Count;)
        {
            var (title, message, due) = scheduled[i];
            if (due > now)
            {
                i++;
                continue;
            }
            scheduled.RemoveAt(i);
            Desk.Show(title, message);
        }
    }
}
