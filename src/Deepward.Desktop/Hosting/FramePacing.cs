namespace Deepward.Desktop.Hosting;

/// <summary>
/// How often the window draws and how the game's time is counted between draws. Focused, it draws once per
/// refresh of the display (never faster than the game asks). Out of focus it draws only a few frames a second,
/// while the game's logic still runs through every fixed step of the real time that passed, so gold, timers and
/// fights come out as they would have in focus. Automation and measurements (a frame count, no cap) are never
/// slowed.
/// </summary>
internal sealed class FramePacing
{
    /// <summary>Drawn frames per second while another window has the focus.</summary>
    public const double UnfocusedFramesPerSecond = 2;

    /// <summary>The logic's step out of focus.</summary>
    public const double UnfocusedStepSeconds = 1.0 / 60.0;

    /// <summary>At most this much real time is caught up at once (a suspended machine comes back without a storm of frames).</summary>
    public const double MaximumCatchUpSeconds = 1.0;

    private readonly bool mayThrottle;
    private double lastLogic = double.NaN;
    private double lastDraw = double.NegativeInfinity;
    private double backlog;

    public FramePacing(bool mayThrottle)
    {
        this.mayThrottle = mayThrottle;
    }

    /// <summary>The rate a focused window aims for: what the game asks (60 when it asks nothing), capped by the
    /// display's refresh when the display says it.</summary>
    public static int FocusedFramesPerSecond(int requested, int displayRefresh)
    {
        var wanted = requested > 0 ? requested : 60;
        return displayRefresh > 0 ? Math.Min(wanted, displayRefresh) : wanted;
    }

    /// <summary>Whether this loop turn runs out of focus (few draws, fixed logic steps).</summary>
    public bool Throttled(bool focused) => mayThrottle && !focused;

    /// <summary>Real seconds since the game's time last moved, for a focused frame.</summary>
    public double TakeElapsed(double now)
    {
        var elapsed = double.IsNaN(lastLogic) ? 0 : Math.Max(0, now - lastLogic) + backlog;
        backlog = 0;
        lastLogic = now;
        return elapsed;
    }

    /// <summary>Fixed logic steps due out of focus; the rest waits for the next turn.</summary>
    public int TakeUnfocusedSteps(double now)
    {
        if (double.IsNaN(lastLogic))
        {
            lastLogic = now;
        }
        backlog = Math.Min(backlog + Math.Max(0, now - lastLogic), MaximumCatchUpSeconds);
        lastLogic = now;
        var steps = (int)Math.Floor(backlog / UnfocusedStepSeconds + 1e-9);
        backlog = Math.Max(0, backlog - steps * UnfocusedStepSeconds);
        return steps;
    }

    /// <summary>Whether an out-of-focus turn draws; true marks the draw as done.</summary>
    public bool UnfocusedDrawDue(double now)
    {
        if (now - lastDraw < 1.0 / UnfocusedFramesPerSecond)
        {
            return false;
        }
        lastDraw = now;
        return true;
    }

    /// <summary>Seconds an out-of-focus turn may sleep before it looks again (at the next logic step or draw).</summary>
    public double UnfocusedSleep(double now) => Math.Clamp(lastDraw + 1.0 / UnfocusedFramesPerSecond - now, 0, UnfocusedPollSeconds);

    /// <summary>The longest sleep out of focus: often enough to keep the music fed and to notice the focus coming back.</summary>
    public const double UnfocusedPollSeconds = 0.05;
}
