using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Deepward.Game.Rewards;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>
/// The lucky spin in the real window: the wheel opened from its button, and a free turn run to its prize.
/// Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class SpinWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    // Canvas points: the spin button under the mission scroll, the wheel's free turn.
    private const string SpinButton = "64,288";
    private const string FreeTurn = "360,1002";

    [WindowFact]
    public void TheSpinButton_OpensTheWheel_WithItsTenSlotsAndTheFreeTurn()
    {
        using var run = Prepared();

        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "300", "--tap", SpinButton + "@250");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        run.KeepScreenshot("spin-wheel.png");
        var shot = Picture.Load(run.Screenshot);
        // The wheel's slices in five colours fill the upper middle; the green free button sits below it.
        Assert.True(shot.DistinctColors(100, 200, 340, 340) > 150, "no wheel of coloured slices");
        static bool Red(Color c) => c.R > 180 && c.G < 100 && c.B < 100;
        Assert.True(shot.Share(255, 238, 30, 20, Red) > 0.2, "no pointer over the wheel's top");
        static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;
        Assert.True(shot.Share(180, 730, 180, 40, Green) > 0.5, "no free turn button");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    [WindowFact]
    public void AFreeTurn_StopsOnItsPrize_AndThePanelSaysWhatWasWon()
    {
        using var run = Prepared();

        // The wheel turns for ten seconds (600 frames), then the prize grows in for half a second.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "950",
            "--tap", SpinButton + "@250", "--tap", FreeTurn + "@280");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        run.KeepScreenshot("spin-reward.png");
        var shot = Picture.Load(run.Screenshot);
        static bool Parchment(Color c) => c.R > 220 && c.G > 200 && c.B > 150 && c.B < 215;
        Assert.True(shot.Share(100, 605, 340, 15, Parchment) > 0.4, "no prize panel");
        static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;
        Assert.True(shot.Share(200, 645, 140, 30, Green) > 0.5, "no collect button on the prize");
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.Equal(0, saved.GetInt(SpinDay.FreeKey, 1));
    }

    private static WindowRun Prepared()
    {
        var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");
        return run;
    }
}
