/*
 * Checks the reset screen itself: when its buttons work, what rewards it offers, and how the
 * medals are paid out. A reset goes from a button through the warning popup, for the larger reward
 * also through a video, to the stamp and then ten flying medal pieces that pay as they land. The
 * tests stop at different points on that path, running the world for a set time or until something
 * appears. One opening of the screen allows one reset, so tests that need a new offer open it
 * again.
 */
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.Tests.Ads;
using static Deepward.Game.Tests.Reset.ResetScene;

namespace Deepward.Game.Tests.Reset;

public sealed class ResetViewTests
{
    /// <summary>
    /// Days 5 and 6 are the two sides of the limit. The plain button is swapped for a disabled
    /// twin, while the video button stays visible and just stops being interactable.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(40, true)]
    public void TheResetButtons_WaitForDaySix(int day, bool allowed)
    {
        using var world = Mine(day, 100);
        var view = OpenTab(world);

        Assert.Equal(allowed, view.btConfirm.ActiveSelf);
        Assert.Equal(!allowed, view.btConfirmDisable.ActiveSelf);
        Assert.True(view.btConfirmAds.ActiveSelf);
        Assert.Equal(allowed, view.btConfirmAds.GetComponent<Button>()!.Interactable);
        Assert.Equal("Day " + day, view.textDay.Content);
        Assert.False(view.stamp.ActiveSelf);
    }

    /// <summary>
    /// Fractions are cut off twice: 37 prisoners give 3 medals, and half as much again is 4.5,
    /// shown as 4. With the extra hundred, 103 becomes 154.5 and shows as 154.
    /// </summary>
    [Theory]
    [InlineData(true, "+3", "+4")]
    [InlineData(false, "+103", "+154")]
    public void ThirtySevenPrisoners_OfferThreeMedals_AndAHundredMoreBeforeTheResetTutorial(bool tutorialDone, string reward, string withVideo)
    {
        using var world = Mine(6, 37, tutorialDone);
        var view = OpenTab(world);

        Assert.Equal("37", view.textPrison.Content);
        Assert.Equal(reward, view.textReward.Content);
        Assert.Equal(withVideo, view.textRewardAds.Content);
    }

    [Fact]
    public void APlainReset_PaysTheRewardInTenPieces()
    {
        using var world = Mine(6, 37);
        OpenTab(world);

        View.OnClickConfirm();
        Assert.Equal("Warning", PopupConfirm.instance!.textTitle.Content);
        Assert.Equal("All your cell in this Mine will be reset.\nDo you want to continue?", PopupConfirm.instance.textMessage.Content);
        PopupConfirm.instance.btYes.Click();
        Assert.True(View.stamp.ActiveSelf);
        // Long enough for the pieces to be out, short enough that none has landed. Three medals do
        // not divide among ten pieces, so nine carry 0 and one carries all 3.
        world.Seconds(0.4);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 3 }, FlyingMedals.Select(m => m.value).OrderBy(v => v));
        UntilMedalsLand(world);

        Assert.Equal(3, Medals);
        Assert.Equal("3", View.textMedal.Content);
    }

    /// <summary>
    /// 13 medals become 19.5, cut to 19. Nine pieces then carry 1 and the last piece takes the
    /// remaining 10.
    /// </summary>
    [Theory]
    [InlineData(3, 4, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 4 })]
    [InlineData(13, 19, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 10 })]
    public void TheVideoReset_PaysHalfAsMuchAgain(int reward, int paid, int[] pieces)
    {
        using var world = Mine(6, reward * 10);
        AdManager.Create(AdScene.Quick());
        OpenTab(world);

        View.OnClickConfirmRewarded();
        PopupConfirm.instance!.btYes.Click();
        Assert.True(AdManager.IsShowingAd);
        // The video takes a number of frames that the test does not fix, so it waits for the
        // stamp, with 600 frames as the limit.
        for (var i = 0; i < 600 && !View.stamp.ActiveSelf; i++)
        {
            world.Frames(1);
        }
        world.Seconds(0.4);
        Assert.Equal(pieces, FlyingMedals.Select(m => m.value).OrderBy(v => v));
        UntilMedalsLand(world);

        Assert.Equal(paid, Medals);
    }

    /// <summary>
    /// The amounts lie around ten, the number of pieces, where rounding could lose medals: below
    /// it, exactly on it, and just under twice as much.
    /// </summary>
    [Fact]
    public void ThePieces_AlwaysAddUpToTheReward()
    {
        foreach (var medals in new[] { 0, 1, 9, 10, 19, 103, 154, 12345 })
        {
            var pieces = ResetView.SplitMedals(medals);
            Assert.Equal(10, pieces.Length);
            Assert.Equal(medals, pieces.Sum());
        }
    }

    [Fact]
    public void TheVideoReset_BeforeDaySix_DoesNothing()
    {
        using var world = Mine(5, 370);
        AdManager.Create(AdScene.Quick());
        OpenTab(world);

        // The button's handler and the step that follows a video are both called directly, since
        // each has to refuse on its own before day six.
        View.OnClickConfirmRewarded();
        View.ConfirmReward();

        Assert.False(PopupConfirm.instance!.IsOpen);
        Assert.False(AdManager.IsShowingAd);
        Assert.Equal(5, GameManager.instance!.Day);
    }

    [Fact]
    public void WithoutAReadyVideo_TheVideoResetDoesNothing()
    {
        using var world = Mine(6, 370);
        AdManager.Create(AdScene.Quick(primary: AdFill.Never, fallback: AdFill.Never));
        OpenTab(world);

        View.OnClickConfirmRewarded();
        // The warning still opens without a video; the reset stops after yes, when there is
        // nothing to show.
        PopupConfirm.instance!.btYes.Click();
        world.Seconds(1);

        Assert.False(View.stamp.ActiveSelf);
        Assert.Equal(6, GameManager.instance!.Day);
    }

    [Fact]
    public void OneOpeningOfTheScreen_ResetsOnce()
    {
        using var world = Mine(6, 370);
        OpenTab(world);

        // The second Confirm and the button press after it must both be ignored, or the mine would
        // pay its 37 medals and count a reset again.
        View.Confirm();
        View.Confirm();
        View.OnClickConfirm();
        Assert.False(PopupConfirm.instance!.IsOpen);
        UntilMedalsLand(world);

        Assert.Equal(37, Medals);
        Assert.Equal(1, world.Store.GetInt("reset_time", 0));
    }

    [Fact]
    public void MedalsStillFlyingWhenTheScreenCloses_AreAllPaid()
    {
        using var world = Mine(6, 370);
        OpenTab(world);
        View.Confirm();
        world.Seconds(0.4);
        Assert.NotEmpty(FlyingMedals);

        // Leaving the screen and removing the pool takes the flying pieces away before they land.
        // Their medals must still be paid, so the total is the full 37.
        GameManager.instance!.OnChangeScene(2);
        world.Frames(2);
        Deepward.Game.Effects.MyPool.RemovePool("UI");

        Assert.Empty(FlyingMedals);
        Assert.Equal(37, Medals);
    }

    [Fact]
    public void AfterAReset_TheScreenOpensOnDayOneWithTheButtonGreyed()
    {
        using var world = Mine(7, 370);
        OpenTab(world);
        ResetPlainly(world);

        // The screen works out its day, prisoners and buttons when it opens, so the test leaves it
        // and returns before reading them.
        GameManager.instance!.OnChangeScene(2);
        world.Seconds(1);
        var view = OpenTab(world);

        Assert.Equal("Day 1", view.textDay.Content);
        Assert.False(view.btConfirm.ActiveSelf);
        Assert.True(view.btConfirmDisable.ActiveSelf);
        Assert.Equal("0", view.textPrison.Content);
    }
}
