/*
 * Checks the order in which the roster tab shows guardians, the values on their cards, and how a
 * room index becomes mine and cell numbers. Each test first builds a running game with
 * Screens.Game, because the tab and the roster are then reached through static instances. Tests
 * that look at cards open the tab with Active(-1) before reading them. Shown order is taken from
 * the cards' positions on screen, not from the order of the grid's own list.
 */
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Roster;
using static Deepward.Game.Guardians.DataValue;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians.Roster;

[Collection(Fixtures.MeasuredAlone.Name)]
public class SortAndPlaceTests
{
    private static ManagerData G(string name, TYPE type, int stars, int level, int room) =>
        new() { name = name, type = type, manage = stars, level = level, roomIndex = room };

    /// <summary>
    /// B and D share rarity and level 3, so the LEVEL and RARE cases also pin a tie: D with five
    /// stars comes before B with four. A and C have room -1, which means unplaced.
    /// </summary>
    private static readonly ManagerData[] Five =
    {
        G("A", TYPE.COMMON, 1, 7, -1),
        G("B", TYPE.EPIC, 4, 3, 5),
        G("C", TYPE.RARE, 3, 9, -1),
        G("D", TYPE.EPIC, 5, 3, 2),
        G("E", TYPE.COMMON, 2, 12, 17),
    };

    [Theory]
    // Shown the other way round from the sorted list: highest, rarest, most stars first; unplaced first.
    [InlineData(SORT_TYPE.LEVEL, "E,C,A,D,B")]
    [InlineData(SORT_TYPE.RARE, "D,B,C,E,A")]
    [InlineData(SORT_TYPE.STATUS, "C,A,D,B,E")]
    [InlineData(SORT_TYPE.STAR, "D,B,C,E,A")]
    public void TheScreensShowTheSortedRosterReversed(SORT_TYPE type, string expected)
    {
        using var world = Screens.Game();
        var roster = Screens.Roster;
        roster.Clear();
        // The records are copied because Five is static and shared by the cases, while the game's
        // roster holds and may change the objects it is given.
        roster.AddRange(Five.Select(g => G(g.name, g.type, g.manage, g.level, g.roomIndex)));
        Screens.Tab.sortType = type;
        Screens.Tab.Active(-1);

        Assert.Equal(expected.Split(','), Screens.Shown(Screens.Tab.ListManager));
        // The sorted order is what the roster stores next.
        GameData.GetInstance().SaveManager();
        // The store keeps the list back to front from the screen: LEVEL shows E,C,A,D,B and stores
        // B,D,A,C,E.
        Assert.Equal(expected.Split(',').Reverse(), RosterText.Read(world.World.Store.GetString(GameData.ListManagerKey, "")).Roster.listManager.Select(g => g.name));
    }

    [Fact]
    public void TheSortButtonCycles_AndTheCardsFollowAChangedOrderOnTheNextFrame()
    {
        using var world = Screens.Game();
        var tab = Screens.Tab;
        tab.Active(-1);
        Assert.Equal(SORT_TYPE.RARE, tab.sortType);
        var labels = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            tab.OnSort();
            labels.Add(tab.textSort.Content);
        }
        Assert.Equal(new[] { "Status", "Stars", "Level", "Rarity" }, labels);
        Assert.Equal(SORT_TYPE.RARE, tab.sortType);

        // Something else reorders the roster while the tab shows: the cards follow.
        Screens.Roster.Reverse();
        // The expectation reverses the changed roster once more, since the cards show the list
        // from its end.
        var expected = Screens.Roster.Select(g => g.name).Reverse().ToArray();
        world.Frames(1);
        Assert.Equal(expected, Screens.Shown(tab.ListManager));
    }

    [Fact]
    public void CheckingTheCardsOrderEachFrame_AllocatesNothing()
    {
        using var world = Screens.Game();
        Screens.Tab.Active(-1);
        var grid = Screens.Tab.ListManager;
        var roster = Screens.Roster;
        // One call before the baseline keeps first-time work, such as settling the order, out of
        // the measured loop.
        grid.KeepOrder(roster);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            grid.KeepOrder(roster);
            grid.Track();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AnOpenTabsCards_FollowTheGuardiansExperienceLevelAndWorkplace()
    {
        using var world = Screens.Game();
        Screens.Tab.Active(-1);
        var captain = Screens.Roster.Single(g => g.name == "Captain Z");
        var card = Screens.Card(Screens.Tab.ListManager, captain);
        captain.exp = captain.expMax / 2;
        world.Frames(1);
        Assert.Equal(0.5f, card.imgExp.FillAmount, 3);
        // Room 16 is the first cell of the second mine. LevelUp also empties the experience, so
        // the bar falls from half to 0.
        captain.roomIndex = 16;
        captain.LevelUp();
        world.Frames(1);
        Assert.Equal(("Lv.2", "Mine 2 - 1", 0f), (card.textLevel.Content, card.workingText!.Content, card.imgExp.FillAmount));
    }

    /// <summary>
    /// Dividing by 16 would not do: it would put room 33 in cell 2 of mine 3 and room 64 in mine 5,
    /// where the cases expect cell 1 and mine 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(15, 1, 16)]
    [InlineData(16, 2, 1)]
    [InlineData(33, 3, 1)]
    [InlineData(64, 4, 16)]
    public void ARoomIndexNamesItsMineAndCell(int room, int mine, int cell)
    {
        using var world = Screens.Game();
        Assert.Equal((mine, cell), (GuardianPlacement.MineNumber(room), GuardianPlacement.CellNumber(room)));
        Assert.Equal($"Mine {mine} - {cell}", GuardianPlacement.CardText(room));
        Assert.Equal($"Mine {mine} - Cell {cell}", GuardianPlacement.DetailText(room));
        Assert.Equal($"Cell {mine}-{cell}", GuardianPlacement.ChooserTitle(room));
    }
}
