/*
 * Runs the ad service inside a fully started game, to check what the player sees around an ad:
 * when it appears, which view lies behind it, and what is said when none can be had. Both tests
 * start the game before creating AdManager, then run some frames so the ad requests can be
 * answered before anything is shown.
 */
using Deepward.Game.Ads;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.Ads;

public sealed class AdsInTheGameTests
{
    [Fact]
    public void SwitchingTheBottomTab_ShowsAnInterstitialOnceTheFadeIsOver_WithTheGameStopped()
    {
        using var world = new GameWorld();
        world.Store.SetInt("manager_tut", 1);
        world.StartGame();
        AdManager.Create(AdScene.Quick());
        world.Frames(3);
        var chest = GameManager.instance!.screen.listButtonView.Single(b => b.buttonType == BottomButton.TAB.CHEST);

        chest.OnClick();
        // No ad may show after 30 frames, and one must be playing after 90, so it has to start
        // between those two points.
        world.Frames(30);
        Assert.False(AdManager.IsShowingAd);
        world.Frames(60);

        Assert.Equal(AdKind.INTERSTITIAL, AdManager.Instance!.Overlay.PlayingKind);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        Assert.Same(GameManager.instance.screen.popupShop, GameManager.instance.currentView);
    }

    [Fact]
    public void NoVideoReady_TheCallersMessageFloatsOnTheGameScreen()
    {
        using var world = new GameWorld().StartGame();
        AdManager.Create(AdScene.Quick(primary: AdFill.Never, fallback: AdFill.Never));
        world.Frames(10);

        // Neither network ever fills, so the call returns false and the message passed last has to
        // appear as floating text.
        var shown = AdManager.TryShowRewardVideo(() => { }, "more_manager_slot", "MoreGuardianSlot", AdManager.MessageNotAvailable);
        world.Frames(1);

        Assert.False(shown);
        var texts = GameManager.instance!.screen.textView.Children
            .Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<Deepward.Game.Effects.TextDamage>()!.textDisplay.Content);
        Assert.Contains("Sorry.Ads not avaiable!", texts);
    }
}
