using Deepward.Game.Boosts;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The chicken over the mine and its reward popup in the real window, photographed.</summary>
[Collection("Window")]
public sealed class ChickenWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void TappingTheChicken_OpensItsRewardPopup_WithTheChickenStillInTheSkyAboveIt()
    {
        using var run = new WindowRun();
        MineSave.Prepare(run.DataDirectory);
        run.Environment[ChickenShowcase.EnvironmentVariable] = "1";

        // The start-up scenes come first: with the tutorial skipped the game scene opens after about 190 frames.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "330");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run);
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.DoesNotContain("No painter for", run.Output);
        // The panel's parchment fills the middle; the watch button is green at its foot.
        var parchment = shot.Share(150, 330, 240, 200, c => c.R > 200 && c.G > 180 && c.B > 120 && c.R > c.B + 30);
        Assert.True(parchment > 0.3, $"only {parchment:P0} of the middle is the popup's parchment");
        var green = shot.Share(200, 640, 140, 40, c => c.G > c.R + 30 && c.G > c.B + 30);
        Assert.True(green > 0.4, $"no watch button ({green:P0} green)");
        // The chicken, dimmed by the shade: its red comb over the panel, left of the middle.
        var comb = shot.Share(150, 120, 140, 110, c => c.R > 90 && c.R > c.G * 2 && c.R > c.B * 2);
        Assert.True(comb > 0.002, $"no chicken above the popup ({comb:P1} red)");
    }

    [WindowFact]
    public void TheChicken_FliesOverTheMine_BesideTheRunningBoostsIndicators()
    {
        using var run = new WindowRun();
        MineSave.Prepare(run.DataDirectory);
        run.Environment[ChickenShowcase.EnvironmentVariable] = ChickenShowcase.FlyOnly;

        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "330");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "chicken-flying.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.DoesNotContain("No painter for", run.Output);
        // The hen's white feathers and red comb, high over the left half of the mine.
        var white = shot.Share(60, 150, 240, 120, c => c.R > 230 && c.G > 225 && c.B > 210);
        var comb = shot.Share(60, 150, 240, 120, c => c.R > 180 && c.G < 90 && c.B < 90);
        Assert.True(white > 0.05 && comb > 0.004, $"no chicken in the sky (white {white:P1}, red {comb:P1})");
        // The ad boost's bar fills green for its three hours.
        var bar = shot.Share(360, 839, 70, 9, c => c.G > 170 && c.G > c.R + 40 && c.G > c.B + 40);
        Assert.True(bar > 0.15, $"the ad boost's bar shows no time ({bar:P0})");
    }

    private static void Keep(WindowRun run, string name = "chicken-popup.png")
    {
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder) && File.Exists(run.Screenshot))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, name), overwrite: true);
        }
    }
}
