/*
 * Puts an ordinary popup on the stack beside the offline offer, sweeps the stack and checks which
 * of them is left. The three tests cover the offer's states: unpaid, paid, and waiting for a
 * video. An offer is kept until its gold has been paid out, so after payment the same sweep leaves
 * the stack empty.
 */
using Deepward.Engine.Core;
using Deepward.Game.Ads;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Offline.OfflineScene;

namespace Deepward.Game.Tests.Offline;

/// <summary>Sweeping the popup stack (the not-enough-cash answer, the tutorial, the defeat popup) never takes an unpaid offer with it.</summary>
public sealed class OfflineSweepTests
{
    private static readonly TimeSpan TwoHours = TimeSpan.FromHours(2);

    /// <summary>
    /// Opens the roster and registers it on the stack, which gives the sweep something it has to
    /// close.
    /// </summary>
    private static SceneObject OpenRoster()
    {
        var roster = GameManager.instance!.screen.popupManager;
        roster.SetActive(true);
        GameManager.instance.SetPopup(roster);
        return roster;
    }

    [Fact]
    public void TheNotEnoughCashAnswer_ClosesTheOtherPopups_ButTheUnpaidOfferStays_AndTheBackKeyStillCollectsIt()
    {
        using var world = Returning(TwoHours);
        var roster = OpenRoster();
        var before = Gold;

        GameManager.instance!.OnNeedCash();
        GameManager.instance.screen.popupConfirm.btYes.Click();
        world.Frames(2);

        Assert.False(roster.ActiveSelf);
        Assert.True(Offered);
        Assert.Equal(new[] { Popup.Owner }, GameManager.instance.currentPopup);
        world.Back();
        // Collected gold is checked once the flying coins are gone; two hours are worth 7200 times
        // the rate.
        UntilCoinsLand(world);
        Assert.Equal(before + Rate * 7200, Gold, 6);
        Assert.Empty(GameManager.instance.currentPopup);
    }

    [Fact]
    public void APaidOffer_IsNoLongerKept_AndTheSweepEmptiesTheStack()
    {
        using var world = Returning(TwoHours);
        // Collecting comes before the roster opens, so the sweep meets an offer that is already
        // paid.
        Popup.btCollect.Click();
        var roster = OpenRoster();

        GameManager.instance!.ClearAllPopups();

        Assert.False(roster.ActiveSelf);
        Assert.False(Offered);
        Assert.Empty(GameManager.instance.currentPopup);
    }

    [Fact]
    public void AnOfferWaitingForItsVideo_StaysThroughTheSweep()
    {
        using var world = Returning(TwoHours);
        // Both ad sources fill, so the video button has something to show after a few frames.
        AdManager.Create(AdScene.Quick(primary: AdFill.Always, fallback: AdFill.Always));
        world.Frames(3);
        Popup.btX3.Click();
        OpenRoster();

        // No frame runs between the click and this sweep, so the video's reward is still
        // outstanding.
        GameManager.instance!.ClearAllPopups();

        Assert.True(Offered);
        Assert.Equal(new[] { Popup.Owner }, GameManager.instance.currentPopup);
    }
}
