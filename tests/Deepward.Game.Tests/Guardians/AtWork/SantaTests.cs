/*
 * Checks Santa's gift from the timer that brings it out to the pickups that pay it. A tap hides
 * the gift and restarts tmpTimeGift, while the money arrives seconds later, so the tests note the
 * balances before the tap and compare them after the pickups have landed. The reward is drawn as
 * cash or gold, and both outcomes are accepted.
 */
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;

namespace Deepward.Game.Tests.Guardians.AtWork;

public class SantaTests
{
    /// <summary>
    /// The pattern also fails on null, so a Santa without a model or without a "Gift" child counts
    /// as showing none.
    /// </summary>
    private static bool GiftShown(Manager santa) => santa.model?.Find("Gift") is { ActiveSelf: true };

    [Fact]
    public void EveryThreeMinutesSantaHasAGift_ATapSendsThreePickups_WhichPayOnceWhenTheyLand()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0, 50));
        var santa = world.Seat(new ManagerData("Santa"));
        world.Seconds(Manager.GiftInterval - 2);
        Assert.False(GiftShown(santa));
        // Interval - 2 + 3 is one second past the interval, so the gift must have appeared between
        // the two checks.
        world.Seconds(3);
        Assert.True(GiftShown(santa));

        var gold = world.Vang.GetVang();
        var cash = world.Vang.TotalTien;
        // The price of one gold pickup is fixed before the tap, because the cell's rate may differ
        // by the time the pickups land.
        var goldEach = Manager.GiftGoldSeconds * world.Room(0).GetVangPerSecond();
        world.TapNear(santa);
        Assert.False(GiftShown(santa));
        Assert.Equal(0f, santa.tmpTimeGift, 1);
        world.Seconds(6);

        var goldGained = world.Vang.GetVang() - gold;
        var cashGained = world.Vang.TotalTien - cash;
        // Production pays into gold meanwhile, far less than one pickup.
        var production = 10 * world.Room(0).GetVangPerSecond();
        // A cash draw pays one per pickup, so the gain equals GiftPickups exactly. A gold draw
        // must match three pickups to within ten seconds of production, with no cash; a double
        // payment would miss both.
        Assert.True(cashGained == Manager.GiftPickups || (Math.Abs(goldGained - 3 * goldEach) < production && cashGained == 0),
            $"gained {goldGained} gold and {cashGained} cash");
        // No second gift before the next three minutes.
        world.TapNear(santa);
        world.Seconds(5);
        Assert.False(GiftShown(santa));
    }

    [Fact]
    public void AGiftTappedJustBeforeSantaLeaves_IsPaidOnce_AtTheAmountOfTheTap()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0, 50));
        var santa = world.Seat(new ManagerData("Santa"));
        // Setting the timer to the interval saves three minutes of frames; the next frame brings
        // out the gift.
        santa.tmpTimeGift = Manager.GiftInterval;
        world.Frames(1);
        var gold = world.Vang.GetVang();
        var cash = world.Vang.TotalTien;
        var goldEach = Manager.GiftGoldSeconds * world.Room(0).GetVangPerSecond();

        world.TapNear(santa);
        // Santa is removed while the pickups are still on their way, so payment must not depend on
        // his object or on the rate without him.
        GameManager.RaiseRemoveManager(world.Room(0).index);
        world.Seconds(6);

        // Cash or gold by a draw; the cell's production meanwhile is far less than one pickup.
        var goldGained = world.Vang.GetVang() - gold;
        var cashGained = world.Vang.TotalTien - cash;
        var production = 10 * world.Room(0).GetVangPerSecond();
        Assert.True(cashGained == Manager.GiftPickups || (Math.Abs(goldGained - 3 * goldEach) < production && cashGained == 0),
            $"gained {goldGained} gold and {cashGained} cash");
    }
}
