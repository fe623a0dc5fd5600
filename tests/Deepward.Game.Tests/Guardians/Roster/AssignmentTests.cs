/*
 * Plays the guardian screens as a player would: a cell's button opens the chooser, a card there
 * opens the detail, and the detail's Assign seats the guardian or takes it out. Three records must
 * agree after each step: the guardian's roomIndex, the room's GetManagerData and the stored
 * roster, with -1 meaning no cell. The roster tab opens the same detail without a cell, which
 * offers dismissal instead. Restarting the world shows that the seating is rebuilt from what was
 * stored.
 */
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Guardians.Roster;

namespace Deepward.Game.Tests.Guardians.Roster;

public class AssignmentTests
{
    [Fact]
    public void ACellsButtonOpensTheChooser_ACardItsDetail_AndAssignSeatsTheGuardianThere()
    {
        using var world = Screens.Game();
        var room = world.Room(0);
        room.OnClickAssign();
        var chooser = Screens.Chooser;
        Assert.True(chooser.IsOpen);
        Assert.Equal("Cell 1-1", chooser.textRoomName.Content);
        // For an empty cell the chooser shows its empty button in place of the remove button, and
        // both totals read 0.
        Assert.True(chooser.btEmpty.ActiveSelf);
        Assert.False(chooser.btRemove.ActiveSelf);
        Assert.Equal(("0", "0"), (chooser.textHp.Content, chooser.textControl.Content));

        var captain = Screens.Roster.Single(g => g.name == "Captain Z");
        Screens.Card(chooser.ListManager, captain).OnClickDetail();
        var detail = Screens.Detail;
        Assert.True(detail.IsOpen);
        Assert.True(detail.isAssign);
        // Which button shows depends on how the detail was opened: for a cell the guardian isn't
        // in, only assigning is offered.
        Assert.Equal((true, false, false), (detail.btAssign.ActiveSelf, detail.btRemove.ActiveSelf, detail.btFire.ActiveSelf));
        Assert.Equal("Empty", detail.textPosition.Content);
        detail.Assign();

        Assert.False(detail.IsOpen);
        Assert.Same(captain, room.GetManagerData);
        Assert.NotNull(room.GetManager);
        // Read back from the store without a restart, so the seat must be written as part of
        // Assign.
        Assert.Equal(0, Screens.Stored(world, "Captain Z")!.roomIndex);
        // The chooser stayed open under the detail, so it has to refresh its buttons, totals and
        // cards after the assignment.
        Assert.True(chooser.btRemove.ActiveSelf);
        Assert.Equal(captain.GetHealth().ToString("N0"), chooser.textHp.Content);
        Assert.True(Screens.Card(chooser.ListManager, captain).status.ActiveSelf);
        Assert.Equal("Mine 1 - 1", Screens.Card(chooser.ListManager, captain).workingText!.Content);
    }

    [Fact]
    public void PlacingAWorkingGuardianElsewhere_EmptiesItsCell_AndPlacingOverAnotherSendsThatOneOut()
    {
        using var world = Screens.Game();
        var captain = Screens.Roster.Single(g => g.name == "Captain Z");
        var thunder = Screens.Roster.Single(g => g.name == "Black Thunder");
        world.Room(0).OnClickAssign();
        Screens.Card(Screens.Chooser.ListManager, captain).OnClickDetail();
        Screens.Detail.Assign();
        Screens.Chooser.Deactive();

        // Moved to the second cell: the first is left empty.
        world.Room(1).OnClickAssign();
        Screens.Card(Screens.Chooser.ListManager, captain).OnClickDetail();
        // The detail names the cell the captain works in now, not the one being filled. isAssign
        // stays true because those two differ.
        Assert.Equal("Mine 1 - Cell 1", Screens.Detail.textPosition.Content);
        Assert.True(Screens.Detail.isAssign);
        Screens.Detail.Assign();
        Assert.Null(world.Room(0).GetManagerData);
        Assert.Same(captain, world.Room(1).GetManagerData);

        // Another placed over it: the captain is out.
        Screens.Card(Screens.Chooser.ListManager, thunder).OnClickDetail();
        // The chooser is still open for the second cell, so this assignment replaces the captain
        // there.
        Screens.Detail.Assign();
        Assert.Same(thunder, world.Room(1).GetManagerData);
        Assert.Equal(-1, captain.roomIndex);
        Assert.Equal((-1, 1), (Screens.Stored(world, "Captain Z")!.roomIndex, Screens.Stored(world, "Black Thunder")!.roomIndex));
        // A cell holds at most one guardian, so the one sent out must lose the index when the new
        // one takes it.
        Assert.Single(Screens.Roster, g => g.roomIndex == 1);

        world.Restart();
        Assert.Equal("Black Thunder", world.Room(1).GetManagerData?.name);
        Assert.Null(world.Room(0).GetManagerData);
    }

    [Fact]
    public void TakingOut_FromTheChooserOrTheDetail_EmptiesTheCell()
    {
        using var world = Screens.Game();
        var captain = Screens.Roster.Single(g => g.name == "Captain Z");
        var removed = new List<int>();
        // Collects the cell index passed at each removal.
        GameManager.OnRemoveManager += removed.Add;
        world.Room(0).OnClickAssign();
        Screens.Card(Screens.Chooser.ListManager, captain).OnClickDetail();
        Screens.Detail.Assign();

        Screens.Chooser.RemoveManager();
        Assert.Null(world.Room(0).GetManagerData);
        Assert.Equal(-1, Screens.Stored(world, "Captain Z")!.roomIndex);
        Assert.True(Screens.Chooser.btEmpty.ActiveSelf);

        Screens.Card(Screens.Chooser.ListManager, captain).OnClickDetail();
        Screens.Detail.Assign();
        Screens.Card(Screens.Chooser.ListManager, captain).OnClickDetail();
        // In its own cell the detail offers taking out.
        Assert.False(Screens.Detail.isAssign);
        Assert.Equal((false, true), (Screens.Detail.btAssign.ActiveSelf, Screens.Detail.btRemove.ActiveSelf));
        // The same method as for seating; with isAssign false it empties the cell.
        Screens.Detail.Assign();
        Assert.Null(world.Room(0).GetManagerData);
        // One entry for each way out, both for cell 0. The event carries the cell that was
        // emptied, not the guardian's own index, which is -1 by then.
        Assert.Equal(new[] { 0, 0 }, removed);
    }

    [Fact]
    public void DismissingFromTheTab_AsksFirst_AndNoBringsTheDetailBack()
    {
        using var world = Screens.Game();
        var captain = Screens.Roster.Single(g => g.name == "Captain Z");
        world.Room(0).OnClickAssign();
        Screens.Card(Screens.Chooser.ListManager, captain).OnClickDetail();
        Screens.Detail.Assign();
        Screens.Chooser.Deactive();

        // Opened with -1, meaning no cell, so the detail can only offer to fire, even though the
        // captain is seated.
        Screens.Tab.Active(-1);
        Screens.Card(Screens.Tab.ListManager, captain).OnClickDetail();
        Assert.Equal((false, false, true), (Screens.Detail.btAssign.ActiveSelf, Screens.Detail.btRemove.ActiveSelf, Screens.Detail.btFire.ActiveSelf));
        // This only asks; the guardian stays in the roster until OnYes.
        Screens.Detail.OnFired();
        var confirm = PopupConfirm.instance!;
        Assert.True(confirm.IsOpen);
        Assert.Equal("Fire Guardian", confirm.textTitle.Content);
        Assert.Equal("Do you want to fire Captain Z\nYou can't get back this action.", confirm.textMessage.Content);
        confirm.OnNo();
        Assert.True(Screens.Detail.IsOpen);

        Screens.Detail.OnFired();
        // Yes has to clear the guardian from the roster, the store, its cell and the tab's cards.
        // The game starts with seven guardians, so six remain.
        confirm.OnYes();
        Assert.DoesNotContain(captain, Screens.Roster);
        Assert.Null(Screens.Stored(world, "Captain Z"));
        Assert.Null(world.Room(0).GetManagerData);
        Assert.Equal("6/10", Screens.Tab.totalCount.Content);
        Assert.Equal(6, Screens.Tab.ListManager.Cards.Count);
        Assert.False(Screens.Detail.IsOpen);
    }

    [Fact]
    public void TheDetail_ShowsFourTimesTheControlAsTheFightValue_TheRarityAndLevel_AndIsReadOnlyInAReview()
    {
        using var world = Screens.Game();
        var thunder = Screens.Roster.Single(g => g.name == "Black Thunder");
        // The last argument turns on the congratulation; the one before it, when true, makes the
        // detail read-only.
        PopupManagerDetail.Open(thunder, -1, false, true);
        var detail = Screens.Detail;
        Assert.Equal((thunder.GetControl() * 4).ToString("N0"), detail.textControl.Content);
        Assert.Equal(thunder.GetHealth().ToString("N0"), detail.textHp.Content);
        Assert.Equal("Legendary Guardian", detail.textType.Content);
        Assert.Equal("Lv.1", detail.textLevel.Content);
        Assert.Equal("Max level 50", detail.textMaxLv.Content);
        Assert.True(detail.congrat.ActiveSelf);
        Assert.Equal(GuardianModels.Thunder, detail.modelChange!.Name);
        Assert.Equal(PopupManagerDetail.BackBeside, detail.btBack.AnchoredPosition);

        // A cell is given here, yet read-only hides all three action buttons, and the back button
        // moves to its place for standing alone.
        PopupManagerDetail.Open(thunder, 0, true, false);
        Assert.Equal((false, false, false), (detail.btAssign.ActiveSelf, detail.btRemove.ActiveSelf, detail.btFire.ActiveSelf));
        Assert.Equal(PopupManagerDetail.BackAlone, detail.btBack.AnchoredPosition);
        Assert.False(detail.congrat.ActiveSelf);
    }

    [Theory]
    [InlineData("Captain Z", "ModelCaptain", 1f)]
    [InlineData("Dragon", "ModelDragon", 0.7f)]
    [InlineData("Evil", "ModelEvil", 1.2f)]
    [InlineData("girl2", "ModelGirl2", 0.4f)]
    [InlineData("Valentine", "ModelGirl3", 0.4f)]
    [InlineData("Atlan", "Atlan", 0.8f)]
    [InlineData("Bram Holt", "ModelCommon", 1f)]
    public void TheDetailShowsEachGuardiansModel(string name, string item, float scale)
    {
        // Type and stars are the same in every row, so the name alone decides the model. The
        // object initializer leaves "girl2" unconverted, and a name with no special match gets
        // ModelCommon although the type is RARE.
        var model = DetailModels.For(new ManagerData { name = name, type = ManagerData.TYPE.RARE, manage = 2 });
        Assert.Equal((item, scale), (model.Item, model.Scale));
    }
}
