namespace Deepward.Game.Rewards;

/// <summary>
/// The fourteen days of the daily reward: cash on most days, a rare guardian on day 3, an epic one on day 7,
/// a silver chest on day 11 and a golden chest on day 14, then day 1 again.
/// </summary>
public static class DailyRewardTable
{
    /// <summary>What a calendar day pays.</summary>
    public enum KIND
    {
        CASH = 0,
        RARE_GUARDIAN = 1,
        EPIC_GUARDIAN = 2,
        SILVER_CHEST = 3,
        GOLDEN_CHEST = 4,
    }

    public const int Days = 14;

    /// <summary>Cash paid in each pickup that flies to the counter.</summary>
    public const int CashPiece = 5;

    /// <summary>The epic guardian's stars.</summary>
    public const int EpicStars = 4;

    /// <summary>Seconds of offline gold a chest day adds to its chest.</summary>
    public const double ChestGoldSeconds = 1000;

    /// <summary>Cash per calendar day; the 1s stand on the days whose reward is not cash.</summary>
    public static readonly int[] reWardValue = { 10, 20, 1, 35, 50, 10, 1, 10, 20, 35, 1, 10, 20, 1 };

    /// <summary>The reward of <paramref name="day"/> (1 to 14).</summary>
    public static KIND KindOf(int day) => day switch
    {
        3 => KIND.RARE_GUARDIAN,
        7 => KIND.EPIC_GUARDIAN,
        11 => KIND.SILVER_CHEST,
        14 => KIND.GOLDEN_CHEST,
        _ => KIND.CASH,
    };

    /// <summary>Whether <paramref name="day"/> is a day of the calendar.</summary>
    public static bool IsDay(int day) => day is >= 1 and <= Days;

    /// <summary>A stored calendar day; one outside 1 to 14 (a damaged save) starts the calendar again.</summary>
    public static int ReadDay(int stored) => IsDay(stored) ? stored : 1;

    /// <summary>The day after <paramref name="day"/>: day 14 is followed by day 1.</summary>
    public static int NextDay(int day) => day >= Days || day < 1 ? 1 : day + 1;

    /// <summary>The cash of <paramref name="day"/>; 0 outside the calendar.</summary>
    public static int Cash(int day) => IsDay(day) ? reWardValue[day - 1] : 0;

    /// <summary>The number a cell shows: the cash, the guardian's stars, or one chest.</summary>
    public static int CellValue(int day) => KindOf(day) switch
    {
        KIND.CASH => Cash(day),
        KIND.RARE_GUARDIAN => 3,
        KIND.EPIC_GUARDIAN => EpicStars,
        _ => 1,
    };
}
