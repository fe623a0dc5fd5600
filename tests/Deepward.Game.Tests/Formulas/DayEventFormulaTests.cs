/*
 * Checks the day-event formulas: the time needed to reach a day, monster stats, and the cash,
 * gold, experience and medal rewards. The constructor adds two mines whose bonuses differ, and the
 * formulas find them by mine index, so a row's expected number depends on which mine it names.
 * Rewards build on the event times, so a change to the time formula also moves the gold and medal
 * numbers.
 */
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Formulas;

public sealed class DayEventFormulaTests : IDisposable
{
    private readonly DesignDataWorld world = new();

    public DayEventFormulaTests()
    {
        // The order of these two calls matters, because a mine's index is its position in the
        // list: this one is mine 0, the next is mine 1.
        world.AddMine(turnStart: 0, coinBonus: 2f, expBonus: 1f, resetValue: 1.5f);
        world.AddMine(turnStart: 1, coinBonus: 1f, expBonus: 2f, resetValue: 1f);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 60)]
    [InlineData(4, 240)]
    [InlineData(5, 420)]  // the fifth day adds 2 × 1³ minutes
    [InlineData(6, 960)]  // and every day after it 8 more per completed five
    [InlineData(10, 2040)]
    public void EventTimeToReachADay_GrowsFasterEveryFiveDays(int day, int seconds)
    {
        Assert.Equal(seconds, Ondo_FormulaSystem.DayEventTimeTotalReachDay(day));
    }

    /// <summary>
    /// Day 6 gives 960 − 420 = 540 and day 5 gives 420 − 240 = 180, using the totals of the test
    /// above.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 60)]
    [InlineData(5, 180)]
    [InlineData(6, 540)]
    [InlineData(10, 900)]
    public void EventTimeOfADay_IsTheStepBetweenTwoTotals(int day, int seconds)
    {
        Assert.Equal(seconds, Ondo_FormulaSystem.DayEventTimeNextDay(day));
    }

    [Fact]
    public void EventTimeOfANegativeDay_IsZeroAndLogged()
    {
        Assert.Equal(0, Ondo_FormulaSystem.DayEventTimeNextDay(-2));
        Assert.Contains("Day zero !!", world.Errors);
    }

    [Theory]
    [InlineData(1, 0, 1, 117)]
    [InlineData(4, 0, 8, 661)]
    [InlineData(5, 0, 73, 3924)] // boss day: B = 150
    [InlineData(4, 1, 73, 3924)] // mine 1 starts a day later, so its day 4 is a boss day
    [InlineData(10, 0, 206, 8811)]
    public void MonsterStats_FollowTheDayShiftedByTheMine(int day, int mine, int attack, int hp)
    {
        Assert.Equal(attack, Ondo_FormulaSystem.DayEventMonsterAttack(day, mine));
        Assert.Equal(hp, Ondo_FormulaSystem.DayEventMonsterHp(day, mine));
    }

    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(5, 3, 2)]
    [InlineData(7, 2, 0)]
    [InlineData(10, 6, 4)]
    public void CashRewards_FavourFifthDaysAndFirstWins(int day, int firstClear, int repeatedClear)
    {
        Assert.Equal(firstClear, Ondo_FormulaSystem.DayEventBonusGemFirstClear(day));
        Assert.Equal(repeatedClear, Ondo_FormulaSystem.DayEventBonusGemFrequentClear(day));
    }

    /// <summary>
    /// The 2 is mine 0's coin bonus and the 10 is the second argument; 180 and 420 are the total
    /// event times to reach days 3 and 5.
    /// </summary>
    [Theory]
    [InlineData(3, 800.0)]            // 2 × 10 × (180 / 3) / 1.5
    [InlineData(5, 30006.6666666667)] // 2 × 10 × (1.005 × 5 × 420 + 140) / 1.5
    public void GoldReward_ScalesWithTheMinesIncomeAndBonus(int day, double gold)
    {
        Assert.Equal(gold, Ondo_FormulaSystem.DayEventBonusCoinValue(day, 10, 0), 6);
    }

    [Theory]
    [InlineData(5, 0, 474)]
    [InlineData(3, 1, 334)]
    public void ExperienceReward_AddsABonusOnFifthDays(int day, int mine, int experience)
    {
        Assert.Equal(experience, Ondo_FormulaSystem.DayEventBonusExpValue(day, mine));
    }

    /// <summary>
    /// The ÷ is a whole-number division: 180 ÷ 50 counts as 3, giving 27, where a real quotient
    /// would give 32.4. The 1.5 is mine 0's reset value, and 180 and 60 are the event times of days
    /// 5 and 4 alone.
    /// </summary>
    [Theory]
    [InlineData(5, 27.0)] // 1.5 × 3 × (180 ÷ 50) × 2
    [InlineData(4, 4.5)]  // 1.5 × 3 × (60 ÷ 50) × 1
    [InlineData(0, 0.0)]
    public void MedalReward_FollowsTheDaysEventTime(int day, double medals)
    {
        Assert.Equal(medals, Ondo_FormulaSystem.DayEventBonusResetValue(day, 0), 6);
    }
}
