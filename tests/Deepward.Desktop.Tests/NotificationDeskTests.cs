/*
 * Sends reminders through DesktopNotifications and checks what arrives at the other end.
 * PrivateBus supplies the session bus, and FakeNotificationService records the calls and the ids
 * it gives out. The other tests take away the service or the bus itself and expect an empty Shown
 * list and no exception. Each test waits for the desk to fall idle before it looks at results.
 */
using System.Diagnostics;
using Deepward.Desktop.Notifications;
using Deepward.Engine.Core;
using Deepward.Game.Data;
using Tmds.DBus.Protocol;

namespace Deepward.Desktop.Tests;

/// <summary>
/// Reminders reach a notification service on a private session bus (a dbus-daemon of the test's own, with a
/// fake service on it that records what it is asked); with no service, or no bus, nothing breaks.
/// </summary>
public sealed class NotificationDeskTests
{
    /// <summary>
    /// The longest wait for the desk to finish its work; a test fails if WaitIdle gives up.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    [BusFact]
    public void Reminders_ReachTheService_WithTheirTexts_AndClosingTakesThemAway()
    {
        // Disposal runs in reverse order, so the desk and the service go before the bus they are
        // connected to.
        using var bus = PrivateBus.Start();
        using var service = FakeNotificationService.Register(bus.Address);
        using var desk = new DesktopNotifications(bus.Address);

        desk.Show("Ops!", "Monsters are going to attack your prison!");
        desk.Show("Deepward", "Free Chest is now available, Claim it now!");
        Assert.True(desk.WaitIdle(Limit));

        Assert.Equal(new[]
        {
            ("Deepward", "Ops!", "Monsters are going to attack your prison!"),
            ("Deepward", "Deepward", "Free Chest is now available, Claim it now!"),
        }, service.Notified);
        // The desk has to remember the service's own ids, since closing a reminder later needs
        // them.
        Assert.Equal(service.GivenIds, desk.Shown);

        desk.CloseShown();
        Assert.True(desk.WaitIdle(Limit));
        Assert.Equal(service.GivenIds, service.Closed);
        Assert.Empty(desk.Shown);
    }

    [BusFact]
    public void ABusWithoutANotificationService_DropsRemindersQuietly_WithOneLogLine()
    {
        using var bus = PrivateBus.Start();
        var lines = new List<string>();
        // The lock protects the list in case lines are logged from another thread.
        var capture = Log.Capture((_, text) => { lock (lines) { lines.Add(text); } });
        try
        {
            using var desk = new DesktopNotifications(bus.Address);
            desk.Show("Ops!", "one");
            desk.Show("Ops!", "two");
            desk.CloseShown();
            Assert.True(desk.WaitIdle(Limit));
            Assert.Empty(desk.Shown);
        }
        finally
        {
            // The desk was disposed on leaving the try block, so anything it logged while closing
            // has been captured too.
            capture.Dispose();
        }
        // Two reminders and a close request together may leave just one such line.
        Assert.Single(lines, l => l.StartsWith("Reminders stay inside the game"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/deepward-bus")]
    public void NoBus_DropsRemindersQuietly(string? address)
    {
        using var desk = new DesktopNotifications(address);
        desk.Show("Ops!", "Monsters are going to attack your prison!");
        desk.CloseShown();
        Assert.True(desk.WaitIdle(Limit));
        Assert.Empty(desk.Shown);
    }
}

/// <summary>Runs only where dbus-daemon is installed (the test script installs it); says so plainly otherwise.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        // Setting Skip in the constructor makes the test runner report the test as skipped, with
        // this text as the reason.
        if (PrivateBus.DaemonPath is null)
        {
            Skip = "dbus-daemon is not installed: the notification tests need a private session bus (./test.sh installs it as root).";
        }
    }
}
