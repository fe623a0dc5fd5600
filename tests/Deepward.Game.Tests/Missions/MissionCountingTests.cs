/*
 * Checks how a mission's progress reacts to game events, and how that progress becomes text and a
 * bar fill. Each test builds a mission through Make, which first writes a starting progress under
 * the mission's id; the counting tests then send an event through MissionRules.Apply and read the
 * result back by the same id. Progress is thus held outside the MissionData object, and the
 * guardian roster in GameData is likewise shared state that a test must empty before filling it.
 * The two display tests skip the rules and ask the mission directly.
 */
using Deepward.Game.Data;
using Deepward.Game.Guardians;
using Deepward.Game.Missions;
using Deepward.Game.Tests.Formulas;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Tests.Missions;

public sealed class MissionCountingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// this world is set up before a test body touches GameData or MissionData and is torn down
    /// after it.
    /// </summary>
    private readonly DesignDataWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes the stored progress under the id before building the mission, because the rules and
    /// the display read it by mainID. Calling it twice with one id replaces the earlier progress,
    /// so a test that needs two missions at once has to pass different ids.
    /// </summary>
    private static MissionData Make(ConditionType condition, int index, double require, double stored = 0, int id = 500)
    {
        MissionData.SetProcess(id, stored);
        return new MissionData
        {
            mainID = id,
            conditionType = condition,
            conditionIndex = index,
            require = require,
            misionType = MissionType.MAIN_SUB_STORY,
        };
    }

    /// <summary>
    /// Reads as condition, index, target, stored progress, event name, event value, expected
    /// progress. Some conditions add: 100 stored coins and an event of 25.5 give 125.5. Others set:
    /// UPGRADE_ROOM with 30 stored and an event of 12 gives 12, even though that is lower. For some
    /// the value selects instead of counting: UNLOCK_MINE with index 2 answers to value 1, and
    /// FIGHT_MONSTER with index 3 ignores value 2 but counts 1 for value 4. The near misses such as
    /// UPGRADE_ROOM12 against index 1 guard against matching by prefix.
    /// </summary>
    [Theory]
    // Counted: the whole name, or for "any" the name and the number its sender appends.
    [InlineData(ConditionType.UNLOCK_BARRIER, 2, 5, 0, "UNLOCK_BARRIER1", 1, 1)]
    [InlineData(ConditionType.UNLOCK_BARRIER, 2, 5, 0, "UNLOCK_BARRIER2", 1, 0)]
    [InlineData(ConditionType.UNLOCK_BARRIER, -1, 5, 2, "UNLOCK_BARRIER3", 1, 3)]
    [InlineData(ConditionType.UNLOCK_ROOM, 5, 1, 0, "UNLOCK_ROOM", 5, 1)]
    [InlineData(ConditionType.UNLOCK_ROOM, 5, 1, 0, "UNLOCK_ROOM", 4, 0)]
    [InlineData(ConditionType.UPGRADE_ROOM, 1, 50, 3, "UPGRADE_ROOM1", 17, 17)]
    [InlineData(ConditionType.UPGRADE_ROOM, 1, 50, 3, "UPGRADE_ROOM12", 40, 3)]
    [InlineData(ConditionType.UPGRADE_ROOM, 1, 50, 30, "UPGRADE_ROOM1", 12, 12)]
    [InlineData(ConditionType.UPGRADE_ROOM, -1, 50, 3, "UPGRADE_ROOM12", 40, 40)]
    [InlineData(ConditionType.COIN_VELOCITY, -1, 1000, 700, "COIN_VELOCITY", 250, 250)]
    [InlineData(ConditionType.COLLECT_MINE_COIN, 1, 1000, 100, "COLLECT_MINE_COIN_1", 25.5, 125.5)]
    [InlineData(ConditionType.COLLECT_MINE_COIN, 1, 1000, 100, "COLLECT_MINE_COIN_10", 25, 100)]
    [InlineData(ConditionType.COLLECT_MINE_COIN, -1, 1000, 100, "COLLECT_MINE_COIN_3", 25, 125)]
    [InlineData(ConditionType.COLLECT_HAPPY_COIN, 1, 1000, 0, "COLLECT_HAPPY_COIN_0", 40, 40)]
    [InlineData(ConditionType.COLLECT_HAPPY_COIN, 1, 1000, 0, "COLLECT_HAPPY_COIN_1", 40, 0)]
    [InlineData(ConditionType.ACTIVE_BOOST, -1, 5, 0, "ACTIVE_BOOST_1", 1, 1)]
    [InlineData(ConditionType.ACTIVE_BOOST, -1, 5, 0, "ACTIVE_BOOST_GUARDIAN_1", 1, 0)]
    [InlineData(ConditionType.ACTIVE_BOOST, 2, 5, 0, "ACTIVE_BOOST_2", 1, 1)]
    [InlineData(ConditionType.ACTIVE_BOOST_GUARDIAN, -1, 5, 1, "ACTIVE_BOOST_GUARDIAN_4", 1, 2)]
    [InlineData(ConditionType.FEED_PRISONER, 1, 5, 0, "FEED_PRISONER", 1, 1)]
    [InlineData(ConditionType.FEED_PRISONER, 1, 5, 0, "FEED_PRISONER", 2, 0)]
    [InlineData(ConditionType.FEED_PRISONER, -1, 5, 0, "FEED_PRISONER", 1, 0)]
    [InlineData(ConditionType.RECRUIT, -1, 3, 1, "RECRUIT", 1, 2)]
    [InlineData(ConditionType.HELP_GUARDIAN, -1, 3, 1, "HELP_GUARDIAN", 1, 2)]
    [InlineData(ConditionType.FIGHT_MONSTER, 3, 1, 0, "FIGHT_MONSTER", 2, 0)]
    [InlineData(ConditionType.FIGHT_MONSTER, 3, 1, 0, "FIGHT_MONSTER", 4, 1)]
    [InlineData(ConditionType.FIGHT_BOSS, 5, 2, 0, "FIGHT_BOSS_lv2", 5, 1)]
    [InlineData(ConditionType.FIGHT_BOSS, 5, 2, 0, "FIGHT_BOSS_lv1", 9, 0)]
    [InlineData(ConditionType.BUILD_HOUSE, 6, 3, 0, "BUILD_TAP_DAMAGE", 2, 2)]
    [InlineData(ConditionType.BUILD_HOUSE, 6, 3, 0, "BUILD_VALUE_ONLINE", 2, 0)]
    [InlineData(ConditionType.BUILD_HOUSE, -1, 3, 0, "BUILD_VALUE_ONLINE", 2, 2)]
    [InlineData(ConditionType.BUILD_HOUSE, -1, 3, 0, "BUILD_NOTHING", 2, 0)]
    [InlineData(ConditionType.RESET_MINE, 1, 2, 0, "RESET_MINE1", 1, 1)]
    [InlineData(ConditionType.RESET_MINE, 1, 2, 0, "RESET_MINE11", 1, 0)]
    [InlineData(ConditionType.KILL_MONSTER, 2, 20, 4, "KILL_MONSTER2", 1, 5)]
    [InlineData(ConditionType.KILL_MONSTER, -1, 20, 4, "KILL_MONSTER3", 1, 5)]
    [InlineData(ConditionType.UNLOCK_MINE, 2, 1, 0, "UNLOCK_MINE", 1, 1)]
    [InlineData(ConditionType.UNLOCK_MINE, 2, 1, 0, "UNLOCK_MINE", 2, 0)]
    [InlineData(ConditionType.UNLOCK_MINE, -1, 1, 0, "UNLOCK_MINE", -1, 0)]
    // A complete mission is frozen, even for conditions that set the progress.
    [InlineData(ConditionType.UPGRADE_ROOM, 0, 10, 10, "UPGRADE_ROOM0", 3, 10)]
    [InlineData(ConditionType.COIN_VELOCITY, -1, 100, 120, "COIN_VELOCITY", 5, 120)]
    public void AnEvent_CountsByTheRuleOfItsCondition(ConditionType condition, int index, double require, double stored, string action, double value, double progress)
    {
        var data = Make(condition, index, require, stored);

        new MissionRules(data).Apply(action, value);

        // Compared to nine decimals because progress is a double that may be a sum of fractions.
        Assert.Equal(progress, MissionData.GetProcess(data.mainID), 9);
    }

    /// <summary>
    /// The rooms in each row sit on the edges of a mine's range. For mine 2, rooms 16 and 32 count
    /// while 33 and 15 belong to its neighbours, which gives 2; in the first row, room -1 counts
    /// for no mine.
    /// </summary>
    [Theory]
    // Rooms 0..15 are the first mine, 16..32 the second, 33..48 the third, 49 and on the fourth.
    [InlineData(1, new[] { 0, 15, 16, -1 }, 2)]
    [InlineData(2, new[] { 16, 32, 33, 15 }, 2)]
    [InlineData(3, new[] { 33, 48, 49, 32 }, 2)]
    [InlineData(4, new[] { 49, 64, 48 }, 2)]
    public void AGuardianCount_TakesTheRoomsOfTheMine_ByWhereEachMineStarts(int mineNumber, int[] rooms, int expected)
    {
        var roster = GameData.GetInstance().ListManager;
        // The roster is shared through GameData, so guardians already in it would be added to the
        // count.
        roster.Clear();
        foreach (var room in rooms)
        {
            roster.Add(new ManagerData { name = "G" + room, roomIndex = room });
        }
        // The target of 5 stays above the expected 2, so the mission does not complete and freeze.
        var data = Make(ConditionType.EQUIP_GUARDIAN, mineNumber, 5);

        // The event carries the mine counted from zero, while the mission's index counts from one.
        // The value is not the progress: mine 1 sends 0 and still ends at 2, because the count
        // comes from the roster.
        new MissionRules(data).Apply("EQUIP_GUARDIAN", mineNumber - 1);

        Assert.Equal(expected, MissionData.GetProcess(data.mainID));
    }

    /// <summary>
    /// The stored 7 drops to 0 on an empty roster, so the progress is recomputed at each event and
    /// does not keep an earlier maximum.
    /// </summary>
    [Fact]
    public void TheHighestGuardianLevel_IsTheProgressOfALevelMission_AndNoGuardianCountsZero()
    {
        var roster = GameData.GetInstance().ListManager;
        roster.Clear();
        var data = Make(ConditionType.GUARDIAN_LEVEL, -1, 20, stored: 7);
        var rules = new MissionRules(data);

        rules.Apply("GUARDIAN_LEVEL", 1);
        Assert.Equal(0, MissionData.GetProcess(data.mainID));

        roster.Add(new ManagerData { name = "A", level = 4 });
        roster.Add(new ManagerData { name = "B", level = 12 });
        // The event value is 1 again, yet the progress becomes 12, the higher of levels 4 and 12.
        // Both stay below the target of 20, so the mission remains open to events.
        rules.Apply("GUARDIAN_LEVEL", 1);
        Assert.Equal(12, MissionData.GetProcess(data.mainID));
    }

    /// <summary>
    /// Coin amounts are shortened, so 12345 becomes 12.35K, while counts keep their digits with a
    /// thousands separator. Progress past the target is not capped in the text, as 2.5K/1K shows. A
    /// boss fight shows a target of 1 although require is 2.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.COLLECT_MINE_COIN, 1000, 2500, "2.5K/1K")]
    [InlineData(ConditionType.COIN_VELOCITY, 12345, 999, "999/12.35K")]
    [InlineData(ConditionType.FIGHT_BOSS, 2, 0, "0/1")]
    [InlineData(ConditionType.RECRUIT, 1234, 56, "56/1,234")]
    public void TheProgressText_FollowsTheKindOfAmount(ConditionType condition, double require, double stored, string text)
    {
        var data = Make(condition, -1, require, stored);
        // Spaces are stripped so that the check does not depend on the spacing around the slash.
        Assert.Equal(text, data.GetTextProcess().Replace(" ", ""));
    }

    /// <summary>
    /// With a positive target the fill is the quotient capped at 1: 4 of 10 gives 0.4 and 40 of 10
    /// gives 1. With a target of zero or less no division is meaningful, so it is 1 once the
    /// progress reaches the target and 0 before: against -3, progress 0 is done and -5 is not.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0f)]
    [InlineData(10, 4, 0.4f)]
    [InlineData(10, 40, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(-3, 0, 1f)]
    [InlineData(-3, -5, 0f)]
    public void TheBar_IsProgressOverTarget_AndATargetOfZeroOrLessShowsOnlyDoneOrNot(double require, double stored, float fill)
    {
        var data = Make(ConditionType.RECRUIT, -1, require, stored);
        Assert.Equal(fill, data.GetProcess(), 5);
    }
}
