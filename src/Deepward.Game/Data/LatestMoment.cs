using Deepward.Engine.Preferences;

namespace Deepward.Game.Data;

/// <summary>
/// The game's "now" for everything that pays when time passes (offline gold, barriers, boosts, chests,
/// rewards): the device clock, but never earlier than the latest moment the game has seen plus the real
/// seconds played since. The latest moment is kept in the store with every flush, so it survives a crash.
/// <list type="bullet">
/// <item>A clock moved back pays nothing: time runs on from the latest moment seen, at the pace of real time
/// played, so the session played meanwhile is not paid again once the clock is put right.</item>
/// <item>A clock moved ahead is believed (no device can tell it from a long absence), but once it is put back
/// the game's "now" stays ahead until the clock catches up: earnings are delayed, never paid twice.</item>
/// </list>
/// One per runtime; find it with <see cref="Of"/>. Moments written through it and measured against it obey
/// the rule; a stored moment read with <see cref="SecondsSince"/> never counts time before the latest seen.
/// </summary>
public sealed class LatestMoment
{
    /// <summary>The preference key of the latest moment seen (UTC, invariant round-trip text).</summary>
    public const string Key = "latest_moment";

    private readonly GameRuntime runtime;
    private DateTime latestUtc;
    private double realSecondsAtLatest;
    private DateTime persistedUtc;

    private LatestMoment(GameRuntime runtime)
    {
        this.runtime = runtime;
        var device = runtime.Clock.UtcNow;
        var stored = runtime.Preferences.GetString(Key, string.Empty);
        latestUtc = StoredText.TryToDate(stored, out var seen) && seen.ToUniversalTime() > device ? seen.ToUniversalTime() : device;
        if (stored.Length > 0 && !StoredText.TryToDate(stored, out _))
        {
            Log.Warning($"The latest moment seen, \"{stored}\", is unreadable; counting from the device clock.");
        }
        realSecondsAtLatest = runtime.Time.RealtimeSinceStartup;
        if (runtime.Preferences is IFlushingPreferenceStore flushing)
        {
            flushing.Flushing += Persist;
        }
    }

    /// <summary>The guard of <paramref name="runtime"/>, made (and read from the store) on first use.</summary>
    public static LatestMoment Of(GameRuntime runtime) => runtime.Services.Get<LatestMoment>() ?? Made(runtime);

    private static LatestMoment Made(GameRuntime runtime)
    {
        var guard = new LatestMoment(runtime);
        runtime.Services.Set(guard);
        return guard;
    }

    /// <summary>The guard of the running game.</summary>
    public static LatestMoment Current => Of(GameRuntime.Current);

    /// <summary>Now, in UTC: the device clock or, when it is behind, the latest moment seen plus the real seconds since.</summary>
    public DateTime UtcNow
    {
        get
        {
            var device = runtime.Clock.UtcNow;
            var real = runtime.Time.RealtimeSinceStartup;
            // A clock at or past the latest moment is followed as it is; one behind it (moved back) is replaced
            // by the latest moment running on at the pace of real time, until the clock passes it again.
            latestUtc = device >= latestUtc ? device : Later(device, AddSeconds(latestUtc, Math.Max(0, real - realSecondsAtLatest)));
            realSecondsAtLatest = real;
            return latestUtc;
        }
    }

    /// <summary>Now, in local time (see <see cref="UtcNow"/>).</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>
    /// Whole seconds from <paramref name="moment"/> to now; zero for a moment still to come. Measured on the
    /// universal clock, so a daylight-saving change does not count.
    /// </summary>
    public double SecondsSince(DateTime moment) => Math.Max(0, Math.Floor((UtcNow - moment.ToUniversalTime()).TotalSeconds));

    /// <summary>Whole seconds from now to <paramref name="moment"/>; zero once it has passed.</summary>
    public double SecondsUntil(DateTime moment) => Math.Max(0, Math.Ceiling((moment.ToUniversalTime() - UtcNow).TotalSeconds));

    /// <summary>Writes the latest moment seen; the store asks for it before every flush. A moment already
    /// written is not written again, so a game whose clock stands still flushes nothing new.</summary>
    public void Persist()
    {
        var now = UtcNow;
        if (now != persistedUtc)
        {
            persistedUtc = now;
            runtime.Preferences.SetString(Key, StoredText.FromDate(now));
        }
    }

    private static DateTime Later(DateTime a, DateTime b) => a > b ? a : b;

    private static DateTime AddSeconds(DateTime moment, double seconds) =>
        seconds >= (DateTime.MaxValue - moment).TotalSeconds ? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) : moment.AddSeconds(seconds);
}
