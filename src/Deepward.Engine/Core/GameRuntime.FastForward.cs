using Deepward.Engine.Input;
using Deepward.Engine.Platform;

namespace Deepward.Engine.Core;

public sealed partial class GameRuntime
{
    /// <summary>True during the frames of a <see cref="FastForward"/>: nothing of them is seen or heard, so work
    /// that only shows something (an effect at a tap, a burst where a coin lands) may be left out.</summary>
    public bool IsFastForwarding { get; private set; }

    /// <summary>
    /// Plays a span of game time at once, as frames of <paramref name="stepSeconds"/> game seconds with no input and
    /// nothing drawn: every behaviour, sequence, tween and pool runs as in play, and the device clock moves on with
    /// real time (game time over the time scale), so dates, timers and time away stay in step with the game. The
    /// cap on one frame's step is lifted, so a step of a second or more is a second or more of game time. The last
    /// step is shortened to end exactly on the span.
    /// <para>For simulations: balance checks over hours or days, tests of long play. It needs a clock the runtime
    /// can move (<see cref="IAdjustableClock"/>), a positive time scale, a positive span and step; otherwise it
    /// logs why and plays nothing. Returns the frames played.</para>
    /// </summary>
    public int FastForward(double gameSeconds, double stepSeconds)
    {
        if (Clock is not IAdjustableClock clock)
        {
            Log.Error("A fast-forward needs a device clock it can move; this runtime's clock is the real one.");
            return 0;
        }
        if (!(gameSeconds > 0) || !(stepSeconds > 0) || double.IsInfinity(gameSeconds) || double.IsInfinity(stepSeconds))
        {
            Log.Error($"A fast-forward needs a positive span and step (asked: {gameSeconds} s in steps of {stepSeconds} s).");
            return 0;
        }
        var outer = IsFastForwarding;
        IsFastForwarding = true;
        try
        {
            return PlayForward(clock, gameSeconds, stepSeconds);
        }
        finally
        {
            IsFastForwarding = outer;
        }
    }

    private int PlayForward(IAdjustableClock clock, double gameSeconds, double stepSeconds)
    {
        var frames = 0;
        var played = 0.0;
        while (played < gameSeconds)
        {
            var scale = (double)Time.TimeScale;
            if (!(scale > 0) || double.IsInfinity(scale))
            {
                Log.Error($"A fast-forward stops: the time scale is {scale}, so game time would not move.");
                break;
            }
            // Closing the last step exactly, instead of a sliver of a frame after rounding.
            var step = gameSeconds - played < stepSeconds * 1.000001 ? gameSeconds - played : stepSeconds;
            var real = step / scale;
            clock.Advance(TimeSpan.FromSeconds(real));
            RunFrame(real, capped: false, InputFrame.None);
            played += step;
            frames++;
        }
        return frames;
    }
}
