using Deepward.Game.Data;

namespace Deepward.Game.Rewards;

/// <summary>
/// When the daily reward was last collected ("rewardData"): an absolute moment in UTC. A reward is due once
/// the server's date now, in the device's zone, is later than the date of that moment in the same zone: a
/// month later on the same day of the month is due, an earlier date (a clock or zone moved back) is not, and
/// moving between zones never pays twice for one date. Older saves hold a local date-time text; it is read as
/// the device's local time.
/// </summary>
public static class DailyRewardStamp
{
    public const string Key = "rewardData";

    /// <summary>The last collection, or null when none is stored or the text cannot be read (logged).</summary>
    public static DateTime? Read()
    {
        var text = Constant.GetStringPref(Key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (!StoredText.TryToDate(text, out var moment))
        {
            Log.Warning($"The last daily reward's moment \"{text}\" cannot be read; a reward counts as due.");
            return null;
        }
        return moment;
    }

    /// <summary>Stamps a collection at <paramref name="serverUtc"/>.</summary>
    public static void Write(DateTime serverUtc) =>
        Constant.SetStringPref(Key, StoredText.FromDate(DateTime.SpecifyKind(serverUtc, DateTimeKind.Utc)));

    /// <summary>Whether a reward is due at <paramref name="serverUtc"/> after a collection at <paramref name="last"/>.</summary>
    public static bool IsDue(DateTime? last, DateTime serverUtc, TimeZoneInfo zone) =>
        last is not { } collected || CalendarDays.DateIn(serverUtc, zone) > CalendarDays.DateIn(collected, zone);

    /// <summary>The day of the month of the last collection in <paramref name="zone"/>, -1 when none.</summary>
    public static int DayOfMonth(DateTime? last, TimeZoneInfo zone) => last is { } collected ? CalendarDays.DateIn(collected, zone).Day : -1;
}
