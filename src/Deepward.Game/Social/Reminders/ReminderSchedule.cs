using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Social.Reminders;

/// <summary>
/// The reminders the game leaves behind when it goes to the background, in the order they are scheduled:
/// the full offline gold, the coming monsters, the free chest, tomorrow's daily reward, the boss on the very
/// first launch, two weekly check-ins, and every barrier of the mine whose removal is running. A reminder due
/// now or earlier, or whose stored time does not read, is left out.
/// </summary>
public static class ReminderSchedule
{
    public const string GameTitle = "Deepward";

    /// <summary>What the schedule reads of the game at the moment it goes to the background.</summary>
    public readonly record struct Situation(
        DateTime Now,
        double MaxOfflineGold,
        float OfflineHours,
        bool FirstLaunch,
        IReadOnlyList<string> RunningBarrierEnds);

    public static List<Reminder> Build(in Situation at)
    {
        var now = at.Now;
        var list = new List<Reminder>(10);
        Add(list, GameTitle, Text("noti_offline_coin").Replace("[VALUE]", Constant.ToDoubleString(at.MaxOfflineGold)), (double)(at.OfflineHours * 3600f));
        Add(list, Text("Ops!"), Text("Monsters are going to attack your prison!"), 3600);
        Add(list, GameTitle, Text("Free Chest is now available, Claim it now!"), 7200);
        Add(list, Text("Amazing Reward!"), Text("Daily reward is waiting for you!"), (now.Date.AddDays(1).AddHours(10) - now).TotalSeconds);
        if (at.FirstLaunch)
        {
            Add(list, Text("Boss is Coming!"), Text("Your mine is under attack! Rescue your workers!"), 7200);
        }
        var weekday = (int)now.DayOfWeek;
        var first = 2 - weekday >= 0 ? 2 - weekday : 8 - weekday;
        foreach (var days in new[] { first, 6 - weekday })
        {
            // Hour 10 of that day, keeping the minutes and seconds of now.
            var at10 = now.AddDays(days).AddHours(10 - now.Hour);
            Add(list, GameTitle + "!", Text("Morning, it's time to check your bussiness!"), (at10 - now).TotalSeconds);
        }
        foreach (var end in at.RunningBarrierEnds)
        {
            if (!StoredText.TryToDate(end, out var finish))
            {
                Log.Warning($"A barrier's stored end '{end}' does not read; no reminder for it.");
                continue;
            }
            Add(list, Text("Barrier Removed"), Text("The obstacle is now removed, comeback and dig deeper into the mine!"),
                (finish.ToUniversalTime() - now.ToUniversalTime()).TotalSeconds);
        }
        return list;
    }

    private static void Add(List<Reminder> list, string title, string message, double seconds)
    {
        // Whole seconds, fractions dropped; one due now or already past would only tell the player what they see.
        var whole = (int)Math.Min(Math.Floor(seconds), int.MaxValue);
        if (whole > 0)
        {
            list.Add(new Reminder(title, message, whole));
        }
    }

    private static string Text(string key) => CustomLocalization.Get(key).TrimEnd();

    /// <summary>The stored ends of the running barrier removals of <paramref name="mine"/> (status 1, end not empty).</summary>
    public static List<string> RunningBarrierEnds(int mine)
    {
        var ends = new List<string>(4);
        for (var i = 0; i < 4; i++)
        {
            var suffix = i.ToString(CultureInfo.InvariantCulture) + "_" + mine.ToString(CultureInfo.InvariantCulture);
            if (Constant.GetIntPref("barrier_status" + suffix, 0) == 1)
            {
                var end = Constant.GetStringPref("timeStartBarrier" + suffix, string.Empty);
                if (end.Length > 0)
                {
                    ends.Add(end);
                }
            }
        }
        return ends;
    }
}
