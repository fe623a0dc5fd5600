/*
 * Pins the static lookups of Constant and the record lookups of the design-data holder to worked
 * numbers. The static calls take no world as argument, so the world field has to be built first:
 * it supplies the preferences, clock and records they read. A test writes preferences or records
 * through it, calls the lookup and compares the result. Where a lookup delegates to a formula, the
 * formula's own result is the expected value.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Tests.Formulas;

public sealed class ConstantLookupTests : IDisposable
{
    private readonly DesignDataWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TotalPrison_IsTheCurrentMinesCountRaisedByThePrisonerSkill()
    {
        world.Store.SetInt("mine_index", 2);
        world.Store.SetInt("total_prison2", 533);
        // The larger total stored for mine 0 is a decoy: reading the wrong mine's key would give
        // 12998 instead of 692.
        world.Store.SetInt("total_prison0", 9999);
        Constant.SetSkill_CurrentUpgradeTime(Constant.SKILL_TYPE.PRISONER_NUMBER, 3);

        Assert.Equal(692, Constant.GetTotalPrison()); // 533 × 1.3, truncated
        Assert.Equal(69, Constant.GetResetRewardValue(Constant.GetTotalPrison()));
    }

    [Theory]
    [InlineData(600, 600)]
    [InlineData(86400, 86400)]
    [InlineData(200000, 86400)]
    public void RoomUnlockTime_IsAtMostADay(int authored, int seconds)
    {
        var room = world.AddRoom(timeUnlock: authored);

        Assert.Equal(seconds, Constant.GetRoomUnlockTime(room));
    }

    [Fact]
    public void RoomUpgradeCost_OfSeveralLevels_PricesThemFromTheCurrentLevel()
    {
        var room = world.AddRoom();

        Assert.Equal(Ondo_FormulaSystem.EconomyUpgradeCostValue(room, 40), Constant.GetRoomCurrentUpgradeCost(room, 40));
        // The third argument is a number of levels, while the formula takes an exclusive end
        // level, so 10 levels from 40 become the range 40 to 50.
        Assert.Equal(Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room, 40, 50), Constant.GetRoomCurrentUpgradeCost(room, 40, 10));
    }

    /// <summary>
    /// Mine 1 starts one turn later than mine 0, so day 4 there and day 5 in mine 0 are the same
    /// shifted day and must give the same stats.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(11, 4)] // a stored 11 carries the marker of 10 and means mine 1
    public void MonsterData_IsForTheCurrentMine(int storedMine, int bossDayOfThatMine)
    {
        world.AddMine(turnStart: 0);
        world.AddMine(turnStart: 1);
        world.Store.SetInt("mine_index", storedMine);

        var (attack, hp) = Constant.GetMonsterData(bossDayOfThatMine);

        Assert.Equal(73f, attack);
        Assert.Equal(3924f, hp);
    }

    [Theory]
    [InlineData(false, 1, 15)]
    [InlineData(false, 10, 15)]
    [InlineData(true, 1, 60)]
    [InlineData(true, 6, 540)]
    [InlineData(true, 40, 7200)]
    public void EventTime_Is15SecondsUntilTheMonsterTutorial_ThenTheDaysTimeCappedAtTwoHours(bool tutorialDone, int day, int seconds)
    {
        Constant.SetBoolPref("monster_tut", tutorialDone);

        Assert.Equal(seconds, Constant.GetEventTime(day));
    }

    [Fact]
    public void SmallLookups_DoWhatTheySay()
    {
        Constant.UnlockCell(17);

        Assert.True(world.Store.GetInt("IsUnLock17", 0) == 1);
        Assert.Equal(48, Constant.ConvertControlToDamage(12));
        Assert.Equal(world.Runtime.Clock.Now, Constant.GetTimeNow());
    }

    [Fact]
    public void AdLimits_AreFoundByPlacement_AndZeroWithoutARecord()
    {
        world.Data.adsLimitedData = new()
        {
            new() { adsPosition = TypeADSPosition.FREE_GEM, limitedAds = 5, resetTime = 4 },
            new() { adsPosition = TypeADSPosition.UNLOCK_BARRIER, limitedAds = 4, resetTime = 2 },
        };

        // Reset times are authored in hours and returned in seconds, so 2 becomes 7200. The wanted
        // record is second in the list; taking the first would give 5 and 14400.
        Assert.Equal(4, world.Data.GetLimitedAdsUse(TypeADSPosition.UNLOCK_BARRIER));
        Assert.Equal(7200, world.Data.GetTimeReset(TypeADSPosition.UNLOCK_BARRIER));
        Assert.Equal(0, world.Data.GetLimitedAdsUse(TypeADSPosition.TRY_DOG));
        Assert.Equal(0, world.Data.GetTimeReset(TypeADSPosition.TRY_DOG));
    }

    [Fact]
    public void MineLookups_ReadTheMinesRecord_AndAMissingMineHasNoPrice()
    {
        world.AddMine(cost: 5000, coinBonus: 1.5f, expBonus: 2f, resetValue: 3f);

        Assert.Equal(5000, world.Data.GetMineCost(0));
        Assert.Equal(1.5f, world.Data.GetBonusCoinMine(0));
        Assert.Equal(2f, world.Data.GetBonusExpMine(0));
        Assert.Equal(3f, world.Data.GetBonusResetValueMine(0));
        Assert.Equal(-1, world.Data.GetMineCost(3));
        // Exactly one error is expected, from asking for mine 3, so an error logged by the lookups
        // of mine 0 would fail here too.
        Assert.Single(world.Errors);
    }
}
