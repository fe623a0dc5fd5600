/*
 * Checks the start-up scenes from outside and their parts from inside. The window tests run the
 * program as its own process for a fixed number of frames through WindowRun, then judge it by its
 * exit code, its screenshot and the preferences it saved. The run has to end first, because the
 * picture and the store are its results. The second class opens no window: it calls the painter
 * registry, the story picture's name parser and the option parser directly.
 */
using Deepward.Desktop.Hosting;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Painting.Pictures.Startup;
using Deepward.Engine.Preferences;
using Deepward.Game.GameFlow.Startup;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The start-up scenes in the real window: the consent, a story picture under its caption, and the loading bar.</summary>
[Collection("Window")]
public class StartupWindowTests
{
    // The scripted taps: "I agree" on the consent popup, then four taps that turn to the fifth picture.
    private static readonly string[] AgreeAndTurnFourPictures =
    {
        "--tap", "360,1090@10", "--tap", "360,500@30", "--tap", "360,500@45", "--tap", "360,500@60", "--tap", "360,500@75",
    };

    [WindowFact]
    public void TheIntroStory_ShowsAPaintedPictureOverItsCaptionScroll_AfterTheConsent()
    {
        // Locals declared with using are disposed in reverse order, so the store opened below
        // closes before run deletes the folder that holds it.
        using var run = new WindowRun();

        // The last tap comes at frame 75, so the run goes on for 55 more frames on the fifth
        // picture.
        var code = run.Run(new[] { "--window", "540x960", "--frames", "130" }.Concat(AgreeAndTurnFourPictures).ToArray());

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Assert.DoesNotContain("No painter for", run.Output);
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors(0, 0, 540, 740) > 1500, "the story picture looks flat");
        // The caption's parchment fills the scroll under the picture, around its dark text.
        var parchment = shot.Share(80, 790, 380, 110, c => c.R > 200 && c.G > 180 && c.B > 130);
        Assert.True(parchment > 0.6, $"only {parchment:P0} of the caption scroll is parchment");
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        // The fallback of 0 makes a missing key fail here; for the story key below, a missing
        // value and a stored 0 both pass.
        Assert.Equal(1, saved.GetInt(StoryQuest.PrivacyKey, 0));
        Assert.Equal(0, saved.GetInt(StoryQuest.StorySeenKey, 0));
        Assert.Equal(1, saved.GetInt(Splash.SessionKey, 0));
    }

    [WindowFact]
    public void TheLoadingScene_FillsItsGoldBarFromTheLeft_WhenTheTutorialIsSkipped()
    {
        using var run = new WindowRun();

        // Two seconds into the loading scene: the bar is well on its way, not yet full.
        var code = run.Run("--window", "540x960", "--frames", "120", "--skip-tutorial");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var shot = Picture.Load(run.Screenshot);
        static bool Gold(Color c) => c.R > 200 && c.G > 150 && c.B < 140;
        // Only the two samples together prove a partly filled bar: a full bar would pass the left
        // one, and an empty bar the right one.
        var filled = shot.Share(60, 766, 140, 26, Gold);
        var empty = shot.Share(445, 766, 40, 26, Gold);
        Assert.True(filled > 0.6, $"the left of the bar is only {filled:P0} gold");
        Assert.True(empty < 0.1, $"the right end of the bar is already {empty:P0} gold");
        Assert.True(shot.DistinctColors(0, 0, 540, 700) > 800, "the loading art looks flat");
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.Equal(2, saved.GetInt("tutorial_index", 0));
        Assert.Equal(1, saved.GetInt(StoryQuest.StorySeenKey, 0));
    }
}

public class StartupPictureTests
{
    [Fact]
    public void EveryStartUpPicture_HasItsOwnPainter()
    {
        var registry = PainterRegistry.FromAssembly();
        // Story pictures are numbered from 1, and raising the count brings new ones into the test;
        // the other names must be added by hand.
        var names = Enumerable.Range(1, StartupSpriteNames.StoryPictureCount).Select(StartupSpriteNames.StoryPicture)
            .Concat(new[]
            {
                StartupSpriteNames.Logo, StartupSpriteNames.SplashBackground, StartupSpriteNames.StoryCaption,
                StartupSpriteNames.LoadingBackground, StartupSpriteNames.LoadingBar, StartupSpriteNames.LoadingBarFill,
            });

        // A PlaceholderPainter from Find marks a name without a painter of its own. Assert.All
        // tries each name before it fails, so one run lists all the gaps.
        Assert.All(names, name => Assert.IsNotType<PlaceholderPainter>(registry.Find(name)));
    }

    /// <summary>
    /// A number past the end, a missing number and letters in its place must all give 12 rather
    /// than throw.
    /// </summary>
    [Theory]
    [InlineData("story/sence01", 1)]
    [InlineData("story/sence07", 7)]
    [InlineData("story/sence12", 12)]
    [InlineData("story/sence13", 12)]
    [InlineData("story/sence", 12)]
    [InlineData("story/senceXY", 12)]
    public void AStoryPictureName_PicksItsStep_AndAnUnknownOneTheLast(string name, int step)
    {
        Assert.Equal(step, StoryPicturePainter.Step(name));
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--skip-tutorial" }, true)]
    public void SkipTutorial_IsOnlyOnWhenAsked(string[] args, bool expected)
    {
        // The lookup passed in answers null to everything, so the result depends on args alone.
        var options = DesktopOptionsParser.Parse(args, _ => null).Options!;

        Assert.Equal(expected, options.SkipTutorial);
    }
}
