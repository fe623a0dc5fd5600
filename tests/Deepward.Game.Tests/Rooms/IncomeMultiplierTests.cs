/*
 * Checks how a room's pay is multiplied, first as a plain calculation and then in a running mine.
 * IncomeMultiplier.Of returns two factors: Value, from the online skill and the guardian's income
 * abilities, and Boost, from the COIN boost, the ad boosts and a running active skill; M is their
 * product. The remaining tests seat a guardian or change valueOnline, then read the room's
 * multiplier, its income text or the gold paid after one cycle.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;

namespace Deepward.Game.Tests.RoomTests;

public class IncomeMultiplierTests
{
    /// <summary>
    /// The default hp is above zero so that the guardian counts as standing; a test of a fallen one
    /// has to pass 0.
    /// </summary>
    private static ManagerData Guardian(string name = "Bo", TYPE_ABILITY first = TYPE_ABILITY.NONE, float rate = 0,
        TYPE_ABILITY second = TYPE_ABILITY.NONE, float rate1 = 0, int hp = 100) => new()
        {
            name = name,
            abilityType = first,
            abilityRate = rate,
            abilityType1 = second,
            abilityRate1 = rate1,
            hp = hp,
        };

    /// <summary>
    /// Value is valueOnline times (1 + rate) for each INCOME_BOOST slot: 2 x 1.5 x 2 = 6 when both
    /// slots have one. Boost multiplies 40 for COIN, 1.75 for one ad or 2 for two or more, and the
    /// ability rate while the skill runs, so the last row is 10 x 40 x 1.75 = 700. The active skill
    /// counts only for the exact name, case included.
    /// </summary>
    public static TheoryData<string, float, ManagerData?, bool, bool, int, float, float> Cases => new()
    {
        // case, valueOnline, guardian, skill running, COIN boost, ad boosts, expected v, expected b
        { "nothing", 1f, null, false, false, 0, 1f, 1f },
        { "online skill", 1.5f, null, false, false, 0, 1.5f, 1f },
        { "income in the first slot", 1f, Guardian(first: TYPE_ABILITY.INCOME_BOOST, rate: 0.5f), false, false, 0, 1.5f, 1f },
        { "income in both slots compounds", 2f, Guardian(first: TYPE_ABILITY.INCOME_BOOST, rate: 0.5f, second: TYPE_ABILITY.INCOME_BOOST, rate1: 1f), false, false, 0, 6f, 1f },
        { "income in the second slot", 1f, Guardian(second: TYPE_ABILITY.INCOME_BOOST, rate1: 3f), false, false, 0, 4f, 1f },
        { "other abilities do nothing", 1f, Guardian(first: TYPE_ABILITY.DAMAGE_BOOST, rate: 2f), false, false, 0, 1f, 1f },
        { "COIN boost", 1f, null, false, true, 0, 1f, 40f },
        { "one ad boost", 1f, null, false, false, 1, 1f, 1.75f },
        { "two ad boosts", 1f, null, false, false, 2, 1f, 2f },
        { "three ad boosts", 1f, null, false, false, 3, 1f, 2f },
        { "COIN and two ad boosts", 1.25f, null, false, true, 2, 1.25f, 80f },
        { "Athur while his skill runs", 1f, Guardian("Athur", TYPE_ABILITY.ACTIVE_INCOME, 10f), true, false, 0, 1f, 10f },
        { "Athur at rest", 1f, Guardian("Athur", TYPE_ABILITY.ACTIVE_INCOME, 10f), false, false, 0, 1f, 1f },
        { "a name containing Athur", 1f, Guardian("Athur II", TYPE_ABILITY.ACTIVE_INCOME, 10f), true, false, 0, 1f, 1f },
        { "athur in lower case", 1f, Guardian("athur", TYPE_ABILITY.ACTIVE_INCOME, 10f), true, false, 0, 1f, 1f },
        { "Athur, COIN and one ad boost", 1f, Guardian("Athur", TYPE_ABILITY.ACTIVE_INCOME, 10f), true, true, 1, 1f, 700f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheMultiplier_FollowsTheTable(string @case, float valueOnline, ManagerData? guardian, bool skill, bool coin, int ads, float v, float b)
    {
        var m = IncomeMultiplier.Of(valueOnline, guardian, skill, coin, ads);
        Assert.Equal(v, m.Value, 5);
        Assert.Equal(b, m.Boost, 5);
        // M is checked to fewer decimals because a float near 700 carries less precision after the
        // point than the small factors do.
        Assert.Equal(v * b, m.M, 3);
        // The case text only labels the row in the test results; the discard marks it as used on
        // purpose.
        _ = @case;
    }

    [Fact]
    public void AGuardianWithAnIncomeAbility_RaisesTheRoomsPay_AndItsIncomeTextShowsTheBonus()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 1, 1));
        var room = mine.Room(1);
        var plain = room.roomUI!.textCoinValue.Content;
        // With a multiplier of 1 the text is the bare amount, without a percentage.
        Assert.Equal(Constant.ToDoubleString(room.roomData.coinValue), plain);

        var guardian = Guardian(first: TYPE_ABILITY.INCOME_BOOST, rate: 1f);
        guardian.roomIndex = 1;
        GameData.GetInstance().listManagerData.listManager.Add(guardian);
        GameManager.RaiseChangeManager(guardian);

        Assert.Same(guardian, room.GetManagerData);
        Assert.Equal(2f, room.GetIncomeMultiplier().M);
        // The percentage is the whole multiplier and not the increase: a rate of 1 gives M = 2,
        // shown as x200%.
        Assert.Equal(Constant.ToDoubleString(room.roomData.coinValue * 2) + "<size=16><color=#FFDB00> (x200%)</color></size>",
            room.roomUI.textCoinValue.Content);
        var gold = mine.Vang.GetVang();
        // Long enough for one three-second cycle and too short for a second, so exactly one
        // payment is added.
        mine.Seconds(3.1);
        Assert.Equal(gold + room.roomData.coinValue * 2, mine.Vang.GetVang(), 6);
    }

    [Fact]
    public void AFallenGuardian_CountsAsNoGuardian()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 1, 1));
        var guardian = Guardian(first: TYPE_ABILITY.INCOME_BOOST, rate: 1f, hp: 0);
        guardian.roomIndex = 1;
        GameManager.RaiseChangeManager(guardian);
        var room = mine.Room(1);
        // The room still holds the fallen guardian's data, so code that pays or fights by the
        // guardian must ask HasManager and not test the data for null.
        Assert.Same(guardian, room.GetManagerData);
        Assert.False(room.HasManager());
        Assert.Equal(1f, room.GetIncomeMultiplier().M);
        Assert.Null(room.GetManager);
    }

    [Fact]
    public void ThePlayersOnlineSkill_ScalesThePay()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 1, 1));
        // Changed after the start and before the first payment, which shows that the value is read
        // when the room pays.
        GameManager.instance!.valueOnline = 1.5f;
        var gold = mine.Vang.GetVang();
        mine.Seconds(3.1);
        Assert.Equal(gold + mine.Room(1).roomData.coinValue * 1.5, mine.Vang.GetVang(), 6);
    }
}
