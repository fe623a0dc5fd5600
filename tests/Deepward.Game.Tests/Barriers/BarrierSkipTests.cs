/*
 * Checks the two ways to shorten a barrier's countdown: watching videos, which take off half an
 * hour each up to an allowance, and paying cash by the minutes left. Most tests start from
 * CountingWithVideos, which leaves the last barrier of mine 0 counting down from three hours, and
 * then move the world's clock to set the time left. After a clock change a frame has to run before
 * the barrier's texts and status follow. The allowance and the end of its wait are read back from
 * the store under keys made of a stem, the barrier number and the mine.
 */
using Deepward.Game.Ads;
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Barriers.BarrierScene;

namespace Deepward.Game.Tests.Barriers;

public sealed class BarrierSkipTests
{
    /// <summary>
    /// Gives the ad at most 600 frames, so one that never ends shows up as a failed assertion and
    /// not as a hang. The 40 frames after it leave time for the result to reach the barrier.
    /// </summary>
    private static void WatchAVideo(GameWorld world)
    {
        Barrier().OnAdsClick();
        for (var i = 0; i < 60 * 10 && AdManager.IsShowingAd; i++)
        {
            world.Frames(1);
        }
        world.Frames(40);
    }

    /// <summary>
    /// The order matters: the ad manager is created once the mine runs, gets three frames, and only
    /// then does the countdown start. A given fill goes to both the primary and the fallback
    /// source, so AdFill.Never leaves no video from either. Interstitials are off, so an ad on
    /// screen is one the test asked for.
    /// </summary>
    private static GameWorld CountingWithVideos(AdFill? fill = null, int cash = 0)
    {
        var world = Mine(cash: cash);
        AdManager.Create(AdScene.Quick(primary: fill ?? AdFill.Always, fallback: fill ?? AdFill.Always, interstitial: AdFill.Never));
        world.Frames(3);
        Barrier().OnUnlockClick();
        world.Frames(1);
        return world;
    }

    [Fact]
    public void WithTwoHoursLeft_FourVideosFinishTheBarrier_AndTheNextWaitsForTheDesignDatasWindow()
    {
        using var world = CountingWithVideos();
        world.Clock.Advance(TimeSpan.FromHours(1));
        world.Frames(1);
        const int TwoHours = 7200;
        var limit = Ondo_BaseGameData.Instance.GetLimitedAdsUse(TypeADSPosition.UNLOCK_BARRIER);
        var wait = Ondo_BaseGameData.Instance.GetTimeReset(TypeADSPosition.UNLOCK_BARRIER);
        Assert.Equal(4, limit);
        Assert.Equal("Watch ads", Barrier().textAdsCount!.Content);

        // From 7200 seconds each video takes 1800: 1:30:00, 1:00:00 and 0:30:00 are left after the
        // first three, and the fourth brings the countdown to zero.
        for (var i = 1; i <= 3; i++)
        {
            WatchAVideo(world);
            Assert.Equal(i, StoredInt(world, "ads_count"));
            Assert.Equal(TimeSpan.FromSeconds(TwoHours - i * 1800).ToString(@"h\:mm\:ss"), Barrier().textProcess!.Content);
        }
        WatchAVideo(world);

        Assert.Equal(Deepward.Game.Barriers.Barrier.READY, Barrier().status);
        Assert.Equal(4, StoredInt(world, "ads_count"));
        // The wait runs from the moment the allowance is used up. A missing date would come back
        // as default and fail here.
        Assert.Equal(world.Clock.Now.AddSeconds(wait), StoredText.ToDate(Stored(world, "ads_time"), default));
        Assert.Equal(TimeSpan.FromSeconds(wait).ToString(@"h\:mm\:ss"), Barrier().textAdsCount!.Content);
    }

    [Fact]
    public void OnceTheAllowanceIsUsed_TheNextVideoIsRefusedUntilTheWaitIsOver()
    {
        using var world = Mine(seed: w =>
        {
            // The whole allowance of four is used, with one hour of the wait to go, for barrier 2
            // of mine 0.
            w.Store.SetInt("ads_count2_0", 4);
            w.Store.SetString("ads_time2_0", StoredText.FromDate(w.Clock.Now.AddHours(1)));
        });
        AdManager.Create(AdScene.Quick(interstitial: AdFill.Never));
        world.Frames(3);
        Barrier().OnUnlockClick();
        world.Frames(1);
        Assert.Equal("1:00:00", Barrier().textAdsCount!.Content);

        Barrier().OnAdsClick();
        Assert.False(AdManager.IsShowingAd);

        world.Clock.Advance(TimeSpan.FromHours(1));
        // Runs slightly more than a second of frames, so a refresh made once a second has also had
        // its turn.
        world.Seconds(1.1);
        Assert.Equal(0, StoredInt(world, "ads_count"));
        Assert.Equal("Watch ads", Barrier().textAdsCount!.Content);
        Barrier().OnAdsClick();
        Assert.True(AdManager.IsShowingAd);
    }

    [Fact]
    public void AWaitStoredFurtherAheadThanTheWholeWindow_IsNotHonoured()
    {
        using var world = Mine(seed: w =>
        {
            w.Store.SetInt("ads_count2_0", 4);
            // Thirty days is what a clock set forward and then back could leave behind. Such a
            // date is replaced by now plus the full wait, so the player never waits longer than
            // one window.
            w.Store.SetString("ads_time2_0", StoredText.FromDate(w.Clock.Now.AddDays(30)));
        });
        Barrier().OnUnlockClick();
        world.Frames(1);

        var wait = Ondo_BaseGameData.Instance.GetTimeReset(TypeADSPosition.UNLOCK_BARRIER);
        Assert.Equal(world.Clock.Now.AddSeconds(wait), StoredText.ToDate(Stored(world, "ads_time"), default));
    }

    [Fact]
    public void AVideoClosedEarly_TakesNoTimeOff_ButUsesTheAllowance()
    {
        using var world = CountingWithVideos();
        Barrier().OnAdsClick();
        // The video is closed after 30 frames. The use is counted although no reward was earned,
        // so closing early cannot be repeated for free.
        world.Frames(30);
        AdManager.Instance!.Overlay.Close();
        world.Frames(60);

        Assert.Equal("3:00:00", Barrier().textProcess!.Content);
        Assert.Equal(1, StoredInt(world, "ads_count"));
    }

    [Fact]
    public void NoVideoReady_TheVideoSkipDoesNothing()
    {
        using var world = CountingWithVideos(AdFill.Never);
        Barrier().OnAdsClick();
        Assert.Equal(0, StoredInt(world, "ads_count"));
    }

    [Fact]
    public void FinishingWithCash_AsksFirst_ThenSpendsAMinutesCashAndMakesTheBarrierReady()
    {
        using var world = CountingWithVideos(cash: 500);
        // Of 180 minutes 90 are left, at one cash a minute: the price is 90, and 500 - 90 leaves
        // 410.
        world.Clock.Advance(TimeSpan.FromMinutes(90));
        world.Frames(1);

        Barrier().OnGemClick();
        var confirm = PopupConfirm.instance!;
        Assert.True(confirm.IsOpen);
        Assert.Equal("Confirm", confirm.textTitle.Content);
        Assert.Equal("Spend 90 cash to finish now?", confirm.textMessage.Content);
        confirm.btYes.Click();

        Assert.Equal(410, VangManager.Existing!.TotalTien);
        Assert.Equal(Deepward.Game.Barriers.Barrier.READY, Barrier().status);
    }

    [Fact]
    public void WithTooLittleCash_TheCashFinishSaysSo()
    {
        // The full three hours cost 180 cash, so 5 is refused before the question is even asked.
        using var world = CountingWithVideos(cash: 5);
        Barrier().OnGemClick();
        world.Frames(1);

        Assert.False(PopupConfirm.instance!.IsOpen);
        Assert.Equal(5, VangManager.Existing!.TotalTien);
        var notices = GameManager.instance!.screen.textView.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<Deepward.Game.Effects.TextDamage>()?.textDisplay.Content);
        Assert.Contains("Not enough cash!", notices);
    }

    [Fact]
    public void ABarrierThatFinishedWhileTheQuestionWasOpen_TakesNoCash()
    {
        using var world = CountingWithVideos(cash: 500);
        Barrier().OnGemClick();
        Assert.True(PopupConfirm.instance!.IsOpen);

        // Four hours pass the three-hour end while the question is still open. The late yes must
        // see that the barrier is ready and leave the 500 cash alone.
        world.Clock.Advance(TimeSpan.FromHours(4));
        world.Frames(1);
        Assert.Equal(Deepward.Game.Barriers.Barrier.READY, Barrier().status);
        PopupConfirm.instance.btYes.Click();

        Assert.Equal(500, VangManager.Existing!.TotalTien);
    }

    [Fact]
    public void CashSpentElsewhereWhileTheQuestionWasOpen_IsCheckedAgain()
    {
        using var world = CountingWithVideos(cash: 200);
        Barrier().OnGemClick();
        // The 200 cash covered the price of 180 when the question opened, but 10 does not. The yes
        // has to check the balance again, or the cash would go below zero.
        VangManager.Existing!.TotalTien = 10;

        PopupConfirm.instance!.btYes.Click();

        Assert.Equal(10, VangManager.Existing.TotalTien);
        Assert.Equal(Deepward.Game.Barriers.Barrier.COUNTING, Barrier().status);
    }
}
