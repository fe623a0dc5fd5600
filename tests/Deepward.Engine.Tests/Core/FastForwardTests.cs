/*
 * Checks GameRuntime.FastForward, which plays a span of game time as a series of frames and moves
 * the clock along with it. Small behaviours record what each Update sees, so the tests can count
 * the frames and read their steps and mode. Accepted calls are checked against game time, clock
 * time and the returned frame count. Refused calls must return 0, play no frame and log an error.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Tests.Preferences;

namespace Deepward.Engine.Tests.Core;

public class FastForwardTests
{
    private sealed class StepRecorder : Behaviour
    {
        public readonly List<float> Steps = new();

        protected internal override void Update() => Steps.Add(Time.DeltaTime);
    }

    private sealed class ModeRecorder : Behaviour
    {
        /// <summary>
        /// One entry per Update, so the list shows both how many frames ran and which of them were
        /// fast-forwarded.
        /// </summary>
        public readonly List<bool> Modes = new();

        protected internal override void Update() => Modes.Add(Runtime.IsFastForwarding);
    }

    [Fact]
    public void TheFramesOfAFastForward_KnowTheyAreUnseen_AndOrdinaryFramesAfterItDoNot()
    {
        var f = new EngineFixture();
        var recorder = f.Runtime.CreateObject("r").AddComponent(new ModeRecorder());
        f.Frames(1);
        f.Runtime.FastForward(3, 1);
        // A refused fast-forward plays nothing and leaves the mode as it was.
        f.Runtime.FastForward(-1, 1);
        f.Frames(1);
        // One ordinary frame, three from the span of 3 in steps of 1, none from the refused call,
        // then one ordinary frame.
        Assert.Equal([false, true, true, true, false], recorder.Modes);
        Assert.False(f.Runtime.IsFastForwarding);
    }

    /// <summary>
    /// The frame count is span / step rounded up, and the last frame takes the remainder: 10.5 in
    /// steps of 1 gives ten full frames and one of 0.5. The 1/60 case must give 60 frames, with no
    /// tiny extra one from rounding.
    /// </summary>
    public static TheoryData<double, double, float, int, float> Spans => new()
    {
        // span, step, time scale, frames, last step
        { 10, 1, 1f, 10, 1f },
        { 10.5, 1, 1f, 11, 0.5f },
        { 60, 5, 2f, 12, 5f },
        { 1, 1.0 / 60.0, 1f, 60, 1f / 60f },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void AFastForward_PlaysTheSpanInStepsOfGameTime_AndMovesTheClockByRealTime(double span, double step, float scale, int frames, float last)
    {
        var f = new EngineFixture();
        var recorder = f.Runtime.CreateObject("r").AddComponent(new StepRecorder());
        f.Frames(1);
        // Drops the step of the ordinary frame above, so that Steps[0] is the first fast-forwarded
        // one.
        recorder.Steps.Clear();
        f.Runtime.Time.TimeScale = scale;
        var clockBefore = f.Clock.UtcNow;
        var gameBefore = f.Runtime.Time.TimeAsDouble;

        // This assertion also performs the fast-forward, so the clock and game time must be noted
        // before it.
        Assert.Equal(frames, f.Runtime.FastForward(span, step));
        Assert.Equal(frames, recorder.Steps.Count);
        // A step longer than the one-frame cap still counts in full.
        Assert.Equal((float)step, recorder.Steps[0], 4);
        Assert.Equal(last, recorder.Steps[^1], 4);
        Assert.Equal(span, f.Runtime.Time.TimeAsDouble - gameBefore, 3);
        // Span and step are game time, so the clock moves by the span divided by the scale: 60 at
        // scale 2 is 30 real seconds.
        Assert.Equal(span / scale, (f.Clock.UtcNow - clockBefore).TotalSeconds, 3);
    }

    /// <summary>
    /// Spans that are zero, negative or not a number, steps that are zero or infinite, and a time
    /// scale of 0, at which no real time could yield the span.
    /// </summary>
    public static TheoryData<double, double, float> Refused => new()
    {
        { 0, 1, 1f },
        { -5, 1, 1f },
        { 10, 0, 1f },
        { double.NaN, 1, 1f },
        { 10, double.PositiveInfinity, 1f },
        { 10, 1, 0f },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFastForwardThatCannotMoveTime_SaysWhy_AndPlaysNothing(double span, double step, float scale)
    {
        var f = new EngineFixture();
        f.Runtime.Time.TimeScale = scale;
        var frames = f.Runtime.Time.FrameCount;
        // Capturing has to start before the call, or the error line would be missed.
        using var log = new LogCapture();
        Assert.Equal(0, f.Runtime.FastForward(span, step));
        Assert.Equal(frames, f.Runtime.Time.FrameCount);
        Assert.Contains(log.Lines, l => l.Level == Log.Level.ERROR);
    }

    [Fact]
    public void AFastForward_NeedsAClockItCanMove()
    {
        // Built by hand because the fixture's clock can be moved, while this one uses SystemClock.
        var runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = new MemoryPreferenceStore(),
            Clock = new SystemClock(),
            Random = new SeededRandom(1),
            Platform = new HeadlessPlatform(),
        });
        using var log = new LogCapture();
        Assert.Equal(0, runtime.FastForward(10, 1));
        Assert.Equal(0, runtime.Time.FrameCount);
        // Span and step are valid here, so the word "clock" shows that the refusal came from the
        // clock and not from the arguments.
        Assert.Contains(log.Lines, l => l.Level == Log.Level.ERROR && l.Text.Contains("clock"));
    }
}
