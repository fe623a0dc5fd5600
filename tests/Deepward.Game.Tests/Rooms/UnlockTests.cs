/*
 * Covers the ways a cell gets opened: paid with gold, rushed with cash, or freed by a removed
 * barrier, and what keeps it shut. Each test seeds the store, calls the room's click handlers
 * directly and then checks the state, the money and the panel. A cell is offered only once the
 * cell before it is open, so tests of later cells open the earlier ones first. StandBarrier puts a
 * barrier in front of a cell for the tests that need one.
 */
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using static Deepward.Game.Rooms.RoomController;
using Barrier = Deepward.Game.Barriers.Barrier;

namespace Deepward.Game.Tests.RoomTests;

public class UnlockTests
{
    [Fact]
    public void OnAFirstStart_OnlyTheFirstCellOffersItsUnlock_AndTheNextShowsRock()
    {
        using var mine = new MineWorld();
        var first = mine.Room(0).roomUI!;
        Assert.True(first.lockView.ActiveSelf);
        Assert.True(first.btUnlock.Owner.ActiveSelf);
        Assert.Equal(Constant.ToDoubleString(RoomData.GetUnlockPrice(0)), first.textPriceUnlock.Content);
        var second = mine.Room(1).roomUI!;
        // A cell that is not yet on offer shows only its empty view, neither the lock with its
        // button nor the room.
        Assert.True(second.emptyView.ActiveSelf);
        Assert.False(second.lockView.ActiveSelf);
        Assert.False(second.roomView.ActiveSelf);
    }

    [Fact]
    public void UnlockingWithGold_PaysTheDiscountedPrice_OpensTheCell_AndOffersTheNext()
    {
        // Seeds the discount skill, so the price computed below is the base cost times the skill's
        // current factor.
        using var mine = new MineWorld(s => s.SetInt("UPGRADE_DISCOUNT_UpgradeTime", 2));
        var unlocks = new List<int>();
        GameManager.OnUnlockRoom += unlocks.Add;
        var price = Ondo_FormulaSystem.GeneratorUnlockCost(0) * Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.UPGRADE_DISCOUNT);
        // One gold more than the discounted price, so a remainder of exactly 1 proves which price
        // was charged.
        mine.SetGold(price + 1);
        Assert.Equal(RoomSpriteNames.ButtonGold, mine.Room(0).roomUI!.btUnlock.Sprite);
        mine.Room(0).OnUnlockClick();

        var room = mine.Room(0);
        Assert.Equal(ROOM_STATE.NORMAL, room.State);
        Assert.Equal(1, mine.Vang.GetVang(), 6);
        Assert.True(mine.World.Store.GetInt("IsUnLock0", 0) == 1);
        Assert.Equal(new[] { 0 }, unlocks);
        Assert.Contains("cell_unlock", mine.World.Audio.Played);
        Assert.Single(room.ListMiner);
        Assert.True(room.roomUI!.roomView.ActiveSelf);
        Assert.NotNull(room.bgRoomModel);
        Assert.NotNull(room.floorObj);
        Assert.Equal("+" + Ondo_FormulaSystem.ResetSystemGeneratorUnlockPrisonerNumber(0) + " prisoner",
            GameManager.instance!.listMess!.Last().mess);

        // Opening cell 0 must refresh its neighbour too: cell 1 changes from rock to a lock view
        // with both unlock and rush.
        var next = mine.Room(1).roomUI!;
        Assert.True(next.lockView.ActiveSelf);
        Assert.False(next.emptyView.ActiveSelf);
        Assert.True(next.btUnlock.Owner.ActiveSelf);
        Assert.True(next.btRush.ActiveSelf);
        // The new room's income per second is stored as part of the unlock, in the text form that
        // StoredText gives a double.
        Assert.Equal(
            StoredText.FromDouble(room.roomData.vangPerSecond),
            mine.World.Store.GetString("vang_per_s_raw0", ""));
    }

    [Fact]
    public void AnUnaffordableUnlock_ChangesNothing_ButClicksAndSaysSo()
    {
        using var mine = new MineWorld();
        mine.SetGold(RoomData.GetUnlockPrice(0) / 2);
        // The button already turns grey when the gold is set, before anything is clicked.
        Assert.Equal(RoomSpriteNames.ButtonGrey, mine.Room(0).roomUI!.btUnlock.Sprite);
        mine.Room(0).OnUnlockClick();
        Assert.Equal(ROOM_STATE.LOCK, mine.Room(0).State);
        Assert.Equal(RoomData.GetUnlockPrice(0) / 2, mine.Vang.GetVang(), 9);
        Assert.Contains("click1", mine.World.Audio.Played);
        // A refused unlock still clicks, but neither of these two sounds may play.
        Assert.DoesNotContain("upgrade", mine.World.Audio.Played);
        Assert.DoesNotContain("cell_unlock", mine.World.Audio.Played);
    }

    [Fact]
    public void AnUnlockPriceThatIsNoPositiveNumber_IsNotForSale()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        // A plain comparison of gold with price would let -100 through, and paying it would add
        // gold. The cell must stay locked and the 1000 gold unchanged.
        Ondo_BaseGameData.Instance.generatorConfigList[1].baseCost = -100;
        GameManager.RaiseChangUpgradeType();
        mine.SetGold(1000);
        var room = mine.Room(1);
        Assert.Equal(RoomSpriteNames.ButtonGrey, room.roomUI!.btUnlock.Sprite);
        room.OnUnlockClick();
        Assert.Equal(ROOM_STATE.LOCK, room.State);
        Assert.Equal(1000, mine.Vang.GetVang(), 9);
    }

    [Fact]
    public void BeforeTheMonsterTutorial_ARushIsFree()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        var room = mine.Room(1);
        // Without monster_tut in the store the rush has no price, so it succeeds with no cash at
        // all.
        Assert.Equal("Free", room.roomUI!.textRushPrice.Content);
        room.OnRushClick();
        Assert.Equal(ROOM_STATE.NORMAL, room.State);
        Assert.Equal(0, mine.Vang.TotalTien);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    public void AfterTheMonsterTutorial_ARushCostsOneCashPerMinuteOfUnlockTime(int position)
    {
        using var mine = new MineWorld(s =>
        {
            // Opens each cell before the tested one, so that this cell is the next on offer.
            for (var k = 0; k < position; k++)
            {
                MineWorld.OpenRoom(s, k, 5);
            }
            s.SetInt("monster_tut", 1);
            s.SetInt("TotalTien", 500);
        });
        var room = mine.Room(position);
        // The unlock time is in seconds, so dividing by 60 gives one cash per minute: 300 seconds
        // would cost 5. The minimum of 1 keeps short waits from being free.
        var cost = Math.Max(1, Constant.GetRoomUnlockTime(position) / 60);
        Assert.Equal(cost, room.rushValue);
        room.OnRushClick();
        Assert.Equal(ROOM_STATE.NORMAL, room.State);
        Assert.Equal(500 - cost, mine.Vang.TotalTien);
        Assert.Equal(500 - cost, mine.World.Store.GetInt("TotalTien", 0));
    }

    [Fact]
    public void ARushWithoutEnoughCash_OffersCash_AndLeavesTheCellLocked()
    {
        using var mine = new MineWorld(s =>
        {
            for (var k = 0; k < 12; k++)
            {
                MineWorld.OpenRoom(s, k, 5);
            }
            s.SetInt("monster_tut", 1);
            // Three cash is less than the rush at position 12 costs, so the click must open the
            // confirm popup and take nothing.
            s.SetInt("TotalTien", 3);
        });
        var room = mine.Room(12);
        room.OnRushClick();
        Assert.Equal(ROOM_STATE.LOCK, room.State);
        Assert.Equal(3, mine.Vang.TotalTien);
        Assert.True(PopupConfirm.instance!.IsOpen);
        Assert.Equal("Not enough CASH", PopupConfirm.instance.textTitle.Content);
    }

    /// <summary>
    /// Links both ways: the barrier gets its room as target, and the room gets the barrier. The
    /// panel is refreshed last, after Init, because it has to see the finished barrier to hide the
    /// offer.
    /// </summary>
    private static Barrier StandBarrier(MineWorld mine, int position)
    {
        var room = mine.Room(position);
        var obj = mine.World.Runtime.CreateObject("Barrier " + position, room.row!.Owner);
        var barrier = obj.AddComponent(new Barrier { index = 0, target = room });
        room.barrier = barrier;
        barrier.Init();
        room.UpdateRoomUI();
        return barrier;
    }

    [Fact]
    public void ACellBehindAStandingBarrier_NeverShowsItsUnlockOrRush_WhicheverPathRefreshesThePanel()
    {
        // The cash is there so that a refused rush cannot be put down to a lack of money.
        using var mine = new MineWorld(s => s.SetInt("TotalTien", 500));
        var barrier = StandBarrier(mine, 1);
        Assert.True(barrier.IsStanding);
        var room = mine.Room(1);

        // An offer counts as visible only if the lock view is active and the button is active in
        // the hierarchy, so hiding either one is enough.
        void AssertNoOffer()
        {
            var ui = room.roomUI!;
            Assert.False(ui.lockView.ActiveSelf && ui.btUnlock.Owner.ActiveInHierarchy);
            Assert.False(ui.lockView.ActiveSelf && ui.btRush.ActiveInHierarchy);
        }

        AssertNoOffer();
        mine.SetGold(RoomData.GetUnlockPrice(0));
        // Without a barrier this unlock would make cell 1 show its offer.
        mine.Room(0).OnUnlockClick();       // the neighbour's unlock
        AssertNoOffer();
        room.State = ROOM_STATE.LOCK;       // a state change
        AssertNoOffer();
        mine.ScrollTo(mine.Mine.scroll!.MaxOffset);
        mine.ScrollTo(0);                   // a new panel bound
        AssertNoOffer();
        // Calls the handlers directly, past the hidden buttons, so the room itself has to refuse
        // while the barrier stands.
        room.OnRushClick();
        room.OnUnlockClick();
        Assert.Equal(ROOM_STATE.LOCK, room.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARemovedBarrier_ShowsTheCellsOffer_AndUnlocksItForFreeWhenTheSettingSaysSo(bool freeUnlock)
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        var barrier = StandBarrier(mine, 1);
        RemoteConfigController.GetInstance()._BarrierUnlock = freeUnlock;
        // The barrier is switched off before the room is told, so it no longer stands when the
        // room reacts.
        barrier.Owner.SetActive(false);
        var gold = mine.Vang.GetVang();
        mine.Room(1).OnRemoveBarrier();
        Assert.Equal(freeUnlock ? ROOM_STATE.NORMAL : ROOM_STATE.LOCK, mine.Room(1).State);
        // Holds for both settings: the free unlock charges nothing, and without it the cell is
        // merely put on offer.
        Assert.Equal(gold, mine.Vang.GetVang());
        if (!freeUnlock)
        {
            Assert.True(mine.Room(1).roomUI!.lockView.ActiveSelf);
            Assert.True(mine.Room(1).roomUI!.btUnlock.Owner.ActiveSelf);
        }
    }

    /// <summary>
    /// Progress 0 and 1 hold the second cell's unlock back, while 2 and 4 show it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void TheSecondCellsUnlock_WaitsForTheOpeningTutorial_ButNotAfterEveryTutorialWasMarkedDone(int progress, bool offered)
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 5);
            s.SetInt("tutorial_index", progress);
        });
        Assert.Equal(offered, mine.Room(1).roomUI!.btUnlock.Owner.ActiveSelf);
        // Writes the progress straight to the store, then refreshes the panel so that it reads the
        // new value.
        mine.World.Store.SetInt("tutorial_index", 4);
        mine.Room(1).UpdateRoomUI();
        Assert.True(mine.Room(1).roomUI!.btUnlock.Owner.ActiveSelf);
    }

    [Fact]
    public void TheHighestUnlockedRoom_IsRaisedAndNeverLowered()
    {
        // Seven is higher than anything the unlocks of rooms 0 to 2 would record, so a plain
        // overwrite would show up as a lower number.
        using var mine = new MineWorld(s => s.SetInt("MaxUnlock", 7));
        mine.Room(0).OnRushClick();
        Assert.Equal(7, mine.World.Store.GetInt("MaxUnlock", 0));
        mine.Room(1).OnRushClick();
        mine.Room(2).OnRushClick();
        Assert.Equal(7, mine.World.Store.GetInt("MaxUnlock", 0));
    }
}
