/*
 * Checks how long the loading scene lasts, what its bar and percent text show, and which scene
 * follows it. Most tests build a GameWorld, call StartApp and step frames with the StartupSteps
 * helpers; StayOnLoading samples the bar once a frame and returns a Stay for the assertions. The
 * stored keys and BackgroundLoadFrames are set before StartApp, so the whole start-up runs with
 * them. The last two tests look at the preference keys that the skip option writes.
 */
using Deepward.Engine.Core;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Startup;

public class LoadingSceneTests
{
    /// <summary>
    /// Bar and Texts hold one entry per frame at the same index, and Seconds is game time. LastText
    /// repeats the last entry of Texts, or stays empty when no frame was sampled.
    /// </summary>
    private sealed record Stay(double Seconds, List<float> Bar, List<string> Texts, string LastText);

    /// <summary>Enters the loading scene and follows it frame by frame until the game scene replaces it.</summary>
    private static Stay StayOnLoading(GameWorld world)
    {
        world.RunUntilScene(GameBootstrap.LoadingScene);
        var entered = world.Runtime.Time.TimeAsDouble;
        var loading = world.Runtime.FindAll<Loading>().Single();
        var bar = new List<float>();
        var texts = new List<string>();
        var lastText = string.Empty;
        // Each sample is taken before the step, so the first entry is the state on arrival and the
        // last is the frame before the switch. The 20-second cap makes a scene that never ends
        // fail the assertion below instead of looping forever.
        while (world.Scene() == GameBootstrap.LoadingScene && world.Runtime.Time.TimeAsDouble - entered < 20)
        {
            bar.Add(loading.progressBar.FillAmount);
            texts.Add(loading.textPercent.Content);
            lastText = loading.textPercent.Content;
            world.Frames(1);
        }
        Assert.Equal(GameBootstrap.GameScene, world.Scene());
        return new Stay(world.Runtime.Time.TimeAsDouble - entered, bar, texts, lastText);
    }

    /// <summary>
    /// With this key at 1 the app reaches the loading scene without a single tap. The caller owns
    /// the world and disposes it.
    /// </summary>
    private static GameWorld StoryAlreadySeen()
    {
        var world = new GameWorld();
        world.Store.SetInt(StoryQuest.StorySeenKey, 1);
        return world;
    }

    /// <summary>
    /// The three-second minimum decides the first two cases; 300 frames take five seconds, so there
    /// the load decides.
    /// </summary>
    [Theory]
    [InlineData(3, 3.0, 3.1)]     // loaded at once
    [InlineData(30, 3.0, 3.1)]    // loaded in half a second
    [InlineData(300, 5.0, 5.1)]   // a slow load: the scene comes as soon as it is loaded
    public void TheLoadingScene_LastsMoreThanThreeSeconds_AndNoLongerThanTheLoad(int loadFrames, double atLeast, double below)
    {
        using var world = StoryAlreadySeen();
        world.Runtime.Scenes.BackgroundLoadFrames = loadFrames;
        world.StartApp();

        var stay = StayOnLoading(world);

        // The added 1e-6 makes the lower bound strict: a stay of exactly 3.0 seconds fails.
        Assert.InRange(stay.Seconds, atLeast + 1e-6, below);
    }

    [Fact]
    public void TheBar_StartsEmpty_OnlyGrows_AndEndsFullAt100Percent()
    {
        using var world = StoryAlreadySeen();
        world.Runtime.Scenes.BackgroundLoadFrames = 30;
        world.StartApp();

        var stay = StayOnLoading(world);

        Assert.Equal("0%", stay.Texts[0]);
        Assert.InRange(stay.Bar[0], 0f, 0.005f);
        for (var i = 1; i < stay.Bar.Count; i++)
        {
            Assert.True(stay.Bar[i] >= stay.Bar[i - 1], $"The bar went back at frame {i}.");
        }
        Assert.Equal("100%", stay.LastText);
        Assert.Equal(1f, stay.Bar[^1]);
        // Before the end the bar shows the blend, never a full bar.
        Assert.All(stay.Texts.Take(stay.Texts.Count - 1), text => Assert.NotEqual("100%", text));
        // A bar that jumps straight from 0% to 100% would pass every check above; a middle value
        // shows that it fills gradually.
        Assert.Contains("50%", stay.Texts);
    }

    [Fact]
    public void AGamePausedAtTimeScaleZero_StillLeavesTheLoadingScene()
    {
        using var world = StoryAlreadySeen();
        world.StartApp();
        world.RunUntilScene(GameBootstrap.LoadingScene);
        // The scale drops to zero only here, so the way to this scene runs at normal speed. The
        // stay is measured as frames times Step, which no stopped game clock can distort.
        world.Runtime.Time.TimeScale = 0f;

        var frames = 0;
        while (world.Scene() == GameBootstrap.LoadingScene && frames < 600)
        {
            world.Frames(1);
            frames++;
        }

        Assert.Equal(GameBootstrap.GameScene, world.Scene());
        Assert.InRange(frames * GameWorld.Step, 3.0, 3.1);
    }

    [Fact]
    public void AnUnknownTargetScene_LoadsTheGameScene_WithOneLogLine()
    {
        using var world = new GameWorld();
        using var log = new LogLines();
        // StartApp is left out: the scene is installed and loaded by hand, with the bad target set
        // just before it loads.
        GameBootstrap.Install(world.Runtime);
        Loading.targetScene = "NoSuchMine";
        world.Runtime.Scenes.LoadSceneImmediately(GameBootstrap.LoadingScene);

        world.RunUntilScene(GameBootstrap.GameScene);

        Assert.Single(log.Lines, line => line.Level == Log.Level.WARNING && line.Text.Contains("NoSuchMine", StringComparison.Ordinal));
        // The fallback also overwrites the static field, so the unknown name does not linger for a
        // later load.
        Assert.Equal(GameBootstrap.GameScene, Loading.targetScene);
    }

    [Fact]
    public void SkipTutorial_StoresWhatARestoredBackupStores_AndGoesStraightToLoading()
    {
        using var world = new GameWorld().StartApp(new LaunchOptions { SkipTutorial = true });

        Assert.Equal(2, world.Store.GetInt("tutorial_index", 0));
        foreach (var key in new[] { "boost_tut", "manager_tut", "monster_tut", "reset_tut", StoryQuest.StorySeenKey })
        {
            Assert.Equal(1, world.Store.GetInt(key, 0));
        }
        world.RunUntilScene(GameBootstrap.MenuScene);
        var story = world.Story();
        // Only 0.1 seconds are allowed here, so any wait on the menu fails. The story was fetched
        // while the menu was active, and its popup is checked after the switch.
        world.RunUntilScene(GameBootstrap.LoadingScene, 0.1);
        Assert.False(story.popupPrivacy.ActiveSelf);
        world.RunUntilScene(GameBootstrap.GameScene);
    }

    [Fact]
    public void WithoutTheOption_NoTutorialKeyIsWritten()
    {
        using var world = new GameWorld().StartApp();
        world.RunUntilScene(GameBootstrap.MenuScene);

        // HasPref tells a missing key from a stored 0, which GetInt with a default of 0 could not.
        Assert.False(Constant.HasPref("tutorial_index"));
        Assert.False(Constant.HasPref("boost_tut"));
    }
}
