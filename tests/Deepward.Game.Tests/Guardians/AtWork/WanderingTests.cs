/*
 * Watches the guardian's walking when it has nothing to fight: the cycle of idling, choosing a
 * destination and walking there, the way the model is turned, and how movement copes with very
 * long frames. The first test samples every frame and compares the state with the frame before to
 * find where walks and idles begin. The others set a destination or state directly and check the
 * result of a single frame.
 */
using System.Numerics;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using static Deepward.Game.Guardians.AtWork.Manager;

namespace Deepward.Game.Tests.Guardians.AtWork;

public class WanderingTests
{
    [Fact]
    public void AGuardianWandersItsPartOfTheFloor_AtItsDepth_FacingWhereItWalks_AndIdlesBetweenWalks()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var guardian = world.Seat(WorkWorld.Guardian());
        Assert.Equal(STATE.IDLE, guardian.state);
        Assert.InRange(guardian.tmpMove, IdleMin, IdleMax);

        var walks = 0;
        var idles = new List<float>();
        var last = guardian.state;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            world.Frames(1);
            var p = guardian.Transform.LocalPosition;
            // The 1e-4 allows for float rounding at the edges of the area.
            Assert.InRange(p.X, WanderMinX - 1e-4f, WanderMaxX + 1e-4f);
            Assert.InRange(p.Y, FloorDepth.Front - 1e-4f, FloorDepth.ZBase + 1e-4f);
            // Depth is derived from y, so z must match FloorDepth.Of for the destination and at
            // each point on the way. The position gets one decimal less, as it is built up over
            // many steps.
            Assert.Equal(FloorDepth.Of(guardian.destination.Y), guardian.destination.Z, 4);
            Assert.Equal(FloorDepth.Of(p.Y), p.Z, 3);
            // Facing is checked on the first frame of a walk, while the guardian is still on its
            // starting side of the destination.
            if (guardian.state == STATE.MOVE && last != STATE.MOVE)
            {
                walks++;
                Assert.Equal(guardian.destination.X > p.X ? 1f : -1f, guardian.Facing);
                Assert.Equal(AnimationMove, guardian.anim!.Base.Animation);
            }
            if (guardian.state == STATE.IDLE && last != STATE.IDLE)
            {
                // Read on the frame the idle begins, before much of the wait has run off.
                idles.Add(guardian.tmpMove);
                Assert.True(Vector3.Distance(p, guardian.destination) <= ArriveDistance);
                Assert.Equal(AnimationIdle, guardian.anim!.Base.Animation);
            }
            last = guardian.state;
        }
        // Without a minimum, a guardian that never moved would pass the checks in the loop.
        Assert.True(walks >= 5, $"only {walks} walks in two minutes");
        Assert.All(idles, t => Assert.InRange(t, IdleMin, IdleMax));
    }

    [Fact]
    public void TheModelFacesTheWayTheGuardianWalks_AndTheMirroredModelsAreDrawnTheOtherWayRound()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var plain = world.Seat(WorkWorld.Guardian());
        plain.ChangeMovePos(plain.Transform.LocalPosition + new Vector3(-0.3f, 0, 0));
        world.Frames(1);
        // The sign of the world scale tells which way the model is drawn. Walking left gives a
        // negative x here, while the mirrored Evil gives a positive one for the same walk.
        Assert.True(plain.model!.Transform.LossyScale.X < 0);

        var evil = world.Seat(new ManagerData(ManagerData.TYPE.COMMON, 2, "Evil"));
        evil.ChangeMovePos(evil.Transform.LocalPosition + new Vector3(-0.3f, 0, 0));
        world.Frames(1);
        Assert.True(evil.model!.Transform.LossyScale.X > 0);
    }

    [Theory]
    [InlineData(5.0)]
    [InlineData(60.0)]
    public void ALongFrame_NeverCarriesTheGuardianPastItsDestination(double seconds)
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var guardian = world.Seat(WorkWorld.Guardian());
        // A fast simulation steps in frames this long.
        world.World.Runtime.Time.MaximumDeltaTime = (float)seconds;
        guardian.BackToMove();
        // BackToMove picks a new destination, so the goal has to be read after it.
        var goal = guardian.destination;
        // The time limit was raised to the same length, so the 5 or 60 seconds arrive as one step,
        // far more than the walk needs.
        world.World.Runtime.Frame(seconds);
        Assert.True(Vector3.Distance(guardian.Transform.LocalPosition, goal) <= ArriveDistance + 1e-4f);

        guardian.Fight(10, new Vector3(0.6f, -0.2f, 0));
        world.World.Runtime.Frame(seconds);
        // The guardian may stop up to 0.1 short of the spot at 0.6, but must not pass it.
        Assert.InRange(guardian.Transform.LocalPosition.X, 0.5f - 1e-4f, 0.6f + 1e-4f);

        guardian.Run();
        world.World.Runtime.Frame(seconds);
        Assert.Equal(RunLimitX, guardian.Transform.LocalPosition.X, 4);
    }
}
