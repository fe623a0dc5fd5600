/*
 * Runs prisoners inside a LifeWorld, a seeded game that is stepped by hand, and checks their
 * kinds, numbers, faces, walking and working cycles, models and effects. A test seeds the store in
 * the LifeWorld callback, lets time pass with Frames, Seconds or Until, then reads the prisoners
 * from the room's listMiner. Until polls a condition within a time limit and its result is
 * asserted, so a state that is not reached fails the test. Positions are local to the cell,
 * because prisoners, carts and effects hang under the same room model. The check of MoveTowards is
 * plain arithmetic and needs no world.
 */
using System.Numerics;
using Deepward.Engine.Skeletal;
using Deepward.Game.GameFlow;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using static Deepward.Game.Prisoners.Miner;

namespace Deepward.Game.Tests.Prisoners;

public class PrisonerTests
{
    /// <summary>
    /// In these cases the kind repeats every four rooms: 16, 17 and 20 give workers, 18 a cart
    /// pusher, 19 a driller. The count fits one prisoner plus one per full hundred levels up to
    /// 320, which gives 1 + 3 = 4, but level 600 gives 6 and not 7, so the rule can't be carried on
    /// to there.
    /// </summary>
    [Theory]
    [InlineData(16, 1, typeof(MinerWorker), 1)]
    [InlineData(17, 150, typeof(MinerWorker), 2)]
    [InlineData(18, 320, typeof(MinerMoving), 4)]
    [InlineData(19, 99, typeof(MinerExploder), 1)]
    [InlineData(20, 600, typeof(MinerWorker), 6)]
    public void ACellKeepsOnePrisonerPerTierPlusOne_OfTheKindItsIndexGives(int room, int level, Type kind, int count)
    {
        using var world = new LifeWorld(s =>
        {
            s.SetInt("mine_index", 1);
            LifeWorld.OpenRoom(s, room, level);
        });
        world.Frames(2);

        var cell = world.Mine.listRoom.Single(r => r.index == room);
        Assert.Equal(count, cell.listMiner.Count);
        Assert.All(cell.listMiner, m => Assert.IsType(kind, m));
        // Sharing the room model as parent is what makes the local positions of prisoners in one
        // cell comparable.
        Assert.All(cell.listMiner, m => Assert.Same(cell.roomModel, m.Owner.Parent));
    }

    /// <summary>
    /// The value 75 belongs to the upper band: 75 is still HAPPY while 74.9 is SMILE. The other
    /// rows sample their bands without pinning the exact edge between them.
    /// </summary>
    [Theory]
    [InlineData(100f, EMOTION.HAPPY)]
    [InlineData(75f, EMOTION.HAPPY)]
    [InlineData(74.9f, EMOTION.SMILE)]
    [InlineData(50f, EMOTION.NORMAL)]
    [InlineData(25f, EMOTION.SAD)]
    [InlineData(10f, EMOTION.ANGRY)]
    [InlineData(0f, EMOTION.ANGRY)]
    public void TheFaceFollowsTheRoomsHappiness(float happiness, EMOTION expected)
    {
        using var world = new LifeWorld(s =>
        {
            // Level 120 is past the first hundred, so the cell holds two prisoners and the checks
            // cover more than the first one.
            LifeWorld.OpenRoom(s, 0, 120);
            s.SetFloat("happy0", happiness);
        });
        world.Frames(3);

        var room = world.Room(0);
        Assert.All(room.listMiner, m => Assert.Equal(expected, m.emotion));
        // The face is on the model's second track, at once.
        Assert.All(room.listMiner, m => Assert.Equal((EmotionName(expected), 1f), (m.anim!.Emotion.Animation, m.anim.Emotion.NormalizedTime)));
    }

    [Fact]
    public void ADigger_DigsAtTheRockFace_CarriesOutToTheExit_ThenWalksToANewSpot()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 1));
        var digger = Assert.IsType<MinerWorker>(world.Room(0).listMiner.Single());

        // The model, and with it anim, can be missing, so the null check lets the wait go on
        // polling instead of throwing.
        Assert.True(world.Until(() => digger.anim?.Base.Animation == PrisonerAnimations.Work, 10));
        Assert.InRange(digger.Transform.LocalPosition.X, 0.2f, 0.8f);
        Assert.True(world.Until(() => digger.workStep == 1, 20));
        Assert.Equal(PrisonerAnimations.Bring, digger.currentAnim);
        Assert.True(digger.model!.Transform.LocalScale.X < 0, "carrying out faces the exit");

        // The minimum is gathered inside the polled condition, so it covers the whole walk out and
        // not just the position at its end. Starting from the largest float lets the first sample
        // replace it.
        var lowest = float.MaxValue;
        Assert.True(world.Until(() =>
        {
            lowest = MathF.Min(lowest, digger.Transform.LocalPosition.X);
            return digger.state == STATE.MOVE;
        }, 20));
        // It reached the exit and never went past it.
        Assert.Equal(ExitX, lowest, 4);
        Assert.InRange(digger.destination.X, -0.4f, 0.7f);
        Assert.True(world.Until(() => digger.state == STATE.WORK && digger.workStep == 0, 20));
    }

    [Fact]
    public void ACartPusherPastTheRightEdge_ReappearsOnTheLeft_WithItsCartAhead()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 2, 1));
        var pusher = Assert.IsType<MinerMoving>(world.Room(2).listMiner.Single());
        var cart = pusher.xe!;
        Assert.Same(pusher.Owner.Parent, cart.Owner.Parent);

        // The pusher walks to the right, so X grows from poll to poll. A drop of more than one
        // unit between two polls is far beyond a walking step and can only be the jump back to the
        // left edge.
        var wrapped = false;
        var last = pusher.Transform.LocalPosition.X;
        Assert.True(world.Until(() =>
        {
            var x = pusher.Transform.LocalPosition.X;
            wrapped |= x < last - 1f;
            last = x;
            return wrapped;
        }, 30));
        var p = pusher.Transform.LocalPosition;
        // The wait ends on the poll that sees the jump, so the pusher is still within a few
        // hundredths of the left edge.
        Assert.InRange(p.X, -1.41f, -1.38f);
        // Cart and pusher are separate objects under one parent, so the lead is a plain difference
        // of their local X. It must hold right after the jump too, or the cart would be left
        // behind at the right edge.
        Assert.Equal(p.X + MinerMoving.CartLead, cart.Transform.LocalPosition.X, 4);
        Assert.Equal((MinerMoving.CartHeight, MinerMoving.CartDepth), (cart.Transform.LocalPosition.Y, cart.Transform.LocalPosition.Z));
        Assert.Equal(PrisonerAnimations.Transfer, pusher.currentAnim);
    }

    [Fact]
    public void ADrillerDrillsInPlace_ThenWalksToAnotherSpot()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 3, 1));
        var driller = Assert.IsType<MinerExploder>(world.Room(3).listMiner.Single());
        Assert.Equal((STATE.WORK, PrisonerAnimations.Drill), (driller.state, driller.currentAnim));
        // The drilling time is at most ten seconds, which is why the wait for MOVE below allows
        // eleven.
        Assert.InRange(driller.timeMove, 0f, 10f);
        var spot = driller.Transform.LocalPosition;

        Assert.True(world.Until(() => driller.state == STATE.MOVE, 11));
        // Exact equality holds because drilling does not shift the driller, and the frame that
        // switches to MOVE has not yet taken a step.
        Assert.Equal(spot, driller.Transform.LocalPosition);
        Assert.True(world.Until(() => driller.state == STATE.WORK, 10));
        Assert.Equal(PrisonerAnimations.Drill, driller.anim!.Base.Animation);
    }

    [Fact]
    public void ModelsExistOnlyWhileTheirCellIsShown_AndComeBackAtRest()
    {
        // Level 250 gives three prisoners, so hiding and showing is checked on a group.
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 250));
        var room = world.Room(0);
        var pool = world.World.Runtime.Pools["GamePool"];
        Assert.All(room.listMiner, m => Assert.NotNull(m.model));

        world.ScrollAway();
        Assert.False(room.IsShow);
        // The prisoners notice on their next frame.
        world.Frames(1);
        Assert.All(room.listMiner, m => Assert.Null(m.model));
        Assert.All(room.listMiner, m => Assert.Null(m.anim));
        world.Seconds(2);
        // They kept working as bare positions.
        Assert.All(room.listMiner, m => Assert.Equal(STATE.WORK, m.state));

        world.ScrollTo(0);
        world.Frames(1);
        Assert.All(room.listMiner, m =>
        {
            Assert.NotNull(m.model);
            // Not new: no entrance, at rest and facing its way.
            Assert.Equal(Vector3.Zero, m.model!.Transform.LocalPosition);
            // The rotation field is the sign of the X scale, 1 or -1, so a model at rest has unit
            // size and is mirrored when it faces the exit.
            Assert.Equal(new Vector3(m.rotation, 1, 1), m.model.Transform.LocalScale);
            Assert.Equal(m.currentAnim, m.anim!.Base.Animation);
            Assert.Equal(Miner.SkinOf(0), m.anim.Skin);
        });
        Assert.True(pool.IsSpawned(room.listMiner[0].model!));
    }

    [Fact]
    public void APrisonerAddedByAnUpgrade_MakesItsEntrance_ThenSettles()
    {
        // Level 99 is one short of the second prisoner, so a single upgrade brings the newcomer,
        // which is appended at index 1. The money added below covers the price.
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 99));
        var room = world.Room(0);
        VangManager.GetInstance().AddVangInstance(1e12);
        room.OnUpgradeRoom();
        world.Frames(1);

        Assert.Equal(2, room.listMiner.Count);
        var newcomer = room.listMiner[1];
        var start = newcomer.model!.Transform.LocalScale;
        // X carries the facing as its sign, so the size is read from the absolute value.
        Assert.True(MathF.Abs(start.X) > 1.2f, "the entrance starts big");
        // Never below its spot on the way: the cell's floor would hide it.
        var lowest = float.MaxValue;
        // Sampling comes before each step, so the starting height counts as well. At sixty frames
        // a second, 360 frames are six seconds, enough for the entrance to finish before the rest
        // pose is checked.
        for (var frame = 0; frame < 360; frame++)
        {
            lowest = MathF.Min(lowest, newcomer.model!.Transform.LocalPosition.Y);
            world.Frames(1);
        }
        Assert.True(lowest >= 0f, $"the entrance went {-lowest} below the floor");
        Assert.Equal(Vector3.Zero, newcomer.model!.Transform.LocalPosition);
        Assert.Equal(new Vector3(newcomer.rotation, 1, 1), newcomer.model.Transform.LocalScale);
    }

    [Fact]
    public void InHappyMode_PrisonersWalkAndAnimateTwiceAsFast()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 3, 1);
            s.SetFloat("happy3", 100f);
        });
        var room = world.Room(3);
        var driller = room.listMiner.Single();
        Assert.Equal((1, 1f), (driller.animationSpeed, driller.anim!.Speed));

        room.OnBoostClick();
        // The boost is set on the room, and the prisoners take over the doubled speed when the
        // next frame runs.
        world.Frames(1);
        Assert.Equal((2, 2f), (driller.animationSpeed, driller.anim!.Speed));

        var from = driller.Transform.LocalPosition;
        driller.BackToMove();
        world.Frames(30);
        var walked = Vector3.Distance(from, driller.Transform.LocalPosition);
        // Two thirds of a unit per second, for half a second (unless it arrived first).
        Assert.True(walked <= 1f / 3f + 1e-3f, $"walked {walked}");
        // At 2/3 of a unit per second, thirty frames cover 2/3 × 0.5 = 0.333. The lower margin of
        // 0.02 leaves room for about one frame's step of 0.011, and an early arrival is recognised
        // by the state being back at WORK.
        Assert.True(walked >= 1f / 3f - 0.02f || driller.state == STATE.WORK, $"walked only {walked}");
    }

    [Fact]
    public void OnStrike_PrisonersPaceToASpot_AndStandFacingTheExitWithTheStrikeFace()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 220, RoomController.ROOM_STATE.STOP));
        var room = world.Room(0);
        // Eight seconds give all three prisoners of level 220 time to reach their spots before the
        // final pose is read.
        world.Seconds(8);

        Assert.All(room.listMiner, m =>
        {
            Assert.Equal(STATE.ANGRY, m.state);
            Assert.Equal(EMOTION.STOP, m.emotion);
            Assert.Equal(-1f, m.rotation);
            // A walker stops once it is within ArriveDistance, so it need not stand exactly on its
            // destination.
            Assert.True(Vector3.Distance(m.Transform.LocalPosition, m.destination) <= Miner.ArriveDistance);
        });
    }

    [Fact]
    public void ALongFrame_NeverCarriesAWalkerPastItsTarget()
    {
        var from = new Vector3(0, 0, 0);
        var to = new Vector3(0.3f, -0.1f, 0.4f);

        // The target is about 0.51 away, so a step of 5 must return the target itself, while a
        // step of 0.1 moves exactly that far. With start and target equal the distance is zero,
        // and the result must still be the target and not a division by zero.
        Assert.Equal(to, Miner.MoveTowards(from, to, 5f));
        var part = Miner.MoveTowards(from, to, 0.1f);
        Assert.Equal(0.1f, Vector3.Distance(from, part), 4);
        Assert.Equal(to, Miner.MoveTowards(to, to, 0.1f));
    }

    [Fact]
    public void ARoomsWorkEffects_ComeFromTheModelsEvents_AndGoBackToThePool()
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 3, 1));
        var room = world.Room(3);
        var pool = world.World.Runtime.Pools["GamePool"];
        var driller = room.listMiner.Single();
        Assert.True(world.Until(() => room.roomModel.Children.Any(c => c.Name == PrisonerSpriteNames.EffectWork1), 2));
        var chips = room.roomModel.Children.First(c => c.Name == PrisonerSpriteNames.EffectWork1);
        Assert.True(pool.IsSpawned(chips));
        Assert.Equal(driller.Transform.LocalPosition.X, chips.Transform.LocalPosition.X);

        // Leaving the work animation stops further effect events, so no new chips replace the ones
        // that return to the pool during the next second.
        driller.Idle();
        world.Seconds(1);
        Assert.False(pool.IsSpawned(chips));
        Assert.DoesNotContain(room.roomModel.Children, c => c.Name == PrisonerSpriteNames.EffectWork1);
    }
}
