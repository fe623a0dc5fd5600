/*
 * Checks gold, cash and medals in VangManager through a running game: what a change stores, which
 * events it raises and when the screen shows it. Each test starts a GameWorld, takes the manager
 * from GetInstance and lets game time pass with Seconds. Gold added with AddVang waits for the
 * next tick to be shown, while AddVangInstance shows at once. After a Restart the tests fetch the
 * manager again and do not reuse the earlier reference.
 */
using Deepward.Engine.Core;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.GameFlow;

public class CurrencyTests
{
    [Fact]
    public void AFirstStart_Shows75Gold_NoCash_NoMedals()
    {
        using var world = new GameWorld().StartGame();
        var vang = VangManager.GetInstance();
        Assert.Equal(75, vang.GetVang());
        Assert.Equal(0, vang.TotalTien);
        Assert.Equal(0, vang.TotalHuyChuong);
        Assert.Equal("75", GameManager.instance!.screen.textTotalVang.Content);
        Assert.Equal("0", GameManager.instance.screen.textTotalTien.Content);
    }

    [Fact]
    public void SpendingExactlyAllGold_Succeeds_AndTooMuchOrABadPriceChangesNothing()
    {
        using var world = new GameWorld().StartGame();
        var vang = VangManager.GetInstance();
        var changes = 0;
        VangManager.OnVangChanged += _ => changes++;
        // Each refusal has its own reason: 75.01 is more than the 75 gold held, spending -10 would
        // add gold, and NaN would spoil the balance. None of them may raise an event.
        Assert.False(vang.SpendVang(75.01));
        Assert.False(vang.SpendVang(-10));
        Assert.False(vang.SpendVang(double.NaN));
        Assert.Equal(0, changes);
        // A price equal to the balance is still affordable.
        Assert.True(vang.SpendVang(75));
        Assert.Equal(0, vang.GetVang());
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Medals_RaiseTheLifetimeTotalOnlyWhenTheyGrow()
    {
        using var world = new GameWorld().StartGame();
        var vang = VangManager.GetInstance();
        vang.TotalHuyChuong = 50;
        vang.TotalHuyChuong = 20;
        vang.TotalHuyChuong = 25;
        Assert.Equal(25, vang.TotalHuyChuong);
        // Only rises count: 0 to 50 adds 50, 50 to 20 adds nothing and 20 to 25 adds 5, which
        // makes 55.
        Assert.Equal(55, vang.AllHuyChuong);

        world.Restart();
        Assert.Equal(25, VangManager.GetInstance().TotalHuyChuong);
        Assert.Equal(55, VangManager.GetInstance().AllHuyChuong);
    }

    [Fact]
    public void SettingCashToItsValue_RaisesNothing_AndAChangeIsStoredAndShown()
    {
        using var world = new GameWorld().StartGame();
        var vang = VangManager.GetInstance();
        var events = 0;
        VangManager.OnTienChanged += _ => events++;
        vang.TotalTien = vang.TotalTien;
        Assert.Equal(0, events);
        vang.TotalTien = 12345;
        Assert.Equal(1, events);
        Assert.Equal(12345, world.Store.GetInt("TotalTien", 0));
        // The expected text is formatted here too, so the test holds whatever thousands separator
        // the machine's culture uses.
        Assert.Equal(12345.ToString("N0"), GameManager.instance!.screen.textTotalTien.Content);
    }

    [Fact]
    public void ResetVang_KeepsTheSinglePrecisionTenth()
    {
        using var world = new GameWorld().StartGame();
        var vang = VangManager.GetInstance();
        vang.AddVang(1000 - 75);
        vang.ResetVang();
        // A tenth of 1000 is kept, but with 0.1 in single precision, which is about
        // 0.100000001490116. Calculating with a double 0.1 would give 100 and fail at nine
        // decimals.
        Assert.Equal(100.000001490116, vang.GetVang(), 9);
    }

    [Fact]
    public void AddVang_ShowsOnTheNextTick_AddVangInstance_ShowsAtOnce()
    {
        using var world = new GameWorld().StartGame();
        var vang = VangManager.GetInstance();
        var text = GameManager.instance!.screen.textTotalVang;
        vang.AddVang(925);
        Assert.Equal("75", text.Content);
        // The extra 0.05 seconds make sure that the one-second tick has passed.
        world.Seconds(1.05);
        Assert.Equal("1K", text.Content);
        vang.AddVangInstance(500);
        Assert.Equal("1.5K", text.Content);
        // TotalProfit leaves out the starting gold: 925 + 500 = 1425, and the 75 brings it to
        // 1500.
        Assert.Equal(1500, vang.TotalProfit + 75);
    }

    [Fact]
    public void TheTick_AddsTheStoredIncomeOfOtherMinesOnly_AndSavesGold()
    {
        var world = new GameWorld();
        // The world is kept in a variable because its store has to be filled before StartGame
        // reads it. This line only makes sure that it is disposed.
        using var _ = world;
        world.Store.SetString("vang_per_s0", "1000");
        world.Store.SetString("vang_per_s2", "10");
        world.Store.SetInt("mine_index", 0);
        world.StartGame();
        var vang = VangManager.GetInstance();
        // Mine 0 is on screen, so its stored 1000 is left out and the 10 of mine 2 remains.
        Assert.Equal(10, vang.vangPerSec);
        world.Seconds(3.05);
        // Three ticks fall into 3.05 seconds, each adding 10.
        Assert.Equal(75 + 30, vang.GetVang(), 6);
        Assert.Equal(105, StoredText.ToDouble(world.Store.GetString("TotalVang", ""), 0), 6);
        // The mine on screen stores its own income on its first frame: no cell is open yet.
        Assert.Equal(10, GameManager.GetCurrentIncome());
        Assert.Equal(0, GameManager.GetCurrentMineIncome());
    }

    [Fact]
    public void GoldAddedJustBeforeQuitting_IsStillThereAfterARestart()
    {
        using var world = new GameWorld().StartGame();
        // Lets the first tick pass, so the 500 gold is added between two ticks and has to be saved
        // by the quit itself.
        world.Seconds(1.1);
        VangManager.GetInstance().AddVang(500);
        world.Restart();
        Assert.Equal(575, VangManager.GetInstance().GetVang(), 6);
    }

    [Fact]
    public void GoldSurvivesARestart()
    {
        using var world = new GameWorld().StartGame();
        VangManager.GetInstance().AddVangInstance(1234.5);
        // Here a tick passes before the restart, unlike in the test above. The expected sum is 75
        // + 1234.5.
        world.Seconds(1.1);
        world.Restart();
        Assert.Equal(1309.5, VangManager.GetInstance().GetVang(), 6);
    }
}
