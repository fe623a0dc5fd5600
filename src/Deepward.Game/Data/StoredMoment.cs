using System.Globalization;

namespace Deepward.Game.Data;

/// <summary>
/// The moments of the game's waits (the next recruit, a chest's timer, the end of an ad window), kept in the
/// preference store as date-time text. A wait never runs longer than its own period: a stored moment further
/// ahead than that can only come from a clock that was turned back, and counts as now + the period.
/// </summary>
public static class StoredMoment
{
    /// <summary>The game's now: the device clock, never earlier than the latest moment the game has seen.</summary>
    public static DateTime Now => LatestMoment.Current.Now;

    /// <summary>Seconds from <paramref name="now"/> to <paramref name="moment"/> (negative once it has passed).</summary>
    public static double SecondsUntil(DateTime moment, DateTime now) => (moment.ToUniversalTime() - now.ToUniversalTime()).TotalSeconds;

    /// <summary><paramref name="moment"/>, or now + <paramref name="periodSeconds"/> when it lies further ahead than that.</summary>
    public static DateTime Bounded(DateTime moment, DateTime now, double periodSeconds) =>
        SecondsUntil(moment, now) > periodSeconds ? now.AddSeconds(periodSeconds) : moment;

    /// <summary>
    /// The moment stored under <paramref name="key"/>, bounded by its period; null when none is stored or the
    /// text cannot be read (logged).
    /// </summary>
    public static DateTime? Read(string key, double periodSeconds)
    {
        var text = Constant.GetStringPref(key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (!StoredText.TryToDate(text, out var moment))
        {
            Log.Warning($"The moment stored under {key} (\"{text}\") cannot be read; it counts as not set.");
            return null;
        }
        var now = Now;
        var bounded = Bounded(moment, now, periodSeconds);
        if (bounded != moment)
        {
            Log.Warning($"The moment stored under {key} lies more than {periodSeconds} s ahead (the clock was turned back); it now counts from now.");
            Write(key, bounded);
        }
        return bounded;
    }

    public static void Write(string key, DateTime moment) => Constant.SetStringPref(key, StoredText.FromDate(moment));

    /// <summary>Whole seconds left, rounded up, never below 0: what a countdown shows.</summary>
    public static long ShownSeconds(double secondsLeft) =>
        secondsLeft <= 0 || double.IsNaN(secondsLeft) ? 0 : (long)Math.Min(Math.Ceiling(secondsLeft), long.MaxValue / 2);

    /// <summary>Hours (as they are), minutes and seconds of <paramref name="seconds"/> in <paramref name="format"/>
    /// ("{0}:{1:D2}:{2:D2}" unless told otherwise).</summary>
    public static string Countdown(long seconds, string format = Constant.timeFormat)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, format, seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }
}
