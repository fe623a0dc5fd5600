/*
 * Walks through the first start of the app: consent, the twelve story pictures, then the loading
 * scene and the game. Taps and frames move the world on, while the stored keys decide what the
 * next start shows: once the story is marked as seen, the menu scene passes straight to loading.
 * The tests also cover the ways out, disagreeing and skipping, and the session count raised by
 * every start of the menu scene. RunUntilScene is often given a time limit, which makes the
 * duration part of the check.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Startup;

public class IntroStoryTests
{
    [Fact]
    public void FirstStart_AsksForConsent_BeforeAnyStoryPicture()
    {
        using var world = new GameWorld().StartApp();
        world.RunUntilScene(GameBootstrap.MenuScene);
        world.Frames(2);

        Assert.True(world.Consent().Owner.ActiveInHierarchy);
        Assert.True(world.Story().logo.ActiveInHierarchy);
        Assert.False(world.Story().animStory.Owner.ActiveInHierarchy);

        // Two seconds of waiting at 60 frames a second and a tap on the screen must not get past
        // the consent.
        world.Frames(120);
        world.TapScreen();
        Assert.Equal(GameBootstrap.MenuScene, world.Scene());
        Assert.False(world.Story().isStart);
    }

    [Fact]
    public void Agreeing_StoresConsent_AndShowsThePictureOne_NotTwo()
    {
        using var world = new GameWorld().StartApp();
        world.AgreeToConsent();

        Assert.False(world.Consent().Owner.ActiveInHierarchy);
        Assert.False(world.Story().logo.ActiveInHierarchy);
        Assert.Equal("story/sence01", world.Picture());
        // The tap that agrees must not also turn a page, which would leave step at 2.
        Assert.Equal(1, world.Story().step);
        Assert.True(Constant.GetBoolPref(StoryQuest.PrivacyKey, false));
        Assert.False(Constant.GetBoolPref(StoryQuest.StorySeenKey, false));
    }

    [Fact]
    public void ElevenTaps_ShowPicturesTwoToTwelve_ThenTheGameLoadsThroughTheLoadingScene()
    {
        using var world = new GameWorld().StartApp();
        world.AgreeToConsent();
        var pictures = new List<string?> { world.Picture() };
        var captions = new List<string> { world.Caption() };

        for (var tap = 1; tap <= 11; tap++)
        {
            // Checked before each tap, so only the eleventh, the one that brings up picture
            // twelve, may mark the story as seen.
            Assert.False(Constant.GetBoolPref(StoryQuest.StorySeenKey, false));
            world.TapScreen();
            pictures.Add(world.Picture());
            captions.Add(world.Caption());
        }

        // D2 pads to two digits, so the names run from "story/sence01" to "story/sence12".
        Assert.Equal(Enumerable.Range(1, 12).Select(i => $"story/sence{i:D2}"), pictures);
        Assert.Equal(12, captions.Distinct().Count());
        Assert.All(captions, caption => Assert.False(string.IsNullOrWhiteSpace(caption)));
        Assert.Equal("Sence12", world.Story().animStory.State);
        Assert.True(Constant.GetBoolPref(StoryQuest.StorySeenKey, false));

        // Taps while the last picture is up change nothing.
        world.TapScreen();
        Assert.Equal("story/sence12", world.Picture());
        // The last picture stays for LastPictureSeconds, and the loading scene for at least
        // MinimumSeconds; each limit allows half a second more.
        world.RunUntilScene(GameBootstrap.LoadingScene, StoryQuest.LastPictureSeconds + 0.5);
        world.RunUntilScene(GameBootstrap.GameScene, Loading.MinimumSeconds + 0.5);
    }

    [Fact]
    public void AfterTheStoryWasSeen_TheNextStartGoesStraightToLoading()
    {
        using var world = new GameWorld().StartApp();
        world.AgreeToConsent();
        for (var tap = 1; tap <= 11; tap++)
        {
            world.TapScreen();
        }
        world.RunUntilScene(GameBootstrap.GameScene);

        world.RestartApp();
        world.RunUntilScene(GameBootstrap.MenuScene);
        world.Frames(1);
        // The story object is fetched while the menu scene is still up, then read after the change
        // to loading. Its step of 0 shows that no picture was turned up on the way.
        var story = world.Story();
        world.Frames(2);

        Assert.Equal(GameBootstrap.LoadingScene, world.Scene());
        Assert.True(story.isTut);
        Assert.Equal(0, story.step);
        Assert.False(story.popupPrivacy.ActiveSelf);
    }

    [Fact]
    public void Disagreeing_QuitsTheApp_WithoutStoringConsentOrStartingTheStory()
    {
        using var world = new GameWorld().StartApp();
        world.RunUntilScene(GameBootstrap.MenuScene);
        world.Frames(2);

        world.Tap(world.Consent().btDisagree);

        Assert.True(world.Platform.QuitRequested);
        // The key must be absent altogether, not stored as false, so the next start finds no
        // answer.
        Assert.False(Constant.HasPref(StoryQuest.PrivacyKey));
        Assert.False(world.Story().isStart);
    }

    [Fact]
    public void EveryStartOfTheMenuScene_CountsOneMoreSession()
    {
        using var world = new GameWorld().StartApp();
        var counts = new List<int>();
        for (var start = 0; start < 3; start++)
        {
            if (start > 0)
            {
                world.RestartApp();
            }
            world.RunUntilScene(GameBootstrap.MenuScene);
            world.Frames(1);
            counts.Add(Splash.session);
        }
        // Going back to the menu without restarting (deleting all data does that) is a start of it too.
        world.Runtime.Scenes.LoadScene(GameBootstrap.MenuScene);
        world.Frames(2);
        counts.Add(Splash.session);

        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
        Assert.Equal(4, world.Store.GetInt(Splash.SessionKey, 0));
        Assert.True(world.Platform.KeepScreenOn);
        Assert.Equal(60, world.Platform.TargetFrameRate);
    }

    /// <summary>
    /// A negative count is treated as none, so this start becomes session 1. At int.MaxValue one
    /// more would overflow to a negative number, so the count stays there.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void ADamagedSessionCount_DoesNotWrapAround(int stored, int expected)
    {
        using var world = new GameWorld();
        world.Store.SetInt(Splash.SessionKey, stored);
        world.StartApp();
        world.RunUntilScene(GameBootstrap.MenuScene);
        world.Frames(1);

        Assert.Equal(expected, Splash.session);
    }

    [Theory]
    [InlineData(0)]   // on the first picture
    [InlineData(5)]   // part way through
    public void Skip_MarksTheStorySeen_AsTheLastPictureDoes_AndGoesStraightToLoading(int picturesTurned)
    {
        using var world = new GameWorld().StartApp();
        world.AgreeToConsent();
        for (var tap = 0; tap < picturesTurned; tap++)
        {
            world.TapScreen();
        }
        var skip = world.Story().btSkip!;
        Assert.True(skip.Owner.ActiveInHierarchy);

        world.Tap(skip);

        // Skipping does not turn a page: after five taps step is still 6.
        Assert.Equal(1 + picturesTurned, world.Story().step);
        Assert.True(Constant.GetBoolPref(StoryQuest.StorySeenKey, false));
        // The short limit shows that skipping does not wait out the time the last picture would
        // get.
        world.RunUntilScene(GameBootstrap.LoadingScene, maxSeconds: 0.2);
        world.RunUntilScene(GameBootstrap.GameScene);

        world.RestartApp();
        // After a restart the skipped story counts as seen, so loading follows within half a
        // second without any tap.
        world.RunUntilScene(GameBootstrap.LoadingScene, maxSeconds: 0.5);
    }
}
