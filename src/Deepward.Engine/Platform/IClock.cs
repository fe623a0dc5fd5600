namespace Deepward.Engine.Platform;

/// <summary>The device clock. Game code asks it for "now" instead of reading the system time,
/// so tests can set the date and move it forwards or backwards.</summary>
public interface IClock
{
    /// <summary>The device's local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The device's time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's time zone, whose rules turn a moment into a calendar date.</summary>
    TimeZoneInfo Zone => TimeZoneInfo.Local;
}

/// <summary>The real device clock; only the host creates one.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A device clock the runtime may move itself, as a fast-forward does.</summary>
public interface IAdjustableClock : IClock
{
    /// <summary>Moves the clock on.</summary>
    void Advance(TimeSpan by);
}

/// <summary>A clock that stands still until told to move: for tests and simulations.</summary>
public sealed class ManualClock : IAdjustableClock
{
    private DateTime utc;

    public ManualClock(DateTime localStart)
    {
        utc = localStart.Kind == DateTimeKind.Utc ? localStart : DateTime.SpecifyKind(localStart, DateTimeKind.Local).ToUniversalTime();
    }

    public DateTime Now => utc.ToLocalTime();
    public DateTime UtcNow => utc;

    /// <summary>The zone the device is in; a test moves the player between zones by setting it.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public void Advance(TimeSpan by) => utc += by;

    public void Set(DateTime local) => utc = DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime();
}
