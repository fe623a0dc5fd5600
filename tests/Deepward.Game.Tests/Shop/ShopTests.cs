/*
 * Checks what the shop sells and where it scrolls. Purchases start from seeded cash and mine
 * incomes, go through the confirm popup or the chest's info panel, and end in comparisons of cash
 * and gold before and after. Scrolling is steered by the static PopupShop.shopIndex, which
 * OpenShop sets before changing to the shop's scene, or by OnNeedCash when the player is short.
 * Offsets are read from the shop's list once the fade is over.
 */
using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Tests.Chests;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Shop.ShopScene;

namespace Deepward.Game.Tests.Shop;

public sealed class ShopTests
{
    /// <summary>
    /// Hidden items are searched as well, and Single throws when a type is missing or appears
    /// twice.
    /// </summary>
    private static ShopItem Item(ShopItem.ItemType type)
    {
        var items = new List<ShopItem>();
        TheGame.screen.popupShop.GetComponentsInChildren(items, includeInactive: true);
        return items.Single(i => i.itemType == type);
    }

    /// <summary>
    /// 49 and 50 surround the price of the first pack: having exactly the price is enough, one less
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(ShopItem.ItemType.COIN_PACK1, 49, false)]
    [InlineData(ShopItem.ItemType.COIN_PACK1, 50, true)]
    [InlineData(ShopItem.ItemType.COIN_PACK2, 249, false)]
    [InlineData(ShopItem.ItemType.COIN_PACK3, 500, true)]
    public void ACoinPack_SellsGoldWorthHoursOfIncome_OnlyForItsWholePrice(ShopItem.ItemType type, int cash, bool sold)
    {
        using var world = ChestScene.Start(seed: w =>
        {
            w.Store.SetInt("TotalTien", cash);
            // Mines not on screen keep their stored income; the one on screen stores what its cells earn.
            w.Store.SetString("vang_per_s1", "2");
            w.Store.SetString("vang_per_s2", "1.5");
        });
        OpenShop(world, 1);
        var item = Item(type);
        var (price, seconds) = ShopItem.CoinPack(type)!.Value;
        var gold = ChestScene.Gold;

        item.OnClick();
        world.Frames(1);

        // A click only opens the confirm popup when the cash suffices; nothing is charged until
        // OnYes. Otherwise a notice appears instead.
        Assert.Equal(sold, PopupConfirm.instance!.IsOpen);
        if (!sold)
        {
            Assert.Contains("Not enough cash", Notices());
            return;
        }
        // 3.5 is the stored income of the two mines off screen, 2 + 1.5, so the mine on screen
        // contributes nothing here.
        Assert.Equal("+" + Constant.ToDoubleString(3.5 * seconds), item.textValue!.Content);
        PopupConfirm.instance.OnYes();
        Assert.Equal(cash - price, Cash);
        Assert.Equal(gold + 3.5 * seconds, ChestScene.Gold, 6);
    }

    /// <summary>
    /// "top" and "cash" both expect the cash offset, through the default arm of the switch below.
    /// Section 7 matches no section and so keeps the player's last position.
    /// </summary>
    [Theory]
    [InlineData(0, "top")]
    [InlineData(1, "coins")]
    [InlineData(2, "cash")]
    [InlineData(3, "chests")]
    [InlineData(5, "top")]
    [InlineData(7, "kept")]
    public void OpeningTheShop_ShowsTheSectionAskedFor_AndForgetsTheAsking(int section, string shown)
    {
        using var world = ChestScene.Start();
        OpenShop(world);
        // Leaves the list at a known position and goes to another scene, so the second opening
        // shows whether it moved the list or kept it at 300.
        TheShop.listItem.Offset = 300;
        TheGame.OnChangeScene(2);
        world.Seconds(1);

        OpenShop(world, section);

        var expected = shown switch
        {
            // The gold packs end the list: it scrolls as far towards them as it goes.
            "coins" => Math.Min(TheShop.coinOffset, TheShop.listItem.MaxOffset),
            "chests" => TheShop.chestOffset,
            "kept" => 300,
            _ => TheShop.cashOffset,
        };
        Assert.Equal(expected, TheShop.listItem.Offset);
        // The request is used up by opening, so the next plain visit is not steered by it.
        Assert.Equal(0, PopupShop.shopIndex);
    }

    [Fact]
    public void ShortOfCashInTheOpenShop_YesScrollsToTheCashAtASteadySpeed()
    {
        using var world = ChestScene.Start();
        OpenShop(world, 1);
        var from = TheShop.listItem.Offset;
        // Makes sure the way back is long enough for the halfway reading to mean something.
        Assert.True(from > 1000);

        TheGame.OnNeedCash();
        PopupConfirm.instance!.OnYes();
        // Distance divided by speed gives the whole trip, and half of that is waited here. From
        // 1200, the list should then be between 360 and 840; a jump would already be at the end.
        world.Seconds(from / PopupShop.MoveSpeed / 2);
        var halfway = TheShop.listItem.Offset;
        world.Seconds(from / PopupShop.MoveSpeed / 2 + 0.1);

        Assert.InRange(halfway, from * 0.3, from * 0.7);
        Assert.Equal(TheShop.cashOffset, TheShop.listItem.Offset);
        Assert.True(TheGame.screen.popupShop.ActiveSelf);
    }

    [Fact]
    public void ShortOfCashElsewhere_YesOpensTheShopOnItsCash()
    {
        using var world = ChestScene.Start();
        // Leaves the list at the gold packs before going elsewhere, so arriving at the cash offset
        // cannot be a leftover position.
        OpenShop(world, 1);
        TheGame.OnChangeScene(2);
        world.Seconds(1);

        TheGame.OnNeedCash();
        PopupConfirm.instance!.OnYes();
        world.Seconds(1);

        Assert.Same(TheGame.screen.popupShop, TheGame.currentView);
        Assert.Equal(TheShop.cashOffset, TheShop.listItem.Offset);
    }

    [Fact]
    public void AChestPack_OpensItsInfoPanel_AndBuyingOpensTheChestWithItsGold()
    {
        using var world = ChestScene.Start(seed: w =>
        {
            w.Store.SetInt("TotalTien", 500);
            w.Store.SetString("vang_per_s1", "4");
        });
        OpenShop(world, 3);
        var pack = Item(ShopItem.ItemType.CHEST_PACK2);
        var gold = ChestScene.Gold;

        pack.OnClick();
        var info = TheGame.screen.popupChestInfo!;
        Assert.True(info.Owner.ActiveSelf);
        Assert.Equal(pack.purchaseValue.ToString("N0"), info.textPrice.Content);
        info.OnBuy();

        Assert.False(info.Owner.ActiveSelf);
        Assert.True(ChestScene.Opening.IsOpen);
        Assert.Equal(500 - pack.purchaseValue, Cash);
        // Mine 1 earns 4 a second, so the chest pays that income for GoldenIncomeSeconds, on top
        // of the gold held before.
        Assert.Equal(gold + 4 * PopupChestInfo.GoldenIncomeSeconds, ChestScene.Gold, 6);
    }
}
