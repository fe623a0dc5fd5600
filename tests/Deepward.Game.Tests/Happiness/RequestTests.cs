/*
 * Checks the request bubbles that prisoners raise: when one may appear, what it pays and how it
 * ends. Tests build a world through Cell and mostly call Request on a miner directly instead of
 * waiting for its timer, then read world.Requests and the room's counters. Ladder requests need a
 * certain happiness and advance requestIndex; bonus requests come by chance in a room that cannot
 * fill its meter, and leave the counter alone. Which guardian is seated therefore decides which
 * kind a test can meet, and whether the meter moves by itself.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Happiness;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Prisoners;

namespace Deepward.Game.Tests.Happiness;

public class RequestTests
{
    /// <summary>
    /// Seeds the store first and builds the world from it, so the room starts with the given meter
    /// and counter. The caller must dispose the world. The default level gives the room at least
    /// two prisoners, which the ladder test relies on.
    /// </summary>
    private static LifeWorld Cell(float happiness, int level = 150, int requestIndex = 0) => new(s =>
    {
        LifeWorld.OpenRoom(s, 0, level);
        s.SetFloat("happy0", happiness);
        s.SetInt("RequestIndex0", requestIndex);
    });

    [Fact]
    public void TheLadder_OpensEachStepOnlyAtItsHappiness_AndEachStepPaysMore()
    {
        using var world = Cell(30f);
        var room = world.Room(0);
        LifeWorld.Hush(room);
        // A guardian that fills the meter: no bonus requests muddle the ladder.
        LifeWorld.Seat(room, 2);
        var income = room.GetVangPerSecond();
        var (first, second) = (room.listMiner[0], room.listMiner[1]);

        first.Request();
        var step0 = Assert.Single(world.Requests);
        // Step 0 pays 30 seconds of income and 10 happiness. Request has already moved the counter
        // to 1 and set 35 as the happiness for the next step, without waiting for the gift to be
        // collected.
        Assert.Equal((income * 30, 10f), (step0.coinValue, step0.happyGain));
        Assert.Equal((1, 35), (room.requestIndex, room.percentRequest));
        Assert.Equal(1, world.World.Store.GetInt("RequestIndex0", 0));
        Assert.True(first.isRequest);

        // The meter still stands at 30, below 35, so the second prisoner gets no bubble and is not
        // marked as asking.
        second.Request();
        Assert.Single(world.Requests);
        Assert.False(second.isRequest);

        // 40 passes the threshold of 35, so step 1 opens and pays 60 seconds of income, twice step
        // 0.
        room.totalHappy = 40f;
        second.Request();
        Assert.Equal(2, world.Requests.Count);
        Assert.Equal(income * 60, world.Requests[1].coinValue);
        Assert.Equal(2, room.requestIndex);
    }

    [Fact]
    public void AWorkingPrisoner_AsksAtItsNextCheck_AndNotAgainWhileItsBubbleShows()
    {
        using var world = Cell(30f);
        var room = world.Room(0);
        LifeWorld.Seat(room, 2);
        var miner = room.listMiner[0];
        LifeWorld.Hush(room);
        // This must follow Hush, so that the check falls due within the next two frames.
        miner.requestTime = 0.01f;

        world.Frames(2);
        var bubble = Assert.Single(world.Requests);
        Assert.Same(miner, bubble.miner);
        Assert.InRange(miner.requestTime, 9.9f, 30f);

        // A full meter rules out the happiness threshold as the reason for a refusal, which leaves
        // the bubble still on show.
        room.totalHappy = 100f;
        miner.requestTime = 0.01f;
        world.Frames(2);
        Assert.Single(world.Requests);
    }

    [Fact]
    public void PastTheLastStep_NoNormalRequestShows_UntilHappyModeStartsTheLadderAgain()
    {
        using var world = Cell(100f, requestIndex: 6);
        var room = world.Room(0);
        LifeWorld.Hush(room);
        LifeWorld.Seat(room, 2);
        // -1 means there is no next step. Counter 6 lies past the last step, 5, so even a full
        // meter opens nothing.
        Assert.Equal(-1, room.percentRequest);

        room.listMiner[0].Request();
        Assert.Empty(world.Requests);

        // Starting happy mode returns the counter to 0 and leaves 90 on the meter, enough for step
        // 0, so the same prisoner can ask again.
        room.OnBoostClick();
        room.listMiner[0].Request();
        Assert.Single(world.Requests);
    }

    [Fact]
    public void ARoomThatCannotFillItsHappiness_GetsABonusRequestAboutOnceInTenChecks_PaidFromStepZeroAtTheStart()
    {
        using var world = Cell(10f);
        var room = world.Room(0);
        LifeWorld.Hush(room);
        var miner = room.listMiner[0];
        // Without a guardian the room cannot fill its meter, which is what allows bonus requests.
        // A happiness of 10 is too low for step 0, so any bubble in the loop is a bonus.
        Assert.True(room.IsRoomNotHappy());
        var income = room.GetVangPerSecond();

        var bonuses = 0;
        for (var i = 0; i < 500; i++)
        {
            miner.Request();
            if (world.Requests.Count > 0)
            {
                var bubble = Assert.Single(world.Requests);
                // At ladder step 0 there is no step before: the bonus pays from step 0, half its happiness.
                Assert.Equal((income * 30, 5f), (bubble.coinValue, bubble.happyGain));
                bonuses++;
                // The bubble has to close before the next round, or it would keep the prisoner
                // from asking and be counted again.
                bubble.Deactive();
            }
        }

        // One in ten of 500 checks gives 50 on average, with a standard deviation of about 6.7, so
        // the range allows roughly three deviations either way.
        Assert.InRange(bonuses, 30, 70);
        Assert.Equal(0, room.requestIndex);
    }

    /// <summary>
    /// The step is the counter less one, held at the last step. Counter 3 gives step 2, which pays
    /// 120 seconds of income and 7.5 happiness, half of that step's 15; counter 40 still gives step
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 30, 5f)]
    [InlineData(3, 2, 120, 7.5f)]
    [InlineData(6, 5, 900, 12.5f)]   // past the ladder: its last step
    [InlineData(40, 5, 900, 12.5f)]
    public void ABonusRequest_PaysFromTheStepBeforeTheRoomsCounter_HalfItsHappiness(int requestIndex, int step, int seconds, float happiness)
    {
        using var world = Cell(0f, requestIndex: requestIndex);
        var room = world.Room(0);
        LifeWorld.Hush(room);
        var income = room.GetVangPerSecond();
        Assert.Equal(step, PrisonerRequest.BonusStep(requestIndex));

        var miner = room.listMiner[0];
        // A bonus comes about once in ten checks, so the loop retries until one shows. Missing 200
        // times in a row has odds below one in a billion.
        for (var i = 0; i < 200 && world.Requests.Count == 0; i++)
        {
            miner.Request();
        }

        var bubble = Assert.Single(world.Requests);
        Assert.Equal((income * seconds, happiness), (bubble.coinValue, bubble.happyGain));
    }

    public enum First
    {
        TAP,
        AUTO_COLLECT,
        DOG,
        ALL_AT_ONCE,
    }

    [Theory]
    [InlineData(First.TAP)]
    [InlineData(First.AUTO_COLLECT)]
    [InlineData(First.DOG)]
    [InlineData(First.ALL_AT_ONCE)]
    public void AGiftIsPaidExactlyOnce_WhicheverOfTapAutoCollectAndDogComesFirst(First first)
    {
        using var world = Cell(30f);
        using var reports = new LifeWorld.Reports();
        var room = world.Room(0);
        LifeWorld.Hush(room);
        // A guardian with fewer stars than the tier fills nothing, so only the gift moves the meter.
        LifeWorld.Seat(room, 0, first is First.AUTO_COLLECT or First.ALL_AT_ONCE ? TYPE_ABILITY.AUTO_COLLECT_GITF : TYPE_ABILITY.NONE);
        Assert.Equal(0f, room.angryVelocity);
        var miner = room.listMiner[0];
        // The dog comes in at the left edge: near it the dog is first, far from it the others are.
        miner.Idle();
        miner.Transform.LocalPosition = new(first == First.DOG ? -0.9f : 0.7f, -0.1f, 0.35f);
        var gold = world.Gold;
        miner.Request();
        var bubble = Assert.Single(world.Requests);
        var dog = bubble.aDog!;
        // These are copied now because the bubble will be gone by the time the totals are
        // compared.
        var (coinValue, happyGain) = (bubble.coinValue, bubble.happyGain);

        // AUTO_COLLECT has no case here: the seated guardian's ability has to collect the gift by
        // itself during the wait below.
        switch (first)
        {
            case First.TAP:
                bubble.OnCollect();
                break;
            case First.ALL_AT_ONCE:
                bubble.OnCollect();
                bubble.SpawnGif();
                break;
            case First.DOG:
                // The dog must finish and the bubble must go before the tap, so that the tap comes
                // too late and has to pay nothing.
                Assert.True(world.Until(() => dog.isDone, 2));
                Assert.Empty(world.Requests);
                bubble.OnCollect();
                break;
        }
        // The wait gives the slower collectors time to arrive, so a second payment would show in
        // the report count, the meter and the gold.
        world.Seconds(12);

        Assert.Equal(1, reports["FEED_PRISONER"].Count);
        Assert.Equal(30f + happyGain, room.totalHappy, 3);
        // Reports began before gold was read and no frame ran in between, so the whole mining sum
        // can be subtracted, with no baseline.
        var gifts = world.Gold - gold - reports["COLLECT_MINE_COIN_1"].Sum;
        Assert.Equal(coinValue, gifts, 3);
        Assert.Empty(world.Requests);
        Assert.False(miner.isRequest);
    }

    [Fact]
    public void ARequestLeftAlone_VanishesAfter45Seconds_Unpaid_AndThePrisonerMayAskAgain()
    {
        using var world = Cell(30f);
        using var reports = new LifeWorld.Reports();
        var room = world.Room(0);
        LifeWorld.Hush(room);
        LifeWorld.Seat(room, 2);
        var miner = room.listMiner[0];
        miner.Request();
        var bubble = Assert.Single(world.Requests);
        // Keep the dog away: it is called off at once, as a tap would.
        bubble.aDog!.OnCancel();
        var happy = room.totalHappy;

        // 44.9 seconds stop just short of the 45-second limit, and the 0.2 added below crosses it.
        world.Seconds(44.9);
        Assert.Single(world.Requests);
        world.Seconds(0.2);

        Assert.Empty(world.Requests);
        Assert.False(miner.isRequest);
        Assert.Equal(0, reports["FEED_PRISONER"].Count);
        Assert.False(world.World.Runtime.Pools["UI"].IsSpawned(bubble.Owner));
        // Only a lower bound fits here, since the seated guardian goes on filling the meter during
        // the wait.
        Assert.True(room.totalHappy >= happy);
        // The counter has moved to step 1, so the meter is filled to keep its threshold from
        // hiding whether the prisoner is free to ask.
        room.totalHappy = 100f;
        miner.Request();
        Assert.Single(world.Requests);
    }

    [Fact]
    public void WithThePanelOffScreen_AFulfilledRequestStillGivesItsWholeHappiness()
    {
        using var world = Cell(30f);
        var room = world.Room(0);
        LifeWorld.Hush(room);
        LifeWorld.Seat(room, 0);
        room.listMiner[0].Request();
        var bubble = Assert.Single(world.Requests);
        var gain = bubble.happyGain;
        world.ScrollAway();

        // No frame runs before the check, so the whole gain must be credited within this call and
        // cannot depend on an animation in the hidden cell.
        bubble.OnCollect();

        Assert.Equal(30f + gain, room.totalHappy, 4);
    }

    [Fact]
    public void TheBubbleHangsAboveItsPrisoner_AndStaysBetweenTheBarsWhenTheCellScrollsAway()
    {
        using var world = Cell(30f);
        var room = world.Room(0);
        LifeWorld.Hush(room);
        room.listMiner[0].Request();
        var bubble = Assert.Single(world.Requests);
        // The bubble takes its place beside the prisoner during a frame, so its rectangle is read
        // after one.
        world.Frames(1);
        var rect = bubble.Owner.GetComponent<Deepward.Engine.Interface.UiRect>()!.WorldRect;
        var prisoner = room.listMiner[0].Owner.GetComponent<Deepward.Engine.Interface.UiRect>()!.WorldRect;
        Assert.InRange(rect.Center.X, prisoner.X, prisoner.XMax);
        Assert.True(rect.Y > prisoner.Y + prisoner.Height * 0.8f, "above the head");
        Assert.Equal(0f, bubble.process.Owner.Transform.LocalRotation);

        // Scrolled down the shaft, the first cell is above the view: its bubble waits under the top bar, pointing up.
        world.ScrollTo(world.Mine.scroll!.MaxOffset / 2);
        world.Frames(1);
        var moved = bubble.Owner.GetComponent<Deepward.Engine.Interface.UiRect>()!.WorldRect;
        // Y grows upwards, so the bubble's top edge must lie below 1280 - 124 = 1156. The half
        // turn checked next makes it point up towards its cell.
        Assert.True(moved.YMax < 1280 - 124, $"under the top bar, at {moved.YMax}");
        Assert.Equal(180f, bubble.process.Owner.Transform.LocalRotation);
    }
}
