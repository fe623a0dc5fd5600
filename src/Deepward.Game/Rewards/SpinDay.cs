using Deepward.Game.Data;

namespace Deepward.Game.Rewards;

/// <summary>
/// The wheel's day: one free turn and five video turns a date. The date follows the server clock when it is
/// known, else the device clock, in the device's zone, and is kept as yyyymmdd ("spindate"). Only a later date
/// is a new day, so a clock set back, or forward and back again, gives no second free turn for one date; an
/// older save's day-of-the-year number reads as earlier than any date.
/// </summary>
public static class SpinDay
{
    public const string DateKey = "spindate";
    public const string FreeKey = "spinfree";
    public const string AdsKey = "spinads";

    /// <summary>Now, for the wheel: the server's clock when it has answered, else the device's.</summary>
    public static DateTime UtcNow(GameRuntime runtime)
    {
        var clock = TimeController.GetInstance();
        return clock.hasInternet ? clock.GetCurrentUtcTime() : runtime.Clock.UtcNow;
    }

    /// <summary>Today's date as yyyymmdd.</summary>
    public static int Today(GameRuntime runtime) => CalendarDays.Number(CalendarDays.DateIn(UtcNow(runtime), runtime.Clock.Zone));

    /// <summary>Starts a new day of turns when today is later than the stored day; true when it did.</summary>
    public static bool Renew(GameRuntime runtime)
    {
        var today = Today(runtime);
        if (today <= Constant.GetIntPref(DateKey, 0))
        {
            return false;
        }
        Constant.SetIntPref(AdsKey, 0);
        Constant.SetBoolPref(FreeKey, true);
        Constant.SetIntPref(DateKey, today);
        return true;
    }

    /// <summary>Real time until the next date begins.</summary>
    public static TimeSpan UntilTomorrow(GameRuntime runtime) => CalendarDays.UntilNextDay(UtcNow(runtime), runtime.Clock.Zone);
}
