/*
 * Lets opened rooms run and checks when, how much and how visibly they pay. Payments steps the
 * mine frame by frame and notes each mission report with its frame, amount and the gold events
 * before it; AssertPaysEveryCycle judges only by the gold gained. A room with a longer cycle
 * announces its gold at once, while a one-second room pays quietly and leaves the announcement to
 * the currencies' tick. Rooms also have to pay when their visuals are gone, because they are
 * scrolled away or another tab is shown.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Game.Tests.RoomTests;

public class ProductionTests
{
    // The first level at which room 0's cycle is down to one second.
    private static int OneSecondLevel()
    {
        // The search stops at 2000 levels, so a changed formula ends in a clear exception and not
        // in an endless loop.
        for (var level = 1; level < 2000; level++)
        {
            if (Ondo_FormulaSystem.EcomnomyTimeGenerator(0, level) <= 1f)
            {
                return level;
            }
        }
        throw new InvalidOperationException("room 0 never reaches a one-second cycle");
    }

    private sealed record Payment(int Frame, double Amount, int Events);

    // Runs frames and records every payment the mine reports to the missions, with the gold events raised in its
    // frame up to the payment (a quiet payment is announced later in the frame by the currencies' tick).
    private static List<Payment> Payments(MineWorld mine, int frames)
    {
        // Both counters are declared outside the loop because the handlers below capture them and
        // must see the current values.
        var events = 0;
        var frame = 0;
        var list = new List<Payment>();
        VangManager.OnVangChanged += _ => events++;
        GameManager.OnActionTrigger += (name, value) =>
        {
            // Matches by prefix because the report's name ends in a number.
            if (name.StartsWith("COLLECT_MINE_COIN", StringComparison.Ordinal))
            {
                list.Add(new Payment(frame, value, events));
            }
        };
        for (frame = 0; frame < frames; frame++)
        {
            // Cleared before each frame, so a payment is stored only with the gold events of its
            // own frame.
            events = 0;
            mine.Frames(1);
        }
        return list;
    }

    [Fact]
    public void AThreeSecondRoom_PaysItsCycleEveryThreeSeconds_AndShowsTheGoldAtOnce()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 1, 1));
        var room = mine.Room(1);
        Assert.Equal(3f, room.roomData.coinTime);
        // 600 frames are ten seconds at 60 a second, room for three cycles of three seconds and
        // one second left over.
        var payments = Payments(mine, 60 * 10);
        Assert.Equal(3, payments.Count);
        var expected = room.roomData.coinValue * room.GetIncomeMultiplier().M;
        Assert.All(payments, p =>
        {
            Assert.Equal(expected, p.Amount, 9);
            // The gold event must come before the mission report, because events raised later in
            // the frame are not in the count.
            Assert.True(p.Events >= 1);
        });
        // Three seconds to the frame: the time past one payment counts towards the next.
        Assert.InRange(payments[1].Frame - payments[0].Frame, 179, 181);
        Assert.InRange(payments[2].Frame - payments[0].Frame, 359, 361);
        Assert.Equal(Constant.ToDoubleString(mine.Vang.GetVang()), GameManager.instance!.screen.textTotalVang.Content);
    }

    [Fact]
    public void AOneSecondRoom_PaysItsIncomePerSecondEverySecond_Quietly()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, OneSecondLevel()));
        var room = mine.Room(0);
        Assert.Equal(1f, room.roomData.coinTime);
        var payments = Payments(mine, 60 * 10);
        // The tenth payment falls right at the end of the run, so it may or may not be included.
        Assert.InRange(payments.Count, 9, 10);
        var expected = room.roomData.vangPerSecond * room.GetIncomeMultiplier().M;
        Assert.All(payments, p =>
        {
            Assert.Equal(expected, p.Amount, 9);
            // No gold event came before the report, which is what makes this payment quiet.
            Assert.Equal(0, p.Events);
        });
        Assert.EndsWith("/s", room.roomUI!.textCoinValue.Content);
        Assert.True(room.roomUI.fillEffect.ActiveSelf);
    }

    [Fact]
    public void EachPayment_IsReportedToTheMissionsOfTheMineOnScreen()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 1, 1));
        var reports = new List<(string name, double value)>();
        GameManager.OnActionTrigger += (name, value) => reports.Add((name, value));
        // One three-second cycle and a little more, so the first payment is sure to have been
        // reported.
        mine.Seconds(3.2);
        var paid = mine.Room(1).roomData.coinValue;
        Assert.Contains(("COLLECT_MINE_COIN_1", paid), reports);
    }

    [Fact]
    public void ARoomOutOfView_KeepsProducing_WithoutAnyVisuals()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 10));
        var room = mine.Room(0);
        // The far end of the shaft puts room 0 out of view, and its interface, background and
        // floor are all released.
        mine.ScrollTo(mine.Mine.scroll!.MaxOffset);
        Assert.False(room.IsShow);
        Assert.Null(room.roomUI);
        Assert.Null(room.bgRoomModel);
        Assert.Null(room.floorObj);
        AssertPaysEveryCycle(mine, room);
    }

    [Fact]
    public void TheRooms_KeepProducing_WhileAnotherTabIsShown()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 10));
        var room = mine.Room(0);
        GameManager.instance!.screen.listMineView[0].SetActive(false);
        mine.Frames(1);
        Assert.Null(room.roomUI);
        AssertPaysEveryCycle(mine, room);
        GameManager.instance.screen.listMineView[0].SetActive(true);
        mine.Frames(1);
        // Showing the tab again builds the room's interface anew within one frame.
        Assert.NotNull(room.roomUI);
    }

    // Ten seconds of a two-second cycle pay four or five cycles (five once the first frames' time is counted).
    private static void AssertPaysEveryCycle(MineWorld mine, RoomController room)
    {
        Assert.Equal(2f, room.roomData.coinTime);
        var gold = mine.Vang.GetVang();
        mine.Seconds(10);
        // Gold gained divided by the pay of one cycle gives the number of cycles. This holds only
        // while the given room is the sole source of gold and its multiplier is 1, as in both
        // callers.
        var cycles = (mine.Vang.GetVang() - gold) / room.roomData.coinValue;
        // The count must be whole: a room that paid for part of a cycle would give something like
        // 4.5.
        Assert.Equal(Math.Round(cycles), cycles, 9);
        Assert.InRange(cycles, 4, 5);
    }

    [Fact]
    public void ALockedOrStoppedRoom_ProducesNothing()
    {
        // One run covers both halves of the name: room 1 is stored as open but stopped, and no
        // other room is opened.
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 1, 10, RoomController.ROOM_STATE.STOP));
        var gold = mine.Vang.GetVang();
        mine.Seconds(12);
        Assert.Equal(gold, mine.Vang.GetVang());
    }
}
