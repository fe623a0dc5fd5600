/*
 * Checks what TimeController makes of a good, unreadable or missing time answer, and how it turns
 * Unix seconds into a date. Tests with an answer start a LoopbackAnswer, point the static TimeHost
 * at it and step a TimeScene until the requests end. There server.Requests counts what was asked
 * and scene.Arrivals what was accepted, so the two differ when an answer is refused.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Time;

public sealed class TimeAnswerTests
{
    private static readonly DateTime DeviceStart = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Being a number is not enough: "NaN" and "Infinity" parse as doubles, "1e400" is too large
    /// for one, and 99999999999999 seconds is finite but lies far past the year 9999.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e400")]
    [InlineData("99999999999999")]
    [InlineData("<html>busy</html>")]
    public void UnreadableAnswer_IsAFailedRequest(string body)
    {
        using var server = new LoopbackAnswer(body);
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        ServiceHosts.TimeHost = server.BaseUrl;

        var controller = scene.Start();
        scene.StepUntilRequestsEnd();

        // One request shows that a refused answer is not asked for again on its own.
        Assert.Equal(1, server.Requests);
        Assert.False(controller.hasInternet);
        Assert.Equal(0, scene.Arrivals);
        // The default date, year 1, shows that nothing of the bad answer reached systemTime.
        Assert.Equal(default, controller.systemTime);
        Assert.Empty(scene.LinesAt(Log.Level.ERROR));
        Assert.Single(scene.LinesAt(Log.Level.WARNING));
    }

    [Fact]
    public void NoServerListening_LeavesNoServerTimeAndRaisesNothing()
    {
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        ServiceHosts.TimeHost = $"http://127.0.0.1:{LoopbackAnswer.FreePort()}";

        var controller = scene.Start();
        scene.StepUntilRequestsEnd();

        Assert.False(controller.hasInternet);
        Assert.Equal(0, scene.Arrivals);
        Assert.Empty(scene.LinesAt(Log.Level.ERROR));
    }

    [Fact]
    public void NoTimeHost_SendsNothing()
    {
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        // The hosts are static, so this removes one left by an earlier test.
        ServiceHosts.Clear();

        var controller = scene.Start();

        // No sequence is running right after Start, so there is no request to step through.
        Assert.Equal(0, scene.Runtime.Sequences.Count);
        Assert.False(controller.hasInternet);
    }

    [Fact]
    public void Resume_AfterServerTimeArrived_SendsNoNewRequest()
    {
        using var server = new LoopbackAnswer("1700000000");
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        ServiceHosts.TimeHost = server.BaseUrl;
        var controller = scene.Start();
        scene.StepUntilRequestsEnd();
        // Without this check, the single request counted below could also be one that failed.
        Assert.True(controller.hasInternet);

        scene.Runtime.SetPaused(true);
        scene.Runtime.SetPaused(false);
        scene.StepUntilRequestsEnd();

        Assert.Equal(1, server.Requests);
        Assert.Equal(1, scene.Arrivals);
    }

    [Fact]
    public void AnswerWithSurroundingWhitespace_IsStillATime()
    {
        using var server = new LoopbackAnswer(" 1700000000\n");
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        ServiceHosts.TimeHost = server.BaseUrl;
        var controller = scene.Start();
        scene.StepUntilRequestsEnd();

        Assert.True(controller.hasInternet);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1700000000).LocalDateTime, controller.systemTime);
    }

    [Theory]
    [InlineData(0d, 0L)]
    [InlineData(86400.5d, 86400L)]
    [InlineData(-86400d, -86400L)]
    [InlineData(1700000000d, 1700000000L)]
    public void UnixTimeStamp_IsSecondsSince1970InLocalTime(double seconds, long wholeSeconds)
    {
        // FromUnixTimeSeconds takes whole seconds only, so the fraction is added after: 86400.5
        // gives the start of 2 January 1970 in universal time plus half a second.
        var expected = DateTimeOffset.FromUnixTimeSeconds(wholeSeconds).LocalDateTime.AddSeconds(seconds - wholeSeconds);

        Assert.Equal(expected, TimeController.UnixTimeStampToDateTime(seconds));
    }

    /// <summary>
    /// Values too large end in the year 9999 and those too small in year 1; NaN lies on neither
    /// side and gives 1970, where the count starts.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, 9999)]
    [InlineData(1e300, 9999)]
    [InlineData(double.NegativeInfinity, 1)]
    [InlineData(double.NaN, 1970)]
    public void UnixTimeStamp_OutOfRange_IsHeldAtTheEdgeInsteadOfThrowing(double seconds, int universalYear)
    {
        var moment = TimeController.UnixTimeStampToDateTime(seconds);

        // The year is compared in universal time because the local one can differ: the first
        // moment of 1970 is still 1969 west of Greenwich.
        Assert.Equal(universalYear, moment.ToUniversalTime().Year);
    }

    [Fact]
    public void AddRewardCount_CountsUpTheStoredRewards()
    {
        using var scene = new TimeScene(new ManualClock(DeviceStart));
        var controller = scene.Start();

        controller.AddRewardCount();
        controller.AddRewardCount();

        // Two calls from an empty store give 2, so each call builds on the stored count and writes
        // it back without a separate save.
        Assert.Equal(2, scene.Store.GetInt("rewardCount", 0));
    }
}
