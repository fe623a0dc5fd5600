using Deepward.Desktop.Demo;
using Deepward.Engine.Preferences;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The real window on a display: the program runs its frames, plays scripted taps, saves and leaves a screenshot.</summary>
[Collection("Window")]
public class WindowTests
{
    // The camera's background of the game scene: what an empty canvas shows.
    private static readonly Color Background = new(30, 22, 18, 255);

    [WindowFact]
    public void TheGame_DrawsItsScreen_TakesATap_AndSavesOnQuit()
    {
        using var run = new WindowRun();

        // The upgrade-amount button sits at the top bar's right end; one tap turns X1 into X10. The start-up
        // scenes come first: with the tutorial skipped, the loading scene hands over after about 190 frames.
        var code = run.Run("--window", "540x960", "--skip-tutorial", "--frames", "500", "--tap", "629,50@300");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors(0, 0, 540, 960) > 500, "the screen looks blank");
        // The timber of the top bar and of the tab bar covers the background along both edges (above and
        // below the dark pills and tabs they carry).
        Assert.True(shot.Share(0, 0, 540, 9, c => !Picture.Near(c, Background)) > 0.95, "no top bar at the top");
        Assert.True(shot.Share(0, 951, 540, 9, c => !Picture.Near(c, Background)) > 0.95, "no tab bar at the bottom");
        Assert.True(shot.DistinctColors(0, 0, 540, 93) > 200, "the top bar is flat: nothing drawn on it");
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.True(saved.GetInt("UpgradeType", 0) == 1, $"the tap did not reach the game, or quitting did not save it:\n{run.Output}");
    }

    [WindowFact]
    public void TheShowcase_OpensAPictureLargeWhenItIsTapped()
    {
        using var run = new WindowRun();
        var names = DemoScene.PictureNames();
        var (x, y) = DemoScene.CellCenter(names.IndexOf(SpriteNames.ButtonGreen));

        var code = run.Run("--demo", "--window", "540x960", "--frames", "40", "--tap", $"{x},{y}@10");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // The preview fills the middle of the screen with the big green button.
        var green = shot.Share(170, 400, 200, 80, c => c.G > c.R + 40 && c.G > c.B + 40);
        Assert.True(green > 0.8, $"only {green:P0} of the preview is green");
        Assert.True(shot.DistinctColors(0, 0, 540, 960) > 500, "the screen looks blank");
        Assert.DoesNotContain("No painter for", run.Output);
    }
}
