/*
 * Checks that TimeController takes its time from the server and not from the device. Each test
 * gives a TimeScene a device clock in 2024, points the static ServiceHosts.TimeHost at a host,
 * calls Start and steps until the requests end. The host must be set before Start, which sets off
 * the request. Server times set here lie in 2031, so mixing up the clocks gives an error of years.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Time;

public sealed class ServerTimeTests : IClassFixture<RealTimeService>
{
    private static readonly DateTime DeviceStart = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly RealTimeService service;

    public ServerTimeTests(RealTimeService service)
    {
        this.service = service;
    }

    [Fact]
    public void ServerTime_ArrivesOnceAndIsTheServersClockNotTheDevices()
    {
        var serverNow = new DateTimeOffset(2031, 1, 2, 3, 4, 5, TimeSpan.Zero);
        service.ServerClock.Now = serverNow;
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        ServiceHosts.TimeHost = service.BaseUrl;

        var controller = scene.Start();
        scene.StepUntilRequestsEnd();
        // The extra frames give a second arrival the chance to happen, so the count of 1 below
        // means once and not just once so far.
        scene.Frames(30);

        Assert.True(controller.hasInternet);
        Assert.Equal(serverNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), controller.curTime);
        Assert.Equal(serverNow.LocalDateTime, controller.systemTime);
        Assert.Equal(1, scene.Arrivals);
    }

    [Fact]
    public void CurrentTime_FollowsRealTimeSinceArrival_NotTheDeviceClock()
    {
        service.ServerClock.Now = new DateTimeOffset(2031, 6, 1, 0, 0, 0, TimeSpan.Zero);
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        ServiceHosts.TimeHost = service.BaseUrl;
        var controller = scene.Start();
        scene.StepUntilRequestsEnd();
        var atArrival = controller.GetCurrentTime();

        // The device clock jumps three days while 120 frames, two seconds, pass; only the frames
        // may show in the result.
        scene.Clock.Advance(TimeSpan.FromDays(3));
        scene.Frames(120);

        var moved = controller.GetCurrentTime() - atArrival;
        Assert.InRange(moved.TotalSeconds, 2 - 0.001, 2 + 0.001);
    }

    [Fact]
    public void NextDayTime_IsTheWholeSecondsLeftUntilServerMidnight()
    {
        // Built as local time, so midnight is 30 seconds away in whatever time zone the test runs.
        var lateEvening = new DateTime(2031, 8, 20, 23, 59, 30, DateTimeKind.Local);
        service.ServerClock.Now = new DateTimeOffset(lateEvening);
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        ServiceHosts.TimeHost = service.BaseUrl;
        var controller = scene.Start();
        scene.StepUntilRequestsEnd();
        // Ten frames are about a sixth of a second, yet the answer below is still 30: fractions do
        // not show.
        scene.Frames(10);

        Assert.Equal(TimeSpan.FromSeconds(30), controller.GetNextDayTime());
    }

    [Fact]
    public void Resume_WithoutServerTime_AsksAgain()
    {
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        // The port was just released, so the first request finds no server and fails.
        ServiceHosts.TimeHost = $"http://127.0.0.1:{LoopbackAnswer.FreePort()}";
        var controller = scene.Start();
        scene.StepUntilRequestsEnd();
        Assert.False(controller.hasInternet);

        ServiceHosts.TimeHost = service.BaseUrl;
        // Pausing and unpausing stands for the player coming back to the app. A new request goes
        // out because no server time has arrived yet.
        scene.Runtime.SetPaused(true);
        scene.Runtime.SetPaused(false);
        scene.StepUntilRequestsEnd();

        Assert.True(controller.hasInternet);
        Assert.Equal(1, scene.Arrivals);
    }
}
