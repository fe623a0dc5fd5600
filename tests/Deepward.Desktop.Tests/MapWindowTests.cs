/*
 * Opens the world map in the real window and checks the screenshot by colour shares and by the
 * number of distinct colours. Each test writes a save and an ad setting into the run's data
 * folder, then starts the game with scripted taps on the bottom bar. The first goes straight to
 * the map and looks for meadow and hills; the second passes through the reset tab, which makes the
 * map open on the town.
 */
using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The world map in the real window. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the picture.</summary>
[Collection("Window")]
public sealed class MapWindowTests
{
    /// <summary>
    /// Three quarters of the 720 × 1280 canvas: taps are given in canvas units, the areas measured
    /// below in window pixels.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void TheMapTab_ShowsTheValleyWithTheMinesAndTheirCards()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        // The store has to be saved and closed before the run, which reads the same folder.
        using (var store = SqlitePreferenceStore.Open(run.DataDirectory))
        {
            store.SetInt("reset_tut", 1);
            store.SetInt("VALUE_ONLINE_UpgradeTime", 1);
            store.SetString("TotalHuyChuong", "40");
            store.Save();
        }
        // Keeps interstitial ads out of the run, since one over the map would spoil the colours
        // measured.
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The map tab is the last of five along the bottom bar.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "340", "--tap", "648,1214@250");

        // The tap falls on frame 250 of 340, which leaves 90 frames for the map to open.
        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, "world-map.png"), overwrite: true);
        }
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // Rows 100 to 860 leave out the top bar and the tabs, whose tap point lies at 1214 × 0.75,
        // about 910.
        var meadow = shot.Share(0, 100, Width, 760, IsMeadow);
        Assert.True(meadow > 0.15, $"only {meadow:P0} of the map is meadow");
        // Brown tones: 150,110,80 counts. Green must stay below red here but above it in IsMeadow,
        // so no pixel counts as both.
        var rock = shot.Share(0, 100, Width, 760, c => c.R > c.B + 25 && c.R > 110 && c.G < c.R && c.G > 70 && c.B < 120);
        Assert.True(rock > 0.08, $"the hills of the mines are missing ({rock:P0})");
        Assert.True(shot.DistinctColors(0, 100, Width, 760) > 400, "the map shows no pictures");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    [WindowFact]
    public void FromTheResetScreen_TheMapOpensOnTheTown_WithBuiltHousesAndEmptyPlots()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        using (var store = SqlitePreferenceStore.Open(run.DataDirectory))
        {
            store.SetInt("reset_tut", 1);
            store.SetInt("VALUE_ONLINE_UpgradeTime", 1);
            store.SetInt("TAP_DAMAGE_UpgradeTime", 3);
            store.SetString("TotalHuyChuong", "40");
            store.Save();
        }
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The reset tab first, then the map: coming from the reset screen the map opens on the town.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "400",
            "--tap", "504,1214@250", "--tap", "648,1214@310");

        // The second tap comes 60 frames after the first, so the reset screen is open before the
        // map is asked for.
        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, "world-map-town.png"), overwrite: true);
        }
        // Loading the picture after the copy above means a failed check still leaves the kept
        // file.
        var shot = Picture.Load(run.Screenshot);
        // The town square's dirt fills the upper half, the houses on it.
        var dirt = shot.Share(60, 160, 420, 300, c => c.R > 170 && c.G > 130 && c.B > 80 && c.R > c.B + 50);
        Assert.True(dirt > 0.2, $"no town square ({dirt:P0})");
        Assert.True(shot.DistinctColors(40, 140, 460, 360) > 300, "the town shows no houses");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    /// <summary>
    /// Green has to lead both other channels by more than 25: 90,140,60 is meadow, 120,140,60 is
    /// not.
    /// </summary>
    private static bool IsMeadow(Color c) => c.G > c.R + 25 && c.G > c.B + 25;
}
