/*
 * Checks how a striking room calms down and returns to work. A room in STOP starts with an anger
 * of 100, which a seated guardian lowers each second and a tap lowers by 20. Reaching zero or less
 * does not end the strike by itself: the room's next frame does, so tests run a frame before
 * expecting NORMAL.
 */
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Prisoners;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.Happiness;

public class CalmingTests
{
    [Theory]
    [InlineData(1, 1, 0.08f)]     // tier 0 calms by 0.08 whatever the stars
    [InlineData(1, 5, 0.08f)]
    [InlineData(250, 5, 0.12f)]   // tier 2, five stars: 0.06 × 2
    [InlineData(420, 3, 0.088f)]  // tier 4, three stars: 0.04 × 2.2
    [InlineData(520, 5, 0.1225f)] // tier 5, beyond the table: 0.035 × 3.5
    public void AGuardianWearsTheAngerDownEverySecond(int level, int stars, float expected)
    {
        // Whole hundreds of the level give the tier, capped at 5: level 250 is tier 2 and level
        // 520 is tier 5.
        var tier = Math.Min(5, level / 100);
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, level, ROOM_STATE.STOP));
        var room = world.Room(0);
        LifeWorld.Seat(room, stars);
        Assert.Equal(expected, RoomController.CalmingPerSecond(tier, stars), 5);

        // The extra 0.05 seconds makes sure the tenth tick has come while the eleventh has not. At
        // 0.12 a second the anger then stands at 98.8.
        world.Seconds(10.05);

        Assert.Equal(100f - 10 * expected, room.totalAngry, 3);
        Assert.Equal(room.totalAngry, world.World.Store.GetFloat("angry0", 0), 3);
        Assert.True(room.roomUI!.arrowAngry.ActiveSelf);
        Assert.Equal(ROOM_STATE.STOP, room.state);
    }

    [Fact]
    public void WithoutAGuardian_AStoppedRoomStaysStoppedUntilTapped()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 300, ROOM_STATE.STOP));
        var room = world.Room(0);

        world.Seconds(60);

        Assert.Equal((ROOM_STATE.STOP, 100f), (room.state, room.totalAngry));
        Assert.True(room.roomUI!.arrowAngry.ActiveSelf, "the calming arrow still shows");
    }

    [Fact]
    public void FiveTapsOnAFullAnger_EndTheStrikeOnTheNextFrame_AndThePrisonersGoBackToWork()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 150, ROOM_STATE.STOP));
        var room = world.Room(0);
        world.Seconds(1);
        Assert.All(room.listMiner, m => Assert.Equal(Miner.STATE.ANGRY, m.state));

        // Five taps of 20 bring 100 to exactly 0, yet the room is still in STOP until a frame
        // runs.
        for (var i = 0; i < 5; i++)
        {
            room.RoomClick();
        }
        Assert.Equal((ROOM_STATE.STOP, 0f), (room.state, room.totalAngry));
        world.Frames(1);

        // Ending the strike sets the anger back to 100, ready for another one, and happiness
        // starts from 0.
        Assert.Equal((ROOM_STATE.NORMAL, 100f, 0f), (room.state, room.totalAngry, room.totalHappy));
        Assert.All(room.listMiner, m => Assert.Equal(Miner.STATE.WORK, m.state));
        Assert.True(room.roomUI!.happy.ActiveSelf && !room.roomUI.angry.ActiveSelf);
    }

    [Fact]
    public void ATapAtTenAnger_GoesBelowZero_AndAlsoEndsTheStrike()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1, ROOM_STATE.FAIL);
        });
        var room = world.Room(0);
        // A room stored as FAIL comes up in STOP.
        Assert.Equal(ROOM_STATE.STOP, room.state);
        room.totalAngry = 10f;

        room.RoomClick();
        // The tap takes its full 20 from 10 without stopping at 0, so the check that ends the
        // strike has to accept negative anger.
        Assert.Equal(-10f, room.totalAngry);
        world.Frames(1);

        Assert.Equal(ROOM_STATE.NORMAL, room.state);
    }

    /// <summary>
    /// A negative tier takes the rate of tier 0, and tiers from 5 up share DeangryTopTier.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.08f)]
    [InlineData(0, 0.08f)]
    [InlineData(4, 0.04f)]
    [InlineData(5, RoomController.DeangryTopTier)]
    [InlineData(9, RoomController.DeangryTopTier)]
    public void TheCalmingRateOfATier_NeverReadsOutsideItsTable(int tier, float rate)
    {
        Assert.Equal(rate, RoomController.DeangryRate(tier));
    }
}
