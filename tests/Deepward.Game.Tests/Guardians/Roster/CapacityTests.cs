/*
 * Checks how many guardians the roster may hold and how a player gets more room. The game starts
 * with seven guardians and ten slots; 150 cash buys five more, and each watched video adds one,
 * counted in the store under "free_slot" and offered until seven were gained. Capacity limits
 * hiring, not the list itself. Tests that need an ad create the AdManager and run a few frames
 * before opening the shop.
 */
using Deepward.Game.Ads;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Tests.Ads;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Guardians.Roster;

public class CapacityTests
{
    [Fact]
    public void TheCountMayPassTheCapacity_AfterChests_WhileHiringStops()
    {
        using var world = Screens.Game();
        // Seven plus five makes 12 in a roster of ten; adding to the list directly skips the
        // CanHireManager check.
        for (var i = 0; i < 5; i++)
        {
            // Chests put their guardians straight into the list.
            Screens.Roster.Add(new ManagerData(ManagerData.TYPE.COMMON, 1, "Chest " + i));
        }
        Screens.Tab.Active(-1);
        Assert.Equal("12/10", Screens.Tab.totalCount.Content);
        Assert.False(GameData.GetInstance().CanHireManager());
        Assert.Equal(12, Screens.Tab.ListManager.Cards.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void AVideoSlotIsOffered_UntilSevenWereGainedSo(int gained, bool offered)
    {
        using var world = Screens.Game(s => s.SetInt("free_slot", gained));
        AdManager.Create(AdScene.Quick(interstitial: AdFill.Never));
        world.Frames(3);
        Assert.True(AdManager.IsReady());
        Screens.Tab.Active(-1);
        Screens.Tab.OnMoreSlot();
        Assert.Equal(offered, Screens.Shop.btVideo.Owner.ActiveSelf);
        // The cash button sits at 100 to leave room for the video button, and at 0 when it stands
        // alone.
        Assert.Equal(offered ? 100f : 0f, Screens.Shop.btCash.AnchoredPosition.X);
    }

    [Fact]
    public void WithoutAVideo_TheOfferSaysSo_AndGivesNothing()
    {
        using var world = Screens.Game();
        AdManager.Create(AdScene.Quick(primary: AdFill.Never, fallback: AdFill.Never, interstitial: AdFill.Never));
        world.Frames(3);
        Screens.Tab.Active(-1);
        Screens.Tab.OnMoreSlot();
        Assert.False(Screens.Shop.btVideo.Owner.ActiveSelf);
        // Called directly although the button is hidden, to reach the answer given when no ad can
        // be shown.
        Screens.Shop.OnVideoClick();
        world.Frames(1);
        var texts = new List<Engine.Interface.Text>();
        GameManager.instance!.screen.textView.GetComponentsInChildren(texts);
        var notices = texts.Select(t => t.Content);
        Assert.Contains(CustomLocalization.Get("Sorry.Ads not avaiable!").Trim(), notices);
        Assert.Equal(0, world.World.Store.GetInt("free_slot", 0));
    }

    [Fact]
    public void FiveSlotsCost150Cash_AndShortOfItTheGameOffersMore()
    {
        using var world = Screens.Game();
        Screens.Tab.Active(-1);
        // One short of the price: nothing is spent and the offer of more cash opens instead.
        world.Vang.TotalTien = 149;
        Screens.Tab.OnMoreSlot();
        Screens.Shop.OnBuyClick();
        Assert.Equal(149, world.Vang.TotalTien);
        Assert.True(PopupConfirm.instance!.IsOpen);
        PopupConfirm.instance.OnNo();

        world.Vang.TotalTien = 200;
        Screens.Shop.OnBuyClick();
        // 200 - 150 leaves 50, and the shop didn't have to be opened again after the refusal.
        Assert.Equal(50, world.Vang.TotalTien);
        Assert.Equal(15, GameData.GetMaxManagerSlot());
        Assert.Equal("7/15", Screens.Tab.totalCount.Content);
        Assert.False(Screens.Shop.Owner.ActiveSelf);
        world.Restart();
        Assert.Equal(15, GameData.GetMaxManagerSlot());
    }

    [Fact]
    public void AWatchedVideo_GivesOneSlot()
    {
        using var world = Screens.Game();
        AdManager.Create(AdScene.Quick(interstitial: AdFill.Never));
        world.Frames(3);
        Screens.Tab.Active(-1);
        Screens.Tab.OnMoreSlot();
        Screens.Shop.OnVideoClick();
        // The video plays to its end, then the reward comes on the main loop.
        for (var i = 0; i < 60 * 10 && AdManager.IsShowingAd; i++)
        {
            world.Frames(1);
        }
        // The reward arrives some frames after the ad has closed, so the count is read only after
        // these have run.
        world.Frames(40);
        Assert.Equal(1, world.World.Store.GetInt("free_slot", 0));
        Assert.Equal("7/11", Screens.Tab.totalCount.Content);
    }
}
