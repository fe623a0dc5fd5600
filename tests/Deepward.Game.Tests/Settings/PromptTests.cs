/*
 * Pins when the update prompt and the rating prompt appear, and what each answer to them leaves
 * behind. Every test seeds the store of a fresh world, starts the game, and triggers a prompt: the
 * offline popup's buttons lead to the update prompt, closing a day chest to the rating prompt. The
 * outcome is read from the prompt's IsOpen, the stored keys and the addresses the platform was
 * told to open. The prompts are reached through GameManager.instance, so a world has to be running
 * first.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Settings;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Social;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Offline.OfflineScene;

namespace Deepward.Game.Tests.Settings;

public sealed class PromptTests
{
    /// <summary>
    /// Looked up on each access, so after a restart the same name reaches the popup of the new
    /// GameManager.
    /// </summary>
    private static PopupUpdate Update => GameManager.instance!.screen.popupUpdate!;
    private static PopupRate Rate => GameManager.instance!.screen.popupRate!;

    /// <summary>A returning player whose remote settings (made in the first scene of a real start) have been read.</summary>
    private static GameWorld ReturningWith(int? remote)
    {
        // With null the key stays unwritten, which stands for a player without any stored remote
        // version.
        var world = Returning(TimeSpan.FromHours(2), w =>
        {
            if (remote is int version)
            {
                w.Store.SetInt("version_code", version);
            }
        });
        RemoteConfigController.GetInstance();
        world.Frames(1);
        return world;
    }

    /// <summary>
    /// The cases sit on both sides of the edge: 55 still counts as current, 56 is the first version
    /// that prompts.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(54, false)]
    [InlineData(55, false)]
    [InlineData(56, true)]
    [InlineData(120, true)]
    public void CollectingOfflineGold_ShowsTheUpdatePrompt_ExactlyWhenTheRemoteVersionIsNewer(int? remote, bool shown)
    {
        using var world = ReturningWith(remote);
        Assert.False(Update.IsOpen);

        Popup.btCollect.Click();

        Assert.Equal(shown, Update.IsOpen);
        if (shown)
        {
            Update.btUpdate.Click();
            Assert.Equal(new[] { LinkSettings.Default.StorePageUrl }, world.Platform.OpenedUrls);
            world.Back();
            Assert.False(Update.IsOpen);
        }
    }

    [Fact]
    public void AskingForTheTripledClaim_AlsoChecksForAnUpdate_EvenWithNoVideoReady()
    {
        using var world = ReturningWith(60);
        Popup.btX3.Click();
        Assert.True(Update.IsOpen);
        Assert.True(Offered);
    }

    /// <summary>
    /// The day and the decline count are stored before StartGame, so the game starts with them
    /// already in place.
    /// </summary>
    private static GameWorld OnDay(int day, int declines = 0)
    {
        var world = new GameWorld();
        world.Store.SetInt("tutorial_index", 4);
        world.Store.SetInt("EventDay0", day);
        world.Store.SetInt(PopupRate.RateCountKey, declines);
        return world.StartGame();
    }

    private static void CloseADayChest()
    {
        var chest = GameManager.instance!.screen.popupOpenChest!;
        chest.InitDayReward(10, 0, new List<GuardianKind>(), 0, false, false);
        chest.OnClose();
    }

    /// <summary>
    /// The asking days lie five apart from day 6. Day 1 would fit the same step, so it has its own
    /// case to show that nothing is asked then.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(16, true)]
    [InlineData(21, true)]
    public void TheRatingPrompt_FollowsADayChest_OnDaysSixElevenSixteen(int day, bool asked)
    {
        using var world = OnDay(day);
        CloseADayChest();
        Assert.Equal(asked, Rate.IsOpen);
    }

    [Fact]
    public void TwoDeclines_KeepTheQuestionComing_TheThirdEndsIt()
    {
        using var world = OnDay(6);
        for (var decline = 1; decline <= 3; decline++)
        {
            CloseADayChest();
            Assert.True(Rate.IsOpen, $"asked before decline {decline}");
            Rate.btNotGood.Click();
            Assert.False(Rate.IsOpen);
            Assert.Equal(decline, world.Store.GetInt(PopupRate.RateCountKey, 0));
            Assert.Equal(decline == 3, PopupRate.IsRate());
            // The count has to survive in the store: each restart builds a new game, and only the
            // third decline makes IsRate true.
            world.Restart();
        }
        CloseADayChest();
        Assert.False(Rate.IsOpen);
    }

    [Fact]
    public void FiveStars_OpensTheStorePage_AndTheQuestionIsNeverAskedAgain()
    {
        using var world = OnDay(11);
        CloseADayChest();
        Rate.btFiveStars.Click();

        Assert.Equal(new[] { LinkSettings.Default.StorePageUrl }, world.Platform.OpenedUrls);
        Assert.True(world.Store.GetInt(PopupRate.IsRateKey, 0) == 1);
        Assert.Empty(GameManager.instance!.currentPopup);
        CloseADayChest();
        Assert.False(Rate.IsOpen);
    }

    [Fact]
    public void Later_OrTheBackKey_ClosesTheQuestionAndAsksAgainNextTime()
    {
        using var world = OnDay(16);
        CloseADayChest();
        // Neither the back key nor the back button counts as a decline, so the count stays 0 and a
        // third chest asks again.
        world.Back();
        Assert.False(Rate.IsOpen);
        Assert.Empty(GameManager.instance!.currentPopup);
        CloseADayChest();
        Rate.btBack.Click();
        Assert.False(PopupRate.IsRate());
        Assert.Equal(0, world.Store.GetInt(PopupRate.RateCountKey, 0));
        CloseADayChest();
        Assert.True(Rate.IsOpen);
    }
}
