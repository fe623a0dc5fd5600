/*
 * Puts a seated guardian into its fight state and drives it by hand: the tests call Fight, assign
 * target themselves, run frames, and read back position, state, facing and animation. WorkWorld
 * supplies the started game with room 0 open. The first test is one chain, where the monster is
 * placed relative to the spot the guardian has reached, so the walk must finish before the monster
 * appears.
 */
using System.Numerics;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using static Deepward.Game.Guardians.AtWork.Manager;

namespace Deepward.Game.Tests.Guardians.AtWork;

public class FightTests
{
    [Fact]
    public void AFightingGuardian_WalksAlongTheFloorToItsSpot_ThenSwingsOnceASecondAtAMonsterInReach()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var guardian = world.Seat(WorkWorld.Guardian());
        var start = guardian.Transform.LocalPosition;
        var spot = guardian.Fight(77);
        Assert.Equal(STATE.FIGHT, guardian.state);
        Assert.InRange(spot.X, FightMinX, FightMaxX);

        // No monster yet: it walks there along x only, and then waits.
        world.Seconds(6);
        var there = guardian.Transform.LocalPosition;
        // Arrival is a distance, not an exact match: the walk may end up to ArriveDistance from
        // the spot Fight returned.
        Assert.True(MathF.Abs(there.X - spot.X) <= ArriveDistance);
        Assert.Equal(start.Y, there.Y);
        Assert.Equal(STATE.FIGHT, guardian.state);

        // A monster out of reach to the right: it faces it and stands.
        var monster = world.World.Runtime.CreateObject("Monster", guardian.Owner.Parent);
        monster.Transform.LocalPosition = there with { X = there.X + ReachX + 0.2f };
        guardian.target = monster;
        world.Frames(2);
        Assert.Equal((1f, AnimationIdle), (guardian.Facing, guardian.currentAnim));

        // In reach: a swing at once, then one a second.
        monster.Transform.LocalPosition = there with { X = there.X + 0.1f };
        var swings = 0;
        var previous = guardian.tmpTime;
        // At 60 frames a second this is 5.5 seconds: one swing at once plus five at one-second
        // steps make the 6 expected below. The spare half second keeps the last swing clear of the
        // loop's end.
        for (var frame = 0; frame < 60 * 5 + 30; frame++)
        {
            world.Frames(1);
            // tmpTime does not rise between swings and is set back up by each one, so a rise from
            // one frame to the next counts as a swing.
            if (guardian.tmpTime > previous)
            {
                swings++;
            }
            previous = guardian.tmpTime;
        }
        Assert.Equal(6, swings);
        Assert.Equal(AnimationAttack, guardian.currentAnim);

        // The cell falls: it runs out to the left; the cell recovers: it wanders again.
        guardian.Run();
        world.Seconds(3);
        Assert.Equal((STATE.RUN, RunLimitX, -1f), (guardian.state, guardian.Transform.LocalPosition.X, guardian.Facing));
        guardian.BackToMove();
        Assert.Equal((STATE.MOVE, AnimationMove), (guardian.state, guardian.currentAnim));
        Assert.InRange(guardian.destination.X, WanderMinX, WanderMaxX);
    }

    [Fact]
    public void AMonsterThatFalls_SendsTheGuardianLookingForAnother_AndWithoutOneItStaysPut()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var guardian = world.Seat(WorkWorld.Guardian());
        guardian.Fight(5, new Vector3(0f, -0.2f, 0));
        world.Seconds(4);
        var monster = world.World.Runtime.CreateObject("Monster", guardian.Owner.Parent);
        guardian.target = monster;
        monster.SetActive(false);
        var here = guardian.Transform.LocalPosition;
        world.Seconds(1);
        Assert.Null(guardian.target);
        Assert.Equal(here, guardian.Transform.LocalPosition);
    }
}
