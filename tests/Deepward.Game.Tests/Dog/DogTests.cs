/*
 * Checks the dog that is sent out when a prisoner makes a request, by stepping a LifeWorld through
 * time. Request puts up a bubble whose aDog is the dog on its way; the dog trots to the prisoner,
 * fetches, waits, leaves to the left and goes back to its pool. The count of FEED_PRISONER reports
 * tells whether a request was fulfilled, so the tests use it to judge races between the dog, a tap
 * and an expiring bubble. The dog's visible model is a separate pooled object, held only while the
 * cell is shown.
 */
using System.Numerics;
using Deepward.Engine.Skeletal;
using Deepward.Game.Boosts.Dog;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Prisoners;

namespace Deepward.Game.Tests.Dog;

public class DogTests
{
    /// <summary>
    /// Builds a world with room 0 open and its first prisoner idle at a known spot. The dog comes
    /// from the left, so a larger prisonerX means a longer walk and more time to act on the way.
    /// The caller must dispose the world.
    /// </summary>
    private static (LifeWorld world, RoomController room, Miner miner) Cell(float prisonerX)
    {
        var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1);
            s.SetFloat("happy0", 30f);
        });
        var room = world.Room(0);
        LifeWorld.Hush(room);
        var miner = room.listMiner[0];
        miner.Idle();
        // Depth is computed from the same y, as the two have to agree for a figure standing on the
        // floor.
        miner.Transform.LocalPosition = new Vector3(prisonerX, -0.2f, FloorDepth.Of(-0.2f));
        return (world, room, miner);
    }

    [Fact]
    public void TheDog_TrotsInFromTheLeft_Fetches_Waits_AndRunsOutAgain()
    {
        var (world, room, miner) = Cell(0.2f);
        using var _ = world;
        using var reports = new LifeWorld.Reports();
        miner.Request();
        var bubble = Assert.Single(world.Requests);
        var dog = bubble.aDog!;
        var pool = world.World.Runtime.Pools["GamePool"];
        Assert.Same(room.roomModel, dog.Owner.Parent);
        var start = dog.Transform.LocalPosition;
        Assert.Equal(DogController.EdgeX, start.X);
        Assert.InRange(start.Y, FloorDepth.Front, FloorDepth.ZBase);
        Assert.Equal(FloorDepth.Of(start.Y), start.Z, 5);

        world.Seconds(1);
        // Four tenths of a unit per second, toward the prisoner.
        Assert.Equal(0.4f, Vector3.Distance(start, dog.Transform.LocalPosition), 2);
        var model = dog.dogModel!;
        Assert.Equal(DogLooks.AnimationMove, model.Base.Animation);

        // isDone marks the end of the errand, not of the dog: here it turns true on reaching the
        // prisoner, when the report is made, and the dog still has to walk out.
        Assert.True(world.Until(() => dog.isDone, 4));
        Assert.Equal(1, reports["FEED_PRISONER"].Count);
        Assert.Equal(DogLooks.AnimationIdle, model.Base.Animation);
        Assert.Equal(DogLooks.GiftAttachment, model.GetAttachment(DogLooks.MouthSlot));
        var fetchedAt = dog.Transform.LocalPosition;

        // Still in place after 1.5 seconds and moving by 2, so the wait must end between those
        // two.
        world.Seconds(1.5);
        Assert.Equal(fetchedAt, dog.Transform.LocalPosition);
        world.Seconds(0.5);
        Assert.True(dog.Transform.LocalPosition.X < fetchedAt.X, "it leaves to the left");
        Assert.True(world.Until(() => !pool.IsSpawned(dog.Owner), 6));
        // Dog and model are spawned separately, so both have to be given back.
        Assert.False(pool.IsSpawned(model.Owner));
        Assert.DoesNotContain(room.roomModel.Children, c => c == dog.Owner);
    }

    [Fact]
    public void ARequestTappedWhileTheDogIsOnItsWay_SendsTheDogOffAtOnce()
    {
        var (world, _, miner) = Cell(0.7f);
        using var __ = world;
        using var reports = new LifeWorld.Reports();
        miner.Request();
        var bubble = Assert.Single(world.Requests);
        var dog = bubble.aDog!;
        world.Seconds(0.5);
        var x = dog.Transform.LocalPosition.X;

        // The tap itself fulfils the request. At 0.4 units per second the dog has covered only
        // about 0.2 units, so it is still on its way.
        bubble.OnCollect();
        world.Frames(2);

        Assert.True(dog.isDone);
        Assert.True(dog.Transform.LocalPosition.X < x, "it turned back");
        // A negative X scale mirrors the model, so it faces left as it leaves. Its mouth is empty
        // because it never got to fetch.
        Assert.Equal(-1f, dog.dogModel!.Owner.Transform.LocalScale.X);
        Assert.Null(dog.dogModel.GetAttachment(DogLooks.MouthSlot));
        // Leaves time for a second report, which must not come: the single one is from the tap.
        world.Seconds(5);
        Assert.Equal(1, reports["FEED_PRISONER"].Count);
    }

    [Fact]
    public void ADogThatReachesAnExpiredRequest_SitsAMoment_AndLeavesWithoutPaying()
    {
        var (world, _, miner) = Cell(0.2f);
        using var __ = world;
        using var reports = new LifeWorld.Reports();
        miner.Request();
        var bubble = Assert.Single(world.Requests);
        var dog = bubble.aDog!;
        // The bubble expires just before the dog gets there; the dog is not told in time.
        bubble.aDog = null;
        // This makes the bubble expire within the 1.1 seconds that follow. With aDog cleared, the
        // expiry cannot reach the dog, which walks on to a request that is gone.
        bubble.tmpTime = 1f;
        world.Seconds(1.1);
        Assert.Empty(world.Requests);

        Assert.True(world.Until(() => dog.isDone, 4));
        Assert.Equal(DogLooks.AnimationIdle, dog.dogModel!.Base.Animation);
        world.Seconds(3);

        Assert.Equal(0, reports["FEED_PRISONER"].Count);
    }

    [Fact]
    public void ADogSentForAnEarlierRequest_NeverFulfilsTheNextOneItsBubbleCarries()
    {
        var (world, room, miner) = Cell(0.2f);
        using var __ = world;
        using var reports = new LifeWorld.Reports();
        miner.Request();
        var bubble = Assert.Single(world.Requests);
        var oldDog = bubble.aDog!;
        bubble.aDog = null;
        // The bubble returns to its pool while the old dog is still walking toward it, unaware.
        bubble.Deactive();

        // The same pooled bubble comes back for the next request, with a dog of its own.
        room.totalHappy = 40f;
        room.listMiner[0].Request();
        var again = Assert.Single(world.Requests);
        // If the pool handed out a different bubble, the old dog could not confuse the two
        // requests and the test would prove nothing.
        Assert.Same(bubble, again);
        // The new dog is sent away and unlinked, so a report could come only from the old one.
        again.aDog!.OnCancel();
        again.aDog = null;

        Assert.True(world.Until(() => oldDog.isDone, 5));
        world.Frames(2);
        Assert.Equal(0, reports["FEED_PRISONER"].Count);
        // The second request must still be waiting, neither paid nor closed by the old dog's
        // arrival.
        Assert.True(again.IsOpen);
    }

    [Fact]
    public void TheDogsModel_IsTakenOnlyWhileItsCellIsShown()
    {
        var (world, _, miner) = Cell(0.7f);
        using var __ = world;
        miner.Request();
        var dog = Assert.Single(world.Requests).aDog!;
        world.Frames(1);
        Assert.NotNull(dog.dogModel);

        // Scrolling the cell out of view must release the model but not stop the dog, whose
        // position belongs to its own object. The prisoner stands at 0.7 so that the dog is still
        // walking when x is compared.
        world.ScrollAway();
        world.Frames(1);
        Assert.Null(dog.dogModel);
        var x = dog.Transform.LocalPosition.X;
        world.Seconds(0.5);
        Assert.True(dog.Transform.LocalPosition.X > x, "it trots on unseen");
    }
}
