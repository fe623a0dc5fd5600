/*
 * Follows a mine on the map from locked to bought to entered, including the refusals. Tests open
 * the map with a chosen amount of gold, act on a MineItem by tap or direct call, then check the
 * item's widgets, the gold and the stored keys together. Entering another bought mine goes through
 * the loading scene, so that test runs on until the game scene returns before it looks at the new
 * mine.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Map;
using Deepward.Game.Tests.Startup;
using static Deepward.Game.Tests.Map.MapScene;

namespace Deepward.Game.Tests.Map;

public sealed class MineTravelTests
{
    /// <summary>
    /// Prices start at the second mine, so entry 0 belongs to mine 1.
    /// </summary>
    private static double PriceOfMine1 => Ondo_BaseGameData.Instance.GetMineCost(0);

    [Fact]
    public void OnAFirstStart_TheMineBeingPlayedShowsItsIncome_AndTheNextItsPriceInRed()
    {
        using var world = Open();
        // The income the mine stored for the map, read again when the map opens next.
        world.Store.SetString("vang_per_s_raw0", "1234");
        GameManager.instance!.OnChangeScene(2);
        world.Seconds(1);
        OpenTab(world);

        var first = Mine(world, 0);
        Assert.True(first.isUnlock);
        Assert.False(first.btEnter.Owner.ActiveSelf);
        Assert.False(first.btBuy.Owner.ActiveSelf);
        Assert.Equal(Constant.ToDoubleString(1234) + "/s", first.textPrice.Content);

        var next = Mine(world, 1);
        Assert.False(next.isUnlock);
        Assert.True(next.btBuy.Owner.ActiveSelf);
        Assert.True(next.lockView.ActiveSelf);
        Assert.Equal(Constant.ToDoubleString(PriceOfMine1), next.textPrice.Content);
        Assert.Equal(MineItem.ShortColor, next.textPrice.Color);

        // No frame runs before the next check, so the price must change colour during this call.
        VangManager.Existing!.AddVangInstance(PriceOfMine1);
        Assert.Equal(Color32.White, next.textPrice.Color);
    }

    [Fact]
    public void BuyingWithExactlyThePrice_SpendsAllTheGold_AndOpensTheMinesFirstCell()
    {
        using var world = Open(gold: PriceOfMineOneFromData());
        var mine = Mine(world, 1);

        world.Tap(mine.btBuy);

        // Gold equal to the price is enough, and nothing is left over.
        Assert.Equal(0, Gold);
        Assert.True(mine.isUnlock);
        Assert.True(mine.btEnter.Owner.ActiveSelf);
        Assert.False(mine.btBuy.Owner.ActiveSelf);
        Assert.False(mine.lockView.ActiveSelf);
        Assert.Equal(1, world.Store.GetInt("mine_unlock1", 0));
        Assert.Equal(1, world.Store.GetInt("IsUnLock" + Constant.START_ROOM[1], 0));
        Assert.Equal("0/s", mine.textPrice.Content);
        Assert.Contains("upgrade", world.Audio.Played);
        // The purchase is on disk at once: the gold it cost cannot come back with a quit.
        Assert.Equal(0, StoredText.ToDouble(world.Store.GetString("TotalVang", "75"), 75));
    }

    [Fact]
    public void BuyingWithTooLittleGold_ChangesNothing_AndSaysSo()
    {
        var price = PriceOfMineOneFromData();
        using var world = Open(gold: price * 0.999);
        var mine = Mine(world, 1);

        // Calls Unlock directly, so the refusal must come from the method and not from the
        // button's state.
        mine.Unlock();
        world.Frames(1);

        Assert.Equal(price * 0.999, Gold);
        Assert.False(mine.isUnlock);
        Assert.Equal(0, world.Store.GetInt("mine_unlock1", 0));
        Assert.Equal(0, world.Store.GetInt("IsUnLock" + Constant.START_ROOM[1], 0));
        Assert.Contains(GameManager.instance!.screen.textView.Children, c => c.ActiveSelf &&
            c.GetComponent<Deepward.Game.Effects.TextDamage>()!.textDisplay.Content == "Not enough gold!");
        Assert.Contains("click1", world.Audio.Played);
    }

    [Fact]
    public void AMineBeyondTheLast_IsComingSoon_AndCanBeNeitherBoughtNorEntered()
    {
        // With this much gold, a refusal cannot be due to the price.
        using var world = Open(gold: 1e300);
        // Mines count from 0, so the index MAX_MINE is the first one past the end.
        var beyond = Mine(world, Constant.MAX_MINE);

        Assert.True(beyond.commingSoon.ActiveSelf);
        Assert.False(beyond.btBuy.Owner.ActiveSelf);
        Assert.False(beyond.btEnter.Owner.ActiveSelf);
        beyond.Unlock();
        beyond.EnterMine();
        world.Frames(2);

        Assert.Equal(1e300, Gold);
        Assert.Equal(0, world.Store.GetInt("mine_unlock" + Constant.MAX_MINE, 0));
        Assert.Equal(GameBootstrap.GameScene, world.Scene());
    }

    [Fact]
    public void AMineWithoutAPrice_IsNotForSale()
    {
        using var world = Open(gold: 1e300);
        var records = Ondo_BaseGameData.Instance.mineUnlockConfig;
        var kept = records.ToList();
        // Keeps entries 0 and 1, the prices of mines 1 and 2; mine 3 would need entry 2.
        records.RemoveRange(2, records.Count - 2);
        var mine = Mine(world, 3);
        try
        {
            mine.Refresh();
        }
        finally
        {
            // The list belongs to a shared instance, so it is restored even when Refresh throws;
            // otherwise later tests would see the shortened prices.
            records.Clear();
            records.AddRange(kept);
        }

        Assert.True(mine.commingSoon.ActiveSelf);
        // The prices are back by now, so Unlock must refuse because of what Refresh found while
        // they were missing.
        mine.Unlock();
        Assert.Equal(1e300, Gold);
        Assert.Equal(0, world.Store.GetInt("mine_unlock3", 0));
    }

    [Fact]
    public void EnteringABoughtMine_StoresItAndTheOfflineStart_ReloadsThroughLoading_AndARestartComesBackToIt()
    {
        using var world = Open(gold: PriceOfMineOneFromData());
        var mine = Mine(world, 1);
        mine.Unlock();
        // Moving the clock makes the time of leaving differ from the time of starting, so a stale
        // stored date would fail.
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        var left = world.Clock.Now;

        world.Tap(mine.btEnter);
        world.Frames(2);

        Assert.Equal(GameBootstrap.LoadingScene, world.Scene());
        Assert.Equal(1, world.Store.GetInt("mine_index", 0));
        // The key ends in 0, the mine being left, not the one being entered.
        Assert.Equal(left, StoredText.ToDate(world.Store.GetString(GameManager.OfflineTimeKey + "0", ""), DateTime.MinValue));
        world.RunUntilScene(GameBootstrap.GameScene);
        world.Frames(2);
        Assert.Equal(1, GameManager.CurrentMineIndex);
        Assert.Equal(1, GameManager.instance!.listMine[0].mineID);

        // A restart reads the mine from the store, which shows that the choice outlives the
        // running game.
        world.Restart();
        Assert.Equal(1, GameManager.CurrentMineIndex);
        Assert.Equal(1, GameManager.instance!.listMine[0].mineID);
        Assert.Equal(Constant.START_ROOM[1], GameManager.instance!.listMine[0].listRoom[0].index);
    }

    [Fact]
    public void EnteringTheMineBeingPlayed_OrALockedOne_DoesNotReload()
    {
        using var world = Open();
        // Mine 0 is the one being played and mine 2 has not been bought; neither call may leave
        // the game scene.
        Mine(world, 0).EnterMine();
        Mine(world, 2).EnterMine();
        world.Frames(2);
        Assert.Equal(GameBootstrap.GameScene, world.Scene());
        Assert.Equal(0, world.Store.GetInt("mine_index", 0));
    }

    /// <summary>
    /// Reads the price from the data file because it is needed as an argument to Open, before the
    /// game has started.
    /// </summary>
    private static double PriceOfMineOneFromData()
    {
        var text = File.ReadAllText(Path.Combine(Fixtures.GameWorld.AssetsFolder, "data", "Ondo_MineUnlockConfig.json"));
        using var json = System.Text.Json.JsonDocument.Parse(text);
        return json.RootElement.GetProperty("list_DataConfig")[0].GetProperty("cost").GetDouble();
    }
}
