/*
 * Guards the per-frame memory cost of running boosts. It starts the coin and dog countdowns, the
 * ad boost and the chicken together, then measures 600 frames one at a time on the test's own
 * thread and demands zero allocated bytes wherever no shown text changed and the store did not
 * flush.
 */
using Deepward.Engine.Preferences;
using Deepward.Game.Boosts;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.RoomTests;
using static Deepward.Game.Boosts.BoostManager;

namespace Deepward.Game.Tests.BoostTests;

[Collection(Fixtures.MeasuredAlone.Name)]
public sealed class BoostSteadyFrameTests
{
    [Fact]
    public void TheRunningBoostsAndTheFlyingChicken_AllocateNothing_InFramesWhereNoShownSecondChanges()
    {
        // Asleep, the cells pay nothing, so only the boosts and the chicken move.
        using var world = new BoostWorld(s =>
        {
            for (var room = 0; room < 16; room++)
            {
                MineWorld.OpenRoom(s, room, 40 + room * 37, RoomController.ROOM_STATE.SLEEP);
            }
        });
        world.Seconds(10);
        world.Boosts.AddBoost(BoostType.COIN);
        world.Boosts.AddBoost(BoostType.DOG);
        for (var i = 0; i < 3; i++)
        {
            world.AdBoost.AddStack();
        }
        world.Chicken.Init();
        world.Frames(2);
        var store = (SqlitePreferenceStore)world.World.Store;
        var flushes = 0;
        store.Flushing += () => flushes++;
        var quietFrames = 0;
        for (var f = 0; f < 600; f++)
        {
            var coin = world.Boosts.textCoinTime!.Content;
            var dog = world.Boosts.textDogTime!.Content;
            var adBoost = world.AdBoost.textCountDown!.Content;
            var flushesBefore = flushes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The flight has to last through all 600 frames, or the chicken's share would go
            // unmeasured.
            Assert.True(world.Chicken.IsFlying);
            // Compared by reference because a label rebuilt with equal text has still allocated a
            // new string; such a frame is not quiet.
            if (ReferenceEquals(coin, world.Boosts.textCoinTime.Content) && ReferenceEquals(dog, world.Boosts.textDogTime.Content) &&
                ReferenceEquals(adBoost, world.AdBoost.textCountDown.Content) && flushes == flushesBefore)
            {
                quietFrames++;
                Assert.Equal(0, allocated);
            }
        }
        // Without this floor the test would pass even if every frame were skipped as not quiet.
        Assert.True(quietFrames > 400, $"only {quietFrames} quiet frames");
    }
}
