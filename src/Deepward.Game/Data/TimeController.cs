using System.Collections;
using System.Globalization;
using Deepward.Engine.Services;
using Deepward.Engine.Timing;

namespace Deepward.Game.Data;

/// <summary>
/// The server clock. On its first frame it asks the time service for the Unix time and remembers it with
/// the real time of arrival; from then on "now" is that time plus the real seconds elapsed since, so daily
/// features cannot be fooled by winding the device clock. It also knows whether the player is still within
/// 24 hours of the first start. The first scene makes it and it is kept across scene loads, so the daily
/// features find the time already there; until a time has arrived every scene load and every resume asks
/// again. <see cref="GetInstance"/> makes a bare one when none exists.
/// </summary>
public sealed class TimeController : Behaviour
{
    /// <summary>Path of the time request on the time host.</summary>
    public const string TimeRequestPath = "/index.php?index=get_time";

    private const string FirstDayKey = "firstDay";
    private const string SaveDateKey = "saveDate";
    private const string RewardCountKey = "rewardCount";

    // DateTime covers years 1 to 9999; Unix seconds outside this band cannot name a moment.
    private const double MinUnixSeconds = -62135596800d;
    private const double MaxUnixSeconds = 253402300799d;

    private static TimeController? instance => RunningGame.Service<TimeController>();

    /// <summary>A server time has arrived in this scene.</summary>
    public bool hasInternet;

    /// <summary>The time service's answer as received.</summary>
    public string curTime = string.Empty;

    /// <summary>The server time at arrival, local time zone.</summary>
    public DateTime systemTime;

    /// <summary>Real seconds since app start at arrival.</summary>
    public float timeStartSecond;

    /// <summary>True until the first start is at least 24 h old.</summary>
    public bool isFirstDay = true;

    /// <summary>Stored moment of the first start, as text.</summary>
    public string saveDate = string.Empty;

    // The arrival as an absolute moment: the local form is ambiguous in the hour a clock falls back.
    private DateTime systemUtc;

    private Sequence? request;

    // The run's listeners, kept across scene loads; a destroyed listener is never called.
    private sealed class Arrivals
    {
        public readonly Signal Collected = new();
    }

    /// <summary>Raised when a server time arrives.</summary>
    public static event Action? OnInternetCollected
    {
        add => RunningGame.State<Arrivals>().Collected.Add(value);
        remove => RunningGame.Service<Arrivals>()?.Collected.Remove(value);
    }

    /// <summary>The scene's time controller, created on a bare object when there is none.</summary>
    public static TimeController GetInstance()
    {
        if (instance is { Owner.IsDestroyed: false } kept)
        {
            return kept;
        }
        return GameRuntime.Current.CreateObject(nameof(TimeController)).AddComponent<TimeController>();
    }

    protected override void Awake()
    {
        if (instance is { Owner.IsDestroyed: false } first && first != this)
        {
            Log.Warning("A second TimeController was created; the first one stays in charge.");
            Owner.Destroy();
            return;
        }
        this.JoinRuntime();
        Owner.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return; // a duplicate waiting for its destruction at the end of the frame
        }
        Runtime.Scenes.SceneLoaded += AskAgainInNewScene;
        SendTimeRequest();
        CheckFirstDay();
    }

    private void AskAgainInNewScene(Engine.Scenes.Scene scene)
    {
        if (!hasInternet)
        {
            SendTimeRequest();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !hasInternet)
        {
            SendTimeRequest();
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= AskAgainInNewScene;
        this.LeaveRuntime();
    }

    /// <summary>The server's "now": the time at arrival plus the real seconds since. Meaningful only when <see cref="hasInternet"/>.</summary>
    public DateTime GetCurrentTime() => AddSecondsClamped(systemTime, Runtime.Time.RealtimeSinceStartup - timeStartSecond);

    /// <summary>The server's "now" in UTC. Meaningful only when <see cref="hasInternet"/>.</summary>
    public DateTime GetCurrentUtcTime() => AddSecondsClamped(systemUtc, Runtime.Time.RealtimeSinceStartup - timeStartSecond);

    /// <summary>
    /// Time left until the next midnight of the server clock in the device's zone, in absolute time: a day
    /// on which the clocks change is 23 or 25 hours long, and the span says so.
    /// </summary>
    public TimeSpan GetNextDayTime()
    {
        var left = CalendarDays.UntilNextDay(GetCurrentUtcTime(), Runtime.Clock.Zone);
        // Midnight keeps the fraction of a second of "now", so the span is a whole number of seconds.
        var part = left.Ticks % TimeSpan.TicksPerSecond;
        return part == 0 ? left : TimeSpan.FromTicks(left.Ticks - part + TimeSpan.TicksPerSecond);
    }

    /// <summary>1970-01-01 00:00:00 UTC plus <paramref name="seconds"/>, in local time. Values past the
    /// representable dates are held at the first or last representable moment.</summary>
    public static DateTime UnixTimeStampToDateTime(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return DateTime.UnixEpoch.ToLocalTime();
        }
        var clamped = Math.Clamp(seconds, MinUnixSeconds, MaxUnixSeconds);
        return AddSecondsClamped(DateTime.UnixEpoch, clamped).ToLocalTime();
    }

    /// <summary>Counts one more collected daily reward.</summary>
    public void AddRewardCount() => Constant.SetIntPref(RewardCountKey, Constant.GetIntPref(RewardCountKey, 0) + 1);

    private void SendTimeRequest()
    {
        if (request is { IsRunning: true } || !IsActiveAndEnabled)
        {
            return;
        }
        if (!ServiceHosts.IsSet(ServiceHosts.TimeHost))
        {
            // No time service configured: the daily features stay closed, as they do offline.
            return;
        }
        request = StartSequence(RequestTime());
    }

    private IEnumerator RequestTime()
    {
        var post = Runtime.Web.PostForm(ServiceHosts.TimeHost + TimeRequestPath);
        yield return post;
        var answer = post.Answer;
        if (answer.IsError)
        {
            Log.Info($"No server time: {answer.Error}");
            yield break;
        }
        if (!TryReadUnixSeconds(answer.Text, out var seconds))
        {
            // An answer we cannot read is as good as none: the device clock must not stand in for it.
            Log.Warning($"The time service answered '{Shorten(answer.Text)}', which is not a time; no server time.");
            yield break;
        }
        curTime = answer.Text ?? string.Empty;
        systemTime = UnixTimeStampToDateTime(seconds);
        systemUtc = AddSecondsClamped(DateTime.UnixEpoch, seconds);
        timeStartSecond = (float)Runtime.Time.RealtimeSinceStartup;
        hasInternet = true;
        RunningGame.Service<Arrivals>()?.Collected.Raise();
    }

    private void CheckFirstDay()
    {
        isFirstDay = Constant.GetIntPref(FirstDayKey, 0) == 0;
        saveDate = Constant.GetStringPref(SaveDateKey, string.Empty);
        var now = Runtime.Clock.Now;
        if (saveDate.Length == 0)
        {
            WriteSaveDate(now);
            return;
        }
        if (!TryReadSaveDate(saveDate, out var firstStart, out var isRoundTripForm))
        {
            Log.Warning($"The first-start date '{Shorten(saveDate)}' cannot be read; counting from now.");
            WriteSaveDate(now);
            return;
        }
        if (!isRoundTripForm)
        {
            WriteSaveDate(firstStart);
        }
        if (now.ToUniversalTime() - firstStart.ToUniversalTime() >= TimeSpan.FromDays(1))
        {
            Constant.SetIntPref(FirstDayKey, 1);
            isFirstDay = false;
        }
    }

    // Written in the invariant round-trip form: a culture-specific text stops parsing once the player
    // changes the device language or region.
    private void WriteSaveDate(DateTime moment)
    {
        saveDate = moment.ToString("o", CultureInfo.InvariantCulture);
        Constant.SetStringPref(SaveDateKey, saveDate);
    }

    // Older saves hold the date in the device culture's form, written under whatever culture the player had
    // then: the round-trip form is tried first, then the current culture, then the invariant one. A date read
    // from an older form is written back in the round-trip form by the caller.
    internal static bool TryReadSaveDate(string text, out DateTime moment, out bool isRoundTripForm)
    {
        isRoundTripForm = DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment);
        if (isRoundTripForm
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out moment)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out moment))
        {
            if (moment.Kind == DateTimeKind.Utc)
            {
                moment = moment.ToLocalTime();
            }
            return true;
        }
        moment = default;
        return false;
    }

    internal static bool TryReadUnixSeconds(string? text, out double seconds)
    {
        seconds = 0;
        if (string.IsNullOrWhiteSpace(text)
            || !double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value) || value < MinUnixSeconds || value > MaxUnixSeconds)
        {
            return false;
        }
        seconds = value;
        return true;
    }

    private static DateTime AddSecondsClamped(DateTime start, double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return start;
        }
        var ticks = seconds * TimeSpan.TicksPerSecond;
        if (ticks >= DateTime.MaxValue.Ticks - start.Ticks)
        {
            return DateTime.SpecifyKind(DateTime.MaxValue, start.Kind);
        }
        if (ticks <= -start.Ticks)
        {
            return DateTime.SpecifyKind(DateTime.MinValue, start.Kind);
        }
        return start.AddTicks((long)ticks);
    }

    private static string Shorten(string? text)
    {
        var value = text ?? string.Empty;
        return value.Length <= 40 ? value : value[..40] + "...";
    }
}
