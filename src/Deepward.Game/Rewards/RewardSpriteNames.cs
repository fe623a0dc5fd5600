using Deepward.Game.UI;

namespace Deepward.Game.Rewards;

/// <summary>The pictures of the daily reward and the lucky spin.</summary>
public static class RewardSpriteNames
{
    public const string DailyButton = "reward/daily_button";     // a calendar page with a ribbon
    public const string DayCell = "reward/day_cell";             // a calendar cell's card
    public const string DaySelected = "reward/day_selected";     // glowing frame around today's cell
    public const string DayDone = "reward/day_done";             // green tick over a collected day
    public const string RareGuardian = "reward/guardian_rare";   // a guardian's bust, blue
    public const string EpicGuardian = "reward/guardian_epic";   // a guardian's bust, purple
    public const string SilverChest = "reward/chest_silver";
    public const string GoldenChest = "reward/chest_golden";
    public const string Wheel = "reward/wheel";                  // the wheel's ten coloured slots
    public const string WheelPointer = "reward/wheel_pointer";   // the arrow over the wheel's top
    public const string WheelHub = "reward/wheel_hub";           // the cap over the wheel's centre
    public const string Evil = "reward/evil";                    // the little demon on its slot
    public const string Dragon = "reward/dragon";                // the dragon on its slot
    public const string Rays = "reward/rays";                    // the light behind a prize

    /// <summary>The picture of a calendar day's reward.</summary>
    public static string ForDay(int day) => DailyRewardTable.KindOf(day) switch
    {
        DailyRewardTable.KIND.RARE_GUARDIAN => RareGuardian,
        DailyRewardTable.KIND.EPIC_GUARDIAN => EpicGuardian,
        DailyRewardTable.KIND.SILVER_CHEST => SilverChest,
        DailyRewardTable.KIND.GOLDEN_CHEST => GoldenChest,
        _ => SpriteNames.IconCash,
    };
}
