/*
 * Covers the guide's opening, from the first greeting to the point where the second cell is within
 * reach. Some tests play it from an empty store by taps; others seed the stored index and an open
 * room to join it later. The index goes from nothing to 1 when the first cell opens and ends at 4,
 * and a start takes up the guide from that value together with the cells that are open. The step
 * number, by contrast, follows the speeches within one run.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Tests.Tutorial;

public class OpeningTests
{
    [Fact]
    public void ATapWhileTheTextTypes_ShowsItWhole_AndOnlyTheNextTapMovesOn()
    {
        using var world = new TutorialWorld();
        world.Frames(30);
        var view = world.View;
        Assert.True(view.Owner.ActiveInHierarchy);
        // The next checks need a speech that is still being typed, so 30 frames must be enough to
        // show the guide but too few to finish the text.
        Assert.True(view.Speech.Typing);
        Assert.NotEqual(view.mess, view.textMessage.Content);

        world.TapBubble();
        Assert.Equal(view.mess, view.textMessage.Content);
        Assert.StartsWith("Welcome, warden!", view.mess);
        // The first tap only completed the text; the step is still that of the greeting.
        Assert.Equal(1, view.Step);

        world.TapOverlay();
        world.Frames(2);
        // Step numbers are not consecutive: the greeting is 1, the second speech 3, and the wait
        // for the unlock tap 7.
        Assert.Equal(3, view.Step);
        Assert.StartsWith("Prisoners dig gold", view.mess);
    }

    [Fact]
    public void TheOpening_LightsTheFirstUnlock_TheHoleTapOpensTheCell_AndTheUpgradeHandTakesOver()
    {
        using var world = new TutorialWorld();
        world.Frames(20);
        world.ReadAndGoOn();
        world.ReadAndGoOn();
        // The third speech moves on by itself a second after it is typed.
        world.WaitForSpeech();
        world.Seconds(1.2);
        var view = world.View;
        Assert.Equal(7, view.Step);
        Assert.True(view.hole.IsShown);
        Assert.Same(world.Room(0).roomUI!.btUnlock.Rect, view.hole.Target);

        // Taps on the overlay neither move the guide on nor reach the game under it.
        world.Tap(world.Room(0).roomUI!.btRush);
        world.TapOverlay();
        Assert.Equal(7, view.Step);
        // The rush button lies under the overlay, and the cell is still locked after the tap on
        // it, so the overlay kept the tap from the game.
        Assert.Equal(RoomController.ROOM_STATE.LOCK, world.Room(0).State);

        world.TapHole();
        Assert.Equal(RoomController.ROOM_STATE.NORMAL, world.Room(0).State);
        // The index is stored as soon as the cell opens, before the closing speech, so quitting
        // from here on does not replay the opening.
        Assert.Equal(1, world.World.Store.GetInt(TutorialView.IndexKey, 0));
        Assert.False(view.hole.IsShown);
        world.WaitForSpeech();
        world.Seconds(1.5);

        Assert.False(view.Owner.ActiveInHierarchy);
        Assert.Equal(1, view.tutIndex);
        Assert.Equal(ConditionType.UPGRADE_ROOM, world.Missions.missionDetail!.Data!.conditionType);
        // Two seconds on, the hand points at the upgrade while the cell can buy one.
        world.World.Store.SetString("TotalVang", "0");
        VangManager.GetInstance().totalVang = 1000;
        VangManager.GetInstance().AddVangInstance(0);
        world.Seconds(2.5);
        // The hand's whole chain of parents must be active too, hence ActiveInHierarchy.
        var hand = GameManager.instance!.screen.canvas.Find("TutorialHands/ArrowCheck1/Hand")!;
        Assert.True(hand.ActiveInHierarchy);
    }

    [Fact]
    public void QuittingBeforeTheFirstCellOpens_StartsTheOpeningAgain_AndAfterItTheGuideStaysAway()
    {
        using var world = new TutorialWorld();
        world.Frames(20);
        world.ReadAndGoOn();
        // One speech has been read but no cell opened, so no progress is stored and the next run
        // begins at step 1 again.
        world.Restart();
        world.Frames(20);
        Assert.True(world.View.Owner.ActiveInHierarchy);
        Assert.Equal(1, world.View.Step);
        Assert.StartsWith("Welcome, warden!", world.View.mess);

        // The index and the open room are written together, as a player past the first cell would
        // have them, and before the restart that reads them.
        world.World.Store.SetInt(TutorialView.IndexKey, 1);
        TutorialWorld.OpenRoom(world.World.Store, 0, 3);
        world.Restart();
        world.Frames(5);
        Assert.False(world.View.Owner.ActiveInHierarchy);
        Assert.Equal(ConditionType.UPGRADE_ROOM, world.Missions.missionDetail!.Data!.conditionType);
    }

    [Fact]
    public void AHundredUpgrades_BringTheSecondCellsUnlock_EndTheOpening_AndTheBannerPointsAtIt()
    {
        using var world = new TutorialWorld(s =>
        {
            s.SetInt(TutorialView.IndexKey, 1);
            // Level 99 puts the room one purchase short of the hundred that brings the second
            // cell's unlock.
            TutorialWorld.OpenRoom(s, 0, 99);
        });
        world.Frames(5);
        Assert.False(world.Room(1).roomUI!.btUnlock.Owner.ActiveInHierarchy);
        var room = world.Room(0);
        // The price is read from the room at its present level and doubled, so a single upgrade is
        // affordable whatever it costs.
        VangManager.GetInstance().totalVang = room.roomData.GetCurrentUpgrade() * 2;
        VangManager.GetInstance().AddVangInstance(0);

        world.Tap(room.roomUI!.btUpgrade.Owner);
        world.Frames(2);

        Assert.Equal(100, room.roomData.upgradeTime);
        // The index jumps from 1 straight to 4 while the second cell is still locked: offering its
        // unlock is enough to end the opening here.
        Assert.Equal(4, world.World.Store.GetInt(TutorialView.IndexKey, 0));
        Assert.Equal(4, world.View.tutIndex);
        Assert.True(world.Room(1).roomUI!.btUnlock.Owner.ActiveInHierarchy);
        world.Seconds(2.5);
        Assert.Equal(ConditionType.UNLOCK_ROOM, world.Missions.missionDetail!.Data!.conditionType);
    }

    [Fact]
    public void ARestoreWithTheSecondCellLocked_OffersItsUnlock_AndOpeningItEndsTheOpening()
    {
        using var world = new TutorialWorld(s =>
        {
            // Ends the tutorials in the store first, then opens only the first room, as after a
            // restore. Room 0 at level 20 is far from a hundred upgrades, yet the second cell's
            // unlock must be offered.
            TutorialView.EndAllTurorial();
            TutorialWorld.OpenRoom(s, 0, 20);
        });
        world.Frames(5);
        // Index 2 stands for a guide that is silent but still has the second cell to point at.
        Assert.Equal(2, world.View.tutIndex);
        Assert.False(world.View.Owner.ActiveInHierarchy);
        var second = world.Room(1);
        Assert.True(second.roomUI!.btUnlock.Owner.ActiveInHierarchy);
        VangManager.GetInstance().totalVang = RoomData.GetUnlockPrice(1) * 2;
        VangManager.GetInstance().AddVangInstance(0);
        world.Frames(2);
        Assert.True(GameManager.instance!.screen.canvas.Find("TutorialHands/ArrowCheck2/Hand")!.ActiveInHierarchy);

        world.Tap(second.roomUI.btUnlock.Owner);
        world.Frames(2);

        Assert.False(second.IsLock());
        Assert.Equal(4, world.World.Store.GetInt(TutorialView.IndexKey, 0));
        // Looks at the arrow's own switch, so the check cannot pass merely because a parent is
        // hidden.
        Assert.False(GameManager.instance!.screen.canvas.Find("TutorialHands/ArrowCheck2")!.ActiveSelf);
    }
}
