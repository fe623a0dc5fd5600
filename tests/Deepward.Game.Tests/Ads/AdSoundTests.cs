/*
 * Starts a full game world, plays an ad over its music and checks that audio is held until the ad
 * closes. The four cases pair each kind of ad with running to its end or being closed early, since
 * both ways out must release the hold.
 */
using Deepward.Game.Ads;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.Ads;

/// <summary>A video ad has the player's ears too: the game's music and sounds wait while it plays.</summary>
public sealed class AdSoundTests
{
    private static void UntilAdCloses(GameWorld world)
    {
        // The limit of 720 frames is 12 s at 60 per second, well beyond a 5 s video and its end
        // card; an ad that stays open then fails the caller's assertion.
        for (var i = 0; i < 60 * 12 && AdManager.IsShowingAd; i++)
        {
            world.Frames(1);
        }
    }

    [Theory]
    [InlineData("rewarded", false)]
    [InlineData("rewarded", true)]
    [InlineData("interstitial", false)]
    [InlineData("interstitial", true)]
    public void WhileAVideoPlays_TheGameIsSilent_AndAfterItTheSoundsComeBack(string kind, bool closedEarly)
    {
        using var world = new GameWorld().StartGame();
        AdManager.Create(AdScene.Quick(primary: AdFill.Always, fallback: AdFill.Always, interstitial: AdFill.Always));
        world.Frames(3);
        SoundManager.PlayMusic("music");

        if (kind == "rewarded")
        {
            AdManager.ShowRewardVideo(() => { }, null, "free_cash", "Cashshop");
        }
        else
        {
            AdManager.ShowAdUnit(InterstitialPlacements.TAB);
        }
        world.Frames(2);
        Assert.True(AdManager.IsShowingAd);
        Assert.True(world.Audio.Held);
        // Emptied so that only sounds played during the hold can show up.
        world.Audio.Played.Clear();
        SoundManager.PlaySound("coin");
        Assert.Empty(world.Audio.Played);

        if (closedEarly)
        {
            AdManager.Instance!.Overlay.Close();
        }
        UntilAdCloses(world);

        Assert.False(AdManager.IsShowingAd);
        Assert.False(world.Audio.Held);
        Assert.Equal("music", world.Audio.Music);
        SoundManager.PlaySound("coin");
        Assert.Contains("coin", world.Audio.Played);
    }
}
