/*
 * Checks that prisoners and coins can go back to their pools and be used again without carrying
 * over a room, request or value, and that hiding a mine's view does not stop them. Each test opens
 * a room in the store before the game starts, lets it run, then resets, despawns or hides
 * something. Pooled objects are compared by reference, since the same instance coming back is what
 * could bring old state along.
 */
using Deepward.Game.GameFlow;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.Prisoners;

public class PoolReuseTests
{
    [Fact]
    public void AResetPrisoner_GoesBackWithItsModelAndCart_AndComesOutBareForItsNextRoom()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 2, 1);
            s.SetFloat("happy2", 60f);
        });
        var pool = world.World.Runtime.Pools["GamePool"];
        var room = world.Room(2);
        var pusher = Assert.IsType<MinerMoving>(room.listMiner.Single());
        world.Seconds(2);
        pusher.Request();
        var bubble = Assert.Single(world.Requests);
        var dog = bubble.aDog!;
        // The model and cart are noted before the reset, because the pusher may no longer refer to
        // them afterwards.
        var (model, cart) = (pusher.model!, pusher.xe!.Owner);
        var actors = CellActorClock.Existing!.Count;

        room.Reset();

        Assert.Empty(room.listMiner);
        // Pusher, model and cart are three pooled objects, and leaving any one spawned would
        // strand it in the room.
        Assert.False(pool.IsSpawned(pusher.Owner) || pool.IsSpawned(model) || pool.IsSpawned(cart));
        Assert.Empty(world.Requests);
        Assert.True(dog.isDone, "its dog was called off");
        // The actor clock must drop the pusher too, or it would go on driving an object that lies
        // in the pool.
        Assert.Equal(actors - 1, CellActorClock.Existing!.Count);

        // The next cart pusher of the mine is the same object, with nothing of its first life.
        var next = world.Room(6);
        next.State = ROOM_STATE.NORMAL;
        var reused = Assert.IsType<MinerMoving>(next.SpawnMiner(isActive: true, isFirstAppear: false));
        // Everything below depends on this: were it another instance, clean fields would say
        // nothing about reuse.
        Assert.Same(pusher, reused);
        Assert.Same(next, reused.controller);
        Assert.Same(next.roomModel, reused.Owner.Parent);
        Assert.False(reused.isRequest);
        Assert.Null(reused.request);
        Assert.NotNull(reused.xe);
        Assert.Same(next.roomModel, reused.xe!.Owner.Parent);
        Assert.Equal(Miner.STATE.WORK, reused.state);
        // Counting over both rooms shows that the old cart did not stay behind in room 2 when room
        // 6 got one.
        Assert.Equal(1, room.roomModel.Children.Count(c => c.GetComponent<MovingObj>() is not null) + next.roomModel.Children.Count(c => c.GetComponent<MovingObj>() is not null));
    }

    [Fact]
    public void CoinsTakenBackByThePool_LeaveTheirRoomsList_PayingOnlyWhenAlreadyCollected()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 130);
            // A full happy meter is stored so that the boost click below can start the coins.
            s.SetFloat("happy0", 100f);
        });
        using var reports = new LifeWorld.Reports();
        var room = world.Room(0);
        LifeWorld.Hush(room);
        room.OnBoostClick();
        world.Seconds(2.5);
        // A copy is needed because despawning a coin removes it from the room's own list.
        var coins = room.listDropCoin.ToList();
        Assert.Equal(4, coins.Count);
        var ui = world.World.Runtime.Pools["UI"];

        // The first coin goes back untouched and pays nothing; the second is collected first and
        // pays once. The report therefore shows one payment worth one coin.
        ui.Despawn(coins[0].Owner);
        coins[1].OnCollect();
        ui.Despawn(coins[1].Owner);

        Assert.Equal(new[] { coins[2], coins[3] }, room.listDropCoin);
        Assert.Equal((1, room.HappyCoinValue()), reports["COLLECT_HAPPY_COIN_0"]);
        Assert.All(coins.Take(2), c => Assert.Null(c.room));

        // The same coin item comes back for the next wave without its old room or value.
        world.Seconds(1);
        // Unless one of the two returned coins is out again, the checks on room and collected
        // state would only see fresh coins.
        Assert.Contains(room.listDropCoin, c => ReferenceEquals(c, coins[0]) || ReferenceEquals(c, coins[1]));
        Assert.All(room.listDropCoin, c => Assert.Same(room, c.room));
        Assert.All(room.listDropCoin, c => Assert.False(c.isCollect));
    }

    [Fact]
    public void CoinsOfACellHiddenByAnotherTab_StayInPlay_AndWaitForTheTap()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 130);
            s.SetFloat("happy0", 100f);
        });
        using var reports = new LifeWorld.Reports();
        var room = world.Room(0);
        LifeWorld.Hush(room);
        room.OnBoostClick();
        world.Seconds(2.5);
        var view = GameManager.instance!.screen.listMineView[0];

        view.SetActive(false);
        world.Seconds(1);
        view.SetActive(true);
        world.Frames(2);

        // Four coins are out after 2.5 seconds and six by now, so the wave went on around the
        // hidden second and lost none.
        Assert.Equal(6, room.listDropCoin.Count);
        room.RoomClick();
        world.Seconds(6);
        // Six reports for six coins means that one tap collected them all and none paid twice.
        Assert.Equal(6, reports["COLLECT_HAPPY_COIN_0"].Count);
    }

    [Fact]
    public void PrisonersKeepWorking_WhileAnotherTabHidesTheirCell()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 3, 1));
        var driller = world.Room(3).listMiner.Single();
        GameManager.instance!.screen.listMineView[0].SetActive(false);
        var time = driller.timeMove;

        world.Seconds(1);

        // The countdown must lose about a second in a second. If it ran out meanwhile, the driller
        // is moving instead, which also shows it was at work.
        Assert.True(driller.timeMove < time - 0.9f || driller.state == Miner.STATE.MOVE);
        // Work goes on without a model while the cell is hidden, so code that runs then must
        // accept null here.
        Assert.Null(driller.model);
    }
}
