/*
 * Covers the abilities a player starts by tapping a guardian: one minute of effect, then ten
 * minutes of waiting, together one cycle of eleven. The state is spread over the guardian's
 * isActive, the room's price or income, the countdown label and the end time kept in the store
 * under a key such as "activeMermaid". Tests move the device clock with WorkWorld.Clock, which
 * also runs a frame, because the countdown follows the clock rather than frame time. Later tests
 * end the minute early by a restart, a removal, a replacement or a reset.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;

namespace Deepward.Game.Tests.Guardians.AtWork;

public class TapAbilityTests
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    /// <summary>
    /// This reads the text even when the label is hidden, so tests that care about visibility check
    /// ActiveSelf on its owner themselves.
    /// </summary>
    private static string Countdown(WorkWorld world) => world.Room(0).roomUI!.textCountdownSkill.Content;

    /// <summary>
    /// Find looks under the guardian's own object. The marker moves back to the model when the
    /// guardian leaves, and a missing marker counts as not shown.
    /// </summary>
    private static bool ReadyShown(Manager guardian) => guardian.Owner.Find("Ready") is { ActiveSelf: true };

    [Fact]
    public void ATapStartsAMinuteOfQuarterPrices_ThenTenMinutesOfWaiting_AndTheCountdownSaysWhich()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var room = world.Room(0);
        // The price is taken before anyone is seated, so it is free of any guardian's effect.
        var fullPrice = room.upgradePrice;
        // Never used: ready at once.
        var guardian = world.Seat(new ManagerData("Mermaid"));
        Assert.True(ReadyShown(guardian));
        Assert.Equal("Ready", Countdown(world));

        world.TapNear(guardian);
        Assert.True(guardian.isActive);
        Assert.False(ReadyShown(guardian));
        Assert.Equal(fullPrice * 0.25, room.upgradePrice, 6);
        world.Clock(Second);
        Assert.Equal("00:59", Countdown(world));
        world.Clock(TimeSpan.FromSeconds(30));
        Assert.Equal("00:29", Countdown(world));

        // The clock has now moved 1 + 30 + 30 = 61 seconds. The minute is over and one second of
        // the ten-minute wait is gone, hence 09:59.
        world.Clock(TimeSpan.FromSeconds(30));
        Assert.False(guardian.isActive);
        Assert.Equal(fullPrice, room.upgradePrice, 6);
        Assert.Equal("09:59", Countdown(world));
        // During the wait a tap does nothing.
        world.TapNear(guardian);
        Assert.False(guardian.isActive);

        world.Clock(TimeSpan.FromMinutes(10));
        Assert.True(ReadyShown(guardian));
        Assert.Equal("Ready", Countdown(world));
    }

    [Fact]
    public void TheCountdownTextChangesOnlyWithTheSecondItShows()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        // An end five minutes ahead lies within the eleven-minute cycle, so it is kept as it is
        // and Mermaid is seated in the middle of her wait. The key has to be written before she is
        // seated.
        world.World.Store.SetString("activeMermaid", StoredText.FromDate(world.World.Clock.Now.AddMinutes(5)));
        world.Seat(new ManagerData("Mermaid"));
        var text = world.Room(0).roomUI!.textCountdownSkill;
        var shown = new List<string>();
        for (var frame = 0; frame < 30; frame++)
        {
            world.Clock(TimeSpan.FromSeconds(0.1));
            // Comparing references rather than text catches a new string with the same words,
            // which would mean the label was rebuilt without need.
            if (shown.Count == 0 || !ReferenceEquals(shown[^1], text.Content))
            {
                shown.Add(text.Content);
            }
        }
        // Three seconds of frames: four texts (the seconds 5:00 down to 4:57 or so), no more.
        Assert.InRange(shown.Count, 3, 4);
        // No text comes back or appears twice, so each new string stands for a new second.
        Assert.Equal(shown.Count, shown.Distinct().Count());
    }

    [Theory]
    [InlineData("athur", 10f)]
    [InlineData("Mermaid", 1f)]
    public void OnlyAthursMinuteMultipliesTheCellsIncomeByTen(string special, float factor)
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var room = world.Room(0);
        var guardian = world.Seat(new ManagerData(special));
        var before = room.GetIncomeMultiplier().M;
        // The multiplier was read with the guardian already seated, so the factor measures the tap
        // and not the seating.
        world.TapNear(guardian);
        Assert.True(guardian.isActive);
        Assert.Equal(before * factor, room.GetIncomeMultiplier().M, 4);
        world.Clock(TimeSpan.FromSeconds(61));
        Assert.Equal(before, room.GetIncomeMultiplier().M, 4);
    }

    [Fact]
    public void ARestartDuringTheMinute_EndsTheBonus_WhileTheWaitCarriesOnFromTheStoredEnd()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var guardian = world.Seat(new ManagerData("Mermaid"));
        var fullPrice = world.Room(0).upgradePrice;
        world.TapNear(guardian);
        world.Clock(TimeSpan.FromSeconds(20));

        world.Restart();
        world.Frames(1);
        var again = world.Room(0).GetManager!;
        Assert.False(again.isActive);
        Assert.Equal(fullPrice, world.Room(0).upgradePrice, 6);
        // The stored end is eleven minutes after the tap, and 20 seconds have passed: 11:00 - 0:20
        // = 10:40. The 40 seconds left of the minute are not resumed but count as waiting.
        Assert.Equal("10:40", Countdown(world));
    }

    [Fact]
    public void AStoredEndFurtherAheadThanACycle_ClockTurnedBack_IsBroughtToACycleFromNow_AndStored()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var now = world.World.Clock.Now;
        // Five hours is far beyond the eleven-minute cycle, as happens when the clock was ahead at
        // the last tap.
        world.World.Store.SetString("activeMermaid", StoredText.FromDate(now.AddHours(5)));
        world.Seat(new ManagerData("Mermaid"));
        Assert.Equal("11:00", Countdown(world));
        // The corrected end must be written back as well as shown; otherwise the next start would
        // read the five hours again.
        Assert.Equal(now + Manager.Cycle, StoredText.ToDate(world.World.Store.GetString("activeMermaid", ""), default));
    }

    [Theory]
    [InlineData("out")]
    [InlineData("replaced")]
    [InlineData("reset")]
    public void AGuardianLeavingDuringItsMinute_EndsTheBonusThereAtOnce(string how)
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var room = world.Room(0);
        var fullPrice = room.upgradePrice;
        var mermaid = new ManagerData("Mermaid");
        var guardian = world.Seat(mermaid);
        world.TapNear(guardian);
        Assert.Equal(fullPrice * 0.25, room.upgradePrice, 6);

        switch (how)
        {
            case "out":
                GameManager.RaiseRemoveManager(room.index);
                break;
            case "replaced":
                // Seating another guardian in the same room pushes Mermaid out without a separate
                // removal.
                world.Seat(WorkWorld.Guardian());
                break;
            case "reset":
                world.Mine.Reset();
                break;
        }
        // The price is compared where the room itself is left as it was. After a reset of the
        // mine, the guardian's state and the hidden label are checked instead.
        if (how != "reset")
        {
            Assert.Equal(fullPrice, room.upgradePrice, 6);
        }
        Assert.False(guardian.isActive);
        Assert.False(room.roomUI!.textCountdownSkill.Owner.ActiveSelf);
    }

    [Fact]
    public void ATapAbilityInTheSecondSlotOnly_OffersNothing()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var record = WorkWorld.Guardian(ManagerData.TYPE.EPIC, 5);
        // The rolled abilities are overwritten before seating, so that the tap ability stands in
        // the second slot alone.
        record.abilityType = TYPE_ABILITY.INCOME_BOOST;
        record.abilityType1 = TYPE_ABILITY.ACTIVE_UPGRADE;
        var guardian = world.Seat(record);
        world.TapNear(guardian);
        Assert.False(guardian.isActive);
        Assert.False(world.Room(0).roomUI!.textCountdownSkill.Owner.ActiveSelf);
    }

    [Fact]
    public void AModelBackInThePool_KeepsItsOwnReadyMarker_ForTheNextGuardianThatWearsIt()
    {
        using var world = new WorkWorld(s =>
        {
            WorkWorld.OpenRoom(s, 0);
            WorkWorld.OpenRoom(s, 1);
        });
        var first = world.Seat(new ManagerData("Mermaid"));
        var model = first.model!;
        // The marker is held by reference because its parent changes: the guardian's object while
        // seated, the model once that is back in the pool.
        var marker = first.Owner.Find("Ready")!;
        GameManager.RaiseRemoveManager(world.Room(0).index);
        Assert.Same(model, marker.Parent);
        Assert.False(marker.ActiveSelf);

        // The first guardian must be gone by now, or its model would not be free for this one to
        // reuse. The same marker then moves under the new owner.
        var second = world.Seat(new ManagerData("Mermaid"), 1);
        Assert.Same(model, second.model);
        Assert.Same(second.Owner, marker.Parent);
    }
}
