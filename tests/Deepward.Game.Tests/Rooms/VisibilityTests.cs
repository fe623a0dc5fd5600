/*
 * Checks which rooms of the shaft hold a UI panel while it scrolls, that a panel shows the right
 * room after reuse, and that wheel, drag and tap reach the cells. Panels come and go with the
 * scroll offset, so a test scrolls first and reads roomUI afterwards. The input tests send raw
 * InputFrame values in screen pixels, with Screen converting from canvas points.
 */
using System.Numerics;
using Deepward.Engine.Input;
using Deepward.Game.Rooms;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.RoomTests;

public class VisibilityTests
{
    [Fact]
    public void OnlyRowsNearTheView_HoldPanels_AndScrollingReusesThem()
    {
        using var mine = new MineWorld();
        var shown = mine.Mine.listRoom.Where(r => r.IsShow).Select(r => r.index).ToList();
        // At offset 0 the first four rows are near enough to the view to be shown.
        Assert.Equal(new[] { 0, 1, 2, 3 }, shown);
        // IsShow and holding a panel must agree in both directions, so hidden rooms have a null
        // roomUI.
        Assert.All(mine.Mine.listRoom, r => Assert.Equal(r.IsShow, r.roomUI is not null));

        var pool = mine.World.Runtime.Pools["UI"];
        // Collects the distinct panels met over the whole scroll; a reused one is counted once,
        // which is what the final range check relies on.
        var panels = new HashSet<RoomUI>();
        for (var offset = 0f; offset <= mine.Mine.scroll!.MaxOffset; offset += 150)
        {
            mine.ScrollTo(offset);
            foreach (var room in mine.Mine.listRoom)
            {
                if (room.roomUI is { } ui)
                {
                    panels.Add(ui);
                    // A reused panel must be tied to its new room in both directions and hang
                    // under that room's row, or it would show or control the previous one.
                    Assert.Same(room, ui.Controller);
                    Assert.Same(room.row!.Owner, ui.Owner.Parent);
                }
            }
            Assert.InRange(mine.Mine.listRoom.Count(r => r.IsShow), 3, 7);
        }
        // A handful of panels served the whole shaft.
        Assert.InRange(panels.Count, 4, 8);
    }

    [Fact]
    public void ACellScrolledOutAndBack_ShowsExactlyItsState()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 137);
            MineWorld.OpenRoom(s, 1, 20, ROOM_STATE.STOP);
            s.SetFloat("angry1", 40f);
            s.SetFloat("happy0", 60f);
        });
        // Flattens what the panel displays into one string, so a whole cell is compared at once
        // and a difference is readable. The room must have a panel, because roomUI is
        // dereferenced.
        string Snapshot(RoomController room)
        {
            var ui = room.roomUI!;
            return string.Join("|", ui.textRoomName.Content, ui.textCoinValue.Content, ui.textUpgradeProcess.Content,
                ui.processUpgrade.FillAmount, ui.textUpgradePrice.Content, ui.btUpgrade.Sprite, ui.roomView.ActiveSelf,
                ui.lockView.ActiveSelf, ui.emptyView.ActiveSelf, ui.happy.ActiveSelf, ui.angry.ActiveSelf, ui.stopImg.ActiveSelf,
                ui.processHappy.FillAmount, ui.processAngry.FillAmount, ui.imgHappy.Sprite, ui.upgradePoints.GetComponent<Deepward.Engine.Interface.UiRect>()!.SizeDelta,
                room._roomViewModel?.warning.State);
        }
        var before = mine.Mine.listRoom.Take(3).Select(Snapshot).ToList();
        Assert.Equal("Stop", mine.Room(1).roomUI!.textCoinValue.Content);
        Assert.Equal("Warning", mine.Room(1)._roomViewModel!.warning.State);

        mine.ScrollTo(mine.Mine.scroll!.MaxOffset);
        // Proves that the panels were really given up; otherwise the comparison below could pass
        // with panels that were never rebuilt.
        Assert.All(mine.Mine.listRoom.Take(3), r => Assert.Null(r.roomUI));
        mine.ScrollTo(0);
        var after = mine.Mine.listRoom.Take(3).Select(Snapshot).ToList();
        Assert.Equal(before, after);
    }

    [Fact]
    public void TheCellsVisuals_AreTheirMinesLooks_AndTheFloorFollowsTheRoomIndex()
    {
        using var mine = new MineWorld(s =>
        {
            s.SetInt("mine_index", 1);
            // With mine_index 1 the rooms are opened through indexes 16 to 19, which are the first
            // four rows of that mine.
            for (var k = 16; k < 20; k++)
            {
                MineWorld.OpenRoom(s, k, 3);
            }
        });
        var names = mine.Mine.listRoom.Take(4).Select(r => r.bgRoomModel!.Name + "+" + r.floorObj!.Name).ToList();
        Assert.Equal(new[] { "RoomModel_1+Floor1_1", "RoomModel_1+Floor2_1", "RoomModel_1+Floor3", "RoomModel_1+Floor4_1" }, names);
        Assert.Equal(RoomSpriteNames.LockedCell(1), MineAsset.Instance!.mineImage);
        Assert.Equal(5, MineAsset.Instance.mineMaterial.Count);
    }

    // Screen pixels of a canvas point (the test screen is the 720 x 1280 canvas itself, y down).
    private static Vector2 Screen(Vector2 canvas) => new(canvas.X, 1280 - canvas.Y);

    [Fact]
    public void TheWheel_ScrollsTheShaft_AndTheCellsBelowComeIntoView()
    {
        using var mine = new MineWorld();
        // The pointer is placed over the middle of the scroll area, so that the wheel turns have
        // that area under them.
        var middle = Screen(mine.Mine.scroll!.Owner.GetComponent<Deepward.Engine.Interface.UiRect>()!.WorldRect.Center);
        for (var i = 0; i < 20; i++)
        {
            mine.World.Frame(new InputFrame(middle, false, false, -1));
        }
        mine.Frames(1);
        Assert.True(mine.Mine.scroll.Offset > 1000);
        Assert.False(mine.Room(0).IsShow);
        Assert.True(mine.Room(6).IsShow);
    }

    [Fact]
    public void DraggingUp_ScrollsTheShaft_AndATapOnTheUnlockButtonUnlocksItsCell()
    {
        using var mine = new MineWorld();
        // Pressed at y 900 and moved up 30 pixels a frame for ten frames, so the drag covers 300
        // and the offset is expected between 250 and 350.
        var start = new Vector2(360, 900);
        mine.World.Frame(new InputFrame(start, true, false, 0));
        for (var i = 1; i <= 10; i++)
        {
            mine.World.Frame(new InputFrame(start - new Vector2(0, 30 * i), true, false, 0));
        }
        mine.World.Frame(new InputFrame(start - new Vector2(0, 300), false, false, 0));
        Assert.InRange(mine.Mine.scroll!.Offset, 250, 350);

        // The drag moved the shaft, so it is put back before the button's position is read; a
        // position taken earlier would miss the button.
        mine.ScrollTo(0);
        // Exactly the unlock price, so having just enough gold must be accepted.
        mine.SetGold(RoomData.GetUnlockPrice(0));
        var button = Screen(mine.Room(0).roomUI!.btUnlock.Rect!.WorldRect.Center);
        // Press and release at one point over two frames make a tap, with no movement that could
        // count as a drag.
        mine.World.Frame(new InputFrame(button, true, false, 0));
        mine.World.Frame(new InputFrame(button, false, false, 0));
        Assert.Equal(ROOM_STATE.NORMAL, mine.Room(0).State);
    }

    [Fact]
    public void ATapOnAStoppedCellsInterior_CalmsItsStrike()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 12, ROOM_STATE.FAIL));
        var room = mine.Room(0);
        // Aims at the room's model rather than at a button, since the interior itself must react
        // to the tap.
        var interior = Screen(room.roomModel.GetComponent<Deepward.Engine.Interface.UiRect>()!.WorldRect.Center);
        mine.World.Frame(new InputFrame(interior, true, false, 0));
        mine.World.Frame(new InputFrame(interior, false, false, 0));
        Assert.Equal(80f, room.TotalAngry);
    }
}
