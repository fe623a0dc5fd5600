using Deepward.Desktop.Hosting;

namespace Deepward.Desktop.Tests;

public class FramePacingTests
{
    [Theory]
    [InlineData(60, 60, 60)]
    [InlineData(60, 144, 60)]   // a fast display: the game's own rate
    [InlineData(120, 75, 75)]   // a slow display: its refresh
    [InlineData(0, 50, 50)]     // the game asked nothing: 60, or less if the display is slower
    [InlineData(60, 0, 60)]     // the display does not say
    public void AFocusedWindow_DrawsNoFasterThanTheDisplayRefreshes(int requested, int refresh, int expected)
    {
        Assert.Equal(expected, FramePacing.FocusedFramesPerSecond(requested, refresh));
    }

    // Turns of the loop at uneven real moments, out of focus for a while in the middle.
    [Theory]
    [InlineData(0.003, 1.0, 2.0)]
    [InlineData(0.02, 5.0, 3.0)]
    [InlineData(0.049, 0.5, 7.3)]
    public void OutOfFocus_TheLogicStillGetsEveryStepOfRealTime_AndNothingTwice(double turn, double focusedSeconds, double unfocusedSeconds)
    {
        var pacing = new FramePacing(mayThrottle: true);
        var now = 10.0;
        var played = pacing.TakeElapsed(now);
        var draws = 0;
        for (var t = 0.0; t < focusedSeconds; t += turn)
        {
            now += turn;
            played += pacing.TakeElapsed(now);
        }
        for (var t = 0.0; t < unfocusedSeconds; t += turn)
        {
            now += turn;
            Assert.True(pacing.Throttled(focused: false));
            played += pacing.TakeUnfocusedSteps(now) * FramePacing.UnfocusedStepSeconds;
            draws += pacing.UnfocusedDrawDue(now) ? 1 : 0;
            Assert.InRange(pacing.UnfocusedSleep(now), 0, FramePacing.UnfocusedPollSeconds);
        }
        now += turn;
        played += pacing.TakeElapsed(now);

        Assert.Equal(now - 10.0, played, 6);
        Assert.InRange(draws, (int)(unfocusedSeconds * FramePacing.UnfocusedFramesPerSecond), (int)(unfocusedSeconds * FramePacing.UnfocusedFramesPerSecond) + 1);
    }

    [Fact]
    public void AutomationAndMeasurements_AreNeverSlowed_AndALongSleepIsNotCaughtUpInFull()
    {
        Assert.False(new FramePacing(mayThrottle: false).Throttled(focused: false));
        var pacing = new FramePacing(mayThrottle: true);
        Assert.False(pacing.Throttled(focused: true));
        pacing.TakeUnfocusedSteps(0);
        // The machine slept an hour: at most a second of logic comes due at once.
        var steps = pacing.TakeUnfocusedSteps(3600);
        Assert.InRange(steps * FramePacing.UnfocusedStepSeconds, FramePacing.MaximumCatchUpSeconds - FramePacing.UnfocusedStepSeconds, FramePacing.MaximumCatchUpSeconds);
    }
}
