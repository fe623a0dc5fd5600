/*
 * Runs the reminder control inside a started game and checks when reminders are scheduled,
 * replaced and handed over. Playing puts a recording desk into the static
 * NotificationControl.Desk, starts a world on a fixed morning and returns both. The tests then
 * pause and resume the runtime, move the world's clock and call DeliverDue themselves, reading the
 * outcome from Scheduled or from the desk. Because the desk is static, a test has to put
 * NoReminderDesk back before it ends, or its desk would stay in place for later tests.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Social;
using Deepward.Game.Social.Reminders;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Reminders;

public sealed class NotificationControlTests
{
    /// <summary>A desk that remembers what it was asked to show and close.</summary>
    private sealed class RecordingDesk : IReminderDesk
    {
        public List<(string Title, string Message)> Shown { get; } = new();
        public int Closings { get; private set; }

        public void Show(string title, string message) => Shown.Add((title, message));
        public void CloseShown() => Closings++;
    }

    private static (GameWorld World, RecordingDesk Desk) Playing()
    {
        var desk = new RecordingDesk();
        var world = new GameWorld(start: new DateTime(2026, 6, 3, 8, 0, 0));
        // Installed before the start, so that whatever the control does while the game comes up
        // goes to this desk.
        NotificationControl.Desk = desk;
        // The first launch of the app, as the menu scene counts it.
        Deepward.Game.GameFlow.Startup.Splash.session = 1;
        world.StartGame();
        return (world, desk);
    }

    [Fact]
    public void GoingToTheBackground_SchedulesTheSet_AndDueRemindersReachTheDeskInOrder_OncePerReminder()
    {
        var (world, desk) = Playing();
        using var _ = world;
        try
        {
            world.Runtime.SetPaused(true);
            var control = NotificationControl.GetInstance();
            // The boss reminder belongs to a first launch, so finding it shows that the session
            // number set in Playing reached the schedule.
            Assert.Contains(control.Scheduled, r => r.Title == "Boss is Coming!");

            control.DeliverDue();
            Assert.Empty(desk.Shown);
            // Two hours make the one-hour reminder and both two-hour ones due. They are shown by
            // due time, and the second DeliverDue adds nothing because a delivered reminder is not
            // shown again.
            world.Clock.Advance(TimeSpan.FromSeconds(7200));
            control.DeliverDue();
            control.DeliverDue();

            Assert.Equal(new[]
            {
                ("Ops!", "Monsters are going to attack your prison!"),
                ("Deepward", "Free Chest is now available, Claim it now!"),
                ("Boss is Coming!", "Your mine is under attack! Rescue your workers!"),
            }, desk.Shown);
        }
        finally
        {
            NotificationControl.Desk = NoReminderDesk.Instance;
        }
    }

    [Fact]
    public void ComingBack_CancelsNothing_AndTheNextTripReplacesTheWholeSet()
    {
        var (world, desk) = Playing();
        using var _ = world;
        try
        {
            world.Runtime.SetPaused(true);
            var control = NotificationControl.GetInstance();
            var first = control.Scheduled.Count;
            world.Runtime.SetPaused(false);
            world.Frames(2);
            Assert.Equal(first, control.Scheduled.Count);

            world.Clock.Advance(TimeSpan.FromMinutes(30));
            world.Runtime.SetPaused(true);

            Assert.Equal(first, control.Scheduled.Count);
            // The first trip made this due an hour after its own start, so leaving again 30
            // minutes later has to move it on. Single also fails if the old copy stayed beside the
            // new one.
            Assert.Equal(world.Clock.UtcNow.AddHours(1), control.Scheduled.Single(r => r.Title == "Ops!").DueUtc);
        }
        finally
        {
            NotificationControl.Desk = NoReminderDesk.Instance;
        }
    }

    [Fact]
    public void TheFirstScene_MakesTheControl_WhichTakesAwayWhatWasShownBefore()
    {
        var desk = new RecordingDesk();
        using var world = new GameWorld();
        NotificationControl.Desk = desk;
        try
        {
            world.StartApp();
            world.Frames(2);
            Assert.NotNull(NotificationControl.Existing);
            // The single closing comes from the start itself, as the test never calls the control.
            Assert.Equal(1, desk.Closings);
        }
        finally
        {
            NotificationControl.Desk = NoReminderDesk.Instance;
        }
    }

    [Fact]
    public void AReminderOfNoDelay_IsNotScheduled()
    {
        var (world, _) = Playing();
        using var __ = world;
        NotificationControl.Desk = NoReminderDesk.Instance;
        var control = NotificationControl.GetInstance();
        // Empties whatever the start scheduled, so the last check speaks of the two sends below:
        // delays of 0 and -5 are both dropped.
        control.CancelNoti();
        control.SendNoti("a", "b", 0, "x");
        control.SendNotiSpecial("a", "b", -5, "x");
        Assert.Empty(control.Scheduled);
    }
}
