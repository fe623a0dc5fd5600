using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;

namespace Deepward.Game.Tests.RoomTests;

[Collection(Fixtures.MeasuredAlone.Name)]
public class SteadyFrameTests
{
    private static MineWorld FullMine(RoomController.ROOM_STATE state) => new(s =>
    {
        for (var room = 0; room < 16; room++)
        {
            MineWorld.OpenRoom(s, room, 40 + room * 37, state);
        }
        s.SetInt("UpgradeType", 3);
        s.SetString("TotalVang", StoredText.FromDouble(1e12));
    });

    [Fact]
    public void AFullMine_AllocatesNothingPerFrame_WhileNoPriceOrTextChanges()
    {
        // Asleep, the cells count but pay nothing, so the gold and every text stand still.
        using var mine = FullMine(RoomController.ROOM_STATE.SLEEP);
        // Past the start-up: the design data's timed load re-prices the cells, and the store flushes that.
        mine.Seconds(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        mine.Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1e12)] // suffixed figures: "1.01T", "1.02T"...
    [InlineData(100)] // plain figures below a thousand, then past it: "101"..."999", "1.01K"...
    [InlineData(9e113)] // the last suffix, then the scientific form: "1.00e114"...
    public void AFullMine_AllocatesNothing_WhileItsGoldCounterAndPricesChangeEveryFrame(double gold)
    {
        // Asleep, the cells pay nothing: the gold grows by a hundredth of itself each frame, and with it the
        // counter; a cell's MAX price moves whenever the gold buys one more level.
        using var mine = FullMine(RoomController.ROOM_STATE.SLEEP);
        mine.Seconds(10);
        mine.SetGold(gold);
        mine.Frames(2);
        var counter = GameManager.instance!.screen.textTotalVang;
        var prices = mine.Mine.listRoom.Where(r => r.roomUI is not null).Select(r => r.roomUI!.textUpgradePrice).ToArray();
        Assert.NotEmpty(prices);
        var store = (SqlitePreferenceStore)mine.World.Store;
        var flushes = 0;
        store.Flushing += () => flushes++;
        var goldEvents = 0;
        VangManager.OnVangChanged += _ => goldEvents++;
        var counterChanges = 0;
        var priceChanges = 0;
        var measured = 0;
        for (var f = 0; f < 300; f++)
        {
            var vang = mine.Vang;
            var counterVersion = counter.Version;
            var priceVersions = prices.Sum(p => p.Version);
            var flushesBefore = flushes;
            var events = goldEvents;
            var before = GC.GetAllocatedBytesForCurrentThread();
            vang.AddVangInstance(vang.GetVang() * 0.01);
            mine.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            counterChanges += counter.Version != counterVersion ? 1 : 0;
            priceChanges += prices.Sum(p => p.Version) != priceVersions ? 1 : 0;
            // The store's periodic write makes its batch, and the second's tick stores the gold's text (it
            // announces the gold a second time in that frame).
            if (flushes == flushesBefore && goldEvents == events + 1)
            {
                measured++;
                Assert.True(allocated == 0, $"frame {f}: {allocated} bytes with the counter at \"{counter.Content}\"");
            }
        }
        Assert.True(measured > 240, $"only {measured} frames measured");
        Assert.True(counterChanges > 250, $"the counter changed in only {counterChanges} frames");
        Assert.True(priceChanges > 5, $"the prices changed in only {priceChanges} frames");
    }

    [Fact]
    public void AWorkingMine_AllocatesNothing_InTheFramesWhereNothingShownChanges()
    {
        using var mine = FullMine(RoomController.ROOM_STATE.NORMAL);
        // The prisoners work on; their requests (a bubble, the dog sent for it, the gift) are changes on
        // screen of their own and stay out of this test.
        foreach (var room in mine.Mine.listRoom)
        {
            foreach (var miner in room.listMiner)
            {
                miner.requestTime = float.MaxValue;
            }
        }
        mine.Seconds(10);
        var goldEvents = 0;
        VangManager.OnVangChanged += _ => goldEvents++;
        var store = (SqlitePreferenceStore)mine.World.Store;
        var flushes = 0;
        store.Flushing += () => flushes++;
        var quietFrames = 0;
        for (var f = 0; f < 600; f++)
        {
            var gold = mine.Vang.GetVang();
            var events = goldEvents;
            var flushesBefore = flushes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            mine.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A payment, a gold event (the texts and prices it refreshes) or the store's periodic write may
            // allocate; any other frame must not.
            var flushed = flushes != flushesBefore;
            if (mine.Vang.GetVang() == gold && goldEvents == events && !flushed)
            {
                quietFrames++;
                Assert.Equal(0, allocated);
            }
        }
        Assert.True(quietFrames > 100, $"only {quietFrames} frames without a payment");
    }

    // With the shop shown the cells are hidden, and their life goes on unseen.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullMineWithItsLife_AllocatesNothing_InTheFramesWhereNoTextChanges(bool shopShown)
    {
        using var mine = FullMine(RoomController.ROOM_STATE.NORMAL);
        if (shopShown)
        {
            GameManager.instance!.OnChangeScene(1);
        }
        // Half the cells with a guardian that starts happy mode by itself and collects its coins: hearts fly to
        // the meters, coins drop, land and fly to the counter, prisoners ask for gifts.
        for (var i = 0; i < mine.Mine.listRoom.Count; i += 2)
        {
            GameManager.RaiseChangeManager(new ManagerData
            {
                name = "Steady",
                hp = 1000,
                manage = 5,
                abilityType = TYPE_ABILITY.AUTO_HAPPYMODE,
                roomIndex = mine.Mine.listRoom[i].index,
            });
        }
        // Long enough for the pools to hold every kind of object the life asks for, and for each to have been
        // placed once where it goes (a list's first item allocates its room).
        mine.Seconds(180);
        var goldEvents = 0;
        VangManager.OnVangChanged += _ => goldEvents++;
        var store = (SqlitePreferenceStore)mine.World.Store;
        var flushes = 0;
        store.Flushing += () => flushes++;
        var runtime = mine.World.Runtime;
        var quietFrames = 0;
        var lifeFrames = 0;
        var happyCoins = 0;
        GameManager.OnActionTrigger += (action, _) => happyCoins += action.StartsWith("COLLECT_HAPPY_COIN", StringComparison.Ordinal) ? 1 : 0;
        for (var f = 0; f < 900; f++)
        {
            var texts = TextsShown(runtime);
            var living = runtime.BehaviourCounts.Living;
            var things = ThingsInPlay(mine);
            var events = goldEvents;
            var flushesBefore = flushes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            mine.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A text that shows something new, an object made for a pool, a request asked or fulfilled, a coin
            // dropped or collected, a gold event or the store's periodic write may allocate; a frame of only
            // movement, flights and timers must not.
            var flushed = flushes != flushesBefore;
            if (TextsShown(runtime) == texts && runtime.BehaviourCounts.Living == living && ThingsInPlay(mine) == things
                && goldEvents == events && !flushed)
            {
                quietFrames++;
                Assert.Equal(0, allocated);
            }
            if (mine.Mine.listRoom.Any(r => r.listDropCoin.Count > 0))
            {
                lifeFrames++;
            }
        }
        Assert.True(quietFrames > 100, $"only {quietFrames} quiet frames");
        // Unseen, the guardians' coins pay as they drop: none lies on a floor.
        Assert.True(shopShown || lifeFrames > 100, $"coins were in play in only {lifeFrames} frames");
        Assert.True(happyCoins > 0, "no happy-mode coin was collected");
    }

    // Open requests and coins on the floors.
    private static (int Requests, int Coins) ThingsInPlay(MineWorld mine) =>
        (GameManager.instance!.listRequest.Count, mine.Mine.listRoom.Sum(r => r.listDropCoin.Count));

    // Every text's count of changes, summed with how many there are: it moves whenever a text shows something new.
    private static long TextsShown(Engine.Core.GameRuntime runtime)
    {
        long sum = 0;
        foreach (var text in runtime.FindAll<Text>())
        {
            sum += text.Version + 1;
        }
        return sum;
    }

    [Fact]
    public void RepricingMaxOnAGoldChange_AllocatesNothing_WhileTheCountStaysTheSame()
    {
        using var mine = FullMine(RoomController.ROOM_STATE.NORMAL);
        mine.Frames(2);
        var rooms = mine.Mine.listRoom;
        var counts = rooms.Select(r => r.roomData.maxUpgrade).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            foreach (var room in rooms)
            {
                room.OnVangChanged();
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(counts, rooms.Select(r => r.roomData.maxUpgrade));
    }
}
