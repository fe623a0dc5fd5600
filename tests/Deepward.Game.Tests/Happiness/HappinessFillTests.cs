/*
 * Checks how a seated guardian raises a room's happiness, and which face shows it. Happiness comes
 * in turns of 10, each lasting 10 divided by the rate held in angryVelocity, and the rate is 0
 * when the guardian has fewer stars than the room's tier. With the panel on screen, five hearts
 * carry the amount and totalHappy changes only as they land. With the panel away, or leaving while
 * they fly, the amount is added at once. Starting values are seeded in the store before the room
 * opens.
 */
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Prisoners;

namespace Deepward.Game.Tests.Happiness;

public class HappinessFillTests
{
    [Theory]
    [InlineData(1, 1)]     // tier 0, one star
    [InlineData(250, 2)]   // tier 2, as many stars as the tier
    [InlineData(250, 5)]
    [InlineData(520, 5)]   // tier 5
    public void AGuardianWithEnoughStars_FillsTenHappinessPerTurnOfItsRate(int level, int stars)
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, level);
            s.SetFloat("happy0", 20f);
        });
        var room = world.Room(0);
        LifeWorld.Hush(room);
        LifeWorld.Seat(room, stars);
        var tier = Math.Min(5, level / 100);
        var rate = Ondo_FormulaSystem.RateFillUpHappyModePerSecond(room.index, tier, stars);
        Assert.True(rate > 0);
        Assert.Equal(rate, room.angryVelocity);
        Assert.True(room.roomUI!.arrow.ActiveSelf, "the rising arrow shows");

        // Seconds needed for 10 happiness: a rate of 0.5, for instance, would make a turn of 20
        // seconds.
        var turn = 10f / rate;
        world.Seconds(turn - 0.3);
        // Shortly before the turn ends nothing has been added, so happiness rises in steps and not
        // a little each frame.
        Assert.Equal(20f, room.totalHappy);
        // Five hearts of 2 fly from the guardian to the meter and add 10 as they land.
        world.Seconds(0.4);
        // A tenth of a second past the turn the hearts are out, but what they carry is not counted
        // yet.
        Assert.Equal(20f, room.totalHappy);
        Assert.Equal(5, world.World.Runtime.FindAll<HappyEffect>().Count(h => h.Owner.ActiveInHierarchy));
        Assert.True(world.Until(() => room.totalHappy >= 30f, 4));
        Assert.Equal(30f, room.totalHappy);
        Assert.Equal(30f, world.World.Store.GetFloat("happy0", 0));
    }

    [Theory]
    [InlineData(250, 0)]   // no guardian
    [InlineData(250, 1)]   // fewer stars than the tier
    [InlineData(520, 4)]
    public void WithoutAGuardianOfTheRoomsTier_HappinessNeverRisesByItself(int level, int stars)
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, level);
            s.SetFloat("happy0", 40f);
        });
        var room = world.Room(0);
        LifeWorld.Hush(room);
        // Zero stars stands for an empty seat, so no guardian is placed.
        if (stars > 0)
        {
            LifeWorld.Seat(room, stars);
        }

        world.Seconds(60);

        Assert.Equal(0f, room.angryVelocity);
        Assert.Equal(40f, room.totalHappy);
        Assert.False(room.roomUI!.arrow.ActiveSelf);
    }

    [Fact]
    public void WithThePanelOffScreen_TheFillArrivesAtOnce()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1);
            s.SetFloat("happy0", 20f);
        });
        var room = world.Room(0);
        LifeWorld.Hush(room);
        LifeWorld.Seat(room, 1);
        // The panel goes before the turn is over, so no hearts are needed and 0.05 seconds past
        // the turn is enough, with no flight to wait for.
        world.ScrollAway();
        var turn = 10f / room.angryVelocity;

        world.Seconds(turn + 0.05);

        Assert.Null(room.roomUI);
        Assert.Equal(30f, room.totalHappy);
    }

    [Fact]
    public void HeartsInFlight_WhenTheirPanelLeaves_StillAddTheirHappiness_AndGoBackToTheirPool()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1);
            s.SetFloat("happy0", 20f);
        });
        var room = world.Room(0);
        LifeWorld.Hush(room);
        LifeWorld.Seat(room, 1);
        var ui = world.World.Runtime.Pools["UI"];
        Assert.True(world.Until(() => world.World.Runtime.FindAll<HappyEffect>().Count(h => ui.IsSpawned(h.Owner)) == 5, 10));
        // The hearts are listed while still spawned; after scrolling away the same filter would
        // find none to check.
        var hearts = world.World.Runtime.FindAll<HappyEffect>().Where(h => ui.IsSpawned(h.Owner)).ToList();
        Assert.Equal(20f, room.totalHappy);

        world.ScrollAway();

        Assert.Equal(30f, room.totalHappy);
        Assert.All(hearts, h => Assert.False(ui.IsSpawned(h.Owner)));
        // A returned heart must let go of its room, or it could still add happiness there when the
        // pool hands it out again.
        Assert.All(hearts, h => Assert.Null(h.roomController));
        // Three more seconds would let a heart that was still flying land, so an unchanged 30
        // shows that nothing was added twice.
        world.Seconds(3);
        Assert.Equal(30f, room.totalHappy);
    }

    /// <summary>
    /// A happiness of 10 already has the second face, and 75 and 100 share the last one.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(10f, 1)]
    [InlineData(30f, 2)]
    [InlineData(60f, 3)]
    [InlineData(75f, 4)]
    [InlineData(100f, 4)]
    public void TheHappinessIcon_ShowsOneOfFiveFaces(float happiness, int face)
    {
        Assert.Equal(RoomSpriteNames.Emotions[face], RoomController.EmotionSprite(happiness));
    }
}
