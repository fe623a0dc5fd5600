/*
 * Checks the skills sold for medals on the reset screen: what an entry shows, what buying costs,
 * and how the bought value reaches the rest of the game. WithMedals starts a mine with open cells
 * and a chosen number of medals, and Item fetches one entry from the open screen. After Upgrade,
 * the tests read the store, the GameManager's values, the cells' prices or the events raised. They
 * subscribe to those events after opening the tab, so that opening it is not counted.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.UI;
using static Deepward.Game.Tests.Reset.ResetScene;

namespace Deepward.Game.Tests.Reset;

public sealed class ResetSkillItemTests
{
    /// <summary>
    /// Relies on the list standing in the order of the SKILL_TYPE values, since the type's number
    /// is used as the index.
    /// </summary>
    private static ResetSkillItem Item(Constant.SKILL_TYPE type) => View.listSkill[(int)type];

    /// <summary>
    /// The caller's seed runs last and can therefore replace the day 1 and zero prisoners given
    /// here. The open cells provide the income and prices that several tests compare.
    /// </summary>
    private static Tests.Fixtures.GameWorld WithMedals(double medals, Action<Tests.Fixtures.GameWorld>? seed = null) =>
        Mine(1, 0, seed: w =>
        {
            Offline.OfflineScene.OpenCells(w, Offline.OfflineScene.Cells);
            w.Store.SetString("TotalHuyChuong", StoredText.FromDouble(medals));
            seed?.Invoke(w);
        });

    [Fact]
    public void TheResetScreen_ListsTheNineSkills_WithLevelNextValueAndPrice()
    {
        // Three upgrades already bought read as "Level 4", as the count starts at 0 and the level
        // at 1. With 8 hours at the start and one more per upgrade, the next value is 12.
        using var world = WithMedals(0, w => w.Store.SetInt("TIME_OFFLINE_UpgradeTime", 3));
        OpenTab(world);

        Assert.Equal(9, View.listSkill.Length);
        var time = Item(Constant.SKILL_TYPE.TIME_OFFLINE);
        Assert.Equal("Offline time", time.textTitle.Content);
        Assert.Equal("Level 4", time.textLevel.Content);
        Assert.Equal(12f, time.nextUpgradeValue);
        Assert.Contains("12 hours", time.textDes.Content, StringComparison.Ordinal);
        Assert.Equal(Constant.ToDoubleString(500 * 16), time.textPrice.Content);
        Assert.Equal("Online income", Item(Constant.SKILL_TYPE.VALUE_ONLINE).textTitle.Content);
        Assert.Equal("Guardian health", ResetSkillItem.GetSkillName(Constant.SKILL_TYPE.MANAGER_HP));
    }

    [Fact]
    public void Buying_SpendsTheMedals_RaisesTheLevel_AndShowsTheNextOne()
    {
        using var world = WithMedals(20);
        OpenTab(world);
        var seen = new List<(string, double)>();
        GameManager.OnActionTrigger += (action, value) => seen.Add((action, value));
        var announced = new List<Constant.SKILL_TYPE>();
        GameManager.OnUpgradeResetSkill += announced.Add;
        var online = Item(Constant.SKILL_TYPE.VALUE_ONLINE);
        // The first upgrade costs 5 of the 20 medals, leaving 15, and the next price jumps to 500.
        Assert.Equal(5, online.upgradePrice);

        online.Upgrade();

        Assert.Equal(15, Medals);
        Assert.Equal(1, world.Store.GetInt("VALUE_ONLINE_UpgradeTime", 0));
        Assert.Equal("Level 2", online.textLevel.Content);
        Assert.Equal(500, online.upgradePrice);
        Assert.Equal(new[] { Constant.SKILL_TYPE.VALUE_ONLINE }, announced);
        Assert.Contains(("BUILD_VALUE_ONLINE", 1.0), seen);
        // Lifetime medals count what was earned, not what was spent.
        Assert.Equal(0, VangManager.Existing!.AllHuyChuong);
    }

    [Fact]
    public void WithTooFewMedals_BuyingChangesNothing_AndTheButtonIsGrey()
    {
        using var world = WithMedals(4);
        OpenTab(world);
        var online = Item(Constant.SKILL_TYPE.VALUE_ONLINE);
        Assert.Equal(SpriteNames.ButtonGray, online.imgUpgrade.Sprite);

        online.Upgrade();

        Assert.Equal(4, Medals);
        Assert.Equal(0, world.Store.GetInt("VALUE_ONLINE_UpgradeTime", 0));

        // A balance equal to the price is enough. The button turns green without reopening the
        // screen, so setting the medals has to reach the entries on display.
        VangManager.Existing!.TotalHuyChuong = 5;
        Assert.Equal(SpriteNames.ButtonGreen, online.imgUpgrade.Sprite);
    }

    [Fact]
    public void TheOfflineSkills_ReachTheOfflineOffer()
    {
        using var world = WithMedals(1e9);
        OpenTab(world);
        // Without upgrades the offline time stops counting at 8 hours; one upgrade makes it 9.
        Assert.Equal(8 * 3600, GameManager.OfflineCapSeconds());

        Item(Constant.SKILL_TYPE.TIME_OFFLINE).Upgrade();
        Item(Constant.SKILL_TYPE.VALUE_OFFLINE).Upgrade();

        Assert.Equal(9 * 3600, GameManager.OfflineCapSeconds());
        Assert.Equal(1.1f, GameManager.instance!.valueOffline, 5);
        // Both skills multiply into the same offer: the income per second, times 1.1 for the
        // value, times the 32,400 seconds of the longer limit.
        Assert.Equal(Offline.OfflineScene.Rate * 1.1f * 9 * 3600, GameManager.instance.GetCurrentMaxOfflineCoin(), 3);
    }

    [Fact]
    public void TheOnlineSkill_ReachesTheGameManager_AndAsksShownIncomesToFollow()
    {
        using var world = WithMedals(1e9);
        OpenTab(world);
        var refreshed = 0;
        GameManager.OnUpdateRoomValue += () => refreshed++;

        Item(Constant.SKILL_TYPE.VALUE_ONLINE).Upgrade();

        Assert.Equal(1.1f, GameManager.instance!.valueOnline, 5);
        // Exactly one refresh is expected, so a second call of the event for the same purchase
        // would fail here.
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void TheDiscountSkill_AsksEveryPriceToBeWorkedOutAgain()
    {
        using var world = WithMedals(1e9);
        OpenTab(world);
        // The prices depend on the discount, so a purchase has to raise this event once for them
        // to be recalculated.
        var repriced = 0;
        GameManager.OnChangUpgradeType += () => repriced++;

        Item(Constant.SKILL_TYPE.UPGRADE_DISCOUNT).Upgrade();

        Assert.Equal(1, repriced);
        Assert.Equal(0.5f, Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.UPGRADE_DISCOUNT));
    }

    [Fact]
    public void TheDiscountSkill_HalvesEveryCellsUpgradePriceAtOnce()
    {
        using var world = WithMedals(1e9);
        var rooms = GameManager.instance!.listMine[0].listRoom;
        var before = rooms.Take(2).Select(r => r.upgradePrice).ToArray();
        // Guards the comparison below: half of zero is zero, so free cells would pass without any
        // discount.
        Assert.All(before, price => Assert.True(price > 0));
        OpenTab(world);

        Item(Constant.SKILL_TYPE.UPGRADE_DISCOUNT).Upgrade();

        // Halving a double is exact, so the prices can be compared without a tolerance.
        Assert.Equal(before.Select(p => p * 0.5), rooms.Take(2).Select(r => r.upgradePrice));
    }

    [Fact]
    public void TheOnlineSkill_RaisesTheMinesStoredIncomeAtOnce()
    {
        using var world = WithMedals(1e9);
        // Read before the purchase and checked to be above zero, because a mine without income
        // would look the same after any factor.
        var before = StoredText.ToDouble(world.Store.GetString("vang_per_s0", "0"), 0);
        Assert.True(before > 0);
        OpenTab(world);

        Item(Constant.SKILL_TYPE.VALUE_ONLINE).Upgrade();

        // Read from the store straight after Upgrade, with no frames run in between, so the new
        // income has to be written during the purchase.
        Assert.Equal(before * 1.1f, StoredText.ToDouble(world.Store.GetString("vang_per_s0", "0"), 0), 6);
    }

    [Fact]
    public void ThePrisonerSkill_RaisesTheResetReward()
    {
        using var world = WithMedals(1e9, w =>
        {
            w.Store.SetInt("total_prison0", 370);
            w.Store.SetInt("EventDay0", 6);
        });
        Assert.Equal("+37", OpenTab(world).textReward.Content);

        Item(Constant.SKILL_TYPE.PRISONER_NUMBER).Upgrade();
        // Leaves the tab and comes back, so the second reward is read from a fresh opening of the
        // screen.
        GameManager.instance!.OnChangeScene(2);
        world.Seconds(1);

        Assert.Equal("+40", OpenTab(world).textReward.Content);
    }
}
