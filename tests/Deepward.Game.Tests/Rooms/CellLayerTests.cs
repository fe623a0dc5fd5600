using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Prisoners;

namespace Deepward.Game.Tests.RoomTests;

/// <summary>
/// What covers what in the shaft: the interface is drawn in hierarchy order, so an element that comes later in
/// the walk covers one that comes earlier where they overlap.
/// </summary>
public sealed class CellLayerTests
{
    private static List<SceneObject> DrawnInOrder()
    {
        var order = new List<SceneObject>();
        void Walk(SceneObject obj)
        {
            order.Add(obj);
            foreach (var child in obj.Children)
            {
                Walk(child);
            }
        }
        Walk(GameManager.instance!.screen.canvas);
        return order;
    }

    // What is drawn last of an element and everything under it.
    private static SceneObject LastDrawnIn(List<SceneObject> order, SceneObject root) =>
        order.Last(o => o == root || o.IsDescendantOf(root));

    private static Rect RectOf(SceneObject obj) => obj.GetComponent<UiRect>()!.WorldRect;

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    private static void AssertCovers(List<SceneObject> order, SceneObject over, SceneObject under, string what)
    {
        Assert.True(order.IndexOf(under) >= 0 && order.IndexOf(over) >= 0, $"{what}: both are drawn");
        Assert.True(order.IndexOf(over) > order.IndexOf(under), $"{what}: {over.Name} should be drawn over {under.Name}");
    }

    [Fact]
    public void ABubbleOverItsPrisoner_IsDrawnOverItsHeader_AndAWaitingOneGoesUnderTheHeadersItLiesOn()
    {
        using var world = new LifeWorld(s =>
        {
            for (var room = 0; room < 4; room++)
            {
                LifeWorld.OpenRoom(s, room, 150);
            }
            s.SetFloat("happy0", 30f);
        });
        foreach (var room in world.Mine.listRoom)
        {
            LifeWorld.Hush(room);
        }
        var first = world.Room(0);
        // The prisoner at the back of the floor: his bubble reaches up into his cell's header.
        var miner = first.listMiner[0];
        miner.Transform.LocalPosition = miner.Transform.LocalPosition with { X = 0f, Y = -0.02f };
        miner.Request();
        var bubble = Assert.Single(world.Requests).Owner;
        world.Frames(1);

        var order = DrawnInOrder();
        var ownHeader = first.roomUI!.header;
        Assert.True(Overlap(RectOf(bubble), RectOf(ownHeader)), "the bubble reaches its own header");
        AssertCovers(order, bubble, ownHeader, "over its prisoner");
        Assert.All(world.Mine.listRoom.Where(r => r != first && r.roomUI is not null),
            r => Assert.False(Overlap(RectOf(bubble), RectOf(r.roomUI!.header)), $"over cell {r.index}'s header"));

        // Scrolled on until the first cell is above the view: its bubble waits under the top bar, and where it
        // lies on a later cell's header, that header covers it; the cell's interior and panel under it do not.
        var covered = new List<int>();
        for (var offset = 0f; offset <= 3 * RoomManager.RowHeight; offset += 10f)
        {
            world.ScrollTo(offset);
            order = DrawnInOrder();
            foreach (var room in world.Mine.listRoom.Where(r => r != first && r.roomUI is not null))
            {
                if (Overlap(RectOf(bubble), RectOf(room.roomUI!.header)))
                {
                    AssertCovers(order, room.roomUI.header, bubble, $"waiting at offset {offset}");
                    AssertCovers(order, bubble, LastDrawnIn(order, room.row!.Owner), $"waiting at offset {offset}");
                    covered.Add(room.index);
                }
            }
        }
        Assert.Contains(1, covered);

        // Back at the top, the bubble hangs over its prisoner again, above the headers.
        world.ScrollTo(0f);
        AssertCovers(DrawnInOrder(), bubble, first.roomUI!.header, "back over its prisoner");
    }

    [Fact]
    public void ACartPusher_WalksInFrontOfTheMeters_WhichHangOverTheBackWallAndFloor()
    {
        // Cell 3 (index 2) is worked by cart pushers.
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 2, 150));
        var room = world.Room(2);
        var pusher = Assert.IsType<MinerMoving>(room.listMiner[0]);
        world.Frames(1);
        var meter = room.roomUI!.happy;
        Assert.True(meter.ActiveInHierarchy);

        // At the right end of its walk, where the meters stand.
        var overlapped = world.Until(() => Overlap(RectOf(pusher.Owner), RectOf(meter)), 30);

        Assert.True(overlapped, "the pusher never reached the meters");
        var order = DrawnInOrder();
        AssertCovers(order, pusher.Owner, meter, "the pusher");
        AssertCovers(order, meter, room.bgRoomModel!, "the back wall");
        AssertCovers(order, meter, room.floorObj!, "the floor");
        AssertCovers(order, room.roomUI.btBoost, pusher.Owner, "the happy-mode button");
    }

    [Fact]
    public void APanelsLentParts_FollowTheCellItIsBoundTo_AndItsLockLook()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 150));
        var open = world.Room(0);
        var locked = world.Room(2);
        var header = open.roomUI!.header;

        // The header lies along the top of its own row; the meters in its cell's interior.
        var row = open.row!.WorldRect;
        Assert.Equal(row.YMax - 4f, RectOf(header).YMax, 2);
        Assert.InRange(RectOf(open.roomUI.happy).Center.X, row.X, row.XMax);
        Assert.True(open.roomUI.meters.IsDescendantOf(open.roomModel));
        // A locked cell shows its lock look: no header, no meters.
        Assert.False(locked.roomUI!.header.ActiveInHierarchy);
        Assert.False(locked.roomUI.meters.ActiveInHierarchy);
        Assert.True(header.ActiveInHierarchy);

        // Scrolled far away the panel goes back to the pool with its parts (or serves a cell that came into
        // view, with its parts over that cell); the panel that serves this cell when it comes back lays its own
        // parts over it.
        var panel = open.roomUI;
        world.ScrollTo(world.Mine.scroll!.MaxOffset);
        Assert.Null(open.roomUI);
        if (panel.Controller is null)
        {
            Assert.True(panel.header.IsDescendantOf(panel.Owner));
            Assert.True(panel.meters.IsDescendantOf(panel.Owner));
        }
        else
        {
            Assert.True(panel.header.IsDescendantOf(panel.Controller.headerSlot!));
        }
        Assert.All(world.Mine.listRoom.Where(r => r.roomUI is not null), r =>
        {
            Assert.Equal(r.row!.WorldRect.YMax - 4f, RectOf(r.roomUI!.header).YMax, 2);
            Assert.Equal(r.roomUI.roomView.ActiveSelf, r.roomUI.header.ActiveSelf);
        });

        world.ScrollTo(0f);
        Assert.Equal(open.row.WorldRect.YMax - 4f, RectOf(open.roomUI!.header).YMax, 2);
        Assert.True(open.roomUI.header.ActiveInHierarchy);
        Assert.True(open.roomUI.meters.IsDescendantOf(open.roomModel));
    }
}
